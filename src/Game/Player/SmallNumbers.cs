namespace GoblinHouse.Game.Player;

/// <summary>The texts of small counts, made once, so a label that changes every second allocates nothing.</summary>
internal static class SmallNumbers
{
    private static readonly string[] Texts = Enumerable.Range(0, 100).Select(i => i.ToString()).ToArray();

    public static string Text(int n) => n >= 0 && n < Texts.Length ? Texts[n] : n.ToString();
}
