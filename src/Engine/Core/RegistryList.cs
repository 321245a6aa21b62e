namespace GoblinHouse.Engine.Core;

/// <summary>
/// A list of live components with O(1) add and removal: each item keeps its own slot (-1 when not listed).
/// Removal moves the last item into the hole, so the order is that of registration only until something leaves.
/// Not for a list that is walked while it changes: see <see cref="WalkSafeList{T}"/>.
/// </summary>
internal sealed class RegistryList<T> where T : class
{
    private readonly List<T> _items = new();
    private readonly Func<T, int> _getSlot;
    private readonly Action<T, int> _setSlot;

    public RegistryList(Func<T, int> getSlot, Action<T, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public List<T> Items => _items;

    public int Count => _items.Count;

    public void Add(T item)
    {
        if (_getSlot(item) >= 0) return;
        _setSlot(item, _items.Count);
        _items.Add(item);
    }

    public void Remove(T item)
    {
        int slot = _getSlot(item);
        if (slot < 0 || slot >= _items.Count || _items[slot] != item) return;
        int last = _items.Count - 1;
        if (slot != last)
        {
            _items[slot] = _items[last];
            _setSlot(_items[slot], slot);
        }
        _items.RemoveAt(last);
        _setSlot(item, -1);
    }

    public void Clear()
    {
        foreach (var item in _items) _setSlot(item, -1);
        _items.Clear();
    }
}
