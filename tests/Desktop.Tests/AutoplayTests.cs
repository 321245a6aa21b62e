namespace GoblinHouse.Desktop.Tests;

/// <summary>
/// --autoplay plays the game from a fresh install as a person would, headless: the consent box, Play, the match,
/// the result, home, the next match, until --matches. Each run is a few hundred seconds of game time.
/// </summary>
public sealed class AutoplayTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    internal static (ProgramRun Run, string[] Log) Play(params string[] options)
    {
        var (run, log, _) = PlayWithEvents(options);
        return (run, log);
    }

    /// <summary>Also the lines of the analytics event file, or null when the run left none.</summary>
    internal static (ProgramRun Run, string[] Log, string[]? Events) PlayWithEvents(params string[] options)
    {
        using var data = new TempFolder();
        var run = DesktopProgram.Run(["--headless", "--autoplay", .. options, "--data-dir", data.Path], Timeout);
        string events = Path.Combine(data.Path, "analytics-events.jsonl");
        return (run, GameLog.Read(data.Path), File.Exists(events) ? File.ReadAllLines(events) : null);
    }

    /// <summary>The analytics service starts once the machine has a network interface up; without one it waits.</summary>
    internal static bool HasNetwork() =>
        System.Net.NetworkInformation.NetworkInterface.GetAllNetworkInterfaces().Any(n =>
            n.OperationalStatus == System.Net.NetworkInformation.OperationalStatus.Up &&
            n.NetworkInterfaceType is not (System.Net.NetworkInformation.NetworkInterfaceType.Loopback or System.Net.NetworkInformation.NetworkInterfaceType.Tunnel));

    /// <summary>The match lines without their time stamps.</summary>
    private static string[] MatchLines(string[] log) =>
        log.Where(l => l.Contains("match")).Select(l => l[l.IndexOf('[')..]).ToArray();

    [Fact]
    public async Task Two_matches_are_played_through_the_screens_and_the_same_seed_plays_them_the_same()
    {
        // the two runs go side by side: same seed, separate processes
        var first = Task.Run(() => Play("--matches", "2", "--seed", "7"));
        var second = Task.Run(() => Play("--matches", "2", "--seed", "7"));
        var (run, log) = await first;
        var (againRun, againLog) = await second;

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(againRun.ExitCode == 0, againRun.ToString());
        GameLog.AssertNoErrors(log);
        var lines = MatchLines(log);
        // t = the first match: the goblin-side lesson, 300 s on the clock; then the human-side one, 180 s
        Assert.Equal(
        [
            "[info] match started: side Baby, level 0, mission HideInCabinet",
            "[info] match ended: Lose after 300 s (side Baby, level 0, mission HideInCabinet)",
            "[info] match started: side Daddy, level 1, mission CatchGoblin",
            "[info] match ended: Lose after 180 s (side Daddy, level 1, mission CatchGoblin)",
        ], lines.Where(l => l.Contains("] match ")));
        // the player was walked, not left standing: the bots' logic took it on walks in both matches
        Assert.Equal(2, lines.Count(l => l.Contains("autoplay: match") && !l.Contains(", 0 walks")));
        Assert.Equal(lines, MatchLines(againLog));

        // every screen was passed by a tap, in a player's order (the bonus bar is left by its "No, thanks")
        var taps = log.Where(l => l.Contains("autoplay: taps")).Select(l => l[(l.IndexOf("taps") + 5)..]).ToArray();
        Assert.Equal(["\"Agree\"", "\"PLAY\"", "\"Tap to continue\"", "\"Tap to continue\"", "\"No, thanks\"", "\"PLAY\"", "\"Tap to continue\""], taps);
        Assert.Contains(log, l => l.Contains("autoplay: 2 matches played; the run ends"));
    }
}
