/*
 * Covers the daily calendar, from the date rule that opens a slot to the payment for taking one.
 * Most of it runs on the real home scene: the fake wall clock is set, the lobby is opened, and the
 * slots' states are read back as a string of letters. The saved record lasts across the openings
 * within a test, which is how one visit affects the next. Random draws are checked against their
 * ranges, not against fixed values.
 */
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;

namespace GoblinHouse.Game.Tests.Lobby;

public class DailyRewardTests : LobbyFixture
{
    /// <summary>
    /// Year, month and day must be weighed in that order. From 15 March back to 20 February the day
    /// number rises, and from 2 January 2027 back to 30 December 2026 both day and month rise, yet
    /// neither is a new day.
    /// </summary>
    [Theory]
    [InlineData("2026-03-10 09:00", "2026-03-11 00:00", true)] // the day after, just past midnight
    [InlineData("2026-03-10 09:00", "2026-03-10 23:59", false)] // later the same day
    [InlineData("2026-01-31 22:00", "2026-02-01 08:00", true)] // a month's edge
    [InlineData("2026-12-31 23:59", "2027-01-01 00:01", true)] // a year's edge
    [InlineData("2026-03-15 09:00", "2026-02-20 09:00", false)] // a clock set back is not a new day
    [InlineData("2027-01-02 09:00", "2026-12-30 09:00", false)] // nor one set back over a new year
    [InlineData("2000-01-01 01:01", "2026-03-10 09:00", true)] // never stored
    public void A_new_day_is_a_later_calendar_date(string stored, string now, bool newDay)
    {
        // The invariant culture makes the dates read the same whatever the machine's regional
        // settings.
        var s = DateTime.Parse(stored, System.Globalization.CultureInfo.InvariantCulture);
        var n = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(newDay, DailyRewardController.CheckGoToNewDay(DateTimeStruct.From(s), n));
        Assert.Equal(newDay, OnlineGiftController.CheckGoToNewDay(DateTimeStruct.From(s), n));
    }

    /// <summary>A visit: hours from the start (negative: the clock was set back), and whether the open slot is taken.</summary>
    public sealed record Visit(double Hours, bool Take);

    /// <summary>
    /// Each row gives a story name, the visits in order, the slots expected after the last visit,
    /// and the badge. A gap of several days opens one slot, not one per day: after 48 hours the row
    /// reads PNFFFFF.
    /// </summary>
    public static TheoryData<string, Visit[], string, bool> Days => new()
    {
        // slots as P (taken), N (open), F (later); then whether the calendar's badge shows
        { "fresh install", [new(0, false)], "NFFFFFF", true },
        { "taken, then back the same day", [new(0, true), new(5, false)], "PFFFFFF", false },
        { "taken, then back two days later", [new(0, true), new(48, false)], "PNFFFFF", true },
        { "a day missed: the open slot waits", [new(0, true), new(24, false), new(48, false)], "PNFFFFF", true },
        { "the seventh taken: a new cycle the next day", [.. Week(), new(24 * 7, false)], "NFFFFFF", true },
        { "the new cycle's slot still shows its badge later that day", [.. Week(), new(24 * 7, false), new(24 * 7 + 3, false)], "NFFFFFF", true },
        { "the clock set back", [new(0, true), new(-24 * 30, false)], "PFFFFFF", false },
    };

    /// <summary>
    /// Seven visits at hours 0, 24, up to 144, each taking its slot; hour 168 is then the first day
    /// of the next cycle.
    /// </summary>
    private static Visit[] Week() => Enumerable.Range(0, 7).Select(d => new Visit(24 * d, true)).ToArray();

    [Theory]
    [MemberData(nameof(Days))]
    public void The_calendar_opens_one_slot_a_day(string story, Visit[] visits, string slots, bool badge)
    {
        UIManager ui = null!;
        foreach (var v in visits)
        {
            // Set from the fixed start and not advanced from the last visit, so a negative offset
            // can move the clock back.
            Wall.Now = Start.AddHours(v.Hours);
            ui = OpenLobby();
            if (!v.Take) continue;
            // Single also checks the rule itself: a visit that takes a slot must find exactly one
            // open.
            var open = ui.listRewards.Single(s => s.state == DailyRWState.Now);
            open.OnClick();
        }
        // Only the state after the last visit is compared; the story is put in the message to tell
        // which row failed.
        Assert.True(slots == States(ui), $"{story}: {States(ui)}");
        Assert.True(badge == ui.iconNoti!.ActiveSelf, story);
    }

    [Fact]
    public void Taking_a_slot_pays_it_through_the_claim_panel_and_closes_the_badge()
    {
        var ui = OpenLobby();
        var first = ui.listRewards[0];
        // The expected payment is read from the slot before the press, so the test holds whichever
        // kind and amount the slot carries.
        var reward = new RewardStruct(first.typeReward, first.amount);
        first.OnClick();
        first.OnClick(); // a second press on a taken slot pays nothing
        Assert.Equal(reward.PaysCoins ? reward.amount : 0, D_DataManager.Get_CoinAmount());
        Assert.Equal(reward.PaysGems ? reward.amount : 0, D_DataManager.Get_GemAmount());
        Assert.True(ui.claimSucceed!.SceneObject.ActiveSelf);
        Assert.False(ui.iconNoti!.ActiveSelf);
        // The count of taken days rises by one, although the slot was pressed twice.
        Assert.Equal(1, D_DataManager.Get_CountDayRW());
        Assert.False(first.button!.Interactable);
        Assert.True(first.tick!.ActiveSelf);
    }

    [Fact]
    public void Drawn_rewards_follow_the_table()
    {
        var seen = new HashSet<TypeReward>();
        // Enough draws that each kind is expected to turn up, since the final count fails if one
        // never does.
        for (int i = 0; i < 2000; i++)
        {
            var r = DailyReward.Draw();
            seen.Add(r.type);
            switch (r.type)
            {
                case TypeReward.Coin: Assert.InRange(r.amount, 100, 190); Assert.Equal(0, r.amount % 10); break;
                // Both the range and the step are twice those of plain coins, so the amount is
                // already doubled when drawn.
                case TypeReward.DoubleCoin: Assert.InRange(r.amount, 200, 380); Assert.Equal(0, r.amount % 20); break;
                case TypeReward.Gem: Assert.Equal(5, r.amount); break;
                case TypeReward.DoubleGem: Assert.Equal(20, r.amount); break;
            }
        }
        // The switch lets an unlisted kind through, but such a kind would raise this count to five
        // and fail here.
        Assert.Equal(4, seen.Count);
    }

    /// <summary>
    /// One letter per slot in list order; any state other than Past or Now is written as F.
    /// </summary>
    private static string States(UIManager ui) =>
        string.Concat(ui.listRewards.Select(s => s.state switch { DailyRWState.Past => 'P', DailyRWState.Now => 'N', _ => 'F' }));
}
