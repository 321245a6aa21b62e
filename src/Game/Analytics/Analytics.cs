/*
 * Turns what happens in the game into named events with typed parameters and passes them to one of
 * three outlets: the event sink, the analytics service directly, or the attribution service. The
 * class keeps no state of its own; the show counters live in DataManager, so they are read and
 * written through it on each counted show. Ad units report a show through the two-argument
 * LogMonetize, which logs the event, then lets CountShow advance the matching counter and, when it
 * is full, send the attribution event. LogAdRevenue goes through the sink, while the methods for
 * single ad impressions and app-open revenue call the services themselves.
 */
using System.Globalization;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Analytics;

/// <summary>
/// Names every analytics event and user property of the game and builds their typed parameters. Events go through
/// the one sink, which holds them until the analytics service is ready; ad shows also advance the stored show
/// counters, and every fifth show of a kind is told to the attribution service. Ad revenue bypasses the sink.
/// </summary>
public static class Analytics
{
    /// <summary>
    /// Also the key LogMonetize compares against to pick the rewarded counter: a rewarded show
    /// logged under another name is sent but not counted.
    /// </summary>
    public const string log_show_video_reward = "monetize_show_video_reward";
    public const string log_show_video_reward_fail = "monetize_show_video_reward_fail";
    public const string log_show_interstitial_reward = "monetize_show_interstitial_reward";
    public const string log_no_video_reward = "monetize_no_video_reward";
    public const string log_no_video_no_interstitial_reward = "monetize_no_video_no_interstitial_reward";
    public const string monetize_video_capped = "monetize_video_capped";
    public const string monetize_interstitial_capped = "monetize_interstitial_capped";
    public const string monetize_interstitial_priority = "monetize_interstitial_priority";
    /// <summary>
    /// Selects the interstitial counter in LogMonetize, just as the rewarded name selects its own.
    /// </summary>
    public const string log_show_interstitial_normal = "monetize_show_interstitial_normal";
    public const string log_no_interstitial_normal = "monetize_no_interstitial_normal";
    public const string appflyer_conversion_data = "appflyer_conversion_data";

    /// <summary>Shows of one kind that make one attribution event.</summary>
    public const int ShowsPerAttributionEvent = 5;

    /// <summary>
    /// Read anew at each call instead of cached, so events go to whichever log server is current at
    /// that moment.
    /// </summary>
    private static IUserLog Sink => UserLogServer.LogServer;

    /// <summary>
    /// The invariant culture keeps the text the same whatever the device's language settings, so
    /// equal numbers stay equal in reports.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    // ---- user properties ----

    public static void SetLevelReach(string levelComplete) => Sink.SetUserProperty("level_reach", levelComplete);

    public static void SetDaysPlaying(string totalDaysPlaying) => Sink.SetUserProperty("days_playing", totalDaysPlaying);

    public static void SetInstallVersion() =>
        Sink.SetUserProperty("install_version", typeof(Analytics).Assembly.GetName().Version?.ToString() ?? "0");

    // ---- game events ----

    public static void LogLevelStart(int level, string modeplay) =>
        Sink.LogEvent("level_start", [new LogParameter("level", (long)level), new LogParameter("mode_play", modeplay)]);

    public static void LogLevelWin(int level, double timeToPlayLevel, string modeplay) =>
        Sink.LogEvent("level_win", [new LogParameter("level", (long)level), new LogParameter("time_play", timeToPlayLevel), new LogParameter("mode_play", modeplay)]);

    public static void LogLevelLose(int level, double timeToPlayLevel, string modeplay) =>
        Sink.LogEvent("level_lose", [new LogParameter("level", (long)level), new LogParameter("time_play", timeToPlayLevel), new LogParameter("mode_play", modeplay)]);

    public static void LogEarnToken(string position, int volume, string currency) =>
        Sink.LogEvent("earn", [new LogParameter("position", position), new LogParameter("volume", (long)volume), new LogParameter("currency", currency)]);

    /// <summary>
    /// The volume goes out with the sign it is given; only the event name tells spending from
    /// earning.
    /// </summary>
    public static void LogSpendToken(string position, int volume, string currency) =>
        Sink.LogEvent("spend", [new LogParameter("position", position), new LogParameter("volume", (long)volume), new LogParameter("currency", currency)]);

    public static void LogWatchVideo(string location) => Sink.LogEvent("watch_video", [new LogParameter("location", location)]);

    public static void LogFirstWinRate(double first_winrate, int level, string mode_play) =>
        Sink.LogEvent("first_winrate", [new LogParameter("first_winrate", first_winrate), new LogParameter("level", (long)level), new LogParameter("mode_play", mode_play)]);

    public static void EventTutorialBegin() => Sink.LogEvent(AnalyticsNames.EventTutorialBegin);

    /// <summary>
    /// The level is sent as text here but as a whole number in the level events, so the two differ
    /// in type under the same parameter name.
    /// </summary>
    public static void EventTutorialComplete(int levelTutorial, float timeToCompleteTutorial) =>
        Sink.LogEvent(AnalyticsNames.EventTutorialComplete, [new LogParameter("level", Text(levelTutorial)), new LogParameter("time", (double)timeToCompleteTutorial)]);

    public static void LogCompleteMission(int type, float timeToCompleteMission) =>
        Sink.LogEvent("complete_mission", [new LogParameter("type", Text(type)), new LogParameter("time", (double)timeToCompleteMission)]);

    public static void LogChooseMode(int type) => Sink.LogEvent("mode_play", [new LogParameter("type", Text(type))]);

    // ---- ad shows ----

    public static void LogMonetize(string logEvent) => Sink.LogEvent(logEvent);

    /// <summary>
    /// Three strings only log. Dropping one argument would bind to the overload below, which treats
    /// the second string as a location and may count a show.
    /// </summary>
    public static void LogMonetize(string logEvent, string reason, string description) => Sink.LogEvent(logEvent, reason, description);

    /// <summary>
    /// Sends the event itself first, then, for the two counted names only, a second event with
    /// level and placement. Any other name ends after the first.
    /// </summary>
    public static void LogMonetize(string logEvent, string location)
    {
        string level = Text(DataManager.CurrentLevel);
        // Used only when a count fills up; the level in it is the one current at that last show,
        // not at the earlier ones.
        var attribution = new Dictionary<string, string> { ["level"] = level };
        Sink.LogEvent(logEvent, [new LogParameter("location", location)]);
        LogParameter[] show = [new LogParameter("level", level), new LogParameter("placement", location)];
        if (logEvent == log_show_interstitial_normal)
            CountShow(() => DataManager.TimesWatchInter, v => DataManager.TimesWatchInter = v, "interstitial_show", "interstitial_show_5_times", show, attribution);
        else if (logEvent == log_show_video_reward)
            CountShow(() => DataManager.TimesWatchReward, v => DataManager.TimesWatchReward = v, "rewarded_video_show", "rewarded_video_show_5_times", show, attribution);
    }

    /// <summary>One more show of a kind, stored; every fifth is told to attribution and the count starts again.</summary>
    private static void CountShow(Func<int> stored, Action<int> store, string showEvent, string attributionEvent,
        LogParameter[] show, Dictionary<string, string> attribution)
    {
        // The delegates stand in for a DataManager property, which cannot be passed by reference.
        // With 3 stored, this show makes 4 and the method returns below; with 4 stored it makes 5,
        // so the attribution event goes out and 0 is stored.
        int times = stored() + 1;
        // Stored before anything is sent, so the show stays counted even if a later call throws.
        store(times);
        Sink.LogEvent(showEvent, show);
        // Compared with less-than, not equality, so a stored count already past the limit still
        // sends once and starts again.
        if (times < ShowsPerAttributionEvent) return;
        store(0);
        PlatformServices.Attribution.SendEvent(attributionEvent, attribution);
    }

    /// <summary>
    /// The flag is written as lowercase text, unlike bool's own ToString, which gives "True" or
    /// "False".
    /// </summary>
    public static void LogConversionData(string af_status, string media_source, string campaign_name, bool show_interstitial) =>
        Sink.LogEvent(appflyer_conversion_data,
        [
            new LogParameter("af_status", af_status), new LogParameter("media_source", media_source),
            new LogParameter("campaign_name", campaign_name), new LogParameter("show_interstitial", show_interstitial ? "true" : "false"),
        ]);

    /// <summary>A report without a value is skipped: a revenue event that says nothing of the revenue misleads.</summary>
    public static void LogAdRevenue(string ad_platform, string ad_source, string ad_format, string currency, double? value)
    {
        // Only null is turned away; a revenue of 0 is a value and is reported.
        if (value is not { } v)
        {
            Log.Info("analytics: an ad revenue report without a value; not reported");
            return;
        }
        Sink.LogEvent("ad_impression_pellis",
        [
            new LogParameter("ad_platform", ad_platform), new LogParameter("ad_source", ad_source), new LogParameter("ad_format", ad_format),
            new LogParameter("currency", currency), new LogParameter(AnalyticsNames.ParameterValue, v),
        ]);
    }

    // ---- ad revenue, straight to the services ----

    public static void LogAdRevenueIronSource_Firebase(AdImpression data)
    {
        // This call does not pass through the sink, so nothing holds it back: an impression
        // arriving before initialisation completes is dropped, not sent later.
        if (!FirebaseService.InitCompleted) return;
        if (data.Revenue is not { } revenue)
        {
            Log.Info("analytics: an ad impression without revenue; not reported");
            return;
        }
        // Missing texts become empty strings, so all eight parameters are present in each event.
        // The format is taken from the instance name, and the currency is fixed, so revenue must
        // already be in dollars.
        PlatformServices.Analytics.LogEvent("ad_impression_ironsource",
        [
            new AnalyticsParameter("ad_platform", "iron_source"),
            new AnalyticsParameter("ad_source", data.AdNetwork ?? ""),
            new AnalyticsParameter("ad_unit_name", data.AdUnit ?? ""),
            new AnalyticsParameter("currency", "USD"),
            new AnalyticsParameter("value", revenue),
            new AnalyticsParameter("placement", data.Placement ?? ""),
            new AnalyticsParameter("country_code", data.Country ?? ""),
            new AnalyticsParameter("ad_format", data.InstanceName ?? ""),
        ]);
    }

    /// <summary>
    /// Has no initialisation check, so an impression the analytics variant drops can still reach
    /// attribution.
    /// </summary>
    public static void LogAdRevenueIronSource_AppsFlyer(AdImpression data)
    {
        if (data.Revenue is not { } revenue)
        {
            Log.Info("attribution: an ad impression without revenue; not reported");
            return;
        }
        // Network, revenue and currency are arguments of their own; the dictionary carries only
        // the extra details, with the instance name under "ad_type" here.
        PlatformServices.Attribution.LogAdRevenue(data.AdNetwork ?? "", AdRevenueMediation.Mediation, revenue, "USD",
            new Dictionary<string, string>
            {
                ["country"] = data.Country ?? "",
                ["ad_unit"] = data.AdUnit ?? "",
                ["ad_type"] = data.InstanceName ?? "",
                ["placement"] = data.Placement ?? "",
                ["ecpm_payload"] = data.EncryptedCpm ?? "",
            });
    }

    /// <summary>
    /// The revenue cannot be null, so there is no check and 0 is sent too; the final null means no
    /// extra details go along.
    /// </summary>
    public static void LogAdRevenueAppOpen_AppsFlyer(double rev) =>
        PlatformServices.Attribution.LogAdRevenue("appopenads", AdRevenueMediation.MobileAds, rev, "USD", null);
}
