namespace Hubrush;

/// <summary>
/// The handlers of one of the clock's ticks. Unlike an event's delegate, joining or leaving
/// makes no new list of handlers (scripts join and leave the tick all through play); a tick calls
/// the handlers there when it began, in the order they joined, as an event would.
/// </summary>
public sealed class TickList
{
    private readonly List<Action> _handlers = new(32);
    private Action[] _calling = new Action[32];

    public int Count => _handlers.Count;

    public void Add(Action? handler)
    {
        if (handler is not null) _handlers.Add(handler);
    }

    /// <summary>Takes out the last joining of <paramref name="handler"/> (as removing it from an event does).</summary>
    public void Remove(Action? handler)
    {
        if (handler is null) return;
        int i = _handlers.LastIndexOf(handler);
        if (i >= 0) _handlers.RemoveAt(i);
    }

    public void Clear() => _handlers.Clear();

    /// <summary>Calls every handler there now; one that joins or leaves meanwhile counts from the next tick.</summary>
    public void Raise()
    {
        int n = _handlers.Count;
        if (n == 0) return;
        if (_calling.Length < n) _calling = new Action[Math.Max(n, _calling.Length * 2)];
        Action[] calling = _calling;
        // A tick raised from inside a handler takes its own copy.
        _calling = Array.Empty<Action>();
        _handlers.CopyTo(calling);
        try
        {
            for (int i = 0; i < n; i++) calling[i]();
        }
        finally
        {
            Array.Clear(calling, 0, n);
            if (_calling.Length < calling.Length) _calling = calling;
        }
    }
}
