using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Data;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// The mediation's banner for the ad manager: loads at the top of the screen once it is made (unless no-ads is on),
/// and after every failed load tries again a second later, through a routine the manager hosts, until one loads.
/// </summary>
public sealed class ISBanner
{
    private readonly AdsManager _adsClient;
    private readonly IMediationBanner _sdk;

    public ISBanner(AdsManager adsClient, IAdMediation sdk)
    {
        _adsClient = adsClient;
        _sdk = sdk.Banner;
        _sdk.Loaded += OnLoaded;
        _sdk.LoadFailed += OnLoadFailed;
        _sdk.Clicked += static () => Log.Info("ads: banner clicked");
        _sdk.ScreenPresented += static () => Log.Info("ads: banner screen presented");
        _sdk.ScreenDismissed += static () => Log.Info("ads: banner screen dismissed");
        _sdk.LeftApplication += static () => Log.Info("ads: banner left the application");
        if (!DataManager.IsNoAds) LoadBanner();
    }

    public void LoadBanner()
    {
        _sdk.Load(AdSize.Banner with { Adaptive = true }, AdPosition.Top);
        Log.Info("Start load Banner Ad...");
    }

    public void LoadCustomBanner(int width, int height) => _sdk.Load(new AdSize(width, height), AdPosition.Top);

    public void ShowBanner() => _sdk.Display();

    public void HideBanner() => _sdk.Hide();

    /// <summary>Waits <paramref name="time"/> seconds of game time, then loads again.</summary>
    public IEnumerator ReloadBannerAds(float time)
    {
        yield return new WaitForSeconds(time);
        Log.Info("Banner Ad Load Failed. Try again after 1s");
        LoadBanner();
    }

    private void OnLoaded()
    {
        Log.Info("ads: banner loaded");
        _adsClient.ReLoadBanner(false);
    }

    private void OnLoadFailed(AdError error)
    {
        _adsClient.ReLoadBanner(true);
        Log.Info("ads: banner load failed: " + error);
    }
}
