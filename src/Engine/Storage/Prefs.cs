using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Storage;

/// <summary>
/// The preference store game code calls: int, float and string values under text keys. Every set is committed when
/// it returns, so <see cref="Save"/> has nothing to do. A key read as another type than it was stored with gives the
/// default. Before <see cref="Open"/> the values live in memory. Safe to call from any thread.
/// <para>The host calls <c>Prefs.Open(DataFolder.Resolve(dataDir))</c> at start-up. <see cref="Runtime.Reset"/>
/// closes the store and starts an empty one in memory (so every test begins clean): open again after a reset.</para>
/// <para>If the store fails mid-run (a full disk, a vanished drive), the error is logged once and the values it still
/// gives, with the write that failed, carry on in memory, so the game stays consistent for the rest of the run.</para>
/// </summary>
public static class Prefs
{
    private static readonly Lock Gate = new();
    private static IPrefsStore _store = new MemoryPrefsStore();
    // stores Prefs made itself are closed when replaced; one handed to Use belongs to the caller
    private static bool _owned = true;

    /// <summary>The store in use.</summary>
    public static IPrefsStore Store
    {
        get { lock (Gate) return _store; }
    }

    /// <summary>Opens "prefs.db" in <paramref name="dataDir"/> (see <see cref="DataFolder.Resolve"/>). An unreadable
    /// database is moved aside and replaced; a folder that cannot be written leaves the values in memory. Both are
    /// logged; the result says which store is in use.</summary>
    public static PrefsOpenResult Open(string dataDir)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        lock (Gate)
        {
            // closed first: the file may be this very one, about to be moved aside
            CloseOwned();
            var (store, result) = PrefsOpener.Open(dataDir);
            _store = store;
            _owned = true;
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
