using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Data;
using GameAnalytics = GoblinHouse.Game.Analytics.Analytics;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// Loads, holds and shows one app-open ad for <see cref="AdmobAppOpenService"/>. A held ad is good for four hours;
/// one shown or failed to show is dropped and the next loaded at once. Loads try the unit identifiers in order and
/// run on the persistent dispatcher.
/// </summary>
public sealed class AdmobOpenApp
{
    public static readonly TimeSpan AdLifetime = TimeSpan.FromHours(4);

    private readonly IReadOnlyList<string> _adsUnitIds;
    private readonly ScreenOrientation _orientation;
    private readonly AdmobAppOpenService _adsClient;
    private IAppOpenAd? _ad;
    private bool _isShowingAd;
    private DateTime _loadTime;

    /// <summary>Set when an ad is shown; nothing clears it.</summary>
    public bool IsFirstTimeShowingAd;

    public AdmobOpenApp(IReadOnlyList<string> adsUnitIds, ScreenOrientation orientation, AdmobAppOpenService adsClient)
    {
        _adsUnitIds = adsUnitIds;
        _orientation = orientation;
        _adsClient = adsClient;
    }

    public bool IsAdAvailable => _ad != null && Clock.UtcNow - _loadTime < AdLifetime;

    public bool HoldsAd => _ad != null;

    public void LoadAd()
    {
        if (DataManager.IsNoAds || _adsUnitIds.Count == 0 || IsAdAvailable) return;
        Dispatcher.Run(LoadRoutine());
    }

    private IEnumerator LoadRoutine()
    {
        var request = new AdRequest();
        foreach (var id in _adsUnitIds)
        {
            bool answered = false;
            IAppOpenAd? loaded = null;
            PlatformServices.MobileAds.LoadAppOpenAd(id, _orientation, request, (ad, error) =>
            {
                if (error != null || ad == null) Log.Info(string.Format("Failed to load the ad. (reason: {0})", error?.Description ?? "no ad"));
                else
                {
                    loaded = ad;
                    Log.Info("admob appopen loaded");
                }
                answered = true;
            });
            while (!answered) yield return null;
            if (loaded == null) continue;
            _ad?.Destroy();
            _ad = loaded;
            _loadTime = Clock.UtcNow;
            yield break;
        }
    }

    /// <summary>Shows the held ad if it is fresh and none is up. One held for four hours or more is dropped and a
    /// new one loaded, so that the next return finds a fresh one.</summary>
    public void ShowAdIfAvailable()
    {
        Log.Info("show appopen ads");
        if (_ad != null && !IsAdAvailable)
        {
            Log.Info("ads: the app-open ad is four hours old: a new one is loaded");
            _ad.Destroy();
            _ad = null;
            LoadAd();
            return;
        }
        if (_ad == null || _isShowingAd) return;
        var ad = _ad;
        ad.Closed += () => OnClosed(ad);
        ad.FailedToPresent += error => OnFailedToPresent(ad, error);
        ad.Presented += () =>
        {
            Log.Info("Displayed app open ad");
            _isShowingAd = true;
        };
        ad.ImpressionRecorded += static () => Log.Info("app open Recorded ad impression");
        ad.Paid += static value =>
        {
            Log.Info(string.Format("app open Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.ValueMicros));
            GameAnalytics.LogAdRevenueAppOpen_AppsFlyer((float)value.ValueMicros / 1000000f);
        };
        // shown from now: the presented notice comes a frame later, and a second return before it must not show again
        _isShowingAd = true;
        ad.Show();
        IsFirstTimeShowingAd = true;
    }

    private void OnClosed(IAppOpenAd ad)
    {
        Log.Info("Closed app open ad");
        Drop(ad);
        LoadAd();
    }

    private void OnFailedToPresent(IAppOpenAd ad, AdError error)
    {
        Log.Info(string.Format("app open Failed to present the ad (reason: {0})", error.Description));
        Drop(ad);
        LoadAd();
    }

    private void Drop(IAppOpenAd ad)
    {
        _isShowingAd = false;
        if (ReferenceEquals(_ad, ad)) _ad = null;
    }
}
