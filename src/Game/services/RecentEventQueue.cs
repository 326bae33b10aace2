using System.Collections;

namespace Hubrush;

/// <summary>
/// The last <see cref="Capacity"/> events sent, oldest first, in a ring of reused slots: adding
/// one copies its parameters into the slot it takes, so neither the caller's array nor a new one
/// is kept. Every slot is made up front with room for <see cref="SlotParameters"/> parameters, so
/// adding an event of no more allocates nothing, full ring or not.
/// </summary>
public sealed class RecentEventQueue : IReadOnlyCollection<SentEvent>
{
    private sealed class Slot
    {
        public float gameTime;
        public DateTime wallTime;
        public string name = "";
        public Parameter[] parameters = new Parameter[SlotParameters];
        public int count;
    }

    /// <summary>The parameters each slot has room for from the start (the most any event of the game sends).</summary>
    public const int SlotParameters = 8;

    private readonly Slot[] _slots;
    private int _start;

    public RecentEventQueue(int capacity)
    {
        if (capacity <= 0) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "the ring needs at least one slot");
        _slots = new Slot[capacity];
        for (int i = 0; i < capacity; i++) _slots[i] = new Slot();
    }

    public int Capacity => _slots.Length;

    public int Count { get; private set; }

    /// <summary>Keeps the event, dropping the oldest when the ring is full.</summary>
    public void Add(float gameTime, DateTime wallTime, string name, ReadOnlySpan<Parameter> parameters)
    {
        Slot slot;
        if (Count < _slots.Length) slot = _slots[(_start + Count++) % _slots.Length];
        else
        {
            slot = _slots[_start];
            _start = (_start + 1) % _slots.Length;
        }
        slot.gameTime = gameTime;
        slot.wallTime = wallTime;
        slot.name = name;
        if (slot.parameters.Length < parameters.Length) slot.parameters = new Parameter[parameters.Length];
        parameters.CopyTo(slot.parameters);
        // The rest of a longer array from an earlier event is cleared so it keeps nothing alive.
        Array.Clear(slot.parameters, parameters.Length, slot.parameters.Length - parameters.Length);
        slot.count = parameters.Length;
    }

    public IEnumerator<SentEvent> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            Slot s = _slots[(_start + i) % _slots.Length];
            yield return new SentEvent(s.gameTime, s.wallTime, s.name, new ArraySegment<Parameter>(s.parameters, 0, s.count));
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
