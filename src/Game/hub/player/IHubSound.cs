namespace Hubrush;

/// <summary>
/// The hub's sound effects as the walker and its trigger handler use them: one-shot sounds by
/// name and the sound switch. The hub sound manager (<c>AudioManagerGame</c>) implements it.
/// </summary>
public interface IHubSound
{
    /// <summary>Raised with the new state when the player turns sound effects on or off.</summary>
    event Action<bool>? TurnAudioSfx;

    void PlaySound(string name);
}
