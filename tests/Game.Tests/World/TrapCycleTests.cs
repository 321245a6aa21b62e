using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.World;
using GoblinHouse.Game.World.Traps;

namespace GoblinHouse.Game.Tests.World;

/// <summary>The enter, stay and leave cycle that every enterable trap shares, on a small trap of its own.</summary>
public sealed class TrapCycleTests : EngineTest
{
    /// <summary>The plain cycle, counting its mission ticks and its leaves.</summary>
    private sealed class CountingTrap : PlainTrap
    {
        public int Ticks;
        public int Leaves;
        public override void PerSecAction() => Ticks++;
        protected override void OnLeaveStart(bool forced) => Leaves++;
    }

    private static readonly Vector3 Inside = new(0f, 1f, 5f);
    private static readonly Vector3 Outside = new(0f, 0f, 10f);

    private const float Dt = 1f / 64f;

    private TrapYard _yard = null!;

    private CountingTrap Build(int timeActive = 3, bool endLess = false)
    {
        using (Runtime.BeginBuild())
        {
            _yard = TrapYard.Make();
            var root = new SceneObject("Trap");
            var trap = root.AddComponent<CountingTrap>();
            trap.trapTag = TrapTag.Piano;
            trap.typeTrap = TypeTrap.OneTime;
            trap.actionState = ActionState.InATrap;
            trap.timeActive = timeActive;
            trap.endLess = endLess;
            trap.jumpForce = 1f;
            trap.insidePosition = TrapYard.Point(root.Transform, "InsidePosition", Inside, 180f);
            trap.outsidePosition = TrapYard.Point(root.Transform, "OutsidePosition", Outside);
            return trap;
        }
    }

    private static void Enter(ManualTrigger trap, Goblin who)
    {
        Assert.True(trap.Register(who.Transform));
        Assert.Equal(ActionState.InATrap, trap.Active());
    }

    [Fact]
    public void A_stay_carries_the_local_player_in_ticks_each_second_and_carries_it_out_when_time_is_up()
    {
        var trap = Build(timeActive: 3);
        var goblin = Goblin.Make("Goblin", Vector3.Zero, local: true);
        Enter(trap, goblin);
        Assert.True(trap.isMainPlayer);
        Assert.Equal(new[] { "FreezePlayer" }, goblin.Calls);
        Assert.True(_yard.Blocked);

        // t = 0.25 s: in the air, higher than both ends
        Runtime.Advance(0.25f, Dt);
        Assert.True(goblin.Transform.Position.Y > Inside.Y);
        Assert.Empty(goblin.Effects);

        // t = 0.5 s: landed, turned, parented, the effect on and the screen free
        Runtime.Advance(0.25f, Dt);
        Assert.True(Vector3.Distance(Inside, goblin.Transform.Position) < 1e-3f);
        Assert.Same(trap.insidePosition, goblin.Transform.Parent);
        Assert.Equal(new[] { "Effect_Piano" }, goblin.Effects);
        Assert.False(_yard.Blocked);

        // t = 3.5 s: three ticks (frames of 1/64 s add up to whole seconds exactly), and the stay runs out: the way out begins
        Runtime.Advance(3f, Dt);
        Assert.Equal(3, trap.Ticks);
        Assert.False(trap.startTrap);
        Assert.Equal(1, trap.Leaves);
        Assert.Null(goblin.Transform.Parent);
        Assert.True(_yard.Blocked);
        Assert.Equal(0, goblin.CameraResets);

        // t = 4.1 s: out, the effect ended once, the camera back on foot, the trap free
        Runtime.Advance(0.6f, Dt);
        Assert.True(Vector3.Distance(Outside, goblin.Transform.Position) < 1e-3f);
        Assert.Equal(new[] { "Effect_Piano", "End_Effect_Piano" }, goblin.Effects);
        Assert.Equal(1, goblin.CameraResets);
        Assert.False(_yard.Blocked);
        Assert.False(trap.hasPersonInside);
        Assert.Null(trap.personInside);
        Assert.Equal(3, trap.Ticks);
    }

    public static TheoryData<string, int, bool, int, int, bool> CountdownCases => new()
    {
        // case, timeActive, endLess, ticks, leaves, still inside
        // the first step after landing ends a stay of no time: no tick
        { "no time", 0, false, 0, 1, false },
        // a stay without end ticks on and never leaves by itself
        { "endless", 2, true, 6, 0, true },
        // one frame of 1.7 s of game time: one tick, not one per second
        { "long frame", 10, false, 1, 0, true },
        // a use in the frame the time runs out: one leave, not two
        { "use at time-up", 1, false, 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(CountdownCases))]
    public void The_countdown_ticks_once_a_second_and_leaves_once(string name, int timeActive, bool endLess, int ticks, int leaves, bool inside)
    {
        var trap = Build(timeActive, endLess);
        var goblin = Goblin.Make("Goblin", Vector3.Zero, local: false);
        Enter(trap, goblin);
        Runtime.Advance(0.51f);
        Assert.Single(goblin.Effects);
        switch (name)
        {
            case "no time":
                Step();
                Assert.False(trap.startTrap);
                break;
            case "endless":
                Runtime.Advance(6.2f);
                break;
            case "long frame":
                Time.TimeScale = 5.1f;
                Step(1, 1f / 3f);
                Time.TimeScale = 1f;
                Assert.True(trap.seconds < 10f - 1.6f);
                break;
            case "use at time-up":
                // the stay has a frame or two left: the use comes in the frame the countdown reaches 0
                while (trap.seconds > 1f / 60f + 1e-4f) Step();
                trap.DeActive();
                Step();
                break;
        }
        Runtime.Advance(0.6f);
        Assert.Equal(ticks, trap.Ticks);
        Assert.Equal(leaves, trap.Leaves);
        Assert.Equal(inside, trap.hasPersonInside);
        Assert.Equal(inside ? 1 : 2, goblin.Effects.Count());
    }

    [Fact]
    public void A_leave_during_the_jump_in_stops_it_where_it_is_and_no_stay_begins()
    {
        var trap = Build();
        var goblin = Goblin.Make("Goblin", Vector3.Zero, local: true);
        Enter(trap, goblin);
        Runtime.Advance(0.2f);
        var midway = goblin.Transform.Position;
        trap.DeActive();

        // the jump out starts from mid-air: the occupant never reached the inside point
        Step();
        Assert.True(Vector3.Distance(goblin.Transform.Position, midway) < 1f);
        Runtime.Advance(3f);
        Assert.True(Vector3.Distance(Outside, goblin.Transform.Position) < 1e-3f);
        Assert.Equal(new[] { "End_Effect_Piano" }, goblin.Effects);
        Assert.Equal(0, trap.Ticks);
        Assert.False(trap.hasPersonInside);
        Assert.False(_yard.Blocked);
    }

    [Fact]
    public void Of_two_claims_in_one_frame_the_first_wins_until_the_first_has_landed_outside()
    {
        var trap = Build(timeActive: 1);
        var first = Goblin.Make("First", Vector3.Zero, local: false);
        var second = Goblin.Make("Second", new Vector3(1f, 0f, 0f), local: false);
        Assert.True(trap.Register(first.Transform));
        Assert.False(trap.Register(second.Transform));
        Assert.Same(first.Transform, trap.personInside);
        trap.Active();

        // while the first jumps out the trap is still claimed
        Runtime.Advance(1.7f);
        Assert.False(trap.startTrap);
        Assert.False(trap.Register(second.Transform));
        Runtime.Advance(0.5f);
        Assert.True(trap.Register(second.Transform));
        Assert.Empty(second.Calls);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Only_the_ordinary_leave_puts_the_local_players_camera_back(bool forced, int resets)
    {
        var trap = Build(endLess: true);
        var goblin = Goblin.Make("Goblin", Vector3.Zero, local: true);
        Enter(trap, goblin);
        Runtime.Advance(1f);
        if (forced) trap.ForceDeActive();
        else trap.DeActive();
        Runtime.Advance(1f);
        Assert.Equal(resets, goblin.CameraResets);
        Assert.Equal(new[] { "Effect_Piano", "End_Effect_Piano" }, goblin.Effects);
        Assert.False(trap.hasPersonInside);
    }

    [Fact]
    public void A_bot_inside_never_blocks_the_screen_and_a_free_trap_ignores_leaves_and_uses()
    {
        var trap = Build();
        var bot = Goblin.Make("Bot", Vector3.Zero, local: false);
        Goblin.Make("Player", new Vector3(5f, 0f, 0f), local: true);

        // nobody inside: nothing happens
        trap.DeActive();
        trap.ForceDeActive();
        Assert.Equal(ActionState.Nothing, trap.Active());
        Assert.Equal(0, trap.Leaves);
        Assert.False(trap.leaving);

        Enter(trap, bot);
        Assert.False(trap.isMainPlayer);
        Assert.False(_yard.Blocked);
        // a second use while the stay is under way changes nothing
        Assert.Equal(ActionState.Nothing, trap.Active());
        Runtime.Advance(5f);
        Assert.False(_yard.Blocked);
        Assert.Equal(new[] { "Effect_Piano", "End_Effect_Piano" }, bot.Effects);
    }

    [Fact]
    public void A_mini_game_takes_only_the_local_player_leaves_it_on_foot_and_is_free_again_after_its_leave()
    {
        MinigameTrigger game;
        using (Runtime.BeginBuild())
        {
            _yard = TrapYard.Make();
            game = new SceneObject("Mini-game").AddComponent<MinigameTrigger>();
            game.trapTag = TrapTag.Minigame;
        }
        var bot = Goblin.Make("Bot", Vector3.Zero, local: false);
        var player = Goblin.Make("Player", Vector3.Zero, local: true);
        Assert.False(game.Register(bot.Transform));
        Assert.True(game.Register(player.Transform));
        Assert.Equal(ActionState.Nothing, game.Active());
        game.DeActive();
        Assert.Equal(1, player.CameraResets);
        Assert.True(game.Register(player.Transform));
        game.ForceDeActive();
        Assert.False(game.hasPersonInside);
        Assert.Empty(player.Calls);
    }
}
