namespace GoblinHouse.Engine.Services;

/// <summary>
/// The mobile-ads service: app-open ads, banner views (collapsible on request) and the app-state notice. Every
/// callback and event reaches the game on the main thread, on a later frame than the call that led to it.
/// </summary>
public interface IMobileAds
{
    /// <summary>Loads one app-open ad; <paramref name="loaded"/> gets the ad, or null and the reason.</summary>
    void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> loaded);

    /// <summary>A new banner view; it loads when asked and shows once loaded unless hidden.</summary>
    IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position);

    /// <summary>The app came to the front or went to the back.</summary>
    event Action<AppState>? AppStateChanged;
}
