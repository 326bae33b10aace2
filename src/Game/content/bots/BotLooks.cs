namespace Hubrush;

/// <summary>
/// The computer players' looks: the runner family's skins worn with shirts and shorts of their
/// own, so a crowd of bots reads as many different players and never as the player's own skin.
/// </summary>
public static class BotLooks
{
    private static readonly Color[] Shirts =
    {
        new(0.95f, 0.30f, 0.35f, 1f), new(0.25f, 0.75f, 0.95f, 1f), new(0.55f, 0.90f, 0.25f, 1f), new(1f, 0.60f, 0.15f, 1f),
        new(0.70f, 0.40f, 0.95f, 1f), new(0.15f, 0.85f, 0.70f, 1f), new(1f, 0.45f, 0.75f, 1f), new(0.95f, 0.90f, 0.25f, 1f),
    };

    private static readonly Color[] Shorts =
    {
        new(0.18f, 0.22f, 0.45f, 1f), new(0.95f, 0.95f, 0.95f, 1f), new(0.25f, 0.25f, 0.28f, 1f), new(0.10f, 0.45f, 0.35f, 1f), new(0.55f, 0.15f, 0.20f, 1f),
    };

    /// <summary>Look number <paramref name="index"/>: neighbouring numbers differ in skin, shirt and shorts.</summary>
    public static RunnerSkin For(int index)
    {
        RunnerSkin basis = RunnerSkins.All[index % RunnerSkins.All.Length];
        return basis with
        {
            Name = "Bot" + index,
            Shirt = Shirts[index % Shirts.Length],
            Pants = Shorts[(index * 3 + 1) % Shorts.Length],
            Trim = Shirts[(index + 3) % Shirts.Length],
        };
    }
}
