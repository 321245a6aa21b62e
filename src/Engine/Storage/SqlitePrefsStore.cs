using System.Globalization;
using System.Text;
using GoblinHouse.Engine.Core;
using Microsoft.Data.Sqlite;

namespace GoblinHouse.Engine.Storage;

/// <summary>
/// Preferences in one SQLite file. Every set is its own committed statement, written to the write-ahead log before
/// the call returns, so a kill or a crash right after it loses nothing. The log is synced to the disk at each
/// checkpoint rather than at each commit: a power cut may take back the last moments' sets, never damage the file,
/// and a set does not wait for the disk (a sync per set held a frame up for milliseconds on a slow disk).
/// Keys and values only ever travel as parameters of statements prepared once at open, and a set allocates nothing.
/// Reads come from a copy of the rows taken at open and updated after each commit, so a read allocates nothing and
/// costs no query; the copy only ever holds what the file holds.
/// </summary>
public sealed partial class SqlitePrefsStore : IPrefsStore
{
    public const string DefaultFileName = "prefs.db";

    // ?1 the key, ?2 the value; one statement per kind, so that the kind is part of the compiled text
    private const string Upsert =
        "INSERT INTO prefs (key, kind, value) VALUES (?1, {0}, ?2) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly SqliteConnection _connection;
    private readonly PreparedStatement _setInt;
    private readonly PreparedStatement _setFloat;
    private readonly PreparedStatement _setString;
    private readonly PreparedStatement _delete;
    private readonly PreparedStatement _deleteAll;
    private readonly Dictionary<string, PrefValue> _values;
    private readonly Lock _gate = new();
    private bool _disposed;

    private SqlitePrefsStore(string path, SqliteConnection connection, Dictionary<string, PrefValue> values)
    {
        DatabasePath = path;
        _connection = connection;
        _values = values;
        _setInt = new PreparedStatement(connection, string.Format(CultureInfo.InvariantCulture, Upsert, (int)PrefKind.Int));
        _setFloat = new PreparedStatement(connection, string.Format(CultureInfo.InvariantCulture, Upsert, (int)PrefKind.Float));
        _setString = new PreparedStatement(connection, string.Format(CultureInfo.InvariantCulture, Upsert, (int)PrefKind.String));
        _delete = new PreparedStatement(connection, "DELETE FROM prefs WHERE key = ?1");
        _deleteAll = new PreparedStatement(connection, "DELETE FROM prefs");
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
                    _setInt.BindText(1, key);
                    _setInt.BindInt(2, value.IntValue);
                    _setInt.Run();
                    break;
                case PrefKind.Float:
                    _setFloat.BindText(1, key);
                    // SQLite cannot hold NaN as a real; a null float reads back as NaN
                    if (float.IsNaN(value.FloatValue)) _setFloat.BindNull(2);
                    else _setFloat.BindDouble(2, value.FloatValue);
                    _setFloat.Run();
                    break;
                case PrefKind.String:
                    _setString.BindText(1, key);
                    _setString.BindText(2, value.StringValue);
                    _setString.Run();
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
            _delete.BindText(1, key);
            _delete.Run();
            _values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            ThrowIfDisposed();
            _deleteAll.Run();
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
            // statements before the connection: SQLite closes a connection with live statements only lazily
            foreach (var statement in new[] { _setInt, _setFloat, _setString, _delete, _deleteAll }) statement.Dispose();
            _connection.Dispose();
        }
    }

    public override string ToString() => DatabasePath;

    // text goes into the file as UTF-8, where a lone surrogate becomes U+FFFD; the copy holds what the file will give
    // back, so a key reads the same before and after a restart
    private static string AsStored(string text) =>
        text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF') ? Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) : text;

    // every row; one whose value does not fit its kind (edited by hand, or by another program) reads as missing rather
    // than as a wrong number, and is named once in the log, at open
    private static Dictionary<string, PrefValue> ReadRows(SqliteConnection connection, string path)
    {
        var rows = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value, typeof(value) FROM prefs";
        using var reader = command.ExecuteReader();
        int unreadable = 0;
        while (reader.Read())
        {
            string key = reader.GetString(0);
            if (TryReadValue(reader, out var v))
            {
                rows[key] = v;
                continue;
            }
            // a file of nothing but bad rows must not bury the rest of the log
            if (++unreadable <= MaxUnreadableWarnings)
                Log.Warning($"preference {StoredText.Quote(key)} in {path} is not a readable {KindName(reader.GetInt64(1))} " +
                            $"({Describe(reader)}); it reads as missing, so the game uses its default");
        }
        if (unreadable > MaxUnreadableWarnings)
            Log.Warning($"{unreadable - MaxUnreadableWarnings} more preferences in {path} cannot be read and read as missing");
        return rows;
    }

    private const int MaxUnreadableWarnings = 20;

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
                double d = reader.GetDouble(2);
                // a finite number past a float's range was never a float
                if (double.IsInfinity(d) || Math.Abs(d) <= float.MaxValue)
                {
                    value = PrefValue.Of((float)d);
                    return true;
                }
                break;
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

    private static string KindName(long kind) => kind switch
    {
        (long)PrefKind.Int => "int",
        (long)PrefKind.Float => "float",
        (long)PrefKind.String => "string",
        _ => $"value (kind {kind} is none this game writes)",
    };

    private static string Describe(SqliteDataReader reader) => reader.GetString(3) switch
    {
        "null" => "it holds nothing",
        "text" => $"it holds the text {StoredText.Quote(reader.GetString(2))}",
        "blob" => $"it holds {reader.GetStream(2).Length:N0} bytes of binary data",
        var type => $"it holds the {type} {StoredText.Quote(Convert.ToString(reader.GetValue(2), CultureInfo.InvariantCulture) ?? "")}",
    };

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
