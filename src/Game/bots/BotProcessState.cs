namespace Hubrush;

/// <summary>
/// Death of a bot of either family: a death zone, a crash (<see cref="DieCrashAi"/>), or falling
/// after a jump for longer than the family allows. The families die and come back differently.
/// </summary>
public abstract class BotProcessState : MonoBehaviour
{
    public bool isJumpDown;
    public bool isWin;
    public bool isDie;
    /// <summary>Seconds of falling, counted down from 0.</summary>
    public float deathY;

    /// <summary>Seconds of falling that kill.</summary>
    protected abstract float FallLimit { get; }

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
        OnDie();
    }

    /// <summary>What this family's death looks like and how its bot comes back.</summary>
    protected abstract void OnDie();
}
