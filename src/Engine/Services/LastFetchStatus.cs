/*
 * Outcome of the latest fetch, kept in RemoteConfigInfo with its failure reason.
 */
namespace GoblinHouse.Engine.Services;

public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}
