namespace GoblinHouse.Engine.Core;

/// <summary>
/// The behaviours that receive one per-frame hook. Removal leaves a hole that is closed after the pass,
/// so that a hook may enable, disable or destroy others while the list is walked.
/// </summary>
internal sealed class BehaviourList
{
    private readonly int _slot;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private bool _holes;
    private int _walking;

    public BehaviourList(int slot) => _slot = slot;

    public int Count => _count;

    public void Add(Behaviour b)
    {
        if (b.Slots[_slot] >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _count * 2);
        b.Slots[_slot] = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        int i = b.Slots[_slot];
        if (i < 0) return;
        _items[i] = null;
        b.Slots[_slot] = -1;
        _holes = true;
        if (_walking == 0) Compact();
    }

    /// <summary>Calls <paramref name="call"/> for each entry present when the walk began.</summary>
    public void ForEach(Action<Behaviour> call)
    {
        int n = _count;
        _walking++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var b = _items[i];
                if (b != null) call(b);
            }
        }
        finally
        {
            _walking--;
        }
        if (_walking == 0 && _holes) Compact();
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++)
            if (_items[i] is { } b) b.Slots[_slot] = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
        _holes = false;
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            _items[w] = b;
            b.Slots[_slot] = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = false;
    }
}
