namespace GoblinHouse.Desktop.Tests;

/// <summary>
/// Drives the real window as a player would, with xdotool on a virtual screen: answers the consent box on a first
/// run, presses Play on the home screen, and checks that the match scene loads behind its loading screen.
/// </summary>
public sealed class WindowClickTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    // where the buttons are on a 1280x720 window (the UI is laid out for 1920x1080 and scaled)
    private const string Agree = "786 512";
    private const string Play = "640 507";

    [Fact]
    public void Consent_then_Play_reaches_the_match()
    {
        if (DesktopProgram.FindOnPath("xdotool") == null)
            Assert.Fail("xdotool is missing, so the window click test cannot run: install it (apt-get install xdotool), or run bash tools/install-deps.sh as root");
        using var data = new TempFolder();
        var log = Path.Combine(data.Path, "goblin-house.log");
        var script = data.File("drive.sh");
        File.WriteAllText(script, $$"""
            set -u
            "$@" --data-dir '{{data.Path}}' &
            game=$!
            wait_for() { for i in $(seq 1 300); do grep -q "$1" '{{log}}' 2>/dev/null && return 0; sleep 0.2; done; return 1; }
            click() { xdotool mousemove --window "$win" $1; sleep 0.3; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; }
            wait_for "scene Boot (0) loaded" || { kill $game; exit 3; }
            win=$(xdotool search --sync --name "Goblin House" | head -1)
            sleep 1.5
            click "{{Agree}}"
            wait_for "scene Home (1) loaded" || { kill $game; exit 4; }
            sleep 1.5
            click "{{Play}}"
            click "{{Play}}"
            wait_for "scene Game (2) loaded" || { kill $game; exit 5; }
            sleep 1
            kill -TERM $game
            wait $game
            """);
        var run = DesktopProgram.RunScriptInWindow(script, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(lines);
        Assert.Single(lines, l => l.Contains("scene Game (2) loaded"));
    }
}
