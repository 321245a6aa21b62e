using System.Collections.Concurrent;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Core;

public class BackgroundSchedulerTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public async Task Nested_parallel_loops_run_on_its_own_threads_only_and_finish(int threads)
    {
        var scheduler = new BackgroundScheduler(threads, "test");
        var options = new ParallelOptions { TaskScheduler = scheduler, MaxDegreeOfParallelism = threads };
        var onPool = new ConcurrentBag<bool>();
        int done = 0;

        // a loop inside a loop, as clips are made: with a single thread the outer loop's caller does all the work
        var work = Task.Factory.StartNew(() => Parallel.For(0, 8, options, _ => Parallel.For(0, 8, options, _ =>
        {
            onPool.Add(Thread.CurrentThread.IsThreadPoolThread);
            Interlocked.Increment(ref done);
        })), CancellationToken.None, TaskCreationOptions.None, scheduler);
        await work.WaitAsync(TimeSpan.FromSeconds(60));
        scheduler.Complete();

        Assert.Equal(64, done);
        Assert.DoesNotContain(true, onPool);
    }
}
