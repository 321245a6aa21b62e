namespace GoblinHouse.Engine.Services;

/// <summary>
/// The full-screen card the local ad network has on screen: an interstitial, a rewarded video or an app-open ad.
/// Times are <see cref="Core.Time.RealtimeSinceStartup"/> seconds, so a paused or slowed game does not stretch them.
/// </summary>
public sealed class LocalAdCard
{
    internal LocalAdCard(AdFormat format, string placement, double openedAt, float closeAfter, float watchFor)
    {
        Format = format;
        Placement = placement;
        OpenedAt = openedAt;
        CloseAfter = closeAfter;
        WatchFor = watchFor;
    }

    public AdFormat Format { get; }
    public string Placement { get; }
    public double OpenedAt { get; }

    /// <summary>Seconds before the card can be closed.</summary>
    public float CloseAfter { get; }

    /// <summary>Seconds a rewarded video must be watched to pay; 0 for the others.</summary>
    public float WatchFor { get; }

    /// <summary>A rewarded video watched to its end.</summary>
    public bool Earned { get; internal set; }

    internal Action Close = static () => { };
    internal Action Click = static () => { };

    public float SecondsToClose(double now) => (float)Math.Max(0, CloseAfter - (now - OpenedAt));

    public float SecondsToReward(double now) => Earned ? 0f : (float)Math.Max(0, WatchFor - (now - OpenedAt));

    public bool CanClose(double now) => SecondsToClose(now) <= 0f;
}
