using System.Collections;
using System.Reactive;
using System.Reactive.Subjects;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;

namespace GoblinHouse.Game.Analytics;

/// <summary>
/// The analytics-service sink. Calls made before the service has started are held in order and released, once,
/// when <see cref="InitComplete"/> says it started; from then on they go straight to the service. Scene names never
/// reach the service. While waiting at most <see cref="MaxQueued"/> calls are held (the oldest go first), and once
/// the service is known not to have started, calls are dropped: nothing would ever release them.
/// </summary>
public sealed class FirebaseLogServer : IUserLog
{
    public const int MaxQueued = 1000;

    private readonly Subject<Unit> subject = new();
    private readonly Queue<IEnumerator> queueEvent = new();
    public bool IsCompleted { get; private set; }
    private readonly WaitForEndOfFrame _wait = new();
    private bool _failed;
    private bool _toldDropping;

    public FirebaseLogServer() => subject.Subscribe(_ => Drain());

    private static IAnalyticsService Service => PlatformServices.Analytics;

    public int QueuedCount => queueEvent.Count;

    public void LogEvent(string key)
    {
        if (IsCompleted) Service.LogEvent(key, []);
        else Defer(logEvent(key));
    }

    public void LogEvent(string name, LogParameter[] parameters)
    {
        var converted = Convert(parameters);
        if (IsCompleted) Service.LogEvent(name, converted);
        else Defer(logEvent(name, converted));
    }

    public void LogEvent(string name, string parameterName, int parameterValue)
    {
        if (IsCompleted) Service.LogEvent(name, [new AnalyticsParameter(parameterName, (long)parameterValue)]);
        else Defer(logEvent(name, parameterName, parameterValue));
    }

    public void LogEvent(string name, string parameterName, string parameterValue)
    {
        if (IsCompleted) Service.LogEvent(name, [new AnalyticsParameter(parameterName, parameterValue)]);
        else Defer(logEvent(name, parameterName, parameterValue));
    }

    public void LogEvent(string name, string param1, string value1, string param2, string value2)
    {
        AnalyticsParameter[] both = [new AnalyticsParameter(param1, value1), new AnalyticsParameter(param2, value2)];
        if (IsCompleted) Service.LogEvent(name, both);
        else Defer(logEvent(name, both));
    }

    public void LogScene(string sceneName) { }

    public void SetUserProperty(string name, string val)
    {
        if (IsCompleted) Service.SetUserProperty(name, val);
        else Defer(setUserProperty(name, val));
    }

    public void InitComplete(bool isComplete)
    {
        IsCompleted = isComplete;
        if (isComplete)
        {
            // a subject completes after its first signal, so the drain runs once however often this is called
            subject.OnNext(Unit.Default);
            subject.OnCompleted();
            return;
        }
        _failed = true;
        if (queueEvent.Count > 0)
        {
            Log.Warning($"analytics: the service did not start; {queueEvent.Count} held calls are dropped");
            queueEvent.Clear();
        }
    }

    private void Drain()
    {
        while (queueEvent.Count > 0) Dispatcher.Run(queueEvent.Dequeue());
    }

    private void Defer(IEnumerator call)
    {
        if (_failed)
        {
            if (!_toldDropping) Log.Warning("analytics: the service did not start; calls of this run are dropped");
            _toldDropping = true;
            return;
        }
        if (queueEvent.Count >= MaxQueued)
        {
            queueEvent.Dequeue();
            if (!_toldDropping) Log.Warning($"analytics: more than {MaxQueued} calls wait for the service; the oldest are dropped");
            _toldDropping = true;
        }
        queueEvent.Enqueue(call);
    }

    private static AnalyticsParameter[] Convert(LogParameter[] parameters)
    {
        var result = new AnalyticsParameter[parameters.Length];
        int n = 0;
        foreach (var p in parameters)
            if (p?.GetFirebaseParameter() is { } fp) result[n++] = fp;
        return n == result.Length ? result : result[..n];
    }

    // deferred calls: the service call at once when started, then a wait for the end of the frame
    private IEnumerator logEvent(string name)
    {
        Service.LogEvent(name, []);
        yield return _wait;
    }

    private IEnumerator logEvent(string name, AnalyticsParameter[] parameters)
    {
        Service.LogEvent(name, parameters);
        yield return _wait;
    }

    private IEnumerator logEvent(string name, string parameterName, int parameterValue)
    {
        Service.LogEvent(name, [new AnalyticsParameter(parameterName, (long)parameterValue)]);
        yield return _wait;
    }

    private IEnumerator logEvent(string name, string parameterName, string parameterValue)
    {
        Service.LogEvent(name, [new AnalyticsParameter(parameterName, parameterValue)]);
        yield return _wait;
    }

    private IEnumerator setUserProperty(string name, string val)
    {
        Service.SetUserProperty(name, val);
        yield return _wait;
    }
}
