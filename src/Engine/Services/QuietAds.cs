/*
 * Satisfies both ad interfaces with empty methods, fixed false answers and events that discard
 * their handlers. The three mediation formats are nested objects made once per instance, while
 * each CreateBannerView call makes a new view. Nothing here changes after construction, so one
 * instance can stand for both services, as PlatformServices.Reset arranges. Code that waits for a
 * callback or an event from it waits for good, so callers must be able to go on without one.
 */
namespace GoblinHouse.Engine.Services;

/// <summary>
/// Ad services that never serve: nothing loads, nothing is available and no event is ever raised, so a scene runs
/// without ads and without waiting on them.
/// </summary>
public sealed class QuietAds : IAdMediation, IMobileAds
{
    public void Init(string appKey, IReadOnlyList<AdFormat> formats) { }
    /// <summary>
    /// The empty accessors meet the interface without a backing field: a subscribed handler is
    /// dropped at once, so it is neither called nor kept alive, and removing it does nothing. The
    /// other events here work the same way.
    /// </summary>
    public event Action? InitCompleted { add { } remove { } }
    public void ValidateIntegration() { }
    public void ShouldTrackNetworkState(bool track) { }
    public void SetClientSideCallbacks(bool enabled) { }
    public void SetAdaptersDebug(bool enabled) { }
    public void SetConsent(bool consent) { }
    public void OnApplicationPause(bool paused) { }
    public event Action<AdImpression>? ImpressionSucceeded { add { } remove { } }
    public event Action<AdImpression>? ImpressionDataReady { add { } remove { } }
    /// <summary>
    /// Set once at construction, so repeated reads give the same object and callers can subscribe
    /// or call without a null check.
    /// </summary>
    public IMediationBanner Banner { get; } = new NoBanner();
    public IMediationInterstitial Interstitial { get; } = new NoInterstitial();
    public IMediationRewarded Rewarded { get; } = new NoRewarded();

    /// <summary>
    /// The callback is dropped rather than called with an error, so a caller that marks a load as
    /// pending stays pending.
    /// </summary>
    public void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> loaded) { }
    /// <summary>
    /// Returns an object, not null, so the caller can load, show and destroy it as usual; the
    /// arguments are ignored.
    /// </summary>
    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position) => new NoBannerView();
    public event Action<AppState>? AppStateChanged { add { } remove { } }

    private sealed class NoBanner : IMediationBanner
    {
        public void Load(AdSize size, AdPosition position) { }
        public void Display() { }
        public void Hide() { }
        public event Action? Loaded { add { } remove { } }
        public event Action<AdError>? LoadFailed { add { } remove { } }
        public event Action? Clicked { add { } remove { } }
        public event Action? ScreenPresented { add { } remove { } }
        public event Action? ScreenDismissed { add { } remove { } }
        public event Action? LeftApplication { add { } remove { } }
    }

    private sealed class NoInterstitial : IMediationInterstitial
    {
        /// <summary>
        /// Stays false even after Load, and Show raises neither ShowSucceeded nor ShowFailed, so a
        /// caller that skips this check gets no answer.
        /// </summary>
        public bool IsReady => false;
        public void Load() { }
        public void Show(string placement) { }
        public event Action? Ready { add { } remove { } }
        public event Action<AdError>? LoadFailed { add { } remove { } }
        public event Action? ShowSucceeded { add { } remove { } }
        public event Action<AdError>? ShowFailed { add { } remove { } }
        public event Action? Clicked { add { } remove { } }
        public event Action? Opened { add { } remove { } }
        public event Action? Closed { add { } remove { } }
    }

    private sealed class NoRewarded : IMediationRewarded
    {
        /// <summary>
        /// Since AvailabilityChanged is never raised, a caller learns that there is no ad only by
        /// reading this.
        /// </summary>
        public bool IsAvailable => false;
        public void Show(string placement) { }
        public event Action? Opened { add { } remove { } }
        public event Action? Clicked { add { } remove { } }
        public event Action? Closed { add { } remove { } }
        public event Action<bool>? AvailabilityChanged { add { } remove { } }
        public event Action? Started { add { } remove { } }
        public event Action? Ended { add { } remove { } }
        public event Action<AdReward>? Rewarded { add { } remove { } }
        public event Action<AdError>? ShowFailed { add { } remove { } }
        public event Action<AdError>? LoadFailed { add { } remove { } }
    }

    private sealed class NoBannerView : IBannerView
    {
        public void LoadAd(AdRequest request) { }
        public void Show() { }
        public void Hide() { }
        public void Destroy() { }
        public event Action<string>? Loaded { add { } remove { } }
        public event Action<AdError>? LoadFailed { add { } remove { } }
        public event Action<AdValue>? Paid { add { } remove { } }
        public event Action? Impression { add { } remove { } }
        public event Action? Clicked { add { } remove { } }
        public event Action? FullScreenOpened { add { } remove { } }
        public event Action? FullScreenClosed { add { } remove { } }
    }
}
