using System.Collections;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;

namespace GoblinHouse.Game.Analytics;

/// <summary>
/// Brings the analytics service up once per run: waits for the internet (in real time, so a paused game does not
/// hold it back), runs the service's check, tells the sink whether it started, and on success hands the push
/// token to the attribution service and starts the remote-configuration fetch. Its routine runs on the persistent
/// dispatcher, not on this object.
/// </summary>
public sealed class FirebaseService : Behaviour
{
    /// <summary>Set once the service started; ad revenue reports to it are dropped until then.</summary>
    public static bool InitCompleted { get; private set; }

    private bool _fixResult;
    private static readonly WaitForSecondsRealtime OneSecond = new(1f);

    public bool InternetAvailable => PlatformServices.Reachability.InternetReachable;

    // begins when the engine first updates it, like the other persistent services
    protected override void Start() => Dispatcher.Run(Init());

    private IEnumerator Init()
    {
        yield return OneSecond;
        while (!PlatformServices.Reachability.InternetReachable) yield return OneSecond;
        yield return CheckAndFixDependenciesAsync();

        UserLogServer.LogServer.InitComplete(_fixResult);
        Log.Info($"Firebase initialize : {(_fixResult ? "True" : "False")}");
        if (!_fixResult) yield break;

        PlatformServices.PushMessaging.TokenReceived += token => OnTokenReceived(this, token);
        _ = RemoteConfig.FetchData();
        InitCompleted = true;
    }

    private IEnumerator CheckAndFixDependenciesAsync()
    {
        Task<DependencyStatus> task;
        try { task = PlatformServices.Analytics.CheckAndFixDependenciesAsync(); }
        catch (Exception e)
        {
            Log.Exception(e, "analytics dependency check");
            _fixResult = false;
            yield break;
        }
        while (!task.IsCompleted) yield return null;
        _fixResult = task.IsCompletedSuccessfully && task.Result == DependencyStatus.Available;
    }

    public void OnTokenReceived(object sender, string token) => PlatformServices.Attribution.UpdateUninstallToken(token);

    internal static void ResetForTests() => InitCompleted = false;
}
