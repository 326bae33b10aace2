namespace Hubrush;

/// <summary>
/// A worker point's collect pad: the walker stepping on it (or <see cref="GetMoneyPlayer"/>)
/// raises <see cref="GetMoney"/>, which pays the point's till; its label shows the till.
/// </summary>
/// <seealso cref="HubFactoryBuilder"/>
public sealed class CollectMoney : MonoBehaviour, IHubCollectPad
{
    /// <summary>Raised when the player touches the pad.</summary>
    public event Action? GetMoney;
    public Text? moneyTxt;

    private long _shown = -1;

    void IHubCollectPad.GetMoney() => GetMoneyPlayer();

    public void GetMoneyPlayer() => GetMoney?.Invoke();

    /// <summary>Shows <paramref name="money"/> as money; the text is made only when the amount it reads changed.</summary>
    public void ShowMoneyTxt(long money)
    {
        long shown = BikeConst.WordsShown(money);
        if (shown == _shown || moneyTxt == null) return;
        _shown = shown;
        moneyTxt.text = MoneyTexts.Money(money);
    }
}
