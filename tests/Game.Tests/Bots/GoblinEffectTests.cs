/*
 * Checks how a goblin bot reacts to events from the house, sent mostly through the static
 * MiddleManSystem registry with the bot's scene object or transform as the key. A stay in a trap
 * or ride runs as a freeze, a hand-set actionState, an activation and a deactivation, and the bot
 * must then be free and, where it was held, have a new choice pending. Stuns, captures, water and
 * collisions follow with their own timers, checked by advancing simulated time to just before and
 * just after each limit. Animator states are read after a Step, so that the frame has applied
 * them.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Tests.Player;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Bots;

/// <summary>What the house does to a goblin bot through the registry: the traps' and rides' effects, stuns,
/// capture and revive, water.</summary>
public sealed class GoblinEffectTests : EngineTest
{
    /// <summary>
    /// Counts the calls and does nothing else, so a test can tell that the bot ran the ride's
    /// controller once at each end.
    /// </summary>
    private sealed class CountingRide : VehicleController
    {
        public int Activations;
        public int Deactivations;
        public override void Active() => Activations++;
        public override void DeActive() => Deactivations++;
    }

    private static string State(OtherPlayer bot) => bot.animator!.GetCurrentStateInfo(0).Name;

    /// <summary>
    /// A null state means that the animation does not change at that point. The fridge has none for
    /// the way out because the frozen pose outlasts the stay, and the cabinet has none at either
    /// point. The last two numbers bound the timer that throws the bot out of traps without an end
    /// of their own.
    /// </summary>
    public static TheoryData<TrapTag, string?, PlayerState, string?, float, float> TrapCases => new()
    {
        // kind, state inside (null: none), look inside, state once out (null: none played), forced out after (min, max; 0: never)
        { TrapTag.PowerOutlet, "Electric 1", PlayerState.Electrified, "Idle", 0f, 0f },
        { TrapTag.Toilet, "Toilet", PlayerState.Watery, "Idle", 0f, 0f },
        { TrapTag.WashDishMachine, "Washing", PlayerState.Watery, "Idle", 0f, 0f },
        { TrapTag.Fridge, "Freeze", PlayerState.Freeze, null, 0f, 0f },
        { TrapTag.Griller, "Burn", PlayerState.Burn, "Idle", 0f, 0f },
        { TrapTag.SeeSaw, "SeeSaw", PlayerState.Normal, "Idle", 12f, 15f },
        { TrapTag.Horse, "SeeSaw", PlayerState.Normal, "Idle", 8f, 10f },
        { TrapTag.DJTable, "DJ", PlayerState.Normal, "Idle", 8f, 10f },
        { TrapTag.Band, "Drum", PlayerState.Normal, "Idle", 8f, 10f },
        { TrapTag.Piano, "Piano", PlayerState.Normal, "Idle", 8f, 10f },
        { TrapTag.Cabinet, null, PlayerState.Normal, null, 8f, 10f },
        { TrapTag.OnOff, null, PlayerState.Normal, null, 0f, 0f },
        { TrapTag.Minigame, null, PlayerState.Normal, null, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(TrapCases))]
    public void Every_trap_kind_gives_its_state_and_look_inside_and_its_leave_frees_the_bot_and_chooses_again_six_to_nine_seconds_later(
        TrapTag tag, string? inside, PlayerState look, string? after, float outMin, float outMax)
    {
        var yard = BotYard.Build();
        var bot = yard.Goblin(Vector3.Zero);
        bool electric = tag == TrapTag.PowerOutlet;
        // The outlet, the switch and the minigame act on the bot without holding it, so for them
        // the freeze and the InATrap state are skipped.
        bool enters = tag is not (TrapTag.PowerOutlet or TrapTag.OnOff or TrapTag.Minigame);
        if (enters)
        {
            // the trap takes the bot: carried, passing through things
            MiddleManSystem.TrapSystem_FreezePlayer(bot.SceneObject);
            Assert.True(bot.rigidBody!.IsKinematic);
            Assert.True(bot.goblinCollider!.IsTrigger);
            // The registry's freeze changes the body; the state that a bot inside would have is
            // set by hand.
            bot.actionState = ActionState.InATrap;
        }
        Step();
        // Read after a frame, this is the state that must survive where the table has null.
        string before = State(bot);

        MiddleManSystem.TrapSystem_OnActive(bot.SceneObject, tag);
        Step();
        Assert.Equal(inside ?? before, State(bot));
        Assert.Equal(look, bot.otherPlayerEffect!.playerState);
        Assert.Equal(outMax > 0f, bot.forceOutFromEndlessTrap.IsActive());
        // The timer's length is drawn at random, so it is checked against its range, such as 12 to
        // 15 s for the seesaw.
        if (outMax > 0f) Assert.InRange(bot.forceOutFromEndlessTrap.Duration(), outMin, outMax);

        MiddleManSystem.TrapSystem_OnDeActive(bot.SceneObject, tag);
        Step();
        // The fallback runs from the exit state to the one inside to the one before. For the
        // fridge this gives "Freeze", for the cabinet whatever played before the trap.
        Assert.Equal(after ?? inside ?? before, State(bot));
        Assert.False(bot.rigidBody!.IsKinematic);
        Assert.False(bot.goblinCollider!.IsTrigger);
        Assert.Equal(ActionState.Nothing, bot.actionState);
        // the shock never held the bot, so its end chooses nothing; every other stay's end does
        Assert.Equal(enters && !electric, bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
        if (enters)
        {
            // the next choice draws afresh: it comes 6 to 9 s after the leave
            float left = Time.TimeSinceStart, drawn = bot.chooseAction;
            while (bot.chooseAction == drawn && Time.TimeSinceStart - left < 10f) Runtime.Frame(1f / 60f);
            // The wait gives up at 10 s, which lies outside this range, so a choice that does not
            // come fails here and does not hang the loop.
            Assert.InRange(Time.TimeSinceStart - left, 6f, 9.05f);
        }
    }

    [Fact]
    public void The_washing_machine_spins_the_body_and_leaves_it_upright()
    {
        var yard = BotYard.Build();
        var bot = yard.Goblin(Vector3.Zero);
        // The freeze comes first, as in a real stay, so the body is kinematic and physics does not
        // interfere with the spin.
        MiddleManSystem.TrapSystem_FreezePlayer(bot.SceneObject);
        MiddleManSystem.TrapSystem_OnActive(bot.SceneObject, TrapTag.WashDishMachine);
        Runtime.Advance(0.6f);
        Assert.NotEqual(Quaternion.Identity, bot.rotateTransform!.LocalRotation);
        MiddleManSystem.TrapSystem_OnDeActive(bot.SceneObject, TrapTag.WashDishMachine);
        Runtime.Advance(0.3f);
        // The comparison is exact, so the leave has to end on the identity rotation and not merely
        // close to it.
        Assert.Equal(Quaternion.Identity, bot.rotateTransform.LocalRotation);
    }

    [Fact]
    public void Out_of_the_fridge_the_frozen_pose_stays_ten_seconds_and_the_ice_melts_meanwhile()
    {
        var yard = BotYard.Build();
        var bot = yard.Goblin(Vector3.Zero);
        MiddleManSystem.TrapSystem_FreezePlayer(bot.SceneObject);
        MiddleManSystem.TrapSystem_OnActive(bot.SceneObject, TrapTag.Fridge);
        // After 3.2 s inside the ice has grown to its full scale of 1, the starting size for the
        // melting below.
        Runtime.Advance(3.2f);
        var ice = bot.otherPlayerEffect!.iceBreakParticle!;
        Assert.True(ice.SceneObject.ActiveSelf);
        Assert.Equal(1f, ice.Transform.LocalScale.X, 0.01f);
        // t = 0: out; t = 9.9 s: still frozen stiff; t = 10 s: idle, the ice gone, the look normal
        MiddleManSystem.TrapSystem_OnDeActive(bot.SceneObject, TrapTag.Fridge);
        Runtime.Advance(9.9f);
        Assert.Equal("Freeze", State(bot));
        // At 9.9 s the ice has shrunk below 0.4 while the pose still holds: the melting runs
        // alongside the freeze and does not wait for its end.
        Assert.True(ice.Transform.LocalScale.X < 0.4f);
        Runtime.Advance(0.2f);
        Assert.Equal("Idle", State(bot));
        Assert.False(ice.SceneObject.ActiveSelf);
        Assert.Equal(PlayerState.Normal, bot.otherPlayerEffect.playerState);
    }

    [Fact]
    public void A_ride_seats_the_bot_runs_its_controller_plays_its_state_and_hands_control_back_at_the_end()
    {
        var yard = BotYard.Build();
        var bot = yard.Goblin(Vector3.Zero);
        var ride = new SceneObject("Skate").AddComponent<CountingRide>();
        // The ride's name doubles as the name of the animator state that the bot plays while
        // riding.
        ride.vehicleName = "RideSkate";
        MiddleManSystem.VehicleSystem_FreezePlayer(bot.SceneObject);
        bot.actionState = ActionState.Driving;
        MiddleManSystem.VehicleSystem_OnActive(bot.SceneObject, ride);
        Step();
        Assert.Equal((1, 0), (ride.Activations, ride.Deactivations));
        Assert.Equal("RideSkate", State(bot));
        Assert.Same(ride, bot.currentVehicle);

        // a shock on the ride ends with the ride's state, not "Idle"
        MiddleManSystem.TrapSystem_OnActive(bot.SceneObject, TrapTag.PowerOutlet);
        // The shock begins and ends within one frame. Its end has to look at currentVehicle to
        // know which state to return to.
        MiddleManSystem.TrapSystem_OnDeActive(bot.SceneObject, TrapTag.PowerOutlet);
        Step();
        Assert.Equal("RideSkate", State(bot));

        // The event carries no ride, so the bot has to deactivate the one it remembers before it
        // forgets it.
        MiddleManSystem.VehicleSystem_OnDeActive(bot.SceneObject);
        Step();
        Assert.Equal((1, 1), (ride.Activations, ride.Deactivations));
        Assert.Null(bot.currentVehicle);
        Assert.Equal("Idle", State(bot));
        Assert.Equal(ActionState.Nothing, bot.actionState);
        Assert.False(bot.rigidBody!.IsKinematic);
        Assert.True(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
    }

    [Fact]
    public void A_stun_inside_a_trap_asks_out_and_the_next_choice_comes_two_to_three_seconds_after_the_stun()
    {
        var yard = BotYard.Build();
        var piano = yard.Trap(new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 2f));
        var bot = yard.Goblin(Vector3.Zero);
        MiddleManSystem.TrapSystem_FreezePlayer(bot.SceneObject);
        // Trap, state and type are set by hand, because the registry events do not go through the
        // bot's own way of entering.
        bot.currentTrigger = piano;
        bot.actionState = ActionState.InATrap;
        bot.typeTrap = TypeTrap.OneTime;
        MiddleManSystem.TrapSystem_OnActive(bot.SceneObject, TrapTag.Piano);
        Assert.True(bot.forceOutFromEndlessTrap.IsActive());

        // t = 0: stunned inside; the forced exit is dropped and the bot asks the trap to let it out
        bot.Stun();
        Assert.True(bot.stuning);
        Assert.False(bot.forceOutFromEndlessTrap.IsActive());
        Assert.Equal(TypeTrap.Default, bot.typeTrap);
        // the trap lets it out: its leave schedules nothing while the stun runs
        Runtime.Advance(0.5f);
        MiddleManSystem.TrapSystem_OnDeActive(bot.SceneObject, TrapTag.Piano);
        // A leave normally schedules a choice 6 to 9 s ahead. During a stun it must not, or the
        // bot could start walking on a timer of its own.
        Assert.False(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
        // This brings the time to 4.9 s, just short of the stun's 5 s.
        Runtime.Advance(4.4f);
        Assert.True(bot.stuning);
        Assert.False(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
        // t = 5 s: up again; the choice is due 2 to 3 s later
        Runtime.Advance(0.2f);
        Assert.False(bot.stuning);
        Assert.True(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
        // Counted from the stun, this is 6.8 s, before the earliest possible choice at 7 s. The
        // next advance reaches 8 s, the latest one.
        Runtime.Advance(1.7f);
        Assert.True(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
        Runtime.Advance(1.2f);
        Assert.False(bot.IsInvoking(nameof(RegularGoblin.ChooseAction)));
    }

    [Fact]
    public void A_stun_during_a_stun_changes_nothing_and_the_stun_skill_stuns_every_goblin_bot()
    {
        var yard = BotYard.Build();
        var a = yard.Goblin(Vector3.Zero);
        var b = yard.Goblin(new Vector3(5f, 0f, 0f));
        a.Stun();
        Runtime.Advance(3f);
        // A second stun that restarted the timer would last until 8 s, so the check at 5.1 s tells
        // the two apart.
        a.Stun();
        // t = 5 s from the first: the first stun's end, not 8 s
        Runtime.Advance(2.1f);
        Assert.False(a.stuning);

        // The first bot has recovered by now and the second was not stunned before, so both must
        // be stunned by this call.
        yard.Match.StunGoblinBots();
        Assert.True(a.stuning && b.stuning);
    }

    /// <summary>
    /// Baby puts the player on the goblin side, where caught bots revive; Daddy is the other side,
    /// where they stay caught.
    /// </summary>
    public static TheoryData<Role, bool> CaptureCases => new()
    {
        { Role.Baby, true },
        { Role.Daddy, false },
    };

    [Theory]
    [MemberData(nameof(CaptureCases))]
    public void A_captured_bot_is_swaddled_and_slowed_and_revives_five_to_ten_seconds_later_only_with_the_player_on_the_goblin_side(Role side, bool revives)
    {
        var yard = BotYard.Build(side);
        var bot = yard.Goblin(Vector3.Zero);
        var cookie = BotYard.Item(ItemTag.Cookie, new(1f, 0f, 0f));
        bot.AddNewItem(cookie);
        bot.PickItem();
        // The cookie is both in the bag and in the hand, so the capture can be seen to empty the
        // hand while the bag keeps its item.
        bot.currentItem = cookie;
        // caught while in a trap: out of it first
        bot.actionState = ActionState.InATrap;
        bot.currentTrigger = yard.Trap(new Vector3(3f, 0f, 0f), new Vector3(3f, 0f, 2f));

        MiddleManSystem.CaughtSystem_OnPickUp(bot._transform);
        Assert.True(bot.caughted);
        Assert.Equal(ActionState.Nothing, bot.actionState);
        Assert.True(bot.noiObject!.ActiveSelf);
        Assert.Equal(RegularGoblin.CaughtMoveSpeed, bot.moveSpeed);
        Assert.Null(bot.currentItem);
        // The item is hidden, not dropped: it stays in the bag for after the revive.
        Assert.False(cookie.SceneObject.ActiveSelf);
        Assert.Contains(cookie, bot.itemInventory[ItemTag.Cookie]);
        // The capture takes the bot's handler out of the registry, so it can no longer be caught
        // and the repeated pickup below counts nothing.
        Assert.False(MiddleManSystem.CaughtSystem_CheckCanCaught(bot._transform));
        // The match counter starts at 0 in this yard, so one capture takes it to -1.
        Assert.Equal((-1, 1), (yard.Match.goblinCount, yard.Match.Count(TypeQuest.CatchGoblin)));
        // a second catch finds no handler
        MiddleManSystem.CaughtSystem_OnPickUp(bot._transform);
        Assert.Equal(1, yard.Match.Count(TypeQuest.CatchGoblin));

        Runtime.Advance(4.9f);
        Assert.True(bot.caughted);
        // The total is now 10.1 s, past the longest revive delay of 10 s. The 30 s after that show
        // that the outcome holds.
        Runtime.Advance(5.2f);
        Assert.Equal(!revives, bot.caughted);
        Runtime.Advance(30f);
        Assert.Equal(!revives, bot.caughted);
        // A revive has to register the handler again, or the bot could not be caught a second
        // time.
        Assert.Equal(revives, MiddleManSystem.CaughtSystem_CheckCanCaught(bot._transform));
        Assert.Equal(revives ? RegularGoblin.FreeMoveSpeed : RegularGoblin.CaughtMoveSpeed, bot.moveSpeed);
        Assert.Equal(revives ? 0 : -1, yard.Match.goblinCount);
        Assert.Equal(revives, !bot.noiObject.ActiveSelf);
    }

    [Fact]
    public void A_revive_of_a_bot_that_is_not_caught_does_nothing()
    {
        var yard = BotYard.Build();
        var bot = yard.Goblin(Vector3.Zero);
        bot.Revive();
        Assert.Equal(0, yard.Match.goblinCount);
        MiddleManSystem.CaughtSystem_OnPickUp(bot._transform);
        bot.Revive();
        bot.Revive();
        // The counter goes 0, -1, 0 and stays there. Without the guard on the caught flag, the
        // first and last revive would each add a goblin too many.
        Assert.Equal(0, yard.Match.goblinCount);
    }

    [Fact]
    public void In_the_water_each_full_second_is_a_step_of_the_swim_mission_and_a_burn_ends_at_once()
    {
        var yard = BotYard.Build(build: () => PlayerYard.Pool(new Vector3(0f, 0f, 20f), new Vector2(12f, 12f), 3f));
        var bot = yard.Goblin(new Vector3(0f, 0f, 20f));
        var look = bot.otherPlayerEffect!;
        // The water flag and the mission points are reset, so that the entry and its count start
        // from a known state whatever the yard's setup did.
        bot.inWater = false;
        yard.Match.points.Clear();
        look.Start_Burn();

        // 2.5 s in the water: two steps, and the burn look gone from the first moment
        Step();
        // The bot notices the water by itself on the next frame, and that entry also ends the burn
        // look.
        Assert.True(bot.inWater);
        Assert.Equal(PlayerState.Normal, look.playerState);
        Runtime.Advance(2.5f);
        // A bot's swimming takes the count down by one per full second, so 2.5 s give -2 and the
        // half second is left out.
        Assert.Equal(-2, yard.Match.Count(TypeQuest.Swim));

        // out: wet for 15 s
        bot.ExitWater();
        Assert.Equal(PlayerState.Watery, look.playerState);
        Runtime.Advance(14.8f);
        Assert.Equal(PlayerState.Watery, look.playerState);
        // The total is 15.2 s, just past the 15 s for which the wet look lasts.
        Runtime.Advance(0.4f);
        Assert.Equal(PlayerState.Normal, look.playerState);
    }

    /// <summary>
    /// The limit itself does not stun: 25 is let through and 25.01 stuns, the same for the goblin,
    /// the policeman and the player.
    /// </summary>
    public static TheoryData<string, float, bool> ImpactCases => new()
    {
        { "goblin", 25f, false },
        { "goblin", 25.01f, true },
        { "policeman", 25f, false },
        { "policeman", 25.01f, true },
        { "player", 25f, false },
        { "player", 25.01f, true },
    };

    [Theory]
    [MemberData(nameof(ImpactCases))]
    public void A_thrown_item_stuns_only_when_it_hits_harder_than_25(string who, float impulse, bool stuns)
    {
        var yard = BotYard.Build();
        SceneObject target;
        // Stored as a function because the flag has to be read after the collision, on whichever
        // type of character was built.
        Func<bool> stunned;
        switch (who)
        {
            case "goblin":
                var g = yard.Goblin(Vector3.Zero);
                (target, stunned) = (g.SceneObject, () => g.stuning);
                break;
            case "policeman":
                var p = yard.Policeman(Vector3.Zero);
                (target, stunned) = (p.SceneObject, () => p.stuning);
                break;
            default:
                var setup = PlayerYard.Player(Vector3.Zero);
                // The player needs this start call before it can receive the hit; the two bots
                // come ready from their yard.
                PlayerYard.Start(setup);
                (target, stunned) = (setup.Player.SceneObject, () => setup.Player.stuning);
                break;
        }
        // The tag is what makes the hit count as a thrown item, as the untagged chair below shows.
        var item = new SceneObject("Cup") { Tag = GameTags.Item };
        item.AddComponent<RigidBody>();
        var col = item.AddComponent<SphereCollider>();
        // The whole impulse lies along one axis, so its length is exactly the value from the
        // table.
        var hit = new Collision(col, Vector3.Zero, new Vector3(0f, 0f, impulse));
        // The collision is handed over directly and not simulated, since physics would not hit 25
        // and 25.01 precisely.
        Runtime.SendCollision(target, Engine.Core.Hook.CollisionEnter, hit);
        Assert.Equal(stuns, stunned());

        // something else hitting hard does not count
        var chair = new SceneObject("Chair");
        chair.AddComponent<RigidBody>();
        var hard = new Collision(chair.AddComponent<BoxCollider>(), Vector3.Zero, new Vector3(0f, 0f, 100f));
        Runtime.SendCollision(target, Engine.Core.Hook.CollisionEnter, hard);
        // The cases with 25 carry the proof here: a character not yet stunned must stay so at an
        // impulse of 100.
        Assert.Equal(stuns, stunned());
    }
}
