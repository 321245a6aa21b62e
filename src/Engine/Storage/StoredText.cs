using System.Globalization;
using System.Text;

namespace GoblinHouse.Engine.Storage;

/// <summary>Stored text as the log shows it.</summary>
internal static class StoredText
{
    private const int ShownLength = 40;

    /// <summary>Quoted, short and on one line: a stored text can be 10 KB long or hold line breaks, and must neither
    /// flood nor forge the log.</summary>
    public static string Quote(string text)
    {
        var sb = new StringBuilder("'");
        foreach (char c in text.Length > ShownLength ? text[..ShownLength] : text) sb.Append(char.IsControl(c) ? '?' : c);
        sb.Append('\'');
        if (text.Length > ShownLength) sb.Append(CultureInfo.InvariantCulture, $"... ({text.Length:N0} characters)");
        return sb.ToString();
    }
}
