/*
 * Builds a self-contained demonstration canvas and, on request, signs that stand in the world.
 * Build lays out four panels, each anchored to its own corner of the window, and the only state
 * that changes later is the tap count and the countdown's fill. Rect creates and places each
 * child, Rounded gives it a coloured plate and Label fills it with centred text. BuildSign uses
 * the same helpers on a world-space canvas of its own and does not need Build to have run.
 */
namespace Hubrush;

/// <summary>
/// The demonstration's screen canvas, built from the UI toolkit: a coin counter in a rounded
/// panel, a round countdown that fills and starts again, a button ("TapButton") that counts its
/// taps, and a row of cards that scrolls sideways. Laid out for 1920x1080 and scaled to the window.
/// <see cref="BuildSign"/> adds a label floating in the world.
/// </summary>
public static class DemoHud
{
    public static readonly Color Panel = new(0.11f, 0.13f, 0.25f, 0.88f);
    public static readonly Color ButtonColor = new(1f, 0.45f, 0.18f, 1f);
    public static readonly Color Gold = new(1f, 0.82f, 0.2f, 1f);

    public static void Build()
    {
        var canvasObject = new GameObject("HUD", rect: true);
        canvasObject.AddComponent<Canvas>().sortingOrder = 10;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = new Vector2(1920f, 1080f);
        // Scaling follows height alone: a window 720 high gives 720 / 1080, about 0.67, whatever
        // its width. Extra width just moves the corner panels apart.
        scaler.matchWidthOrHeight = 1f;
        Transform root = canvasObject.transform;

        // Coins, top left.
        RectTransform coins = Rect(root, "Coins", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(420f, 110f));
        // A radius of half the height, 55 of 110, turns the box into a pill.
        Rounded(coins, Panel, 55f);
        Text coinText = Label(coins, "Amount", "<color=#FFD23A>$</color> 1,250", 56f, TextAnchor.MiddleCenter);
        coinText.fontStyle = FontStyles.Bold;

        // Countdown, top right.
        RectTransform ring = Rect(root, "Countdown", Vector2.one, Vector2.one, new Vector2(-40f, -40f), new Vector2(150f, 150f));
        Rounded(ring, Panel, 75f);
        // The pie of 120 centred in the disc of 150 leaves a dark rim of 15.
        RectTransform pie = Rect(ring, "Fill", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(120f, 120f), new Vector2(0.5f, 0.5f));
        Image fill = pie.gameObject.AddComponent<Image>();
        fill.color = Gold;
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        // The tween below runs from the current amount, so starting at zero makes each round a
        // full sweep.
        fill.fillAmount = 0f;
        fill.raycastTarget = false;
        // Fills in 3 seconds. Loops of -1 repeat without end, and Restart jumps back to empty
        // instead of running backwards.
        fill.DOFillAmount(1f, 3f).SetLoops(-1, LoopType.Restart);

        // The button, bottom right.
        RectTransform buttonRect = Rect(root, "TapButton", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(340f, 130f));
        Rounded(buttonRect, ButtonColor, 50f);
        Button button = buttonRect.gameObject.AddComponent<Button>();
        Text buttonText = Label(buttonRect, "Label", "TAP ME", 54f, TextAnchor.MiddleCenter);
        buttonText.fontStyle = FontStyles.Bold;
        buttonText.outlineWidth = 4f;
        buttonText.outlineColor = new Color(0.55f, 0.18f, 0.05f, 1f);
        // The listener captures this local, so the count lives as long as the button's listener
        // does. It is raised before being shown: the first tap reads "TAPS 1".
        int taps = 0;
        button.onClick.AddListener(() => buttonText.SetText("TAPS {0}", ++taps));

        // A row of cards, bottom left, clipped to its viewport.
        RectTransform view = Rect(root, "Row", Vector2.zero, Vector2.zero, new Vector2(40f, 40f), new Vector2(760f, 170f));
        Rounded(view, Panel, 30f);
        // Clips the cards to the panel; without it the part of the row beyond 760 would draw
        // across the screen.
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        // Stretched over the viewport's height and pinned to its left edge with zero width. The
        // fitter below supplies the width, and the left pivot makes it grow to the right.
        RectTransform content = Rect(view, "Content", Vector2.zero, new Vector2(0f, 1f), Vector2.zero, Vector2.zero, new Vector2(0f, 0.5f));
        var row = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.padding = new RectOffset(15, 15, 15, 15);
        row.spacing = 15f;
        // With width control and expansion off, the cards keep their own 140 instead of being
        // resized by the layout.
        row.childControlWidth = row.childForceExpandWidth = false;
        // The content width follows the cards: 10 * 140 + 9 * 15 + 2 * 15 = 1565. Against the 760
        // viewport that leaves 805 to scroll, and adding cards needs no other change.
        content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        scroll.content = content;
        for (int i = 0; i < 10; i++)
        {
            RectTransform card = Rect(content, "Card" + i, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(140f, 140f));
            // Hues step by a tenth from 0 to 0.9. Stopping short of 1 matters, because that is the
            // same red as 0.
            Rounded(card, Color.HSVToRGB(i / 10f, 0.65f, 1f), 24f);
            Text n = Label(card, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64f, TextAnchor.MiddleCenter);
            n.fontStyle = FontStyles.Bold;
            n.outlineWidth = 4f;
            n.outlineColor = new Color(0f, 0f, 0f, 0.45f);
        }
    }

    /// <summary>A sign floating in the world: a world-space canvas with a rounded plate and a label.</summary>
    public static void BuildSign(Vector3 position, string text)
    {
        var sign = new GameObject("Sign", rect: true);
        var canvas = sign.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)sign.transform;
        rt.sizeDelta = new Vector2(360f, 90f);
        rt.position = position;
        // Layout units become world units at a hundredth: 360 by 90 gives a sign of 3.6 by 0.9.
        rt.localScale = new Vector3(0.01f, 0.01f, 0.01f);
        RectTransform plate = Rect(rt, "Plate", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f));
        Rounded(plate, Panel, 45f);
        Text label = Label(plate, "Label", text, 52f, TextAnchor.MiddleCenter);
        label.fontStyle = FontStyles.Bold;
    }

    /// <summary>
    /// When no pivot is given it equals anchorMin, so a box anchored to a corner grows inward from
    /// it. The countdown, anchored at (1, 1) with offset -40 and size 150, has its right edge 40
    /// from the window's. Where the anchors differ, the size is added to the stretched span, so
    /// zero means exactly the parent's size.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot ?? anchorMin;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Adds the Image itself, so the rect passed in should not carry a graphic yet.
    /// </summary>
    private static void Rounded(RectTransform rt, Color color, float radius)
    {
        Image image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
    }

    /// <summary>
    /// Covers the whole parent and lets the alignment place the text. Raycasts are off, so a tap on
    /// the words lands on the plate beneath.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string text, float size, TextAnchor alignment)
    {
        RectTransform rt = Rect(parent, name, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, new Vector2(0.5f, 0.5f));
        Text label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.alignment = alignment;
        label.raycastTarget = false;
        return label;
    }
}
