/*
 * Tells why the last fetch failed; a successful fetch sets Unknown.
 */
namespace GoblinHouse.Engine.Services;

public enum FetchFailureReason
{
    Unknown = 0,
    Throttled = 1,
    Error = 2,
}
