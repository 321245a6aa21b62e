using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GameAnalytics = GoblinHouse.Game.Analytics.Analytics;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// The mediation's rewarded video for the ad manager. The mediation loads videos by itself; the unit asks whether
/// one is available, shows it and hands the request's callback exactly one answer: Finished when the video was
/// watched to its end, Skipped when it was closed before, Failed when it could not show. A load failure fails no
/// request: the video being shown still pays.
/// </summary>
public sealed class ISRewarded
{
    private readonly AdsManager _adsClient;
    private readonly IMediationRewarded _sdk;
    private Action<ShowResult>? _onRewarded;
    // between asking the mediation to show and the close: the request's answer comes from the video itself
    private bool _showing;

    public ISRewarded(AdsManager adsClient, IAdMediation sdk)
    {
        _adsClient = adsClient;
        _sdk = sdk.Rewarded;
        _sdk.Opened += static () => Log.Info("ads: rewarded video opened");
        _sdk.Clicked += static () => Log.Info("ads: rewarded video clicked");
        _sdk.Closed += OnClosed;
        _sdk.AvailabilityChanged += static available => Log.Info("ads: rewarded video available " + (available ? "True" : "False"));
        _sdk.Started += static () => Log.Info("ads: rewarded video started");
        _sdk.Ended += static () => Log.Info("ads: rewarded video ended");
        _sdk.Rewarded += OnRewarded;
        _sdk.ShowFailed += OnShowFailed;
        _sdk.LoadFailed += OnLoadFailed;
    }

    public bool IsLoaded() => _sdk.IsAvailable;

    /// <summary>Shows the available video and reports the show; without one the callback hears Failed at once.</summary>
    public void ShowRewardedAd(string placementName, Action<ShowResult>? onRewarded)
    {
        // one video at a time: a second request while one is on screen fails, and the first keeps its answer
        if (_showing)
        {
            onRewarded?.Invoke(ShowResult.Failed);
            return;
        }
        _onRewarded = onRewarded;
        if (!IsLoaded())
        {
            Answer(ShowResult.Failed);
            return;
        }
        _showing = true;
        _sdk.Show(placementName);
        GameAnalytics.LogMonetize(GameAnalytics.log_show_video_reward, placementName);
    }

    public void ShowRewardedAd(string placement) => _sdk.Show(placement);

    public void GiveRewardResult(ShowResult result) => Answer(result);

    /// <summary>The stored callback, once: it is let go before it runs, so no second result can reach it.</summary>
    private void Answer(ShowResult result)
    {
        var callback = _onRewarded;
        _onRewarded = null;
        callback?.Invoke(result);
    }

    private void OnRewarded(AdReward reward)
    {
        Log.Info($"ads: rewarded video paid {reward.Amount} {reward.Name} at '{reward.Placement}'");
        Answer(ShowResult.Finished);
    }

    private void OnShowFailed(AdError error)
    {
        Log.Info("ads: rewarded video show failed: " + error);
        _showing = false;
        _adsClient.FullScreenNotShown();
        Answer(ShowResult.Failed);
    }

    private void OnLoadFailed(AdError error)
    {
        Log.Info("ads: rewarded video load failed: " + error);
        if (!_showing) Answer(ShowResult.Failed);
    }

    private void OnClosed()
    {
        Log.Info("ads: rewarded video closed");
        _showing = false;
        // the mediation pays before it closes, so a request still unanswered here was closed early
        Answer(ShowResult.Skipped);
        _adsClient.SetLastTimeShowed();
    }
}
