using System.Globalization;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.PrefsWriter;

/// <summary>
/// The child process of the preference crash tests, two ways:
/// <para>PrefsWriter DATABASE COUNT: opens the database, writes COUNT keys of each kind (and rewrites a set of keys
/// with another kind), prints "ready" after the last set and then waits on standard input, never closing the store,
/// so that the test can kill it with the data still in the write-ahead log.</para>
/// <para>PrefsWriter DATABASE --from N: writes <see cref="Sequence"/> from write N on, without end, and prints each
/// write's number once its set has returned, so that the test can kill it in the middle of writing.</para>
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args is [var database, "--from", var from] && int.TryParse(from, CultureInfo.InvariantCulture, out int first) && first >= 0)
            return WriteForever(database, first);
        if (args.Length != 2 || !int.TryParse(args[1], out int count) || count < 0)
        {
            Console.Error.WriteLine("usage: PrefsWriter DATABASE COUNT | PrefsWriter DATABASE --from N");
            return 2;
        }
        var store = SqlitePrefsStore.Open(args[0]);
        for (int i = 0; i < count; i++)
        {
            foreach (var (key, value) in Expected(i)) store.Set(key, value);
        }
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
        Console.In.ReadLine();
        GC.KeepAlive(store);
        return 0;
    }

    /// <summary>What the writer sets for index i, in order; the test reads back the last value of each key.</summary>
    public static IEnumerable<(string Key, PrefValue Value)> Expected(int i)
    {
        yield return ($"int-{i}", PrefValue.Of(i * 7 - 3));
        yield return ($"float-{i}", PrefValue.Of(i / 3f));
        yield return ($"string-{i}", PrefValue.Of($"value {i} ✓"));
        // the last write of a key wins, even across kinds
        yield return ($"retyped-{i}", PrefValue.Of(i));
        yield return ($"retyped-{i}", PrefValue.Of($"now text {i}"));
    }

    private static int WriteForever(string database, int first)
    {
        var store = SqlitePrefsStore.Open(database);
        for (int i = first; ; i++)
        {
            var (key, value) = Sequence.Write(i);
            store.Set(key, value);
            Console.Out.WriteLine(i.ToString(CultureInfo.InvariantCulture));
        }
    }
}
