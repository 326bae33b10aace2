/*
 * Checks that a host whose Frozen delegate returns true stops updates, coroutines and both game
 * clocks, while realtimeSinceStartup and FrozenTick go on. Ticker counts frames by Update and by a
 * coroutine, so both paths are seen to stop.
 */
using System.Collections;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Host;

public class FrozenFrameTests
{
    private sealed class Ticker : MonoBehaviour
    {
        public int updates;
        public int routineSteps;

        protected override void Start() => StartCoroutine(Run());

        protected override void Update() => updates++;

        private IEnumerator Run()
        {
            while (true)
            {
                routineSteps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void AFrozenWorldStandsStillWhileRealTimeAndTheFrozenTickGoOn()
    {
        using var host = new GameHost();
        var t = new GameObject("t").AddComponent<Ticker>();
        host.Step(10);
        int updates = t.updates, steps = t.routineSteps;
        float gameTime = Time.time, unscaled = Time.unscaledTime, real = Time.realtimeSinceStartup;

        bool frozen = true;
        float ticked = 0f;
        // The lambda captures the variable and not its value, so setting frozen to false below
        // thaws the host.
        host.Frozen = () => frozen;
        host.FrozenTick = s => ticked += s;
        host.Step(60);

        Assert.Equal(updates, t.updates);
        Assert.Equal(steps, t.routineSteps);
        Assert.Equal(gameTime, Time.time);
        Assert.Equal(unscaled, Time.unscaledTime);
        Assert.Equal(real + 1f, Time.realtimeSinceStartup, 3);
        Assert.Equal(1f, ticked, 3);

        frozen = false;
        host.Step();
        Assert.Equal(updates + 1, t.updates);
        // The 60 frozen frames are not caught up: game time moves by one frame of 1/60 s.
        Assert.Equal(gameTime + 1f / 60f, Time.time, 4);
    }
}
