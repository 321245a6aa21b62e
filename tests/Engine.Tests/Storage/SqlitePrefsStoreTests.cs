/*
 * Runs SqlitePrefsStore against real database files: what survives a reopen, what is committed at
 * once, and what happens when rows are odd or writes fail. Several tests look at or change the
 * file through a second, raw connection, which shows what is really in it as opposed to what the
 * store answers. Those connections turn pooling off, so disposing them closes the file instead of
 * keeping it open for reuse. A row of the prefs table holds a key, a number for the kind and the
 * value.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace GoblinHouse.Engine.Tests.Storage;

public sealed class SqlitePrefsStoreTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no two tests share a prefs.db.
    /// </summary>
    private readonly TempFolder _folder = new();

    [Fact]
    public void Values_survive_closing_and_reopening()
    {
        string path = _folder.File("prefs.db");
        // A block and not a using declaration, so the store is closed before the file is opened
        // again.
        using (var store = SqlitePrefsStore.Open(path))
        {
            store.Set("D_LEVEL", PrefValue.Of(12));
            store.Set("D_MUSIC_VOLUME", PrefValue.Of(0.35f));
            store.Set("D_LAST_DAY", PrefValue.Of("{\"Day\":3,\"Month\":4,\"Year\":2025,\"Hour\":5,\"Minute\":6,\"Second\":7}"));
            store.Set("gone", PrefValue.Of(1));
            store.DeleteKey("gone");
            store.Set("retyped", PrefValue.Of(1));
            // The second Set replaces both kind and value; a leftover int row would break the
            // comparison below.
            store.Set("retyped", PrefValue.Of(float.NaN));
        }

        using var reopened = SqlitePrefsStore.Open(path);
        // Compares the whole content, so the deleted key must be absent too. NaN passes because
        // PrefValue's equality takes it as equal to itself.
        Assert.Equal(
            new Dictionary<string, PrefValue>
            {
                ["D_LEVEL"] = PrefValue.Of(12),
                ["D_MUSIC_VOLUME"] = PrefValue.Of(0.35f),
                ["D_LAST_DAY"] = PrefValue.Of("{\"Day\":3,\"Month\":4,\"Year\":2025,\"Hour\":5,\"Minute\":6,\"Second\":7}"),
                ["retyped"] = PrefValue.Of(float.NaN),
            },
            reopened.ReadAll().ToDictionary(p => p.Key, p => p.Value));
    }

    [Fact]
    public void A_lone_surrogate_reads_the_same_before_and_after_reopening()
    {
        // not valid text: the file keeps U+FFFD in its place, and so must the reads of this run
        string path = _folder.File("prefs.db");
        using (var store = SqlitePrefsStore.Open(path))
        {
            // D83C followed by DF83 is one valid character and survives; the halves standing alone
            // are replaced.
            store.Set("half \uD83C", PrefValue.Of("pair \uD83C\uDF83, half \uDF83"));
            Assert.True(store.HasKey("half \uD83C"));
            // The replaced spelling finds the same entry, so both spellings are one key.
            Assert.True(store.TryGet("half \uFFFD", out var now));
            Assert.Equal("pair 🎃, half \uFFFD", now.StringValue);
        }

        using var reopened = SqlitePrefsStore.Open(path);
        Assert.True(reopened.TryGet("half \uD83C", out var later));
        Assert.Equal("pair 🎃, half \uFFFD", later.StringValue);
        // Deleting has to replace the half in the same way, or it would miss the stored row.
        reopened.DeleteKey("half \uD83C");
        Assert.Empty(reopened.ReadAll());
    }

    [Fact]
    public void A_set_is_visible_to_another_connection_at_once()
    {
        // committed means another reader sees it without the writer closing or flushing anything
        string path = _folder.File("prefs.db");
        using var store = SqlitePrefsStore.Open(path);
        store.Set("D_COIN_AMOUNT", PrefValue.Of(250));

        using var other = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        other.Open();
        using var read = other.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'D_COIN_AMOUNT'";
        // SQLite integers come back as long, hence 250L and not 250.
        Assert.Equal(250L, read.ExecuteScalar());
    }

    [Fact]
    public void The_file_uses_a_synced_write_ahead_log()
    {
        string path = _folder.File("prefs.db");
        using var store = SqlitePrefsStore.Open(path);
        store.Set("k", PrefValue.Of(1));

        using var other = new SqliteConnection($"Data Source={path};Pooling=False");
        other.Open();
        using var mode = other.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode";
        // The journal mode is kept in the database file, so a second connection can ask for it.
        Assert.Equal("wal", mode.ExecuteScalar());
        // Checked while the store is open, since SQLite normally removes the log when the last
        // connection closes.
        Assert.True(File.Exists(path + "-wal"));
    }

    [Fact]
    public void A_closed_store_refuses_calls()
    {
        var store = SqlitePrefsStore.Open(_folder.File("prefs.db"));
        store.Dispose();
        // A second Dispose must do nothing and not throw.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.Set("k", PrefValue.Of(1)));
        Assert.Throws<ObjectDisposedException>(() => store.TryGet("k", out _));
    }

    /// <summary>
    /// 5000000000 fits an SQLite integer but is past int.MaxValue, 2147483647, so it may not be cut
    /// down to fit.
    /// </summary>
    [Theory]
    // rows edited by hand into something this game never writes read as missing, not as a wrong number
    [InlineData("INSERT INTO prefs VALUES ('k', 1, 'text in an int')")]
    [InlineData("INSERT INTO prefs VALUES ('k', 1, 5000000000)")]
    [InlineData("INSERT INTO prefs VALUES ('k', 3, 42)")]
    [InlineData("INSERT INTO prefs VALUES ('k', 9, 1)")]
    [InlineData("INSERT INTO prefs VALUES ('k', 2, x'00ff')")]
    public void A_row_that_does_not_fit_its_kind_reads_as_missing(string edit)
    {
        string path = _folder.File("prefs.db");
        // Opened and closed once just to create the table that the edit inserts into.
        SqlitePrefsStore.Open(path).Dispose();
        using (var c = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var command = c.CreateCommand();
            command.CommandText = edit;
            command.ExecuteNonQuery();
        }

        using var store = SqlitePrefsStore.Open(path);
        Assert.False(store.TryGet("k", out _));
        Assert.Empty(store.ReadAll());
        // A bad row must not block its key: a Set under the same name makes it readable again.
        store.Set("k", PrefValue.Of(3));
        Assert.True(store.TryGet("k", out var v));
        Assert.Equal(3, v.IntValue);
    }

    [Fact]
    public void A_commit_that_fails_leaves_the_old_value_in_the_file_and_in_reads()
    {
        string path = _folder.File("prefs.db");
        using var store = SqlitePrefsStore.Open(path);
        // Both keys are stored before the triggers exist, so the Set below is an update, which is
        // refused. An insert of a new key would not be.
        store.Set("D_COIN_AMOUNT", PrefValue.Of(10));
        store.Set("D_GEM_AMOUNT", PrefValue.Of(1));
        // from outside, make every later write fail the way a failing disk would
        Sql(path, "CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'write refused'); END; " +
                  "CREATE TRIGGER refuse_delete BEFORE DELETE ON prefs BEGIN SELECT RAISE(ABORT, 'write refused'); END;");

        Assert.Throws<SqliteException>(() => store.Set("D_COIN_AMOUNT", PrefValue.Of(20)));
        Assert.Throws<SqliteException>(() => store.DeleteKey("D_GEM_AMOUNT"));
        Assert.Throws<SqliteException>(() => store.DeleteAll());

        // The store's own reads are checked first, then the file: a refused write may not show in
        // either.
        Assert.True(store.TryGet("D_COIN_AMOUNT", out var coins));
        Assert.Equal(10, coins.IntValue);
        Assert.True(store.HasKey("D_GEM_AMOUNT"));
        Assert.Equal(10L, Sql(path, "SELECT value FROM prefs WHERE key = 'D_COIN_AMOUNT'"));
    }

    [Fact]
    public void Through_Prefs_a_failing_file_is_logged_and_the_run_goes_on_in_memory()
    {
        string path = _folder.File("prefs.db");
        using var store = SqlitePrefsStore.Open(path);
        Prefs.Use(store);
        Prefs.SetInt("D_COIN_AMOUNT", 10);
        Prefs.SetInt("D_LEVEL", 3);
        Sql(path, "CREATE TRIGGER refuse BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'write refused'); END;");
        using var log = Log.Capture();

        Prefs.SetInt("D_COIN_AMOUNT", 20);
        // The second write shows that the switch has already happened: it succeeds in memory and
        // adds no second error to the log.
        Prefs.SetInt("D_COIN_AMOUNT", 30);

        Assert.Equal(30, Prefs.GetInt("D_COIN_AMOUNT"));
        Assert.Equal(3, Prefs.GetInt("D_LEVEL"));
        Assert.IsType<MemoryPrefsStore>(Prefs.Store);
        Assert.Contains("write refused", Assert.Single(log.Errors));
        // The file stays at its last committed value; 20 and 30 lived in memory.
        Assert.Equal(10L, Sql(path, "SELECT value FROM prefs WHERE key = 'D_COIN_AMOUNT'"));
    }

    /// <summary>
    /// Runs the statements on a connection of its own and returns the first column of the first
    /// row, or null when there is no row, as after CREATE TRIGGER.
    /// </summary>
    private static object? Sql(string path, string sql)
    {
        using var c = new SqliteConnection($"Data Source={path};Pooling=False");
        c.Open();
        using var command = c.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public override void Dispose()
    {
        // The test's using statements have closed its stores and connections by now, so the files
        // can be deleted.
        _folder.Dispose();
        base.Dispose();
    }
}
