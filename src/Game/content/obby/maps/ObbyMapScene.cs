namespace Hubrush;

/// <summary>
/// What every obby map scene has around its course: the map controller, the sky, sun and fog,
/// the camera, the runner at the start with double jump and the treadmill sound, the touch
/// controls, the obby managers, HUD, pools, key-sound panel and popups with the course buttons
/// and, with <c>--autoplay</c>, the built-in player on the map's route.
/// </summary>
/// <seealso cref="AutoPlayer"/>
/// <seealso cref="MapController"/>
public static class ObbyMapScene
{
    public static PlayerHandle Build(MapBase map, Mode mode, Color sky, Color ambient)
    {
        var mapController = new GameObject("MapController");
        mapController.AddComponent<MapController>().MapBase = map;

        RenderSettings.ambientLight = ambient;
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = sky;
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
        camera.backgroundColor = sky;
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
        MC_GameManager manager = ObbySceneKit.Build(player, mode, jump.gameObject);
        // The mode table, for the next-mode offer after the last win port.
        manager.DataMap = ModeTable.Create();
        ScenePools.Fill(manager.GetComponent<PoolManager>()!);
        manager.GetComponent<TimeManager>()!.keySPeed = KeySoundPanel.Create().keyGroup;
        ObbyPopups.Create();
        CourseHud.Create(map, manager);
        if (map.GetComponent<CourseRoute>() is { } course) FirstJumpHintBuilder.Create(course, controller);
        // The map's screen manager, for the mode list its map button opens, over the HUD.
        UiParts.Canvas("Screens", UiParts.PanelOrder).AddComponent<CanvasManager>();

        if (!GameServices.Options.Autoplay) return player;
        AutoPlayer auto = player.gameObject.AddComponent<AutoPlayer>();
        auto.route = map.GetComponent<CourseRoute>();
        auto.view = controller.camFollowTarget;
        auto.body = player.GetComponent<CharacterController>();
        auto.player = player;
        return player;
    }
}
