using System.Diagnostics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Bench;

/// <summary>
/// The game scene while a match plays, headless: the player and the 7 bots of a third match all at work (the bots on
/// their own loops, the player played by the bots' logic), on each side. Reports the whole frame loop's cost and the
/// bytes allocated per frame once it is running, after a minute of each side played untimed.
/// </summary>
public static class PlayerBench
{
    private const int Warmup = 300, Frames = 1800;
    private const float Dt = 1f / 60f;

    public static void Run(BenchTable table)
    {
        // untimed first, so the code runs at its best compiled tier
        foreach (var side in new[] { Role.Baby, Role.Daddy }) MatchBench.Warm(side);
        foreach (var side in new[] { Role.Baby, Role.Daddy }) RunSide(table, side);
    }

    private static void RunSide(BenchTable table, Role side)
    {
        var gc = MatchBench.StartMatch(side, seed: 7);
        var map = gc.currentMap ?? throw new InvalidOperationException("the match has no map");
        int bots = map.goblins.Count + map.policemans.Count;
        for (int i = 0; i < Warmup; i++) Runtime.Frame(Dt);

        // a human-side match can be won early (every goblin caught): only frames while it plays count
        var times = new double[Frames];
        var clock = new Stopwatch();
        int n = 0;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        while (n < Frames && gc.gameState == GameState.Playing)
        {
            clock.Restart();
            Runtime.Frame(Dt);
            times[n++] = clock.Elapsed.TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        times = times[..n];
        Array.Sort(times);

        string name = side == Role.Baby ? "goblin side" : "human side";
        table.Add($"{name}: game scene, player and {bots} bots at work, mean ms/frame", times.Average().ToString("0.000"), "<= 2");
        table.Add($"{name}: p95 ms/frame", times[(int)(n * 0.95)].ToString("0.000"), "");
        table.Add($"{name}: bytes allocated per frame", (bytes / (double)Math.Max(1, n)).ToString("0.0"), "0");
        table.Add($"{name}: frames measured while the match played", n.ToString(), $"{Frames}");
        Runtime.Reset();
    }
}
