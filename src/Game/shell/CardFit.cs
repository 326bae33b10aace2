namespace Hubrush;

/// <summary>
/// Keeps a panel's card inside the screen's free area (<see cref="ScreenAreas.Free"/>): centred
/// in it and scaled down, never up, until it fits, so on a narrow screen nothing of the card
/// runs off it and, beside the medium rectangle, nothing of it lies under the advert. The card is
/// anchored at the centre of a parent that fills the screen. Laid out again when the window
/// changes size.
/// </summary>
public sealed class CardFit : MonoBehaviour
{
    /// <summary>The card's panel shows the medium rectangle.</summary>
    public bool besideMrec;

    private int _width = -1, _height = -1;
    private float _factor = -1f;
    private Canvas? _canvas;

    protected override void OnEnable()
    {
        _canvas = GetComponentInParent<Canvas>()?.rootCanvas;
        _width = -1;
        Layout();
    }

    protected override void LateUpdate() => Layout();

    private void Layout()
    {
        if (_canvas is not { } canvas) return;
        var card = (RectTransform)transform;
        int w = Screen.width, h = Screen.height;
        float factor = canvas.scaleFactor;
        if (w == _width && h == _height && factor == _factor) return;
        (_width, _height, _factor) = (w, h, factor);
        Vector2 size = card.sizeDelta * factor;
        Rect free = ScreenAreas.Free(w, h, besideMrec, size);
        float scale = ScreenAreas.Fit(size, free);
        card.localScale = new Vector3(scale, scale, 1f);
        card.anchoredPosition = (free.center - new Vector2(w * 0.5f, h * 0.5f)) / factor;
    }
}
