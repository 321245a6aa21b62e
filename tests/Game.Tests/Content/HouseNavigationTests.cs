using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Content;

/// <summary>The floors, stairs and ramps make one walkable area: every start point and every place a bot heads for is
/// on the grid and reachable from the player's start.</summary>
public class HouseNavigationTests : HouseFixture
{
    private static Map BakedHouse(int level = 2)
    {
        var map = BuildHouse(level);
        NavMesh.Bake();
        Assert.True(NavMesh.IsBaked);
        return map;
    }

    /// <summary>Every point the match or the bots walk to, by what it is.</summary>
    private static IEnumerable<(string What, Vector3 Where)> Destinations(Map map)
    {
        foreach (var p in map.spawnPoints) yield return ("spawn point", p.Position);
        foreach (var p in map.spawnPointsForTutorial) yield return ("tutorial spawn point", p.Position);
        foreach (var p in map.levelPoints) yield return ("level start", p.Position);
        foreach (var t in map.SceneObject.GetComponentsInChildren<TrapObject>(true))
            if (t.targetPointForBot != null) yield return (t.SceneObject.Name + " target", t.targetPointForBot.Position);
        foreach (var v in map.SceneObject.GetComponentsInChildren<Vehicle>(true))
            yield return (v.SceneObject.Name + " landing", v.outsidePosition!.Position);
        foreach (var s in Objects(map).tutorialSpots) yield return (s.Name, s.Position);
        // the deep end of the pool, for the swimming mission
        yield return ("pool floor", HouseLayout.ToWorld(new(HouseLayout.PoolMinX + 1.5f, -HouseLayout.PoolDepth, (HouseLayout.PoolMinZ + HouseLayout.PoolMaxZ) * 0.5f)));
    }

    [Fact]
    public void Every_destination_is_on_the_grid_and_reachable_from_the_first_start_point()
    {
        var map = BakedHouse(level: 1);
        var from = map.spawnPoints[0].Position;
        var path = new NavMeshPath();
        var failures = new List<string>();
        foreach (var (what, where) in Destinations(map))
        {
            if (!NavMesh.IsOnGrid(where)) { failures.Add($"{what} at {where / HouseLayout.UnitsPerMetre} m is off the grid"); continue; }
            if (!NavMesh.CalculatePath(from, where, NavMesh.AllAreas, path) || path.Status != NavMeshPathStatus.Complete)
                failures.Add($"{what} at {where / HouseLayout.UnitsPerMetre} m: {path.Status}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>What lies off the floor that a bot is sent to: foods on tables and shelves, the animals' and the
    /// mower's seats, the outlets on the walls.</summary>
    private static IEnumerable<(string What, Vector3 Where)> OffFloorTargets(Map map)
    {
        foreach (var f in map.foods) if (f.Alive()) yield return ("food " + f.Name, f.Position);
        if (map.tutorialFoods.Alive())
            foreach (var f in map.tutorialFoods!.Transform.Children) yield return ("tutorial food " + f.Name, f.Position);
        foreach (var v in map.animals) yield return (v.Name + "'s seat", v.insidePosition!.Position);
        foreach (var v in map.lawnMowers) yield return (v.Name + "'s seat", v.insidePosition!.Position);
        foreach (var o in Objects(map).outlets) yield return ("outlet", o.Transform.Position);
    }

    // levels 0 and 1 start on their own point and keep the tutorial's foods; later ones start on any spawn point
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_food_seat_and_outlet_gets_a_route_from_the_players_start(int level)
    {
        var map = BakedHouse(level);
        var starts = level < map.levelPoints.Count ? [map.levelPoints[level].Position] : map.spawnPoints.Select(p => p.Position).ToList();
        var targets = OffFloorTargets(map).ToList();
        Assert.Contains(targets, t => t.What.StartsWith("food") || t.What.StartsWith("tutorial food"));
        Assert.Contains(targets, t => t.What == "Lawn mower's seat");
        Assert.Equal(3, targets.Count(t => t.What.EndsWith("'s seat") && t.What != "Lawn mower's seat"));
        Assert.Equal(map.plugs.Count, targets.Count(t => t.What == "outlet"));
        var path = new NavMeshPath();
        var failures = new List<string>();
        foreach (var from in starts)
        {
            foreach (var (what, where) in targets)
            {
                bool planned = NavMesh.CalculatePath(from, where, NavMesh.AllAreas, path);
                if (!planned || path.Status == NavMeshPathStatus.Invalid)
                    failures.Add($"{what} at {where / HouseLayout.UnitsPerMetre} m from {from / HouseLayout.UnitsPerMetre} m: {path.Status}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void The_way_upstairs_climbs_the_stairs()
    {
        var map = BakedHouse();
        var hall = map.spawnPoints[0].Position;
        var landing = map.spawnPoints.First(p => p.Position.Y > HouseLayout.UpperFloor * HouseLayout.UnitsPerMetre - 0.01f).Position;
        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(hall, landing, NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // the climb from one floor to the other is over the staircase's footprint: a corner between the floors, or a
        // leg straight up the flight from its foot to its head
        float x0 = HouseLayout.StairMinX * HouseLayout.UnitsPerMetre, x1 = HouseLayout.StairMaxX * HouseLayout.UnitsPerMetre;
        float upper = HouseLayout.UpperFloor * HouseLayout.UnitsPerMetre;
        bool OverStairs(System.Numerics.Vector3 c) => c.X > x0 - 1f && c.X < x1 + 1f;
        var corners = path.Corners;
        bool climbs = corners.Any(c => c.Y > 0.5f && c.Y < upper - 0.5f && OverStairs(c));
        for (int i = 1; i < corners.Count && !climbs; i++)
            climbs = corners[i - 1].Y < 0.5f && corners[i].Y > upper - 0.5f && OverStairs(corners[i - 1]) && OverStairs(corners[i]);
        Assert.True(climbs, string.Join(" ", corners));
    }

    [Fact]
    public void The_grid_does_not_reach_beyond_the_hedges_and_the_fence()
    {
        BakedHouse();
        foreach (var outside in new Vector3[] { new(0, 0, HouseLayout.PlotMinZ - 2f), new(HouseLayout.PlotMaxX + 3f, 0, 0), new(0, 0, HouseLayout.PlotMaxZ + 3f) })
            Assert.False(NavMesh.IsOnGrid(HouseLayout.ToWorld(outside)), $"{outside} is walkable");
    }
}
