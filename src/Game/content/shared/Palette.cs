namespace Hubrush;

/// <summary>
/// The game's colours, named once: the screens' inks and button faces and the colours that
/// several models share. A colour that only one model wears stays with that model.
/// </summary>
public static class Palette
{
    /// <summary>Outlines, dark text and the darker lip under a button.</summary>
    public static readonly Color Ink = new(0.16f, 0.12f, 0.30f, 1f);
    public static readonly Color Sun = new(1f, 0.82f, 0.20f, 1f);
    public static readonly Color Lime = new(0.55f, 0.92f, 0.30f, 1f);
    public static readonly Color Coral = new(1f, 0.42f, 0.42f, 1f);
    public static readonly Color Sky = new(0.36f, 0.74f, 1f, 1f);
    public static readonly Color Navy = new(0.10f, 0.13f, 0.32f, 0.88f);
    public static readonly Color Track = new(0.03f, 0.05f, 0.16f, 0.75f);
    public static readonly Color ExpGreen = new(0.38f, 0.93f, 0.32f, 1f);
    public static readonly Color Violet = new(0.60f, 0.33f, 0.96f, 1f);
    public static readonly Color Teal = new(0.10f, 0.72f, 0.86f, 1f);
    public static readonly Color Gold = new(1.00f, 0.78f, 0.16f, 1f);
    public static readonly Color GoldDark = new(0.80f, 0.50f, 0.05f, 1f);
    public static readonly Color Cream = new(1.00f, 0.97f, 0.90f, 1f);
    public static readonly Color Go = new(0.26f, 0.80f, 0.30f, 1f);
    /// <summary>The face of everything that plays an advert.</summary>
    public static readonly Color Advert = new(1.00f, 0.56f, 0.12f, 1f);
    public static readonly Color Alarm = new(0.96f, 0.22f, 0.26f, 1f);
    /// <summary>The veil over the game behind a popup.</summary>
    public static readonly Color Dim = new(0.03f, 0.04f, 0.12f, 0.62f);
    public static readonly Color Mint = new(0.22f, 0.80f, 0.55f, 1f);
    public static readonly Color Slate = new(0.55f, 0.60f, 0.75f, 1f);
    public static readonly Color Pupil = new(0.08f, 0.08f, 0.12f, 1f);
    public static readonly Color Mouth = new(0.55f, 0.12f, 0.16f, 1f);
    public static readonly Color Cheek = new(1f, 0.55f, 0.60f, 1f);
}
