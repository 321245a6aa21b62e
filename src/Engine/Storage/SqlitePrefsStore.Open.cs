using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GoblinHouse.Engine.Storage;

public sealed partial class SqlitePrefsStore
{
    // the layout this build writes; a file with any other is not ours to read
    private const int SchemaVersion = 1;

    // SQLite keeps this text as it was written, so a file made by this game shows exactly it and nothing else
    private const string CreateTable =
        "CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value) WITHOUT ROWID";

    /// <summary>
    /// Opens (or creates) the database at <paramref name="path"/> and reads it through once.
    /// Throws <see cref="PrefsDatabaseUnreadableException"/> when the file is not a preferences database this game can
    /// read, and <see cref="UnauthorizedAccessException"/> when it can be read but not written (see
    /// <see cref="ReadValues"/>); any other exception (<see cref="SqliteException"/>, <see cref="IOException"/>)
    /// means the file could not be reached or written, and it is left alone.
    /// </summary>
    public static SqlitePrefsStore Open(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path = Path.GetFullPath(path);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            var values = Read(() =>
            {
                connection.Open();
                return CheckAndLoad(connection, path);
            });
            return new SqlitePrefsStore(path, connection, values);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The values of the database at <paramref name="path"/>, read without writing anything to the file or beside it
    /// (for a file or a folder that cannot be written). Throws as <see cref="Open"/> does.
    /// </summary>
    internal static Dictionary<string, PrefValue> ReadValues(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path = Path.GetFullPath(path);
        // with no log beside it the main file is the whole database: read as it stands, SQLite makes no lock file and
        // no index beside it
        var asItStands = $"{new Uri(path).AbsoluteUri}?immutable=1";
        if (!File.Exists(path + "-wal")) return ReadValues(path, Connect(asItStands, SqliteOpenMode.ReadOnly));
        try
        {
            // a killed run's last sets are in the log: read through it
            return ReadValues(path, Connect(path, SqliteOpenMode.ReadOnly));
        }
        catch (SqliteException e) when (e.SqliteErrorCode == raw.SQLITE_CANTOPEN)
        {
            // the log is read through an index SQLite keeps beside it, which a read-only folder cannot hold: the main
            // file is then all there is to read (the log stays for a run that can write)
            return ReadValues(path, Connect(asItStands, SqliteOpenMode.ReadOnly));
        }
    }

    private static Dictionary<string, PrefValue> ReadValues(string path, SqliteConnection connection)
    {
        using (connection)
        {
            return Read(() =>
            {
                connection.Open();
                Check(connection);
                var objects = Strings(connection, "SELECT coalesce(sql, type || ' ' || name) FROM sqlite_schema");
                long version = Scalar(connection, "PRAGMA user_version");
                // a file with nothing in it yet reads as no values
                if (objects.Count == 0 && version == 0) return new Dictionary<string, PrefValue>(StringComparer.Ordinal);
                CheckSchema(objects, version);
                return ReadRows(connection, path);
            });
        }
    }

    private static SqliteConnection Connect(string dataSource, SqliteOpenMode mode) => new(new SqliteConnectionStringBuilder
    {
        DataSource = dataSource,
        Mode = mode,
        // a pooled connection would stay open on a file that has just been moved aside
        Pooling = false,
        Cache = SqliteCacheMode.Private,
        // another copy of the game writing at the same moment: wait for it, but not for long
        DefaultTimeout = 5,
    }.ToString());

    private static Dictionary<string, PrefValue> CheckAndLoad(SqliteConnection connection, string path)
    {
        // SQLite opens a file it may not write read-only without a word; every later set would fail. Asked before the
        // first read, which would open the log and its index beside the file.
        if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            throw new UnauthorizedAccessException($"{path} can only be read");

        Check(connection);

        long version = Scalar(connection, "PRAGMA user_version");
        var objects = Strings(connection, "SELECT coalesce(sql, type || ' ' || name) FROM sqlite_schema");
        bool fresh = objects.Count == 0 && version == 0;
        if (!fresh) CheckSchema(objects, version);

        // WAL: a commit is one append to the log. synchronous = NORMAL syncs the log at checkpoints, not at every
        // commit: a committed set is in the operating system's hands when the call returns, so killing the game loses
        // nothing (the kill test shows it), while only a power cut can take back the last sets, and never the file
        Strings(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = NORMAL");

        if (fresh)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, CreateTable, transaction);
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
            transaction.Commit();
        }

        // a real read of every row, so that a file which opens but cannot be read is found now and not mid-game
        return ReadRows(connection, path);
    }

    // the full check reads every page and checks every row against the key order and the constraints (quick_check
    // skips the order, so a garbled key passed it); the file is small, so it costs a few milliseconds. A damaged or
    // foreign file fails here, before anything is written to it.
    private static void Check(SqliteConnection connection)
    {
        var check = Strings(connection, "PRAGMA integrity_check");
        if (check.Count != 1 || check[0] != "ok")
            throw new PrefsDatabaseUnreadableException($"integrity check failed: {string.Join("; ", check.Take(3))}");
    }

    // the file's own faults, told apart from the disk's or the folder's, become PrefsDatabaseUnreadableException
    private static T Read<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            throw new PrefsDatabaseUnreadableException(e.Message, e);
        }
        catch (Exception e) when (e is InvalidCastException or InvalidOperationException or FormatException or OverflowException)
        {
            // contents the reader cannot make sense of
            throw new PrefsDatabaseUnreadableException(e.Message, e);
        }
    }

    private static void CheckSchema(List<string> objects, long version)
    {
        if (version != SchemaVersion)
            throw new PrefsDatabaseUnreadableException($"layout version {version}, this game reads {SchemaVersion}");
        // a trigger or another table would act on our writes or hold data we would silently ignore
        if (objects.Count != 1 || objects[0] != CreateTable)
            throw new PrefsDatabaseUnreadableException($"unexpected layout: {string.Join("; ", objects.Take(5))}");
    }

    // the file's own fault (damage, not a database, a layout we don't know) as against the disk's or the folder's
    private static bool IsDamage(SqliteException e) => e.SqliteErrorCode switch
    {
        raw.SQLITE_PERM or raw.SQLITE_BUSY or raw.SQLITE_LOCKED or raw.SQLITE_NOMEM
            or raw.SQLITE_READONLY or raw.SQLITE_INTERRUPT or raw.SQLITE_IOERR
            or raw.SQLITE_FULL or raw.SQLITE_CANTOPEN or raw.SQLITE_PROTOCOL
            or raw.SQLITE_NOLFS or raw.SQLITE_AUTH => false,
        _ => true,
    };

    private static List<string> Strings(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var list = new List<string>();
        while (reader.Read()) list.Add(reader.IsDBNull(0) ? "" : reader.GetString(0));
        return list;
    }

    private static long Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql, SqliteTransaction? transaction = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }
}
