/*
 * Holds the table of looks that RunnerModel turns into bodies. ObbyPlayer builds one model per
 * entry, storing each at the entry's index and showing only the first, so position in the table is
 * the identity of a skin.
 */
namespace Hubrush;

/// <summary>The obby runner's skins by skin id; skin 0 is the one every player starts with.</summary>
public static class RunnerSkins
{
    /// <summary>
    /// The skin tones must stay above the table: static fields are initialised in textual order,
    /// and a tone declared later would still be transparent black when the table reads it.
    /// </summary>
    private static readonly Color Peach = new(1f, 0.82f, 0.66f, 1f);
    private static readonly Color Tan = new(0.87f, 0.64f, 0.45f, 1f);
    private static readonly Color Cocoa = new(0.58f, 0.39f, 0.26f, 1f);

    /// <summary>
    /// Colours are positional: skin, shirt, trim, pants, shoes, hair, then the accessory and its
    /// colour. Add new looks at the end, since inserting one renumbers those after it.
    /// </summary>
    public static readonly RunnerSkin[] All =
    {
        new("Sunny Sprint", Peach, new(1f, 0.78f, 0.12f, 1f), new(1f, 1f, 1f, 1f), new(0.20f, 0.45f, 0.95f, 1f), new(0.95f, 0.25f, 0.25f, 1f),
            new(0.45f, 0.26f, 0.12f, 1f), RunnerAccessory.Cap, new(0.95f, 0.25f, 0.25f, 1f)),
        new("Minty Hop", Tan, new(0.35f, 0.92f, 0.70f, 1f), new(0.10f, 0.55f, 0.45f, 1f), new(0.95f, 0.95f, 0.95f, 1f), new(0.15f, 0.55f, 0.45f, 1f),
            new(0.12f, 0.10f, 0.10f, 1f), RunnerAccessory.Headband, new(1f, 1f, 1f, 1f)),
        new("Berry Zoom", Cocoa, new(0.85f, 0.30f, 0.75f, 1f), new(1f, 0.75f, 0.95f, 1f), new(0.32f, 0.18f, 0.55f, 1f), new(1f, 1f, 1f, 1f),
            new(0.10f, 0.08f, 0.12f, 1f), RunnerAccessory.Antennae, new(1f, 0.55f, 0.90f, 1f)),
        new("Comet Kid", Peach, new(0.25f, 0.60f, 1f, 1f), new(1f, 0.90f, 0.30f, 1f), new(0.15f, 0.20f, 0.40f, 1f), new(1f, 0.90f, 0.30f, 1f),
            new(1f, 0.62f, 0.20f, 1f), RunnerAccessory.Crown, new(1f, 0.86f, 0.20f, 1f)),
        new("Lava Dash", Tan, new(1f, 0.42f, 0.15f, 1f), new(0.20f, 0.18f, 0.18f, 1f), new(0.25f, 0.22f, 0.22f, 1f), new(1f, 0.80f, 0.15f, 1f),
            new(0.80f, 0.15f, 0.10f, 1f), RunnerAccessory.None, Color.white),
        new("Frost Skip", Cocoa, new(0.70f, 0.90f, 1f, 1f), new(1f, 1f, 1f, 1f), new(0.30f, 0.50f, 0.80f, 1f), new(0.85f, 0.95f, 1f, 1f),
            new(0.95f, 0.95f, 1f, 1f), RunnerAccessory.Beanie, new(0.30f, 0.55f, 1f, 1f)),
    };
}
