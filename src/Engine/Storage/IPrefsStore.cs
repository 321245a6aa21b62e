namespace GoblinHouse.Engine.Storage;

/// <summary>
/// Where preferences live. A key holds one value of one kind; setting it again, of any kind, replaces it.
/// Keys are compared ordinally. A store reports its own failures by throwing; <see cref="Prefs"/> turns them into
/// a logged fallback so that game code never sees them.
/// </summary>
public interface IPrefsStore : IDisposable
{
    bool TryGet(string key, out PrefValue value);

    /// <summary>Stores the value; when this returns, it is as safe as the store can make it.</summary>
    void Set(string key, PrefValue value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Every key and its value, in no particular order.</summary>
    IReadOnlyList<KeyValuePair<string, PrefValue>> ReadAll();
}
