using System.Globalization;

namespace GoblinHouse.Game.Shell.Utils;

/// <summary>
/// Number formats for chips and coins. Always in the invariant culture, so a player's locale never turns 1.5K into
/// 1,5K; the coin short forms are worked out on whole numbers, because 1050 / 1000 × 100 in floats is 104.99…
/// and would cut to 1.04K.
/// </summary>
public static class OrbenuUtils
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Rounded to a whole number with digit groups, at least two digits: 5 is "05", 1234567 is "1,234,567".</summary>
    public static string FormatChip(float chip) => ((double)chip).ToString("0,0", Invariant);

    /// <summary>"1.5K", "2K", "1.23M": two decimals at most, cut rather than rounded; below 1000 the number itself.</summary>
    public static string FormatCoin(float coin)
    {
        if (!float.IsFinite(coin) || coin < 1000f) return coin.ToString(Invariant);
        long whole = (long)coin;
        (long unit, string suffix) = whole >= 1_000_000 ? (1_000_000L, "M") : (1_000L, "K");
        long hundredths = whole / (unit / 100);
        long units = hundredths / 100;
        long cents = hundredths % 100;
        string text = cents == 0 ? units.ToString(Invariant)
            : cents % 10 == 0 ? string.Create(Invariant, $"{units}.{cents / 10}")
            : string.Create(Invariant, $"{units}.{cents:00}");
        return text + suffix;
    }
}
