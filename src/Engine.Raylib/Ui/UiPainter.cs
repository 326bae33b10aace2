namespace Hubrush.Backend;

/// <summary>Draws the screen canvases over the 3D picture. The UI toolkit fills this in.</summary>
public static class UiPainter
{
    public static void Draw(int screenWidth, int screenHeight) { }
}
