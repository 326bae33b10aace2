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

    protected override void OnEnable()
    {
        _width = -1;
        Layout();
    }

    protected override void LateUpdate() => Layout();

    private void Layout()
    {
        var card = (RectTransform)transform;
        if (card.GetComponentInParent<Canvas>() is not { } canvas) return;
        int w = Screen.width, h = Screen.height;
        float factor = canvas.rootCanvas.scaleFactor;
        if (w == _width && h == _height && factor == _factor) return;
        (_width, _height, _factor) = (w, h, factor);
        Vector2 size = card.sizeDelta * factor;
        Rect free = ScreenAreas.Free(w, h, besideMrec, size);
        float scale = ScreenAreas.Fit(size, free);
        card.localScale = new Vector3(scale, scale, 1f);
        card.anchoredPosition = (free.center - new Vector2(w * 0.5f, h * 0.5f)) / factor;
    }
}
