namespace Hubrush;

/// <summary>
/// Scene 3, the Keyboard mode: the keyboard course of pressable keys and everything an obby map
/// scene has around it.
/// </summary>
public static class KeyboardScene
{
    public static void Build()
    {
        MapKeyBoard map = KeyboardCourse.Build();
        ObbyMapScene.Build(map, Mode.Keyboard, KeyboardCourse.Sky, new Color(0.60f, 0.62f, 0.74f, 1f));
    }
}
