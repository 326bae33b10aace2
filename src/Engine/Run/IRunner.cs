namespace Hubrush.Engine;

/// <summary>
/// Drives a host's frames until the run's limits, <see cref="Application.Quit"/>, or the player
/// closing the game. The app picks the headless runner or the window backend's.
/// </summary>
public interface IRunner
{
    /// <summary>Runs frames, adding each one to <paramref name="times"/> (its wall time and its simulated length), until <paramref name="limits"/> are reached by them.</summary>
    void Run(GameHost host, RunLimits limits, FrameTimes times);
}
