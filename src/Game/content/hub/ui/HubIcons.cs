/*
 * Paints the hub's small pictures in code on a square canvas of 96 units. Each public property
 * passes PaintedOnce a key of its own and a private paint method, which chains shapes and ends in
 * ToSprite. Later shapes cover earlier ones, so the order within a chain is part of the drawing.
 */
namespace Hubrush;

/// <summary>The hub screens' small drawn pictures: the gift box, the tutorial's pointing finger, a disc for round fills and the coin.</summary>
public static class HubIcons
{
    private const int Size = 96;
    private static readonly Color Ribbon = new(1f, 0.86f, 0.25f, 1f);
    private static readonly Color Skin = new(1f, 0.84f, 0.68f, 1f);
    private static readonly Color Iron = new(0.30f, 0.32f, 0.42f, 1f);

    public static Sprite Gift => PaintedOnce.Sprite("Hub Gift", default, default, PaintGift);

    /// <summary>
    /// The ink boxes reach 4 units beyond the coral ones, which leaves the outline. The ribbon
    /// follows the lid so that it crosses both parts, and the knot covers the inner ends of the
    /// loops.
    /// </summary>
    private static Sprite PaintGift() => new SpritePainter(Size, Size)
        .Box(10f, 8f, 86f, 60f, 10f, Palette.Ink)
        .Box(14f, 12f, 82f, 56f, 8f, Palette.Coral)
        .Box(6f, 52f, 90f, 74f, 8f, Palette.Ink)
        .Box(10f, 56f, 86f, 70f, 6f, Color.Lerp(Palette.Coral, Color.white, 0.2f))
        .Box(40f, 12f, 56f, 70f, 3f, Ribbon)
        .Ellipse(34f, 80f, 14f, 9f, Ribbon)
        .Ellipse(62f, 80f, 14f, 9f, Ribbon)
        .Disc(48f, 76f, 7f, Color.Lerp(Ribbon, Palette.Ink, 0.2f))
        .ToSprite("Gift");

    public static Sprite Pointer => PaintedOnce.Sprite("Hub Pointer", default, default, PaintPointer);

    private static Sprite PaintPointer() => new SpritePainter(Size, Size)
        .Box(30f, 4f, 74f, 54f, 16f, Palette.Ink)
        .Box(34f, 8f, 70f, 50f, 13f, Skin)
        .Box(40f, 40f, 58f, 92f, 9f, Palette.Ink)
        .Box(44f, 44f, 54f, 88f, 5f, Skin)
        .ToSprite("Pointer");

    public static Sprite Bag => PaintedOnce.Sprite("Hub Bag", default, default, PaintBag);

    /// <summary>
    /// The handle's inside is the same navy as the backpack row, so on that row it looks like a
    /// hole.
    /// </summary>
    private static Sprite PaintBag() => new SpritePainter(Size, Size)
        .Box(30f, 60f, 66f, 86f, 14f, Palette.Ink)
        .Box(37f, 64f, 59f, 80f, 8f, Palette.Navy)
        .Box(14f, 6f, 82f, 72f, 20f, Palette.Ink)
        .Box(18f, 10f, 78f, 68f, 17f, Palette.Advert)
        .Box(28f, 16f, 68f, 42f, 9f, Palette.Ink)
        .Box(31f, 19f, 65f, 39f, 7f, Palette.Sun)
        .ToSprite("Bag");

    public static Sprite Disc => PaintedOnce.Sprite("Hub Disc", default, default, PaintDisc);

    /// <summary>
    /// White lets the Image's own colour tint it, as the sun-yellow hold circle does. Radius 47
    /// around 48 leaves a 1-unit margin.
    /// </summary>
    private static Sprite PaintDisc() => new SpritePainter(Size, Size).Disc(48f, 48f, 47f, Color.white).ToSprite("Disc");

    public static Sprite Coin => PaintedOnce.Sprite("Hub Coin", default, default, PaintCoin);

    /// <summary>
    /// The lighter face sits 2 units above centre, so the dark rim is 8 units thick below and 4
    /// above.
    /// </summary>
    private static Sprite PaintCoin() => new SpritePainter(Size, Size)
        .Disc(48f, 48f, 44f, Palette.GoldDark)
        .Disc(48f, 50f, 38f, Palette.Gold)
        .Box(42f, 26f, 54f, 74f, 5f, Palette.GoldDark)
        .ToSprite("Coin");
}
