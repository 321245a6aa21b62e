using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// App-open ads: the consent gate makes this service once ads may be requested. It loads an ad at its first frame
/// and shows it when the player comes back to the game, unless a full-screen ad has just been up (<see cref="CanShow"/>)
/// or the no-ads switch was on when it started, which keeps it quiet for the whole run.
/// </summary>
public sealed class AdmobAppOpenService : Singleton<AdmobAppOpenService>
{
    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSecondsRealtime TwoRealSeconds = new(2f);

    private AdmobOpenApp? _admobOpenApp;
    private readonly IReadOnlyList<string> _admobOpenAppIds = AdsSettings.AppOpenIds;
    private bool _quiet;

    /// <summary>Cleared by the ad manager while an interstitial or rewarded ad is up, set again when it closes.</summary>
    public bool CanShow = true;

    /// <summary>The service if it has been made; never makes it (it exists only once ads may be requested).</summary>
    public static AdmobAppOpenService? Existing => _instance.Alive() ? _instance : null;

    public AdmobOpenApp? OpenApp => _admobOpenApp;

    protected override void OnAwake()
    {
        var orientation = Screen.Width >= Screen.Height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;
        _admobOpenApp = new AdmobOpenApp(_admobOpenAppIds, orientation, this);
    }

    protected override void Start()
    {
        if (!IsKept) return;
        if (DataManager.IsNoAds)
        {
            _quiet = true;
            return;
        }
        _admobOpenApp!.LoadAd();
        PlatformServices.MobileAds.AppStateChanged += OnAppStateChanged;
        StartCoroutine(LoadFirstimeAppOpen());
    }

    protected override void OnDestroy()
    {
        if (!_quiet && IsKept) PlatformServices.MobileAds.AppStateChanged -= OnAppStateChanged;
    }

    private void OnAppStateChanged(AppState state)
    {
        if (DataManager.IsNoAds) return;
        Log.Info("App State is " + state);
        if (state != AppState.Foreground) return;
        if (!CanShow)
        {
            Log.Info("ads: no app-open ad right after a full-screen one");
            return;
        }
        _admobOpenApp?.ShowAdIfAvailable();
    }

    private IEnumerator LoadFirstimeAppOpen()
    {
        yield return OneSecond;
        yield return TwoRealSeconds;
        while (_admobOpenApp!.IsFirstTimeShowingAd) yield return TwoRealSeconds;
        _admobOpenApp.LoadAd();
    }
}
