/*
 * Sets up a complete demonstration scene from code: render settings, camera, light, coloured
 * shapes, sparks, a floating name and a HUD. Build runs it all in one pass and keeps no
 * references, so a second call would add a second set of objects. Shape and Shadow make the solid
 * objects and the dark discs under them, with Checker and SoftDisc painting the textures they use.
 * WorldLabel and Hud both place their elements through Element.
 */
namespace Hubrush;

/// <summary>
/// What scene 0 shows until the game's boot scene exists: a sunny green field with a few bright
/// shapes, a fountain of sparks and a name floating over the ball, and a HUD with a coin counter
/// ringed by a radial fill, a row of tiles that scrolls sideways and a big play button.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// Used for the fog and the camera background alike, so distant ground fades into the sky
    /// without a visible horizon edge.
    /// </summary>
    public static readonly Color Sky = new(0.55f, 0.80f, 1.00f, 1f);
    public static readonly Color Grass = new(0.40f, 0.80f, 0.36f, 1f);
    public static readonly Color GrassDark = new(0.36f, 0.74f, 0.33f, 1f);
    public static readonly Color PlayGreen = new(0.18f, 0.80f, 0.35f, 1f);

    /// <summary>The HUD's layout size; the canvas scales it to the window.</summary>
    public static readonly Vector2 Reference = new(1280f, 720f);

    public static void Build()
    {
        RenderSettings.ambientLight = new Color(0.55f, 0.58f, 0.70f, 1f);
        RenderSettings.fog = true;
        // Linear fog grows evenly between the two distances: none up to 20, half at 65, full from
        // 110. The ground reaches 150 from the centre, so its edges lie wholly in the fog.
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Sky;
        RenderSettings.fogStartDistance = 20f;
        RenderSettings.fogEndDistance = 110f;

        // The tag is what Camera.main looks for.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Sky;
        camera.fieldOfView = 50f;
        cam.transform.position = new Vector3(0f, 5.5f, -11f);
        // LookAt turns from the current position, so it has to follow the line that places the
        // camera.
        cam.transform.LookAt(new Vector3(0f, 1.2f, 1f));

        var sun = new GameObject("Sun");
        Light light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f, 1f);
        light.intensity = 0.9f;
        sun.transform.rotation = Quaternion.Euler(50f, -35f, 0f);

        // A plane is 10 units wide at scale 1, so a scale of 30 gives a field 300 across.
        GameObject ground = Shape(PrimitiveType.Plane, "Ground", Vector3.zero, new Vector3(30f, 1f, 30f), Grass);
        // Shape gave the ground a material of its own, so editing the shared one here does not
        // alter the other shapes.
        Material groundMat = ground.GetComponent<MeshRenderer>()!.sharedMaterial;
        groundMat.mainTexture = Checker(Grass, GrassDark);
        // The colour multiplies the texture. Left at the grass colour it would tint the green
        // twice, for example 0.40 * 0.40 = 0.16 in red, so it is reset to white.
        groundMat.color = Color.white;
        // Spreading 75 repeats over 300 units makes each repeat 4 units wide, and so each mown
        // square 2.
        groundMat.mainTextureScale = new Vector2(75f, 75f);

        // Heights are chosen so that shapes rest on the ground at y = 0: the 1.5 cube has its
        // centre at 0.75, and the ball of diameter 2.2 at 1.1. A change of scale needs the height
        // changed too.
        Shape(PrimitiveType.Cube, "Crate", new Vector3(-3.2f, 0.75f, 1.5f), Vector3.one * 1.5f, new Color(1f, 0.33f, 0.30f, 1f))
            .transform.rotation = Quaternion.Euler(0f, 25f, 0f);
        Shape(PrimitiveType.Sphere, "Ball", new Vector3(0f, 1.1f, 3f), Vector3.one * 2.2f, new Color(1f, 0.84f, 0.18f, 1f));
        Shape(PrimitiveType.Capsule, "Buddy", new Vector3(3f, 1f, 1f), Vector3.one, new Color(0.30f, 0.56f, 1f, 1f));
        Shape(PrimitiveType.Cone, "Hat", new Vector3(3f, 2.6f, 1f), new Vector3(1.1f, 1.2f, 1.1f), new Color(1f, 0.55f, 0.15f, 1f));
        Shape(PrimitiveType.Cylinder, "Pillar", new Vector3(-6f, 1.5f, 6f), new Vector3(1.2f, 1.5f, 1.2f), new Color(0.25f, 0.85f, 0.85f, 1f));
        GameObject ring = Shape(PrimitiveType.Torus, "Ring", new Vector3(6f, 2.2f, 7f), Vector3.one * 3f, new Color(0.78f, 0.42f, 1f, 1f));
        ring.transform.rotation = Quaternion.Euler(90f, 20f, 0f);
        // Emission is added on top of the lighting, so the ring keeps a faint violet glow on its
        // shaded side.
        ring.GetComponent<MeshRenderer>()!.material.emissionColor = new Color(0.15f, 0.05f, 0.2f, 1f);

        // One texture serves all the shadows. Each call below repeats the x and z of a shape
        // above, so a shape that is moved needs its shadow moved by hand; the hat has none, as it
        // shares the buddy's spot.
        Texture2D blob = SoftDisc();
        Shadow(blob, new Vector3(-3.2f, 0f, 1.5f), 2.6f);
        Shadow(blob, new Vector3(0f, 0f, 3f), 2.8f);
        Shadow(blob, new Vector3(3f, 0f, 1f), 1.6f);
        Shadow(blob, new Vector3(-6f, 0f, 6f), 1.9f);
        Shadow(blob, new Vector3(6f, 0f, 7f), 2.4f);

        var sparks = new GameObject("Sparks");
        // The ball's top is at 2.2, so the sparks start just above it.
        sparks.transform.position = new Vector3(0f, 2.4f, 3f);
        // Particles leave along the object's forward axis; turning it -90 degrees about x points
        // that axis straight up.
        sparks.transform.rotation = Quaternion.Euler(-90f, 0f, 0f);
        ParticleSystem ps = sparks.AddComponent<ParticleSystem>();
        ps.startSpeed = 5f;
        ps.startLifetime = 1.2f;
        ps.startSize = 0.35f;
        // At 40 a second and a life of 1.2 seconds, about 48 sparks are alive at once.
        ps.rateOverTime = 40f;
        ps.gravityModifier = 0.6f;
        ps.shapeAngle = 20f;
        ps.startColor = new Color(1f, 0.95f, 0.5f, 1f);
        // Over its life a spark goes from white to orange while its alpha drops to zero, so it
        // fades away instead of vanishing. This multiplies the pale yellow start colour.
        var fade = new Gradient();
        fade.SetKeys(
            new[] { new GradientColorKey(Color.white, 0f), new GradientColorKey(new Color(1f, 0.5f, 0.2f, 1f), 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        ps.colorOverLifetime = fade;

        WorldLabel("Sunny Field", new Vector3(0f, 2.8f, 3f));
        Hud();
    }

    /// <summary>A name that floats in the world over a shape.</summary>
    private static void WorldLabel(string text, Vector3 at)
    {
        var go = new GameObject("Label " + text, rect: true);
        go.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var rt = (RectTransform)go.transform;
        rt.sizeDelta = new Vector2(400f, 80f);
        rt.position = at;
        // At a hundredth of scale the 400 by 80 layout becomes 4 by 0.8 world units, while the
        // large font size keeps the letters sharp.
        rt.localScale = Vector3.one * 0.01f;
        Text label = Element<Text>(rt, "Text", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        label.text = text;
        label.fontSize = 56f;
        label.fontStyle = FontStyles.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
    }

    /// <summary>
    /// Positions here are the centres of the elements, since Element leaves the pivot in the
    /// middle. An inset from a window edge is therefore the offset less half the size.
    /// </summary>
    private static void Hud()
    {
        var go = new GameObject("Hud", rect: true);
        go.AddComponent<Canvas>();
        CanvasScaler scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ScaleWithScreenSize;
        scaler.referenceResolution = Reference;
        // A match of 0.5 blends width and height evenly on a logarithmic scale. A 2560 by 720
        // window has ratios 2 and 1 and gets about 1.41.
        scaler.matchWidthOrHeight = 0.5f;
        var root = (RectTransform)go.transform;

        // Coins, top left: a dark pill, a gold ring two thirds full, the count.
        Image pill = Element<Image>(root, "Coins", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(150f, -60f), new Vector2(260f, 80f));
        pill.color = new Color(0.10f, 0.12f, 0.22f, 0.75f);
        pill.cornerRadius = 40f;
        // Its centre lies 40 from the pill's left end, the same as the corner radius, so the ring
        // sits concentric in the rounded end.
        Image ring = Element<Image>(pill.rectTransform, "Ring", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(64f, 64f));
        ring.type = Image.ImageType.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        ring.fillAmount = 0.66f;
        ring.color = new Color(1f, 0.80f, 0.15f, 1f);
        // Stretched over the pill but 80 narrower and shifted right by 40, so the text area runs
        // from 80 to 260 and stays clear of the ring.
        Text count = Element<Text>(pill.rectTransform, "Count", new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(40f, 0f), new Vector2(-80f, 0f));
        count.text = "1,250";
        count.fontSize = 40f;
        count.fontStyle = FontStyles.Bold;
        count.alignment = TextAnchor.MiddleCenter;

        // Play, bottom right.
        Image play = Element<Image>(root, "Play", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-170f, 80f), new Vector2(260f, 100f));
        play.color = PlayGreen;
        play.cornerRadius = 24f;
        Button button = play.gameObject.AddComponent<Button>();
        // Names the graphic that the button tints as its state changes.
        button.targetGraphic = play;
        button.onClick.AddListener(static () => Debug.Log("Play pressed"));
        Text playText = Element<Text>(play.rectTransform, "Text", Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        playText.text = "PLAY";
        playText.fontSize = 48f;
        playText.fontStyle = FontStyles.Bold;
        playText.alignment = TextAnchor.MiddleCenter;
        // Keeps the word from taking the pointer, so the green plate is what gets hit.
        playText.raycastTarget = false;

        // A row of tiles along the bottom that scrolls sideways inside its window.
        Image view = Element<Image>(root, "Row", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(340f, 80f), new Vector2(620f, 110f));
        view.color = new Color(0.10f, 0.12f, 0.22f, 0.55f);
        view.cornerRadius = 20f;
        // Cuts the tiles off at the window's edge; the content is wider than the view.
        view.gameObject.AddComponent<RectMask2D>();
        var content = new GameObject("Content", rect: true);
        var contentRt = (RectTransform)content.transform;
        contentRt.SetParent(view.rectTransform, false);
        contentRt.anchorMin = new Vector2(0f, 0f);
        contentRt.anchorMax = new Vector2(0f, 1f);
        contentRt.pivot = new Vector2(0f, 0.5f);
        // The width is worked out by hand, as no size fitter is used: 12 tiles of 90, 11 gaps of
        // 10 and 2 margins of 10 make 1210. The 12 must match the loop below, or the scroll range
        // will not fit the tiles. Against a view of 620 there are 590 units to scroll.
        contentRt.sizeDelta = new Vector2(12 * 100f + 10f, 0f);
        HorizontalLayoutGroup row = content.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 10f;
        row.padding = new RectOffset(10, 10, 10, 10);
        // The layout just positions the tiles. With expansion of width and control of both sizes
        // off, each keeps its 90 by 90, which fits the view's height of 110 less the margins.
        row.childForceExpandWidth = false;
        row.childControlWidth = false;
        row.childControlHeight = false;
        for (int i = 0; i < 12; i++)
        {
            Image tile = Element<Image>(contentRt, "Tile " + i, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(90f, 90f));
            // Dividing by the tile count ends the hues at 11/12, short of the red they began with.
            tile.color = Color.HSVToRGB(i / 12f, 0.55f, 1f);
            tile.cornerRadius = 16f;
        }
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        // The view is its own viewport: the same object carries the mask, the background and the
        // scroll component.
        scroll.viewport = view.rectTransform;
        scroll.content = contentRt;
        scroll.vertical = false;
    }

    /// <summary>A UI element of type T under <paramref name="parent"/>, placed by anchors, position and size.</summary>
    private static T Element<T>(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
        where T : Graphic, new()
    {
        // Adds the graphic last, on a rect that is already placed. The pivot is left at its
        // default centre, so the position refers to the middle of the element.
        var go = new GameObject(name, rect: true);
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Gives each shape a new material instead of recolouring the one a primitive comes with, which
    /// other primitives may share.
    /// </summary>
    private static GameObject Shape(PrimitiveType type, string name, Vector3 position, Vector3 scale, Color color)
    {
        GameObject go = GameObject.CreatePrimitive(type);
        go.name = name;
        go.transform.position = position;
        go.transform.localScale = scale;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(color) { name = name };
        return go;
    }

    /// <summary>A two-tone check, one repeat of the field's mown squares.</summary>
    private static Texture2D Checker(Color a, Color b)
    {
        const int size = 128;
        var tex = new Texture2D(size, size) { filterMode = FilterMode.Trilinear, name = "Checker" };
        // A pixel takes the first colour when both coordinates fall in the same half, otherwise
        // the second: (10, 10) and (100, 100) get a, (100, 10) gets b. The resulting two by two
        // squares repeat without a seam.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) tex.SetPixel(x, y, (x < size / 2) == (y < size / 2) ? a : b);
        // SetPixel changes the copy in memory; Apply uploads it to the graphics card.
        tex.Apply();
        return tex;
    }

    /// <summary>A soft dark disc laid on the ground under a shape, so it stands on the field.</summary>
    private static void Shadow(Texture2D blob, Vector3 at, float diameter)
    {
        GameObject go = GameObject.CreatePrimitive(PrimitiveType.Quad);
        go.name = "Shadow";
        // The given height is ignored. Lying 0.02 above the ground keeps the disc from flickering
        // against the plane at the same depth.
        go.transform.position = new Vector3(at.x, 0.02f, at.z);
        // A quad stands upright, so a quarter turn about x lays it flat, facing up.
        go.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        go.transform.localScale = Vector3.one * diameter;
        // Unlit keeps the disc equally dark whatever the light does. The texture's alpha scales
        // the 0.45 here, so the shadow is strongest in the middle and clear at the rim.
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(0.05f, 0.15f, 0.05f, 0.45f))
        {
            name = "Shadow", mainTexture = blob, transparent = true, unlit = true,
        };
    }

    /// <summary>
    /// Paints white pixels whose alpha falls from the centre outward, leaving the colour to the
    /// material that uses the texture.
    /// </summary>
    private static Texture2D SoftDisc()
    {
        const int size = 64;
        // Clamping stops filtering at one border from blending in pixels of the opposite one.
        var tex = new Texture2D(size, size) { wrapMode = TextureWrapMode.Clamp, name = "SoftDisc" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Maps pixel centres to the range -1 to 1, where the added half keeps the disc
                // symmetrical: column 0 gives about -0.98 and column 63 about 0.98.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = Mathf.Sqrt(dx * dx + dy * dy);
                // Alpha is 1 at the centre, 0.5 halfway and 0 at distance 1. SmoothStep clamps its
                // last argument, so the corners, at about 1.39, stay at 0 and the quad's square
                // outline does not show.
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.SmoothStep(1f, 0f, d)));
            }
        tex.Apply();
        return tex;
    }
}
