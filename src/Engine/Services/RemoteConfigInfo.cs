namespace GoblinHouse.Engine.Services;

/// <summary>How the last fetch of remote configuration went.</summary>
public sealed record RemoteConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason,
    DateTime ThrottledEndTime, DateTime FetchTime)
{
    public static readonly RemoteConfigInfo None = new(LastFetchStatus.Pending, FetchFailureReason.Unknown, DateTime.MinValue, DateTime.MinValue);
}
