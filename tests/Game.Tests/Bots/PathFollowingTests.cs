using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Bots;

/// <summary>The bot base: planning with its poll, the time limit, the corners and the plans that come to nothing.</summary>
public sealed class PathFollowingTests : EngineTest
{
    /// <summary>A wall across the way that the grid goes round, so the path from the west to the east bends.</summary>
    private static void Wall() => Block(new Vector3(0f, 2f, 5f), new Vector3(2f, 4f, 30f));

    private static void Block(Vector3 at, Vector3 size)
    {
        var o = new SceneObject("Wall") { Layer = GameLayers.Wall };
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>().Size = size;
    }

    [Fact]
    public void The_time_limit_is_the_walk_through_every_corner_at_top_speed_and_ends_the_path_wherever_the_bot_is()
    {
        // a kinematic block the grid does not see stands on the way: the bot is held up and the limit ends the walk
        SceneObject? blocker = null;
        var yard = BotYard.Build(build: () =>
        {
            Wall();
            blocker = new SceneObject("Blocker");
            blocker.Transform.Position = new Vector3(-3f, 2f, -14f);
            var body = blocker.AddComponent<RigidBody>();
            body.IsKinematic = true;
            blocker.AddComponent<BoxCollider>().Size = new Vector3(2f, 4f, 8f);
        });
        var bot = yard.Goblin(new Vector3(-12f, 0f, 0f));
        int ends = 0;
        bot.CalculatePath(new Vector3(12f, 0f, 0f), () => ends++, 0.5f);
        Runtime.Advance(0.12f);
        Assert.True(bot.moving);
        var corners = bot.path.Corners;
        Assert.True(corners.Count >= 3, $"the path should bend round the wall: {corners.Count} corners");
        float walk = Vector3.Distance(bot._transform.Position, corners[0]);
        for (int i = 1; i < corners.Count; i++) walk += Vector3.Distance(corners[i - 1], corners[i]);
        float limit = walk / (bot.moveSpeed * bot.scaleMoveForBot);
        Assert.Equal(limit, bot.timeLimit, 0.05f);

        // t = limit: the path ends once, short of its end; later frames do not end it again
        Runtime.Advance(limit - 0.05f);
        Assert.Equal(0, ends);
        Runtime.Advance(0.1f);
        Assert.Equal(1, ends);
        Assert.False(bot.moving);
        Assert.True((bot._transform.Position - corners[^1]).Flat().Length() > 2f);
        Runtime.Advance(1f);
        Assert.Equal(1, ends);
    }

    public static TheoryData<float, float, bool, bool> CornerCases => new()
    {
        // distance to the corner, stop distance, the corner is the last, the bot moves on (or arrives)
        { 0.49f, 0f, false, true },
        { 0.51f, 0f, false, false },
        { 1.4f, 1.5f, false, true },
        { 1.6f, 1.5f, false, false },
        { 0.49f, 0.3f, true, false },
        { 0.29f, 0.3f, true, true },
        { 1.4f, 1.5f, true, true },
    };

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void A_corner_on_the_way_is_passed_within_half_a_unit_or_the_stop_distance_and_the_last_only_within_the_stop_distance(
        float distance, float stop, bool last, bool passes)
    {
        var yard = BotYard.Build();
        var bot = yard.Goblin(Vector3.Zero);
        int ends = 0;
        bot.CalculatePath(new Vector3(20f, 0f, 0f), () => ends++, stop);
        Runtime.Advance(0.12f);
        Assert.True(bot.moving);
        // a path of three corners, the bot standing beside the one it heads for
        var c = bot.path.CornerList;
        c.Clear();
        c.Add(Vector3.Zero);
        c.Add(new Vector3(10f, 0f, 0f));
        c.Add(new Vector3(10f, 0f, 10f));
        bot.pathIndex = last ? 2 : 1;
        bot.currentPos = c[bot.pathIndex];
        bot._transform.Position = bot.currentPos + new Vector3(-distance, 0.3f, 0f);

        bot.Move();

        int expected = (last ? 2 : 1) + (passes ? 1 : 0);
        Assert.Equal(expected, bot.pathIndex);
        Assert.Equal(last && passes ? 1 : 0, ends);
        Assert.Equal(!(last && passes), bot.moving);
    }

    [Fact]
    public void A_destination_off_the_grid_is_walked_to_its_nearest_walkable_point_within_five_units_and_no_further()
    {
        // the ground is 40 units across: 3 units past its edge is within reach, 12 units past is not
        var yard = BotYard.Build(size: 40f);
        var bot = yard.Goblin(Vector3.Zero);
        int ends = 0, failures = 0;
        bot.CalculatePath(new Vector3(23f, 0f, 0f), () => ends++, 1f, () => failures++);
        Runtime.Advance(4f);
        Assert.Equal((1, 0), (ends, failures));
        Assert.True(bot._transform.Position.X > 16f, $"stopped at {bot._transform.Position}");

        // far off: no plan, no walk and no end; the agent is off again and the caller hears of it at once
        var before = bot._transform.Position;
        bot.CalculatePath(new Vector3(32f, 0f, 0f), () => ends++, 1f, () => failures++);
        Assert.Equal(1, failures);
        Assert.False(bot.agent!.Enabled);
        Runtime.Advance(2f);
        Assert.Equal(1, ends);
        Assert.False(bot.moving);
        Assert.True((bot._transform.Position - before).Flat().Length() < 0.3f);
    }

    [Fact]
    public void A_newer_plan_during_a_poll_wins_and_one_conclusion_ends_both_polls()
    {
        var yard = BotYard.Build();
        var bot = yard.Goblin(Vector3.Zero);
        var ends = new List<string>();
        bot.CalculatePath(new Vector3(-20f, 0f, 0f), () => ends.Add("west"), 1f);
        Runtime.Advance(0.05f);
        // t = 0.05 s: the first poll has not run yet; a second request starts a poll of its own
        bot.CalculatePath(new Vector3(0f, 0f, 15f), () => ends.Add("north"), 2f);
        Runtime.Advance(0.1f);
        Assert.True(bot.moving);
        Assert.False(bot.IsInvoking(nameof(OtherPlayer.CheckCalculateDone)));
        Assert.Equal(2f, bot.stopDistance);
        Runtime.Advance(3f);
        Assert.Equal(["north"], ends);
        Assert.True(bot._transform.Position.Z > 10f, $"went to {bot._transform.Position}");
    }

    [Fact]
    public void Stopping_while_a_plan_is_pending_holds_the_bot_only_until_the_poll_has_the_path()
    {
        var yard = BotYard.Build();
        var bot = yard.Goblin(Vector3.Zero);
        int ends = 0;
        bot.CalculatePath(new Vector3(15f, 0f, 0f), () => ends++, 1f);
        bot.StopMove();
        Runtime.Advance(3f);
        Assert.Equal(1, ends);
        Assert.True(bot._transform.Position.X > 10f);
    }

    [Fact]
    public void A_bot_off_the_grid_plans_nothing_and_goes_on_with_the_path_it_follows()
    {
        var yard = BotYard.Build(size: 40f);
        var bot = yard.Goblin(Vector3.Zero);
        int ends = 0, failures = 0;
        bot.CalculatePath(new Vector3(15f, 0f, 0f), () => ends++, 1f);
        Runtime.Advance(0.3f);
        // lifted high above the grid for a moment, the bot is asked for another plan
        var pos = bot._transform.Position;
        bot._transform.Position = pos + new Vector3(0f, 30f, 0f);
        bot.CalculatePath(new Vector3(-15f, 0f, 0f), () => ends += 10, 1f, () => failures++);
        bot._transform.Position = pos;
        Assert.Equal(1, failures);
        Assert.True(bot.moving);
        Runtime.Advance(3f);
        Assert.Equal(1, ends);
        Assert.True(bot._transform.Position.X > 10f);
    }

    [Fact]
    public void The_speed_is_capped_across_the_ground_each_frame_and_never_upward()
    {
        var yard = BotYard.Build();
        var bot = yard.Goblin(Vector3.Zero);
        bot.CalculatePath(new Vector3(40f, 0f, 0f), null, 1f);
        Runtime.Advance(0.6f);
        float cap = bot.moveSpeed * bot.scaleMoveForBot;
        bot.rigidBody!.Velocity = new Vector3(3f * cap, 25f, 0f);
        bot.SpeedControl();
        var v = bot.rigidBody.Velocity;
        Assert.Equal(cap, v.Flat().Length(), 0.001f);
        Assert.Equal(25f, v.Y);
    }

    [Fact]
    public void An_obstacle_ahead_gives_one_jump_then_none_until_the_cooldown_has_run_out()
    {
        var yard = BotYard.Build(build: () =>
        {
            // a low crate in the way, on the furniture layer the jump ray looks for; the grid goes round it
            var crate = new SceneObject("Crate") { Layer = GameLayers.Furniture };
            crate.Transform.Position = new Vector3(3f, 0.5f, 0f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        });
        var bot = yard.Goblin(Vector3.Zero, yaw: 90f);
        bot.moving = true;
        bot.currentPos = new Vector3(30f, 0f, 0f);
        bot.path.CornerList.Clear();
        bot.path.CornerList.Add(bot.currentPos);
        bot.timeLimit = 100f;
        bot.checkJumpTime = 0f;
        bot.canJump = true;
        // hold the bot where it stands: only the jump ray is tried
        bot.scaleMoveForBot = 0f;

        // t = 0: the first check jumps; at 0.5 s the crate is seen again but the cooldown of 1 s holds the jump;
        // the check after the cooldown jumps again
        int takeoffs = 0;
        bool rising = false;
        for (float t = 0f; t < 1.6f; t += 1f / 60f)
        {
            Runtime.Frame(1f / 60f);
            bool up = bot.rigidBody!.Velocity.Y > 5f;
            if (up && !rising) takeoffs++;
            rising = up;
            if (t < 0.95f) Assert.True(takeoffs <= 1, $"a second jump at {t:0.00} s");
        }
        Assert.Equal(2, takeoffs);
    }

    [Fact]
    public void A_bot_climbs_a_flight_of_stairs_like_the_houses_to_the_landing_above()
    {
        float height = 0f;
        var yard = BotYard.Build(build: () => height = Tests.Player.PlayerYard.Stairs(new Vector3(0f, 0f, 4f), 18));
        var bot = yard.Goblin(Vector3.Zero);
        int ends = 0;
        var landing = new Vector3(0f, height, 4f + 18 * Tests.Player.PlayerYard.StepTread + 8f);
        bot.CalculatePath(landing, () => ends++, 1f);
        Runtime.Advance(0.15f);
        Assert.True(bot.moving);
        // the way up runs past the time limit only when the bot is held up; either way it must be on top by then
        Runtime.Advance(bot.timeLimit + 0.5f);
        Assert.Equal(1, ends);
        Assert.True(bot._transform.Position.Y > height - 0.5f, $"at {bot._transform.Position}, the landing at {height}");
    }

    [Fact]
    public void A_bot_held_up_by_what_the_grid_does_not_know_ends_its_path_after_three_seconds_without_headway()
    {
        // a parked ride across the way, on a body: the grid plans straight through it
        var yard = BotYard.Build(build: () =>
        {
            var ride = new SceneObject("Ride");
            ride.Transform.Position = new Vector3(8f, 2f, 0f);
            ride.AddComponent<RigidBody>().IsKinematic = true;
            ride.AddComponent<BoxCollider>().Size = new Vector3(2f, 4f, 30f);
        });
        var bot = yard.Goblin(Vector3.Zero, yaw: 90f);
        int ends = 0;
        bot.CalculatePath(new Vector3(50f, 0f, 0f), () => ends++, 1f);
        Runtime.Advance(0.15f);
        float limit = bot.timeLimit;
        Assert.True(limit > 2.5f);
        // t = 0.5 s: against the ride; t = 3 s from the start of the walk: no headway since, the walk ends
        Runtime.Advance(2.7f);
        Assert.Equal(0, ends);
        Runtime.Advance(3.3f);
        Assert.Equal(1, ends);
        Assert.True(bot._transform.Position.X < 8f);
    }
}
