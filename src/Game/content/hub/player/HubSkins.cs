/*
 * Holds the look data from which runner figures are built, a skin's id being its position in the
 * array. HubWalker.BuildSkins turns each entry into a model with its own animator and leaves only
 * index 0 active, while HubSkinsContent.SkinTemplates makes a small figure named after each entry.
 * HubSkinsContent also sizes the rider's coil seats by the array's length.
 */
namespace Hubrush;

/// <summary>The hub walker's six looks by skin id (the skin switcher picks one); skin 0 is the starting one.</summary>
public static class HubSkins
{
    /// <summary>
    /// The tones stay above the array because static initialisers run from top to bottom; below it,
    /// the skins would read them while still unset.
    /// </summary>
    private static readonly Color Peach = new(1f, 0.82f, 0.66f, 1f);
    private static readonly Color Tan = new(0.87f, 0.64f, 0.45f, 1f);
    private static readonly Color Cocoa = new(0.58f, 0.39f, 0.26f, 1f);

    /// <summary>
    /// Add new skins at the end: inserting or reordering entries shifts the ids after them.
    /// </summary>
    public static readonly RunnerSkin[] All =
    {
        new("Park Scout", Peach, new(0.20f, 0.70f, 0.45f, 1f), new(1f, 0.90f, 0.30f, 1f), new(0.55f, 0.40f, 0.25f, 1f), new(0.95f, 0.35f, 0.20f, 1f),
            new(0.40f, 0.24f, 0.12f, 1f), RunnerAccessory.Cap, new(1f, 0.85f, 0.20f, 1f)),
        new("Puddle Jumper", Tan, new(1f, 0.85f, 0.15f, 1f), new(0.20f, 0.35f, 0.80f, 1f), new(0.20f, 0.35f, 0.80f, 1f), new(1f, 1f, 1f, 1f),
            new(0.10f, 0.08f, 0.08f, 1f), RunnerAccessory.Beanie, new(0.30f, 0.55f, 1f, 1f)),
        new("Kite Chaser", Cocoa, new(1f, 0.50f, 0.65f, 1f), new(1f, 1f, 1f, 1f), new(0.30f, 0.25f, 0.45f, 1f), new(0.40f, 0.90f, 0.80f, 1f),
            new(0.12f, 0.08f, 0.10f, 1f), RunnerAccessory.Headband, new(0.40f, 0.90f, 0.80f, 1f)),
        new("Moss Ranger", Peach, new(0.45f, 0.60f, 0.25f, 1f), new(0.85f, 0.75f, 0.45f, 1f), new(0.35f, 0.30f, 0.20f, 1f), new(0.30f, 0.22f, 0.15f, 1f),
            new(0.80f, 0.45f, 0.15f, 1f), RunnerAccessory.Antennae, new(0.65f, 1f, 0.35f, 1f)),
        new("Sunset Captain", Tan, new(0.95f, 0.40f, 0.20f, 1f), new(1f, 0.80f, 0.30f, 1f), new(0.15f, 0.15f, 0.30f, 1f), new(0.15f, 0.15f, 0.30f, 1f),
            new(0.20f, 0.12f, 0.08f, 1f), RunnerAccessory.Crown, new(1f, 0.78f, 0.10f, 1f)),
        new("Glacier Glide", Cocoa, new(0.60f, 0.85f, 1f, 1f), new(0.30f, 0.45f, 0.90f, 1f), new(0.90f, 0.95f, 1f, 1f), new(0.30f, 0.45f, 0.90f, 1f),
            new(0.95f, 0.95f, 1f, 1f), RunnerAccessory.None, Color.white),
    };
}
