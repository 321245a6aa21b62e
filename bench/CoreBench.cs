using System.Collections;
using System.Diagnostics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Bench;

/// <summary>
/// What the engine's frame loop costs per behaviour, headless: an empty Update, a coroutine that yields every frame,
/// and a repeating delayed call every 0.02 s, each at 1,000 and 10,000 behaviours; what a steady frame allocates;
/// and the game's start-up (<see cref="StartupBench"/>).
/// </summary>
public static class CoreBench
{
    private const float Dt = 1f / 60f;
    private const int WarmupFrames = 240;
    // long enough for the JIT's tiered compilation to settle on its optimised code
    private const double WarmupSeconds = 1.0;
    private const int Rounds = 5;
    private const int FramesPerRound = 200;
    private const int AllocationFrames = 1_000;

    /// <summary>Calls made by the measured behaviours: an increment, the least work a hook can do that is not optimised away.</summary>
    private static long Work;

    public static void Run(BenchTable table)
    {
        Log.ToConsole = false;
        foreach (int count in new[] { 1_000, 10_000 })
        {
            Measure<EmptyUpdate>(table, "empty Update", count);
            Measure<YieldEveryFrame>(table, "coroutine yielding null", count);
            Measure<RepeatingCall>(table, "InvokeRepeating 0.02 s", count);
        }
        Runtime.Reset();
        StartupBench.Run(table);
    }

    private static void Measure<T>(BenchTable table, string what, int count) where T : Behaviour, new()
    {
        Runtime.Reset();
        Work = 0;
        for (int i = 0; i < count; i++) new SceneObject("bench").AddComponent<T>();
        var warm = Stopwatch.StartNew();
        int warmFrames = 0;
        while (warmFrames < WarmupFrames || warm.Elapsed.TotalSeconds < WarmupSeconds)
        {
            Runtime.Frame(Dt);
            warmFrames++;
        }
        // a figure for work that never ran would be worthless: every behaviour must have done its part each frame
        // (the repeating call comes every 0.02 s, so five times in six frames)
        long expected = typeof(T) == typeof(RepeatingCall) ? (long)count * warmFrames * 5 / 6 : (long)count * warmFrames;
        if (Work < expected * 9 / 10) throw new InvalidOperationException($"{what}: {Work} calls ran, {expected} expected");

        // the best round: the least disturbed by the rest of the machine
        double best = double.MaxValue;
        for (int r = 0; r < Rounds; r++)
        {
            var clock = Stopwatch.StartNew();
            Runtime.RunFrames(FramesPerRound, Dt);
            best = Math.Min(best, clock.Elapsed.TotalMicroseconds / FramesPerRound);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        Runtime.RunFrames(AllocationFrames, Dt);
        double bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)AllocationFrames;

        string name = $"{what}, {count:N0}";
        table.Add($"{name}: frame", $"{best / 1000.0:0.000} ms");
        table.Add($"{name}: per behaviour", $"{best / count:0.000} us", "<= 1 us");
        table.Add($"{name}: allocated per frame", $"{bytesPerFrame:0} B", "0 B");
    }

    private sealed class EmptyUpdate : Behaviour
    {
        protected override void Update() => Work++;
    }

    private sealed class YieldEveryFrame : Behaviour
    {
        protected override void Start() => StartCoroutine(Loop());

        private static IEnumerator Loop()
        {
            while (true)
            {
                Work++;
                yield return null;
            }
        }
    }

    private sealed class RepeatingCall : Behaviour
    {
        protected override void Start() => InvokeRepeating(nameof(Tick), 0.02f, 0.02f);

        private void Tick() => Work++;
    }
}
