using GoblinHouse.Game.Content;
using GoblinHouse.Game.Content.Boxes;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Shell.Boxes;

namespace GoblinHouse.Desktop.Tests;

/// <summary>
/// The sound settings as a player uses them, with real clicks on a virtual screen: open them from the home screen,
/// switch the music off, quit; start again and find the music still off.
/// </summary>
public sealed class SoundSettingsWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    [Fact]
    public void Music_switched_off_stays_off_after_a_restart()
    {
        if (Xvfb.FindOnPath("xdotool") == null)
            Assert.Fail("xdotool is missing, so the window click test cannot run: install it (apt-get install xdotool), or run bash tools/install-deps.sh as root");
        string agree = ButtonPlaces.Centre(GameContent.BootScene, "Agree");
        string settings = ButtonPlaces.Centre(GameContent.HomeScene, SettingsButton.Name);
        string music = ButtonPlaces.Centre(GameContent.HomeScene, SoundSettingBoxTemplate.MusicToggle, () => SoundSettingBox.Create());
        using var data = new TempFolder();
        var log = data.File(GameLog.FileName);
        var firstLog = data.File("first-run.log");
        var picture = data.File("second-run.png");
        var script = data.File("drive.sh");
        // Every wait is for a line of the log, polled. A press that opens something is repeated until its line shows
        // (the first may come while a box is still scaling in); the music switch is pressed again only while no
        // press has reached it, since a second one would switch it back on.
        File.WriteAllText(script, $$"""
            set -u
            logged() { grep -q "$1" '{{log}}' 2>/dev/null; }
            count() { grep -c "$1" '{{log}}' 2>/dev/null || true; }
            wait_for() { for i in $(seq 1 300); do logged "$1" && return 0; sleep 0.2; done; return 1; }
            click() { xdotool mousemove --window "$win" $1; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; }
            press_until() {
                for i in $(seq 1 30); do
                    click "$1"
                    for j in $(seq 1 10); do logged "$2" && return 0; sleep 0.2; done
                done
                return 1
            }
            press_once() {
                for i in $(seq 1 10); do
                    click "$1"
                    for j in $(seq 1 15); do [ "$(count "$2")" != "0" ] && return 0; sleep 0.2; done
                done
                return 1
            }
            stop() { kill -TERM $game; wait $game; }

            "$@" --data-dir '{{data.Path}}' &
            game=$!
            wait_for "scene Boot (0) loaded" || { kill $game; exit 3; }
            win=$(xdotool search --sync --name "Goblin House" | head -1)
            press_until "{{agree}}" "consent answered" || { kill $game; exit 4; }
            wait_for "scene Home (1) loaded" || { kill $game; exit 4; }
            press_until "{{settings}}" "sound settings shown" || { kill $game; exit 5; }
            press_once "{{music}}" "sound settings: music" || { kill $game; exit 6; }
            stop
            mv '{{log}}' '{{firstLog}}'

            "$@" --data-dir '{{data.Path}}' --screenshot '{{picture}}' &
            game=$!
            wait_for "scene Home (1) loaded" || { kill $game; exit 7; }
            win=$(xdotool search --sync --name "Goblin House" | head -1)
            press_until "{{settings}}" "sound settings shown" || { kill $game; exit 8; }
            stop
            """);
        var run = DesktopProgram.RunScriptInWindow(script, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        var first = File.ReadAllLines(firstLog);
        GameLog.AssertNoErrors(first);
        Assert.Contains(first, l => l.Contains("sound settings: music off"));
        Assert.DoesNotContain(first, l => l.Contains("sound settings: music on"));
        var second = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(second);
        Assert.Contains(second, l => l.Contains("sound settings opened: music off, effects on"));
        Assert.True(File.Exists(picture), "the second run saved no picture of the open settings");
    }
}
