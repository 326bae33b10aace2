/*
 * Supplies the hub's fixed, fully opaque colours as shared static values, ready without any set-up
 * call. Since readonly guards only the Plots reference, writing to one of its elements would
 * change that colour for all later readers.
 */
namespace Hubrush;

/// <summary>The hub park's colours, and one colour per brainrot rank for the fields.</summary>
public static class HubPalette
{
    /// <summary>
    /// HubScene gives this to both the fog and the camera's clear colour, so shapes fully fogged at
    /// 260 units, well inside the 400 far plane, melt into the background instead of showing as
    /// silhouettes.
    /// </summary>
    public static readonly Color Sky = new(0.52f, 0.80f, 1f, 1f);
    public static readonly Color Grass = new(0.42f, 0.80f, 0.34f, 1f);
    /// <summary>
    /// Darker than Grass in each channel, as GrassLight is brighter: green runs 0.73, 0.80, 0.88.
    /// </summary>
    public static readonly Color GrassDark = new(0.37f, 0.73f, 0.31f, 1f);
    public static readonly Color GrassLight = new(0.52f, 0.88f, 0.40f, 1f);
    public static readonly Color Sand = new(1f, 0.88f, 0.60f, 1f);
    public static readonly Color Path = new(0.93f, 0.82f, 0.62f, 1f);
    public static readonly Color Stone = new(0.80f, 0.77f, 0.74f, 1f);
    public static readonly Color StoneDark = new(0.62f, 0.58f, 0.60f, 1f);
    public static readonly Color Cliff = new(0.66f, 0.56f, 0.46f, 1f);
    public static readonly Color ClimbWall = new(0.95f, 0.55f, 0.25f, 1f);
    public static readonly Color Hold = new(0.25f, 0.45f, 0.95f, 1f);
    public static readonly Color Water = new(0.20f, 0.60f, 0.95f, 1f);
    public static readonly Color Lava = new(1f, 0.40f, 0.08f, 1f);
    public static readonly Color Wood = new(0.80f, 0.56f, 0.33f, 1f);
    public static readonly Color Fence = new(1f, 0.97f, 0.92f, 1f);
    public static readonly Color Home = new(0.30f, 0.85f, 1f, 1f);
    public static readonly Color Drop = new(1f, 0.80f, 0.15f, 1f);
    public static readonly Color Booster = new(0.25f, 1f, 0.85f, 1f);

    /// <summary>The colour of the base plots: the player's first, then the bots'.</summary>
    public static readonly Color[] Plots =
    {
        new(0.45f, 0.95f, 0.55f, 1f),
        new(1f, 0.55f, 0.45f, 1f),
        new(0.55f, 0.65f, 1f, 1f),
        new(1f, 0.75f, 0.35f, 1f),
        new(0.85f, 0.55f, 0.95f, 1f),
    };
}
