namespace GoblinHouse.Game.Shell.Debugging;

/// <summary>
/// Whether this run shows the development aids: the frame-time counter and the test panel. Set by the host's
/// --debug-panels switch before the first scene loads; off in every normal run, because the test panel's buttons
/// change the player's saves (no-ads) and send sample analytics events.
/// </summary>
public static class DebugPanels
{
    public static bool Shown { get; set; }
}
