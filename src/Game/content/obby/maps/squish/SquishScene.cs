namespace Hubrush;

/// <summary>Scene 5, the Squish mode: the squashy-key course and everything an obby map scene has around it.</summary>
public static class SquishScene
{
    public static void Build()
    {
        MapSquish map = SquishCourse.Build();
        ObbyMapScene.Build(map, Mode.Squish, SquishCourse.Sky, new Color(0.66f, 0.62f, 0.74f, 1f));
    }
}
