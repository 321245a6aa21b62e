namespace GoblinHouse.Engine.Services;

/// <summary>
/// The platform services the game reaches: set once by the host at start-up (the desktop stand-ins) or by a test
/// (a scriptable fake). Until then each is a quiet stand-in that records nothing, fetches nothing, serves no ad,
/// never settles consent and supports no review, so a scene runs without any of them.
/// </summary>
public static class PlatformServices
{
    public static IAnalyticsService Analytics { get; set; } = new QuietAnalytics();
    public static IAttributionService Attribution { get; set; } = new QuietAttribution();
    public static IRemoteConfigService RemoteConfig { get; set; } = new NoRemoteConfig();
    public static IReachability Reachability { get; set; } = new OfflineSwitchReachability();
    public static IStoreReview StoreReview { get; set; } = new UnsupportedStoreReview();
    public static IPushMessaging PushMessaging { get; set; } = new NoPushMessaging();
    public static IAdMediation AdMediation { get; set; } = new QuietAds();
    public static IMobileAds MobileAds { get; set; } = new QuietAds();
    public static IConsentService Consent { get; set; } = new QuietConsent();
    public static IInGameAds InGameAds { get; set; } = new NoInGameAds();

    /// <summary>Puts the quiet stand-ins back (tests).</summary>
    public static void Reset()
    {
        Analytics = new QuietAnalytics();
        Attribution = new QuietAttribution();
        RemoteConfig = new NoRemoteConfig();
        Reachability = new OfflineSwitchReachability();
        StoreReview = new UnsupportedStoreReview();
        PushMessaging = new NoPushMessaging();
        var ads = new QuietAds();
        AdMediation = ads;
        MobileAds = ads;
        Consent = new QuietConsent();
        InGameAds = new NoInGameAds();
    }

    /// <summary>One ad network for both ad services (the desktop's, or a test's scripted one).</summary>
    public static void UseAds(LocalAdNetwork network)
    {
        AdMediation = network;
        MobileAds = network;
    }
}
