/*
 * Plays the lobby's prize wheel as a player meets it and checks rewards, balances, countdown,
 * labels and sound. Tests open the lobby, start a spin and move time on with the inherited
 * helpers, then compare the controller with the saved data and the claim panel. Spin uses up the
 * free spin and starts the five-minute wait, while SpinReward makes an extra spin that leaves that
 * wait running. Pass runs frames in the lobby, whereas Away stands for time spent elsewhere, so
 * the wait then has to be worked out from the saved time.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;

namespace GoblinHouse.Game.Tests.Lobby;

public class LuckyWheelTests : LobbyFixture
{
    /// <summary>
    /// Looked up again on each use, so after another OpenLobby it gives that lobby's wheel. A local
    /// taken earlier still points at the previous one and has to be assigned again.
    /// </summary>
    private static LuckyWheelController Wheel => EngineObject.FindObjectOfType<LuckyWheelController>()!;

    // the slot nearest the top of the screen: the one under the pointer
    private static LuckyItem UnderPointer(LuckyWheelController wheel) =>
        wheel.items.OrderByDescending(i => i.Transform.Position.Y).First();

    private static void Open(UIManager ui) => Find<Engine.UI.Button>("Wheel").onClick.Invoke();

    /// <summary>Frames until the wheel has stopped (a spin lasts 3.7 s to 5.9 s).</summary>
    private void UntilStopped(LuckyWheelController wheel)
    {
        // The cap is 420 frames, or 7 s, which is longer than the longest spin. A wheel that never
        // stops therefore fails the assertion below instead of hanging the run.
        for (int i = 0; i < 7 * 60 && wheel.Spinning; i++) Pass(1f / 60f);
        Assert.False(wheel.Spinning);
    }

    [Fact]
    public void On_a_fresh_install_the_free_spin_is_open_and_the_slots_show_their_defaults()
    {
        var ui = OpenLobby();
        var wheel = Wheel;
        Assert.True(wheel.FreeSpinAvailable);
        Assert.True(wheel.spinButton!.Interactable);
        Assert.Equal("SPIN", wheel.title!.Content);
        Assert.True(wheel.iconNoti!.ActiveSelf);
        Assert.False(wheel.titlePanel!.ActiveSelf);
        // The expected reward and label come from the slot's own default fields, so changing the
        // configured defaults does not break this test.
        Assert.Equal(new RewardStruct(wheel.items[0].default_TypeReward, wheel.items[0].default_Amount), wheel.items[0].Reward);
        Assert.Equal("x" + wheel.items[0].default_Amount, wheel.items[0].amountText!.Content);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Every_spin_pays_the_slot_that_stops_under_the_pointer(int seed)
    {
        // Seeded before the lobby opens, so whatever is drawn while it opens repeats for a given
        // seed, as do the spins.
        Rand.InitState(seed);
        var ui = OpenLobby();
        Open(ui);
        var wheel = Wheel;
        // start one spin from an angle no earlier spin could have left, as if a spin had been cut short
        wheel.inside!.LocalRotation = Quat.Euler(0f, 0f, 40f);
        for (int spin = 0; spin < 8; spin++)
        {
            // Taken before the spin because the slots receive new rewards once it has paid; read
            // afterwards, they would no longer tell what was won.
            var before = wheel.items.Select(i => i.Reward).ToArray();
            int coins = D_DataManager.Get_CoinAmount(), gems = D_DataManager.Get_GemAmount();
            wheel.SpinReward();
            Assert.InRange(wheel.NumberStep, 36, 60);
            UntilStopped(wheel);
            var top = UnderPointer(wheel);
            Assert.Equal(wheel.RandomIndex, top.index);
            var paid = before[wheel.RandomIndex];
            // Both balances are checked on each spin, so a reward that pays only gems must also
            // leave the coins as they were.
            Assert.Equal(coins + (paid.PaysCoins ? paid.amount : 0), D_DataManager.Get_CoinAmount());
            Assert.Equal(gems + (paid.PaysGems ? paid.amount : 0), D_DataManager.Get_GemAmount());
            Assert.Equal(paid, new RewardStruct(ui.claimSucceed!.typeReward, ui.claimSucceed.amount));
            Pass(0.6f); // the new rewards pop in
        }
    }

    [Fact]
    public void A_free_spin_starts_a_five_minute_countdown_that_survives_leaving_the_lobby()
    {
        var ui = OpenLobby();
        Open(ui);
        var wheel = Wheel;
        wheel.Spin();
        UntilStopped(wheel); // stopped, paid, the countdown starts at 300
        Assert.False(wheel.spinButton!.Interactable);
        // Exactly 300 shows that the wait runs from the moment the wheel stops, not from the
        // press, which came several seconds earlier.
        Assert.Equal(300, wheel.LeftTime);
        Assert.Equal("300", wheel.title!.Content);
        Assert.Equal("05:00", LuckyWheelController.TimeToString(300));
        Assert.True(wheel.titlePanel!.ActiveSelf);
        Assert.False(wheel.iconNoti!.ActiveSelf);
        Pass(10f);
        // Ten seconds from 300 leaves 290, or 291 if the tenth tick is still to come.
        Assert.InRange(wheel.LeftTime, 290, 291);
        Assert.Equal(LuckyWheelController.TimeToString(wheel.LeftTime), wheel.titleOutside!.Content);
        Assert.Equal(wheel.LeftTime.ToString(System.Globalization.CultureInfo.InvariantCulture), wheel.title!.Content);

        // two minutes in a match, then the lobby again
        Away(TimeSpan.FromMinutes(2));
        OpenLobby();
        wheel = Wheel;
        // 300 less 10 s in the lobby and 120 s away is 170; the two seconds below it allow for
        // whole-second saving and for ticks.
        Assert.InRange(wheel.LeftTime, 168, 170);
        Assert.Equal(LuckyWheelController.TimeToString(wheel.LeftTime), wheel.titleOutside!.Content);
        Assert.False(wheel.spinButton!.Interactable);

        Pass(172f); // the countdown runs out
        Assert.True(wheel.FreeSpinAvailable);
        Assert.True(wheel.spinButton.Interactable);
        Assert.Equal("SPIN", wheel.title!.Content);
        Assert.True(wheel.iconNoti!.ActiveSelf);
        Assert.False(wheel.titlePanel!.ActiveSelf);
    }

    [Fact]
    public void Reloaded_two_minutes_after_a_free_spin_the_wheel_shows_about_three_minutes()
    {
        OpenLobby();
        Wheel.Spin();
        UntilStopped(Wheel);
        Away(TimeSpan.FromMinutes(2));
        OpenLobby();
        // the saved time is to the second, and the first tick comes 0.1 s after the lobby opens
        Pass(0.2f);
        Assert.InRange(Wheel.LeftTime, 178, 180);
        Assert.Contains(Wheel.titleOutside!.Content, new[] { "03:00", "02:59", "02:58" });
    }

    [Fact]
    public void The_countdown_ending_during_an_extra_spin_waits_for_the_spin_and_the_spin_still_pays()
    {
        // t = 0: two seconds left to the free spin
        D_DataManager.Set_LastTimeLucky(DateTimeStruct.From(Start.AddSeconds(2.5)));
        var ui = OpenLobby();
        var wheel = Wheel;
        Assert.False(wheel.FreeSpinAvailable);
        wheel.SpinReward();
        var paid = wheel.items.Select(i => i.Reward).ToArray();
        // 3 s is past the 2.5 s wait but short of the shortest spin, 3.7 s, so both states hold at
        // once whatever spin was drawn.
        Pass(3f); // t = 3 s: the countdown has run out mid-spin
        Assert.True(wheel.FreeSpinAvailable);
        Assert.True(wheel.Spinning);
        Assert.False(wheel.spinButton!.Interactable);
        wheel.Spin(); // a free spin asked for now does not cut the extra one short
        wheel.SpinReward();
        Pass(4f);
        Assert.False(wheel.Spinning);
        var won = paid[wheel.RandomIndex];
        Assert.Equal(won, new RewardStruct(ui.claimSucceed!.typeReward, ui.claimSucceed.amount));
        // The balance started at zero, so it equals one reward only if the two calls made in
        // mid-spin paid nothing.
        Assert.Equal(won.PaysCoins ? won.amount : 0, D_DataManager.Get_CoinAmount());
        Assert.True(wheel.spinButton.Interactable);
        Assert.True(wheel.backButton!.Interactable);
    }

    [Fact]
    public void An_extra_spin_leaves_the_countdown_alone_and_reopening_the_wheel_reckons_it_again()
    {
        var ui = OpenLobby();
        Open(ui);
        var wheel = Wheel;
        wheel.Spin();
        UntilStopped(wheel);
        int left = wheel.LeftTime;
        wheel.SpinReward();
        // Longer than any spin, so the extra one is over; the wait has meanwhile gone from 300 to
        // 293 or 294.
        Pass(6.5f);
        Assert.InRange(wheel.LeftTime, left - 7, left - 6);
        Assert.False(wheel.spinButton!.Interactable);
        // shut and shown again after a minute away from it: the wait is worked out from the saved time
        wheel.SceneObject.SetActive(false);
        Away(TimeSpan.FromMinutes(1));
        wheel.SceneObject.SetActive(true);
        // No frame has run since the wheel was shown, so showing it must itself work out the wait:
        // 6.5 s and 60 s gone from 300 leaves about 233.
        Assert.InRange(wheel.LeftTime, left - 68, left - 65);
        Pass(1.5f);
        Assert.InRange(wheel.LeftTime, left - 70, left - 66);
    }

    [Fact]
    public void A_clock_set_back_never_locks_the_wheel_for_more_than_one_cooldown()
    {
        // An opening time three days ahead is what a clock set back leaves behind. Uncapped, the
        // wait would be 259200 s.
        D_DataManager.Set_LastTimeLucky(DateTimeStruct.From(Start.AddDays(3)));
        OpenLobby();
        Assert.Equal(LuckyWheelController.CooldownSeconds, Wheel.LeftTime);
    }

    [Fact]
    public void The_spin_sound_comes_a_second_after_the_spin_starts_and_nothing_is_pending_once_the_wheel_is_gone()
    {
        var sound = Sounds("Spin");
        OpenLobby();
        var wheel = Wheel;
        wheel.SpinReward();
        Pass(0.9f);
        Assert.Equal(0, sound.sfxSource!.OneShotCount);
        Pass(0.2f);
        Assert.Equal(1, sound.sfxSource.OneShotCount);
        // Only 1.1 s into the spin, so the wheel is hidden while still turning; IsInvoking without
        // a name covers all its scheduled calls.
        wheel.SceneObject.SetActive(false);
        Assert.False(wheel.IsInvoking());
    }

    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(125, "02:05")]
    [InlineData(300, "05:00")]
    [InlineData(3600, "60:00")]
    [InlineData(7265, "121:05")]
    [InlineData(-4, "00:00")]
    public void Countdowns_read_minutes_and_seconds(int seconds, string shown)
    {
        // Minutes are not carried into hours, so 7265 s is 121 x 60 + 5 and reads 121:05, and a
        // negative time reads as zero. The wheel and the gift badge must agree.
        Assert.Equal(shown, LuckyWheelController.TimeToString(seconds));
        Assert.Equal(shown, OnlineGiftIcon.TimeToString(seconds));
    }

    [Fact]
    public void Slot_draws_follow_the_table()
    {
        var seen = new HashSet<TypeReward>();
        for (int i = 0; i < 2000; i++)
        {
            var r = LuckyItem.Draw();
            seen.Add(r.type);
            // Each DoubleCoin amount is twice a Coin amount, 50 giving 100 and 90 giving 180. The
            // last arm takes the one remaining type, as the count of four below confirms.
            Assert.Contains(r.amount, r.type switch
            {
                TypeReward.Coin => [50, 60, 70, 80, 90],
                TypeReward.DoubleCoin => [100, 120, 140, 160, 180],
                TypeReward.Gem => [5],
                _ => new[] { 20 },
            });
        }
        Assert.Equal(4, seen.Count);
    }
}
