/*
 * Queues Rx work and runs it when RunAll is called. Every Schedule overload turns its due time
 * into a delay and goes through Enqueue, which may be called from other threads and shares _queue
 * under _gate. RunDue moves due items into _due under that lock, then sorts and runs them outside
 * it. The two instances differ only in their clock and keep separate queues.
 */
using System.Reactive.Concurrency;
using System.Reactive.Disposables;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Reactive;

/// <summary>
/// An Rx scheduler whose work runs on the frame loop, after the coroutines of the frame. Work may be scheduled
/// from any thread; it always runs on the main thread, never inside the call that scheduled it.
/// <see cref="Realtime"/> counts unscaled seconds, <see cref="GameTime"/> scaled ones.
/// </summary>
public sealed class MainThreadScheduler : IScheduler
{
    /// <summary>
    /// A fixed base for Now, which therefore isn't the wall clock; absolute due times must be
    /// worked out from this scheduler's Now.
    /// </summary>
    private static readonly DateTimeOffset Epoch = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public static readonly MainThreadScheduler Realtime = new(scaled: false);
    public static readonly MainThreadScheduler GameTime = new(scaled: true);

    private readonly bool _scaled;
    private readonly object _gate = new();
    private readonly List<Item> _queue = new();
    private readonly List<Item> _due = new();
    /// <summary>
    /// Breaks ties between equal due times, since List.Sort is not stable.
    /// </summary>
    private long _sequence;

    private sealed class Item
    {
        public double DueAt;
        public long Sequence;
        public Func<IDisposable> Run = null!;
        /// <summary>
        /// Handed to the caller: disposing it before the run drops the item, and afterwards
        /// disposes whatever the action returned.
        /// </summary>
        public readonly SingleAssignmentDisposable Cancel = new();
    }

    private MainThreadScheduler(bool scaled) => _scaled = scaled;

    private double Seconds => _scaled ? Time.TimeSinceStart : Time.UnscaledTime;

    public DateTimeOffset Now => Epoch.AddSeconds(Seconds);

    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action) =>
        Enqueue(0, () => action(this, state));

    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Enqueue(Math.Max(0, dueTime.TotalSeconds), () => action(this, state));

    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Enqueue(Math.Max(0, (dueTime - Now).TotalSeconds), () => action(this, state));

    private IDisposable Enqueue(double delay, Func<IDisposable> run)
    {
        var item = new Item { Run = run };
        lock (_gate)
        {
            item.DueAt = Seconds + delay;
            item.Sequence = _sequence++;
            _queue.Add(item);
        }
        return item.Cancel;
    }

    /// <summary>Number of items waiting (for tests).</summary>
    public int PendingCount
    {
        get { lock (_gate) return _queue.Count; }
    }

    internal void RunDue()
    {
        double now = Seconds;
        lock (_gate)
        {
            if (_queue.Count == 0) return;
            // Walking backwards lets RemoveAt shift only items already visited.
            for (int i = _queue.Count - 1; i >= 0; i--)
            {
                var it = _queue[i];
                if (it.Cancel.IsDisposed) { _queue.RemoveAt(i); continue; }
                if (it.DueAt <= now + 1e-6)
                {
                    _due.Add(it);
                    _queue.RemoveAt(i);
                }
            }
        }
        if (_due.Count == 0) return;
        _due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Sequence.CompareTo(b.Sequence));
        // Running outside the lock lets actions schedule more work; it lands in _queue and waits
        // for a later RunDue, even with no delay.
        foreach (var it in _due)
        {
            // An earlier action in this batch may have cancelled this one.
            if (it.Cancel.IsDisposed) continue;
            // One failing action is logged and the rest still run.
            try { it.Cancel.Disposable = it.Run(); }
            catch (Exception e) { Log.Exception(e, "scheduled work"); }
        }
        _due.Clear();
    }

    internal void Clear()
    {
        lock (_gate) _queue.Clear();
    }

    internal static void RunAll()
    {
        // Realtime goes first, so undelayed work it puts on GameTime runs in the same pass; the
        // other way round waits for the next.
        Realtime.RunDue();
        GameTime.RunDue();
    }

    internal static void ResetAll()
    {
        Realtime.Clear();
        GameTime.Clear();
    }
}
