using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// The host's tweens: steps every playing tween once per frame (after routines and delayed
/// calls, before LateUpdate) and recycles finished ones. A tween whose target object was
/// destroyed is killed without its complete callback.
/// </summary>
internal sealed class TweenRunner
{
    private readonly List<TweenCore> _active = new(256);
    private readonly Stack<TweenerCore> _tweeners = new(256);
    private readonly Stack<SequenceCore> _sequences = new(32);

    /// <summary>Tweeners made with the host, so the most a map plays at once (keys pressed and let go, labels, pops) comes from the pool.</summary>
    private const int ReadyTweeners = 128;

    public TweenRunner()
    {
        for (int i = 0; i < ReadyTweeners; i++) _tweeners.Push(new TweenerCore { pooled = true });
    }

    /// <summary>Tweens in the running list (nested ones excluded once the list is compacted).</summary>
    public int Count => _active.Count;

    public TweenerCore NewTweener()
    {
        TweenerCore t = _tweeners.Count > 0 ? _tweeners.Pop() : new TweenerCore();
        t.Reset();
        t.pooled = false;
        _active.Add(t);
        return t;
    }

    public SequenceCore NewSequence()
    {
        SequenceCore s = _sequences.Count > 0 ? _sequences.Pop() : new SequenceCore();
        s.Reset();
        s.pooled = false;
        _active.Add(s);
        return s;
    }

    public void Step()
    {
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        List<TweenCore> list = _active;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            TweenCore t = list[i];
            if (t.killed || t.parent is not null || !t.playing || t.complete) continue;
            if (t.TargetGone) { Kill(t); continue; }
            try
            {
                t.Advance(t.unscaled ? unscaled : scaled);
            }
            catch (Exception e)
            {
                Debug.LogException(new InvalidOperationException($"Tween on '{t.target}' failed and was killed: {e.Message}", e));
                Kill(t);
                continue;
            }
            if (t.complete && t.autoKill) Kill(t);
        }
        Compact();
    }

    /// <summary>Drops killed and nested tweens from the running list; killed ones go back to their pool.</summary>
    private void Compact()
    {
        List<TweenCore> list = _active;
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            TweenCore t = list[r];
            if (t.killed) { if (t.parent is null) Release(t); continue; }
            if (t.parent is not null) continue;
            list[w++] = t;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    private void Release(TweenCore t)
    {
        if (t.pooled) return; // a nested tween can be met both in its sequence and in the running list
        t.pooled = true;
        if (t is SequenceCore s)
        {
            foreach (SequenceItem it in s.items)
                if (it.tween is not null) Release(it.tween);
        }
        t.Reset();
        t.killed = true; // stays dead until handed out again
        if (t is TweenerCore tw) _tweeners.Push(tw);
        else _sequences.Push((SequenceCore)t);
    }

    /// <summary>Ends a tween (with its nested ones) and runs its kill callback; handles to it stop working.</summary>
    public void Kill(TweenCore t)
    {
        if (t.killed) return;
        MarkDead(t);
        TweenCore.Call(t.onKill);
    }

    private static void MarkDead(TweenCore t)
    {
        if (t.killed) return;
        t.killed = true;
        t.version++;
        if (t is not SequenceCore s) return;
        foreach (SequenceItem it in s.items)
            if (it.tween is not null) MarkDead(it.tween);
    }

    /// <summary>Kills (optionally completing first) every running tween whose target or id matches.</summary>
    public int Kill(object targetOrId, bool complete)
    {
        int count = 0;
        List<TweenCore> list = _active;
        for (int i = 0; i < list.Count; i++)
        {
            TweenCore t = list[i];
            if (!Matches(t, targetOrId)) continue;
            if (complete) Complete(t);
            Kill(t);
            count++;
        }
        return count;
    }

    /// <summary>Jumps to the end, firing the complete callback (endless loops stay where they are).</summary>
    public void Complete(TweenCore t)
    {
        if (t.killed || t.parent is not null || t.loops < 0 || t.complete) return;
        t.delayElapsed = t.delay;
        t.Goto(t.FullDuration, true);
        if (t.autoKill) Kill(t);
    }

    public void Complete(object targetOrId)
    {
        for (int i = 0; i < _active.Count; i++)
            if (Matches(_active[i], targetOrId)) Complete(_active[i]);
    }

    public int CountMatching(object targetOrId, bool playingOnly)
    {
        int count = 0;
        foreach (TweenCore t in _active)
            if (Matches(t, targetOrId) && (!playingOnly || (t.playing && !t.complete))) count++;
        return count;
    }

    public void SetPlaying(object targetOrId, bool playing)
    {
        foreach (TweenCore t in _active)
            if (Matches(t, targetOrId)) t.playing = playing;
    }

    private static bool Matches(TweenCore t, object key) =>
        !t.killed && t.parent is null && (ReferenceEquals(t.target, key) || (t.id is not null && t.id.Equals(key)));

    /// <summary>Kills everything (host shut-down), without callbacks.</summary>
    public void Clear()
    {
        foreach (TweenCore t in _active) MarkDead(t);
        _active.Clear();
    }

    public void KillAll(bool complete)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            TweenCore t = _active[i];
            if (t.killed || t.parent is not null) continue;
            if (complete) Complete(t);
            Kill(t);
        }
    }
}
