/*
 * Builds the house, bakes the navigation grid and writes timings, counts and path results to
 * standard error for a person to read. It makes no assertions of its own, so it fails only when
 * one of its calls throws.
 */
using System.Diagnostics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Tests.Content;

public class HouseSmokeTests : HouseFixture
{
    [Fact]
    public void Scratch_counts()
    {
        var sw = Stopwatch.StartNew();
        var map = BuildHouse();
        // Read before the counting below, so the time covers BuildHouse alone.
        var ms = sw.Elapsed.TotalMilliseconds;
        var all = map.SceneObject.GetComponentsInChildren<MeshRenderer>(true);
        var cols = map.SceneObject.GetComponentsInChildren<Collider>(true);
        var stat = all.Count(r => r.Static);
        var mats = all.Select(r => r.Material).Distinct().Count();
        // The bake has to come before the grid and path queries that follow.
        NavMesh.Bake();
        Console.Error.WriteLine($"build {ms:F0} ms; renderers {all.Length} static {stat}; colliders {cols.Length}; materials {mats}; bake {NavMesh.LastBakeMilliseconds:F0} ms cells {NavMesh.CellCount}");
        // One path object serves all queries, so its status is printed before the next call
        // replaces it.
        var path = new NavMeshPath();
        var from = map.spawnPoints[0].Position;
        foreach (var p in map.spawnPoints)
        {
            bool ok = NavMesh.CalculatePath(from, p.Position, NavMesh.AllAreas, path);
            Console.Error.WriteLine($"  spawn {p.Position / 3.2f}: on {NavMesh.IsOnGrid(p.Position)} path {ok} {path.Status}");
        }
        var traps = map.SceneObject.GetComponentsInChildren<World.TrapObject>(true);
        foreach (var t in traps)
        {
            // Traps without a target point for bots have no route to report.
            if (t.targetPointForBot == null) continue;
            bool ok = NavMesh.CalculatePath(from, t.targetPointForBot.Position, NavMesh.AllAreas, path);
            Console.Error.WriteLine($"  {t.SceneObject.Name} {t.targetPointForBot.Position / 3.2f}: on {NavMesh.IsOnGrid(t.targetPointForBot.Position)} path {ok} {path.Status}");
        }
    }
}
