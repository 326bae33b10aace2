namespace Hubrush;

/// <summary>
/// The computer players' looks: the runner family's skins worn with shirts and shorts of their
/// own, so a crowd of bots reads as many different players and never as the player's own skin.
/// </summary>
public static class BotLooks
{
    private static readonly Color[] Shirts =
    {
        Palette.Coral, Palette.Sky, Palette.Lime, Palette.Advert, Palette.Violet, Palette.Teal, Palette.Cheek, Palette.Sun,
    };

    private static readonly Color[] Shorts =
    {
        Palette.Ink, Palette.Cream, Palette.Slate, Palette.Mint, Palette.Mouth,
    };

    /// <summary>Look number <paramref name="index"/>: neighbouring numbers differ in skin, shirt and shorts.</summary>
    public static RunnerSkin For(int index)
    {
        RunnerSkin basis = RunnerSkins.All[(index + 1) % RunnerSkins.All.Length];
        return basis with
        {
            Name = "Bot" + index,
            Shirt = Shirts[index % Shirts.Length],
            Pants = Shorts[(index * 3 + 1) % Shorts.Length],
            Trim = Shirts[(index + 3) % Shirts.Length],
        };
    }
}
