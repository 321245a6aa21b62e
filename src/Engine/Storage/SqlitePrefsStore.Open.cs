using Microsoft.Data.Sqlite;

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
    /// read; any other exception (<see cref="SqliteException"/>, <see cref="IOException"/>,
    /// <see cref="UnauthorizedAccessException"/>) means the file could not be reached or written, and it is left alone.
    /// </summary>
    public static SqlitePrefsStore Open(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path = Path.GetFullPath(path);
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // a pooled connection would stay open on a file that has just been moved aside
            Pooling = false,
            Cache = SqliteCacheMode.Private,
            // another copy of the game writing at the same moment: wait for it, but not for long
            DefaultTimeout = 5,
        }.ToString());
        try
        {
            connection.Open();
            var values = CheckAndLoad(connection, path);
            return new SqlitePrefsStore(path, connection, values);
        }
        catch (SqliteException e) when (IsDamage(e))
        {
            connection.Dispose();
            throw new PrefsDatabaseUnreadableException(e.Message, e);
        }
        catch (Exception e) when (e is InvalidCastException or InvalidOperationException or FormatException or OverflowException)
        {
            // contents the reader cannot make sense of
            connection.Dispose();
            throw new PrefsDatabaseUnreadableException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static Dictionary<string, PrefValue> CheckAndLoad(SqliteConnection connection, string path)
    {
        // quick_check reads every page; a damaged or foreign file fails here, before anything is written to it
        var check = Strings(connection, "PRAGMA quick_check");
        if (check.Count != 1 || check[0] != "ok")
            throw new PrefsDatabaseUnreadableException($"integrity check failed: {string.Join("; ", check.Take(3))}");

        // SQLite opens a file it may not write read-only without a word; every later set would fail
        if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            throw new UnauthorizedAccessException($"{path} can only be read");

        long version = Scalar(connection, "PRAGMA user_version");
        var objects = Strings(connection, "SELECT coalesce(sql, type || ' ' || name) FROM sqlite_schema");
        bool fresh = objects.Count == 0 && version == 0;
        if (!fresh) CheckSchema(objects, version);

        // WAL with a sync on every commit: durable, and several thousand commits a second where the rollback journal
        // manages well under a thousand
        Strings(connection, "PRAGMA journal_mode = WAL");
        Execute(connection, "PRAGMA synchronous = FULL");

        if (fresh)
        {
            using var transaction = connection.BeginTransaction();
            Execute(connection, CreateTable, transaction);
            Execute(connection, $"PRAGMA user_version = {SchemaVersion}", transaction);
            transaction.Commit();
        }

        // a real read of every row, so that a file which opens but cannot be read is found now and not mid-game
        return ReadRows(connection);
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
        SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED or SQLitePCL.raw.SQLITE_NOMEM
            or SQLitePCL.raw.SQLITE_READONLY or SQLitePCL.raw.SQLITE_INTERRUPT or SQLitePCL.raw.SQLITE_IOERR
            or SQLitePCL.raw.SQLITE_FULL or SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_PROTOCOL
            or SQLitePCL.raw.SQLITE_NOLFS or SQLitePCL.raw.SQLITE_AUTH => false,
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
