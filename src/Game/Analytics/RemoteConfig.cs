using System.Collections.Frozen;
using System.Globalization;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Game.Analytics;

/// <summary>
/// Reads remote switches. Every getter takes the caller's default and gives it unless the key came with this run's
/// successful fetch and activation and its value reads as the asked kind. The fetch completes on a worker thread:
/// the key set is rebuilt there as a new set and published with one write, so a getter on the main thread sees the
/// old set or the new one, never a half-filled one. Nothing a fetch throws can reach the thread pool unobserved.
/// </summary>
public static class RemoteConfig
{
    /// <summary>Values younger than this are served from the service's cache at start-up.</summary>
    public static readonly TimeSpan StartUpCacheWindow = TimeSpan.FromHours(6);

    private static bool isInit;
    public static bool InitSuccess { get; private set; }
    public static readonly Dictionary<string, string> playfabConfig = new();
    private static volatile FrozenSet<string> firebaseRemoteKeys = FrozenSet<string>.Empty;

    private static IRemoteConfigService Service => PlatformServices.RemoteConfig;

    private static bool Delivered(string key) => firebaseRemoteKeys.Contains(key);

    // ---- getters ----

    public static string GetStringConfig(string key, string defaultValue) =>
        Delivered(key) ? Service.GetValue(key).StringValue : defaultValue;

    public static bool GetBoolConfig(string key, bool defaultValue) =>
        Delivered(key) && Service.GetValue(key).TryGetBoolean(out bool v) ? v : defaultValue;

    public static int GetIntConfig(string key, int defaultValue) =>
        Delivered(key) && int.TryParse(Service.GetValue(key).StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : defaultValue;

    public static float GetFloatConfig(string key, float defaultValue) =>
        Delivered(key) && float.TryParse(Service.GetValue(key).StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : defaultValue;

    public static bool GetJsonConfig<T>(string key, out T? result)
    {
        result = default;
        if (!Delivered(key)) return false;
        return ReadJson(Service.GetValue(key).StringValue, key, out result);
    }

    public static string PlayfabStringConfig(string key, string defaultValue) =>
        playfabConfig.TryGetValue(key, out var v) ? v : defaultValue;

    public static int PlayfabIntConfig(string key, int defaultVal) =>
        playfabConfig.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultVal;

    public static float PlayfabFloatConfig(string key, float defaultVal) =>
        playfabConfig.TryGetValue(key, out var v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : defaultVal;

    public static bool PlayfabBoolConfig(string key, bool defaultVal) =>
        playfabConfig.TryGetValue(key, out var v) ? int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) && i == 1 : defaultVal;

    public static bool PlayfabJsonConfig<T>(string key, out T? result)
    {
        result = default;
        return playfabConfig.TryGetValue(key, out var v) && ReadJson(v, key, out result);
    }

    public static bool GetPellisJsonConfig<T>(string key, out T? result) => PlayfabJsonConfig(key, out result);

    private static bool ReadJson<T>(string? text, string key, out T? result)
    {
        result = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (RecordJson.TryFromJson(text, out result)) return true;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "GetJsonConfig {0} , key {1}, exception: {2}", typeof(T).Name, key,
            "the text is not a " + typeof(T).Name + " record"));
        return false;
    }

    // ---- fetching ----

    /// <summary>Fetches with the start-up cache window. The task never faults: every failure is logged.</summary>
    public static Task FetchData()
    {
        DebugLog("Fetching data...");
        return Fetch(StartUpCacheWindow);
    }

    /// <summary>Fetches from the source whatever the cache holds.</summary>
    public static Task FetchDataNow()
    {
        DebugLog("Fetching data Now...");
        return Fetch(TimeSpan.Zero);
    }

    private static Task Fetch(TimeSpan window)
    {
        // one fetch talks to one service from start to end, even if the service is replaced meanwhile
        var service = Service;
        Task fetch;
        try { fetch = service.FetchAsync(window); }
        catch (Exception e) { fetch = Task.FromException(e); }
        return fetch.ContinueWith(t => FetchComplete(t, service), TaskScheduler.Default).Unwrap();
    }

    private static async Task FetchComplete(Task fetchTask, IRemoteConfigService service)
    {
        try
        {
            if (fetchTask.IsCanceled) DebugLog("Fetch canceled.");
            else if (fetchTask.IsFaulted) DebugLog("Fetch encountered an error.");
            else if (fetchTask.IsCompleted) DebugLog("Fetch completed successfully!");
            _ = fetchTask.Exception; // observed: the reason is in the status below

            var info = service.Info;
            switch (info.LastFetchStatus)
            {
                case LastFetchStatus.Success:
                    await FetchAndActivateAsync(fetchTask, info, service).ConfigureAwait(false);
                    break;
                case LastFetchStatus.Failure:
                    switch (info.LastFetchFailureReason)
                    {
                        case FetchFailureReason.Throttled:
                            DebugLog("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                            break;
                        case FetchFailureReason.Error:
                            DebugLog("Fetch failed for unknown reason");
                            break;
                    }
                    break;
                case LastFetchStatus.Pending:
                    DebugLog("Latest Fetch call still pending.");
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "remote configuration fetch");
        }
    }

    public static Task FetchAndActivateAsync(Task fetchTask, RemoteConfigInfo info) => FetchAndActivateAsync(fetchTask, info, Service);

    private static async Task FetchAndActivateAsync(Task fetchTask, RemoteConfigInfo info, IRemoteConfigService service)
    {
        try
        {
            await service.FetchAsync().ConfigureAwait(false);
            await service.ActivateAsync().ConfigureAwait(false);
            if (fetchTask.IsCompletedSuccessfully) firebaseRemoteKeys = service.Keys.ToFrozenSet();
            DebugLog(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
        }
        catch (Exception e)
        {
            // the key set keeps what it held
            DebugLog("Remote data not loaded: " + e.Message);
        }
    }

    public static void ReloadFirebaseKeys() => firebaseRemoteKeys = Service.Keys.ToFrozenSet();

    public static void RemoteConfigFirebaseInit()
    {
        if (isInit) return;
        isInit = true;
        InitSuccess = true;
        DebugLog("RemoteConfig configured and ready!");
    }

    private static void DebugLog(string s) => Log.Info(s);

    internal static void ResetForTests()
    {
        isInit = false;
        InitSuccess = false;
        playfabConfig.Clear();
        firebaseRemoteKeys = FrozenSet<string>.Empty;
    }
}
