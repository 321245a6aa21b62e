/*
 * Provides in-memory replacements for the platform services, which the analytics fixture puts into
 * PlatformServices for each test. Tests set the public fields to script answers, run the game
 * code, and then read the recorded lists and counters. Analytics and attribution calls become
 * lines of text, remote configuration keeps the server's values apart from the activated ones as
 * the real flow does, and review answers wait until the test releases them.
 */
using System.Globalization;
using GoblinHouse.Engine.Services;

namespace GoblinHouse.Game.Tests.Analytics;

/// <summary>An analytics and attribution service that writes down what reaches it, with a scripted start-up check.</summary>
public sealed class FakeAnalytics : IAnalyticsService, IAttributionService
{
    public readonly List<string> Events = new();
    public readonly List<string> Attribution = new();
    /// <summary>
    /// Called anew for each check, so a test can replace it with a failed status or a faulted task
    /// before start-up runs.
    /// </summary>
    public Func<Task<DependencyStatus>> Check = () => Task.FromResult(DependencyStatus.Available);
    public int Checks;
    public Action<string, AnalyticsParameter[]>? OnLog;

    /// <summary>
    /// Turns a parameter into name:kind=value, for instance level:L=3 or time_play:D=61.5. The
    /// invariant culture keeps the decimal point the same on machines with other regional settings.
    /// </summary>
    public static string Describe(AnalyticsParameter p) => p.Kind switch
    {
        AnalyticsValueKind.Long => $"{p.Name}:L={p.LongValue}",
        AnalyticsValueKind.Double => $"{p.Name}:D={p.DoubleValue.ToString(CultureInfo.InvariantCulture)}",
        _ => $"{p.Name}:S={p.StringValue}",
    };

    public void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        // Runs before the event is added, so a callback sees the state at the moment of arrival.
        OnLog?.Invoke(name, parameters);
        Events.Add(parameters.Length == 0 ? name : name + "(" + string.Join(", ", parameters.Select(Describe)) + ")");
    }

    public void SetUserProperty(string name, string value) => Events.Add($"property {name}={value}");

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Checks++;
        return Check();
    }

    public void SetCollectionEnabled(bool enabled) { }

    /// <summary>
    /// Attribution values are plain text without a kind mark and appear in the dictionary's own
    /// order, which the expected strings depend on.
    /// </summary>
    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Attribution.Add(name + "(" + string.Join(", ", values.Select(kv => kv.Key + "=" + kv.Value)) + ")");

    public void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string currency, IReadOnlyDictionary<string, string>? extra) =>
        Attribution.Add($"revenue {monetizationNetwork} {mediation} {revenue.ToString(CultureInfo.InvariantCulture)} {currency}"
            + (extra == null ? "" : " " + string.Join(", ", extra.Select(kv => kv.Key + "=" + kv.Value))));

    public void UpdateUninstallToken(string token) => Attribution.Add("token");

    public void Start(bool getConversionData) => Attribution.Add($"start {getConversionData}");
}

/// <summary>Remote configuration whose fetches and activations do what the test says, on the thread pool.</summary>
public sealed class FakeRemoteConfig : IRemoteConfigService
{
    public Dictionary<string, string> Server = new();
    public RemoteConfigInfo NextInfo = new(LastFetchStatus.Success, FetchFailureReason.Unknown, DateTime.MinValue, new DateTime(2026, 1, 1));
    public bool FailFetch;
    public bool ThrowOnActivate;
    /// <summary>
    /// One entry for each fetch in the order asked, null for a fetch that gave no cache window.
    /// </summary>
    public readonly List<TimeSpan?> Windows = new();
    private Dictionary<string, string> _active = new();

    public Task FetchAsync(TimeSpan cacheExpiration) => Fetch(cacheExpiration);
    public Task FetchAsync() => Fetch(null);

    /// <summary>
    /// Publishes NextInfo before the task ends, and also when the fetch is scripted to fail, so
    /// code that reads Info after a failure sees the scripted status and reason. A failure comes
    /// back as a faulted task and is not thrown from the call.
    /// </summary>
    private Task Fetch(TimeSpan? window)
    {
        lock (Windows) Windows.Add(window);
        Info = NextInfo;
        return FailFetch ? Task.FromException(new InvalidOperationException("scripted failure")) : Task.Run(() => { });
    }

    public Task<bool> ActivateAsync() => Task.Run(() =>
    {
        if (ThrowOnActivate) throw new InvalidOperationException("scripted activation failure");
        // Activation takes a copy, so later changes to Server stay invisible to Keys and GetValue
        // until the next activation.
        _active = new Dictionary<string, string>(Server);
        return true;
    });

    public RemoteConfigInfo Info { get; private set; } = RemoteConfigInfo.None;
    public IReadOnlyCollection<string> Keys => _active.Keys.ToList();
    public RemoteConfigValue GetValue(string key) => new(_active.TryGetValue(key, out var v) ? v : "");
}

/// <summary>Reachability the test switches.</summary>
public sealed class FakeReachability : IReachability
{
    public bool InternetReachable { get; set; } = true;
}

/// <summary>A store review flow with a scripted answer, given on the next frame.</summary>
public sealed class FakeStoreReview : IStoreReview
{
    public ReviewErrorCode Answer = ReviewErrorCode.NoError;
    public int Requests, Launches;
    private readonly List<Action> _pending = new();

    /// <summary>
    /// Holds the completion until the test calls AnswerAll; running frames does not release it.
    /// Answer is read at that point, not at the request, and only NoError comes with a review
    /// object.
    /// </summary>
    public void RequestReviewFlow(Action<ReviewErrorCode, object?> completed)
    {
        Requests++;
        _pending.Add(() => completed(Answer, Answer == ReviewErrorCode.NoError ? new object() : null));
    }

    public void LaunchReviewFlow(object reviewInfo) => Launches++;

    public void AnswerAll()
    {
        // Copies and clears the list before running it, so a callback that requests again does not
        // disturb the loop, and its answer waits for the next AnswerAll.
        var run = _pending.ToList();
        _pending.Clear();
        foreach (var a in run) a();
    }
}
