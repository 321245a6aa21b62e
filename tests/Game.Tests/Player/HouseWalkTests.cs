using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Tests.Player;

/// <summary>The player in the real house, driven by the autopilot along the navigation grid as a thumb would.</summary>
public sealed class HouseWalkTests : EngineTest
{
    private static (Map Map, PlayerSetup Setup, AutoPilot Pilot) House(int start)
    {
        Map map;
        PlayerSetup setup;
        using (Runtime.BeginBuild())
        {
            map = HouseBuilder.Build();
            PoolWater.Fill(map.pool!.SceneObject);
            setup = PlayerYard.Player(map.spawnPoints[start].Position);
        }
        Step();
        NavMesh.Bake();
        PlayerYard.Start(setup);
        var pilot = setup.Player.SceneObject.AddComponent<AutoPilot>();
        pilot.player = setup.Player;
        return (map, setup, pilot);
    }

    private static bool WalkTo(AutoPilot pilot, Transform target, float seconds)
    {
        pilot.waypoints.Clear();
        pilot.waypoints.Add(target);
        pilot.Replan();
        int reached = pilot.Reached;
        for (float t = 0f; t < seconds && pilot.Reached == reached; t += 0.25f) Runtime.Advance(0.25f);
        return pilot.Reached > reached;
    }

    [Fact]
    public void The_player_walks_from_the_hall_up_the_stairs_to_the_landing_and_back_down_to_the_hall()
    {
        var (map, setup, pilot) = House(start: 0);
        var p = setup.Player;
        float upper = HouseLayout.UpperFloor * HouseLayout.UnitsPerMetre;

        // by the foot of the stairs: the grid's way cuts across the stair's side, through the balustrade
        var foot = new SceneObject("Stair foot").Transform;
        foot.Position = HouseLayout.ToWorld(new System.Numerics.Vector3((HouseLayout.StairMinX + HouseLayout.StairMaxX) * 0.5f, 0f,
            HouseLayout.StairStartZ - 0.6f));
        Assert.True(WalkTo(pilot, foot, 6f), $"stopped at {p._transform.Position}");
        Assert.True(WalkTo(pilot, map.spawnPoints[4], 8f), $"stopped at {p._transform.Position}");
        Assert.InRange(p._transform.Position.Y, upper - 0.3f, upper + 0.3f);

        // the doors stay shut until their behaviour comes with the house objects: the hall is open to the stairs
        var hall = new SceneObject("Hall").Transform;
        hall.Position = map.spawnPoints[0].Position;
        Assert.True(WalkTo(pilot, hall, 10f), $"stopped at {p._transform.Position}");
        Assert.InRange(p._transform.Position.Y, -0.3f, 0.3f);
        Assert.True(p.foot!.onGround);
    }

    [Fact]
    public void The_player_walks_down_the_beach_entry_into_the_pool_and_floats()
    {
        var (map, setup, pilot) = House(start: 10);
        var p = setup.Player;
        var deep = new SceneObject("Deep end").Transform;
        deep.Position = map.pool!.Position with { Y = -3f };

        Assert.True(WalkTo(pilot, deep, 8f), $"stopped at {p._transform.Position}");
        Assert.True(p.inWater);
        Runtime.Advance(3f);
        var water = map.pool.GetComponent<Water>()!;
        // afloat: the middle of the body just under the surface, the feet off the pool floor
        Assert.False(p.foot!.onGround);
        float centre = p.col!.Bounds.Center.Y;
        Assert.InRange(centre, water.surfaceHeightPlayer - 2.5f, water.surfaceHeightPlayer - 1f);
    }
}
