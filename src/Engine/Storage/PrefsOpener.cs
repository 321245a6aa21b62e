using System.Globalization;
using GoblinHouse.Engine.Core;
using Microsoft.Data.Sqlite;

namespace GoblinHouse.Engine.Storage;

/// <summary>
/// Finds a store for a data folder: the SQLite file if it can be had; a fresh one in place of an unreadable one, or of
/// a folder, a dead link or a device standing where the file should be; the file's values in memory when it can only
/// be read; memory alone when nothing can be had. Never throws for the state of the disk: the game starts either
/// way. Each cause is logged once.
/// </summary>
internal static class PrefsOpener
{
    private const string StampFormat = "yyyyMMdd-HHmmss";

    // SQLite's companions of a database file; a stale log beside a fresh file would be replayed into it
    private static readonly string[] MovedCompanions = ["-wal", "-journal"];
    private const string SharedMemoryCompanion = "-shm";
    private static readonly string[] Companions = [.. MovedCompanions, SharedMemoryCompanion];

    public static (IPrefsStore Store, PrefsOpenResult Result) Open(string dataDir)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        string dir;
        try
        {
            dir = Path.GetFullPath(dataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            return InMemory($"data folder {dataDir} cannot be used ({Reason(e)})");
        }
        string path = Path.Combine(dir, SqlitePrefsStore.DefaultFileName);
        if (DataFolder.CheckWritable(dir) is { } unwritable)
        {
            string cause = $"data folder {dataDir} cannot be written ({unwritable})";
            return PathKinds.Of(path) == PathKind.RegularFile ? ReadOnlyCopy(path, cause) : InMemory(cause);
        }

        if (ClearObstacles(path, out var aside, out var obstacle) is { } blocked) return blocked;
        try
        {
            return (SqlitePrefsStore.Open(path), new PrefsOpenResult(PrefsStoreKind.Sqlite, path, aside, obstacle));
        }
        catch (PrefsDatabaseUnreadableException e)
        {
            return Replace(path, $"preferences database {path} cannot be read: {Reason(e)}");
        }
        catch (UnauthorizedAccessException e)
        {
            return ReadOnlyCopy(path, $"preferences database {path} cannot be written ({Reason(e)})");
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            return InMemory($"preferences database {path} cannot be opened for writing ({Reason(e)})");
        }
    }

    /// <summary>For a folder the caller knows cannot be written and has said so: the database's values if it has one
    /// that can be read, else memory, with nothing written and nothing logged but trouble with the file itself.</summary>
    public static (IPrefsStore Store, PrefsOpenResult Result) OpenReadOnly(string dataDir)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        string path;
        try
        {
            path = Path.Combine(Path.GetFullPath(dataDir), SqlitePrefsStore.DefaultFileName);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            return (new MemoryPrefsStore(), new PrefsOpenResult(PrefsStoreKind.Memory, null, null, Reason(e)));
        }
        if (PathKinds.Of(path) != PathKind.RegularFile)
            return (new MemoryPrefsStore(), new PrefsOpenResult(PrefsStoreKind.Memory, null, null, null));
        return ReadOnlyCopy(path, cause: null);
    }

    // the file's values in memory; cause (when the caller has not said it already) is why it cannot be written
    private static (IPrefsStore, PrefsOpenResult) ReadOnlyCopy(string path, string? cause)
    {
        Dictionary<string, PrefValue> values;
        try
        {
            values = SqlitePrefsStore.ReadValues(path);
        }
        catch (Exception e) when (e is PrefsDatabaseUnreadableException || IsDiskTrouble(e))
        {
            string unreadable = $"preferences database {path} cannot be read either ({Reason(e)})";
            return InMemory(cause == null ? unreadable : $"{cause}; {unreadable}");
        }
        var memory = new MemoryPrefsStore();
        foreach (var (key, value) in values) memory.Set(key, value);
        if (cause != null) Log.Warning($"{cause}; its preferences are read, and this run's changes will not be kept");
        return (memory, new PrefsOpenResult(PrefsStoreKind.ReadOnly, path, null, cause));
    }

    // a folder, a link to nothing or a device where the database or one of SQLite's companions should be: SQLite
    // cannot open it, or writes to it and keeps nothing, run after run. Moved aside like an unreadable file (aside
    // says where the database's went); null when the way is clear, else the store to go on with because it could not
    // be cleared.
    private static (IPrefsStore, PrefsOpenResult)? ClearObstacles(string path, out string? aside, out string? problem)
    {
        aside = null;
        problem = null;
        foreach (var suffix in Companions.Prepend(""))
        {
            string obstacle = path + suffix;
            var kind = PathKinds.Of(obstacle);
            if (kind is PathKind.Missing or PathKind.RegularFile) continue;
            string what = $"{obstacle} is {Describe(kind)}, not {(suffix == "" ? "a preferences database" : "one of SQLite's files")}";
            try
            {
                problem = what;
                if (suffix == "")
                {
                    aside = MoveAside(path);
                    Log.Error($"{what}; moved it to {aside} and started a fresh database");
                }
                else
                {
                    string companionAside = FreeName(obstacle + ".broken-" + Stamp());
                    Move(obstacle, companionAside);
                    Log.Warning($"{what}; moved it to {companionAside}");
                }
            }
            catch (Exception e) when (IsDiskTrouble(e))
            {
                Log.Error($"{what}, and it cannot be moved aside ({Reason(e)}): remove {obstacle} so that the game can " +
                          "save again; preferences are kept in memory for this run and will not be saved");
                return (new MemoryPrefsStore(), new PrefsOpenResult(PrefsStoreKind.Memory, null, null, what));
            }
        }
        return null;
    }

    private static string Describe(PathKind kind) => kind switch
    {
        PathKind.Directory => "a folder",
        PathKind.DanglingLink => "a link to nothing",
        _ => "a device, a pipe or a socket",
    };

    private static (IPrefsStore, PrefsOpenResult) Replace(string path, string problem)
    {
        string aside;
        try
        {
            aside = MoveAside(path);
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            Log.Error($"{problem}; it could not be moved aside ({Reason(e)})");
            return InMemory($"preferences database {path} is unreadable and stays where it is");
        }
        Log.Error($"{problem}; moved it to {aside} and started a fresh one");
        try
        {
            return (SqlitePrefsStore.Open(path), new PrefsOpenResult(PrefsStoreKind.Sqlite, path, aside, problem));
        }
        catch (Exception e) when (IsDiskTrouble(e) || e is PrefsDatabaseUnreadableException)
        {
            return InMemory($"a fresh preferences database {path} cannot be started ({Reason(e)})", aside);
        }
    }

    /// <summary>Renames the file (and its log) to "prefs.db.broken-yyyyMMdd-HHmmss", kept for whoever wants to look.</summary>
    private static string MoveAside(string path)
    {
        string target = FreeName($"{path}.broken-{Stamp()}");
        Move(path, target);
        foreach (var companion in MovedCompanions)
        {
            if (Exists(path + companion)) Move(path + companion, target + companion);
        }
        // the shared memory index only describes the log that went with the file
        if (PathKinds.Of(path + SharedMemoryCompanion) == PathKind.RegularFile) File.Delete(path + SharedMemoryCompanion);
        return target;
    }

    private static string Stamp() => Clock.Now.ToString(StampFormat, CultureInfo.InvariantCulture);

    // two breakdowns in one second must not overwrite the first one's evidence
    private static string FreeName(string stem)
    {
        string target = stem;
        for (int n = 2; Exists(target) || MovedCompanions.Any(c => Exists(target + c)); n++) target = $"{stem}-{n}";
        return target;
    }

    // anything at all, a dead link included
    private static bool Exists(string path) => PathKinds.Of(path) != PathKind.Missing;

    // a link is moved as the link, not as what it points to
    private static void Move(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }

    private static (IPrefsStore, PrefsOpenResult) InMemory(string reason, string? movedAside = null)
    {
        Log.Warning($"{reason}; preferences are kept in memory for this run and will not be saved");
        return (new MemoryPrefsStore(), new PrefsOpenResult(PrefsStoreKind.Memory, null, movedAside, reason));
    }

    private static string Reason(Exception e) => e.Message.TrimEnd('.');

    private static bool IsDiskTrouble(Exception e) =>
        e is IOException or UnauthorizedAccessException or SqliteException or NotSupportedException;
}
