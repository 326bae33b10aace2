using System.Collections;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>
/// A running routine. Yield it from another routine to wait until it ends. Nested enumerators
/// run inside it as a stack.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal static readonly Coroutine Finished = new() { done = true };

    internal MonoBehaviour? owner;
    internal IEnumerator? top;
    internal List<IEnumerator>? stack;
    internal bool done;
    internal int lastFrame = -1;

    internal WaitKind wait;
    internal float until;
    internal object? waitOn;

    internal IEnumerator? Root => stack is { Count: > 0 } ? stack[0] : top;

    public bool isDone => done;

    internal void Stop()
    {
        done = true;
        top = null;
        stack?.Clear();
        waitOn = null;
    }

    internal enum WaitKind : byte
    {
        NextFrame,
        Seconds,
        Realtime,
        FixedUpdate,
        EndOfFrame,
        Custom,
        Routine,
    }
}
