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

    void IHubCollectPad.GetMoney() => GetMoneyPlayer();

    public void GetMoneyPlayer() => GetMoney?.Invoke();

    /// <summary>Shows <paramref name="money"/> as money, formatted into the label (the till counts up every second).</summary>
    public void ShowMoneyTxt(long money)
    {
        if (moneyTxt != null) BikeConst.ShowWords(moneyTxt, money, true);
    }
}
