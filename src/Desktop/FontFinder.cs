namespace GoblinHouse.Desktop;

/// <summary>Finds a TrueType font installed on the machine, in the font folders the desktop standards name.</summary>
public static class FontFinder
{
    /// <summary>In order of preference: sans faces that every distribution packages.</summary>
    public static readonly string[] PreferredFiles =
    [
        "DejaVuSans.ttf",
        "LiberationSans-Regular.ttf",
        "NotoSans-Regular.ttf",
        "FreeSans.ttf",
    ];

    /// <summary>$XDG_DATA_HOME/fonts (else ~/.local/share/fonts), ~/.fonts, then each of $XDG_DATA_DIRS/fonts
    /// (else /usr/local/share and /usr/share).</summary>
    public static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome) && home.Length > 0) dataHome = Path.Combine(home, ".local", "share");
        if (!string.IsNullOrWhiteSpace(dataHome)) yield return Path.Combine(dataHome, "fonts");
        if (home.Length > 0) yield return Path.Combine(home, ".fonts");
        var dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        if (string.IsNullOrWhiteSpace(dataDirs)) dataDirs = "/usr/local/share:/usr/share";
        foreach (var dir in dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            yield return Path.Combine(dir, "fonts");
    }

    /// <summary>The best font file found, or null when the machine has none of them.</summary>
    public static string? Find() => Find(FontFolders());

    public static string? Find(IEnumerable<string> folders)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
        string? best = null;
        int bestRank = int.MaxValue;
        foreach (var folder in folders)
        {
            if (!Directory.Exists(folder)) continue;
            foreach (var file in Directory.EnumerateFiles(folder, "*.ttf", options))
            {
                int rank = Array.IndexOf(PreferredFiles, Path.GetFileName(file));
                if (rank < 0 || rank >= bestRank) continue;
                best = file;
                bestRank = rank;
                if (rank == 0) return best;
            }
        }
        return best;
    }
}
