using System.Diagnostics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Bench;

/// <summary>
/// A whole match on each side, headless, as fast as it runs: the real game scene, 7 bots, the player played by the
/// bots' logic, from the start of play to the result (the clock's 180 s or the missions), after a minute of each side
/// played untimed so that the code runs at its best compiled tier. Reports how many times faster than real time it
/// ran, the slowest frame, and the frame steps that cost most.
/// </summary>
public static class MatchBench
{
    private const float Dt = 1f / 60f;
    private const float MatchSeconds = 185f;

    /// <summary>Game seconds of each side played first and not timed, so the code runs compiled at its best tier.</summary>
    private const float WarmupSeconds = 60f;

    public static void Run(BenchTable table)
    {
        foreach (var side in new[] { Role.Baby, Role.Daddy }) Warm(side);
        foreach (var side in new[] { Role.Baby, Role.Daddy }) RunSide(table, side);
    }

    /// <summary>A minute of a match on <paramref name="side"/>, untimed.</summary>
    internal static void Warm(Role side)
    {
        var gc = StartMatch(side, seed: 2);
        for (float t = 0f; t < WarmupSeconds && gc.gameState == GameState.Playing; t += Dt) Runtime.Frame(Dt);
        Runtime.Reset();
    }

    private static void RunSide(BenchTable table, Role side)
    {
        var gc = StartMatch(side, seed: 1);
        var steps = new Dictionary<string, double>();
        long last = 0;
        var probes = new List<IDisposable>();
        foreach (var name in FrameTable.Frame.Select(s => s.Name).Concat(FrameTable.FixedStep.Select(s => s.Name)).Distinct())
        {
            steps[name] = 0;
            probes.Add(FrameTable.Probe(name, () =>
            {
                long now = Stopwatch.GetTimestamp();
                steps[name] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
                last = now;
            }));
        }

        var clock = Stopwatch.StartNew();
        int frames = 0;
        double slowest = 0;
        float played = 0f;
        while (gc.gameState == GameState.Playing && played < MatchSeconds)
        {
            long start = Stopwatch.GetTimestamp();
            last = start;
            Runtime.Frame(Dt);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (ms > slowest) slowest = ms;
            frames++;
            played += Dt;
        }
        double wall = clock.Elapsed.TotalSeconds;
        foreach (var p in probes) p.Dispose();

        string label = side == Role.Baby ? "goblin side" : "human side";
        table.Add($"{label}: game seconds played ({gc.result})", played.ToString("0.0"), "");
        table.Add($"{label}: times faster than real time", (played / wall).ToString("0"), ">= 100");
        table.Add($"{label}: mean ms/frame", (wall * 1000 / frames).ToString("0.000"), "");
        table.Add($"{label}: slowest frame ms", slowest.ToString("0.00"), "");
        foreach (var (step, ms) in steps.OrderByDescending(kv => kv.Value).Take(4))
            table.Add($"{label}: '{step}' share of the time", (ms / (wall * 1000)).ToString("P0"), "");
        Runtime.Reset();
    }

    /// <summary>The game scene at the third match on <paramref name="side"/>, playing, with the player handed to the bots' logic.</summary>
    public static GameController StartMatch(Role side, int seed)
    {
        Log.ToConsole = false;
        Runtime.Reset();
        Rand.InitState(seed);
        Screen.SetSize(1280, 720);
        Prefs.Use(new MemoryPrefsStore());
        D_DataManager.Set_Level(2);
        // five goblin-side matches since the last human one make the side a coin flip, which is then forced
        D_DataManager.Set_RandomHumanAfter(side == Role.Daddy ? GameController.GoblinMatchesBeforeCoinFlip : 0);
        if (side == Role.Daddy) Rand.ValueOverride = () => { Rand.ValueOverride = null; return 0.9f; };
        GameContent.Install();
        SceneManager.LoadScene(GameContent.GameScene);
        Runtime.RunFrames(2, Dt);
        Rand.ValueOverride = null;
        var gc = GameController.Instance ?? throw new InvalidOperationException("the game scene has no match controller");
        if (gc.role != side) throw new InvalidOperationException($"the match is on the {gc.role} side, not {side}");
        gc.PrepareStartGame();
        Runtime.Advance(1.1f, Dt);
        var player = PlayerController.Instance ?? throw new InvalidOperationException("the game scene has no player");
        BotPilot.Drive(player, gc.currentMap);
        return gc;
    }
}
