namespace Hubrush;

/// <summary>Invented names for the bots' bases, until the bots' own name list comes to the hub.</summary>
public static class BotNames
{
    public static readonly string[] All =
    {
        "Wobblesnout", "Grimbleton", "Pickletoes", "Zumbazoo", "Flonkwick", "Sprocketta", "Munglebee", "Quibbleford",
        "Tootlebrine", "Bonkaroo", "Snazzleton", "Drizzlepop",
    };
}
