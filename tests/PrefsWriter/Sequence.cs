using System.Globalization;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.PrefsWriter;

/// <summary>
/// A numbered sequence of sets whose every value says which write made it, so that a file read back can be checked
/// against exactly one prefix of the sequence. Few keys, each rewritten again and again with each kind in turn;
/// the texts run up to a few pages long, so that a write torn between pages shows.
/// </summary>
public static class Sequence
{
    public const int Keys = 53;
    private const int LongestText = 9000;

    public static (string Key, PrefValue Value) Write(int i)
    {
        string key = KeyOf(i);
        var value = (i % 3) switch
        {
            0 => PrefValue.Of(i),
            // a quarter is exact in a float up to 2^22
            1 => PrefValue.Of(i / 4f),
            _ => PrefValue.Of(i.ToString(CultureInfo.InvariantCulture) + ":" + new string((char)('a' + i % 26), (int)((i * 7919L) % LongestText))),
        };
        return (key, value);
    }

    public static string KeyOf(int i) => $"key-{i % Keys}";

    /// <summary>The write that made <paramref name="value"/>, for a value this sequence wrote under its key.</summary>
    public static int? IndexOf(PrefValue value) => value.Kind switch
    {
        PrefKind.Int => value.IntValue,
        PrefKind.Float => (int)(value.FloatValue * 4),
        PrefKind.String when value.StringValue.IndexOf(':') is > 0 and var colon &&
                             int.TryParse(value.StringValue.AsSpan(0, colon), CultureInfo.InvariantCulture, out int n) => n,
        _ => null,
    };

    /// <summary>Every key and its value after writes 0 to <paramref name="last"/>, as a store holds them.</summary>
    public static Dictionary<string, PrefValue> After(int last)
    {
        var state = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        // only the last Keys writes can still be the latest of their key
        for (int i = Math.Max(0, last - Keys + 1); i <= last; i++)
        {
            var (key, value) = Write(i);
            state[key] = value;
        }
        return state;
    }
}
