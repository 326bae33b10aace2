namespace Hubrush;

/// <summary>
/// Death of a bot of either family: a death zone, a crash (<see cref="DieCrashAi"/>), or falling
/// after a jump for longer than the family allows. A dead bot shows its death for a moment
/// (<see cref="DeadSeconds"/>), then goes; the families die and come back differently. Both
/// waits are clocks in the frame, so a death makes nothing new.
/// </summary>
public abstract class BotProcessState : MonoBehaviour
{
    public bool isJumpDown;
    public bool isWin;
    public bool isDie;
    /// <summary>Seconds of falling, counted down from 0.</summary>
    public float deathY;

    private float _deadClock;

    /// <summary>Seconds of falling that kill.</summary>
    protected abstract float FallLimit { get; }

    /// <summary>Seconds a dead bot shows its death before it goes.</summary>
    protected abstract float DeadSeconds { get; }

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
            OnGone();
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

    /// <summary>Kills the bot, once; a bot that has won does not die.</summary>
    protected void Die()
    {
        if (isDie || isWin) return;
        isDie = true;
        _deadClock = 0f;
        OnDie();
    }

    /// <summary>What this family's death looks like.</summary>
    protected abstract void OnDie();

    /// <summary>The dead bot goes, and is brought back.</summary>
    protected abstract void OnGone();
}
