namespace GoblinHouse.Engine.Storage;

/// <summary>Where an application keeps its saves, its log and its service files: $XDG_DATA_HOME/APP, else
/// $HOME/.local/share/APP, unless the caller names a folder. The application's folder name is the caller's.</summary>
public static class DataFolder
{
    /// <summary>Finds the folder. A named folder that is relative is taken from the current directory. A relative
    /// XDG_DATA_HOME is ignored, as the XDG rules say; without an absolute HOME there is no folder at all (a relative
    /// one would put saves wherever the game happened to be started), and <paramref name="problem"/> says why.</summary>
    public static bool TryResolve(string appFolderName, string? overrideDir, out string path, out string problem,
        Func<string, string?>? environment = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(appFolderName);
        environment ??= Environment.GetEnvironmentVariable;
        path = "";
        problem = "";
        if (!string.IsNullOrWhiteSpace(overrideDir))
        {
            path = Path.GetFullPath(overrideDir);
            return true;
        }
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg))
        {
            path = Path.Combine(xdg, appFolderName);
            return true;
        }
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathFullyQualified(home))
        {
            path = Path.Combine(home, ".local", "share", appFolderName);
            return true;
        }
        string homeSays = string.IsNullOrEmpty(home) ? "HOME is not set" : $"HOME is not an absolute path ('{home}')";
        string xdgSays = string.IsNullOrEmpty(xdg) ? "XDG_DATA_HOME is not set" : $"XDG_DATA_HOME is not an absolute path ('{xdg}')";
        problem = $"{homeSays} and {xdgSays}";
        return false;
    }

    /// <summary>Makes the folder if need be and writes a byte there. Returns null when it can be written, else what
    /// stopped it: creating a file is the only sure test, as permissions, a read-only mount, a full disk and a quota
    /// all show there.</summary>
    public static string? CheckWritable(string dir)
    {
        ArgumentNullException.ThrowIfNull(dir);
        try
        {
            Directory.CreateDirectory(dir);
            string probe = Path.Combine(dir, $".write-probe-{Environment.ProcessId}");
            using var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            stream.WriteByte(0);
            stream.Flush();
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message.TrimEnd('.');
        }
    }
}
