namespace Hubrush;

/// <summary>
/// Keeps a panel's card inside the screen's free area (<see cref="ScreenAreas.Free"/>): centred
/// in it and scaled down, never up, until it fits, so on a narrow screen nothing of the card
/// runs off it and, beside the medium rectangle, nothing of it lies under the advert. The card makes
/// room for the medium rectangle only while the advert is on the screen: with adverts off, not
/// loaded yet or bought away, it sits in the middle. The card is anchored at the centre of a
/// parent that fills the screen. Laid out again when the window changes size or the advert comes
/// or goes.
/// </summary>
public sealed class CardFit : MonoBehaviour
{
    /// <summary>The card's panel asks for the medium rectangle.</summary>
    public bool besideMrec;

    private int _width = -1, _height = -1;
    private float _factor = -1f;
    private bool _beside;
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
        bool beside = besideMrec && AdManager.Ins?.IsMrecOnScreen == true;
        if (w == _width && h == _height && factor == _factor && beside == _beside) return;
        (_width, _height, _factor, _beside) = (w, h, factor, beside);
        Vector2 size = card.sizeDelta * factor;
        Rect free = ScreenAreas.Free(w, h, beside, size);
        float scale = ScreenAreas.Fit(size, free);
        card.localScale = new Vector3(scale, scale, 1f);
        card.anchoredPosition = (free.center - new Vector2(w * 0.5f, h * 0.5f)) / factor;
    }
}
