namespace GoblinHouse.Game.Ads;

/// <summary>What screens ask of the ads. <see cref="AdsManager"/> is the only implementation; callers call it directly.</summary>
public interface IAdsClient
{
    /// <summary>A rewarded video is available to show.</summary>
    bool IsRewardedVideoReady { get; }

    bool IsInterstitialLoaded { get; }

    /// <summary>The application was paused (true) or resumed (false).</summary>
    void ApplicationPause(bool isPause);

    /// <summary>A rewarded video for <paramref name="placementName"/>; <paramref name="onRewarded"/> (may be null)
    /// hears how it ended, and only Finished earns the reward.</summary>
    void ShowRewardedVideo(string placementName, Action<ShowResult>? onRewarded);

    void ShowInterstitial(string placementName);

    void ToggleBanner(bool isActive);
}
