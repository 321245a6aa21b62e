/*
 * Exercises the static `Prefs` facade over the memory store, the SQLite store and a store made to
 * fail. `UseStore` hands a store to `Prefs.Use` and keeps it in `_store`, so a test can look
 * beneath the facade. Ownership differs by route: a store given to `Use` stays the caller's to
 * dispose, while one that `Prefs.Open` created is closed by the next open or by an engine reset.
 * When a store throws, the facade moves to memory with the values it can still read and carries on
 * there.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Engine.Tests.Storage;

/// <summary>The facade game code calls, over each store.</summary>
public sealed class PrefsTests : EngineTest
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Stays null in tests that never call `UseStore`, hence the null check in `Dispose`.
    /// </summary>
    private IPrefsStore? _store;

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    [Fact]
    public void Before_any_open_the_values_live_in_memory_and_read_as_the_defaults()
    {
        Assert.IsType<MemoryPrefsStore>(Prefs.Store);
        Assert.Equal(0, Prefs.GetInt("D_LEVEL"));
        Assert.Equal(0f, Prefs.GetFloat("D_MUSIC_VOLUME"));
        Assert.Equal("", Prefs.GetString("D_LAST_DAY"));
        // The same kinds of read with a default from the caller, which must win over the built-in
        // 0, 0f and empty string.
        Assert.Equal(7, Prefs.GetInt("D_COUNT_DAY_RW", 7));
        Assert.Equal(1f, Prefs.GetFloat("D_SFX_VOLUME", 1f));
        Assert.Equal("{}", Prefs.GetString("D_DAILY_REWARD_3", "{}"));
        // Reading with a default must not store it.
        Assert.False(Prefs.HasKey("D_LEVEL"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Get_set_has_and_delete(string kind)
    {
        UseStore(kind);
        Prefs.SetInt("D_COIN_AMOUNT", 120);
        Prefs.SetFloat("D_MASTER_VOLUME", 0.5f);
        Prefs.SetString("D_DAILY_REWARD_3", "{\"type\":1,\"amount\":5}");
        Prefs.Save();

        // The defaults differ from the stored values, so a missed read cannot pass as a hit.
        Assert.Equal(120, Prefs.GetInt("D_COIN_AMOUNT", -1));
        Assert.Equal(0.5f, Prefs.GetFloat("D_MASTER_VOLUME", 1f));
        Assert.Equal("{\"type\":1,\"amount\":5}", Prefs.GetString("D_DAILY_REWARD_3", "x"));
        Assert.True(Prefs.HasKey("D_COIN_AMOUNT"));
        // Asks the store directly, to show that the value went through the facade and did not stop
        // there.
        Assert.True(_store!.HasKey("D_COIN_AMOUNT"));

        Prefs.DeleteKey("D_COIN_AMOUNT");
        Assert.False(Prefs.HasKey("D_COIN_AMOUNT"));
        Assert.Equal(-1, Prefs.GetInt("D_COIN_AMOUNT", -1));
        Assert.True(Prefs.HasKey("D_MASTER_VOLUME"));

        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("D_MASTER_VOLUME"));
        Assert.Equal("x", Prefs.GetString("D_DAILY_REWARD_3", "x"));
        Assert.Empty(_store.ReadAll());
    }

    // stored as, read as: another type than the stored one gives the caller's default and never throws
    public static TheoryData<string, string, string> Mismatches()
    {
        // Two stores, three stored types and two other types to read each as give twelve rows.
        var data = new TheoryData<string, string, string>();
        foreach (var store in new[] { "memory", "sqlite" })
        {
            foreach (var stored in new[] { "int", "float", "string" })
            {
                foreach (var read in new[] { "int", "float", "string" })
                {
                    if (stored != read) data.Add(store, stored, read);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void Reading_a_key_as_another_type_gives_the_default(string kind, string stored, string read)
    {
        UseStore(kind);
        // values a lenient reader could be tempted to convert
        switch (stored)
        {
            case "int": Prefs.SetInt("k", 7); break;
            case "float": Prefs.SetFloat("k", 7f); break;
            default: Prefs.SetString("k", "7"); break;
        }

        switch (read)
        {
            // None of the defaults is 7 in any form, so a conversion would show: the string "7"
            // read as an int must give -1.
            case "int": Assert.Equal(-1, Prefs.GetInt("k", -1)); break;
            case "float": Assert.Equal(-1f, Prefs.GetFloat("k", -1f)); break;
            default: Assert.Equal("default", Prefs.GetString("k", "default")); break;
        }
        // A read of the wrong type leaves the entry in place.
        Assert.True(Prefs.HasKey("k"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Setting_another_type_replaces_the_old_value(string kind)
    {
        UseStore(kind);
        Prefs.SetInt("k", 7);
        Prefs.SetString("k", "seven");
        // The int went when the string was set, so this gives 0 and not the earlier 7.
        Assert.Equal(0, Prefs.GetInt("k"));
        Assert.Equal("seven", Prefs.GetString("k"));
    }

    [Fact]
    public void A_null_string_is_stored_as_empty_and_a_null_key_is_refused()
    {
        Prefs.SetString("k", null!);
        Assert.True(Prefs.HasKey("k"));
        // Getting the empty string and not "default" shows that the key was stored, not skipped or
        // deleted.
        Assert.Equal("", Prefs.GetString("k", "default"));

        Assert.Throws<ArgumentNullException>(() => Prefs.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => Prefs.GetString(null!));
        Assert.Throws<ArgumentNullException>(() => Prefs.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => Prefs.DeleteKey(null!));
    }

    [Fact]
    public async Task Worker_threads_can_write_at_once()
    {
        UseStore("sqlite");
        const int Threads = 4, Keys = 150;
        var workers = Enumerable.Range(0, Threads).Select(t => Task.Run(() =>
        {
            for (int i = 0; i < Keys; i++)
            {
                Prefs.SetInt($"t{t}-{i}", i);
                // All workers write these same keys, so they compete for the same entries, while
                // the `t{t}-{i}` keys belong to one worker each.
                Prefs.SetString($"shared-{i}", $"from {t}");
                Assert.Equal(i, Prefs.GetInt($"t{t}-{i}", -1));
            }
        })).ToArray();
        // Also brings out a failed assertion from inside a worker.
        await Task.WhenAll(workers);

        for (int t = 0; t < Threads; t++)
        {
            for (int i = 0; i < Keys; i++) Assert.Equal(i, Prefs.GetInt($"t{t}-{i}", -1));
        }
        // 4 × 150 own keys plus 150 shared ones make 750; a lost write or a doubled shared key
        // would change the count.
        Assert.Equal(Threads * Keys + Keys, _store!.ReadAll().Count);
        // Which worker wrote last is not fixed, so only the part common to all of them is checked.
        Assert.All(Enumerable.Range(0, Keys), i => Assert.StartsWith("from ", Prefs.GetString($"shared-{i}")));
    }

    [Fact]
    public void An_engine_reset_starts_an_empty_store_in_memory()
    {
        Prefs.SetInt("k", 1);
        Runtime.Reset();
        Assert.False(Prefs.HasKey("k"));

        var opened = Prefs.Open(_folder.Path);
        Prefs.SetInt("k", 2);
        // This time a file is open, so the reset has to close it as well as go back to memory.
        Runtime.Reset();
        Assert.IsType<MemoryPrefsStore>(Prefs.Store);
        Assert.False(Prefs.HasKey("k"));

        // the opened file was closed cleanly and kept what was set
        Assert.False(File.Exists(opened.DatabasePath + "-wal"));
        // The file gives 2. The 1 set at the start lived only in the memory store that the first
        // reset dropped.
        Prefs.Open(_folder.Path);
        Assert.Equal(2, Prefs.GetInt("k"));
    }

    [Fact]
    public void A_store_handed_to_Use_stays_the_callers()
    {
        using var first = new MemoryPrefsStore();
        using var second = SqlitePrefsStore.Open(_folder.File("own.db"));
        Prefs.Use(second);
        Prefs.SetInt("k", 1);
        // Lets go of `second` by replacing it; the `Close` after it does the same to `first`.
        Prefs.Use(first);
        Prefs.Close();

        // neither replacing nor closing disposed it
        Assert.True(second.TryGet("k", out var v));
        Assert.Equal(1, v.IntValue);
    }

    [Fact]
    public void Opening_again_closes_the_file_opened_before()
    {
        var a = new TempFolder();
        try
        {
            var first = Prefs.Open(a.Path);
            Prefs.SetInt("where", 1);
            var second = Prefs.Open(_folder.Path);
            Prefs.SetInt("where", 2);

            Assert.True(second.IsPersistent);
            // Nothing here closed the first file explicitly, so a missing log shows that the
            // second open did.
            Assert.False(File.Exists(first.DatabasePath + "-wal"));
            using var check = SqlitePrefsStore.Open(first.DatabasePath!);
            Assert.True(check.TryGet("where", out var v));
            Assert.Equal(1, v.IntValue);
        }
        finally
        {
            // Closes the second file, and comes before the first folder is removed so that `Prefs`
            // holds nothing open in it even if the test failed halfway.
            Prefs.Close();
            a.Dispose();
        }
    }

    // ---- a store that fails mid-run ----

    [Theory]
    [InlineData("set")]
    [InlineData("get")]
    [InlineData("has")]
    [InlineData("delete")]
    public void A_failing_store_is_logged_once_and_the_run_goes_on_in_memory(string failing)
    {
        using var broken = new FailingStore();
        // Filled before `Fails` is set, so these two sets go through whichever operation is
        // chosen.
        broken.Set("D_COIN_AMOUNT", PrefValue.Of(40));
        broken.Set("D_GEM_AMOUNT", PrefValue.Of(3));
        Prefs.Use(broken);
        broken.Fails = failing;
        using var log = Log.Capture();

        switch (failing)
        {
            // The call that hits the failure must itself still succeed: the get returns 40, the
            // key is found, and the set and the delete take effect.
            case "set": Prefs.SetInt("D_COIN_AMOUNT", 50); break;
            case "get": Assert.Equal(40, Prefs.GetInt("D_COIN_AMOUNT")); break;
            case "has": Assert.True(Prefs.HasKey("D_COIN_AMOUNT")); break;
            default: Prefs.DeleteKey("D_GEM_AMOUNT"); break;
        }
        // A call after the failure has to reach the memory store without a second log line.
        Prefs.SetInt("after", 1);

        Assert.IsType<MemoryPrefsStore>(Prefs.Store);
        // "set" ends with 50 coins and 3 gems, "delete" with 40 and 0, "get" and "has" with 40 and
        // 3. In the "get" row `TryGet` throws, so the old values can only have been carried over
        // through `ReadAll`.
        Assert.Equal(failing == "set" ? 50 : 40, Prefs.GetInt("D_COIN_AMOUNT"));
        Assert.Equal(failing == "delete" ? 0 : 3, Prefs.GetInt("D_GEM_AMOUNT"));
        Assert.Equal(1, Prefs.GetInt("after"));
        var error = Assert.Single(log.Errors);
        Assert.Contains("disk is full", error);
        Assert.Empty(log.Warnings);
    }

    private void UseStore(string kind)
    {
        _store = kind == "memory" ? new MemoryPrefsStore() : SqlitePrefsStore.Open(_folder.File("prefs.db"));
        Prefs.Use(_store);
    }

    public override void Dispose()
    {
        base.Dispose();
        // `Prefs` does not dispose a store it was handed, so the test does, and before the folder
        // that holds its file is removed.
        _store?.Dispose();
        _folder.Dispose();
    }

    /// <summary>A store whose chosen operation throws the way a full disk does; reading everything still works.</summary>
    private sealed class FailingStore : IPrefsStore
    {
        private readonly MemoryPrefsStore _inner = new();

        /// <summary>
        /// Compared with the name each operation passes to `Fail`; it can be set at any time, so a
        /// store can work first and break later.
        /// </summary>
        public string Fails { get; set; } = "";

        public bool TryGet(string key, out PrefValue value)
        {
            Fail("get");
            return _inner.TryGet(key, out value);
        }

        public void Set(string key, PrefValue value)
        {
            // Throws before the inner store is touched, so a failed set leaves the old value: the
            // 50 seen afterwards was written by the facade to its memory store.
            Fail("set");
            _inner.Set(key, value);
        }

        public bool HasKey(string key)
        {
            Fail("has");
            return _inner.HasKey(key);
        }

        public void DeleteKey(string key)
        {
            Fail("delete");
            _inner.DeleteKey(key);
        }

        /// <summary>
        /// This and `ReadAll` never call `Fail`, so no setting of `Fails` can break them.
        /// </summary>
        public void DeleteAll() => _inner.DeleteAll();

        public IReadOnlyList<KeyValuePair<string, PrefValue>> ReadAll() => _inner.ReadAll();

        public void Dispose() { }

        private void Fail(string op)
        {
            if (op == Fails) throw new IOException("disk is full");
        }
    }
}
