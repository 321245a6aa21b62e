using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using static GoblinHouse.Engine.Tests.Navigation.NavFixture;

namespace GoblinHouse.Engine.Tests.Navigation;

public class NavMeshTests : EngineTest
{
    private readonly NavMeshPath _path = new();

    [Fact]
    public void A_path_around_the_wall_is_complete_and_taut()
    {
        House();
        var from = new Vector3(-7, 0, -2);
        var to = new Vector3(0, 0, -2);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path));
        Assert.Equal(NavMeshPathStatus.Complete, _path.Status);
        var c = _path.Corners;
        Assert.Equal(from, c[0]);
        Assert.Equal(to, c[^1]);
        // no leg crosses the wall: every crossing of x = -4 is beyond its end at z = 4, a body's width clear
        for (int i = 1; i < c.Count; i++)
        {
            var (a, b) = (c[i - 1], c[i]);
            if (MathF.Sign(a.X + 4) == MathF.Sign(b.X + 4) || a.X == b.X) continue;
            float z = a.Z + (b.Z - a.Z) * (-4 - a.X) / (b.X - a.X);
            Assert.True(z > 4.4f, $"leg {a} -> {b} crosses the wall at z = {z}");
        }
        // pulled taut: two corners round the wall's end, not a staircase of cells
        Assert.InRange(c.Count, 3, 5);
        var end = new Vector3(-4, 0, 4.5f);
        float straight = Vector3.Distance(from, end) + Vector3.Distance(end, to);
        // the corners keep a body's radius off the wall's end, which costs a little over the line round it
        Assert.True(_path.Length >= straight - 0.1f && _path.Length <= straight * 1.12f, $"{_path.Length} for {straight}: {string.Join(" ", c)}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.07f)]
    [InlineData(0.13f)]
    public void A_tilted_board_thinner_than_a_cell_still_blocks_the_floor_under_it(float offset)
    {
        // a balustrade along a stair: 5 cm thick, leaning with the flight, 10 cm off the floor at its low end
        var ground = Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        ground.AddComponent<NavWalkable>();
        var board = Box("Balustrade", new Vector3(offset, 1.5f, 0), new Vector3(0.05f, 2.6f, 8f));
        board.Transform.Rotation = Quat.Euler(-20f, 0f, 0f);
        NavMesh.Bake();
        var from = new Vector3(-2f, 0f, 0f);
        var to = new Vector3(2f, 0f, 0f);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path));
        var c = _path.Corners;
        for (int i = 1; i < c.Count; i++)
        {
            var (a, b) = (c[i - 1], c[i]);
            if (MathF.Sign(a.X - offset) == MathF.Sign(b.X - offset)) continue;
            float z = a.Z + (b.Z - a.Z) * (offset - a.X) / (b.X - a.X);
            Assert.True(MathF.Abs(z) > 3.5f, $"leg {a} -> {b} goes through the board at z = {z}");
        }
    }

    [Fact]
    public void A_path_climbs_the_stairs_to_the_upper_floor()
    {
        House();
        var to = new Vector3(8, 3, 5);
        Assert.True(NavMesh.CalculatePath(new Vector3(-2, 0, -2), to, NavMesh.AllAreas, _path));
        Assert.Equal(NavMeshPathStatus.Complete, _path.Status);
        var c = _path.Corners;
        Assert.Equal(3f, c[^1].Y, 3);
        Assert.Equal(to, c[^1]);
        // it goes up the stairs: the upper floor is only reached beyond their top, in their width
        int firstUp = Enumerable.Range(0, c.Count).First(i => c[i].Y > 2.9f);
        Assert.True(c[firstUp - 1].X < 4.1f && c[firstUp - 1].Z < -6f && c[firstUp - 1].Z > -9f,
            $"reached the top from {c[firstUp - 1]}");
        // round the foot of the stairs, one straight leg up the steps, then across the upper floor
        Assert.True(c.Count <= 5, string.Join(" ", c));
    }

    [Fact]
    public void The_platform_that_no_stair_reaches_gives_a_partial_path_to_its_foot()
    {
        House();
        var goal = new Vector3(-8, 2, 7.5f);
        Assert.True(NavMesh.CalculatePath(new Vector3(-7, 0, -2), goal, NavMesh.AllAreas, _path));
        Assert.Equal(NavMeshPathStatus.Partial, _path.Status);
        var end = _path.Corners[^1];
        Assert.Equal(0f, end.Y, 3);
        // the nearest reachable ground keeps a body's radius from the platform's side
        Assert.InRange(new Vector2(end.X - goal.X, end.Z - goal.Z).Length(), 1f, 2.5f);
    }

    [Theory]
    [InlineData(50f, 0f, 0f, 5f, 0f, 0f)] // start beyond the floor
    [InlineData(-5f, 0f, -2f, -5f, 9f, -2f)] // goal in the air
    [InlineData(-4f, 1f, -3f, 0f, 0f, 0f)] // start inside the wall
    [InlineData(-9.9f, 0f, -2f, -5f, 0f, -2f)] // start at the floor's very edge, inside the agent's radius
    [InlineData(-5f, 0f, -2f, 0f, 2.6f, 0f)] // goal above the ground, beyond a body's height of it
    [InlineData(-5f, 0f, -2f, -14f, 0f, -2f)] // goal beyond the floor, more than a body's height from its last cell
    public void Points_off_the_grid_give_an_invalid_path(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        House();
        _path.CornerList.Add(Vector3.One);
        Assert.False(NavMesh.CalculatePath(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), NavMesh.AllAreas, _path));
        Assert.Equal(NavMeshPathStatus.Invalid, _path.Status);
        Assert.Equal(0, _path.CornerCount);
    }

    // ends off the grid within reach, the search radius (unset: the agent's height of 2), and where the path ends
    public static TheoryData<string, Vector3, float?> OffGridEnds => new()
    {
        { "at the floor's very edge, inside the agent's radius", new Vector3(-9.9f, 0f, -2f), null },
        { "on the table", new Vector3(2f, 0.8f, 2f), null },
        { "an outlet low on the wall's west face", new Vector3(-4.15f, 0.3f, 0f), null },
        { "a seat 1.5 above the ground", new Vector3(-6f, 1.5f, 0f), null },
        { "2.6 above the ground, with a longer reach", new Vector3(0f, 2.6f, 0f), 3f },
    };

    [Theory]
    [MemberData(nameof(OffGridEnds))]
    public void An_end_off_the_grid_is_planned_to_the_nearest_walkable_point_within_reach(string what, Vector3 end, float? reach)
    {
        NavMesh.Settings = new NavMeshSettings { DestinationSearchRadius = reach };
        House();
        // a 1.2 x 1.2 table, too low to walk under
        Box("Table", new Vector3(2f, 0.375f, 2f), new Vector3(1.2f, 0.75f, 1.2f));
        NavMesh.Bake();
        Assert.False(NavMesh.IsOnGrid(end), what);
        var from = new Vector3(-7f, 0f, -2f);
        Assert.True(NavMesh.CalculatePath(from, end, NavMesh.AllAreas, _path), what);
        Assert.Equal(NavMeshPathStatus.Complete, _path.Status);
        Assert.Equal(from, _path.Corners[0]);
        // the path ends where a sample of that reach finds the grid, on the ground and on the side it is nearest to
        Assert.True(NavMesh.SamplePosition(end, out var hit, reach ?? 2f, NavMesh.AllAreas));
        var last = _path.Corners[^1];
        Assert.Equal(hit.Position, last);
        Assert.True(NavMesh.IsOnGrid(last));
        Assert.Equal(0f, last.Y, 3);
        Assert.True(Vector3.Distance(last, end) <= (reach ?? 2f), $"{what}: ends at {last}");
        if (end.X < -4f) Assert.True(last.X < -4f, $"{what}: ends at {last}, through the wall");
        // the agent plans the same way
        var bot = new SceneObject("Bot");
        bot.Transform.Position = from;
        var agent = bot.AddComponent<NavAgent>();
        Assert.True(agent.SetDestination(end));
        Assert.Equal(last, agent.Path.Corners[^1]);
    }

    [Fact]
    public void A_shelf_under_the_upper_floor_is_reached_from_the_room_it_is_in()
    {
        House();
        // 1.6 above the ground, 1.4 under the upper floor's top: the floor above is nearer, but a body stands below
        var shelf = new Vector3(7f, 1.6f, 0f);
        Assert.True(NavMesh.SamplePosition(shelf, out var nearest, 2f, NavMesh.AllAreas));
        Assert.Equal(3f, nearest.Position.Y, 3);
        Assert.True(NavMesh.CalculatePath(new Vector3(-2, 0, -2), shelf, NavMesh.AllAreas, _path));
        Assert.Equal(NavMeshPathStatus.Complete, _path.Status);
        Assert.All(_path.Corners, c => Assert.Equal(0f, c.Y, 3));
        Assert.Equal(new Vector3(7f, 0f, 0f), _path.Corners[^1]);
    }

    [Fact]
    public void An_end_off_the_grid_near_the_platform_that_no_stair_reaches_is_partial()
    {
        House();
        // over the platform's middle, above what stands on it: its nearest cell is on the platform
        var goal = new Vector3(-8f, 3.5f, 7.5f);
        Assert.False(NavMesh.IsOnGrid(goal));
        Assert.True(NavMesh.CalculatePath(new Vector3(-7, 0, -2), goal, NavMesh.AllAreas, _path));
        Assert.Equal(NavMeshPathStatus.Partial, _path.Status);
        Assert.Equal(0f, _path.Corners[^1].Y, 3);
    }

    [Fact]
    public void Nothing_baked_means_nothing_found()
    {
        Assert.False(NavMesh.IsBaked);
        Assert.False(NavMesh.CalculatePath(Vector3.Zero, Vector3.One, NavMesh.AllAreas, _path));
        Assert.False(NavMesh.SamplePosition(Vector3.Zero, out _, 100f, NavMesh.AllAreas));
    }

    [Theory]
    [InlineData(-4f, 10f, -3f, 2f, false, 0f)] // high above the wall: nothing within 2
    [InlineData(-9.9f, 0f, 0f, 2f, true, 0f)] // at the floor's edge: pulled in by the radius
    [InlineData(-5f, 0.5f, -2f, 1f, true, 0f)] // just above the ground floor
    [InlineData(7f, 3.8f, 0f, 1f, true, 3f)] // above the upper floor, not the ground under it
    public void Sample_position_finds_the_nearest_walkable_point(float x, float y, float z, float max, bool found, float floorY)
    {
        House();
        var p = new Vector3(x, y, z);
        Assert.Equal(found, NavMesh.SamplePosition(p, out var hit, max, NavMesh.AllAreas));
        Assert.Equal(found, hit.Hit);
        if (!found) return;
        Assert.Equal(floorY, hit.Position.Y, 3);
        Assert.InRange(hit.Distance, 0f, max);
        Assert.True(NavMesh.IsOnGrid(hit.Position));
    }

    [Fact]
    public void Area_masks_close_cells()
    {
        House();
        // the stairs become area 3; a mask without it cannot climb
        foreach (var w in FindAll()) if (w.SceneObject.Name == "Stairs") w.Area = 3;
        NavMesh.Bake();
        var to = new Vector3(8, 3, 5);
        Assert.True(NavMesh.CalculatePath(new Vector3(-2, 0, -2), to, ~(1 << 3), _path));
        Assert.Equal(NavMeshPathStatus.Partial, _path.Status);
        Assert.True(NavMesh.CalculatePath(new Vector3(-2, 0, -2), to, NavMesh.AllAreas, _path));
        Assert.Equal(NavMeshPathStatus.Complete, _path.Status);

        static List<NavWalkable> FindAll()
        {
            var list = new List<NavWalkable>();
            EngineObject.FindObjectsOfType(list);
            return list;
        }
    }

    [Fact]
    public void A_bake_in_the_background_reads_the_colliders_at_once_and_gives_the_same_grid()
    {
        House();
        int cells = NavMesh.CellCount;
        var from = new Vector3(-7, 0, -2);
        var to = new Vector3(8, 3, 5);
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path));
        var corners = _path.Corners.ToList();

        NavMesh.BakeInBackground();
        // a wall put up after the colliders were read is not in this bake
        Box("Late wall", new Vector3(0, 1.5f, 0), new Vector3(0.2f, 3, 20));
        Step();
        // asked at once, the grid waits for the bake rather than answering from nothing
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path));
        Assert.False(NavMesh.IsBaking);
        Assert.Equal(cells, NavMesh.CellCount);
        Assert.Equal(corners, _path.Corners);

        NavMesh.Bake();
        Assert.True(NavMesh.CellCount < cells);
    }

    [Fact]
    public void A_scene_load_bakes_the_grid()
    {
        SceneManager.Register(7, "Yard", _ => House());
        NavMesh.Clear();
        SceneManager.LoadScene(7);
        Assert.True(NavMesh.IsBaked);
        Assert.True(NavMesh.CellCount > 1000);
    }

    [Fact]
    public void Planning_again_allocates_nothing()
    {
        House();
        var from = new Vector3(-7, 0, -2);
        var to = new Vector3(8, 3, 5);
        var shelf = new Vector3(7f, 1.6f, 0f);
        NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path);
        // an end off the grid, and a path of fewer corners into the same buffer
        for (int i = 0; i < 20; i++) NavMesh.CalculatePath(from, shelf, NavMesh.AllAreas, _path);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void Debug_lists_cells_and_recent_paths()
    {
        House();
        NavMesh.CalculatePath(new Vector3(-5, 0, -2), new Vector3(5, 0, -2), NavMesh.AllAreas, _path);
        var cells = new List<Vector3>();
        NavMesh.GetWalkableCells(cells);
        Assert.Equal(NavMesh.CellCount, cells.Count);
        Assert.Contains(cells, c => c.Y == 3f);
        var segments = new List<Vector3>();
        NavMesh.GetRecentPathSegments(segments);
        Assert.Equal((_path.CornerCount - 1) * 2, segments.Count);
    }
}
