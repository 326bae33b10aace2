namespace Hubrush;

/// <summary>
/// The hub's money texts ("$12K", "+$12K") made once per amount as it reads: a till that fills
/// every second, a price or an income shown again, takes the text made the first time. An amount
/// reads as at most a thousand numbers per unit, so the texts kept stay few.
/// </summary>
public static class MoneyTexts
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<long, string> Gains = new();

    /// <summary><paramref name="money"/> as <see cref="BikeConst.NumberToWords"/> shows money.</summary>
    public static string Money(long money) => BikeConst.NumberToWords(money, true);

    /// <summary><paramref name="money"/> as money with a "+" in front: what a collected till shows.</summary>
    public static string Gain(long money)
    {
        long shown = BikeConst.WordsShown(money);
        if (Gains.TryGetValue(shown, out string? text)) return text;
        text = "+" + BikeConst.NumberToWords(money, true);
        if (Gains.Count < BikeConst.WordsKept) Gains.TryAdd(shown, text);
        return text;
    }
}
