using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;

namespace GoblinHouse.Game.Tests.Lobby;

public class OnlineGiftTests : LobbyFixture
{
    private static string States(UIManager ui) =>
        string.Concat(ui.onlineGifts.Select(g => g.state switch { DailyRWState.Past => 'P', DailyRWState.Now => 'N', _ => 'F' }));

    private static OnlineGiftIcon Icon(UIManager ui) => ui.onlineGiftIcon!;

    private static int WaitOf(UIManager ui, int gift) => (int)(ui.onlineGifts[gift].minWait * 60f);

    /// <summary>As the player does it: open the gifts, take one, collect it and shut the gifts (which shows the lobby's
    /// buttons, and so the gift badge, again).</summary>
    private static void Take(UIManager ui, int gift)
    {
        Find<Engine.UI.Button>("Gifts").onClick.Invoke();
        ui.onlineGifts[gift].OnClick();
        ui.claimSucceed!.Close();
        Find<Engine.UI.Button>("Online gifts close").onClick.Invoke();
    }

    [Fact]
    public void The_first_start_of_a_day_opens_the_first_gift_at_once()
    {
        var ui = OpenLobby();
        Assert.Equal('N', States(ui)[0]);
        Assert.All(States(ui)[1..], c => Assert.Equal('F', c));
        Assert.True(Icon(ui).iconNoti!.ActiveSelf);
        Assert.False(Icon(ui).titlePanel!.ActiveSelf);
        Assert.True(D_DataManager.Get_StartDone());
    }

    [Fact]
    public void A_taken_gift_starts_its_wait_and_the_next_opens_when_it_has_run_out()
    {
        var ui = OpenLobby();
        var coins = D_DataManager.Get_CoinAmount();
        Take(ui, 0);
        int wait = WaitOf(ui, 0);
        Assert.Equal(1, D_DataManager.Get_OnlineGiftsAmount());
        Assert.Equal(coins + ui.onlineGifts[0].amount, D_DataManager.Get_CoinAmount());

        // a minute later, back from a match: the rest of the wait shows
        Away(TimeSpan.FromMinutes(1));
        ui = OpenLobby();
        Assert.StartsWith("PF", States(ui));
        Assert.True(Icon(ui).titlePanel!.ActiveSelf);
        Assert.False(Icon(ui).iconNoti!.ActiveSelf);
        Assert.InRange(Icon(ui).LeftTime, wait - 61, wait - 59);
        Assert.Equal(OnlineGiftIcon.TimeToString(Icon(ui).LeftTime), Icon(ui).titleOutside!.Content);

        Pass(wait - 60 + 1.5f); // the wait runs out in the lobby
        Assert.StartsWith("PN", States(ui));
        Assert.True(Icon(ui).iconNoti!.ActiveSelf);
        Assert.False(Icon(ui).titlePanel!.ActiveSelf);
        Assert.False(Icon(ui).Counting);
    }

    [Fact]
    public void Reopening_the_badge_never_runs_two_countdowns()
    {
        var ui = OpenLobby();
        Take(ui, 0);
        var icon = Icon(ui);
        int start = icon.LeftTime;
        for (int i = 0; i < 3; i++)
        {
            icon.SceneObject.SetActive(false);
            icon.SceneObject.SetActive(true);
            icon.Startt();
        }
        Pass(10.05f);
        Assert.InRange(icon.LeftTime, start - 11, start - 9);
    }

    [Fact]
    public void Taking_the_last_gift_ends_the_day_and_a_new_day_starts_the_row_again()
    {
        var ui = OpenLobby();
        for (int i = 0; i < ui.onlineGifts.Count; i++)
        {
            Assert.Equal(DailyRWState.Now, ui.onlineGifts[i].state);
            Take(ui, i);
            Away(TimeSpan.FromMinutes(ui.onlineGifts[i].minWait) + TimeSpan.FromSeconds(1));
            ui = OpenLobby();
        }
        Assert.True(D_DataManager.Get_MaxOnline());
        Assert.False(Icon(ui).iconNoti!.ActiveSelf);
        Assert.False(Icon(ui).titlePanel!.ActiveSelf);
        Assert.All(States(ui), c => Assert.Equal('P', c));

        Wall.Now = Start.Date.AddDays(1).AddHours(8);
        ui = OpenLobby();
        Assert.Equal('N', States(ui)[0]);
        Assert.False(D_DataManager.Get_MaxOnline());
        Assert.True(Icon(ui).iconNoti!.ActiveSelf);
    }

    [Fact]
    public void A_gift_that_ends_the_day_holds_until_the_next_day()
    {
        var ui = OpenLobby();
        Take(ui, 0);
        Away(TimeSpan.FromMinutes(30));
        ui = OpenLobby();
        ui.onlineGifts[1].endToday = true;
        Take(ui, 1);
        // the badge shown again in this visit, and the lobby's next start the same day
        Icon(ui).SceneObject.SetActive(false);
        Icon(ui).SceneObject.SetActive(true);
        Assert.False(Icon(ui).iconNoti!.ActiveSelf);
        Assert.False(Icon(ui).titlePanel!.ActiveSelf);
        Away(TimeSpan.FromHours(2));
        ui = OpenLobby();
        Assert.True(D_DataManager.Get_MaxOnline());
        Assert.False(Icon(ui).iconNoti!.ActiveSelf);
        Assert.StartsWith("PPF", States(ui));

        Wall.Now = Start.Date.AddDays(1).AddHours(7);
        ui = OpenLobby();
        Assert.False(D_DataManager.Get_MaxOnline());
        Assert.Equal('N', States(ui)[0]);
    }

    [Fact]
    public void A_new_day_starts_the_row_again_even_with_gifts_left()
    {
        var ui = OpenLobby();
        Take(ui, 0);
        Wall.Now = Start.Date.AddDays(1).AddMinutes(5);
        ui = OpenLobby();
        Assert.Equal('N', States(ui)[0]);
        Assert.Equal(0, D_DataManager.Get_OnlineGiftsAmount());
        Assert.True(Icon(ui).iconNoti!.ActiveSelf);
    }

    /// <summary>Times in seconds from taking gift 0, whose wait is W; "pause", "resume", "quit" as the host reports them.</summary>
    [Fact]
    public void The_wait_counts_only_time_in_the_game_through_pauses_resumes_and_a_restart()
    {
        var ui = OpenLobby();
        Take(ui, 0);
        int wait = WaitOf(ui, 0);
        Pass(10f); // t = 10 s: 10 s of the wait have passed in the game
        Runtime.ApplicationPause(true);
        Assert.InRange(D_DataManager.Get_LeftTimeOnline(), wait - 11, wait - 10);
        Assert.False(D_DataManager.Get_StartApp());

        Away(TimeSpan.FromSeconds(30)); // t = 40 s: away; a second pause saves nothing over the first
        Runtime.ApplicationPause(true);
        Assert.InRange(D_DataManager.Get_LeftTimeOnline(), wait - 11, wait - 10);
        Away(TimeSpan.FromSeconds(30)); // t = 70 s: back
        Runtime.ApplicationPause(false);
        Assert.True(D_DataManager.Get_StartApp());
        Assert.InRange(Icon(ui).LeftTime, wait - 11, wait - 10);

        Pass(5f); // t = 75 s: 15 s of the wait in the game so far
        Runtime.ApplicationPause(true); // the second pause of the run is saved as well
        Assert.InRange(D_DataManager.Get_LeftTimeOnline(), wait - 16, wait - 15);
        Runtime.ApplicationQuit(); // quit while away: the wait saved at the pause stands
        Assert.InRange(D_DataManager.Get_LeftTimeOnline(), wait - 16, wait - 15);

        // the next run, an hour later the same day: the wait goes on from where it was left
        Restart();
        Away(TimeSpan.FromHours(1));
        ui = OpenLobby();
        // the resumed time is saved to the second
        Assert.InRange(Icon(ui).LeftTime, wait - 17, wait - 15);
        Assert.Equal('F', States(ui)[1]);
    }

    [Fact]
    public void A_quit_without_a_pause_is_saved_and_a_wait_already_over_stays_over()
    {
        var ui = OpenLobby();
        Take(ui, 0);
        int wait = WaitOf(ui, 0);
        Pass(wait + 2f);
        Assert.Equal(DailyRWState.Now, ui.onlineGifts[1].state);
        Runtime.ApplicationQuit();
        Assert.Equal(0, D_DataManager.Get_LeftTimeOnline());
        Restart();
        Away(TimeSpan.FromMinutes(10));
        ui = OpenLobby();
        Pass(0.2f);
        Assert.Equal(DailyRWState.Now, ui.onlineGifts[1].state);
        Assert.True(Icon(ui).iconNoti!.ActiveSelf);
    }

    [Fact]
    public void Only_the_first_saver_is_kept()
    {
        OpenLobby();
        var first = SaveWhenQuit.Instance;
        OpenLobby();
        Step();
        Assert.Same(first, SaveWhenQuit.Instance);
        var all = new List<SaveWhenQuit>();
        EngineObject.FindObjectsOfType(all);
        Assert.Single(all);
    }
}
