/*
 * Checks when coroutines and delayed invokes run as a GameHost advances frame by frame. Each test
 * makes its host first, then a Script on a new object, starts routines or invokes on that script,
 * steps the host and compares counters or an ordered log. Time is simulated, 1/60 s a frame unless
 * HostOptions says otherwise, so frame counts stand for exact stretches of game time.
 */
using System.Collections;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Routines;

public class CoroutineTests
{
    private sealed class Script : MonoBehaviour
    {
        public readonly List<string> log = new();
        public int invoked;

        protected override void FixedUpdate() => log.Add("FixedUpdate");
        protected override void Update() => log.Add("Update");
        protected override void LateUpdate() => log.Add("LateUpdate");

        /// <summary>
        /// Called only through its name, which the invoke tests pass as a string, so a rename must
        /// change those strings too.
        /// </summary>
        private void Ping() => invoked++;
    }

    private static Script Make() => new GameObject("s").AddComponent<Script>();

    [Fact]
    public void ScaledWaitsStopAtTimeScaleZeroButRealtimeWaitsDoNot()
    {
        using var host = new GameHost();
        Script s = Make();
        bool scaledDone = false, realDone = false;
        IEnumerator Scaled() { yield return new WaitForSeconds(0.5f); scaledDone = true; }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); realDone = true; }
        Time.timeScale = 0f;
        s.StartCoroutine(Scaled());
        s.StartCoroutine(Real());
        // At 1/60 s a frame, 29 frames are about 0.483 s and 31 about 0.517 s, so the checks fall
        // on either side of 0.5 s and do not depend on rounding at frame 30.
        host.Step(29);
        Assert.False(realDone);
        host.Step(2);
        Assert.True(realDone);
        host.Advance(5f);
        Assert.False(scaledDone);
        Time.timeScale = 1f;
        // The frames passed at time scale zero added nothing to the scaled wait, so it still needs
        // its full half second.
        host.Step(29);
        Assert.False(scaledDone);
        host.Step(2);
        Assert.True(scaledDone);
    }

    [Fact]
    public void NestedEnumeratorsAndRoutinesRunInsideTheirCaller()
    {
        using var host = new GameHost();
        Script s = Make();
        var log = new List<string>();
        IEnumerator Inner(string name) { log.Add(name + ".a"); yield return null; log.Add(name + ".b"); }
        IEnumerator Outer()
        {
            log.Add("start");
            yield return Inner("nested");
            log.Add("after nested");
            yield return s.StartCoroutine(Inner("routine"));
            log.Add("after routine");
        }
        s.StartCoroutine(Outer());
        // StartCoroutine runs the routine at once, into the nested enumerator and up to its first
        // wait, so two entries exist before a frame has passed.
        Assert.Equal(new[] { "start", "nested.a" }, log);
        host.Step();
        // One frame finishes the nested enumerator, returns to Outer and starts the next routine,
        // with no frame lost between them.
        Assert.Equal(new[] { "start", "nested.a", "nested.b", "after nested", "routine.a" }, log);
        host.Step(2);
        Assert.Equal(new[] { "start", "nested.a", "nested.b", "after nested", "routine.a", "routine.b", "after routine" }, log);
    }

    [Fact]
    public void FixedUpdateAndEndOfFrameWaitsResumeInTheirPhase()
    {
        using var host = new GameHost(new HostOptions { FrameSeconds = 0.02f });
        Script s = Make();
        IEnumerator Fixed() { yield return new WaitForFixedUpdate(); s.log.Add("after fixed"); }
        IEnumerator End() { yield return new WaitForEndOfFrame(); s.log.Add("end of frame"); }
        host.Step();
        s.log.Clear();
        s.StartCoroutine(Fixed());
        s.StartCoroutine(End());
        host.Step();
        Assert.Equal(new[] { "FixedUpdate", "after fixed", "Update", "LateUpdate", "end of frame" }, s.log);
    }

    [Fact]
    public void StopCoroutineEndsOnlyThatRoutine()
    {
        using var host = new GameHost();
        Script s = Make();
        int a = 0, b = 0;
        IEnumerator CountA() { while (true) { a++; yield return null; } }
        IEnumerator CountB() { while (true) { b++; yield return null; } }
        Coroutine ca = s.StartCoroutine(CountA());
        s.StartCoroutine(CountB());
        host.Step(2);
        s.StopCoroutine(ca);
        host.Step(2);
        // CountA runs once at its start and once in each of two frames, which makes 3; CountB also
        // gets the two later frames, 1 + 2 + 2 = 5.
        Assert.Equal(3, a);
        Assert.Equal(5, b);
        s.StopAllCoroutines();
        host.Step();
        Assert.Equal(5, b);
    }

    [Fact]
    public void RestartingARoutineOverAndOverLeavesNothingBehind()
    {
        using var host = new GameHost();
        Script s = Make();
        IEnumerator Forever() { while (true) yield return null; }
        Coroutine? running = null;
        for (int i = 0; i < 1000; i++)
        {
            if (running is not null) s.StopCoroutine(running);
            running = s.StartCoroutine(Forever());
        }
        // Stopping by the enumerator must clean up just as stopping by the Coroutine does, so only
        // the last routine of the loop is left to count.
        IEnumerator named = Forever();
        s.StartCoroutine(named);
        s.StopCoroutine(named);
        host.Step();
        Assert.Single(s.coroutines!);
        Assert.Equal(1, host.Coroutines.Count);
    }

    [Fact]
    public void InvokeInvokeRepeatingAndCancel()
    {
        using var host = new GameHost();
        Script s = Make();
        s.Invoke("Ping", 0.5f);
        Assert.True(s.IsInvoking("Ping"));
        host.Step(29);
        Assert.Equal(0, s.invoked);
        host.Step(2);
        Assert.Equal(1, s.invoked);
        Assert.False(s.IsInvoking());

        s.InvokeRepeating("Ping", 0f, 0.25f);
        host.Advance(1.01f); // at 0, 0.25, 0.5, 0.75 and 1.0 s
        // The single Invoke above left the counter at 1, and five repeats bring it to 6.
        Assert.Equal(6, s.invoked);
        s.CancelInvoke("Ping");
        host.Advance(1f);
        Assert.Equal(6, s.invoked);
        Assert.False(s.IsInvoking("Ping"));

        // An unknown name is logged as an error during the call itself; no step is needed and
        // nothing is thrown.
        s.Invoke("NoSuchMethod", 0f);
        Assert.Equal(1, host.Log.Errors);
    }

    [Fact]
    public void InvokesDieWithTheirScript()
    {
        using var host = new GameHost();
        Script s = Make();
        s.InvokeRepeating("Ping", 0.1f, 0.1f);
        // Destroyed before a frame has run, so not even the first call, due at 0.1 s, may happen.
        Object.Destroy(s.gameObject);
        host.Advance(1f);
        Assert.Equal(0, s.invoked);
    }
}
