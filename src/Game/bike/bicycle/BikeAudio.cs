namespace Hubrush;

/// <summary>
/// The bicycle's sounds by name, played through whatever sound manager the scene installs in
/// <see cref="Play"/> (the hub's sound manager; nothing without one).
/// </summary>
public static class BikeAudio
{
    public const string JumpBike = "jumpBike";
    public const string HitGround = "hit-ground";
    public const string BikeMove = "bike-move";

    /// <summary>Plays a one-shot by name.</summary>
    public static Action<string>? Play;

    static BikeAudio()
    {
        HostStatics.OnReset(static () => Play = null);
    }

    public static void PlayOneShot(string name) => Play?.Invoke(name);
}
