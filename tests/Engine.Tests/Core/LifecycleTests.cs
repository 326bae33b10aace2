using System.Collections;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : MonoBehaviour
    {
        public static readonly List<string> Calls = new();
        public string id = "";
        protected override void Awake() => Calls.Add(id + ".Awake");
        protected override void OnEnable() => Calls.Add(id + ".OnEnable");
        protected override void Start() => Calls.Add(id + ".Start");
        protected override void Update() => Calls.Add(id + ".Update");
        protected override void FixedUpdate() => Calls.Add(id + ".FixedUpdate");
        protected override void LateUpdate() => Calls.Add(id + ".LateUpdate");
        protected override void OnDisable() => Calls.Add(id + ".OnDisable");
        protected override void OnDestroy() => Calls.Add(id + ".OnDestroy");
    }

    [Fact]
    public void FirstFrameRunsAwakeEnableStartThenUpdates()
    {
        Recorder.Calls.Clear();
        using var host = new GameHost();
        var go = new GameObject("a");
        go.AddComponent<Recorder>().id = "a";
        Assert.Equal(new[] { ".Awake", ".OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, Recorder.Calls); // 1/60 s is less than one fixed step
        Recorder.Calls.Clear();
        host.Step();
        Assert.Equal(new[] { "a.FixedUpdate", "a.Update", "a.LateUpdate" }, Recorder.Calls);
    }

    [Fact]
    public void DeactivationStopsRoutinesAndDestroyRunsAtEndOfFrame()
    {
        Recorder.Calls.Clear();
        using var host = new GameHost();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }
        r.StartCoroutine(Count());
        host.Step(3);
        Assert.Equal(4, ticks);
        go.SetActive(false);
        host.Step(3);
        go.SetActive(true);
        host.Step(2);
        Assert.Equal(4, ticks);
        Object.Destroy(go);
        Assert.True(go != null);
        host.Step();
        Assert.True(go == null);
        Assert.Contains(".OnDestroy", Recorder.Calls);
    }

    [Fact]
    public void StepsFailWithTheNameOfAStepThatNeverHappens()
    {
        using var host = new GameHost();
        var ex = Assert.Throws<System.TimeoutException>(() => new Steps(host).Until("never", () => false, 5).Run());
        Assert.Contains("never", ex.Message);
        Assert.Equal(5, host.Frames);
    }
}
