namespace GoblinHouse.Engine.Services;

/// <summary>
/// Remote configuration: a fetch brings values from the source (or from the cache when the last fetch is younger
/// than the window), an activation makes the fetched values the ones read. Tasks end on worker threads.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>Fetches unless the last successful fetch is younger than <paramref name="cacheExpiration"/>. A failed
    /// fetch faults the task; <see cref="Info"/> says why.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Fetches with the service's own cache window.</summary>
    Task FetchAsync();

    /// <summary>Makes the fetched values the active ones; true when they changed.</summary>
    Task<bool> ActivateAsync();

    RemoteConfigInfo Info { get; }

    /// <summary>The keys of the active values.</summary>
    IReadOnlyCollection<string> Keys { get; }

    RemoteConfigValue GetValue(string key);
}
