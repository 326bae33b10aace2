namespace Hubrush;

/// <summary>Scene 4, the Butter mode: the breakfast-table course and everything an obby map scene has around it.</summary>
public static class ButterScene
{
    public static void Build()
    {
        MapButter map = ButterCourse.Build();
        ObbyMapScene.Build(map, Mode.Buuter, ButterCourse.Sky, new Color(0.66f, 0.60f, 0.56f, 1f));
    }
}
