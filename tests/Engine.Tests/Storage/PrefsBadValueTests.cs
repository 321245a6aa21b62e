/*
 * Checks that Prefs survives stored values it cannot read, giving the caller's default and a
 * limited number of short warnings. WriteRows puts rows into the SQLite file directly, since Prefs
 * itself would not write such mismatches, and Prefs.Open then meets them. Bad rows are reported
 * while opening, but a bad record only when GetRecord reads it. Prefs is static, so Dispose closes
 * it after each test.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace GoblinHouse.Engine.Tests.Storage;

/// <summary>Values that cannot be read as what they are stored as, or as what the game reads them as: the default
/// stands in, and the log names each key once, in one short line.</summary>
public sealed class PrefsBadValueTests : EngineTest
{
    private readonly TempFolder _folder = new();

    private string DbPath => _folder.File(SqlitePrefsStore.DefaultFileName);

    // key, kind, value as SQL, what the warning says of it
    public static TheoryData<string, int, string, string> BadRows => new()
    {
        { "D_COIN_AMOUNT", 1, "'lots'", "not a readable int (it holds the text 'lots')" },
        { "D_SFX_VOLUME", 2, "'NaN'", "not a readable float (it holds the text 'NaN')" },
        { "D_LEVEL", 1, "printf('%.10240c', 'x')", "(10,240 characters)" },
        { "D_HUGE", 1, "99999999999", "not a readable int (it holds the integer '99999999999')" },
        { "D_FAR", 2, "1e300", "not a readable float" },
        { "D_LAST_DAY", 3, "x'00ff'", "not a readable string (it holds 2 bytes of binary data)" },
        { "D_ODD", 9, "1", "kind 9 is none this game writes" },
        { "line\nbreak", 1, "'two\nlines'", "'line?break'" },
    };

    /// <summary>
    /// Some rows have the right storage type but do not fit the range: 99999999999 is above the int
    /// limit of 2,147,483,647, and 1e300 is beyond what a float holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_row_that_does_not_fit_its_kind_reads_as_the_default_and_is_named_once(string key, int kind, string value, string said)
    {
        // The good row beside the bad one shows that a bad value costs only its own key; the store
        // stays SQLite and 5 is still read.
        WriteRows(("D_GEM_AMOUNT", 1, "5"), (key, kind, value));
        using var log = Log.Capture();

        var result = Prefs.Open(_folder.Path);
        // Nine reads in three types must not add to the one warning.
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(-1, Prefs.GetInt(key, -1));
            Assert.Equal(-1f, Prefs.GetFloat(key, -1f));
            Assert.Equal("default", Prefs.GetString(key, "default"));
        }

        Assert.Equal(PrefsStoreKind.Sqlite, result.Kind);
        Assert.Equal(5, Prefs.GetInt("D_GEM_AMOUNT"));
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(said, warning);
        Assert.Contains(key.Replace('\n', '?'), warning);
        // Line breaks in a key or value become question marks, so one warning stays one line in
        // the log.
        Assert.DoesNotContain('\n', warning);
        // The 10,240-character value would break this limit if it were quoted in full; the warning
        // gives its length instead.
        Assert.True(warning.Length < 300, $"{warning.Length} characters: {warning}");
        Assert.Empty(log.Errors);
        // the game writing the key mends it
        Prefs.SetInt(key, 3);
        Prefs.Close();
        using var again = Log.Capture();
        Prefs.Open(_folder.Path);
        Assert.Equal(3, Prefs.GetInt(key));
        Assert.Empty(again.Warnings);
    }

    [Fact]
    public void A_file_full_of_bad_rows_names_twenty_and_counts_the_rest()
    {
        // Of the 25 bad rows, 20 are named and one closing line counts the other 5, which makes 21
        // warnings.
        WriteRows(Enumerable.Range(0, 25).Select(i => ($"bad-{i}", 1, "'x'")).ToArray());
        using var log = Log.Capture();

        Prefs.Open(_folder.Path);

        var warnings = log.Warnings.ToList();
        Assert.Equal(21, warnings.Count);
        Assert.StartsWith("5 more preferences", warnings[^1]);
    }

    [Fact]
    public void A_stored_record_that_is_not_one_gives_the_fallback_and_is_named_once_per_open()
    {
        Prefs.Open(_folder.Path);
        Prefs.SetString("D_DAILY_REWARD_1", "{\"type\":1,\"amount\":5}");
        Prefs.SetString("D_DAILY_REWARD_2", "{\"type\":");
        // This text is both very long and very deeply nested, and it must end in the fallback and
        // a short warning as well.
        Prefs.SetString("D_LUCKEY_ITEM_1", new string('{', 10_000));
        Prefs.SetInt("D_LEVEL", 4);
        using var log = Log.Capture();

        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(new Reward(1, 5), Prefs.GetRecord("D_DAILY_REWARD_1", new Reward(0, 0)));
            Assert.Equal(new Reward(9, 9), Prefs.GetRecord("D_DAILY_REWARD_2", new Reward(9, 9)));
            Assert.Equal(new Reward(9, 9), Prefs.GetRecord("D_LUCKEY_ITEM_1", new Reward(9, 9)));
            // missing, or stored as another type: the fallback, and nothing to say
            Assert.Equal(new Reward(9, 9), Prefs.GetRecord("D_DAILY_REWARD_3", new Reward(9, 9)));
            Assert.Equal(new Reward(9, 9), Prefs.GetRecord("D_LEVEL", new Reward(9, 9)));
        }

        // Six failed reads, two keys in three rounds, give two warnings, one for each key.
        Assert.Equal(2, log.Warnings.Count());
        Assert.Single(log.Warnings, w => w.Contains("'D_DAILY_REWARD_2'") && w.Contains("not a Reward record"));
        Assert.Single(log.Warnings, w => w.Contains("'D_LUCKEY_ITEM_1'") && w.Contains("(10,000 characters)") && w.Length < 300);

        // a new run says it again, once
        Prefs.Open(_folder.Path);
        Prefs.GetRecord("D_DAILY_REWARD_2", new Reward(9, 9));
        Prefs.GetRecord("D_DAILY_REWARD_2", new Reward(9, 9));
        // Opening again forgets which keys were named, so two more reads add one warning to the
        // two before.
        Assert.Equal(3, log.Warnings.Count());
    }

    [Fact]
    public void A_reported_value_is_named_once_per_key()
    {
        using var log = Log.Capture();

        // The text continues the sentence that begins with the key, and Prefs adds the ending
        // about the default.
        Prefs.ReportBadValue("D_LAST_DAY", "holds the time 2026-02-31 01:01:01, which is not a real one");
        Prefs.ReportBadValue("D_LAST_DAY", "holds the time 2026-02-31 01:01:01, which is not a real one");
        Prefs.ReportBadValue("D_LAST_DAY2", "holds something else");

        Assert.Equal(
            ["preference 'D_LAST_DAY' holds the time 2026-02-31 01:01:01, which is not a real one; the default is used instead",
             "preference 'D_LAST_DAY2' holds something else; the default is used instead"],
            log.Warnings);
    }

    /// <summary>
    /// The field names must match the names in the stored JSON, type and amount. As a struct it is
    /// compared by value, which the equality checks rely on.
    /// </summary>
    public struct Reward(int type, int amount)
    {
        public int type = type;
        public int amount = amount;
    }

    /// <summary>
    /// The value goes into the statement as raw SQL, so a row can hold any storage type, such as a
    /// blob under a string kind. The key is a parameter because it may contain a line break.
    /// </summary>
    private void WriteRows(params (string Key, int Kind, string Value)[] rows)
    {
        // Opening and closing the store once creates the file and its prefs table, which the
        // inserts need.
        using (var store = SqlitePrefsStore.Open(DbPath)) { }
        // Without pooling, disposing the connection really closes the file, so it is not held when
        // Prefs opens it or the folder is deleted.
        using var c = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        c.Open();
        foreach (var (key, kind, value) in rows)
        {
            using var command = c.CreateCommand();
            // No columns are named, so this depends on the table having key, kind and value in
            // that order.
            command.CommandText = $"INSERT INTO prefs VALUES ($key, {kind}, {value})";
            command.Parameters.AddWithValue("$key", key);
            command.ExecuteNonQuery();
        }
    }

    public override void Dispose()
    {
        // Prefs must let go of the database file before the folder around it is deleted.
        Prefs.Close();
        base.Dispose();
        _folder.Dispose();
    }
}
