namespace Hubrush;

/// <summary>
/// Death of a bot of either family: a death zone, a crash (<see cref="DieCrashAi"/>), or falling
/// after a jump for longer than the family allows. A dead bot shows its death for a moment
/// (<see cref="DeadSeconds"/>), bursting into its loose body pieces like the player does (when
/// the game is drawn), then goes; the families come back differently. Both waits are clocks in the frame, so a death
/// makes nothing new.
/// </summary>
public abstract class BotProcessState : MonoBehaviour
{
    public bool isJumpDown;
    public bool isWin;
    public bool isDie;
    /// <summary>Seconds of falling, counted down from 0.</summary>
    public float deathY;
    /// <summary>The loose body pieces shown while dead.</summary>
    public GameObject[] listBody = Array.Empty<GameObject>();
    /// <summary>The intact model.</summary>
    public GameObject? mainCharactor;

    private float _deadClock;

    /// <summary>Seconds of falling that kill.</summary>
    protected abstract float FallLimit { get; }

    /// <summary>Seconds a dead bot shows its death before it goes.</summary>
    protected abstract float DeadSeconds { get; }

    /// <summary>The route logic of this bot, stopped on death and asked to bring the bot back.</summary>
    protected abstract AiControllerBase? Controller { get; }

    protected override void Start() => ShownOnce.Ready(listBody);

    protected override void OnEnable()
    {
        isWin = false;
        isDie = false;
    }

    protected override void OnDisable()
    {
        isJumpDown = false;
        deathY = 0f;
    }

    protected override void Update()
    {
        if (isDie)
        {
            if (_deadClock < 0f) return;
            _deadClock += Time.deltaTime;
            if (_deadClock < DeadSeconds) return;
            _deadClock = -1f;
            Gone();
            return;
        }
        if (!isJumpDown)
        {
            deathY = 0f;
            return;
        }
        deathY -= Time.deltaTime;
        if (deathY < -FallLimit) Die();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(S_ConstName.DeathZone)) Die();
    }

    public void DieCrashAi() => Die();

    /// <summary>Kills the bot, once; a bot that has won does not die. It stops and bursts apart.</summary>
    protected void Die()
    {
        if (isDie || isWin) return;
        isDie = true;
        _deadClock = 0f;
        OnDie();
        Controller?.DieEnemy();
        Burst();
    }

    /// <summary>
    /// Hides the intact model and shows the body pieces, each from the bot's feet (they burst
    /// outward as they show). The pieces only tumble for the eye: a headless run, which draws
    /// nothing, leaves them put away and spares their physics.
    /// </summary>
    private void Burst()
    {
        mainCharactor?.SetActive(false);
        if (!BotSight.Drawn) return;
        foreach (GameObject piece in listBody)
        {
            piece.transform.localPosition = Vector3.zero;
            piece.SetActive(true);
        }
    }

    /// <summary>The dead bot goes: the pieces are put away, the intact model back, the bot switched off and brought back.</summary>
    private void Gone()
    {
        foreach (GameObject piece in listBody) piece.SetActive(false);
        mainCharactor?.SetActive(true);
        gameObject.SetActive(false);
        Controller?.InitAgain();
    }

    /// <summary>What this family's death does before the bot stops and bursts.</summary>
    protected abstract void OnDie();
}
