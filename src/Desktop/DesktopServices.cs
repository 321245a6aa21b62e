using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Content.Ads;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Desktop;

/// <summary>
/// The platform services of a desktop: analytics and attribution events to a JSON Lines file beside the saves,
/// remote configuration from a file there, reachability from the network interfaces (off with --offline), a local
/// ad network that serves the game's own promotion cards, the game's consent box as the consent service's form, and
/// no store review, push messaging or in-game ad placements.
/// </summary>
public static class DesktopServices
{
    private static EventFile? _events;
    private static LocalAdNetwork? _ads;

    /// <summary>A folder that cannot be written keeps no events: the host has said so once already.</summary>
    public static void Install(string dataDir, bool writable)
    {
        if (writable)
        {
            _events = new EventFile(dataDir);
            PlatformServices.Analytics = _events;
            PlatformServices.Attribution = _events;
        }
        PlatformServices.RemoteConfig = new FileRemoteConfig(dataDir);
        PlatformServices.Reachability = new SystemReachability();
        PlatformServices.StoreReview = new UnsupportedStoreReview();
        PlatformServices.PushMessaging = new NoPushMessaging();
        InstallAds(dataDir);
    }

    private static void InstallAds(string dataDir)
    {
        // the build's identifiers, if the player's machine has them; the log names only which are set
        var config = AppConfigData.Load(dataDir).GetAppConfigData();
        Log.Info(config.ToString());
        AdsSettings.Use(config.AndroidAppKey, config.AdmobOpenAppIds, config.CollapseBanner);
        _ads = new LocalAdNetwork();
        PlatformServices.UseAds(_ads);
        PlatformServices.Consent = new LocalConsent(
            static () => DataManager.IsShowedGDPRPopup ? AdsConsent.HasConsent : null,
            static () => PlatformServices.Reachability.InternetReachable);
        PlatformServices.InGameAds = new NoInGameAds();
    }

    /// <summary>Puts up the ad network's screen, over every other; once the game's content is installed.</summary>
    public static void ShowAdCards()
    {
        if (_ads != null) AdCards.Build(_ads);
    }

    /// <summary>Writes the events still queued; a writer that does not finish in time is left behind with a line.</summary>
    public static void Shutdown()
    {
        if (_events != null && !_events.Close(TimeSpan.FromSeconds(2)))
            Log.Warning("analytics: the event file was not finished in time; its last lines may be missing");
        _events = null;
        _ads = null;
    }
}
