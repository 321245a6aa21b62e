using GoblinHouse.Game.Content;

namespace GoblinHouse.Desktop.Tests;

/// <summary>
/// Drives the real window as a player would, with xdotool on a virtual screen: answers the consent box on a first
/// run, presses Play on the home screen, and checks that the match scene loads behind its loading screen.
/// </summary>
public sealed class WindowClickTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [Fact]
    public void Consent_then_Play_reaches_the_match()
    {
        if (Xvfb.FindOnPath("xdotool") == null)
            Assert.Fail("xdotool is missing, so the window click test cannot run: install it (apt-get install xdotool), or run bash tools/install-deps.sh as root");
        string agree = ButtonPlaces.Centre(GameContent.BootScene, "Agree");
        string play = ButtonPlaces.Centre(GameContent.HomeScene, "Play");
        using var data = new TempFolder();
        var log = data.File(GameLog.FileName);
        var script = data.File("drive.sh");
        // Every wait is for a line of the log, polled. A press is repeated until the line it leads to shows: the
        // first may come while the box is still scaling in, and a repeat is harmless, landing on the boot screen's
        // bar (no buttons) or on a Play that is already loading (which ignores it).
        File.WriteAllText(script, $$"""
            set -u
            "$@" --data-dir '{{data.Path}}' &
            game=$!
            logged() { grep -q "$1" '{{log}}' 2>/dev/null; }
            wait_for() { for i in $(seq 1 300); do logged "$1" && return 0; sleep 0.2; done; return 1; }
            click() { xdotool mousemove --window "$win" $1; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; }
            press_until() {
                for i in $(seq 1 30); do
                    click "$1"
                    for j in $(seq 1 10); do logged "$2" && return 0; sleep 0.2; done
                done
                return 1
            }
            wait_for "scene Boot (0) loaded" || { kill $game; exit 3; }
            win=$(xdotool search --sync --name "Goblin House" | head -1)
            press_until "{{agree}}" "consent answered" || { kill $game; exit 4; }
            wait_for "scene Home (1) loaded" || { kill $game; exit 4; }
            press_until "{{play}}" "scene Game (2) loaded" || { kill $game; exit 5; }
            # a second of the match, so that errors of its first frames reach the log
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
