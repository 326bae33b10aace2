namespace Hubrush;

/// <summary>A simpler loading screen for the boot scene: loads the first scene in the background and lets it in after one second.</summary>
public sealed class S_LoadingGame : MonoBehaviour
{
    protected override void Start() => StartCoroutine(Ie_LoadGame());

    private static IEnumerator Ie_LoadGame()
    {
        AsyncOperation load = SceneManager.LoadSceneAsync(GameScenes.AfterBoot);
        load.allowSceneActivation = false;
        yield return new WaitForSeconds(1f);
        load.allowSceneActivation = true;
    }
}
