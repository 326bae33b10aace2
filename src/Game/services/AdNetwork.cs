namespace Hubrush;

/// <summary>
/// Our ad mediation network: initialises asynchronously, loads adverts of five formats, shows
/// full-screen adverts with a countdown (a rewarded advert pays its reward when the countdown
/// runs out), keeps a banner and a medium rectangle, and pays a small revenue for every display.
/// Subclasses decide when initialisation and loads finish and whether a display fails: the
/// simulated network by timers and chance, the scripted one on command. Everything happens on
/// the main thread, inside calls from the game or inside <see cref="Tick"/>.
/// </summary>
public abstract class AdNetwork
{
    private static readonly string[] NetworkNames = { "Pollenwave", "Brightkelp Media", "Quillfin Exchange", "Marbleduck Ads" };

    private static readonly string[] Products =
    {
        "Glimmerberry Soda", "Pocket Pelican Racing", "Moonmoss Tea", "Rattlecrab Rally",
        "Cloudknit Socks", "Turnip Tycoon Deluxe", "Fernlight Lanterns", "Snailmail Express",
    };

    private static readonly string[] ProductLetters = Array.ConvertAll(Products, static p => p[..1]);

    private static readonly string[] FormatLabels = { "APPOPEN", "INTER", "REWARDED", "BANNER", "MREC" };

    private static readonly float[] CountdownSeconds = { 3f, 5f, 15f, 0f, 0f };

    private readonly AdSlot[] _slots = new AdSlot[5];
    private readonly AdFormatEvents[] _events = new AdFormatEvents[5];
    private readonly ShowingAd _showing = new();
    private int _displays;
    private bool _initStarted;

    protected AdNetwork(int seed)
    {
        Rng = new System.Random(seed);
        for (int i = 0; i < _slots.Length; i++)
        {
            _slots[i] = new AdSlot();
            _events[i] = new AdFormatEvents();
        }
    }

    /// <summary>The network's own random stream (not the game's).</summary>
    protected System.Random Rng { get; }

    /// <summary>Raised once, when the network has initialised.</summary>
    public event Action? OnSdkInitializedEvent;

    public bool IsInitialized { get; private set; }

    /// <summary>Country of the player as the network reports it ("ZZ": unknown).</summary>
    public string CountryCode => "ZZ";

    /// <summary>Close full-screen adverts by themselves when their countdown runs out (headless runs).</summary>
    public bool AutoClose { get; set; }

    /// <summary>The full-screen advert on screen, or null.</summary>
    public ShowingAd? Showing { get; private set; }

    public bool IsFullScreenShowing => Showing is not null;

    public AdFormatEvents AppOpen => _events[(int)AdFormat.AppOpen];
    public AdFormatEvents Interstitial => _events[(int)AdFormat.Interstitial];
    public AdFormatEvents Rewarded => _events[(int)AdFormat.Rewarded];
    public AdFormatEvents Banner => _events[(int)AdFormat.Banner];
    public AdFormatEvents Mrec => _events[(int)AdFormat.Mrec];

    public AdFormatEvents Events(AdFormat format) => _events[(int)format];

    /// <summary>Displays paid so far, over all formats.</summary>
    public int Impressions { get; private set; }

    /// <summary>Revenue paid so far, in US dollars.</summary>
    public double Revenue { get; private set; }

    public void InitializeSdk()
    {
        if (_initStarted) return;
        _initStarted = true;
        OnInitializeRequested();
    }

    /// <summary>Asks for an advert of <paramref name="format"/>; its loaded or load-failed callback follows later.</summary>
    public void LoadAd(AdFormat format, string adUnit)
    {
        AdSlot s = Slot(format);
        s.unit = adUnit;
        if (!IsInitialized || s.loading || s.ready) return;
        s.loading = true;
        s.loadRequests++;
        OnLoadRequested(format);
    }

    public bool IsAdReady(AdFormat format) => Slot(format).ready;

    /// <summary>Load requests the network accepted for <paramref name="format"/>.</summary>
    public int LoadRequests(AdFormat format) => Slot(format).loadRequests;

    public bool IsLoading(AdFormat format) => Slot(format).loading;

    /// <summary>Shows the loaded full-screen advert of <paramref name="format"/> for <paramref name="placement"/>.</summary>
    public void ShowAd(AdFormat format, string placement)
    {
        AdSlot s = Slot(format);
        AdInfo info = NewInfo(format, placement);
        if (!s.ready || Showing is not null || format is AdFormat.Banner or AdFormat.Mrec)
        {
            Events(format).RaiseDisplayFailed(s.unit, "No advert ready to show", info);
            return;
        }
        s.ready = false;
        if (s.failNextDisplay || DisplayFails(format))
        {
            s.failNextDisplay = false;
            Events(format).RaiseDisplayFailed(s.unit, "The advert could not be displayed", info);
            return;
        }
        int product = Rng.Next(Products.Length);
        _showing.Start(++_displays, format, s.unit, info, Products[product], ProductLetters[product], CountdownSeconds[(int)format]);
        Showing = _showing;
        Events(format).RaiseDisplayed(s.unit, info);
        Pay(format, info);
    }

    /// <summary>The player pressed the close button of the full-screen advert.</summary>
    public void CloseAd()
    {
        ShowingAd? ad = Showing;
        if (ad is null) return;
        Showing = null;
        Events(ad.Format).RaiseHidden(ad.AdUnit, ad.Info);
    }

    /// <summary>The player clicked the full-screen advert.</summary>
    public void ClickAd()
    {
        if (Showing is { } ad) Events(ad.Format).RaiseClicked(ad.AdUnit, ad.Info);
    }

    /// <summary>Creates the banner or medium rectangle view and starts loading it.</summary>
    public void CreateAdView(AdFormat format, string adUnit, AdViewPosition position, float width)
    {
        AdSlot s = Slot(format);
        s.created = true;
        s.position = position;
        s.width = width;
        LoadAd(format, adUnit);
    }

    public void MoveAdView(AdFormat format, AdViewPosition position) => Slot(format).position = position;

    public void ShowAdView(AdFormat format, string placement)
    {
        AdSlot s = Slot(format);
        if (!s.created) return;
        if (!s.visible) s.paidWhileVisible = false;
        s.visible = true;
        s.placement = placement;
        PayViewIfShown(format);
    }

    public void HideAdView(AdFormat format) => Slot(format).visible = false;

    public bool IsAdViewVisible(AdFormat format) => Slot(format) is { created: true, visible: true };

    public bool IsAdViewLoaded(AdFormat format) => Slot(format).ready;

    public AdViewPosition AdViewPositionOf(AdFormat format) => Slot(format).position;

    public float AdViewWidth(AdFormat format) => Slot(format).width;

    /// <summary>The player clicked the banner or medium rectangle.</summary>
    public void ClickAdView(AdFormat format)
    {
        AdSlot s = Slot(format);
        if (s.visible && s.ready) Events(format).RaiseClicked(s.unit, NewInfo(format, s.placement));
    }

    /// <summary>Runs the network's own clock: countdowns and pending work. Real time, also while the game is frozen.</summary>
    public void Tick(float realSeconds)
    {
        if (Showing is { Completed: false } ad)
        {
            ad.Remaining -= realSeconds;
            if (ad.Remaining <= 0f) FinishCountdown();
        }
        OnTick(realSeconds);
    }

    /// <summary>Ends the countdown of the advert on screen: a rewarded advert pays its reward.</summary>
    public void FinishCountdown()
    {
        if (Showing is not { Completed: false } ad) return;
        ad.Remaining = 0f;
        ad.Completed = true;
        if (ad.Format == AdFormat.Rewarded) Rewarded.RaiseReceivedReward(ad.AdUnit, ad.Info);
        if (AutoClose && Showing == ad) CloseAd();
    }

    protected abstract void OnInitializeRequested();

    protected abstract void OnLoadRequested(AdFormat format);

    protected virtual bool DisplayFails(AdFormat format) => false;

    protected virtual void OnTick(float realSeconds) { }

    /// <summary>Initialisation has finished: raise the initialised callback.</summary>
    protected void CompleteInitialization()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        OnSdkInitializedEvent?.Invoke();
    }

    /// <summary>The load of <paramref name="format"/> has finished, filled or not.</summary>
    protected void CompleteLoad(AdFormat format, bool filled)
    {
        AdSlot s = Slot(format);
        if (!s.loading) return;
        s.loading = false;
        if (!filled)
        {
            Events(format).RaiseLoadFailed(s.unit, "No fill");
            return;
        }
        s.ready = true;
        Events(format).RaiseLoaded(s.unit, NewInfo(format, ""));
        if (format is AdFormat.Banner or AdFormat.Mrec)
        {
            s.paidWhileVisible = false;
            PayViewIfShown(format);
        }
    }

    internal AdSlot Slot(AdFormat format) => _slots[(int)format];

    private void PayViewIfShown(AdFormat format)
    {
        AdSlot s = Slot(format);
        if (!s.visible || !s.ready || s.paidWhileVisible) return;
        s.paidWhileVisible = true;
        Pay(format, NewInfo(format, s.placement));
    }

    private void Pay(AdFormat format, AdInfo info)
    {
        Impressions++;
        Revenue += info.Revenue;
        Events(format).RaiseRevenuePaid(Slot(format).unit, info);
    }

    private AdInfo NewInfo(AdFormat format, string placement)
    {
        int network = Rng.Next(NetworkNames.Length);
        // A few tenths of a cent per display, a little more for full-screen formats.
        double scale = format is AdFormat.Banner or AdFormat.Mrec ? 0.0008 : 0.006;
        double revenue = Math.Round(scale * (0.5 + Rng.NextDouble()), 6);
        string networkPlacement = NetworkPlacement(network, (int)format, 1 + Rng.Next(PlacementsPerFormat));
        return new AdInfo(Slot(format).unit, FormatLabels[(int)format], NetworkNames[network], networkPlacement, placement, revenue, network % 2 == 0 ? "exact" : "estimated");
    }

    private const int PlacementsPerFormat = 9;

    /// <summary>The networks' own placement names ("pollenwave_inter_3"), all made with the class.</summary>
    private static readonly string[] NetworkPlacements = MakeNetworkPlacements();

    private static string[] MakeNetworkPlacements()
    {
        var names = new string[NetworkNames.Length * FormatLabels.Length * PlacementsPerFormat];
        for (int network = 0; network < NetworkNames.Length; network++)
            for (int format = 0; format < FormatLabels.Length; format++)
                for (int number = 1; number <= PlacementsPerFormat; number++)
                    names[(network * FormatLabels.Length + format) * PlacementsPerFormat + number - 1] =
                        NetworkNames[network].ToLowerInvariant().Replace(' ', '_') + "_" + FormatLabels[format].ToLowerInvariant() + "_" + NumberText.Of(number);
        return names;
    }

    private static string NetworkPlacement(int network, int format, int number) =>
        NetworkPlacements[(network * FormatLabels.Length + format) * PlacementsPerFormat + number - 1];
}
