using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// A collapsible banner of the mobile-ads service at the bottom of the screen: a standard banner whose request asks
/// for the collapsible form, opening large and folding down to a strip. A scene holds it and binds its operations to
/// its own events. It shows only after the played flag, with the ads started (so never after a refusal) and no-ads off.
/// </summary>
public sealed class CollapseBannerAdmob : Singleton<CollapseBannerAdmob>
{
    public const string test_KeyBanner = "";

    /// <summary>The banner's unit, from the build's configuration; empty unless one is set.</summary>
    public static string ID_BANNER => AdsSettings.CollapsibleBannerId;

    public bool isEnableTestBanner;

    /// <summary>The banner if a scene has made it; never makes it.</summary>
    public static CollapseBannerAdmob? Existing => _instance.Alive() ? _instance : null;

    public IBannerView? bannerView;

    public void LoadBanner()
    {
        Log.Info("LOAD BANNER");
        DestroyBannerView();
        var view = PlatformServices.MobileAds.CreateBannerView(isEnableTestBanner ? test_KeyBanner : ID_BANNER, AdSize.Banner, AdPosition.Bottom);
        bannerView = view;
        var request = new AdRequest();
        request.Extras["collapsible"] = "bottom";
        view.LoadAd(request);
        view.Loaded += static response => Log.Info("Banner view loaded an ad with response : " + response);
        view.LoadFailed += static error => Log.Info("Banner view failed to load an ad with error : " + error);
        view.Paid += static value => Log.Info(string.Format("Banner view paid {0} {1}.", value.ValueMicros, value.CurrencyCode));
        view.Impression += static () => Log.Info("Banner view recorded an impression.");
        view.Clicked += static () => Log.Info("Banner view was clicked.");
        view.FullScreenOpened += static () => Log.Info("Banner view full screen content opened.");
        view.FullScreenClosed += static () => Log.Info("Banner view full screen content closed.");
    }

    public void DestroyBannerView()
    {
        if (bannerView == null) return;
        Log.Info("Destroying banner view.");
        bannerView.Destroy();
        bannerView = null;
    }

    public void ShowCollapsible()
    {
        if (!DataManager.IsPlayed)
        {
            Log.Info("xx" + "False");
            return;
        }
        if (DataManager.IsNoAds || !AdsManager.IsInitialised) return;
        if (bannerView != null)
        {
            Log.Info("show banner view.");
            bannerView.Show();
        }
        else
        {
            LoadBanner();
        }
    }

    public void HideCollapsible()
    {
        if (bannerView == null) return;
        Log.Info("hide banner view.");
        bannerView.Hide();
    }
}
