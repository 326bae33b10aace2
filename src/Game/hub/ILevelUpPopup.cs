namespace Hubrush;

/// <summary>
/// The obby popups as the scene clock sees them: whether one is up, and opening the level-up
/// gift popup as a timed break. The obby popup manager registers itself in
/// <see cref="TimeManager.levelUpPopup"/>.
/// </summary>
public interface ILevelUpPopup
{
    bool IsShowingPopup { get; }

    /// <summary>Opens the level-up popup with its gift of <paramref name="exp"/> experience, pausing the game.</summary>
    void ShowLevelUp(int exp);
}
