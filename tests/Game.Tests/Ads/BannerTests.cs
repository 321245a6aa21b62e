using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Ads;

/// <summary>The top banner: shown only after the played flag with the ads on and no-ads off, hidden at once by the
/// no-ads switch, and a banner that fails to load tried again a second later until one loads.</summary>
public class BannerTests : AdsFixture
{
    [Theory]
    [InlineData(false, true)] // before the played flag
    [InlineData(true, false)] // before the ads have started (a match set up before consent)
    public void Showing_the_banner_too_early_does_nothing(bool played, bool started)
    {
        if (played) Played();
        var ads = started ? StartedAds() : Singleton<AdsManager>.Instance;
        ads.ToggleBanner(true);
        if (!started) StartedAds();
        Wait(1f);
        Assert.False(Network.IsBannerShown(AdPosition.Top));
    }

    [Fact]
    public void The_banner_shows_once_allowed_and_the_no_ads_switch_takes_it_down_in_the_same_call()
    {
        Played();
        var ads = StartedAds();
        ads.ToggleBanner(true);
        Assert.True(Network.IsBannerShown(AdPosition.Top));

        DataManager.IsNoAds = true;
        Assert.False(Network.IsBannerShown(AdPosition.Top));
        ads.ToggleBanner(true);
        Assert.False(Network.IsBannerShown(AdPosition.Top));
    }

    [Fact]
    public void With_the_ads_switched_off_the_banner_never_shows()
    {
        Played();
        Switches((AdsManager.TurnOnAdsKey, "false"));
        StartedAds().ToggleBanner(true);
        Wait(1f);
        Assert.False(Network.IsBannerShown(AdPosition.Top));
    }

    [Fact]
    public void No_ads_set_before_the_units_are_made_keeps_the_banner_from_loading_but_not_the_interstitial()
    {
        DataManager.IsNoAds = true;
        StartedAds();
        Assert.Equal(0, Network.LoadsOf(AdFormat.Banner));
        Assert.Equal(1, Network.LoadsOf(AdFormat.Interstitial));
    }

    [Fact]
    public void A_banner_that_fails_three_times_is_tried_again_about_a_second_apart_and_then_no_more()
    {
        Network.Script.FailNextLoads(AdFormat.Banner, 3);
        Singleton<AdsManager>.Instance.Init();
        Wait(10f);

        var times = Network.Loads.Where(l => l.Format == AdFormat.Banner).Select(l => l.At).ToList();
        Assert.Equal(4, times.Count);
        // each failure is heard 0.1 s after its load, and the reload waits 1 s of game time
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 1.0, 1.25);
    }

    [Fact]
    public void A_reload_asked_for_twice_runs_once()
    {
        var ads = StartedAds();
        int before = Network.LoadsOf(AdFormat.Banner);
        ads.ReLoadBanner(true);
        ads.ReLoadBanner(true);
        Wait(3f);
        Assert.Equal(before + 1, Network.LoadsOf(AdFormat.Banner));
    }
}
