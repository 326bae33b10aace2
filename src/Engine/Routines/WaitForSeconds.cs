namespace Hubrush.Engine;

/// <summary>Waits this many seconds of game time. Holds no state, so one instance can be cached and shared.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) { this.seconds = seconds; }

    public float seconds { get; }
}
