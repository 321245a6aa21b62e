using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;

namespace GoblinHouse.Desktop;

/// <summary>
/// The platform services of a desktop: analytics and attribution events to a JSON Lines file beside the saves,
/// remote configuration from a file there, reachability from the network interfaces (off with --offline), and no
/// store review or push messaging.
/// </summary>
public static class DesktopServices
{
    private static EventFile? _events;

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
    }

    /// <summary>Writes the events still queued; a writer that does not finish in time is left behind with a line.</summary>
    public static void Shutdown()
    {
        if (_events != null && !_events.Close(TimeSpan.FromSeconds(2)))
            Log.Warning("analytics: the event file was not finished in time; its last lines may be missing");
        _events = null;
    }
}
