using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace GoblinHouse.Engine.Storage;

/// <summary>
/// One SQL statement compiled once and run many times on the connection's own handle. Binding and running it
/// allocate nothing: text is bound as the UTF-16 it already is, and the statement is reset, not rebuilt
/// (a <see cref="SqliteCommand"/> makes a reader and its buffers on every run).
/// Not thread-safe: the store that owns it runs it under its lock.
/// </summary>
internal sealed class PreparedStatement : IDisposable
{
    // a zero-length span pins to a null pointer, and SQLite binds a null pointer as NULL, not as ""
    private static readonly byte[] EmptyText = [0];

    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _statement;

    public PreparedStatement(SqliteConnection connection, string sql)
    {
        _db = connection.Handle ?? throw new InvalidOperationException("the connection is not open");
        int rc = raw.sqlite3_prepare_v2(_db, sql, out _statement);
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _db);
    }

    public void BindText(int index, string text) =>
        Check(text.Length == 0 ? raw.sqlite3_bind_text(_statement, index, utf8z.FromSpan(EmptyText)) : raw.sqlite3_bind_text16(_statement, index, text.AsSpan()));

    public void BindInt(int index, int value) => Check(raw.sqlite3_bind_int(_statement, index, value));

    public void BindDouble(int index, double value) => Check(raw.sqlite3_bind_double(_statement, index, value));

    public void BindNull(int index) => Check(raw.sqlite3_bind_null(_statement, index));

    /// <summary>Runs the statement to its end; outside a transaction that is one commit. Throws <see cref="SqliteException"/>
    /// when SQLite reports an error, and leaves the statement ready to be bound and run again either way.</summary>
    public void Run()
    {
        int rc = raw.sqlite3_step(_statement);
        if (rc == raw.SQLITE_DONE)
        {
            raw.sqlite3_reset(_statement);
            return;
        }
        try
        {
            // before the reset, while the connection still holds this error's message
            SqliteException.ThrowExceptionForRC(rc, _db);
        }
        finally
        {
            raw.sqlite3_reset(_statement);
        }
    }

    public void Dispose() => _statement.Dispose();

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK) SqliteException.ThrowExceptionForRC(rc, _db);
    }
}
