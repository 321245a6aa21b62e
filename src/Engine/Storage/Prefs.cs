using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Storage;

/// <summary>
/// The preference store game code calls: int, float and string values under text keys. Every set is committed when
/// it returns, so <see cref="Save"/> has nothing to do. A key read as another type than it was stored with gives the
/// default. Before <see cref="Open"/> the values live in memory. Safe to call from any thread.
/// <para>The host calls <c>Prefs.Open(dataDir)</c> at start-up, with the folder it chose (see
/// <see cref="DataFolder"/>). <see cref="Runtime.Reset"/> closes the store and starts an empty one in memory (so every
/// test begins clean): open again after a reset.</para>
/// <para>If the store fails mid-run (a full disk, a vanished drive), the error is logged once and the values it still
/// gives, with the write that failed, carry on in memory, so the game stays consistent for the rest of the run.</para>
/// </summary>
public static class Prefs
{
    private static readonly Lock Gate = new();
    private static IPrefsStore _store = new MemoryPrefsStore();
    // stores Prefs made itself are closed when replaced; one handed to Use belongs to the caller
    private static bool _owned = true;
    // keys whose bad values have been reported since the store was opened
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>The store in use.</summary>
    public static IPrefsStore Store
    {
        get { lock (Gate) return _store; }
    }

    /// <summary>Opens "prefs.db" in <paramref name="dataDir"/>. An unreadable database, or a folder, a dead link or a
    /// device in its place, is moved aside and replaced; a database that can only be read is read, and changes stay
    /// in memory; a folder that cannot be written leaves the values in memory. Each is logged once; the result says
    /// which store is in use.</summary>
    public static PrefsOpenResult Open(string dataDir) => OpenWith(() => PrefsOpener.Open(dataDir), dataDir);

    /// <summary>Reads "prefs.db" in <paramref name="dataDir"/>, if there is one that can be read, and keeps every
    /// change in memory: for a folder the caller knows cannot be written and has already said so. Nothing is written
    /// there, and only trouble with the file itself is logged.</summary>
    public static PrefsOpenResult OpenReadOnly(string dataDir) => OpenWith(() => PrefsOpener.OpenReadOnly(dataDir), dataDir);

    private static PrefsOpenResult OpenWith(Func<(IPrefsStore, PrefsOpenResult)> open, string dataDir)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        lock (Gate)
        {
            // closed first: the file may be this very one, about to be moved aside
            CloseOwned();
            var (store, result) = open();
            _store = store;
            _owned = true;
            Reported.Clear();
            return result;
        }
    }

    /// <summary>Uses <paramref name="store"/> from now on; the caller keeps it and disposes it.</summary>
    public static void Use(IPrefsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        lock (Gate)
        {
            if (ReferenceEquals(store, _store)) return;
            CloseOwned();
            _store = store;
            _owned = false;
            Reported.Clear();
        }
    }

    /// <summary>Closes an opened store (the host at quit) and goes on with an empty one in memory.</summary>
    public static void Close() => Reset();

    public static int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PrefKind.Int, out var v) ? v.IntValue : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PrefKind.Float, out var v) ? v.FloatValue : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        TryGet(key, PrefKind.String, out var v) ? v.StringValue : defaultValue;

    public static void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public static void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    /// <summary>A null value is stored as "".</summary>
    public static void SetString(string key, string value) => Set(key, PrefValue.Of(value));

    public static bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            try { return _store.HasKey(key); }
            catch (Exception e) when (IsStoreFailure(e)) { return FailOver(e).HasKey(key); }
        }
    }

    public static void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            try { _store.DeleteKey(key); }
            catch (Exception e) when (IsStoreFailure(e)) { FailOver(e).DeleteKey(key); }
        }
    }

    public static void DeleteAll()
    {
        lock (Gate)
        {
            try { _store.DeleteAll(); }
            catch (Exception e) when (IsStoreFailure(e)) { FailOver(e).DeleteAll(); }
        }
    }

    /// <summary>The record stored as JSON under <paramref name="key"/> (see <see cref="RecordJson"/>); the fallback
    /// when the key is missing or holds another type, and when its text is not such a record, which is reported once.</summary>
    public static T GetRecord<T>(string key, T fallback)
    {
        if (!TryGet(key, PrefKind.String, out var stored)) return fallback;
        if (RecordJson.TryFromJson<T>(stored.StringValue, out var record)) return record;
        ReportBadValue(key, $"holds {StoredText.Quote(stored.StringValue)}, which is not a {typeof(T).Name} record");
        return fallback;
    }

    /// <summary>Says that the value under <paramref name="key"/> cannot be used as what the caller reads it as, and that
    /// the default stands in for it: once per key until the store is opened again, so a value read every frame does
    /// not flood the log.</summary>
    public static void ReportBadValue(string key, string problem)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            if (!Reported.Add(key)) return;
        }
        Log.Warning($"preference {StoredText.Quote(key)} {problem}; the default is used instead");
    }

    /// <summary>Nothing to do: every set is already committed. Kept for callers that ask for a flush.</summary>
    public static void Save() { }

    private static bool TryGet(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool found;
        lock (Gate)
        {
            try { found = _store.TryGet(key, out value); }
            catch (Exception e) when (IsStoreFailure(e)) { found = FailOver(e).TryGet(key, out value); }
        }
        return found && value.Kind == kind;
    }

    private static void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate)
        {
            try { _store.Set(key, value); }
            catch (Exception e) when (IsStoreFailure(e)) { FailOver(e).Set(key, value); }
        }
    }

    // under Gate. Copies what the failed store can still give into memory and carries on there, so reads after a
    // failed write see that write, and game code never meets a storage exception.
    private static MemoryPrefsStore FailOver(Exception e)
    {
        var failed = _store;
        var memory = new MemoryPrefsStore();
        try
        {
            foreach (var (key, value) in failed.ReadAll()) memory.Set(key, value);
        }
        catch (Exception again) when (IsStoreFailure(again))
        {
            // nothing more can be had from it; the run goes on from defaults
        }
        Log.Error($"preferences store {failed} failed ({e.GetType().Name}: {e.Message}); " +
                  "from now on preferences are kept in memory and this run's changes will not be saved");
        CloseOwned();
        _store = memory;
        _owned = true;
        return memory;
    }

    // a bad argument is the caller's fault and still throws; anything else is the store's
    private static bool IsStoreFailure(Exception e) => e is not ArgumentException;

    internal static void Reset()
    {
        lock (Gate)
        {
            CloseOwned();
            _store = new MemoryPrefsStore();
            _owned = true;
            Reported.Clear();
        }
    }

    private static void CloseOwned()
    {
        if (!_owned) return;
        try
        {
            _store.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"preferences store {_store} did not close cleanly: {e.Message}");
        }
    }
}
