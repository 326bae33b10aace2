namespace Hubrush.Engine;

/// <summary>
/// The size of the game's window in pixels; the backend sets it every frame, headless it stays
/// 1280x720. Disposing a host puts it back, so a test that changes it leaves no trace.
/// </summary>
public static class Screen
{
    static Screen()
    {
        HostStatics.OnReset(static () =>
        {
            SetSize(DefaultWidth, DefaultHeight);
            dpi = 96f;
            fullScreen = false;
        });
    }

    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int width { get; private set; } = DefaultWidth;
    public static int height { get; private set; } = DefaultHeight;

    /// <summary>Dots per inch of the display (96 where unknown).</summary>
    public static float dpi { get; internal set; } = 96f;

    /// <summary>Whether the window fills the screen (the backend keeps it up to date).</summary>
    public static bool fullScreen { get; internal set; }

    /// <summary>Called by the backend when the window's size changes; sizes below 1 are ignored.</summary>
    public static void SetSize(int w, int h)
    {
        if (w < 1 || h < 1 || (w == width && h == height)) return;
        width = w;
        height = h;
        UiSystem.MarkChanged();
    }
}
