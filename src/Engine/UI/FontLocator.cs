using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// Finds TrueType fonts on the machine, for the host's text and the drawn icons alike: a file named in the settings
/// first, then DejaVu Sans, Liberation Sans, Noto Sans or FreeSans (in that order of preference: sans faces that
/// every distribution packages) in the font folders of the freedesktop data directories ($XDG_DATA_HOME,
/// $XDG_DATA_DIRS) and ~/.fonts. Answers are cached; a face that is not found falls back to the regular one.
/// </summary>
public static class FontLocator
{
    private static readonly string[][] Candidates =
    [
        ["DejaVuSans.ttf", "LiberationSans-Regular.ttf", "NotoSans-Regular.ttf", "FreeSans.ttf"],
        ["DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf"],
        ["DejaVuSans-Oblique.ttf", "LiberationSans-Italic.ttf", "NotoSans-Italic.ttf", "FreeSansOblique.ttf"],
        ["DejaVuSans-BoldOblique.ttf", "LiberationSans-BoldItalic.ttf", "NotoSans-BoldItalic.ttf", "FreeSansBoldOblique.ttf"],
    ];

    private static readonly object Gate = new();
    private static Dictionary<string, string>? _index;

    /// <summary>The folders searched, in order.</summary>
    public static IReadOnlyList<string> SearchFolders()
    {
        var folders = new List<string>();
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) && !string.IsNullOrEmpty(home)) dataHome = Path.Combine(home, ".local", "share");
        if (!string.IsNullOrEmpty(dataHome)) folders.Add(Path.Combine(dataHome, "fonts"));
        if (!string.IsNullOrEmpty(home)) folders.Add(Path.Combine(home, ".fonts"));
        var dataDirs = Environment.GetEnvironmentVariable("XDG_DATA_DIRS");
        // the freedesktop default when the variable is unset
        if (string.IsNullOrEmpty(dataDirs)) dataDirs = "/usr/local/share:/usr/share";
        foreach (var d in dataDirs.Split(':', StringSplitOptions.RemoveEmptyEntries)) folders.Add(Path.Combine(d, "fonts"));
        return folders;
    }

    /// <summary>
    /// The font file for a style. <paramref name="preferred"/> (from the settings) may name a file; for the
    /// bold and italic faces a file next to it with the usual suffix is used when present. Null when nothing is found.
    /// </summary>
    public static string? Find(FontStyle style = FontStyle.Normal, string? preferred = null)
    {
        int face = (int)style & 3;
        if (!string.IsNullOrWhiteSpace(preferred))
        {
            if (File.Exists(preferred))
            {
                if (face == 0) return preferred;
                var sibling = Sibling(preferred, style);
                return sibling ?? preferred;
            }
            Log.Warning($"font file '{preferred}' not found; looking for DejaVu Sans or Liberation Sans");
        }
        var index = Index();
        foreach (var name in Candidates[face])
            if (index.TryGetValue(name, out var path)) return path;
        if (face != 0) return Find(FontStyle.Normal);
        return null;
    }

    private static string? Sibling(string regular, FontStyle style)
    {
        var dir = Path.GetDirectoryName(regular) ?? "";
        var stem = Path.GetFileNameWithoutExtension(regular);
        foreach (var suffix in new[] { "-Regular", "" })
        {
            if (suffix.Length > 0 && !stem.EndsWith(suffix, StringComparison.Ordinal)) continue;
            var baseName = suffix.Length > 0 ? stem[..^suffix.Length] : stem;
            string[] tails = style switch
            {
                FontStyle.Bold => ["-Bold"],
                FontStyle.Italic => ["-Italic", "-Oblique"],
                _ => ["-BoldItalic", "-BoldOblique"],
            };
            foreach (var tail in tails)
            {
                var p = Path.Combine(dir, baseName + tail + Path.GetExtension(regular));
                if (File.Exists(p)) return p;
            }
        }
        return null;
    }

    private static Dictionary<string, string> Index()
    {
        lock (Gate)
        {
            if (_index != null) return _index;
            var wanted = new HashSet<string>(Candidates.SelectMany(c => c), StringComparer.OrdinalIgnoreCase);
            var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var folder in SearchFolders())
            {
                if (!Directory.Exists(folder)) continue;
                try
                {
                    var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, MaxRecursionDepth = 6 };
                    foreach (var file in Directory.EnumerateFiles(folder, "*.ttf", options))
                    {
                        var name = Path.GetFileName(file);
                        if (wanted.Contains(name)) found.TryAdd(name, file);
                    }
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"font folder {folder} cannot be read: {e.Message}");
                }
            }
            return _index = found;
        }
    }
}
