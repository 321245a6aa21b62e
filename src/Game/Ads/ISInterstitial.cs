using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GameAnalytics = GoblinHouse.Game.Analytics.Analytics;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// The mediation's interstitial for the ad manager: loads at once, shows on request when one is ready (else only
/// loads), loads the next after every close, again at once after a failed show, and five seconds after a failed load.
/// A close starts the capping time.
/// </summary>
public sealed class ISInterstitial
{
    private readonly AdsManager _adsClient;
    private readonly IMediationInterstitial _sdk;

    public ISInterstitial(AdsManager adsClient, IAdMediation sdk)
    {
        _adsClient = adsClient;
        _sdk = sdk.Interstitial;
        _sdk.Ready += OnReady;
        _sdk.LoadFailed += OnLoadFailed;
        _sdk.ShowSucceeded += static () => Log.Info("ads: interstitial shown");
        _sdk.ShowFailed += OnShowFailed;
        _sdk.Clicked += static () => Log.Info("ads: interstitial clicked");
        _sdk.Opened += static () => Log.Info("ads: interstitial opened");
        _sdk.Closed += OnClosed;
        LoadInterstitialAd();
    }

    public bool IsLoaded() => _sdk.IsReady;

    public void LoadInterstitialAd() => _sdk.Load();

    /// <summary>Shows the ready interstitial and reports the show; without one, only starts a load.</summary>
    public void ShowInterstitialAd(string placement)
    {
        if (!IsLoaded())
        {
            LoadInterstitialAd();
            return;
        }
        _sdk.Show(placement);
        GameAnalytics.LogMonetize(GameAnalytics.log_show_interstitial_normal, placement);
    }

    public IEnumerator ReloadInterAds(float time)
    {
        yield return new WaitForSeconds(time);
        LoadInterstitialAd();
    }

    private void OnReady()
    {
        Log.Info("ads: interstitial ready");
        _adsClient.ReLoadIntertisial(false);
    }

    private void OnLoadFailed(AdError error)
    {
        Log.Info("ads: interstitial load failed: " + error);
        _adsClient.ReLoadIntertisial(true);
    }

    private void OnShowFailed(AdError error)
    {
        Log.Info("ads: interstitial show failed: " + error);
        _adsClient.FullScreenNotShown();
        LoadInterstitialAd();
    }

    private void OnClosed()
    {
        Log.Info("ads: interstitial closed");
        LoadInterstitialAd();
        _adsClient.SetLastTimeShowed();
    }
}
