namespace Hubrush;

/// <summary>
/// What every hub screen but the HUD shares: it fades in over its panels and hides the HUD
/// while it shows (<see cref="BikeManager.ActionfadeIngame"/>), shows its medium-rectangle advert while open
/// when it names one, and its close button fades it out to <see cref="Close"/> with the
/// "popupscreen" click. An advert asked for from a screen is asked for once: a second press
/// while the first advert is still showing does nothing, so a reward is never paid twice. An
/// advert closed before its end never answers; once it is off the screen the screen's buttons
/// work again.
/// </summary>
/// <seealso cref="HubScreenKit"/>
public abstract class HubScreen : BaseUIMenu
{
    /// <summary>The hub's wallet and levels (<see cref="BikeManager.Wallet"/>), or none outside the hub.</summary>
    public static BikerIndex? Wallet => BikeManager.Wallet;

    /// <summary>The hub's walker, or none outside the hub.</summary>
    public static BikerMovement? Walker => BikeManager.Instance is { } hub && hub.bikeMovement != null ? hub.bikeMovement : Object.FindObjectOfType<BikerMovement>();

    /// <summary>The medium-rectangle placement shown while the screen is open; empty for none.</summary>
    public string mrecPlacement = "";

    public Button? closeBtn;

    /// <summary>False for a screen that shows at once and leaves the HUD up (the save-loot screen).</summary>
    public bool fades = true;

    /// <summary>The refusal when the money is not enough (strictly more than the price is needed).</summary>
    public const string NoMoney = "Not enough money";

    private bool _adPending;
    /// <summary>The close after the fade, made once: a screen opens and closes all through a session.</summary>
    private Action? _close;

    /// <summary>Closes this screen; the action a fade out ends with.</summary>
    protected Action CloseAfterFade => _close ??= Close;

    /// <summary>True while an advert this screen asked for is on the screen and has not answered yet.</summary>
    public bool IsAdPending => _adPending && AdManager.Ins is { IsAdsClick: true };

    protected override void Start() => Bind(closeBtn, OnClose);

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        if (fades) FadeIn();
        if (mrecPlacement.Length > 0) AdManager.Ins?.ShowMREC(mrecPlacement);
    }

    public override void Close()
    {
        base.Close();
        if (mrecPlacement.Length > 0) AdManager.Ins?.HideMREC();
    }

    public override void FadeIn()
    {
        base.FadeIn();
        RaiseFadeIngame(false);
    }

    public override void FadeOut(Action? action)
    {
        base.FadeOut(action);
        RaiseFadeIngame(true);
    }

    /// <summary>The close button: fade out, then close.</summary>
    public virtual void OnClose()
    {
        FadeOut(CloseAfterFade);
        Click();
    }

    public static void RaiseFadeIngame(bool show) => BikeManager.FadeIngame(show);

    /// <summary>The hub's button click ("popupscreen").</summary>
    public static void Click() => PlaySound(BikeConst.PopupSound);

    public static void PlaySound(string name) => AudioManagerGame.Ins?.PlayOneShotInDictionary(name);

    /// <summary>Shows or hides a kit button whole: its face and the lip under it share the rectangle above the button.</summary>
    public static void Show(Button? button, bool on)
    {
        if (button == null) return;
        (button.transform.parent ?? button.transform).gameObject.SetActive(on);
    }

    /// <summary>Replaces the listeners of <paramref name="button"/> with <paramref name="action"/>.</summary>
    public static void Bind(Button? button, Action action)
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(action);
    }

    /// <summary>Asks for a rewarded advert unless one asked for here is still showing; <paramref name="done"/> gets its flag.</summary>
    protected void Rewarded(string placement, Action<bool> done)
    {
        if (IsAdPending || AdManager.Ins is not { } ads) return;
        _adPending = true;
        ads.ShowRewardedVideo(placement, ok =>
        {
            _adPending = false;
            done(ok);
        });
    }

    /// <summary>Asks for an interstitial unless an advert asked for here is still showing; <paramref name="done"/> runs whatever its result.</summary>
    protected void Interstitial(string placement, Action done)
    {
        if (IsAdPending) return;
        if (AdManager.Ins is not { } ads)
        {
            done();
            return;
        }
        _adPending = true;
        ads.ShowFull(placement, _ =>
        {
            _adPending = false;
            done();
        });
    }

    /// <summary>Says why a press did nothing (the shared notice over every screen).</summary>
    public static void Refuse(string why) => Notices.Show(why);

    /// <summary>The catalogue picture of brainrot <paramref name="idBrr"/>, or none past the catalogue.</summary>
    public static Sprite? BrainrotIcon(int idBrr)
    {
        List<DataBrainrot>? art = BikerDataManager.Instance?.listDataBrainrot.dataList;
        return art != null && (uint)idBrr < (uint)art.Count ? art[idBrr].icon : null;
    }

    /// <summary>Minutes since the hub map started, as the analytics events carry them.</summary>
    public static string MinutesPlayed() => ((Time.time - BikeSave.TimePlay) / 60f).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Logs <paramref name="name"/> with one parameter and the minutes played.</summary>
    public static void Log(string name, string key, string value) =>
        LogEventManager.Ins?.LogFirebaseEvent(name, new[] { new Parameter(key, value), new Parameter("time_played", MinutesPlayed()) });
}
