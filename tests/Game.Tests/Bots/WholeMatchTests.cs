using System.Numerics;
using System.Text;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using Xunit.Abstractions;

namespace GoblinHouse.Game.Tests.Bots;

/// <summary>
/// Whole matches in the real game scene with every bot and the player played by the bots' logic, from the start of
/// play to the result, headless on the fake clock.
/// </summary>
public sealed class WholeMatchTests(ITestOutputHelper output) : EngineTest
{
    private const float Dt = 1f / 60f;
    /// <summary>A free character that stays this close to one spot for <see cref="StuckSeconds"/> is stuck.</summary>
    private const float StuckRadius = 1.5f;
    private const float StuckSeconds = 20f;

    private sealed record Outcome(Result Result, int Seconds, int Goblins, int Catches, string Positions);

    /// <summary>Where a character has stood still since when.</summary>
    private sealed class Watch(string name, Func<Vector3> position, Func<bool> free)
    {
        public readonly string Name = name;
        public Vector3 Anchor = position();
        public float Since;
        public float Longest;
        public Vector3 LongestAt;
        public float LongestFrom;

        public void Look(float now)
        {
            var p = position();
            Assert.True(p.IsFinite(), $"{Name} is at {p} at {now:0.0} s");
            if (!free() || (p - Anchor).Flat().Length() > StuckRadius)
            {
                Anchor = p;
                Since = now;
                return;
            }
            if (now - Since > Longest)
            {
                Longest = now - Since;
                LongestAt = p;
                LongestFrom = Since;
            }
        }
    }

    [Theory]
    [InlineData(Role.Baby, 21)]
    [InlineData(Role.Daddy, 22)]
    public void A_seeded_match_plays_to_its_end_with_nobody_stuck_and_the_same_seed_plays_it_the_same(Role side, int seed)
    {
        var first = Play(side, seed);
        var second = Play(side, seed);
        output.WriteLine(first.ToString());
        Assert.Equal(first, second);
    }

    /// <summary>
    /// The house's doors do not open by themselves yet (the house objects are not built), and a shut leaf holds every
    /// character in the room it starts in; until they do, this match plays with the doors' leaves out of the way.
    /// </summary>
    private static void HoldDoorsOpen(Map map)
    {
        foreach (var door in map.GetComponent<GoblinHouse.Game.Content.House.HouseObjects>()!.doors)
            foreach (var leaf in door.SceneObject.GetComponentsInChildren<Engine.Physics.BoxCollider>(true))
                if (leaf.SceneObject.Name == GoblinHouse.Game.Content.House.HouseNames.Leaf) leaf.Enabled = false;
    }

    private Outcome Play(Role side, int seed)
    {
        Runtime.Reset();
        Rand.InitState(seed);
        Screen.SetSize(1280, 720);
        Prefs.Use(new MemoryPrefsStore());
        D_DataManager.Set_Level(2);
        // five goblin-side matches since the last human one make the side a coin flip, whose one draw is set
        D_DataManager.Set_RandomHumanAfter(side == Role.Daddy ? GameController.GoblinMatchesBeforeCoinFlip : 0);
        if (side == Role.Daddy) Rand.ValueOverride = () => { Rand.ValueOverride = null; return 0.9f; };
        GameContent.Install();
        SceneManager.LoadScene(GameContent.GameScene);
        Runtime.RunFrames(2, Dt);
        Rand.ValueOverride = null;
        var gc = GameController.Instance!;
        Assert.Equal(side, gc.role);
        var map = gc.currentMap!;
        Assert.Equal(7, map.goblins.Count + map.policemans.Count);
        gc.PrepareStartGame();
        Runtime.Advance(1.1f, Dt);
        Assert.Equal(GameState.Playing, gc.gameState);
        var player = PlayerController.Instance!;
        BotPilot.Drive(player, map);
        HoldDoorsOpen(map);

        var watches = new List<Watch>
        {
            new("the player", () => player._transform.Position, () => !player.stuning && player.actionState == GoblinHouse.Game.World.ActionState.Nothing),
        };
        foreach (var g in map.goblins)
            watches.Add(new Watch($"goblin {watches.Count}", () => g._transform.Position, () => !g.stuning && g.actionState == GoblinHouse.Game.World.ActionState.Nothing));
        foreach (var p in map.policemans)
            watches.Add(new Watch($"policeman {watches.Count}", () => p._transform.Position, () => !p.stuning));

        float played = 0f;
        int catches = 0;
        while (gc.gameState == GameState.Playing)
        {
            Assert.True(played < 200f, "the match did not end by the clock");
            Runtime.Frame(Dt);
            played += Dt;
            foreach (var w in watches) w.Look(played);
        }
        catches = map.goblins.Count(g => g.caughted);
        foreach (var w in watches) output.WriteLine($"{w.Name}: longest still {w.Longest:0.0} s at {w.LongestAt / 3.2f} m");
        var stuck = watches.Where(w => w.Longest > StuckSeconds).Select(w => $"{w.Name} stood {w.Longest:0.0} s from {w.LongestFrom:0.0} s near {w.LongestAt / 3.2f} m").ToList();
        Assert.True(stuck.Count == 0, string.Join("\n", stuck));
        bool byClock = gc.clock!.missionTime >= 170 || played >= 178f;
        Assert.True(gc.result == Result.Win || byClock, $"{gc.result} after {played:0.0} s");

        var positions = new StringBuilder();
        foreach (var w in watches)
        {
            var p = w.Anchor;
            positions.Append(FormattableString.Invariant($"{p.X:0.000},{p.Z:0.000};"));
        }
        return new Outcome(gc.result, (int)played, gc.numOfGoblins, player.numOfCaught + catches, positions.ToString());
    }
}
