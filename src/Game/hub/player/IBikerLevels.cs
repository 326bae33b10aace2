namespace Hubrush;

/// <summary>
/// What the walker needs of the hub wallet: the speed and jump levels and their changes. The
/// wallet (<c>BikerIndex</c>) implements it; until it does, the walker keeps the levels it was given.
/// </summary>
public interface IBikerLevels
{
    event Action<int>? OnLevelSpeedChanged;
    event Action<int>? OnLevelJumpChanged;
}
