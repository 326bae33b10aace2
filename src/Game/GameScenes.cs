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

    /// <summary>Registers every scene of the game with the host.</summary>
    public static void Register(GameHost host)
    {
        for (int id = Boot; id <= OpenWorld; id++)
        {
            host.RegisterScene(id, Name(id), Builder(id));
        }
    }

    private static Action Builder(int id) => id switch
    {
        Boot => DemoScene.Build,
        Keyboard => ObbyTestScene.Build,
        _ => static () => { },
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
