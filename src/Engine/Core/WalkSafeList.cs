namespace GoblinHouse.Engine.Core;

/// <summary>
/// A list that may change while it is walked, as the frame's lists do when a hook enables, disables or destroys
/// others. A walk sees the items present when it began: what is added meanwhile waits for the next walk, and what
/// leaves becomes a hole that the walk skips. Holes close, keeping the order, when the last walk ends, or at once
/// when none runs. An item leaves in one of two ways, chosen when the list is made: by its slot (the list keeps each
/// item's index, for removal in O(1)), or by a flag of its own that the list reads when it closes the holes.
/// </summary>
internal sealed class WalkSafeList<T> where T : class
{
    private readonly Func<T, int>? _getSlot;
    private readonly Action<T, int>? _setSlot;
    private readonly Predicate<T>? _isGone;
    private readonly Action<T>? _dropped;
    private T?[] _items;
    private int _count;
    private int _walking;
    private bool _holes;

    /// <summary>Items keep their index through <paramref name="getSlot"/> and <paramref name="setSlot"/> (-1 when
    /// not listed) and leave with <see cref="Remove"/>.</summary>
    public WalkSafeList(Func<T, int> getSlot, Action<T, int> setSlot, int capacity = 64)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
        _items = new T?[Math.Max(1, capacity)];
    }

    /// <summary>Items leave by setting a flag of their own that <paramref name="isGone"/> reads, then
    /// <see cref="NoteGone"/>; until the holes close, a walk meets them and skips them by the same flag. Each item
    /// is handed to <paramref name="dropped"/> once its hole has closed, when it is in the list no more (to be reused).</summary>
    public WalkSafeList(Predicate<T> isGone, int capacity = 16, Action<T>? dropped = null)
    {
        _isGone = isGone;
        _dropped = dropped;
        _items = new T?[Math.Max(1, capacity)];
    }

    /// <summary>Entries, holes included: the bound of a walk.</summary>
    public int Count => _count;

    /// <summary>The entry at <paramref name="index"/>; null for an item that left by its slot.</summary>
    public T? this[int index] => _items[index];

    public void Add(T item)
    {
        if (_getSlot != null && _getSlot(item) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        _setSlot?.Invoke(item, _count);
        _items[_count++] = item;
    }

    /// <summary>Takes an item out by its slot; nothing when it is not listed.</summary>
    public void Remove(T item)
    {
        int i = _getSlot!(item);
        if (i < 0 || i >= _count || _items[i] != item) return;
        _items[i] = null;
        _setSlot!(item, -1);
        NoteGone();
    }

    /// <summary>Says that an item left (by its slot or its flag): the hole closes now, or when the last walk ends.</summary>
    public void NoteGone()
    {
        _holes = true;
        if (_walking == 0) Compact();
    }

    /// <summary>Starts a walk over the entries there are now; returns how many. Pair with <see cref="EndWalk"/>.</summary>
    public int BeginWalk()
    {
        _walking++;
        return _count;
    }

    public void EndWalk()
    {
        _walking--;
        if (_walking == 0 && _holes) Compact();
    }

    /// <summary>Calls <paramref name="call"/> for each item present when the walk began and still there.</summary>
    public void ForEach(Action<T> call)
    {
        int n = BeginWalk();
        try
        {
            // the frame's hook lists walk here every frame: the slot kind tests nothing but the hole
            if (_isGone == null)
            {
                for (int i = 0; i < n; i++)
                    if (_items[i] is { } item) call(item);
            }
            else
            {
                for (int i = 0; i < n; i++)
                    if (_items[i] is { } item && !_isGone(item)) call(item);
            }
        }
        finally
        {
            EndWalk();
        }
    }

    /// <summary>Forgets every item. A walk under way finds only holes from here on.</summary>
    public void Clear()
    {
        if (_setSlot != null)
            for (int i = 0; i < _count; i++)
                if (_items[i] is { } item) _setSlot(item, -1);
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = false;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var item = _items[r];
            if (item == null) continue;
            if (_isGone != null && _isGone(item))
            {
                _dropped?.Invoke(item);
                continue;
            }
            if (w != r)
            {
                _items[w] = item;
                _setSlot?.Invoke(item, w);
            }
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = false;
    }
}
