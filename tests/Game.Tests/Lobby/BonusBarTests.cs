/*
 * Exercises the bonus bar that ends a match, from the offer it shows to the coins and gems it
 * saves. The constructor builds the bar inside a hidden panel, and Show stores a match result
 * before switching that panel on. Tests then place the arrow by hand or let time pass, press a
 * button and compare the saved balances. Paying for an ad takes two steps, the request and its
 * later answer, so several tests check what happens in between.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Content.Lobby;
using GoblinHouse.Game.Content.Ui;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Lobby;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Game.Tests.Lobby;

public class BonusBarTests : LobbyFixture
{
    private readonly SceneObject _end;
    private readonly LoadingSystem _loading;

    public BonusBarTests()
    {
        // Scene 1 gets an empty builder, so leaving the bar has a home scene to load without
        // building the real one.
        SceneManager.ClearBuilders();
        SceneManager.Register(1, "Home", _ => { });
        using (Runtime.BeginBuild())
        {
            _loading = new SceneObject("loading").AddComponent<LoadingSystem>();
            var canvas = UiKit.Canvas("HUD", 10);
            var end = UiKit.Fill(canvas.Transform, "End panel");
            BonusBarBuilder.Build(end);
            // Hidden before the build scope closes, so the bar is first shown by Show, after the
            // results it reads have been stored.
            end.SceneObject.SetActive(false);
            _end = end.SceneObject;
        }
        Step();
    }

    /// <summary>
    /// The results must be stored before the panel is switched on, because tests read the bar's
    /// texts straight after this returns, with no frame in between.
    /// </summary>
    private BonusArrow Show(int coins, int gems, int stars = 2, int seconds = 125, int caught = 1)
    {
        D_DataManager.Set_BonusCoin(coins);
        D_DataManager.Set_BonusGem(gems);
        D_DataManager.Set_Star(stars);
        D_DataManager.Set_TimeMission(seconds);
        D_DataManager.Set_TimeCaught(caught);
        _end.SetActive(true);
        return _end.GetComponentInChildren<BonusArrow>()!;
    }

    private static (int Coins, int Gems) Saved => (D_DataManager.Get_CoinAmount(), D_DataManager.Get_GemAmount());

    /// <summary>
    /// The cases sit on the borders: 180.5 is zone 5 but 180 is zone 4, and -60 is already zone 2.
    /// A border therefore belongs to the lower-numbered zone on its left. The multipliers run 2, 3,
    /// 5, 3, 2 from end to end.
    /// </summary>
    [Theory]
    [InlineData(280f, 5, 2)]
    [InlineData(180.5f, 5, 2)]
    [InlineData(180f, 4, 3)]
    [InlineData(10f, 3, 5)]
    [InlineData(60f, 3, 5)]
    [InlineData(-60f, 2, 3)]
    [InlineData(-180f, 1, 2)]
    [InlineData(-280f, 1, 2)]
    public void The_zone_under_the_arrow_sets_the_multiplier(float x, int zone, int times)
    {
        Assert.Equal((zone, times), (BonusArrow.Zone(x).Domain, BonusArrow.Zone(x).Multiply));
        var bar = Show(300, 3);
        bar.rect!.AnchoredPosition = new System.Numerics.Vector2(x, bar.rect.AnchoredPosition.Y);
        // A step of zero seconds refreshes the multiplier, text and highlight for the position
        // just set, without the arrow travelling off a border value.
        bar.Step(0f);
        Assert.Equal(times, bar.multiply);
        Assert.Equal((300L * times).ToString(), bar.bonusCoinText!.Content);
        Assert.Equal(BonusArrow.Zone(x).X, bar.highlight!.AnchoredPosition.X);
    }

    [Fact]
    public void Stopped_at_x_10_a_reward_of_300_coins_and_3_gems_pays_1500_and_15_and_goes_home()
    {
        // Starting from 40 shows that the reward is added to the balance: 40 + 300 × 5 = 1540
        // coins, and 0 + 3 × 5 = 15 gems.
        D_DataManager.Set_CoinAmount(40);
        var bar = Show(300, 3);
        bar.rect!.AnchoredPosition = new System.Numerics.Vector2(10f, 0f);
        bar.Step(0f);
        bar.BonusByAd();
        Assert.False(bar.Rolling);
        // Single also fails if the press sent more than one ad request.
        Assert.Equal(BonusArrow.BonusPlacement, Ads.Placements.Single());
        Ads.Answer(ShowResult.Finished);
        Assert.Equal((1540, 15), Saved);
        Assert.True(_loading.IsLoading);
        Assert.False(_end.ActiveSelf);
    }

    [Fact]
    public void The_offer_the_stars_the_time_and_the_catches_show_and_the_sweep_starts_after_a_second_and_a_half()
    {
        var bar = Show(300, 3, stars: 2, seconds: 125, caught: 1);
        Assert.Equal("300", bar.bonusCoinText!.Content);
        Assert.Equal("3", bar.bonusGemText!.Content);
        Assert.Equal("Time: 02m05s", bar.timeMissionText!.Content);
        Assert.Equal("Caught: 1", bar.caughtText!.Content);
        Assert.Equal([true, true, false], bar.stars.Select(s => s.image!.Sprite == s.yellowStar).ToArray());
        // 84 frames end just short of the 1.5 s start, and the next 12 reach 1.6 s, so the two
        // checks lie on either side of it.
        Pass(1.4f);
        Assert.False(bar.Rolling);
        Assert.False(bar.highlightGO!.ActiveSelf);
        Pass(0.2f);
        Assert.True(bar.Rolling);
        Assert.True(bar.highlightGO.ActiveSelf);
        // the arrow turns at each end and stays on the bar
        for (int i = 0; i < 600; i++)
        {
            Step();
            Assert.InRange(bar.rect!.AnchoredPosition.X, -BonusArrow.End, BonusArrow.End);
        }
        // Once the sweep has run, the multiplier has left its starting value of 1 and comes from a
        // zone.
        Assert.Contains(bar.multiply, new[] { 2, 3, 5 });
    }

    [Theory]
    [InlineData(0, 0, "Time: 00m00s")]
    [InlineData(7, 3, "Time: 00m00s")] // more stars than the row holds light the row
    [InlineData(-2, 0, "Time: 00m00s")]
    public void A_star_count_outside_the_row_is_kept_within_it(int stored, int lit, string time)
    {
        // Zero seconds and no catches keep the other texts fixed, so only the stored star count
        // varies: 7 lights three stars and -2 lights none.
        var bar = Show(100, 0, stars: stored, seconds: 0, caught: 0);
        Assert.Equal(lit, bar.stars.Count(s => s.image!.Sprite == s.yellowStar));
        Assert.Equal(time, bar.timeMissionText!.Content);
    }

    [Fact]
    public void Either_button_pays_once_even_pressed_early_or_one_after_the_other()
    {
        var bar = Show(100, 0, stars: 0);
        Pass(0.5f); // t = 0.5 s: before the sweep, the multiplier is 1
        bar.NoThanks();
        bar.NoThanks();
        // The first press used up the reward, so neither the repeat nor the other button adds to
        // the 100 × 1 coins.
        bar.Bonus();
        Assert.Equal((100, 0), Saved);
        Assert.True(_loading.IsLoading);
    }

    [Fact]
    public void An_ad_not_watched_pays_nothing_and_the_arrow_sweeps_on()
    {
        var bar = Show(200, 2);
        // Two seconds is past the 1.5 s delay, so the arrow is sweeping when the ad is asked for.
        Pass(2f);
        bar.BonusByAd();
        Assert.False(bar.Rolling);
        Ads.Answer(ShowResult.Failed);
        Assert.Equal((0, 0), Saved);
        // A failed ad leaves the offer open and sets the arrow moving again, which lets the player
        // try a second time.
        Assert.True(bar.Rolling);
        Assert.Equal(RewardedAd.NotAvailable, bar.notice!.Shown);
        // no thanks while an ad is still out: paid once, and the late answer pays nothing more
        bar.BonusByAd();
        bar.NoThanks();
        Ads.Answer(ShowResult.Finished);
        // No thanks pays the plain 200 and 2, although the arrow has already been sweeping over
        // the zones.
        Assert.Equal((200, 2), Saved);
    }

    [Fact]
    public void Hiding_the_bar_cancels_the_sweep()
    {
        var bar = Show(100, 1);
        // Hidden while the delayed start is still waiting; the two seconds that follow would have
        // fired it had it not been cancelled.
        _end.SetActive(false);
        Pass(2f);
        Assert.False(bar.Rolling);
        Assert.False(bar.IsInvoking());
    }

    [Fact]
    public void Huge_rewards_are_added_without_wrapping()
    {
        // Both sums overflow an int: five times the reward is 10737418235, and even the plain
        // reward passes the limit when added to this balance. Text and balance must each stop at
        // 2147483647.
        D_DataManager.Set_CoinAmount(int.MaxValue - 5);
        var bar = Show(int.MaxValue, 1);
        bar.rect!.AnchoredPosition = new System.Numerics.Vector2(0f, 0f);
        bar.Step(0f);
        Assert.Equal("2147483647", bar.bonusCoinText!.Content); // five times the reward, shown as the most it can pay
        bar.Bonus();
        Assert.Equal(int.MaxValue, D_DataManager.Get_CoinAmount());
    }
}
