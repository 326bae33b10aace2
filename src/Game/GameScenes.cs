namespace Hubrush;

/// <summary>The game's scene ids and where their builders are registered.</summary>
public static class GameScenes
{
    public const int Boot = 0;
    public const int Hub = 1;
    public const int BrainrotEntry = 2;
    public const int Keyboard = 3;
    public const int Butter = 4;
    public const int Squish = 5;
    public const int OpenWorld = 6;

    static GameScenes()
    {
        HostStatics.OnReset(() => AfterBoot = Hub);
    }

    /// <summary>The scene the loading screen lets in when boot is done (the hub unless the command line says otherwise).</summary>
    public static int AfterBoot { get; set; } = Hub;

    /// <summary>
    /// Boot lets <paramref name="scene"/> in when it is done; an obby mode chosen this way is the
    /// mode being played, as if the mode list had picked it.
    /// </summary>
    public static void PlayAfterBoot(int scene)
    {
        AfterBoot = scene;
        if (scene >= Keyboard) BikeSave.SetMode(scene);
    }

    /// <summary>Registers every scene of the game with the host.</summary>
    public static void Register(GameHost host)
    {
        for (int id = Boot; id <= OpenWorld; id++)
        {
            host.RegisterScene(id, Name(id), Builder(id));
        }
        ModeListScreen.Register();
        HubMenus.Register();
    }

    /// <summary>The builder of scene <paramref name="id"/>; the brainrot entry of the mode list is the hub itself.</summary>
    private static Action Builder(int id) => id switch
    {
        Boot => BootScene.Build,
        Hub or BrainrotEntry => HubScene.Build,
        Keyboard => KeyboardScene.Build,
        Butter => ButterScene.Build,
        Squish => SquishScene.Build,
        OpenWorld => OpenWorldScene.Build,
        _ => throw new ArgumentOutOfRangeException(nameof(id), id, "no such scene"),
    };

    public static string Name(int id) => id switch
    {
        Boot => "Boot",
        Hub => "Hub",
        BrainrotEntry => "BrainrotEntry",
        Keyboard => "Keyboard",
        Butter => "Butter",
        Squish => "Squish",
        OpenWorld => "OpenWorld",
        _ => "Scene" + id,
    };
}
