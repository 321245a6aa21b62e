/*
 * Times 200,000 level-start events on the calling thread, with an event file in a temporary
 * directory installed as the platform's analytics, then times separately how long closing that
 * file takes. The shared analytics state is set up for the run and reset afterwards, along with
 * the directory.
 */
using System.Diagnostics;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Analytics;
using Events = GoblinHouse.Game.Analytics.Analytics;

namespace GoblinHouse.Bench;

/// <summary>The cost on the game thread of one analytics event, from the facade to the event file's queue.</summary>
public static class AnalyticsBench
{
    private const int Calls = 200_000;

    public static void Run(BenchTable table)
    {
        string dir = Path.Combine(Path.GetTempPath(), $"goblin-analytics-bench-{Guid.NewGuid():N}");
        var file = new EventFile(dir);
        try
        {
            file.SetCollectionEnabled(true);
            PlatformServices.Analytics = file;
            UserLogServer.ResetForTests();
            UserLogServer.LogServer.InitComplete(true);

            // These untimed calls warm the path up, but their events also go to the file, hence
            // the 10,000 added to the line count below.
            for (int i = 0; i < 10_000; i++) Events.LogLevelStart(i, "Baby");
            long before = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < Calls; i++) Events.LogLevelStart(i, "Baby");
            clock.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Milliseconds times 1000 over the calls gives microseconds: 400 ms over 200,000 calls
            // prints 2.00 us.
            table.Add("LogLevelStart (2 parameters), game thread", $"{clock.Elapsed.TotalMilliseconds * 1000 / Calls:F2} us/event", "< 5 us");
            table.Add("LogLevelStart, allocated on the game thread", $"{bytes / Calls:N0} B/event", "the event only");
            var flush = Stopwatch.StartNew();
            file.Close(TimeSpan.FromSeconds(30));
            table.Add($"writing {Calls + 10_000:N0} lines, background", $"{flush.Elapsed.TotalMilliseconds:F0} ms after the last call");
        }
        finally
        {
            // In a finally block, so a failed run does not leave later benchmarks logging to this
            // file.
            PlatformServices.Reset();
            UserLogServer.ResetForTests();
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
