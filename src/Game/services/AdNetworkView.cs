/*
 * Mirrors the ad network's state on a canvas of its own and sends clicks back to it, deciding
 * nothing about adverts itself. Awake builds the three views once, hidden, and hooks the host's
 * freeze. After that Refresh polls the network each frame, from LateUpdate in normal play or from
 * FrozenTick under a full-screen advert, and shows, hides, fills or moves the views to match.
 * Click handlers only call the network, so their effect appears at a later Refresh. The _shown
 * fields remember what is on screen, so texts are rewritten only on a change.
 */
namespace Hubrush;

/// <summary>
/// Draws the ad network in the window, over everything: the full-screen advert (an invented
/// product, its countdown, a close button and an install button), the banner at its position
/// and the medium rectangle. While a full-screen advert shows the game is frozen: only this view
/// and the services' own clocks run, as on a phone under an advert.
/// </summary>
public sealed class AdNetworkView : MonoBehaviour
{
    /// <summary>Above every canvas of the game.</summary>
    public const int SortingOrder = 30000;

    /// <summary>The advert canvas is laid out in the network's points: a landscape phone.</summary>
    public static readonly Vector2 ReferenceResolution = new(800f, 450f);

    public const float BannerHeight = 50f;
    public static readonly Vector2 MrecSize = new(300f, 250f);

    private static readonly string[] BannerLines =
    {
        "Puddlejump Boots: splash in style", "Tiny Orchard: a forest to go",
        "Kettle Comet: tea at light speed", "Waddleworks: penguin puzzles",
    };

    private static readonly Color[] Themes =
    {
        new(1f, 0.45f, 0.55f, 1f), new(0.35f, 0.55f, 1f, 1f), new(0.25f, 0.78f, 0.55f, 1f), new(1f, 0.62f, 0.22f, 1f),
    };

    /// <summary>
    /// Texts exist for 0 to 99 seconds, made once so that the countdown builds no string during
    /// play; Count clamps to this range.
    /// </summary>
    private const int CachedSeconds = 100;
    private static readonly string[] RewardIn = Counted("Reward in ");
    private static readonly string[] CloseIn = Counted("Skip in ");

    private RectTransform _full = null!;
    private Image _backTop = null!, _backBottom = null!, _icon = null!;
    private Text _iconLetter = null!, _product = null!, _network = null!, _tagline = null!, _countdown = null!;
    private RectTransform _banner = null!;
    private Text _bannerText = null!;
    private RectTransform _mrec = null!;
    /// <summary>
    /// Number of the advert on screen, 0 for none. It must agree with whether _full is active,
    /// since Refresh switches that object only when the number changes.
    /// </summary>
    private int _shown;
    /// <summary>
    /// The second last written; -1 lies outside Count's range and so forces a rewrite.
    /// </summary>
    private int _shownSecond = -1;
    private bool _shownCompleted;

    /// <summary>
    /// Looked up on each use and not stored, because GameServices.Configure can replace the
    /// network.
    /// </summary>
    private static AdNetwork Network => GameServices.Ads;

    protected override void Awake()
    {
        GameObject canvas = UiParts.Canvas("AdNetworkCanvas", SortingOrder, transform);
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.referenceResolution = ReferenceResolution;
        // The whole of the network's screen is always on ours, so a full-width banner fits a 4:3 window (see ScreenAreas).
        scaler.screenMatchMode = CanvasScaler.ScreenMatchMode.Expand;
        // The full-screen advert is built last so it covers the banner and the medium rectangle.
        BuildBanner(canvas.transform);
        BuildMrec(canvas.transform);
        BuildFullScreen(canvas.transform);
        // Needs all three views built, as it reads and sets their objects.
        Refresh();

        GameHost host = GameHost.Current!;
        // The host must exist before this view wakes. The network is read again on every call, so
        // the freeze ends as soon as Showing has no advert.
        host.Frozen = static () => GameServices.Ads.IsFullScreenShowing;
        host.FrozenTick = FrozenTick;
    }

    protected override void LateUpdate() => Refresh();

    /// <summary>A frame under a full-screen advert: the services' clocks and this view.</summary>
    private void FrozenTick(float realSeconds)
    {
        // The clocks run first, so an advert that changes or ends in this tick is drawn that way
        // in the same frame.
        GameServices.Tick(realSeconds);
        Refresh();
    }

    /// <summary>Shows what the network shows now.</summary>
    private void Refresh()
    {
        AdNetwork network = Network;
        ShowingAd? ad = network.Showing;
        // Comparing numbers tells two adverts apart even when one follows the other with no empty
        // frame between them.
        int number = ad?.Number ?? 0;
        if (number != _shown)
        {
            _shown = number;
            _shownSecond = -1;
            // Filled before it is activated, so the previous advert's texts do not appear.
            if (ad is not null) Present(ad);
            _full.gameObject.SetActive(ad is not null);
        }
        if (ad is not null) Count(ad);

        // A banner that was asked for but is not loaded yet stays hidden, and appears by itself
        // once the load finishes.
        bool banner = network.IsAdViewVisible(AdFormat.Banner) && network.IsAdViewLoaded(AdFormat.Banner);
        // Placed on every visible frame, so a new position or width takes effect without hiding
        // the banner first.
        if (banner) Place(_banner, network.AdViewPositionOf(AdFormat.Banner), new Vector2(network.AdViewWidth(AdFormat.Banner), BannerHeight));
        if (_banner.gameObject.activeSelf != banner)
        {
            // The line is picked only as the banner appears, so it does not change while being
            // read. After 6 impressions, 6 % 4 picks index 2, the Kettle Comet line.
            if (banner) _bannerText.text = BannerLines[network.Impressions % BannerLines.Length];
            _banner.gameObject.SetActive(banner);
        }

        bool mrec = network.IsAdViewVisible(AdFormat.Mrec) && network.IsAdViewLoaded(AdFormat.Mrec);
        if (mrec) Place(_mrec, network.AdViewPositionOf(AdFormat.Mrec), MrecSize);
        if (_mrec.gameObject.activeSelf != mrec) _mrec.gameObject.SetActive(mrec);
    }

    private void Present(ShowingAd ad)
    {
        // Derived from the name, so a product keeps its colour each time. A 12-character name
        // starting with T (code 84) gives 96 % 4 = 0, the first theme. The name must not be empty.
        Color theme = Themes[(ad.Product.Length + ad.Product[0]) % Themes.Length];
        _backTop.color = Color.Lerp(theme, Color.white, 0.25f);
        _backBottom.color = Color.Lerp(theme, Palette.Ink, 0.35f);
        _icon.color = theme;
        _iconLetter.text = ad.Letter;
        _product.text = ad.Product;
        _network.text = ad.Info.NetworkName;
        _tagline.text = ad.Format == AdFormat.Rewarded ? "Watch to the end to earn your reward!" : "New! Tap Install to try it today.";
        _shownCompleted = false;
    }

    private void Count(ShowingAd ad)
    {
        // Rounds up, so 4.2 seconds left reads 5 and 0 appears only when no time is left; anything
        // above 99 reads 99.
        int second = Math.Clamp((int)MathF.Ceiling(ad.Remaining), 0, CachedSeconds - 1);
        // Completion is compared too, because it can change the text while the rounded second
        // stays the same.
        if (second == _shownSecond && ad.Completed == _shownCompleted) return;
        _shownSecond = second;
        _shownCompleted = ad.Completed;
        bool rewarded = ad.Format == AdFormat.Rewarded;
        _countdown.text = ad.Completed ? (rewarded ? "Reward earned!" : "Thanks for watching") : (rewarded ? RewardIn : CloseIn)[second];
    }

    private void BuildFullScreen(Transform canvas)
    {
        _full = UiParts.Fill(canvas, "FullScreenAd");
        // The backdrop takes every click, so nothing of the game under it can be pressed.
        UiParts.Panel(_full, Color.white).raycastTarget = true;
        RectTransform top = UiParts.Fill(_full, "Top");
        // Top and bottom each keep half of the stretched area and meet at mid-height, giving the
        // backdrop its two tones.
        top.anchorMin = new Vector2(0f, 0.5f);
        _backTop = UiParts.Panel(top, Color.white);
        RectTransform bottom = UiParts.Fill(_full, "Bottom");
        bottom.anchorMax = new Vector2(1f, 0.5f);
        _backBottom = UiParts.Panel(bottom, Color.white);

        RectTransform badge = UiParts.Rect(_full, "Badge", new Vector2(0f, 1f), new Vector2(34f, -24f), new Vector2(44f, 24f));
        UiParts.Panel(badge, Palette.Sun, 12f);
        UiParts.Label(badge, "AD", 15f, Palette.Ink);
        _network = UiParts.Label(UiParts.Rect(_full, "Network", new Vector2(0f, 1f), new Vector2(166f, -24f), new Vector2(200f, 24f)), "", 15f, Color.white, TextAnchor.MiddleLeft);

        RectTransform count = UiParts.Rect(_full, "Countdown", new Vector2(1f, 1f), new Vector2(-180f, -26f), new Vector2(230f, 32f));
        UiParts.Panel(count, new Color(0f, 0f, 0f, 0.35f), 16f);
        _countdown = UiParts.Label(count, "", 16f, Color.white);
        RectTransform close = UiParts.Rect(_full, "Close", new Vector2(1f, 1f), new Vector2(-30f, -26f), new Vector2(40f, 40f));
        UiParts.Panel(close, new Color(0f, 0f, 0f, 0.45f), 20f).raycastTarget = true;
        UiParts.Label(close, "X", 20f, Color.white);
        // The click is handed on whatever the countdown says, and the view stays up until the
        // network's Showing changes.
        close.gameObject.AddComponent<Button>().onClick.AddListener(static () => GameServices.Ads.CloseAd());

        RectTransform card = UiParts.Rect(_full, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(520f, 300f));
        UiParts.Panel(card, Color.white, 28f);
        RectTransform icon = UiParts.Rect(card, "Icon", new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(90f, 90f));
        _icon = UiParts.Panel(icon, Color.white, 22f);
        _iconLetter = UiParts.Label(icon, "", 56f, Color.white);
        _product = UiParts.Label(UiParts.Rect(card, "Product", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(480f, 44f)), "", 32f, Palette.Ink);
        _tagline = UiParts.Label(UiParts.Rect(card, "Tagline", new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(480f, 30f)), "", 17f, new Color(0.35f, 0.33f, 0.45f, 1f), bold: false);
        RectTransform install = UiParts.Rect(card, "Install", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(220f, 54f));
        UiParts.Button(install, "Install", 24f, new Color(0.22f, 0.78f, 0.40f, 1f), static () => GameServices.Ads.ClickAd(), 27f);
        // Starts hidden to agree with _shown being 0.
        _full.gameObject.SetActive(false);
    }

    private void BuildBanner(Transform canvas)
    {
        // Anchor, position and width here are provisional: Place sets them before the banner is
        // first shown.
        _banner = UiParts.Rect(canvas, "Banner", new Vector2(0.5f, 0f), Vector2.zero, new Vector2(350f, BannerHeight));
        Image back = UiParts.Panel(_banner, new Color(1f, 1f, 1f, 0.97f), 8f);
        back.raycastTarget = true;
        _banner.gameObject.AddComponent<Button>().onClick.AddListener(static () => GameServices.Ads.ClickAdView(AdFormat.Banner));
        RectTransform badge = UiParts.Rect(_banner, "Badge", new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(30f, 18f));
        UiParts.Panel(badge, Palette.Sun, 9f);
        UiParts.Label(badge, "AD", 11f, Palette.Ink);
        RectTransform line = UiParts.Fill(_banner, "Line");
        // Keeps the text clear of the badge on the left.
        line.offsetMin = new Vector2(44f, 0f);
        line.offsetMax = new Vector2(-8f, 0f);
        _bannerText = UiParts.Label(line, BannerLines[0], 16f, Palette.Ink, TextAnchor.MiddleLeft);
        _bannerText.enableWordWrapping = false;
        _banner.gameObject.SetActive(false);
    }

    private void BuildMrec(Transform canvas)
    {
        _mrec = UiParts.Rect(canvas, "Mrec", new Vector2(0f, 1f), Vector2.zero, MrecSize);
        Image back = UiParts.Panel(_mrec, Color.white, 14f);
        back.raycastTarget = true;
        _mrec.gameObject.AddComponent<Button>().onClick.AddListener(static () => GameServices.Ads.ClickAdView(AdFormat.Mrec));
        RectTransform art = UiParts.Rect(_mrec, "Art", new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(280f, 140f));
        UiParts.Gradient(art, "Sky", 16, Themes[1], Themes[0]);
        UiParts.Label(UiParts.Fill(art, "Name"), "Tiny Orchard", 30f, Color.white);
        UiParts.Label(UiParts.Rect(_mrec, "Line", new Vector2(0.5f, 0f), new Vector2(0f, 72f), new Vector2(280f, 26f)), "Grow a forest in your pocket", 15f, Palette.Ink, bold: false);
        RectTransform play = UiParts.Rect(_mrec, "Play", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(140f, 38f));
        UiParts.Panel(play, new Color(0.22f, 0.78f, 0.40f, 1f), 19f);
        UiParts.Label(play, "Play now", 17f, Color.white);
        RectTransform badge = UiParts.Rect(_mrec, "Badge", new Vector2(0f, 1f), new Vector2(30f, -22f), new Vector2(32f, 18f));
        UiParts.Panel(badge, Palette.Sun, 9f);
        UiParts.Label(badge, "AD", 11f, Palette.Ink);
        _mrec.gameObject.SetActive(false);
    }

    /// <summary>Puts a view at one of the network's positions, inside the screen's edges.</summary>
    private static void Place(RectTransform view, AdViewPosition position, Vector2 size)
    {
        // Depends on the numeric values of AdViewPosition, where the middle row starts with the
        // centre and not the left.
        int code = (int)position;
        // Codes run top row (0-2), middle row (3 centre, 4 left, 5 right), bottom row (6-8).
        float x = code switch { 0 or 4 or 6 => 0f, 2 or 5 or 8 => 1f, _ => 0.5f };
        // Code 7 gives x 0.5 and y 0, bottom centre; code 4 gives x 0 and y 0.5, middle left.
        float y = code switch { <= 2 => 1f, >= 6 => 0f, _ => 0.5f };
        var anchor = new Vector2(x, y);
        view.anchorMin = anchor;
        view.anchorMax = anchor;
        // With the pivot equal to the anchor and no offset, the view's own edge or corner lies on
        // the screen's, so it extends inwards at any size.
        view.pivot = anchor;
        view.anchoredPosition = Vector2.zero;
        view.sizeDelta = size;
    }

    private static string[] Counted(string prefix)
    {
        var texts = new string[CachedSeconds];
        for (int i = 0; i < texts.Length; i++) texts[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
