using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// A timeline of nested tweens and callbacks. Nested tweens belong to it: they are played by
/// its play head, not on their own, and go back to the pool with it.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    /// <summary>Most loop ends handled in one step; a longer jump skips the loops in between.</summary>
    private const int MaxLoopsPerStep = 4;

    internal readonly List<SequenceItem> items = new(8);
    /// <summary>Where the last appended, joined or inserted entry starts (<c>Join</c> uses it).</summary>
    internal float lastStart;
    private bool _playedOnce;

    protected override Ease DefaultEase => Ease.Linear;

    internal override void Reset()
    {
        base.Reset();
        items.Clear();
        lastStart = 0f;
        _playedOnce = false;
    }

    internal void Add(float time, TweenCore? tween, Action? callback)
    {
        items.Add(new SequenceItem { time = time, tween = tween, callback = callback });
        lastStart = time;
        float end = tween is null ? time : time + tween.duration * Math.Max(tween.loops, 1);
        if (end > duration) duration = end;
    }

    /// <summary>Moves everything later by <paramref name="seconds"/> (prepending).</summary>
    internal void Shift(float seconds)
    {
        for (int i = 0; i < items.Count; i++)
        {
            SequenceItem it = items[i];
            it.time += seconds;
            items[i] = it;
        }
        duration += seconds;
    }

    protected override void Startup() { }

    internal override void Rewind()
    {
        position = 0f;
        complete = false;
        _playedOnce = false;
        RewindItems();
    }

    private void RewindItems()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            TweenCore? t = items[i].tween;
            if (t is not null && t.started) t.Rewind();
        }
    }

    protected override void Render(float from, float to, bool fire)
    {
        Split(from, out int loopFrom, out float localFrom);
        Split(to, out int loopTo, out float localTo);
        bool inclusive = !_playedOnce;
        _playedOnce = true;
        if (loopFrom == loopTo)
        {
            Play(Local(loopFrom, localFrom), Local(loopTo, localTo), fire, inclusive);
            return;
        }
        Play(Local(loopFrom, localFrom), Local(loopFrom, duration), fire, inclusive);
        int first = Math.Max(loopFrom + 1, loopTo - MaxLoopsPerStep + 1);
        for (int loop = first; loop <= loopTo; loop++)
        {
            float endLocal = loop == loopTo ? localTo : duration;
            if (loopType == LoopType.Yoyo)
            {
                Play(Local(loop, 0f), Local(loop, endLocal), fire, false);
            }
            else
            {
                RewindItems();
                Play(0f, endLocal, fire, true);
            }
        }
    }

    /// <summary>The timeline time of a loop's local time (yoyo loops run backwards), eased.</summary>
    private float Local(int loop, float local)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) local = duration - local;
        return duration > 0f ? Eased(local) * duration : 0f;
    }

    /// <summary>Plays the timeline from <paramref name="a"/> to <paramref name="b"/>; callbacks fire only forwards.</summary>
    private void Play(float a, float b, bool fire, bool inclusive)
    {
        List<SequenceItem> list = items;
        if (b >= a)
        {
            for (int i = 0; i < list.Count; i++)
            {
                SequenceItem it = list[i];
                if (it.tween is null)
                {
                    if (fire && (it.time > a || (inclusive && it.time >= a)) && it.time <= b) Call(it.callback);
                    continue;
                }
                TweenCore t = it.tween;
                // Entries not reached yet, or finished before this step, are left alone.
                if (b < it.time || (t.complete && a >= it.time + t.FullDuration) || t.TargetGone) continue;
                t.Goto(b - it.time, fire);
            }
        }
        else
        {
            for (int i = list.Count - 1; i >= 0; i--)
            {
                SequenceItem it = list[i];
                TweenCore? t = it.tween;
                if (t is null || a < it.time || (t.position <= 0f && b <= it.time) || t.TargetGone) continue;
                t.Goto(b - it.time, false);
            }
        }
    }
}
