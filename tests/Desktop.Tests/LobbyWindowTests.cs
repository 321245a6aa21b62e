using GoblinHouse.Game.Content;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Desktop.Tests;

/// <summary>
/// Drives the lobby in the real window with xdotool as a player would: takes the daily reward, spins the wheel, buys a
/// skin (which equips it) and presses Play. The clicks land where the headless lobby shows each button.
/// </summary>
public sealed class LobbyWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    [Fact]
    public void Daily_reward_wheel_shop_then_Play()
    {
        if (Xvfb.FindOnPath("xdotool") == null)
            Assert.Fail("xdotool is missing, so the window click test cannot run: install it (apt-get install xdotool), or run bash tools/install-deps.sh as root");
        const int home = GameContent.HomeScene;
        // the reward panel is the same wherever the reward comes from
        string collect = ButtonPlaces.CentreAfter(home, "Claim collect", "Daily", "Daily 1 Claim");
        var steps = new (string Where, string Then)[]
        {
            (ButtonPlaces.Centre(GameContent.BootScene, "Agree"), "scene Home (1) loaded"),
            (ButtonPlaces.Centre(home, "Daily"), "lobby window Daily reward shown"),
            (ButtonPlaces.CentreAfter(home, "Daily 1 Claim", "Daily"), "daily reward: day 1 taken"),
            (collect, "reward panel closed"),
            (ButtonPlaces.CentreAfter(home, "Daily reward close", "Daily"), "lobby window Daily reward closed"),
            (ButtonPlaces.Centre(home, "Wheel"), "lobby window Lucky wheel shown"),
            (ButtonPlaces.CentreAfter(home, "Spin", "Wheel"), "lucky wheel: stopped on slot"),
            (collect, "reward panel closed"),
            (ButtonPlaces.CentreAfter(home, "Lucky wheel close", "Wheel"), "lobby window Lucky wheel closed"),
            (ButtonPlaces.Centre(home, "Skins"), "lobby window Shop shown"),
            (ButtonPlaces.CentreAfter(home, "Skin 1 button", "Skins"), "skin 1 bought for 300 Coin and equipped"),
            (ButtonPlaces.CentreAfter(home, "Shop close", "Skins"), "lobby window Shop closed"),
            (ButtonPlaces.Centre(home, "Play"), "scene Game (2) loaded"),
        };
        using var data = new TempFolder();
        // an earlier run's savings, so the skin can be paid for whatever the day's rewards turn out to be
        SavedGame.Write(data.Path, () => D_DataManager.Set_CoinAmount(300));
        var log = data.File(GameLog.FileName);
        var script = data.File("drive.sh");
        // Every wait is for a line of the log, polled; a press is repeated until its line has appeared once more than
        // before it (a repeat lands on something that ignores it: a window still scaling in, a spinning wheel, a load).
        var presses = string.Join("\n", steps.Select((s, i) =>
            $"press_until \"{s.Where}\" \"{s.Then}\" || {{ kill $game; exit {10 + i}; }}"));
        File.WriteAllText(script, $$"""
            set -u
            "$@" --data-dir '{{data.Path}}' &
            game=$!
            count() { grep -c "$1" '{{log}}' 2>/dev/null || true; }
            wait_for() { for i in $(seq 1 300); do [ "$(count "$1")" -gt 0 ] && return 0; sleep 0.2; done; return 1; }
            click() { xdotool mousemove --window "$win" $1; sleep 0.1; xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; }
            press_until() {
                before=$(count "$2")
                for i in $(seq 1 20); do
                    click "$1"
                    for j in $(seq 1 20); do [ "$(count "$2")" -gt "$before" ] && return 0; sleep 0.2; done
                done
                return 1
            }
            wait_for "scene Boot (0) loaded" || { kill $game; exit 3; }
            win=$(xdotool search --sync --name "Goblin House" | head -1)
            {{presses}}
            sleep 1
            kill -TERM $game
            wait $game
            """);
        var run = DesktopProgram.RunScriptInWindow(script, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(lines);
        Assert.Single(lines, l => l.Contains("daily reward: day 1 taken"));
        Assert.Single(lines, l => l.Contains("lucky wheel: stopped on slot"));
        Assert.Single(lines, l => l.Contains("skin 1 bought"));
        Assert.Single(lines, l => l.Contains("scene Game (2) loaded"));
    }
}
