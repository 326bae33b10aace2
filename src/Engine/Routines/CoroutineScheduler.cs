/*
 * Runs routines cooperatively by calling MoveNext on their enumerators and noting on each
 * Coroutine what it waits for. Start runs a routine at once up to its first wait; after that the
 * three step methods share one pass, in which Ready tests the stored wait and Advance resumes the
 * routine until it waits again or ends. Finish takes an ended routine off its owner's list at
 * once, while _running keeps it until the sweep after the loop, so indices hold still during a
 * pass.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// Steps every routine of the host: once per frame after <c>Update</c>, after each fixed step for
/// <see cref="WaitForFixedUpdate"/>, and at the end of the frame for <see cref="WaitForEndOfFrame"/>.
/// </summary>
internal sealed class CoroutineScheduler
{
    private readonly List<Coroutine> _running = new(256);
    private readonly Predicate<Coroutine> _isDone = static c => c.done;
    private bool _anyDone;

    public int Count => _running.Count;

    public Coroutine Start(MonoBehaviour owner, IEnumerator routine)
    {
        var c = new Coroutine { owner = owner, top = routine };
        (owner.coroutines ??= new List<Coroutine>(2)).Add(c);
        _running.Add(c);
        // The first part runs inside this call, so a routine that never waits comes back already
        // done and stays in _running until a later pass sweeps it.
        Advance(c);
        return c;
    }

    /// <summary>Resumes routines waiting for a frame, game or real seconds, a condition or another routine.</summary>
    public void StepFrame() => Step(Coroutine.WaitKind.NextFrame);

    public void StepFixed() => Step(Coroutine.WaitKind.FixedUpdate);

    public void StepEndOfFrame() => Step(Coroutine.WaitKind.EndOfFrame);

    private void Step(Coroutine.WaitKind phase)
    {
        List<Coroutine> list = _running;
        int frame = Time.frameCount;
        // The count is taken before the loop: routines started by a resumed one land past n,
        // having already run to their first wait.
        for (int i = 0, n = list.Count; i < n; i++)
        {
            Coroutine c = list[i];
            if (c.done) { _anyDone = true; continue; }
            // A routine already advanced this frame, by Start or by a fixed step, is held for a
            // later frame. The other phases skip this test, so several fixed steps in one frame
            // can each resume the same routine.
            if (phase == Coroutine.WaitKind.NextFrame && c.lastFrame == frame) continue;
            if (!Ready(c, phase)) continue;
            Advance(c);
            if (c.done) _anyDone = true;
        }
        if (_anyDone)
        {
            list.RemoveAll(_isDone);
            _anyDone = false;
        }
    }

    private static bool Ready(Coroutine c, Coroutine.WaitKind phase)
    {
        switch (c.wait)
        {
            case Coroutine.WaitKind.FixedUpdate:
            case Coroutine.WaitKind.EndOfFrame:
                return phase == c.wait;
            default:
                if (phase != Coroutine.WaitKind.NextFrame) return false;
                break;
        }
        // A routine waiting on another resumes in the same pass if the other ended earlier in the
        // list, else in a later one.
        return c.wait switch
        {
            Coroutine.WaitKind.NextFrame => true,
            Coroutine.WaitKind.Seconds => Time.time >= c.until,
            Coroutine.WaitKind.Realtime => Time.realtimeSinceStartup >= c.until,
            Coroutine.WaitKind.Custom => !((CustomYieldInstruction)c.waitOn!).keepWaiting,
            Coroutine.WaitKind.Routine => ((Coroutine)c.waitOn!).done,
            _ => true,
        };
    }

    private static void Advance(Coroutine c)
    {
        c.lastFrame = Time.frameCount;
        while (!c.done)
        {
            IEnumerator? e = c.top;
            if (e is null) { Finish(c); return; }
            bool more;
            try
            {
                more = e.MoveNext();
            }
            catch (Exception ex)
            {
                // An exception ends the whole routine, outer enumerators included, but goes no
                // further than the log, so the other routines still get their turn.
                Debug.LogException(new MessageException(c.owner!, "Coroutine", ex));
                Finish(c);
                return;
            }
            if (c.done) return; // stopped from inside itself
            if (!more)
            {
                if (c.stack is { Count: > 0 })
                {
                    c.top = c.stack[^1];
                    c.stack.RemoveAt(c.stack.Count - 1);
                    continue;
                }
                Finish(c);
                return;
            }
            object? y = e.Current;
            switch (y)
            {
                case null:
                    c.wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds ws:
                    c.wait = Coroutine.WaitKind.Seconds;
                    // Even a wait of zero seconds lasts until a later frame, because lastFrame
                    // bars a second run in this one.
                    c.until = Time.time + ws.seconds;
                    return;
                case WaitForSecondsRealtime wr:
                    c.wait = Coroutine.WaitKind.Realtime;
                    c.until = Time.realtimeSinceStartup + wr.waitTime;
                    return;
                case WaitForFixedUpdate:
                    c.wait = Coroutine.WaitKind.FixedUpdate;
                    return;
                case WaitForEndOfFrame:
                    c.wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case CustomYieldInstruction custom:
                    if (!custom.keepWaiting) continue;
                    c.wait = Coroutine.WaitKind.Custom;
                    c.waitOn = custom;
                    return;
                case Coroutine other:
                    if (other.done) continue;
                    c.wait = Coroutine.WaitKind.Routine;
                    c.waitOn = other;
                    return;
                // When A yields B, A goes on the stack and B starts at once; when B ends, A is
                // popped and resumed in the same call, so nesting itself costs no frame.
                case IEnumerator nested:
                    (c.stack ??= new List<IEnumerator>(2)).Add(e);
                    c.top = nested;
                    continue;
                default:
                    c.wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
    }

    private static void Finish(Coroutine c)
    {
        c.done = true;
        c.top = null;
        c.waitOn = null;
        c.owner?.coroutines?.Remove(c);
    }

    public void Clear()
    {
        foreach (Coroutine c in _running) c.Stop();
        _running.Clear();
    }
}
