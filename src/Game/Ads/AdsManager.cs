using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Analytics;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;
using GameAnalytics = GoblinHouse.Game.Analytics.Analytics;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// The one entry point through which screens ask for ads: an interstitial at a placement, a rewarded video with a
/// result callback, the banner on or off. It starts the mediation once the consent gate allows ads, owns the three
/// units and applies the show rules: the played flag, the two remote switches, the no-ads switch and the capping
/// time between full-screen ads. Until <see cref="Init"/> has run no unit exists and every request past its gates
/// does nothing, except that a rewarded request answers Failed. Persistent for the whole run.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>, IAdsClient, IBannerSwitch
{
    public const string TurnOnAdsKey = "isturnonads";
    public const string TurnOnInterstitialKey = "isturnonintertisial";
    public const string CappingTimeKey = "cappingtimeinter";
    public const int DefaultCappingSeconds = 15;
    public const float BannerReloadSeconds = 1f;
    public const float InterstitialReloadSeconds = 5f;

    private readonly string _appKey = AdsSettings.AppKey;
    private ISInterstitial? _interstitial;
    private ISRewarded? _rewarded;
    private ISBanner? _banner;

    /// <summary>When the last interstitial or rewarded ad closed, by the wall clock; the minimum date before any.</summary>
    public static DateTime LastTimeShowed = DateTime.MinValue;

    // the capping counts on this instead: a monotonic clock, so a wall clock set back cannot hold interstitials back,
    // and null until the first close, so the first interstitial of a run is never capped
    private double? _lastClosedAt;

    private IWaitingBox? _waittingBox;
    private Coroutine? _reloadIntertisial;
    private Coroutine? _reloadBanner;
    private bool _subscribed;
    private bool _initialised;

    private IAdMediation? _sdk;
    private IAdMediation Sdk => _sdk ??= PlatformServices.AdMediation;

    /// <summary>Whether the ads have started in this run: false while consent is pending or after a refusal.
    /// Read without making the manager.</summary>
    public static bool IsInitialised => _instance.Alive() && _instance!._initialised;

    protected override void OnAwake()
    {
        LastTimeShowed = DateTime.MinValue;
        IBannerSwitch.Claim(this);
    }

    protected override void OnEnable()
    {
        if (_subscribed || !IsKept) return;
        _subscribed = true;
        Sdk.InitCompleted += OnSdkInitCompleted;
        Sdk.ImpressionSucceeded += OnImpressionSucceeded;
        Sdk.ImpressionDataReady += OnImpressionDataReady;
    }

    /// <summary>Starts the mediation and makes the units; called by the consent gate, and only the first call counts.</summary>
    public override void Init()
    {
        if (_initialised) return;
        _initialised = true;
        Sdk.Init(_appKey, [AdFormat.RewardedVideo, AdFormat.Interstitial, AdFormat.Banner]);
        Sdk.ShouldTrackNetworkState(true);
        Sdk.SetClientSideCallbacks(true);
        Sdk.SetAdaptersDebug(false);
        _banner = new ISBanner(this, Sdk);
        _interstitial = new ISInterstitial(this, Sdk);
        _rewarded = new ISRewarded(this, Sdk);
    }

    private void OnSdkInitCompleted()
    {
        Log.Info("ads: the mediation has started");
        Sdk.ValidateIntegration();
    }

    private void OnImpressionSucceeded(AdImpression data)
    {
        Log.Info("ads: impression " + data);
        if (!string.IsNullOrEmpty(data.AdNetwork)) GameAnalytics.LogAdRevenueIronSource_Firebase(data);
    }

    private void OnImpressionDataReady(AdImpression data)
    {
        Log.Info("ads: impression data ready " + data);
        if (!string.IsNullOrEmpty(data.AdNetwork)) GameAnalytics.LogAdRevenueIronSource_AppsFlyer(data);
    }

    // ---- the interface ----

    public bool IsRewardedVideoReady => _rewarded?.IsLoaded() ?? false;

    public bool IsInterstitialLoaded => _interstitial?.IsLoaded() ?? false;

    protected override void OnApplicationPause(bool paused) => ApplicationPause(paused);

    public void ApplicationPause(bool isPause)
    {
        Log.Info("ads: application paused " + (isPause ? "True" : "False"));
        Sdk.OnApplicationPause(isPause);
    }

    /// <summary>
    /// A rewarded video, whatever the played flag, the no-ads switch and the capping. Without one to show the answer
    /// is Failed before this returns. With the ads switched off remotely the answer is Failed too, on the next frame,
    /// so that nothing waits for an answer that would never come. The waiting box is closed before this returns.
    /// </summary>
    public void ShowRewardedVideo(string placementName, Action<ShowResult>? onRewarded)
    {
        Log.Info($"ads: rewarded video asked for at '{placementName}'");
        var box = _waittingBox = IWaitingBox.Open();
        try
        {
            if (!AdsOn)
            {
                Log.Info("ads: ads are switched off: the rewarded video fails");
                if (onRewarded != null) StartCoroutine(AnswerNextFrame(onRewarded, ShowResult.Failed));
                return;
            }
            if (_rewarded != null && _rewarded.IsLoaded())
            {
                Log.Info("<color=green>Show Video Reward</color>");
                AppOpenCanShow(false);
                _rewarded.ShowRewardedAd(placementName, onRewarded);
            }
            else
            {
                Log.Info("<color=green>ShowRewardedAdFailed</color>");
                onRewarded?.Invoke(ShowResult.Failed);
            }
        }
        finally
        {
            box?.Close();
        }
    }

    private static IEnumerator AnswerNextFrame(Action<ShowResult> onRewarded, ShowResult result)
    {
        yield return null;
        onRewarded(result);
    }

    /// <summary>An interstitial, when every show rule allows it; a request that a rule stops does nothing at all.</summary>
    public void ShowInterstitial(string placementName)
    {
        if (!DataManager.IsPlayed || !AdsOn || !InterstitialsOn || DataManager.IsNoAds || Capped()) return;
        if (_interstitial == null) return;
        ShowThroughUnit(placementName);
    }

    /// <summary>An interstitial without the played flag and without capping: only the switches and no-ads count.</summary>
    public void ShowInterstitialImmediately(string placementName)
    {
        if (!AdsOn || !InterstitialsOn || DataManager.IsNoAds || _interstitial == null) return;
        ShowThroughUnit(placementName);
    }

    private void ShowThroughUnit(string placementName)
    {
        // app-open ads hold back only while a full-screen ad is really coming: a request that only starts a load
        // would otherwise keep them back until some later close
        if (_interstitial!.IsLoaded()) AppOpenCanShow(false);
        _interstitial.ShowInterstitialAd(placementName);
    }

    /// <summary>False hides the banner whatever the flags; true shows it only after the played flag, with the ads on
    /// and no-ads off. Before <see cref="Init"/> neither does anything.</summary>
    public void ToggleBanner(bool isActive)
    {
        if (_banner == null) return;
        if (!isActive)
        {
            _banner.HideBanner();
            return;
        }
        if (DataManager.IsPlayed && AdsOn && !DataManager.IsNoAds) _banner.ShowBanner();
    }

    // ---- for the units ----

    /// <summary>An interstitial or rewarded ad has closed: the capping starts and app-open ads may show again.</summary>
    public void SetLastTimeShowed()
    {
        LastTimeShowed = Clock.Now;
        _lastClosedAt = Time.RealtimeSinceStartup;
        AppOpenCanShow(true);
    }

    /// <summary>A full-screen ad that was to come did not show: app-open ads may show again, without capping.</summary>
    internal void FullScreenNotShown() => AppOpenCanShow(true);

    public void ReLoadBanner(bool isLoad)
    {
        // the routine it replaces is stopped: two of them would load twice a second
        StopCoroutine(_reloadBanner);
        _reloadBanner = isLoad && _banner != null ? StartCoroutine(_banner.ReloadBannerAds(BannerReloadSeconds)) : null;
    }

    public void ReLoadIntertisial(bool isLoad)
    {
        StopCoroutine(_reloadIntertisial);
        _reloadIntertisial = isLoad && _interstitial != null ? StartCoroutine(_interstitial.ReloadInterAds(InterstitialReloadSeconds)) : null;
    }

    /// <summary>Passes the saved consent answer (1 = given, the default) to the mediation.</summary>
    public void SetConsent()
    {
        bool consent = AdsConsent.HasConsent;
        Sdk.SetConsent(consent);
        Log.Info("ads: consent " + (consent ? "True" : "False"));
    }

    // ---- the rules ----

    private static bool AdsOn => RemoteConfig.GetBoolConfig(TurnOnAdsKey, true);
    private static bool InterstitialsOn => RemoteConfig.GetBoolConfig(TurnOnInterstitialKey, true);

    /// <summary>Less than the capping time since the last full-screen close. A millisecond of slack, so that a close
    /// exactly 15 s ago, summed from frame times, is not a hair short.</summary>
    private bool Capped()
    {
        if (_lastClosedAt is not { } closed) return false;
        double since = Time.RealtimeSinceStartup - closed;
        return since + 1e-3 < RemoteConfig.GetIntConfig(CappingTimeKey, DefaultCappingSeconds);
    }

    private static void AppOpenCanShow(bool canShow)
    {
        var service = AdmobAppOpenService.Existing;
        if (service != null) service.CanShow = canShow;
    }
}
