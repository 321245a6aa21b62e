using System.Collections.Concurrent;

namespace GoblinHouse.Engine.Core;

/// <summary>
/// Runs tasks on threads of its own below the game's priority (<see cref="ThreadPriorities"/>), for work in the
/// background that must leave the main thread its core: parallel loops given this scheduler spread over these
/// threads only, never over the thread pool's. It may start with fewer threads than it can have and be widened
/// later. Its threads end once <see cref="Complete"/> has been called and the queue is empty.
/// </summary>
internal sealed class BackgroundScheduler : TaskScheduler
{
    private readonly BlockingCollection<Task> _queue = new();
    private readonly string _name;
    private int _threads;
    [ThreadStatic] private static BackgroundScheduler? _current;

    /// <summary>A scheduler of up to <paramref name="threads"/> threads, <paramref name="startWith"/> of them at once.</summary>
    public BackgroundScheduler(int threads, string name, int startWith = int.MaxValue)
    {
        MaximumConcurrencyLevel = Math.Max(1, threads);
        _name = name;
        Widen(Math.Clamp(startWith, 1, MaximumConcurrencyLevel));
    }

    public override int MaximumConcurrencyLevel { get; }

    /// <summary>Threads started so far.</summary>
    public int Threads
    {
        get
        {
            lock (_queue) return _threads;
        }
    }

    /// <summary>Starts threads until there are <paramref name="threads"/> (at most <see cref="MaximumConcurrencyLevel"/>).</summary>
    public void Widen(int threads = int.MaxValue)
    {
        lock (_queue)
        {
            while (_threads < Math.Min(threads, MaximumConcurrencyLevel))
            {
                new Thread(Work) { IsBackground = true, Name = _name }.Start();
                _threads++;
            }
        }
    }

    /// <summary>No more tasks will come: the threads end when the queue is empty.</summary>
    public void Complete() => _queue.CompleteAdding();

    private void Work()
    {
        _current = this;
        ThreadPriorities.LowerCurrent();
        foreach (var task in _queue.GetConsumingEnumerable()) TryExecuteTask(task);
    }

    protected override void QueueTask(Task task) => _queue.Add(task);

    // a task waited on from one of our own threads may run there at once (a parallel loop's caller does its share)
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) =>
        _current == this && TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => _queue.ToArray();
}
