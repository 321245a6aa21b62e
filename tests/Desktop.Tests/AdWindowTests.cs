using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Content.Ads;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;

namespace GoblinHouse.Desktop.Tests;

/// <summary>
/// A rewarded card watched to its end in the real window, from the skin shop: the last of the ads an ad skin needs
/// unlocks it. The clicks land where the headless game shows each button, the card's close button included.
/// </summary>
public sealed class AdWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    /// <summary>The ad skin of the shop (Ember, three ads), of which an earlier run has watched two.</summary>
    private const int AdSkin = 3;

    [Fact]
    public void A_rewarded_card_watched_to_its_end_in_the_shop_unlocks_the_skin()
    {
        if (Xvfb.FindOnPath("xdotool") == null)
            Assert.Fail("xdotool is missing, so the window click test cannot run: install it (apt-get install xdotool), or run bash tools/install-deps.sh as root");
        const int home = GameContent.HomeScene;
        // the card's close button shows once the video has been watched; found on a card put up headless
        string close = ButtonPlaces.Centre(home, "Close ad", () =>
        {
            var network = new LocalAdNetwork();
            AdCards.Build(network);
            network.Init("", [AdFormat.RewardedVideo]);
            Runtime.Advance(1f);
            network.Rewarded.Show("shop");
            Runtime.Advance(LocalAdNetwork.RewardedSeconds + 0.5f);
        });
        var steps = new (string Where, string Then)[]
        {
            (ButtonPlaces.Centre(GameContent.BootScene, "Agree"), "ads: rewarded video available True"),
            (ButtonPlaces.Centre(home, "Skins"), "lobby window Shop shown"),
            (ButtonPlaces.CentreAfter(home, $"Skin {AdSkin} button", "Skins"), "ads: rewarded video opened"),
        };
        using var data = new TempFolder();
        SavedGame.Write(data.Path, () => D_DataManager.Set_SkinAdsWatched(AdSkin, 2));
        var log = data.File(GameLog.FileName);
        var script = data.File("drive.sh");
        var presses = string.Join("\n", steps.Select((s, i) =>
            $"press_until \"{s.Where}\" \"{s.Then}\" || {{ kill $game; exit {10 + i}; }}"));
        // waits are for lines of the log; the video plays for five seconds before its close button shows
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
            wait_for "ads: rewarded video paid" || { kill $game; exit 20; }
            press_until "{{close}}" "ads: rewarded video closed" || { kill $game; exit 21; }
            sleep 1
            kill -TERM $game
            wait $game
            """);
        var run = DesktopProgram.RunScriptInWindow(script, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(lines);
        Assert.Single(lines, l => l.Contains("ads: rewarded video paid"));
        Assert.Single(lines, l => l.Contains("monetize_show_video_reward") || l.Contains("Show Video Reward"));
        (int watched, SkinState state) saved = default;
        SavedGame.Write(data.Path, () => saved = (D_DataManager.Get_SkinAdsWatched(AdSkin), D_DataManager.Get_SkinInShop(AdSkin, SkinState.Ads)));
        Assert.Equal((3, SkinState.Choosed), saved);
    }
}
