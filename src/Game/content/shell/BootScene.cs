/*
 * Builds the loading scene from code in a single pass through Build: a camera, the services, then
 * one canvas holding sky, sun, clouds, hills, title, tagline and progress bar. Elements are
 * created back to front, since a later sibling is drawn over an earlier one, so moving a call
 * changes what covers what. Glow, Hill and Cloud all reduce to rounded panels placed from the
 * canvas centre, in units of the 1280 by 720 reference screen with y up. Build ends by handing the
 * live pieces, the caption's two texts and the bar's fill image, to the components that hold them
 * from then on.
 */
namespace Hubrush;

/// <summary>
/// Scene 0: the long-lived service objects and the loading screen: a sunny sky over rolling
/// hills, the game's title in its colours, and the loading bar.
/// </summary>
/// <seealso cref="LoadingDots"/>
/// <seealso cref="Tav_LoadingGame"/>
public static class BootScene
{
    public static readonly Color SkyTop = new(0.28f, 0.66f, 1f, 1f);
    public static readonly Color SkyMiddle = new(0.58f, 0.86f, 1f, 1f);
    public static readonly Color SkyBottom = new(1f, 0.93f, 0.72f, 1f);
    public static readonly Color HillFar = new(0.46f, 0.84f, 0.42f, 1f);
    public static readonly Color HillNear = new(0.33f, 0.75f, 0.36f, 1f);
    public static readonly Color BarFrame = new(1f, 1f, 1f, 1f);
    public static readonly Color BarTrack = new(0.24f, 0.20f, 0.44f, 1f);
    public static readonly Color BarFill = new(1f, 0.80f, 0.16f, 1f);

    /// <summary>Where the bar sits on the reference screen (centre, size).</summary>
    public static readonly Vector2 BarPosition = new(0f, -167f);
    public static readonly Vector2 BarSize = new(640f, 43f);

    public const string Title = "Hubrush";

    /// <summary>
    /// Seven colours, one for each letter of Title; a longer title starts again from the first.
    /// </summary>
    private static readonly Color[] TitleColors =
    {
        new(1f, 0.42f, 0.42f, 1f), new(1f, 0.70f, 0.18f, 1f), new(1f, 0.90f, 0.20f, 1f),
        new(0.55f, 0.92f, 0.30f, 1f), new(0.30f, 0.85f, 0.95f, 1f), new(0.50f, 0.60f, 1f, 1f), new(0.85f, 0.50f, 1f, 1f),
    };

    /// <summary>
    /// Creates new objects on every call and looks up none that exist, so a second call would add a
    /// second camera and canvas.
    /// </summary>
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = SkyTop;

        BootServices.Create();

        GameObject canvas = UiParts.Canvas("LoadingCanvas", 0);
        Transform root = canvas.transform;
        // Three stops make two segments over 64 bands: band 0 samples 0.016, almost pure SkyTop,
        // and band 32 samples 1.016, just past SkyMiddle at half height.
        UiParts.Gradient(root, "Sky", 64, SkyTop, SkyMiddle, SkyBottom);
        // Three discs on one centre, largest and faintest first, so the opaque 93-unit core stays
        // on top of its halo.
        Glow(root, new Vector2(440f, 200f), 167f, new Color(1f, 0.96f, 0.70f, 0.35f));
        Glow(root, new Vector2(440f, 200f), 127f, new Color(1f, 0.94f, 0.62f, 0.55f));
        Glow(root, new Vector2(440f, 200f), 93f, new Color(1f, 0.86f, 0.30f, 1f));
        Glow(root, new Vector2(-467f, 220f), 80f, new Color(1f, 1f, 1f, 0.20f));
        Glow(root, new Vector2(-373f, 127f), 43f, new Color(1f, 1f, 1f, 0.18f));
        Glow(root, new Vector2(-547f, 80f), 28f, new Color(1f, 1f, 1f, 0.16f));
        Cloud(root, new Vector2(-347f, 253f), 1.0f);
        Cloud(root, new Vector2(173f, 293f), 0.7f);
        Cloud(root, new Vector2(547f, 100f), 0.8f);
        // Only the crowns show: this hill's top is at -507 + 366.5 = -140.5, while the reference
        // screen ends at -360. The near hill, topping out at -300.5, comes last to cover the feet
        // of the far ones.
        Hill(root, new Vector2(-300f, -507f), new Vector2(1067f, 733f), HillFar);
        Hill(root, new Vector2(300f, -533f), new Vector2(1067f, 733f), HillFar);
        Hill(root, new Vector2(0f, -667f), new Vector2(1733f, 733f), HillNear);

        RectTransform title = UiParts.Rect(root, "Title", new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(933f, 200f));
        Text face = UiParts.ShadowedLabel(title, Title, 153f, Color.white, new Color(0.16f, 0.12f, 0.32f, 0.55f), 9.5f);
        // The character count comes from the generated text mesh, so the mesh is built before the
        // loop reads it. Only the face is recoloured; the shadow keeps its single tint.
        face.ForceMeshUpdate();
        for (int i = 0; i < face.characterCount; i++) face.SetCharacterColor(i, TitleColors[i % TitleColors.Length]);

        RectTransform tagline = UiParts.Rect(root, "Tagline", new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(933f, 60f));
        UiParts.ShadowedLabel(tagline, "Collect. Ride. Rush!", 43f, Color.white, new Color(0.16f, 0.12f, 0.32f, 0.35f), 3.5f);

        // 11 units more each way leaves a 5.5-unit rim around the track, and a radius of half the
        // height (54 / 2 = 27) rounds the ends fully.
        RectTransform frame = UiParts.Rect(root, "BarFrame", new Vector2(0.5f, 0.5f), BarPosition, BarSize + new Vector2(11f, 11f));
        UiParts.Panel(frame, BarFrame, (BarSize.y + 11f) / 2f);
        RectTransform track = UiParts.Rect(frame, "BarTrack", new Vector2(0.5f, 0.5f), Vector2.zero, BarSize);
        UiParts.Panel(track, BarTrack, BarSize.y / 2f);
        // An inset of 6 per side leaves a height of 43 - 12 = 31, hence the 15.5 radius below.
        RectTransform fillRect = UiParts.Fill(track, "BarFill", 6f);
        Image fill = UiParts.Panel(fillRect, BarFill, (BarSize.y - 12f) / 2f);
        // Progress is shown by revealing the image from the left through fillAmount, 0 to 1, while
        // its rectangle keeps its full size; it starts empty.
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Horizontal;
        fill.fillOrigin = (int)Image.OriginHorizontal.Left;
        fill.fillAmount = 0f;

        RectTransform caption = UiParts.Rect(root, "Caption", new Vector2(0.5f, 0.5f), BarPosition + new Vector2(0f, -53f), new Vector2(400f, 47f));
        LoadingDots dots = caption.gameObject.AddComponent<LoadingDots>();
        dots.label = UiParts.ShadowedLabel(caption, "Loading", 31f, Color.white, new Color(0.10f, 0.35f, 0.12f, 0.6f), 2.5f);
        // ShadowedLabel returns only the face, so the shadow is found by the child name it uses.
        // This must follow the call above and match that name.
        dots.shadow = caption.Find("Shadow")!.GetComponent<Text>();

        canvas.AddComponent<Tav_LoadingGame>().fillAmount = fill;
    }

    /// <summary>
    /// A square with a corner radius of half its side comes out as a disc.
    /// </summary>
    private static void Glow(Transform parent, Vector2 centre, float radius, Color color) =>
        UiParts.Panel(UiParts.Rect(parent, "Glow", new Vector2(0.5f, 0.5f), centre, new Vector2(radius * 2f, radius * 2f)), color, radius);

    /// <summary>
    /// Half the height as radius gives a wide box round ends and a level top: 1067 by 733 keeps 334
    /// flat units.
    /// </summary>
    private static void Hill(Transform parent, Vector2 centre, Vector2 size, Color color) =>
        UiParts.Panel(UiParts.Rect(parent, "Hill", new Vector2(0.5f, 0.5f), centre, size), color, size.y / 2f);

    /// <summary>A puffy cloud of three rounded blobs on a flat base.</summary>
    private static void Cloud(Transform parent, Vector2 at, float scale)
    {
        // Offsets, sizes and radii all take the same scale, so a cloud keeps its proportions. The
        // base reaches down to -40.5, below both puffs (-33 and -37), which keeps the underside
        // flat.
        var white = new Color(1f, 1f, 1f, 0.92f);
        RectTransform cloud = UiParts.Rect(parent, "Cloud", new Vector2(0.5f, 0.5f), at, new Vector2(200f, 80f) * scale);
        UiParts.Panel(UiParts.Rect(cloud, "Base", new Vector2(0.5f, 0.5f), new Vector2(0f, -17f) * scale, new Vector2(200f, 47f) * scale), white, 23.5f * scale);
        UiParts.Panel(UiParts.Rect(cloud, "Puff", new Vector2(0.5f, 0.5f), new Vector2(-40f, 3.5f) * scale, new Vector2(73f, 73f) * scale), white, 36.5f * scale);
        UiParts.Panel(UiParts.Rect(cloud, "Puff", new Vector2(0.5f, 0.5f), new Vector2(20f, 13f) * scale, new Vector2(100f, 100f) * scale), white, 50f * scale);
    }
}
