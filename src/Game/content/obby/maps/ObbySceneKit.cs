namespace Hubrush;

/// <summary>
/// The pieces every obby scene has around its player: the mode manager, the sound manager and
/// music, the progress HUD with the rebirth panel, the shops and the boosters, the scene clock,
/// the guide line and the loading cover of the next mode. Map builders call <see cref="Build"/> once the player exists.
/// </summary>
/// <seealso cref="HomeTut"/>
/// <seealso cref="MC_GameManager"/>
/// <seealso cref="PoolManager"/>
/// <seealso cref="TimeManager"/>
public static class ObbySceneKit
{
    public static readonly Color GuideColor = new(1f, 0.90f, 0.20f, 0.9f);

    /// <summary>The loading cover's canvas, over the HUD, the panels, the popups and the notices.</summary>
    public const int LoadingOrder = UiParts.NoticeOrder + 10;

    public static MC_GameManager Build(PlayerHandle player, Mode mode, GameObject? jumpButton = null)
    {
        var managers = new GameObject("ObbyManagers");
        MC_GameManager manager = managers.AddComponent<MC_GameManager>();
        manager.Mode = mode;
        manager.PlayerHandle = player;
        if (player.playerController == null) player.playerController = player.GetComponent<S_PlayerController>();
        if (player.playerMoveController == null) player.playerMoveController = player.GetComponent<S_PlayerMoveController>();
        manager.playerMove = player.playerMoveController;
        ObbyAudioContent.Create(managers.transform, manager);

        GameObject hud = ObbyHud.Create(player);
        SkinPadPiece.Characters(managers.AddComponent<PoolManager>());
        (ShopUi skins, TrailManager trails, Setting settings) = ObbyShops.Create(hud.transform, player);
        PlayerBooster booster = BoosterHud.Create(manager, player, jumpButton);
        manager.buttonSpeed = booster.x2SpeedBtn?.gameObject;
        manager.buttonXp = booster.expBtn?.gameObject;
        // The timed level-up popup waits while any of these panels is open; the key-sound panel joins them with the map.
        TimeManager clock = managers.AddComponent<TimeManager>();
        clock.isKeyBoard = mode == Mode.Keyboard;
        clock.rebirth = player.rebirth?.bgRebirth;
        clock.setting = settings.panel;
        clock.trail = trails.TrailGroup;
        clock.mode = skins.popupSkin;

        manager.homeTut = Guide(player.transform);
        manager.LoadingUi = ModeListScreen.LoadingCover((RectTransform)UiParts.Canvas("LoadingCover", LoadingOrder).transform);
        return manager;
    }

    /// <summary>The guide line from the player to its next target, hidden until something points it.</summary>
    public static HomeTut Guide(Transform player)
    {
        var go = new GameObject("HomeTut");
        go.SetActive(false);
        HomeTut tut = go.AddComponent<HomeTut>();
        var line = new GameObject("Line");
        line.transform.SetParent(go.transform, false);
        LineRenderer renderer = line.AddComponent<LineRenderer>();
        renderer.startWidth = 0.35f;
        renderer.endWidth = 0.15f;
        renderer.startColor = GuideColor;
        renderer.endColor = GuideColor;
        tut._Line = line;
        tut._LineTutorial = renderer;
        tut._StartPoint = player;
        return tut;
    }
}
