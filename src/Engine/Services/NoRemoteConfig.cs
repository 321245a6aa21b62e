/*
 * Answers remote configuration calls without any source: both fetch overloads go through Fail,
 * which records the failure in the info that Info returns.
 */
namespace GoblinHouse.Engine.Services;

/// <summary>Remote configuration without a source: every fetch fails, so every switch keeps its default.</summary>
public sealed class NoRemoteConfig : IRemoteConfigService
{
    private RemoteConfigInfo _info = RemoteConfigInfo.None;

    public Task FetchAsync(TimeSpan cacheExpiration) => Fail();
    public Task FetchAsync() => Fail();
    public Task<bool> ActivateAsync() => Task.FromResult(false);
    public RemoteConfigInfo Info => _info;
    public IReadOnlyCollection<string> Keys => [];
    public RemoteConfigValue GetValue(string key) => new("");

    private Task Fail()
    {
        // The copy changes the status and reason only, so both times stay at DateTime.MinValue
        // from None.
        _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
        // The error travels in the returned task, so a caller sees it on awaiting, not at the
        // call.
        return Task.FromException(new InvalidOperationException("no remote configuration source"));
    }
}
