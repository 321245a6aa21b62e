using System.Text;
using Microsoft.Data.Sqlite;

namespace GoblinHouse.Engine.Storage;

/// <summary>
/// Preferences in one SQLite file. Every set is its own committed statement and the write-ahead log is synced on each
/// commit, so a value is on disk when the call returns: a kill, or a power cut, right after it loses nothing.
/// Keys and values only ever travel as parameters of commands prepared once at open.
/// Reads come from a copy of the rows taken at open and updated after each commit, so a read allocates nothing and
/// costs no query; the copy only ever holds what the file holds.
/// </summary>
public sealed partial class SqlitePrefsStore : IPrefsStore
{
    public const string DefaultFileName = "prefs.db";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _setInt;
    private readonly SqliteParameter _setIntKey;
    private readonly SqliteParameter _setIntValue;
    private readonly SqliteCommand _setFloat;
    private readonly SqliteParameter _setFloatKey;
    private readonly SqliteParameter _setFloatValue;
    private readonly SqliteCommand _setString;
    private readonly SqliteParameter _setStringKey;
    private readonly SqliteParameter _setStringValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly Dictionary<string, PrefValue> _values;
    private readonly Lock _gate = new();
    private bool _disposed;

    private SqlitePrefsStore(string path, SqliteConnection connection, Dictionary<string, PrefValue> values)
    {
        DatabasePath = path;
        _connection = connection;
        _values = values;
        (_setInt, _setIntKey, _setIntValue) = PrepareUpsert(PrefKind.Int, SqliteType.Integer);
        (_setFloat, _setFloatKey, _setFloatValue) = PrepareUpsert(PrefKind.Float, SqliteType.Real);
        (_setString, _setStringKey, _setStringValue) = PrepareUpsert(PrefKind.String, SqliteType.Text);
        (_delete, _deleteKey) = Prepare("DELETE FROM prefs WHERE key = $key");
        _deleteAll = PrepareBare("DELETE FROM prefs");
    }

    /// <summary>The file this store writes.</summary>
    public string DatabasePath { get; }

    public bool TryGet(string key, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _values.TryGetValue(AsStored(key), out value);
        }
    }

    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = AsStored(key);
        if (value.Kind == PrefKind.String) value = PrefValue.Of(AsStored(value.StringValue));
        lock (_gate)
        {
            ThrowIfDisposed();
            switch (value.Kind)
            {
                case PrefKind.Int:
                    _setIntKey.Value = key;
                    _setIntValue.Value = value.IntValue;
                    _setInt.ExecuteNonQuery();
                    break;
                case PrefKind.Float:
                    _setFloatKey.Value = key;
                    // SQLite cannot hold NaN as a real; a null float reads back as NaN
                    _setFloatValue.Value = float.IsNaN(value.FloatValue) ? DBNull.Value : (double)value.FloatValue;
                    _setFloat.ExecuteNonQuery();
                    break;
                case PrefKind.String:
                    _setStringKey.Value = key;
                    _setStringValue.Value = value.StringValue;
                    _setString.ExecuteNonQuery();
                    break;
                default:
                    throw new ArgumentException($"a preference has no kind {value.Kind}", nameof(value));
            }
            // only once the commit has succeeded
            _values[key] = value;
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            return _values.ContainsKey(AsStored(key));
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            ThrowIfDisposed();
            key = AsStored(key);
            _deleteKey.Value = key;
            _delete.ExecuteNonQuery();
            _values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _deleteAll.ExecuteNonQuery();
            _values.Clear();
        }
    }

    public IReadOnlyList<KeyValuePair<string, PrefValue>> ReadAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            return _values.ToArray();
        }
    }

    /// <summary>Closes the file; the log is folded back into it, so a clean close leaves prefs.db alone.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            foreach (var c in new[] { _setInt, _setFloat, _setString, _delete, _deleteAll }) c.Dispose();
            _connection.Dispose();
        }
    }

    public override string ToString() => DatabasePath;

    // text goes into the file as UTF-8, where a lone surrogate becomes U+FFFD; the copy holds what the file will give
    // back, so a key reads the same before and after a restart
    private static string AsStored(string text) =>
        text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF') ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;

    // every row; one whose value does not fit its kind (edited by hand) reads as missing rather than as a wrong number
    private static Dictionary<string, PrefValue> ReadRows(SqliteConnection connection)
    {
        var rows = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value, typeof(value) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (TryReadValue(reader, out var v)) rows[reader.GetString(0)] = v;
        }
        return rows;
    }

    // columns: key, kind, value, typeof(value)
    private static bool TryReadValue(SqliteDataReader reader, out PrefValue value)
    {
        long kind = reader.GetInt64(1);
        string type = reader.GetString(3);
        switch (kind)
        {
            case (long)PrefKind.Int when type == "integer":
                long i = reader.GetInt64(2);
                if (i is >= int.MinValue and <= int.MaxValue)
                {
                    value = PrefValue.Of((int)i);
                    return true;
                }
                break;
            case (long)PrefKind.Float when type is "real" or "integer":
                value = PrefValue.Of((float)reader.GetDouble(2));
                return true;
            case (long)PrefKind.Float when type == "null":
                value = PrefValue.Of(float.NaN);
                return true;
            case (long)PrefKind.String when type == "text":
                value = PrefValue.Of(reader.GetString(2));
                return true;
        }
        value = default;
        return false;
    }

    private (SqliteCommand, SqliteParameter) Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        var key = command.Parameters.Add("$key", SqliteType.Text);
        command.Prepare();
        return (command, key);
    }

    private (SqliteCommand, SqliteParameter, SqliteParameter) PrepareUpsert(PrefKind kind, SqliteType type)
    {
        var command = _connection.CreateCommand();
        command.CommandText =
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var key = command.Parameters.Add("$key", SqliteType.Text);
        command.Parameters.Add("$kind", SqliteType.Integer).Value = (int)kind;
        var value = command.Parameters.Add("$value", type);
        command.Prepare();
        return (command, key, value);
    }

    private SqliteCommand PrepareBare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
