using System.Globalization;
using GoblinHouse.Engine.Core;
using Microsoft.Data.Sqlite;

namespace GoblinHouse.Engine.Storage;

/// <summary>
/// Finds a store for a data folder: the SQLite file if it can be had, a fresh one in place of an unreadable one, and
/// memory when the folder cannot be written. Never throws for the state of the disk: the game starts either way.
/// </summary>
internal static class PrefsOpener
{
    private const string StampFormat = "yyyyMMdd-HHmmss";

    // SQLite's companions of a database file; a stale log beside a fresh file would be replayed into it
    private static readonly string[] MovedCompanions = ["-wal", "-journal"];
    private const string SharedMemoryCompanion = "-shm";

    public static (IPrefsStore Store, PrefsOpenResult Result) Open(string dataDir)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        string dir;
        try
        {
            dir = Path.GetFullPath(dataDir);
            Directory.CreateDirectory(dir);
            ProbeWritable(dir);
        }
        catch (Exception e) when (IsDiskTrouble(e) || e is ArgumentException)
        {
            return InMemory($"data folder {dataDir} cannot be written ({Reason(e)})");
        }

        string path = Path.Combine(dir, SqlitePrefsStore.DefaultFileName);
        try
        {
            return (SqlitePrefsStore.Open(path), new PrefsOpenResult(PrefsStoreKind.Sqlite, path, null, null));
        }
        catch (PrefsDatabaseUnreadableException e)
        {
            return Replace(path, $"preferences database {path} cannot be read: {Reason(e)}");
        }
        catch (Exception e) when (IsDiskTrouble(e))
        {
            return InMemory($"preferences database {path} cannot be opened for writing ({Reason(e)})");
        }
    }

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
        string stem = $"{path}.broken-{Clock.Now.ToString(StampFormat, CultureInfo.InvariantCulture)}";
        string target = stem;
        // two breakdowns in one second must not overwrite the first one's evidence
        for (int n = 2; Taken(target); n++) target = $"{stem}-{n}";

        File.Move(path, target);
        foreach (var companion in MovedCompanions)
        {
            if (File.Exists(path + companion)) File.Move(path + companion, target + companion);
        }
        if (File.Exists(path + SharedMemoryCompanion)) File.Delete(path + SharedMemoryCompanion);
        return target;
    }

    private static bool Taken(string target) =>
        File.Exists(target) || Directory.Exists(target) || MovedCompanions.Any(c => File.Exists(target + c));

    // creating a file is the only sure test: permissions, a read-only mount and a full quota all show here
    private static void ProbeWritable(string dir)
    {
        string probe = Path.Combine(dir, $".prefs-probe-{Environment.ProcessId}");
        using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        stream.WriteByte(0);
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
