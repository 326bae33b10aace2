namespace Hubrush;

/// <summary>
/// Knows the screenshot folder and lives across scene loads. The window writes F12 screenshots
/// into the "screenshots" folder of the game's data folder, so that is the folder kept here.
/// </summary>
public sealed class TakeScreenShot : MonoBehaviour
{
    public const string FolderName = "screenshots";

    public string path = "";

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        path = System.IO.Path.Combine(Application.persistentDataPath, FolderName);
    }
}
