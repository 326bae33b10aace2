using System;

namespace Hubrush.Engine;

/// <summary>
/// The scripts that take one per-frame message (FixedUpdate, Update or LateUpdate), in the order
/// they woke, with a packed flag a slot saying whether the script runs (live and started). A
/// frame's walk reads the flags and touches only the scripts that run: a park full of switched-off
/// labels costs a byte each, not a visit. Each script knows its slot, so its flag follows it at
/// once, in the middle of a walk too.
/// </summary>
internal sealed class ScriptList
{
    private readonly int _which;
    private MonoBehaviour[] _items;
    private bool[] _runs;
    private int _count;

    /// <param name="which">0 for FixedUpdate, 1 for Update, 2 for LateUpdate: which slot of a script is this list's.</param>
    public ScriptList(int which, int capacity)
    {
        _which = which;
        _items = new MonoBehaviour[capacity];
        _runs = new bool[capacity];
    }

    public int Count => _count;

    public MonoBehaviour this[int index] => _items[index];

    /// <summary>Whether the script in <paramref name="index"/> runs this frame.</summary>
    public bool Runs(int index) => _runs[index];

    public void Add(MonoBehaviour b)
    {
        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _count * 2);
            Array.Resize(ref _runs, _count * 2);
        }
        SlotOf(b) = _count;
        _items[_count] = b;
        _runs[_count] = b.live && b.started;
        _count++;
    }

    /// <summary>Takes in a change of the script's live or started state.</summary>
    public void Refresh(MonoBehaviour b)
    {
        int i = SlotOf(b);
        if (i >= 0) _runs[i] = b.live && b.started;
    }

    /// <summary>Drops destroyed scripts, keeping the order of the others.</summary>
    public void RemoveDestroyed()
    {
        int kept = 0;
        for (int i = 0; i < _count; i++)
        {
            MonoBehaviour b = _items[i];
            if (b.destroyed)
            {
                SlotOf(b) = -1;
                continue;
            }
            SlotOf(b) = kept;
            _items[kept] = b;
            _runs[kept] = _runs[i];
            kept++;
        }
        Array.Clear(_items, kept, _count - kept);
        _count = kept;
    }

    private ref int SlotOf(MonoBehaviour b)
    {
        switch (_which)
        {
            case 0: return ref b.fixedSlot;
            case 1: return ref b.updateSlot;
            default: return ref b.lateSlot;
        }
    }
}
