using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Ads;

/// <summary>The interstitial's show rules: the played flag, both remote switches, no-ads, and the capping time since
/// the last full-screen close, counted on a clock that setting the wall clock does not move.</summary>
public class InterstitialRulesTests : AdsFixture
{
    public enum Gate { AllOpen, NotPlayed, AdsOff, InterstitialsOff, NoAds }

    /// <summary>Seconds since the last full-screen close; null: none has closed in this run.</summary>
    public static TheoryData<Gate, float?, bool> Cases()
    {
        var data = new TheoryData<Gate, float?, bool>();
        foreach (var gate in Enum.GetValues<Gate>())
            foreach (float? since in new float?[] { null, 14.9f, 15f })
                data.Add(gate, since, gate == Gate.AllOpen && since != 14.9f);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_interstitial_shows_only_when_every_rule_allows_and_a_stopped_one_does_not_even_load(Gate gate, float? since, bool shown)
    {
        Played();
        var ads = StartedAds();
        if (since is { } seconds)
        {
            ads.ShowInterstitial("first");
            Assert.NotNull(Network.Card);
            Wait(LocalAdNetwork.InterstitialCloseSeconds);
            Assert.True(Network.CloseCard());
            Step(); // the close is heard here: the capping counts from this frame
            Wait(seconds);
        }
        Close(gate);
        int loads = Network.LoadsOf(AdFormat.Interstitial), shows = InterstitialShows;

        ads.ShowInterstitial("between matches");
        Step(2);

        Assert.Equal(shown, Network.Card is { Format: AdFormat.Interstitial });
        Assert.Equal(shown ? shows + 1 : shows, InterstitialShows);
        if (!shown) Assert.Equal(loads, Network.LoadsOf(AdFormat.Interstitial));
    }

    private void Close(Gate gate)
    {
        switch (gate)
        {
            case Gate.NotPlayed: DataManager.IsPlayed = false; break;
            case Gate.AdsOff: Switches((AdsManager.TurnOnAdsKey, "false")); break;
            case Gate.InterstitialsOff: Switches((AdsManager.TurnOnInterstitialKey, "false")); break;
            case Gate.NoAds: DataManager.IsNoAds = true; break;
        }
    }

    [Fact]
    public void A_rewarded_close_holds_interstitials_back_too_and_the_remote_capping_time_counts()
    {
        Played();
        Switches((AdsManager.CappingTimeKey, "30"));
        var ads = StartedAds();
        ads.ShowRewardedVideo("revive", null);
        Wait(LocalAdNetwork.RewardedSeconds + 0.5f);
        Network.CloseCard();
        Step();
        // t = 20 s after the close: within 30 s
        Wait(20f);
        ads.ShowInterstitial("between matches");
        Step(2);
        Assert.Null(Network.Card);
        // t = 30 s
        Wait(10f);
        ads.ShowInterstitial("between matches");
        Step(2);
        Assert.Equal(AdFormat.Interstitial, Network.Card?.Format);
    }

    [Theory]
    [InlineData(-1)] // the wall clock set back an hour
    [InlineData(1)] // and forward
    public void Setting_the_wall_clock_neither_holds_interstitials_back_nor_lets_them_through_early(int hours)
    {
        var clock = Clock.UseFake(new DateTime(2026, 6, 1, 12, 0, 0));
        Played();
        var ads = StartedAds();
        ads.ShowInterstitial("first");
        Wait(LocalAdNetwork.InterstitialCloseSeconds);
        Network.CloseCard();
        Step();
        clock.Advance(TimeSpan.FromHours(hours));

        Wait(5f);
        ads.ShowInterstitial("early");
        Step(2);
        Assert.Null(Network.Card);

        Wait(10f);
        ads.ShowInterstitial("on time");
        Step(2);
        Assert.NotNull(Network.Card);
    }

    [Fact]
    public void Before_the_ads_have_started_no_rule_lets_anything_through_and_nothing_fails()
    {
        Played();
        var ads = Singleton<AdsManager>.Instance;
        ads.ShowInterstitial("early");
        ads.ShowInterstitialImmediately("early");
        ads.ToggleBanner(true);
        ads.ToggleBanner(false);
        Step(5);
        Assert.Null(Network.Card);
        Assert.Empty(Network.Loads);
        Assert.False(ads.IsInterstitialLoaded);
        Assert.False(ads.IsRewardedVideoReady);
    }

    [Fact]
    public void A_show_asked_for_while_none_is_ready_shows_nothing_reports_nothing_and_loads_once()
    {
        Network.Script.FailNextLoads(AdFormat.Interstitial, 1);
        Played();
        var ads = StartedAds(); // t = 0.1 s: the first load failed; another is due 5 s later
        Assert.False(ads.IsInterstitialLoaded);

        ads.ShowInterstitial("between matches");
        Step(2);
        Assert.Null(Network.Card);
        Assert.Equal(0, InterstitialShows);
        Assert.Equal(2, Network.LoadsOf(AdFormat.Interstitial));

        // the load it started fills, and that stops the reload the failure had set going
        Wait(6f);
        Assert.True(ads.IsInterstitialLoaded);
        Assert.Equal(2, Network.LoadsOf(AdFormat.Interstitial));
    }
}
