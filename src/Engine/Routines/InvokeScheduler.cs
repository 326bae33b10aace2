/*
 * Turns a method name into a delegate once, in Add, and keeps it in an entry with a due time that
 * Step compares with the game clock. Cancelling only flags an entry; Step skips flagged ones and
 * removes them after its loop, so a called method may add or cancel calls while the loop runs.
 */
using System;
using System.Collections.Generic;
using System.Reflection;

namespace Hubrush.Engine;

/// <summary>Delayed and repeating calls of a script's methods by name, in game time.</summary>
internal sealed class InvokeScheduler
{
    /// <summary>
    /// Static, so shared by all schedulers, hence the lock in Find. Failed lookups are cached too,
    /// as null.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Methods = new();

    private readonly List<Entry> _entries = new();

    private sealed class Entry
    {
        public required MonoBehaviour target;
        public required string method;
        public required Action call;
        public float due;
        public float repeat;
        public bool cancelled;
    }

    public void Add(MonoBehaviour target, string methodName, float delay, float repeat)
    {
        MethodInfo? m = Find(target.GetType(), methodName);
        if (m is null)
        {
            Debug.LogError($"Trying to Invoke method: {target.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var call = (Action)Delegate.CreateDelegate(typeof(Action), target, m);
        _entries.Add(new Entry { target = target, method = methodName, call = call, due = Time.time + Math.Max(0f, delay), repeat = repeat });
    }

    private static MethodInfo? Find(Type type, string name)
    {
        lock (Methods)
        {
            if (Methods.TryGetValue((type, name), out MethodInfo? m)) return m;
            // Walking up the base types with DeclaredOnly also finds private methods of base
            // classes, and the most derived match wins.
            for (Type? t = type; t is not null && m is null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            Methods[(type, name)] = m;
            return m;
        }
    }

    public void Cancel(MonoBehaviour target, string? methodName)
    {
        foreach (Entry e in _entries)
            if (e.target == target && (methodName is null || e.method == methodName)) e.cancelled = true;
    }

    public bool IsInvoking(MonoBehaviour target, string? methodName)
    {
        foreach (Entry e in _entries)
            if (!e.cancelled && ReferenceEquals(e.target, target) && (methodName is null || e.method == methodName)) return true;
        return false;
    }

    public void Step()
    {
        if (_entries.Count == 0) return;
        float now = Time.time;
        bool anyGone = false;
        // Calls added during the loop land past n and wait for the next Step, even with zero
        // delay.
        for (int i = 0, n = _entries.Count; i < n; i++)
        {
            Entry e = _entries[i];
            if (e.cancelled || e.target.destroyed) { e.cancelled = true; anyGone = true; continue; }
            if (now < e.due) continue;
            try
            {
                e.call();
            }
            catch (Exception ex)
            {
                Debug.LogException(new MessageException(e.target, "Invoke " + e.method, ex));
            }
            // Counts on from the due time, not from now, so the rhythm does not drift. With due
            // 1.0 and repeat 0.1, a Step at 1.25 calls once and sets 1.1; later Steps catch up one
            // call at a time.
            if (e.repeat > 0f) e.due += e.repeat;
            else { e.cancelled = true; anyGone = true; }
        }
        if (anyGone) _entries.RemoveAll(static e => e.cancelled);
    }

    public void Clear() => _entries.Clear();
}
