/*
 * Puts a whole scene together in one call to Build: mode, fog and light, camera, ground, three
 * coloured blocks, then the interface. Checker and SoftDisc paint their textures pixel by pixel in
 * memory, and Pad sets each block over a faked shadow. The button hands control on by calling
 * ModeListScreen.Open.
 */
namespace Hubrush;

/// <summary>
/// Scene 1 until the hub is built: the hub's sunny ground with a few bright blocks where the
/// bases will stand, seen from above, its name, and one big button that opens the mode list.
/// </summary>
/// <seealso cref="CanvasManager"/>
public static class HubGroundScene
{
    /// <summary>
    /// Serves as both fog colour and camera background, so distant ground melts into the backdrop;
    /// give the two different colours and the horizon shows as a hard band.
    /// </summary>
    public static readonly Color Sky = new(0.55f, 0.80f, 1.00f, 1f);
    public static readonly Color Grass = new(0.40f, 0.80f, 0.36f, 1f);
    public static readonly Color GrassDark = new(0.36f, 0.74f, 0.33f, 1f);

    public const string MapButtonText = "Choose a Mode";
    public const string MapButtonName = "MapButton";

    public static void Build()
    {
        BikeSave.SetMode(GameScenes.Hub);

        RenderSettings.ambientLight = new Color(0.55f, 0.58f, 0.70f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = Sky;
        // Fog starts 25 units from the camera and is total at 120. The ground reaches 150 units
        // from the centre, so its edges are already lost in fog.
        RenderSettings.fogStartDistance = 25f;
        RenderSettings.fogEndDistance = 120f;

        // The MainCamera tag is what lets Camera.main find this camera.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = Sky;
        camera.fieldOfView = 50f;
        cam.transform.position = new Vector3(0f, 9f, -14f);
        // The aim point is 17 units ahead and 8.5 below, which tilts the view down by about 27
        // degrees.
        cam.transform.LookAt(new Vector3(0f, 0.5f, 3f));

        var sun = new GameObject("Sun");
        Light light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f, 1f);
        light.intensity = 0.9f;
        sun.transform.rotation = Quaternion.Euler(50f, -35f, 0f);

        // A plane is 10 units wide, so scale 30 makes 300. Over 75 repeats that is 4 units per
        // repeat, or 2 units per check square.
        Shapes.Part(PrimitiveType.Plane, "Ground", null, Vector3.zero, new Vector3(30f, 1f, 30f), new Material(Color.white)
        {
            name = "Ground",
            mainTexture = Checker(Grass, GrassDark),
            mainTextureScale = new Vector2(75f, 75f),
        });

        // One texture shared by the three shadows.
        Texture2D blob = SoftDisc();
        Pad(blob, "Base Coral", new Vector3(-6f, 0f, 5f), new Color(1f, 0.45f, 0.42f, 1f));
        Pad(blob, "Base Sun", new Vector3(0f, 0f, 7f), new Color(1f, 0.82f, 0.22f, 1f));
        Pad(blob, "Base Sky", new Vector3(6f, 0f, 5f), new Color(0.35f, 0.62f, 1f, 1f));

        GameObject canvas = UiParts.Canvas("HubCanvas", 0);
        RectTransform play = UiParts.Rect(canvas.transform, MapButtonName, new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(507f, 113f));
        UiParts.Button(play, MapButtonText, 43f, Palette.Coral, ModeListScreen.Open, 29f);
        RectTransform title = UiParts.Rect(canvas.transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(600f, 73f));
        UiParts.ShadowedLabel(title, "Brainrot Hub", 59f, Color.white, new Color(0.10f, 0.30f, 0.12f, 0.55f), 4f);
        UiParts.Canvas("Canvas", 10).AddComponent<CanvasManager>();
    }


    /// <summary>A low coloured block on a soft shadow, where a base will stand.</summary>
    private static void Pad(Texture2D blob, string name, Vector3 at, Color color)
    {
        // The cube is centred on its position, so lifting it by half its 0.8 height rests its base
        // on the ground.
        Shapes.Part(PrimitiveType.Cube, name, null, at + new Vector3(0f, 0.4f, 0f), new Vector3(3.2f, 0.8f, 3.2f), color);
        GameObject go = GameObject.CreatePrimitive(PrimitiveType.Quad);
        go.name = "Shadow";
        // Raised slightly so the quad doesn't flicker against the ground, and shifted towards the
        // camera so more of it shows in front of the block. The height ignores at.y.
        go.transform.position = new Vector3(at.x, 0.02f, at.z - 0.3f);
        // A quad stands upright by default; this turn lays it flat, facing up.
        go.transform.rotation = Quaternion.Euler(90f, 0f, 0f);
        go.transform.localScale = Vector3.one * 5.2f;
        go.GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(0.05f, 0.15f, 0.05f, 0.40f))
        {
            name = "Shadow", mainTexture = blob, transparent = true, unlit = true,
        };
    }


    /// <summary>A two-tone check, one repeat of the field's mown squares.</summary>
    private static Texture2D Checker(Color a, Color b)
    {
        const int size = 128;
        var tex = new Texture2D(size, size) { filterMode = FilterMode.Trilinear, name = "Checker" };
        // Equal answers for the two halves give the first colour: pixel (10, 10) gets a, (100, 10)
        // gets b, (100, 100) gets a again.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) tex.SetPixel(x, y, (x < size / 2) == (y < size / 2) ? a : b);
        tex.Apply();
        return tex;
    }

    private static Texture2D SoftDisc()
    {
        const int size = 64;
        // Clamped so filtering at the rim doesn't blend in pixels from the opposite edge.
        var tex = new Texture2D(size, size) { wrapMode = TextureWrapMode.Clamp, name = "SoftDisc" };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Maps pixel centres to -1..1 around the middle: x = 0 gives about -0.98 and x =
                // 63 about 0.98.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = Mathf.Sqrt(dx * dx + dy * dy);
                // Only alpha varies, so the material's colour tints the disc. SmoothStep clamps d,
                // so the corners, where d passes 1, stay fully transparent.
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, Mathf.SmoothStep(1f, 0f, d)));
            }
        tex.Apply();
        return tex;
    }
}
