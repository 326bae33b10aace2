namespace Hubrush.Engine;

/// <summary>Where a canvas draws: over the whole screen, or as a flat panel in the world.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay = 0,
    /// <summary>Drawn like an overlay (the game has no canvases placed in front of a camera).</summary>
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}
