namespace GoblinHouse.Game.Ads;

/// <summary>
/// The identifiers the ad services are started with: the mediation's application key, the app-open ad units and
/// the collapsible banner's unit. The game holds none of its own: each is empty unless the host hands in the build's
/// configuration (the local ad network needs none). They are never logged.
/// </summary>
public static class AdsSettings
{
    public static string AppKey { get; private set; } = "";

    /// <summary>Tried in order; one empty identifier when none is configured, so the local network is still asked.</summary>
    public static IReadOnlyList<string> AppOpenIds { get; private set; } = [""];

    public static string CollapsibleBannerId { get; private set; } = "";

    public static void Use(string? appKey, IEnumerable<string?>? appOpenIds, string? collapsibleBannerId)
    {
        AppKey = appKey ?? "";
        var ids = (appOpenIds ?? []).Where(id => !string.IsNullOrEmpty(id)).Select(id => id!).ToArray();
        AppOpenIds = ids.Length > 0 ? ids : [""];
        CollapsibleBannerId = collapsibleBannerId ?? "";
    }

    internal static void ResetForTests() => Use(null, null, null);
}
