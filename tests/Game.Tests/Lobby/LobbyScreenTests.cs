/*
 * Runs the real home and game scenes and checks what a player meets there: the first-time rating
 * box, music, badges, backdrop, and the way into a match and back. Saved values are set before
 * OpenLobby, because the scene acts on them as it starts. Buttons are found by object name and
 * pressed through their click events, so the scenes' own wiring is tested too. Time is then
 * advanced far enough for loading to finish before the active scene is read.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Content.Lobby;
using GoblinHouse.Game.Content.Scenes;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Shell.Boxes;

namespace GoblinHouse.Game.Tests.Lobby;

public class LobbyScreenTests : LobbyFixture
{
    /// <summary>
    /// The pattern is false both when no box exists and when one exists but is hidden.
    /// </summary>
    private static bool RatingShown() => EngineObject.FindObjectOfType<ReviewInappBox>() is { SceneObject.ActiveInHierarchy: true };

    /// <summary>
    /// The flag matters as much as the level: at level 2 the box opens only while IsPlayed is
    /// false, and that opening sets it. Levels 0 and 1 leave it unset, so the steps are still to
    /// come.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, false, false, false)]
    [InlineData(2, false, true, true)] // after the second finished match: once, the rating box
    [InlineData(2, true, false, true)]
    [InlineData(3, true, false, true)]
    public void The_first_time_steps_run_once_after_the_second_match(int level, bool played, bool rating, bool playedAfter)
    {
        D_DataManager.Set_Level(level);
        DataManager.IsPlayed = played;
        OpenLobby();
        Assert.Equal(rating, RatingShown());
        Assert.Equal(playedAfter, DataManager.IsPlayed);
    }

    [Fact]
    public void The_lobby_plays_its_music_and_the_next_start_after_the_first_time_steps_opens_no_box()
    {
        // Made before the lobby opens, so the scene finds a player holding its music clip when it
        // starts.
        var sound = Sounds("MainHome");
        D_DataManager.Set_Level(2);
        OpenLobby();
        Assert.Equal("MainHome", sound.musicSource!.Clip!.Name);
        Assert.True(sound.musicSource.IsPlaying);
        // The first opening at level 2 has already set the played flag, so this second one must
        // stay without a box.
        D_DataManager.Set_Level(3);
        OpenLobby();
        Assert.False(RatingShown());
    }

    [Fact]
    public void A_fresh_install_shows_every_badge_and_the_settings_have_the_top_right_to_themselves()
    {
        OpenLobby();
        Pass(0.2f);
        foreach (var button in new[] { "Daily", "Wheel", "Gifts" })
            Assert.True(Find<RectTransform>(button).Transform.Find("Badge")!.SceneObject.ActiveSelf, button);
        var settings = Find<Button>(SettingsButton.Name);
        var place = ((RectTransform)settings.Transform).ScreenRect;
        // On the 1280 by 720 screen this means x above 1024 and y above 540, with y counted
        // upwards from the bottom.
        Assert.True(place.X > Screen.Width * 0.8f && place.Y > Screen.Height * 0.75f, $"settings at {place}");
        var buttons = new List<Button>();
        EngineObject.FindObjectsOfType(buttons);
        // The settings button is left out of the comparison because it would overlap itself.
        Assert.DoesNotContain(buttons, b => b != settings && ((RectTransform)b.Transform).ScreenRect.Overlaps(place));
    }

    [Fact]
    public void The_backdrop_is_one_of_its_looks_at_random()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            OpenLobby();
            int chosen = EngineObject.FindObjectOfType<BackgroundChange>()!.Chosen;
            Assert.InRange(chosen, 0, LobbyStage.Backgrounds.bgs.Count - 1);
            seen.Add(chosen);
        }
        // Each look has to come up within the 40 openings, so this relies on chance; a much longer
        // list of looks would need more openings.
        Assert.Equal(LobbyStage.Backgrounds.bgs.Count, seen.Count);
    }

    [Fact]
    public void Play_takes_the_player_to_a_match()
    {
        OpenLobby();
        Find<Button>("Play").onClick.Invoke();
        // Pressing Play does not switch scenes at once, so time must run on before the active
        // scene is checked.
        Runtime.Advance(4f);
        Assert.Equal("Game", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void A_match_ends_on_the_bonus_bar_which_pays_and_goes_home()
    {
        GameContent.Install();
        SceneManager.LoadScene(GameContent.GameScene);
        Step(2);
        var screen = Game.Player.PlayerUI.Instance!;
        Runtime.Advance(1.6f);
        screen.tapToContinue!.onClick.Invoke();
        Runtime.Advance(1.2f);
        var gc = GameController.Instance!;
        // Losing earns no stars but still a reward, which gives the bar known values to show: 100
        // coins and an unlit row.
        gc.LoseGame(); // a lost match still earns 100 coins
        Runtime.Advance(1.6f);
        screen.tapToContinue.onClick.Invoke();
        Step();
        var bar = EngineObject.FindObjectOfType<BonusArrow>()!;
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        Assert.Equal("100", bar.bonusCoinText!.Content);
        Assert.Equal(0, bar.stars.Count(s => s.image!.Sprite == s.yellowStar));
        Find<Button>("No thanks").onClick.Invoke();
        // Read before any more time passes: the payment is saved on the press itself and does not
        // wait for the home scene to load.
        Assert.Equal(100, D_DataManager.Get_CoinAmount());
        Runtime.Advance(4f);
        Assert.Equal("Home", SceneManager.ActiveScene.Name);
        // The home scene now has its own UIManager, so the text shows that the new wallet loaded
        // the saved 100.
        Assert.Equal("100", UIManager.Instance!.playerSource!.coinText!.Content);
    }
}
