namespace GoblinHouse.Engine.Storage;

/// <summary>Where the saves, the log and the service files live: $XDG_DATA_HOME/goblin-house, else ~/.local/share/goblin-house,
/// unless the command line names a folder.</summary>
public static class DataFolder
{
    public const string AppFolderName = "goblin-house";

    public static string Resolve(string? overrideDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolderName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
