using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using GoblinHouse.Engine.Reactive;

namespace GoblinHouse.Game.Shell.SimpleTimer;

/// <summary>
/// Counts a time span down: reports what is left at once and then every second, and calls the finish callback
/// when the time has run out. What is left is measured on the given clock at each tick, not by counting ticks, so
/// a late tick or a clock that jumps never makes it drift. Ticks run on the main thread in real time, unaffected by
/// the game's time scale, so a countdown goes on while the game is paused.
/// </summary>
public sealed class TimerCountDown : IDisposable
{
    public enum CountStatus
    {
        Begin = 0,
        Counting = 1,
        Finished = 2,
    }

    private static readonly TimeSpan TickPeriod = TimeSpan.FromSeconds(1);

    private readonly Func<DateTime> _now;
    private readonly Action<TimeSpan> _step;
    private readonly Action _finish;
    private readonly TimeSpan _timeGap;
    private readonly DateTime _startTime;
    private readonly CompositeDisposable _disposables = new();
    private CountStatus _countStatus;
    private DateTime _beginDateTime;
    private readonly IScheduler _scheduler;

    /// <summary><paramref name="scheduler"/>: where the ticks run; the main thread's real-time one unless a test
    /// gives its own.</summary>
    public TimerCountDown(Func<DateTime> now, TimeSpan timeGap, Action<TimeSpan> step, Action finish, IScheduler? scheduler = null)
    {
        ArgumentNullException.ThrowIfNull(now);
        ArgumentNullException.ThrowIfNull(step);
        ArgumentNullException.ThrowIfNull(finish);
        _now = now;
        _timeGap = timeGap;
        _step = step;
        _finish = finish;
        _scheduler = scheduler ?? MainThreadScheduler.Realtime;
        _countStatus = CountStatus.Begin;
    }

    /// <summary>Resumes a countdown that began at <paramref name="startTime"/>: only what is left of the gap is counted.</summary>
    public TimerCountDown(Func<DateTime> now, TimeSpan timeGap, DateTime startTime, Action<TimeSpan> step, Action finish,
        IScheduler? scheduler = null)
        : this(now, timeGap, step, finish, scheduler)
    {
        _startTime = startTime;
        _timeGap = timeGap - (now() - startTime);
    }

    public CountStatus Status => _countStatus;

    public void Start()
    {
        _countStatus = CountStatus.Counting;
        if (_timeGap < TimeSpan.Zero)
        {
            _countStatus = CountStatus.Finished;
            _finish();
            return;
        }
        _beginDateTime = _now();
        _step(_timeGap);
        // added to a composite that Stop has disposed, the subscription ends at once
        _disposables.Add(Observable.Interval(TickPeriod, _scheduler).Subscribe(_ => Tick()));
    }

    private void Tick()
    {
        var remaining = _timeGap - (_now() - _beginDateTime);
        if (remaining >= TimeSpan.Zero)
        {
            _step(remaining);
            return;
        }
        _countStatus = CountStatus.Finished;
        _finish();
        _disposables.Dispose();
    }

    /// <summary>No further callback, the finish included; the status stays as it was.</summary>
    public void Stop() => _disposables.Dispose();

    public void Dispose() => Stop();
}
