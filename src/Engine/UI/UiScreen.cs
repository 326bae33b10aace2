namespace Hubrush.Engine;

/// <summary>The pixel size the UI lays out for (1280x720 headless; the window backend sets it).</summary>
internal static class UiScreen
{
    static UiScreen() => HostStatics.OnReset(static () => SetSize(1280, 720));

    public static int width { get; private set; } = 1280;

    public static int height { get; private set; } = 720;

    public static void SetSize(int w, int h)
    {
        if (w < 1 || h < 1) return;
        width = w;
        height = h;
    }
}
