using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>Where a renderer keeps its slot in one <see cref="RendererList{T}"/>; -1 while it is in none.</summary>
internal delegate ref int RendererSlot<T>(T renderer);

/// <summary>
/// An unordered list of renderers with constant-time removal: each knows its slot, by default its
/// <see cref="Renderer.registryIndex"/> (the live renderers of a kind), or a slot of its own for
/// another list it can be in at the same time.
/// </summary>
internal sealed class RendererList<T> where T : Renderer
{
    private static readonly RendererSlot<T> Registry = static r => ref r.registryIndex;

    private readonly List<T> _items;
    private readonly RendererSlot<T> _slot;

    public RendererList(int capacity, RendererSlot<T>? slot = null)
    {
        _items = new List<T>(capacity);
        _slot = slot ?? Registry;
    }

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T r)
    {
        ref int slot = ref _slot(r);
        if (slot >= 0) return;
        slot = _items.Count;
        _items.Add(r);
    }

    public void Remove(T r)
    {
        ref int slot = ref _slot(r);
        int i = slot;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], r)) return;
        int last = _items.Count - 1;
        T moved = _items[last];
        _items[i] = moved;
        _slot(moved) = i;
        _items.RemoveAt(last);
        slot = -1;
    }
}
