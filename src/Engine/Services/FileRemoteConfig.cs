using System.Collections.Frozen;
using System.Text.Json;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Services;

/// <summary>
/// Remote configuration on a desktop: the "server" is <see cref="FileName"/> in the data folder, a JSON object of
/// keys and values that a player or a tester can edit. A missing file is a failed fetch, and so is one that does
/// not parse (with the parser's reason). A fetch younger than the cache window is served from this run's cache.
/// Fetches and activations run on worker threads; each publishes whole immutable sets, so a reader on the main
/// thread sees the old values or the new ones, never a mix.
/// </summary>
public sealed class FileRemoteConfig : IRemoteConfigService
{
    public const string FileName = "remote-config.json";
    public static readonly TimeSpan DefaultCacheWindow = TimeSpan.FromHours(12);

    private static readonly FrozenDictionary<string, string> Empty = FrozenDictionary<string, string>.Empty;

    private readonly string _folder;
    private volatile FrozenDictionary<string, string>? _fetched;
    private volatile FrozenDictionary<string, string> _active = Empty;
    private volatile RemoteConfigInfo _info = RemoteConfigInfo.None;
    private DateTime _lastSuccessUtc = DateTime.MinValue;
    private readonly object _fetchGate = new();

    public FileRemoteConfig(string folder) => _folder = folder;

    public string FilePath => Path.Combine(_folder, FileName);

    public Task FetchAsync() => FetchAsync(DefaultCacheWindow);

    public Task FetchAsync(TimeSpan cacheExpiration) => Task.Run(() => Fetch(cacheExpiration));

    private void Fetch(TimeSpan cacheExpiration)
    {
        lock (_fetchGate)
        {
            var now = Clock.UtcNow;
            if (_fetched != null && now - _lastSuccessUtc < cacheExpiration)
            {
                _info = _info with { LastFetchStatus = LastFetchStatus.Success, LastFetchFailureReason = FetchFailureReason.Unknown };
                return;
            }
            try
            {
                _fetched = Read(FilePath);
                _lastSuccessUtc = now;
                _info = new RemoteConfigInfo(LastFetchStatus.Success, FetchFailureReason.Unknown, DateTime.MinValue, now.ToLocalTime());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
            {
                _info = _info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
                throw new InvalidOperationException($"remote configuration: {FileName}: {e.Message}", e);
            }
        }
    }

    private static FrozenDictionary<string, string> Read(string path)
    {
        using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the file must hold one JSON object of keys and values");
        var values = new Dictionary<string, string>();
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            values[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString() ?? "",
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                JsonValueKind.Null => "",
                _ => p.Value.GetRawText(),
            };
        }
        return values.ToFrozenDictionary();
    }

    public Task<bool> ActivateAsync() => Task.Run(() =>
    {
        var fetched = _fetched;
        if (fetched == null || ReferenceEquals(fetched, _active)) return false;
        _active = fetched;
        return true;
    });

    public RemoteConfigInfo Info => _info;

    public IReadOnlyCollection<string> Keys => _active.Keys;

    public RemoteConfigValue GetValue(string key) => new(_active.TryGetValue(key, out var v) ? v : "");
}
