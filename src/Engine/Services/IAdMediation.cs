namespace GoblinHouse.Engine.Services;

/// <summary>
/// The ad-mediation service: started once with the app's key and the formats it will serve, it gives a banner, an
/// interstitial and a rewarded video, and reports every shown ad's impression. Every event reaches the game on the
/// main thread, on a later frame than the call that led to it.
/// </summary>
public interface IAdMediation
{
    /// <summary>Starts the service; <see cref="InitCompleted"/> follows. Rewarded videos then load by themselves.</summary>
    void Init(string appKey, IReadOnlyList<AdFormat> formats);

    event Action? InitCompleted;

    /// <summary>Checks the service's set-up and writes what it finds to the log.</summary>
    void ValidateIntegration();

    void ShouldTrackNetworkState(bool track);

    /// <summary>Rewards confirmed by the app's own server instead of the service's.</summary>
    void SetClientSideCallbacks(bool enabled);

    void SetAdaptersDebug(bool enabled);

    /// <summary>The player's answer to the consent question, as the service keeps it.</summary>
    void SetConsent(bool consent);

    void OnApplicationPause(bool paused);

    /// <summary>A shown ad's impression, to the analytics service.</summary>
    event Action<AdImpression>? ImpressionSucceeded;

    /// <summary>The same impression, to the attribution service.</summary>
    event Action<AdImpression>? ImpressionDataReady;

    IMediationBanner Banner { get; }
    IMediationInterstitial Interstitial { get; }
    IMediationRewarded Rewarded { get; }
}
