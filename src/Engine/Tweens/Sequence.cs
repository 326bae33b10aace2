using System;

namespace Hubrush.Engine;

/// <summary>
/// A handle to a timeline of tweens and callbacks, made by <see cref="DOTween.Sequence"/>. A tween
/// put in a sequence is played by it (its own delay becomes an offset on the timeline, endless
/// loops count as one) and can no longer be controlled alone. Like <see cref="Tween"/>, the
/// handle goes dead when the sequence is killed.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly Tween _tween;

    internal Sequence(SequenceCore core) { _tween = new Tween(core); }

    public Tween tween => _tween;

    public static implicit operator Tween(Sequence s) => s._tween;

    private SequenceCore? Core => _tween.Live as SequenceCore;

    /// <summary>Adds <paramref name="t"/> at the end of the timeline.</summary>
    public Sequence Append(Tween t)
    {
        if (Core is { } s && Adopt(s, t, out float offset) is { } c) s.Add(s.duration + offset, c, null);
        return this;
    }

    /// <summary>Adds <paramref name="t"/> at the start of the last appended, joined or inserted entry.</summary>
    public Sequence Join(Tween t)
    {
        if (Core is { } s && Adopt(s, t, out float offset) is { } c)
        {
            float at = s.lastStart;
            s.Add(at + offset, c, null);
            s.lastStart = at;
        }
        return this;
    }

    /// <summary>Adds <paramref name="t"/> at <paramref name="atPosition"/> seconds into the timeline.</summary>
    public Sequence Insert(float atPosition, Tween t)
    {
        if (Core is { } s && Adopt(s, t, out float offset) is { } c) s.Add(MathF.Max(0f, atPosition) + offset, c, null);
        return this;
    }

    /// <summary>Moves everything later and puts <paramref name="t"/> at the start.</summary>
    public Sequence Prepend(Tween t)
    {
        if (Core is { } s && Adopt(s, t, out float offset) is { } c)
        {
            s.Shift(offset + c.duration * c.loops);
            s.Add(offset, c, null);
        }
        return this;
    }

    public Sequence AppendInterval(float interval)
    {
        if (Core is { } s && interval > 0f)
        {
            s.lastStart = s.duration;
            s.duration += interval;
        }
        return this;
    }

    public Sequence PrependInterval(float interval)
    {
        if (Core is { } s && interval > 0f) s.Shift(interval);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Core is { } s) s.Add(s.duration, null, callback);
        return this;
    }

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (Core is { } s) s.Add(MathF.Max(0f, atPosition), null, callback);
        return this;
    }

    /// <summary>
    /// Takes a fresh tween into the sequence and returns it, with its delay turned into
    /// <paramref name="offset"/>; one that already played or belongs elsewhere is refused.
    /// </summary>
    private static TweenCore? Adopt(SequenceCore s, Tween t, out float offset)
    {
        offset = 0f;
        TweenCore? c = t.Live;
        if (c is null || c == s) return null;
        if (c.parent is not null || c.started)
        {
            Debug.LogWarning("A tween that already played or is in another sequence can't be added to a sequence.");
            return null;
        }
        c.parent = s;
        if (c.loops < 1) c.loops = 1;
        offset = c.delay;
        c.delay = 0f;
        c.delayElapsed = 0f;
        return c;
    }
}
