using System;
using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>A list of callbacks taking one value; see <see cref="UiEvent"/>.</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new(2);
    private Action<T>[] _snapshot = [];
    private bool _changed;
    /// <summary>Runs under way: a copy being walked is never written over.</summary>
    private int _running;

    public int listenerCount => _listeners.Count;

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners.Add(call);
        _changed = true;
    }

    public void RemoveListener(Action<T> call)
    {
        if (_listeners.Remove(call)) _changed = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _changed = true;
    }

    public void Invoke(T value)
    {
        if (_changed)
        {
            // A list rebound to as many listeners as before (a screen binding its buttons again) reuses its copy.
            if (_running == 0 && _snapshot.Length == _listeners.Count) _listeners.CopyTo(_snapshot);
            else _snapshot = _listeners.ToArray();
            _changed = false;
        }
        Action<T>[] calls = _snapshot;
        _running++;
        for (int i = 0; i < calls.Length; i++)
        {
            try { calls[i](value); }
            catch (Exception e) { Debug.LogException(e); }
        }
        _running--;
    }
}
