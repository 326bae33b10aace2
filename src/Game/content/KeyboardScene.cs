namespace Hubrush;

/// <summary>
/// Scene 3, the Keyboard mode: the keyboard course and its map, the runner at the start with
/// double jump and the treadmill sound, its camera, the touch controls, the obby managers, HUD
/// and popups with the course buttons and the hold circle, and, with <c>--autoplay</c>, the
/// built-in player.
/// </summary>
public static class KeyboardScene
{
    public static void Build()
    {
        MapKeyBoard map = KeyboardCourse.Build();
        var mapController = new GameObject("MapController");
        mapController.AddComponent<MapController>().MapBase = map;

        RenderSettings.ambientLight = new Color(0.60f, 0.62f, 0.74f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = KeyboardCourse.Sky;
        RenderSettings.fogStartDistance = 60f;
        RenderSettings.fogEndDistance = 220f;
        var sun = new GameObject("Sun");
        Light light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.97f, 0.90f, 1f);
        light.intensity = 0.95f;
        sun.transform.rotation = Quaternion.Euler(55f, -30f, 0f);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = KeyboardCourse.Sky;
        camera.farClipPlane = 300f;
        cam.AddComponent<CameraBrain>();
        cam.AddComponent<AudioListener>();

        S_PlayerController controller = ObbyPlayer.Build(map.PosSpawn);
        var mover = (S_PlayerMoveController)controller.moveController!;
        mover.SetDoubleJump(true);
        PlayerHandle player = controller.playerHandle!;
        player.audioTrain = TreadmillSound.Attach(player.gameObject);

        TouchControls.Build<S_UserInput, S_TouchPad, S_RotateInput>("TouchControls", out S_TouchPad pad, out _);
        S_JumpButton jump = TouchControls.JumpButton(pad.rect!.parent!, mover);
        MC_GameManager manager = ObbySceneKit.Build(player, Mode.Keyboard, jump.gameObject);
        ObbyPopups.Create();
        CourseHud.Create(map, manager);

        if (!GameServices.Options.Autoplay) return;
        AutoPlayer auto = player.gameObject.AddComponent<AutoPlayer>();
        auto.route = map.GetComponent<CourseRoute>();
        auto.view = controller.camFollowTarget;
        auto.body = player.GetComponent<CharacterController>();
        auto.player = player;
    }
}
