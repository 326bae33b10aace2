using System.Collections.Generic;

namespace Hubrush.Engine;

/// <summary>An unordered list of live renderers with constant-time removal (each knows its slot).</summary>
internal sealed class RendererList<T> where T : Renderer
{
    private readonly List<T> _items;

    public RendererList(int capacity) { _items = new List<T>(capacity); }

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    public void Add(T r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = _items.Count;
        _items.Add(r);
    }

    public void Remove(T r)
    {
        int i = r.registryIndex;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], r)) return;
        int last = _items.Count - 1;
        T moved = _items[last];
        _items[i] = moved;
        moved.registryIndex = i;
        _items.RemoveAt(last);
        r.registryIndex = -1;
    }
}
