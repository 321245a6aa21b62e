/*
 * Holds the memory store and the SQLite store to one contract through `IPrefsStore`: exact values,
 * exact keys, replacement, deletion and refusal of null keys. The theories pass the store's kind
 * as a string, and `Make` turns it into a store and remembers it for `Dispose`. xUnit builds a new
 * instance of the class for each row, so every row starts with its own temp folder and an empty
 * store.
 */
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Engine.Tests.Storage;

/// <summary>What every store must do, run over the memory store and the SQLite store alike.</summary>
public sealed class PrefsStoreTests : EngineTest
{
    private readonly TempFolder _folder = new();
    private readonly List<IPrefsStore> _opened = new();

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    // awkward keys and values: outside input, so quotes, SQL, NULs and long text must all come back as they went in
    private static readonly (string Key, PrefValue Value)[] Samples =
    [
        ("D_COIN_AMOUNT", PrefValue.Of(0)),
        ("int max", PrefValue.Of(int.MaxValue)),
        ("int min", PrefValue.Of(int.MinValue)),
        ("", PrefValue.Of(-1)),
        (" ", PrefValue.Of("blank key")),
        ("float", PrefValue.Of(0.1f)),
        ("negative zero", PrefValue.Of(-0f)),
        ("nan", PrefValue.Of(float.NaN)),
        ("+inf", PrefValue.Of(float.PositiveInfinity)),
        ("-inf", PrefValue.Of(float.NegativeInfinity)),
        ("tiny", PrefValue.Of(float.Epsilon)),
        ("huge", PrefValue.Of(float.MaxValue)),
        ("empty string", PrefValue.Of("")),
        ("json", PrefValue.Of("{\"type\":1,\"amount\":5}")),
        ("'; DROP TABLE prefs; --", PrefValue.Of("' OR '1'='1")),
        ("$key", PrefValue.Of("$value")),
        ("ключ ✓ 🎃", PrefValue.Of("значение ✓ 🎃")),
        ("nul\0inside", PrefValue.Of("a\0b")),
        ("nul", PrefValue.Of("not the key with a NUL")),
        ("Case", PrefValue.Of(1)),
        ("case", PrefValue.Of(2)),
        (new string('k', 5000), PrefValue.Of(new string('v', 200_000))),
    ];

    /// <summary>
    /// Rows carry an index into `Samples`, which keeps NULs and the 200,000-character text out of
    /// the test arguments. Two stores times 22 samples give 44 rows.
    /// </summary>
    public static TheoryData<string, int> StoresAndSamples()
    {
        var data = new TheoryData<string, int>();
        foreach (var store in new[] { "memory", "sqlite" })
        {
            for (int i = 0; i < Samples.Length; i++) data.Add(store, i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(StoresAndSamples))]
    public void A_value_reads_back_as_it_was_set(string kind, int sample)
    {
        var store = Make(kind);
        var (key, value) = Samples[sample];

        // Absence is checked first, so the later hit can only come from this `Set`.
        Assert.False(store.HasKey(key));
        Assert.False(store.TryGet(key, out _));
        store.Set(key, value);

        Assert.True(store.HasKey(key));
        Assert.True(store.TryGet(key, out var read));
        // The "nan" row needs `PrefValue` equality to take NaN as equal to itself, as
        // `float.Equals` does and `==` does not.
        Assert.Equal(value, read);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_kept_apart_exactly(string kind)
    {
        var store = Make(kind);
        // All samples share one store here, so near-twins would overwrite each other if keys were
        // changed on the way: "Case" and "case" by case folding, "nul\0inside" and "nul" by
        // cutting at the NUL, the empty and the blank key by trimming.
        foreach (var (key, value) in Samples) store.Set(key, value);

        foreach (var (key, value) in Samples)
        {
            Assert.True(store.TryGet(key, out var read), key);
            Assert.Equal(value, read);
        }
        Assert.Equal(Samples.Length, store.ReadAll().Count);
        // Compared as dictionaries because the order of `ReadAll` is not part of the contract;
        // `ToDictionary` would also throw if a key came back twice.
        Assert.Equal(Samples.ToDictionary(s => s.Key, s => s.Value), store.ReadAll().ToDictionary(p => p.Key, p => p.Value));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Setting_a_key_again_replaces_its_value_and_kind(string kind)
    {
        var store = Make(kind);
        store.Set("k", PrefValue.Of(5));
        store.Set("k", PrefValue.Of(6));
        Assert.True(store.TryGet("k", out var v));
        Assert.Equal(PrefValue.Of(6), v);

        // From here the kind changes along with the value: int to string, then string to float.
        store.Set("k", PrefValue.Of("text"));
        Assert.True(store.TryGet("k", out v));
        Assert.Equal(PrefValue.Of("text"), v);

        store.Set("k", PrefValue.Of(2.5f));
        Assert.True(store.TryGet("k", out v));
        Assert.Equal(PrefValue.Of(2.5f), v);
        // Four sets under one key must leave one entry, so a new kind replaces the old entry
        // instead of joining it.
        Assert.Single(store.ReadAll());
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Deleting_removes_one_key_or_all(string kind)
    {
        var store = Make(kind);
        store.Set("a", PrefValue.Of(1));
        store.Set("b", PrefValue.Of("two"));
        store.Set("c", PrefValue.Of(3f));

        store.DeleteKey("a");
        // Deleting a missing key must neither throw nor touch the others: of three entries, two
        // remain.
        store.DeleteKey("never set");
        Assert.False(store.HasKey("a"));
        Assert.False(store.TryGet("a", out _));
        Assert.True(store.HasKey("b"));
        Assert.Equal(2, store.ReadAll().Count);

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Empty(store.ReadAll());

        // still usable after a clear
        store.Set("a", PrefValue.Of(4));
        Assert.True(store.TryGet("a", out var v));
        Assert.Equal(4, v.IntValue);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_null_key_is_refused(string kind)
    {
        var store = Make(kind);
        Assert.Throws<ArgumentNullException>(() => store.Set(null!, PrefValue.Of(1)));
        Assert.Throws<ArgumentNullException>(() => store.TryGet(null!, out _));
        Assert.Throws<ArgumentNullException>(() => store.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => store.DeleteKey(null!));
    }

    private IPrefsStore Make(string kind)
    {
        // Any kind other than "memory" opens SQLite, on the same file name each time, so a second
        // call in one test would share the first one's data.
        IPrefsStore store = kind == "memory" ? new MemoryPrefsStore() : SqlitePrefsStore.Open(_folder.File("prefs.db"));
        _opened.Add(store);
        return store;
    }

    public override void Dispose()
    {
        // The stores go before the folder, because SQLite keeps its file open until disposed.
        foreach (var s in _opened) s.Dispose();
        _folder.Dispose();
        base.Dispose();
    }
}
