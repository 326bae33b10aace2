using System;

namespace Hubrush.Engine;

/// <summary>Loads and switches scenes of the running host.</summary>
public static class SceneManager
{
    /// <summary>Raised after a scene was built and its objects woken.</summary>
    public static event Action<Scene>? sceneLoaded;

    static SceneManager()
    {
        HostStatics.OnReset(() => sceneLoaded = null);
    }

    public static Scene GetActiveScene() => GameHost.Require().Scenes.Active;

    public static int sceneCountInBuildSettings => GameHost.Require().Scenes.RegisteredCount;

    /// <summary>Replaces the active scene at the end of this frame.</summary>
    public static void LoadScene(int sceneId) => GameHost.Require().Scenes.RequestLoad(sceneId);

    public static AsyncOperation LoadSceneAsync(int sceneId) => GameHost.Require().Scenes.LoadAsync(sceneId);

    internal static void RaiseLoaded(Scene s) => sceneLoaded?.Invoke(s);
}
