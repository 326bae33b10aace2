namespace Hubrush.Engine;

/// <summary>The look of the whole world: ambient light and fog. Reset with every host.</summary>
public static class RenderSettings
{
    static RenderSettings()
    {
        HostStatics.OnReset(Reset);
        Reset();
    }

    /// <summary>Light that reaches every surface from all sides.</summary>
    public static Color ambientLight { get; set; }

    public static bool fog { get; set; }
    public static Color fogColor { get; set; }
    public static FogMode fogMode { get; set; }
    public static float fogDensity { get; set; }
    public static float fogStartDistance { get; set; }
    public static float fogEndDistance { get; set; }

    private static void Reset()
    {
        ambientLight = new Color(0.45f, 0.47f, 0.55f, 1f);
        fog = false;
        fogColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        fogMode = FogMode.ExponentialSquared;
        fogDensity = 0.01f;
        fogStartDistance = 0f;
        fogEndDistance = 300f;
    }
}
