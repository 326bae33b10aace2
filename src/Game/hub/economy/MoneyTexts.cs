namespace Hubrush;

/// <summary>
/// The hub's money texts ("$12K") made once per amount as it reads: a price or an income shown
/// again takes the text made the first time. Labels that count (tills, the wallet, gains) format
/// into their own characters instead (<see cref="BikeConst.ShowWords"/>).
/// </summary>
public static class MoneyTexts
{
    /// <summary><paramref name="money"/> as <see cref="BikeConst.NumberToWords"/> shows money.</summary>
    public static string Money(long money) => BikeConst.NumberToWords(money, true);
}
