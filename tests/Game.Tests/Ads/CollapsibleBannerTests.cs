/*
 * Follows the bottom banner from CollapseBannerAdmob through to the local network, which reports
 * whether it is shown, expanded or loaded. The tests set the played flag and start the ads before
 * asking for the banner, except where a missing condition is the point. Load counts and the
 * identity of the view tell a reused banner from a new one.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Ads;

/// <summary>The collapsible bottom banner: one view at most, shown only after the played flag, with the ads started
/// and no-ads off.</summary>
public class CollapsibleBannerTests : AdsFixture
{
    public enum Stop { NotPlayed, NoAds, AdsNotStarted }

    [Theory]
    [InlineData(Stop.NotPlayed)]
    [InlineData(Stop.NoAds)]
    [InlineData(Stop.AdsNotStarted)] // consent refused, or not given yet
    public void Nothing_is_made_or_loaded_when_a_rule_stops_it(Stop stop)
    {
        // Each case breaks one condition and meets the other two, so a banner that stays away can
        // be put down to that condition alone.
        if (stop != Stop.NotPlayed) Played();
        if (stop == Stop.NoAds) DataManager.IsNoAds = true;
        if (stop != Stop.AdsNotStarted) StartedAds();
        var banner = Singleton<CollapseBannerAdmob>.Instance;

        banner.ShowCollapsible();
        Wait(1f);

        Assert.Null(banner.bannerView);
        Assert.Equal(0, Network.LoadsOf(AdFormat.BannerView));
        Assert.False(Network.IsBannerShown(AdPosition.Bottom));
    }

    [Fact]
    public void It_opens_large_folds_down_hides_and_shows_again_without_a_new_load()
    {
        Played();
        StartedAds();
        var banner = Singleton<CollapseBannerAdmob>.Instance;
        banner.ShowCollapsible();
        // Loads answer after 0.1 s in the fixture, so the view is filled and open by now.
        Wait(0.5f);
        Assert.True(Network.IsBannerExpanded(AdPosition.Bottom));
        Network.CollapseBanner(AdPosition.Bottom);
        Assert.True(Network.IsBannerShown(AdPosition.Bottom));
        Assert.False(Network.IsBannerExpanded(AdPosition.Bottom));

        banner.HideCollapsible();
        Assert.False(Network.IsBannerShown(AdPosition.Bottom));
        banner.ShowCollapsible();
        Assert.True(Network.IsBannerShown(AdPosition.Bottom));
        // Still one load after the second show: hiding keeps the view, and showing brings the same
        // one back.
        Assert.Equal(1, Network.LoadsOf(AdFormat.BannerView));
    }

    [Fact]
    public void Loading_twice_leaves_one_view_and_hiding_or_destroying_none_says_nothing()
    {
        Played();
        StartedAds();
        var banner = Singleton<CollapseBannerAdmob>.Instance;
        using (var quiet = Log.Capture())
        {
            banner.HideCollapsible();
            banner.DestroyBannerView();
            Assert.Empty(quiet.Lines);
        }
        banner.LoadBanner();
        var first = banner.bannerView;
        banner.LoadBanner();
        Wait(0.5f);
        Assert.NotSame(first, banner.bannerView);
        // Showing the replaced view must have no effect; if it were still alive, it would remain
        // at the bottom after the second is hidden.
        first!.Show();
        banner.HideCollapsible();
        // the first view was destroyed: nothing stands at the bottom once the second is hidden
        Assert.False(Network.IsBannerShown(AdPosition.Bottom));
    }
}
