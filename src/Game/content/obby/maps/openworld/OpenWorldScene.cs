namespace Hubrush;

/// <summary>Scene 6, the OpenWorld mode: the island course and everything an obby map scene has around it.</summary>
public static class OpenWorldScene
{
    public static void Build()
    {
        MapOpenWorld map = OpenWorldCourse.Build();
        ObbyMapScene.Build(map, Mode.OpenWorld, OpenWorldCourse.Sky, new Color(0.60f, 0.64f, 0.72f, 1f));
    }
}
