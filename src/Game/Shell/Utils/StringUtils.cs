namespace GoblinHouse.Game.Shell.Utils;

/// <summary>Small string operations.</summary>
public static class StringUtils
{
    public static bool CheckNullOrEmpty(string? str) => string.IsNullOrEmpty(str);

    /// <summary>One item per character, punctuation (, . : !) kept with the character before it, so that a text
    /// typed out letter by letter never starts a line with a comma.</summary>
    public static List<string> SplitString(string? text)
    {
        var items = new List<string>();
        if (text == null) return items;
        foreach (char c in text)
        {
            if (c is ',' or '.' or ':' or '!')
            {
                if (items.Count > 0) items[^1] += c;
                continue;
            }
            items.Add(c.ToString());
        }
        return items;
    }

    /// <summary>Without line feeds; carriage returns stay.</summary>
    public static string? RemoveEnter(string? text) => text?.Replace("\n", "", StringComparison.Ordinal);

    /// <summary>The 16-bit characters in reverse order; null for null.</summary>
    public static string? Reverse(string? text)
    {
        if (text == null) return null;
        var chars = text.ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }
}
