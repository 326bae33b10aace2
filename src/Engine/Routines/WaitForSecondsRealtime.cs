namespace Hubrush.Engine;

/// <summary>Waits this many seconds of real time, whatever the time scale. Can be cached and shared.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) { waitTime = seconds; }

    public float waitTime { get; set; }
}
