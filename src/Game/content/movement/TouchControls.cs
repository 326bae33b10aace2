namespace Hubrush;

/// <summary>
/// Builds a scene's touch controls as on a phone: the floating movement pad over the left half
/// of the screen, the drag-to-look area over the right half, and the touch hub of the family
/// `THub` that routes fingers to them. The pad's ring and thumb are soft
/// white discs that appear where the thumb lands.
/// </summary>
/// <seealso cref="S_JumpButton"/>
/// <seealso cref="S_RotateInput"/>
/// <seealso cref="S_TouchPad"/>
/// <seealso cref="TouchRouter{TFamily}"/>
public static class TouchControls
{
    private static readonly Color Ring = new(1f, 1f, 1f, 0.28f);
    private static readonly Color ThumbColor = new(1f, 1f, 1f, 0.75f);
    private static readonly Color CrossColor = new(1f, 1f, 1f, 0.35f);
    private static readonly Color JumpColor = new(0.20f, 0.62f, 1f, 0.85f);

    /// <summary>The controls' canvas with its hub; <paramref name="pad"/> and <paramref name="look"/> are the two areas.</summary>
    public static THub Build<THub, TPad, TLook>(string name, out TPad pad, out TLook look)
        where THub : TouchRouter<THub>, new() where TPad : S_TouchPad, new() where TLook : S_RotateInput, new()
    {
        GameObject canvas = UiParts.Canvas(name, sortingOrder: 0);
        RectTransform padArea = Stretch("PadArea", canvas.transform, Vector2.zero, new Vector2(0.5f, 1f));
        RectTransform lookArea = Stretch("LookArea", canvas.transform, new Vector2(0.5f, 0f), Vector2.one);

        pad = padArea.gameObject.AddComponent<TPad>();
        pad.rect = padArea;
        pad.zeroRadius = 10f;
        pad.pad = Disc("Ring", padArea, 220f, Ring);
        pad.dPad = Disc("Cross", padArea, 220f, CrossColor);
        pad.thumb = Disc("Thumb", padArea, 90f, ThumbColor);
        look = lookArea.gameObject.AddComponent<TLook>();
        look.rect = lookArea;

        var hubObject = new GameObject(name + " Hub");
        hubObject.SetActive(false);
        THub hub = hubObject.AddComponent<THub>();
        hub.leftScreenInput = pad;
        hub.rightScreenInput = look;
        hubObject.SetActive(true);
        return hub;
    }

    /// <summary>A round jump button low on the right of <paramref name="canvas"/>, over the look area.</summary>
    public static S_JumpButton JumpButton(Transform canvas, S_PlayerMoveController mover)
    {
        var go = new GameObject("JumpButton", rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(canvas, false);
        rt.anchorMin = rt.anchorMax = new Vector2(1f, 0f);
        rt.sizeDelta = new Vector2(150f, 150f);
        rt.anchoredPosition = new Vector2(-150f, 150f);
        Image image = go.AddComponent<Image>();
        image.color = JumpColor;
        image.cornerRadius = 75f;
        var label = new GameObject("Label", rect: true);
        var lrt = (RectTransform)label.transform;
        lrt.SetParent(rt, false);
        lrt.sizeDelta = new Vector2(150f, 60f);
        Text text = label.AddComponent<Text>();
        text.text = "JUMP";
        text.fontSize = 34f;
        text.fontStyle = FontStyles.Bold;
        text.color = Color.white;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        S_JumpButton button = go.AddComponent<S_JumpButton>();
        button.mover = mover;
        return button;
    }


    /// <summary>An invisible rectangle over the part of its parent between the two anchors.</summary>
    public static RectTransform Stretch(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.sizeDelta = Vector2.zero;
        return rt;
    }

    /// <summary>A round image centred on its parent's pivot that lets touches through.</summary>
    private static RectTransform Disc(string name, Transform parent, float size, Color color)
    {
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.sizeDelta = new Vector2(size, size);
        Image image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = size / 2f;
        image.raycastTarget = false;
        return rt;
    }
}
