namespace Hubrush.Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the game is paused.</summary>
    Normal = 0,
    /// <summary>Real time: keeps playing while the game is paused (menus, popups).</summary>
    UnscaledTime = 2,
}
