namespace Hubrush;

/// <summary>
/// The pieces every obby scene has around its player: the mode manager, the sound manager and
/// music, the progress HUD with the rebirth panel and the shops, the scene clock, the run clock
/// and the guide line. Map builders call <see cref="Build"/> once the player exists.
/// </summary>
public static class ObbySceneKit
{
    public static readonly Color GuideColor = new(1f, 0.90f, 0.20f, 0.9f);

    public static MC_GameManager Build(PlayerHandle player, Mode mode)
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
        ObbyShops.Create(hud.transform, player);
        manager.CircleAnim = HoldCircle(hud.transform);
        TimeManager clock = managers.AddComponent<TimeManager>();
        clock.isKeyBoard = mode == Mode.Keyboard;
        clock.rebirth = player.rebirth?.bgRebirth;
        new GameObject("CheckTime").AddComponent<CheckTime>();

        manager.homeTut = Guide(player.transform);
        return manager;
    }

    /// <summary>The hold circle of the advert pads: a ring that fills around a centre disc above the runner, hidden until a pad starts it.</summary>
    private static CircleAnim HoldCircle(Transform hud)
    {
        RectTransform back = ObbyHud.Box(hud, "HoldCircle", new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(120f, 120f), new Color(0.05f, 0.06f, 0.20f, 0.55f), 60f);
        Image fill = ObbyHud.Box(back, "Fill", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(120f, 120f), ObbyHud.Gold, 60f).GetComponent<Image>()!;
        fill.type = Image.ImageType.Filled;
        fill.fillMethod = Image.FillMethod.Radial360;
        fill.fillOrigin = (int)Image.Origin360.Top;
        fill.raycastTarget = false;
        ObbyHud.Box(back, "Hole", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(84f, 84f), ObbyHud.Navy, 42f).GetComponent<Image>()!.raycastTarget = false;
        ObbyHud.Label(back, "Ad", new Vector2(18f, -18f), new Vector2(84f, 84f), 30f, ObbyHud.Gold, TextAnchor.MiddleCenter, bold: true).text = "AD";
        back.GetComponent<Image>()!.raycastTarget = false;
        CircleAnim circle = back.gameObject.AddComponent<CircleAnim>();
        circle.circle = fill;
        back.gameObject.SetActive(false);
        return circle;
    }

    /// <summary>The guide line from the player to its next target, hidden until something points it.</summary>
    private static HomeTut Guide(Transform player)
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
