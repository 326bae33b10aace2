namespace Hubrush;

/// <summary>
/// The one place that knows where the adverts sit on the screen and what is left for the game:
/// the medium rectangle at the top left and the banner along the bottom, both laid out by the ad
/// network in its own points (a landscape phone of <see cref="AdNetworkView.ReferenceResolution"/>,
/// scaled so the whole of it is always on the screen), and the free area a panel that shows the
/// medium rectangle is laid out in. Rectangles are screen pixels, y up from the bottom.
/// </summary>
public static class ScreenAreas
{
    /// <summary>Space kept clear between a card and the screen's edges or an advert, in pixels of a 720-high screen.</summary>
    public const float Margin = 14f;

    /// <summary>Pixels per ad-network point on a screen of this size.</summary>
    public static float AdScale(float width, float height) =>
        MathF.Min(width / AdNetworkView.ReferenceResolution.x, height / AdNetworkView.ReferenceResolution.y);

    /// <summary>The medium rectangle's place: the top-left corner, where the ad manager shows it.</summary>
    public static Rect Mrec(float width, float height)
    {
        Vector2 size = AdNetworkView.MrecSize * AdScale(width, height);
        return new Rect(0f, height - size.y, size.x, size.y);
    }

    /// <summary>The banner's width in ad-network points: the full width of the network's screen on a tablet, a phone banner otherwise.</summary>
    public static float BannerPoints(DeviceType device) => device == DeviceType.Tablet ? AdNetworkView.ReferenceResolution.x : 350f;

    /// <summary>The banner's band along the bottom of a screen of this size, as wide as its device class makes it.</summary>
    public static Rect Banner(float width, float height)
    {
        float s = AdScale(width, height);
        float w = MathF.Min(BannerPoints(StaticClass.GetDeviceType(width / height)) * s, width);
        return new Rect((width - w) * 0.5f, 0f, w, AdNetworkView.BannerHeight * s);
    }

    /// <summary>
    /// Where a card goes: the screen above the banner's band, inside its margin, or, beside the
    /// medium rectangle, the larger of the strip right of it and the strip under it (whichever
    /// holds a card of <paramref name="card"/>'s shape larger).
    /// </summary>
    public static Rect Free(float width, float height, bool besideMrec, Vector2 card)
    {
        float m = Margin * height / 720f;
        float bottom = Banner(width, height).yMax + m;
        if (!besideMrec) return Rect.MinMaxRect(m, bottom, width - m, height - m);
        Rect mrec = Mrec(width, height);
        var right = Rect.MinMaxRect(mrec.xMax + m, bottom, width - m, height - m);
        var under = Rect.MinMaxRect(m, bottom, width - m, mrec.yMin - m);
        return Fit(card, right) >= Fit(card, under) ? right : under;
    }

    /// <summary>The scale (at most 1) at which <paramref name="size"/> fits inside <paramref name="area"/>.</summary>
    public static float Fit(Vector2 size, Rect area) =>
        MathF.Max(0f, MathF.Min(1f, MathF.Min(area.width / MathF.Max(size.x, 1f), area.height / MathF.Max(size.y, 1f))));
}
