/*
 * Checks tweens and sequences by stepping a GameHost by hand and reading the tweened values
 * between frames. Most tests tween a captured local through a getter and a setter; the rest use
 * transforms or the small target classes below. Time moves only when a test calls Play, Step or
 * Advance, so each expected number follows from the seconds played so far. Tweens belong to the
 * running host, which is why each test creates one before its first tween.
 */
using System.Collections;
using System.Collections.Generic;
using Hubrush.Engine;
using Xunit;

namespace Hubrush.Tests.Tweens;

public class TweenTests
{
    private const float Tol = 1e-4f;

    /// <summary>Runs frames of an eighth of a second (exact in binary, below the longest frame).</summary>
    private static void Play(GameHost host, float seconds)
    {
        // The small slack keeps rounding from adding a frame. Lengths that are not whole eighths
        // round up: 0.2 plays two frames, 0.25 seconds in all.
        for (float t = 0f; t < seconds - 1e-6f; t += 0.125f) host.Frame(0.125f);
    }

    private sealed class Swatch : IColorTarget
    {
        public Color color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);
    }

    private sealed class Panel : IAnchoredTarget, IFillTarget
    {
        public Vector2 anchoredPosition { get; set; } = new(10f, 20f);
        public float fillAmount { get; set; }
    }

    /// <summary>
    /// Has no behaviour of its own; a coroutine needs a component to run on.
    /// </summary>
    private sealed class Waiter : MonoBehaviour
    {
    }

    /// <summary>
    /// Each row gives an ease, a moment in a one-second tween and the eased fraction expected
    /// there. The value runs from 10 to 20, so a fraction of 0.25 reads 12.5, and OutBack's
    /// 1.0876975 reads about 20.877, past the end before it settles. The second Play finishes the
    /// second, where the value must be 20 whatever the ease.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void EasesShapeProgressAndAllEndOnTheTarget(Ease ease, float at, float expected)
    {
        using var host = new GameHost();
        float v = 10f;
        Tween t = DOTween.To(() => v, x => v = x, 20f, 1f).SetEase(ease);
        Play(host, at);
        Assert.Equal(10f + 10f * expected, v, Tol);
        Play(host, 1f - at);
        Assert.Equal(20f, v, Tol);
        Assert.False(t.IsActive());
    }

    [Fact]
    public void CustomCurveShapesProgress()
    {
        using var host = new GameHost();
        float v = 0f;
        // The curve is read at progress from 0 to 1, not at seconds: 0.25 of 2 seconds reads it at
        // 0.125, giving 3/64 - 2/512 = 0.04296875. After one second in all it is read at 0.5.
        DOTween.To(() => v, x => v = x, 1f, 2f).SetEase(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        Play(host, 0.25f);
        Assert.Equal(0.04296875f, v, Tol); // flat-ended Hermite at an eighth: 3t^2 - 2t^3
        Play(host, 0.75f);
        Assert.Equal(0.5f, v, Tol);
    }

    /// <summary>
    /// The middle value is read at 1.25 seconds, a quarter into the second loop: Restart is back at
    /// 0.25, Yoyo has come down from 1 to 0.75, and Incremental has gone on from 1 to 1.25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1.5f)]
    [InlineData(LoopType.Yoyo, 0.75f, 0f)]
    [InlineData(LoopType.Incremental, 1.25f, 2f)]
    public void LoopsRestartYoyoOrIncrement(LoopType type, float valueInSecondLoop, float finalValue)
    {
        using var host = new GameHost();
        float v = 0f;
        int steps = 0, completes = 0;
        DOTween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        Play(host, 0.25f);
        Play(host, 0.25f);
        Play(host, 0.25f);
        Play(host, 0.25f);
        // Exactly one second has played: the first loop has been counted, and the second has not
        // yet added a step.
        Assert.Equal(1, steps);
        Play(host, 0.25f);
        Assert.Equal(valueInSecondLoop, v, Tol);
        Play(host, 0.25f);
        Play(host, 0.25f);
        Play(host, 0.25f);
        // A restarted loop ends where the first one did, at 1, while Yoyo ends back at 0 and
        // Incremental at 2.
        if (type == LoopType.Restart) finalValue = 1f;
        Assert.Equal(finalValue, v, Tol);
        // The last loop counts as a step too, so two loops give two steps but one completion.
        Assert.Equal(2, steps);
        Assert.Equal(1, completes);
        // Frames after the end must not complete the tween again.
        Play(host, 0.25f);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void EndlessYoyoKeepsGoing()
    {
        using var host = new GameHost();
        float v = 0f;
        Tween t = DOTween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        host.Advance(10.25f); // 20 loops and a half
        Assert.True(t.IsPlaying());
        // Half way through a loop the value is near 0.5 going up or down, so the range holds in
        // either direction.
        Assert.InRange(v, 0.4f, 0.6f);
    }

    [Fact]
    public void KillRunsOnlyTheKillCallbackAndKillCompleteRunsBoth()
    {
        using var host = new GameHost();
        float a = 0f, b = 0f;
        var calls = new List<string>();
        Tween ta = DOTween.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => calls.Add("a.complete")).OnKill(() => calls.Add("a.kill"));
        Tween tb = DOTween.To(() => b, x => b = x, 1f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => calls.Add("b.complete")).OnKill(() => calls.Add("b.kill"));
        Play(host, 0.25f);
        // A plain kill leaves a where it stands, at 0.25. With complete set, b first jumps to its
        // end at 1 and runs OnComplete, then OnKill.
        ta.Kill();
        tb.Kill(complete: true);
        Play(host, 0.25f);
        Assert.Equal(new[] { "a.kill", "b.complete", "b.kill" }, calls);
        Assert.Equal(0.25f, a, Tol);
        Assert.Equal(1f, b, Tol);
        Assert.False(ta.IsActive());
        // Killing through a dead handle does nothing, so the list stays at three calls.
        ta.Kill();
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void DeadHandleCannotTouchTheTweenThatReusesItsSlot()
    {
        using var host = new GameHost();
        float a = 0f, b = 0f;
        Tween old = DOTween.To(() => a, x => a = x, 1f, 0.1f);
        Play(host, 0.2f); // completes, goes back to the pool
        Assert.False(old.IsActive());
        Tween fresh = DOTween.To(() => b, x => b = x, 1f, 1f).SetEase(Ease.Linear);
        // The old handle may point at the slot the fresh tween now uses. Both calls must be
        // ignored, or b would stop short of 0.5.
        old.Kill();
        old.Pause();
        Play(host, 0.5f);
        Assert.True(fresh.IsPlaying());
        Assert.Equal(0.5f, b, Tol);
        // A default handle stands for no tween: it reads as inactive, and Kill on it is accepted.
        Assert.False(default(Tween).IsActive());
        default(Tween).Kill();
    }

    [Fact]
    public void EachCompleteCallbackOfARecycledTweenFiresOnce()
    {
        using var host = new GameHost();
        float v = 0f;
        int first = 0, second = 0, killed = 0;
        DOTween.To(() => v, x => v = x, 1f, 0.25f).OnComplete(() => first++);
        Play(host, 0.5f); // completes, goes back to the pool
        // If the recycled tween kept its earlier callback, this run would raise first to 2.
        DOTween.To(() => v, x => v = x, 0f, 0.25f).OnComplete(() => second++);
        Play(host, 1f);
        Tween cut = DOTween.To(() => v, x => v = x, 1f, 0.5f).OnComplete(() => killed++);
        Play(host, 0.25f);
        // Cut half way through its 0.5 seconds, so its completion must not come even when much
        // more time is played.
        cut.Kill();
        Play(host, 1f);
        Assert.Equal((1, 1, 0), (first, second, killed));
    }

    [Fact]
    public void ASequenceKilledBeforeItsFirstFrameReturnsEachTweenToThePoolOnce()
    {
        using var host = new GameHost();
        float unused = 0f, a = 0f, b = 0f;
        // If the inner tween went back to the pool twice, the next two tweens could be handed the
        // same slot and overwrite each other. The different ends, 1 and 2, would show it, as a and
        // b must read 0.5 and 1 half way.
        DOTween.Sequence().Append(DOTween.To(() => unused, x => unused = x, 1f, 1f)).Kill();
        host.Step();
        Tween ta = DOTween.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear);
        Tween tb = DOTween.To(() => b, x => b = x, 2f, 1f).SetEase(Ease.Linear);
        Play(host, 0.5f);
        Assert.Equal(0.5f, a, Tol);
        Assert.Equal(1f, b, Tol);
        // The other sign of a shared slot: killing ta would take tb with it.
        ta.Kill();
        Assert.True(tb.IsActive());
    }

    [Fact]
    public void UnscaledTweenRunsWhileTimeScaleIsZero()
    {
        using var host = new GameHost();
        float scaled = 0f, unscaled = 0f;
        DOTween.To(() => scaled, x => scaled = x, 1f, 1f).SetEase(Ease.Linear);
        DOTween.To(() => unscaled, x => unscaled = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        // Stops scaled time only. The frames still pass as real time, so the tween with
        // SetUpdate(true) gets its half second and reaches 0.5.
        Time.timeScale = 0f;
        Play(host, 0.25f);
        Play(host, 0.25f);
        Assert.Equal(0f, scaled, Tol);
        Assert.Equal(0.5f, unscaled, Tol);
    }

    [Fact]
    public void DelayedTweenReadsItsStartWhenItStarts()
    {
        using var host = new GameHost();
        float v = 0f;
        bool started = false;
        DOTween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        Play(host, 0.25f);
        // Changed during the delay to show when the start is read: half way from 6 to 10 is 8,
        // while a start read at creation would give 5.
        v = 6f;
        Assert.False(started);
        Play(host, 0.25f); // the delay ends exactly here
        Assert.True(started);
        Play(host, 0.5f);
        Assert.Equal(8f, v, Tol);
    }

    [Fact]
    public void SequencePlacesAppendJoinInsertIntervalAndCallback()
    {
        using var host = new GameHost();
        float a = 0f, b = 0f, c = 0f, d = 0f;
        var calls = new List<float>();
        // Before the prepend, A runs 0 to 1, B 1 to 1.5, C 1.25 to 1.5 (joined to B's start plus
        // its own delay), D 0.5 to 0.75, and the callback sits at 2 after the interval.
        // PrependInterval moves everything 0.25 later, so A starts at 0.25, D runs 0.75 to 1, and
        // the callback falls at 2.25, which is also the full duration.
        Sequence s = DOTween.Sequence()
            .Append(DOTween.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear))
            .Append(DOTween.To(() => b, x => b = x, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(DOTween.To(() => c, x => c = x, 1f, 0.25f).SetEase(Ease.Linear).SetDelay(0.25f))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(Time.time))
            .Insert(0.5f, DOTween.To(() => d, x => d = x, 1f, 0.25f).SetEase(Ease.Linear))
            .PrependInterval(0.25f);
        bool done = false;
        s.OnComplete(() => done = true);
        Assert.Equal(2.25f, s.Duration(), Tol);
        Play(host, 0.25f);
        Assert.Equal(0f, a, Tol);
        Play(host, 0.25f);
        Assert.Equal(0.25f, a, Tol);
        Play(host, 0.25f);
        Assert.Equal(0f, d, Tol);
        Play(host, 0.25f);
        Assert.Equal(1f, d, Tol);
        Play(host, 0.25f); // 1.25: A done, B starts
        Assert.Equal(1f, a, Tol);
        Assert.Equal(0f, b, Tol);
        Play(host, 0.25f); // 1.5: C still in its delay
        Assert.Equal(0.5f, b, Tol);
        Assert.Equal(0f, c, Tol);
        Play(host, 0.25f); // 1.75: B and C done
        Assert.Equal(1f, b, Tol);
        Assert.Equal(1f, c, Tol);
        Assert.Empty(calls);
        Play(host, 0.25f);
        Assert.Empty(calls);
        // Reaches 2.25, where the callback and the sequence's own completion come in the same
        // frame.
        Play(host, 0.25f);
        Assert.Single(calls);
        Assert.True(done);
        Assert.False(s.IsActive());
    }

    [Fact]
    public void AFinishedTweenOfASequenceNoLongerHoldsItsValue()
    {
        using var host = new GameHost();
        float v = 0f;
        DOTween.Sequence()
            .Append(DOTween.To(() => v, x => v = x, 1f, 0.25f))
            .AppendInterval(1f);
        Play(host, 0.5f);
        Assert.Equal(1f, v, Tol);
        v = 7f; // the game takes the value over while the sequence waits
        Play(host, 0.25f);
        // Compared without a tolerance, since nothing may have written to v at all.
        Assert.Equal(7f, v);
    }

    [Fact]
    public void RestartLoopingSequenceRewindsItsTweensAndRepeatsCallbacks()
    {
        using var host = new GameHost();
        float a = 0f;
        int calls = 0;
        // The callback sits at time 0, so it must fire again each time a loop begins. SetLoops
        // without a type restarts.
        DOTween.Sequence()
            .AppendCallback(() => calls++)
            .Append(DOTween.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear))
            .SetLoops(3);
        Play(host, 0.25f);
        Assert.Equal(1, calls);
        Play(host, 0.25f);
        Play(host, 0.25f);
        Play(host, 0.25f);
        Play(host, 0.25f); // 1.25 into the second loop
        // A loop lasts one second, so 1.25 seconds played is a quarter into the second: two
        // callbacks, and a rewound to 0 and up again to 0.25.
        Assert.Equal(2, calls);
        Assert.Equal(0.25f, a, Tol);
    }

    [Fact]
    public void YoyoSequencePlaysItsTimelineBackwards()
    {
        using var host = new GameHost();
        float a = 0f, b = 0f;
        int callbacks = 0;
        Sequence s = DOTween.Sequence()
            .Append(DOTween.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => callbacks++)
            .Append(DOTween.To(() => b, x => b = x, 1f, 1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        // One pass lasts 2 seconds, so 2.5 is half a second into the way back, at 1.5 on the
        // timeline: b is half undone and a is still whole. One second later the timeline stands at
        // 0.5, with b at 0 and a at 0.5.
        Play(host, 2.5f);
        Assert.Equal(1f, a, Tol);
        Assert.Equal(0.5f, b, Tol);
        Play(host, 1f);
        Assert.Equal(0.5f, a, Tol);
        Assert.Equal(0f, b, Tol);
        Play(host, 0.5f);
        Assert.Equal(0f, a, Tol);
        Assert.False(s.IsActive());
        Assert.Equal(1, callbacks); // callbacks fire going forwards only
    }

    [Fact]
    public void RelativeEndAndDelayedCallOnRealTime()
    {
        using var host = new GameHost();
        Transform t = new GameObject("t").transform;
        t.position = new Vector3(0f, 1f, 0f);
        // Relative makes the 2 a distance: from y = 1 the move ends at 3.
        t.DOMoveY(2f, 0.5f).SetRelative();
        bool called = false;
        // Delayed calls count real time by default, so this one fires with timeScale at 0 while
        // the move stands still.
        DOVirtual.DelayedCall(0.25f, () => called = true);
        Time.timeScale = 0f;
        Play(host, 0.25f);
        Assert.True(called);
        Time.timeScale = 1f;
        Play(host, 0.5f);
        Assert.Equal(new Vector3(0f, 3f, 0f), t.position);
    }

    [Fact]
    public void TweenOfADestroyedObjectDiesQuietly()
    {
        using var host = new GameHost();
        var go = new GameObject("mover");
        bool completed = false;
        Tween t = go.transform.DOMove(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed = true);
        Play(host, 0.25f);
        Object.Destroy(go);
        host.Step(3);
        Assert.False(t.IsActive());
        Assert.False(completed);
        // The tween must end without an error or exception reaching the log, as well as without
        // its completion callback.
        Assert.Equal(0, host.Log.Exceptions + host.Log.Errors);
    }

    [Fact]
    public void KillByTargetAndById()
    {
        using var host = new GameHost();
        var go = new GameObject("thing");
        Transform tr = go.transform;
        Tween move = tr.DOMoveX(3f, 1f);
        Tween scale = tr.DOScale(2f, 1f);
        float v = 0f;
        Tween byId = DOTween.To(() => v, x => v = x, 1f, 1f).SetId("pulse");
        // Shortcuts take the transform as their target, so this ends both of its tweens and
        // returns how many. The tween with the "pulse" id has no tie to it and lives on.
        Assert.Equal(2, tr.DOKill());
        Assert.False(move.IsActive() || scale.IsActive());
        Assert.True(DOTween.IsTweening("pulse"));
        Assert.Equal(1, DOTween.Kill("pulse"));
        Assert.False(byId.IsActive());
    }

    [Fact]
    public void PausePlayAndRestart()
    {
        using var host = new GameHost();
        float v = 0f;
        Tween t = DOTween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        Play(host, 0.25f);
        t.Pause();
        Play(host, 0.25f);
        Assert.Equal(0.25f, v, Tol);
        Assert.False(t.IsPlaying());
        t.Play();
        Play(host, 0.25f);
        Play(host, 0.25f);
        Play(host, 0.25f);
        Assert.Equal(1f, v, Tol);
        Assert.True(t.IsActive()); // auto-kill off: it waits at its end
        t.Restart();
        // Restart puts the value back at once, before another frame is played.
        Assert.Equal(0f, v, Tol);
        Play(host, 0.25f);
        Assert.Equal(0.25f, v, Tol);
    }

    [Fact]
    public void RoutineWaitsForCompletion()
    {
        using var host = new GameHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        float v = 0f;
        // -1 means the routine has not resumed yet.
        int resumedAtFrame = -1;
        IEnumerator Wait()
        {
            yield return DOTween.To(() => v, x => v = x, 1f, 0.5f).WaitForCompletion();
            resumedAtFrame = Time.frameCount;
        }
        w.StartCoroutine(Wait());
        host.Step(30); // the tween completes in frame 30, after routines ran
        Assert.Equal(-1, resumedAtFrame);
        // The routine notices the completion only when routines run again, one frame after the
        // tween ended.
        host.Step();
        Assert.Equal(31, resumedAtFrame);
    }

    [Fact]
    public void TransformShortcuts()
    {
        using var host = new GameHost();
        Transform t = new GameObject("t").transform;
        // One jump of height 2: half way along, x is 2 and y is at its peak of 2, and the end is
        // back at y = 0.
        t.DOJump(new Vector3(4f, 0f, 0f), 2f, 1, 1f).SetEase(Ease.Linear);
        Play(host, 0.25f);
        Play(host, 0.25f);
        Assert.Equal(new Vector3(2f, 2f, 0f), t.position);
        Play(host, 0.25f);
        Play(host, 0.25f);
        Assert.Equal(new Vector3(4f, 0f, 0f), t.position);

        // FastBeyond360 keeps the full turn, so a quarter of it is 90. The short way to 360 would
        // be no turn at all.
        t.DORotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        Play(host, 0.25f);
        Assert.Equal(90f, t.eulerAngles.y, 0.01f);

        t.DOPunchScale(new Vector3(1f, 1f, 1f), 0.5f);
        Play(host, 0.125f);
        Assert.NotEqual(Vector3.one, t.localScale);
        // With the first eighth this makes 0.625 seconds, past the punch's 0.5, so the scale must
        // have returned to exactly where it began.
        Play(host, 0.25f);
        Play(host, 0.25f);
        Assert.Equal(Vector3.one, t.localScale);
    }

    [Fact]
    public void RotationsTakeTheShortWayUnlessToldOtherwise()
    {
        using var host = new GameHost();
        Transform t = new GameObject("t").transform;
        t.localEulerAngles = new Vector3(0f, 350f, 0f);
        // From 350 to 10 is 20 degrees forwards or 340 back; the middle is 0 one way and 180 the
        // other. DeltaAngle is used because 0 and 360 are the same heading.
        t.DOLocalRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        Play(host, 0.5f);
        Assert.Equal(0f, Mathf.DeltaAngle(0f, t.localEulerAngles.y), 0.01f); // through 0, not 180
        Play(host, 0.5f);
        t.DORotateQuaternion(Quaternion.Euler(0f, 0f, 90f), 0.5f);
        // The delay lasts as long as the quaternion tween above, so this one starts from 90 about
        // z. LocalAxisAdd turns about the object's own axis, which puts the added rotation on the
        // right of the product checked at the end.
        t.DOLocalRotate(new Vector3(0f, 90f, 0f), 1f, RotateMode.LocalAxisAdd).SetDelay(0.5f).SetEase(Ease.Linear);
        Play(host, 0.5f);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 0f, 90f), t.rotation) < 0.01f);
        Play(host, 1f);
        Assert.True(Quaternion.Angle(Quaternion.Euler(0f, 0f, 90f) * Quaternion.Euler(0f, 90f, 0f), t.rotation) < 0.01f);
    }

    [Fact]
    public void AnchoredPositionAndFillTweens()
    {
        using var host = new GameHost();
        var p = new Panel();
        // Starts from the panel's x of 10, so half way is 30; y stays at 20.
        p.DOAnchorPosX(50f, 0.5f).SetEase(Ease.Linear);
        p.DOFillAmount(2f, 0.5f).SetEase(Ease.Linear); // fills stop at 1
        Play(host, 0.25f);
        Assert.Equal(new Vector2(30f, 20f), p.anchoredPosition);
        // The end value is what gets limited to 1: half way reads 0.5, where limiting only the
        // output of a tween to 2 would already read 1.
        Assert.Equal(0.5f, p.fillAmount, Tol);
        Play(host, 0.25f);
        p.DOAnchorPos(new Vector2(0f, 0f), 0.25f);
        Play(host, 0.25f);
        Assert.Equal(Vector2.zero, p.anchoredPosition);
        Assert.Equal(1f, p.fillAmount, Tol);
    }

    [Fact]
    public void FadeKeepsTheColourAndColourTweensAll()
    {
        using var host = new GameHost();
        var s = new Swatch();
        s.DOFade(0f, 1f).SetEase(Ease.Linear);
        Play(host, 0.25f);
        s.color = new Color(1f, 0f, 0f, s.color.a); // someone else recolours it mid-fade
        Play(host, 0.25f);
        // The fade writes alpha alone and takes the other channels from the current colour, so the
        // new red survives while alpha reaches 0.5.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), s.color);
        // The swatch is the fade's target, so this ends it with half its time left; otherwise it
        // would go on writing alpha against the colour tween.
        DOTween.Kill(s);
        s.DOColor(Color.white, 0.5f).SetEase(Ease.Linear);
        Play(host, 0.25f);
        Play(host, 0.25f);
        Assert.Equal(Color.white, s.color);
    }
}
