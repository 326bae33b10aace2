/*
 * Checks that fixed steps follow scaled game time whatever the frame rate, and that one very long
 * frame is capped. StepCounter counts its FixedUpdate calls and, in Update, files the number made
 * since the previous Update, which works because a frame's fixed steps run before its updates.
 */
using System.Collections.Generic;
using System.Linq;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Core;

public class FixedStepTests
{
    private sealed class StepCounter : MonoBehaviour
    {
        public int steps;
        public int stepsThisFrame;
        public readonly List<int> perFrame = new();
        /// <summary>
        /// Starts at an impossible value, so a FixedUpdate that never ran cannot pass for a correct
        /// step length.
        /// </summary>
        public float fixedDelta = -1f;

        protected override void FixedUpdate()
        {
            steps++;
            stepsThisFrame++;
            fixedDelta = Time.deltaTime;
        }

        protected override void Update()
        {
            perFrame.Add(stepsThisFrame);
            stepsThisFrame = 0;
        }
    }

    /// <summary>
    /// A fixed step is 0.02 s. At 30 frames per second a frame spans 1.67 steps, so it runs 1 or 2;
    /// at 144 it spans 0.35, so 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(30, 1f, 50, 1, 2)]
    [InlineData(60, 1f, 50, 0, 1)]
    [InlineData(144, 1f, 50, 0, 1)]
    [InlineData(60, 0f, 0, 0, 0)]
    [InlineData(60, 0.5f, 25, 0, 1)]
    [InlineData(60, 2f, 100, 1, 2)]
    public void FixedStepsFollowScaledTime(int fps, float timeScale, int stepsPerSecond, int fewestPerFrame, int mostPerFrame)
    {
        using var host = new GameHost(new HostOptions { FrameSeconds = 1f / fps });
        StepCounter c = new GameObject("c").AddComponent<StepCounter>();
        Time.timeScale = timeScale;
        host.Step(fps);
        // One step fewer is accepted because float rounding can push the last step just past the
        // final frame.
        Assert.InRange(c.steps, stepsPerSecond - 1, stepsPerSecond);
        Assert.InRange(c.perFrame.Min(), fewestPerFrame, mostPerFrame);
        Assert.InRange(c.perFrame.Max(), fewestPerFrame, mostPerFrame);
        host.Step(fps * 9);
        Assert.InRange(c.steps, stepsPerSecond * 10 - 1, stepsPerSecond * 10); // no drift over ten seconds
        if (c.steps > 0) Assert.Equal(0.02f, c.fixedDelta);
    }

    [Fact]
    public void ALongStallAdvancesGameTimeByTheMaximumOnly()
    {
        using var host = new GameHost();
        StepCounter c = new GameObject("c").AddComponent<StepCounter>();
        host.Frame(2f);
        Assert.Equal(2f, Time.unscaledTime, 1e-5f);
        Assert.Equal(Time.maximumDeltaTime, Time.time, 1e-5f);
        // Sixteen steps of 0.02 s cover 0.32 s, the whole steps that fit into the capped time; the
        // full two seconds would have given 100.
        Assert.Equal(16, c.steps);
    }
}
