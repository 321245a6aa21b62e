namespace GoblinHouse.Desktop;

/// <summary>How this run of the game was asked to go: the command line, read once at start-up.</summary>
public sealed class HostSettings
{
    public const string Title = "Goblin House";
    /// <summary>The data folder's name under $XDG_DATA_HOME or ~/.local/share. Players' saves are there: never rename it.</summary>
    public const string DataFolderName = "goblin-house";

    public bool Headless { get; init; }
    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }
    /// <summary>The player's character is driven by the bots' logic (demos, smoke tests).</summary>
    public bool Autoplay { get; init; }
    /// <summary>Autoplay answers the consent box with a refusal.</summary>
    public bool AutoplayRefuse { get; init; }
    /// <summary>Autoplay ends the run after this many matches.</summary>
    public int? Matches { get; init; }
    /// <summary>Seed of the game's random source; null picks one (and the log says which, so a run can be replayed).</summary>
    public int? Seed { get; init; }
    /// <summary>Where saves and the log live, as given (a relative one is taken from the current directory); null for
    /// the user's data folder.</summary>
    public string? DataDir { get; init; }
    public bool Offline { get; init; }
    /// <summary>A PNG of the last frame is saved here.</summary>
    public string? Screenshot { get; init; }
    public bool Fullscreen { get; init; }
    /// <summary>A demo scene by name instead of the game.</summary>
    public string? Scene { get; init; }
    /// <summary>The development aids: the frame-time counter and the test panel, whose buttons change the saves.</summary>
    public bool DebugPanels { get; init; }

    public int WindowWidth { get; init; } = 1280;
    public int WindowHeight { get; init; } = 720;
}
