/*
 * Checks the names, parameters and value kinds of the events the game sends, and the stored
 * counters that turn every fifth ad show into an attribution event. Calls go through the static
 * Events methods and the log sink into the fixture's fake service, which writes analytics to
 * Events and attribution to Attribution as text. The expected strings mark each analytics value as
 * L, D or S for long, double or string. Counters live in DataManager, so a test can seed them as
 * if an earlier run had stored them.
 */
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Analytics;
using GoblinHouse.Game.Data;
using Events = GoblinHouse.Game.Analytics.Analytics;

namespace GoblinHouse.Game.Tests.Analytics;

public class AnalyticsEventsTests : AnalyticsFixture
{
    /// <summary>
    /// Opens the sink before each test, so events reach Service during the call instead of being
    /// held. The base constructor has run by then and has put the fake service in place.
    /// </summary>
    public AnalyticsEventsTests() => UserLogServer.LogServer.InitComplete(true);

    /// <summary>
    /// Matches the bare name or the name followed by a bracket. A plain prefix test would count
    /// interstitial_show_5_times(level=0) as an interstitial_show too.
    /// </summary>
    private int Count(string name) => Service.Events.Count(e => e.StartsWith(name + "(") || e == name);

    [Fact]
    public void The_fifth_interstitial_tells_attribution_once_and_starts_the_count_again()
    {
        for (int i = 1; i <= 4; i++) Events.LogMonetize(Events.log_show_interstitial_normal, "home");
        Assert.Equal(4, Count("interstitial_show"));
        Assert.Empty(Service.Attribution);
        Assert.Equal(4, DataManager.TimesWatchInter);

        Events.LogMonetize(Events.log_show_interstitial_normal, "home");
        Assert.Equal(5, Count("interstitial_show"));
        // Level 0 is what a fresh store gives, as this test never sets CurrentLevel.
        Assert.Equal(["interstitial_show_5_times(level=0)"], Service.Attribution);
        Assert.Equal(0, DataManager.TimesWatchInter);
    }

    [Fact]
    public void The_two_kinds_count_apart_and_a_count_kept_from_the_last_run_goes_on()
    {
        // With 4 stored, the single reward below makes 5, which sends the event and sets that
        // counter back to 0. The interstitial counter only goes from 0 to 1.
        DataManager.TimesWatchReward = 4; // stored by the run before
        Events.LogMonetize(Events.log_show_interstitial_normal, "a");
        Events.LogMonetize(Events.log_show_video_reward, "b");
        Assert.Equal(["rewarded_video_show_5_times(level=0)"], Service.Attribution);
        Assert.Equal(1, DataManager.TimesWatchInter);
        Assert.Equal(0, DataManager.TimesWatchReward);
    }

    [Fact]
    public void Other_ad_events_are_sent_without_counting()
    {
        Events.LogMonetize(Events.monetize_video_capped, "shop");
        Assert.Equal(["monetize_video_capped(location:S=shop)"], Service.Events);
        Assert.Equal((0, 0), (DataManager.TimesWatchInter, DataManager.TimesWatchReward));
    }

    [Fact]
    public void The_level_is_text_in_ad_events_and_a_number_in_level_events()
    {
        DataManager.CurrentLevel = 3;
        // No level is passed here, so the 3 in the ad event comes from DataManager.CurrentLevel.
        // LogLevelStart carries the level of its own argument.
        Events.LogMonetize(Events.log_show_video_reward, "revive");
        Events.LogLevelStart(3, "Baby");
        Assert.Contains("rewarded_video_show(level:S=3, placement:S=revive)", Service.Events);
        Assert.Contains("level_start(level:L=3, mode_play:S=Baby)", Service.Events);
    }

    [Fact]
    public void Level_tutorial_and_mission_events_carry_their_kinds()
    {
        Events.LogLevelWin(2, 61.5, "Daddy");
        Events.EventTutorialComplete(1, 2.5f);
        Events.LogCompleteMission(7, 4f);
        Events.LogConversionData("Organic", "none", "none", false);
        // The tutorial level and the mission type are passed as whole numbers but sent as text,
        // while the level of level_win stays a long. The float times 2.5 and 4 convert to double
        // exactly, so their text has no rounding digits.
        Assert.Equal(
        [
            "level_win(level:L=2, time_play:D=61.5, mode_play:S=Daddy)",
            "tutorial_complete(level:S=1, time:D=2.5)",
            "complete_mission(type:S=7, time:D=4)",
            "appflyer_conversion_data(af_status:S=Organic, media_source:S=none, campaign_name:S=none, show_interstitial:S=false)",
        ], Service.Events);
    }

    private static readonly AdImpression Impression = new("unity", "rewarded", "inst", "shop", "DE", 0.012, "x1");

    [Fact]
    public void Revenue_before_the_service_started_goes_to_attribution_only()
    {
        // The constructor opened the sink, but no FirebaseService has been made in this test. An
        // open sink alone is therefore not enough for the ad_impression_ironsource event to go
        // out.
        Events.LogAdRevenueIronSource_Firebase(Impression);
        Events.LogAdRevenueIronSource_AppsFlyer(Impression);
        Assert.DoesNotContain(Service.Events, e => e.StartsWith("ad_impression_ironsource"));
        Assert.Equal(["revenue unity Mediation 0.012 USD country=DE, ad_unit=rewarded, ad_type=inst, placement=shop, ecpm_payload=x1"], Service.Attribution);
    }

    [Fact]
    public void A_report_without_revenue_is_skipped_rather_than_failing()
    {
        // The with expression makes a copy, so the shared Impression keeps its 0.012 for other
        // tests. Both the AppsFlyer call and the general one are given a null revenue.
        var none = Impression with { Revenue = null };
        Events.LogAdRevenueIronSource_AppsFlyer(none);
        Events.LogAdRevenue("p", "s", "f", "USD", null);
        Assert.Empty(Service.Attribution);
        Assert.DoesNotContain(Service.Events, e => e.StartsWith("ad_impression_pellis"));
    }
}
