namespace Hubrush;

/// <summary>
/// Scenes 1 and 2, the brainrot hub: the park map under a bright sky, the walker at its spawn
/// with the hub's touch controls and camera, the scene clock, the screens' canvas, the map
/// button that opens the mode list, and, with <c>--autoplay</c>, the hub's built-in player.
/// </summary>
public static class HubScene
{
    public const string MapButtonText = "Modes";
    public const string MapButtonName = "MapButton";

    public static void Build()
    {
        // Both scene ids play the one hub, saved as mode 1.
        BikeSave.SetMode(GameScenes.Hub);
        BikeSave.SetTimePlay();

        RenderSettings.ambientLight = new Color(0.50f, 0.52f, 0.62f, 1f);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = HubPalette.Sky;
        RenderSettings.fogStartDistance = 70f;
        RenderSettings.fogEndDistance = 260f;
        var sun = new GameObject("Sun");
        Light light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.96f, 0.88f, 1f);
        light.intensity = 0.82f;
        sun.transform.rotation = Quaternion.Euler(52f, -35f, 0f);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cam.AddComponent<Camera>();
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = HubPalette.Sky;
        camera.farClipPlane = 400f;
        cam.AddComponent<CameraBrain>();
        cam.AddComponent<AudioListener>();

        var managers = new GameObject("HubManagers");
        HubAudioContent.Create(managers.transform);
        BikeMapController catalogue = HubCatalogueContent.Create(managers.transform, null);
        BikerIndex wallet = managers.AddComponent<BikerIndex>();
        managers.AddComponent<TimeManager>();

        HubMap map = HubMapBuilder.Build(catalogue.BikeData!);
        catalogue.posSpawnPlayer = map.spawn;
        catalogue.matArrow = map.arrowMaterial;
        catalogue.listZoneSpawn = new Transform[map.fields.Count];
        for (int i = 0; i < map.fields.Count; i++) catalogue.listZoneSpawn[i] = map.fields[i].area;

        BikerController player = HubWalker.Build(map.spawn!);
        player.listGym = map.gyms.ToArray();
        player.bikerMovement!.bikerIndex = wallet;
        player.bikerMovement.bikeData = catalogue.BikeData;
        player.gameObject.AddComponent<HoldToConfirm>().controller = player;

        TouchControls.Build<Bike_UserInput, Bike_TouchPad, bike_RotateInput>("HubTouchControls", out _, out _);
        managers.AddComponent<HubEconomyReport>().sampleSeries = GameServices.Options.Autoplay;
        HubFactoryBuilder.Build(map, player, catalogue, wallet);
        // The map's launcher starts the bots, each named after its factory's owner, 2 s apart.
        catalogue.botSpawn = map.botSpawn;
        catalogue.aiCount = map.Ai.Count;

        RideSwitch ride = BikeHubBuilder.Build(map, player, cam);
        UiParts.Canvas("Canvas", 10).AddComponent<CanvasManager>();
        BikeHubBuilder.Join(ride, HubBrainrots(managers.transform, map, catalogue, player));
        HubHud.Open(player);
        // The notice pill ("no advert ready") stands ready before the first notice of a game.
        NoticeBoard.Build();

        if (!GameServices.Options.Autoplay) return;
        // On an object of its own: it plays on while the walker is off riding.
        HubAutoPlayer auto = new GameObject("HubAutoPlayer").AddComponent<HubAutoPlayer>();
        auto.map = map;
        auto.walker = player.bikerMovement;
    }

    /// <summary>The brainrots: fields, pool, reward stands, the walker's stack, backpack and skins, and the scene's manager.</summary>
    private static BikeManager HubBrainrots(Transform parent, HubMap map, BikeMapController hubData, BikerController player)
    {
        SpawnItemReward stands = HubPickupsContent.Build(parent, map, hubData, Object.FindObjectOfType<BikerDataManager>()!.listDataBrainrot, player.transform);
        (PlayerHandleBrr stack, PlayerBackPack backPack) = HubCarryContent.Build(player);
        return HubManagerContent.Build(parent, player, stack, backPack, HubSkinsContent.Build(player, map.bikeStand), stands, hubData);
    }
}
