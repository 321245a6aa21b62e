using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.World;

/// <summary>
/// One table of the interaction registry: keys are engine objects compared by identity; a destroyed key reads as
/// absent, and entries of destroyed keys are dropped on the next registration after a destroy pass.
/// </summary>
internal sealed class RegistryTable<TKey, TValue> where TKey : EngineObject
{
    private readonly Dictionary<TKey, TValue> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _dead = new();
    private int _purgedAt = -1;

    public int Count => _entries.Count;

    public void Add(TKey? key, TValue value)
    {
        if (key == null || key.IsDestroyed) return;
        PurgeIfNeeded();
        _entries[key] = value;
    }

    public void Remove(TKey? key)
    {
        if (key != null) _entries.Remove(key);
    }

    public bool TryGet(TKey? key, out TValue value)
    {
        if (key != null && !key.IsDestroyed && _entries.TryGetValue(key, out value!)) return true;
        value = default!;
        return false;
    }

    public bool Contains(TKey? key) => TryGet(key, out _);

    public void Clear() => _entries.Clear();

    private void PurgeIfNeeded()
    {
        if (_purgedAt == MiddleManSystem.DestroyGeneration) return;
        _purgedAt = MiddleManSystem.DestroyGeneration;
        foreach (var k in _entries.Keys)
            if (k.IsDestroyed) _dead.Add(k);
        foreach (var k in _dead) _entries.Remove(k);
        _dead.Clear();
    }
}
