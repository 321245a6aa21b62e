namespace GoblinHouse.Desktop.UI;

/// <summary>The characters the UI font atlases hold: Latin text with its accents and punctuation, and the
/// symbols the game's labels use (arrows, stars, hearts, check marks, the fallback box).</summary>
public static class GlyphRanges
{
    private static readonly (int From, int To)[] Ranges =
    [
        (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F),
        (0x2013, 0x2014), (0x2018, 0x201E), (0x2022, 0x2022), (0x2026, 0x2026), (0x20AC, 0x20AC),
        (0x2190, 0x2193), (0x25A1, 0x25A1), (0x25B6, 0x25B6), (0x25C0, 0x25C0), (0x25CF, 0x25CF),
        (0x2605, 0x2606), (0x2665, 0x2665), (0x2713, 0x2716),
    ];

    public static int[] Codepoints()
    {
        var list = new List<int>();
        foreach (var (from, to) in Ranges)
            for (int c = from; c <= to; c++) list.Add(c);
        return list.ToArray();
    }
}
