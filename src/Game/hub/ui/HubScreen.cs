namespace Hubrush;

/// <summary>
/// What every hub screen but the HUD shares: it fades in over its panels and hides the HUD
/// while it shows (<see cref="ActionfadeIngame"/>), shows its medium-rectangle advert while open
/// when it names one, and its close button fades it out to <see cref="Close"/> with the
/// "popupscreen" click. An advert asked for from a screen is asked for once: a second press
/// while the first advert is still showing does nothing, so a reward is never paid twice.
/// </summary>
/// <seealso cref="HubScreenKit"/>
public abstract class HubScreen : BaseUIMenu
{
    /// <summary>
    /// The hub's HUD-visibility callback: false while a full screen is up, true once it goes.
    /// The HUD fades itself with it (<see cref="IngameGUID.FadeUi"/>).
    /// </summary>
    public static event Action<bool>? ActionfadeIngame;

    private static BikerIndex? _wallet;

    static HubScreen()
    {
        HostStatics.OnReset(static () =>
        {
            ActionfadeIngame = null;
            _wallet = null;
        });
    }

    /// <summary>The hub's wallet and levels (the scene's <see cref="BikerIndex"/>), or none outside the hub.</summary>
    public static BikerIndex? Wallet => _wallet != null ? _wallet : (_wallet = Object.FindObjectOfType<BikerIndex>());

    /// <summary>The medium-rectangle placement shown while the screen is open; empty for none.</summary>
    /// <summary>The hub's walker, or none outside the hub.</summary>
    public static BikerMovement? Walker => Object.FindObjectOfType<BikerMovement>();

    public string mrecPlacement = "";

    public Button? closeBtn;

    private bool _adPending;

    /// <summary>True while an advert this screen asked for has not answered yet.</summary>
    public bool IsAdPending => _adPending;

    protected override void Start() => Bind(closeBtn, OnClose);

    public override void Init(object[]? initParams)
    {
        base.Init(initParams);
        FadeIn();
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
        FadeOut(Close);
        Click();
    }

    public static void RaiseFadeIngame(bool show) => ActionfadeIngame?.Invoke(show);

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
        if (_adPending || AdManager.Ins is not { } ads) return;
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
        if (_adPending) return;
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

    /// <summary>Minutes since the hub map started, as the analytics events carry them.</summary>
    public static string MinutesPlayed() => ((Time.time - BikeSave.TimePlay) / 60f).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Logs <paramref name="name"/> with one parameter and the minutes played.</summary>
    public static void Log(string name, string key, string value) =>
        LogEventManager.Ins?.LogFirebaseEvent(name, new[] { new Parameter(key, value), new Parameter("time_played", MinutesPlayed()) });
}
