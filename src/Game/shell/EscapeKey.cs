namespace Hubrush;

/// <summary>
/// Esc, the desktop's back button. It presses the close button of the topmost open panel or
/// popup (every panel names its close button, or the rectangle holding it, "Close"); with none
/// open it asks before quitting, in a small confirm of its own, whose NO is its close button, so
/// a second Esc answers no. A full-screen advert keeps Esc from its buttons: it ends by its own.
/// The window's close button quits at once (the window runner sees to that).
/// </summary>
public sealed class EscapeKey : MonoBehaviour
{
    public const string CloseName = "Close";
    public const string Question = "Quit the game?";

    /// <summary>Above every screen, popup and advert view of the game.</summary>
    public const int SortingOrder = 32000;

    private readonly List<RaycastResult> _hits = new();
    private readonly PointerEventData _probe = new();
    private GameObject? _confirm;

    /// <summary>The quit confirm is open.</summary>
    public bool IsAsking => _confirm != null && _confirm.activeSelf;

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        if (GameServices.Ads.IsFullScreenShowing) return;
        if (PressTopmostClose()) return;
        Confirm().SetActive(true);
    }

    /// <summary>
    /// Presses the close button on the highest canvas, one the pointer would hit at its centre
    /// before one something covers; false when no panel is open.
    /// </summary>
    private bool PressTopmostClose()
    {
        Button? best = null;
        int bestOrder = int.MinValue;
        bool bestClear = false;
        foreach (Button b in Object.FindObjectsOfType<Button>())
        {
            if (!b.IsActive() || !b.IsInteractable() || !IsClose(b.transform)) continue;
            int order = b.GetComponentInParent<Canvas>() is { } c ? c.rootCanvas.sortingOrder : 0;
            bool clear = Uncovered(b);
            if (order < bestOrder || (order == bestOrder && (bestClear || !clear))) continue;
            best = b;
            bestOrder = order;
            bestClear = clear;
        }
        if (best is null) return false;
        best.onClick.Invoke();
        return true;
    }

    private static bool IsClose(Transform t) => t.name == CloseName || (t.parent is { } p && p.name == CloseName);

    private bool Uncovered(Button b)
    {
        if (EventSystem.current is not { } events) return false;
        _probe.position = ((RectTransform)b.transform).canvasRect.center;
        events.RaycastAll(_probe, _hits);
        bool clear = _hits.Count > 0 && _hits[0].gameObject is { } top && top.transform.IsChildOf(b.transform);
        _hits.Clear();
        return clear;
    }

    /// <summary>The quit confirm: a dimmed screen with a card asking <see cref="Question"/>, QUIT and NO.</summary>
    private GameObject Confirm()
    {
        if (_confirm != null) return _confirm;
        GameObject canvas = UiParts.Canvas("QuitConfirm", SortingOrder, transform);
        RectTransform dim = UiParts.Fill(canvas.transform, "Dim");
        UiParts.Panel(dim, Palette.Dim).raycastTarget = true;
        RectTransform card = UiParts.Rect(dim, "Card", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(413f, 220f));
        UiParts.Panel(card, Color.white, 24f);
        UiParts.Label(UiParts.Rect(card, "Question", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(373f, 53f)), Question, 36f, Palette.Ink);
        UiParts.Button(UiParts.Rect(card, "Quit", new Vector2(0.5f, 0f), new Vector2(-93f, 60f), new Vector2(153f, 60f)), "QUIT", 27f, Palette.Coral, static () => Application.Quit());
        UiParts.Button(UiParts.Rect(card, CloseName, new Vector2(0.5f, 0f), new Vector2(93f, 60f), new Vector2(153f, 60f)), "NO", 27f, Palette.Lime, () => _confirm!.SetActive(false));
        _confirm = canvas;
        return canvas;
    }
}
