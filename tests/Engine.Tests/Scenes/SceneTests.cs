/*
 * Checks that loading a scene removes the old objects and builds the new ones in the right order
 * and at the right moment. TwoScenes registers two scenes whose builders each spawn one Probe, and
 * the probes record their Awake, OnDisable and OnDestroy calls in a shared static list. Tests load
 * scene 1 directly through the host, then ask SceneManager for another load and step the host
 * until it has taken effect.
 */
using System.Collections;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Scenes;

public class SceneTests
{
    private sealed class Probe : MonoBehaviour
    {
        /// <summary>
        /// Static, so it outlives a host and a test. TwoScenes empties it before making a host, and
        /// a test that wants only later entries must clear it again.
        /// </summary>
        public static readonly List<string> Log = new();
        public int updates;
        protected override void Awake() => Log.Add(name + ".Awake");
        protected override void Update() => updates++;
        protected override void OnDisable() => Log.Add(name + ".OnDisable");
        protected override void OnDestroy() => Log.Add(name + ".OnDestroy");
    }

    private static GameObject Spawn(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Probe>().name = name;
        return go;
    }

    private static GameHost TwoScenes()
    {
        Probe.Log.Clear();
        var host = new GameHost();
        host.RegisterScene(1, "First", () => Spawn("first"));
        host.RegisterScene(2, "Second", () => Spawn("second"));
        return host;
    }

    [Fact]
    public void AsyncLoadHoldsAtNinetyPercentUntilAllowedThenReplacesTheScene()
    {
        using GameHost host = TwoScenes();
        host.LoadScene(1);
        GameObject first = GameObject.Find("first")!;
        var loaded = new List<int>();
        // Added after scene 1 has loaded, so the list can hold only the second load.
        SceneManager.sceneLoaded += s => loaded.Add(s.buildIndex);

        AsyncOperation op = SceneManager.LoadSceneAsync(2);
        op.allowSceneActivation = false;
        // Starts below zero so that a first progress of 0 passes the comparison.
        float last = -1f;
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.True(op.progress >= last);
            last = op.progress;
        }
        Assert.Equal(0.9f, op.progress, 1e-5f);
        Assert.False(op.isDone);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.True(first != null);
        Assert.Empty(loaded);

        Probe.Log.Clear();
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(2, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(new[] { 2 }, loaded);
        // The variable still holds its reference, so this relies on the engine's own == operator,
        // which treats a destroyed object as null; Assert.Null would look at the reference and
        // fail.
        Assert.True(first == null);
        // The old scene is taken down completely before the builder of the new one runs, so the
        // two never hold objects side by side.
        Assert.Equal(new[] { "first.OnDisable", "first.OnDestroy", "second.Awake" }, Probe.Log);
    }

    [Fact]
    public void KeptObjectsSurviveLoadsAndKeepRunning()
    {
        using GameHost host = TwoScenes();
        host.LoadScene(1);
        GameObject keeper = Spawn("keeper");
        var child = new GameObject("child");
        child.transform.SetParent(keeper.transform, false);
        Object.DontDestroyOnLoad(child); // keeps its whole tree
        int resumed = 0;
        IEnumerator WaitForLoad()
        {
            yield return SceneManager.LoadSceneAsync(2);
            // Runs only once the yielded load has finished, so the value 2 shows that the new
            // scene is already active when the routine resumes.
            resumed = SceneManager.GetActiveScene().buildIndex;
        }
        keeper.GetComponent<Probe>()!.StartCoroutine(WaitForLoad());
        host.Step(10);
        Assert.Equal(2, resumed);
        Assert.True(keeper != null && child != null);
        Assert.DoesNotContain("keeper.OnDestroy", Probe.Log);
        int before = keeper.GetComponent<Probe>()!.updates;
        SceneManager.LoadScene(1);
        host.Step(2);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.True(keeper.GetComponent<Probe>()!.updates > before);
        Assert.NotNull(Object.FindObjectOfType<Probe>());
    }

    [Fact]
    public void LoadingAnUnknownSceneLogsAnErrorAndChangesNothing()
    {
        using GameHost host = TwoScenes();
        host.LoadScene(1);
        AsyncOperation op = SceneManager.LoadSceneAsync(42);
        host.Step(5);
        // A failed load still counts as done, so a routine that yields the operation does not wait
        // for ever.
        Assert.True(op.isDone);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(1, host.Log.Errors);
    }
}
