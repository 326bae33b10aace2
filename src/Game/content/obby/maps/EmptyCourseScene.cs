/*
 * Fills the scene of a mode that has no map: it records the mode through BikeSave, then makes a
 * camera, a light, two blocks and a canvas with a notice and a button that loads the hub scene. It
 * creates no runner or touch controls, so that button is the way out it offers.
 */
namespace Hubrush;

/// <summary>
/// The scene of a mode whose map is not built yet: an empty course under an open sky, a
/// sign saying so, and a button back to the hub.
/// </summary>
public static class EmptyCourseScene
{
    public const string NoticeFormat = "The {0} map is still being built";
    public const string BackText = "Back to the Hub";

    public static void Build(int sceneId, string modeName)
    {
        BikeSave.SetMode(sceneId);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = HubGroundScene.Sky;
        cam.transform.position = new Vector3(0f, 7f, -12f);
        cam.transform.LookAt(new Vector3(0f, 0f, 4f));
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>().intensity = 0.9f;
        sun.transform.rotation = Quaternion.Euler(50f, -35f, 0f);
        // Centred at y -0.5 and 1 high, the slab has its top at y 0 and runs from z -6 to 18; the
        // lime strip lies on it from z -5 to -3.
        Shapes.Part(PrimitiveType.Cube, "Course", null, new Vector3(0f, -0.5f, 6f), new Vector3(6f, 1f, 24f), new Color(0.66f, 0.62f, 0.92f, 1f));
        Shapes.Part(PrimitiveType.Cube, "Start", null, new Vector3(0f, 0.05f, -4f), new Vector3(6f, 0.1f, 2f), Palette.Lime);

        GameObject canvas = UiParts.Canvas("EmptyCourseCanvas", 0);
        // Anchored to the top edge, as the button is to the bottom one, so each keeps its distance
        // from its edge whatever the canvas height.
        RectTransform notice = UiParts.Rect(canvas.transform, "Notice", new Vector2(0.5f, 1f), new Vector2(0f, -87f), new Vector2(1067f, 80f));
        UiParts.Panel(notice, new Color(0.16f, 0.12f, 0.32f, 0.75f), 27f);
        UiParts.Label(UiParts.Fill(notice, "Label"), string.Format(NoticeFormat, modeName), 43f, Color.white);
        RectTransform back = UiParts.Rect(canvas.transform, "Back", new Vector2(0.5f, 0f), new Vector2(0f, 133f), new Vector2(413f, 100f));
        UiParts.Button(back, BackText, 37f, Palette.Sky, static () => SceneManager.LoadScene(GameScenes.Hub), 29f);
    }
}
