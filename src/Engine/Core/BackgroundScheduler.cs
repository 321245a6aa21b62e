using System.Collections.Concurrent;

namespace GoblinHouse.Engine.Core;

/// <summary>
/// Runs tasks on threads of its own below the game's priority (<see cref="ThreadPriorities"/>), for work in the
/// background that must leave the main thread its core: parallel loops given this scheduler spread over these
/// threads only, never over the thread pool's. Its threads end once <see cref="Complete"/> has been called and the
/// queue is empty.
/// </summary>
internal sealed class BackgroundScheduler : TaskScheduler
{
    private readonly BlockingCollection<Task> _queue = new();
    [ThreadStatic] private static BackgroundScheduler? _current;

    public BackgroundScheduler(int threads, string name)
    {
        MaximumConcurrencyLevel = Math.Max(1, threads);
        for (int i = 0; i < MaximumConcurrencyLevel; i++)
            new Thread(Work) { IsBackground = true, Name = name }.Start();
    }

    public override int MaximumConcurrencyLevel { get; }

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
