/*
 * Keeps preferences in one dictionary, with a single lock around each access so that threads can
 * share the store. Keys compare ordinally, as IPrefsStore requires, so "Volume" and "volume" are
 * two keys.
 */
namespace GoblinHouse.Engine.Storage;

/// <summary>Preferences that last as long as the process: the store of tests, and the fallback when nothing can be written.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Lock _gate = new();

    public bool TryGet(string key, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out value);
    }

    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // The indexer adds or overwrites, so a value of another kind replaces the old one.
        lock (_gate) _values[key] = value;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Removing a key that is absent does nothing.
        lock (_gate) _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate) _values.Clear();
    }

    public IReadOnlyList<KeyValuePair<string, PrefValue>> ReadAll()
    {
        // Copied under the lock, so callers can enumerate the result while other threads write.
        lock (_gate) return _values.ToArray();
    }

    public void Dispose() { }
}
