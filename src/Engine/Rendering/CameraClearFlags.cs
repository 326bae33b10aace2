namespace Hubrush.Engine;

/// <summary>What a camera paints before drawing. The game has no sky box: Skybox paints a soft
/// vertical gradient from the background colour.</summary>
public enum CameraClearFlags
{
    Skybox = 1,
    SolidColor = 2,
    Depth = 3,
    Nothing = 4,
}
