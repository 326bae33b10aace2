/*
 * Paints the shops' item pictures in code, on a square canvas over a pale round backdrop. Bike and
 * Weight hand PaintedOnce a name and a painting callback, and PaintBike or PaintWeight then draws
 * with SpritePainter from back to front, so later shapes cover earlier ones. A bicycle takes its
 * shape and colours from its style, a weight from its place in the list.
 */
namespace Hubrush;

/// <summary>The hub shops' painted pictures: a bicycle seen from the side in its colours, and the gym's weights, heavier-looking with every class.</summary>
public static class HubShopArt
{
    private const int Size = 160;
    private static readonly Color Steel = new(0.55f, 0.58f, 0.68f, 1f);

    /// <summary>A side view of <paramref name="style"/>: two spoked wheels, the frame, saddle, bars and, on a city bike, the basket.</summary>
    public static Sprite Bike(BikeStyle style) => PaintedOnce.Sprite("Bike " + style, default, default, () => PaintBike(style));

    private static Sprite PaintBike(BikeStyle style)
    {
        var p = new SpritePainter(Size, Size);
        p.Disc(80f, 80f, 76f, Color.Lerp(style.frame, Color.white, 0.7f));
        // A wheelRadius of 0.33 gives 30 pixels. The hub is raised by the same radius, so the
        // tyre's foot stays at y = 30 whatever the wheel size: at 0.33 the hub sits at 60.
        float r = 30f * style.wheelRadius / 0.33f, y = 30f + r;
        float back = 80f - 46f, front = 80f + 46f;
        foreach (float x in new[] { back, front })
        {
            p.Disc(x, y, r, style.tyre).Disc(x, y, r - 6f, style.rim).Disc(x, y, r - 9f, Color.Lerp(style.frame, Color.white, 0.8f));
            // Each stroke crosses the whole wheel through its hub, so four of them 45 degrees
            // apart make eight spokes.
            for (int k = 0; k < 4; k++)
            {
                float a = k * MathF.PI / 4f;
                ShopArt.Stroke(p, x - MathF.Cos(a) * (r - 8f), y - MathF.Sin(a) * (r - 8f), x + MathF.Cos(a) * (r - 8f), y + MathF.Sin(a) * (r - 8f), 1.2f, style.rim);
            }
            p.Disc(x, y, 4f, style.accent);
        }
        // Saddle and bars are measured up from the hub, so larger wheels lift the whole frame with
        // them.
        float crankX = 78f, seatY = y + 40f * style.seatHeight, barY = y + 40f * style.barHeight;
        ShopArt.Stroke(p, back, y, crankX, y, 4f, style.frame);
        ShopArt.Stroke(p, back, y, crankX - 6f, seatY - 6f, 4f, style.frame);
        ShopArt.Stroke(p, crankX, y, crankX - 6f, seatY - 6f, 4.5f, style.frame);
        ShopArt.Stroke(p, crankX, y, front - 12f, barY - 12f, 4.5f, style.frame);
        ShopArt.Stroke(p, crankX - 6f, seatY - 10f, front - 12f, barY - 12f, 4f, style.frame);
        ShopArt.Stroke(p, front, y, front - 14f, barY, 3.5f, style.accent);
        p.Box(crankX - 22f, seatY - 4f, crankX + 6f, seatY + 4f, 4f, Palette.Ink);
        ShopArt.Stroke(p, front - 22f, barY + 2f, front - 6f, barY + 4f, 3f, Palette.Ink);
        // Painted after the tubes to cover the point where three of them meet.
        p.Disc(crankX, y, 7f, style.accent);
        if (style.basket) p.Box(front - 8f, barY - 22f, front + 22f, barY - 2f, 4f, Color.Lerp(Palette.Gold, Palette.Ink, 0.25f)).Box(front - 4f, barY - 18f, front + 18f, barY - 6f, 3f, Palette.Gold);
        return p.ToSprite("Bike " + style.name);
    }

    /// <summary>Weight <paramref name="index"/> of <paramref name="count"/>: a dumbbell whose plates grow and warm in colour from the first to the last.</summary>
    public static Sprite Weight(int index, int count) => PaintedOnce.Sprite("Weight " + index + "/" + count, default, default, () => PaintWeight(index, count));

    private static Sprite PaintWeight(int index, int count)
    {
        // Runs from 0 for the first weight to 1 for the last; a single weight takes 0, which
        // avoids dividing by zero.
        float t = count <= 1 ? 0f : (float)index / (count - 1);
        Color plate = Color.Lerp(Palette.Sky, Palette.Alarm, t);
        var p = new SpritePainter(Size, Size);
        p.Disc(80f, 80f, 76f, Color.Lerp(plate, Color.white, 0.72f));
        p.Box(22f, 74f, 138f, 86f, 6f, Steel).Box(22f, 80f, 138f, 86f, 5f, Color.Lerp(Steel, Color.white, 0.4f));
        // One to three plates a side. MathF.Round takes halves to the even number, so five weights
        // get 1, 1, 2, 3 and 3 plates.
        int plates = 1 + (int)MathF.Round(t * 2f);
        float h = 34f + 18f * t;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = 0; k < plates; k++)
            {
                // Each further plate sits 13 pixels outward and is 8 shorter above and below the
                // bar, so the stack tapers.
                float x = 80f + side * (30f + k * 13f), ph = h - k * 8f;
                p.Box(x - 6f, 80f - ph, x + 6f, 80f + ph, 5f, Color.Lerp(plate, Palette.Ink, 0.35f)).Box(x - 5f, 80f - ph + 3f, x + 4f, 80f + ph - 1f, 4f, plate);
            }
            p.Box(80f + side * 62f - 5f, 70f, 80f + side * 62f + 5f, 90f, 3f, Steel);
        }
        return p.ToSprite("Weight " + index);
    }
}
