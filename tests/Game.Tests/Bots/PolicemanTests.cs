/*
 * Checks the policeman bot in a small built yard, with time moved on by hand so that each check
 * falls at a known moment. Some tests call a single step such as NextMove or PickUpBaby directly
 * and look at the state it leaves; others start the hunt with StartPlayer and measure its delays
 * against the clock. The yard is built first, then the characters are placed, and only then is the
 * policeman driven, since its choices and catches depend on who already stands there.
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

/// <summary>The policeman: whom it hunts, its catch box and the wait for "PutDown", its stun and its shock.</summary>
public sealed class PolicemanTests : EngineTest
{
    /// <summary>
    /// The start point some tests register, about 57 units from the origin where the policeman
    /// stands, so walking there can't be mistaken for heading to a goblin or the player.
    /// </summary>
    private static readonly Vector3 Home = new(-40f, 0f, -40f);

    /// <summary>
    /// The rows set distance against side and capture. In the first, the player at 4 is nearer than
    /// the goblin at 8, yet goblin 1 is expected because the player is human. In the last, the
    /// player at 25 is farther than both goblins, but they are caught, so the player is expected.
    /// </summary>
    public static TheoryData<string, Role, float[], bool[], float, int> TargetCases => new()
    {
        // case, the player's side, goblin distances east of the policeman, which of them are caught,
        // the player's distance north (its own capture when below 0), the goblin chosen (-1 the player, -2 a start point)
        { "nearest free goblin", Role.Daddy, [12f, 8f, 20f], [false, false, false], 4f, 1 },
        { "a caught goblin is passed over", Role.Daddy, [12f, 8f, 20f], [false, true, false], 30f, 0 },
        { "equally near: the earliest", Role.Daddy, [10f, 10f], [false, false], 30f, 0 },
        { "the player on the goblin side, nearer", Role.Baby, [12f, 8f], [false, false], 4f, -1 },
        { "the player on the goblin side, farther", Role.Baby, [12f, 8f], [false, false], 9f, 1 },
        { "the player on the goblin side, caught", Role.Baby, [12f, 8f], [false, false], -4f, 1 },
        { "every goblin caught, the player human", Role.Daddy, [12f, 8f], [true, true], 4f, -2 },
        { "every goblin caught, the player free goblin", Role.Baby, [12f, 8f], [true, true], 25f, -1 },
    };

    [Theory]
    [MemberData(nameof(TargetCases))]
    public void The_policeman_heads_for_the_nearest_free_goblin_and_the_player_only_on_the_goblin_side(
        string what, Role side, float[] goblins, bool[] caught, float player, int chosen)
    {
        // Calls NextMove once on a fixed layout and reads back whom it chose, so neither the
        // hunt's timers nor any walking affects the result.
        var yard = BotYard.Build(side);
        var home = yard.Point(Home);
        // Odd indices stand to the west: distances 10 and 10 become x = 10 and x = -10, a true tie
        // between two separate places.
        var bots = goblins.Select((d, i) => yard.Goblin(new Vector3(d * (i % 2 == 0 ? 1f : -1f), 0f, 0f))).ToList();
        for (int i = 0; i < bots.Count; i++)
            if (caught[i]) bots[i].Action_Pickup();
        // The sign of the player's distance is only a flag: -4 puts the player 4 units north and
        // marks it caught further down.
        var setup = PlayerYard.Player(new Vector3(0f, 0f, MathF.Abs(player)));
        PlayerYard.Start(setup, side, settle: 0.1f);
        if (player < 0f) setup.Player.caughted = true;
        var police = yard.Policeman(Vector3.Zero);
        // where everyone stands at the moment of the choice
        police._transform.Position = Vector3.Zero;
        // Building and settling let time pass, so all positions are set again; otherwise a small
        // drift could break the tie case.
        for (int i = 0; i < bots.Count; i++) bots[i]._transform.Position = new Vector3(goblins[i], 0f, 0f) * (i % 2 == 0 ? 1f : -1f);
        setup.Player._transform.Position = new Vector3(0f, 0f, MathF.Abs(player));

        police.NextMove();

        // Null stands for the case with nobody to hunt, where the goal is a start point instead of
        // a character.
        var expected = chosen switch { -1 => setup.Player._transform, -2 => null, _ => bots[chosen]._transform };
        if (expected != null)
        {
            // ReferenceEquals inside Assert.True lets a failure print the name of the case, which
            // Assert.Same would not.
            Assert.True(ReferenceEquals(expected, police.targetGoblin), what);
            Assert.False(police.allCaught, what);
            Assert.Equal(Policeman.TargetStopDistance, police.stopDistance);
        }
        else
        {
            Assert.True(police.allCaught, what);
            // Home is the one point this test registers, so the wander goal can be compared
            // exactly.
            Assert.Equal(home.Position, police.targetPosition);
            Assert.Equal(Policeman.WanderStopDistance, police.stopDistance);
        }
        // No frame runs after NextMove, so the requested plan must still be pending.
        Assert.True(police.calculating, what);
    }

    /// <summary>
    /// Follows one full round of the hunt: the first delay, the walk to a remembered spot, and the
    /// pause before the next choice.
    /// </summary>
    [Fact]
    public void It_walks_to_where_the_target_stood_and_chooses_again_one_to_two_seconds_after_every_path()
    {
        var yard = BotYard.Build(Role.Daddy);
        yard.Point(Home);
        var goblin = yard.Goblin(new Vector3(15f, 0f, 0f));
        var police = yard.Policeman(Vector3.Zero);
        police.StartPlayer();
        // the first move 2 to 3 s after the start
        Runtime.Advance(1.95f);
        Assert.False(police.moving);
        // This brings the clock to 3.15 s, past the latest first move at 3 s with a little room
        // for the path to be planned.
        Runtime.Advance(1.2f);
        Assert.True(police.moving || police.catching);
        // the goblin walks off meanwhile: the policeman still ends at where it was
        goblin._transform.Position = new Vector3(15f, 0f, 30f);
        // Zero means the walk has not ended yet; the loop gives it at most 300 frames, or 5 s.
        float ended = 0f;
        for (int i = 0; i < 300 && ended == 0f; i++)
        {
            Runtime.Frame(1f / 60f);
            if (!police.moving) ended = Time.TimeSinceStart;
        }
        // The goblin is now 30 units north, so being within 3 units of its old place shows that
        // the path did not follow it.
        Assert.True((police._transform.Position - new Vector3(15f, 0f, 0f)).Flat().Length() < 3f, $"at {police._transform.Position}");
        while (!police.moving && Time.TimeSinceStart - ended < 3f) Runtime.Frame(1f / 60f);
        // The range is the pause of 1 to 2 s, with slack for frame length and planning. If no new
        // walk starts, the wait gives up at 3 s and this check fails.
        Assert.InRange(Time.TimeSinceStart - ended, 0.95f, 2.15f);
        Assert.Same(goblin._transform, police.targetGoblin);
    }

    /// <summary>
    /// Shows that one box test can take several goblins, and that the catching flag then blocks
    /// further catches until the animation is over.
    /// </summary>
    [Fact]
    public void Two_goblins_in_the_box_are_caught_in_one_step_and_the_next_catch_waits_for_the_catch_animation()
    {
        var yard = BotYard.Build(Role.Daddy);
        var police = yard.Policeman(Vector3.Zero);
        var left = yard.Goblin(new Vector3(-1.2f, 0f, 2.8f));
        var right = yard.Goblin(new Vector3(1.2f, 0f, 2.8f));
        // The box test is repeated from here directly, first at 0.1 s, so the 0.12 s below covers
        // exactly one run of it.
        police.InvokeRepeating(nameof(Policeman.PickUpBaby), 0.1f, 0.1f);

        Runtime.Advance(0.12f);
        Assert.True(left.caughted && right.caughted);
        Assert.True(police.catching);
        Assert.Equal(2, yard.Match.Count(TypeQuest.CatchGoblin));

        // revived in the box at once, they are not caught again before "PutDown" ends the catch
        left.Revive();
        right.Revive();
        // Thirty frames take the clock from 0.12 s to 0.62 s, during which several box tests run
        // with both goblins free and in reach.
        for (int i = 0; i < 30; i++)
        {
            Runtime.Frame(1f / 60f);
            Assert.False(left.caughted || right.caughted, $"caught again {i} frames on; catching {police.catching}");
        }
        Assert.False(left.caughted || right.caughted);
        // t = 1 s: "PutDown" has ended the first catch, and the next test catches both again
        Runtime.Advance(0.6f);
        Assert.True(left.caughted && right.caughted);
        // The quest counts catches, not different goblins: two goblins caught twice make 4.
        Assert.Equal(4, yard.Match.Count(TypeQuest.CatchGoblin));
    }

    /// <summary>
    /// Covers the fallback: if catching were cleared by the event alone, an interrupted clip would
    /// leave the policeman unable to catch again.
    /// </summary>
    [Fact]
    public void A_catch_whose_put_down_event_never_comes_ends_after_the_clip_so_the_policeman_catches_again()
    {
        var yard = BotYard.Build(Role.Daddy);
        var police = yard.Policeman(Vector3.Zero);
        var goblin = yard.Goblin(new Vector3(0f, 0f, 2.8f));
        police.PickUpBaby();
        Assert.True(goblin.caughted && police.catching);
        // another upper-body clip cuts the catch short: no "PutDown" event
        police.PlayUpperBody("Throw");
        Runtime.Advance(PlayerController.CatchClipLength(police.animator) + 0.05f);
        Assert.False(police.catching);
        goblin.Revive();
        police.PickUpBaby();
        Assert.True(goblin.caughted);
    }

    /// <summary>
    /// The crate shares the characters' layer and stands in the box, so a filter by layer alone
    /// would let it through; the single entry in chooseds rules that out.
    /// </summary>
    [Fact]
    public void The_goblin_side_player_in_the_box_is_caught_but_the_policeman_itself_and_props_are_not()
    {
        var yard = BotYard.Build(Role.Baby, build: () =>
        {
            var crate = new SceneObject("Crate") { Layer = GameLayers.OtherPlayer };
            crate.Transform.Position = new Vector3(1.5f, 1f, 2.5f);
            crate.AddComponent<BoxCollider>().Size = Vector3.One;
        });
        var setup = PlayerYard.Player(new Vector3(0f, 0f, 2.8f));
        PlayerYard.Start(setup, Role.Baby, settle: 0.1f);
        var police = yard.Policeman(Vector3.Zero);
        police.PickUpBaby();
        Assert.True(setup.Player.caughted);
        Assert.Single(police.chooseds);
        Assert.Equal(PlayerController.CaughtMoveSpeed, setup.Player.moveSpeed);
        // One catch must leave the count at -1, so this check relies on the count not being held
        // at zero.
        Assert.Equal(-1, yard.Match.goblinCount);
    }

    /// <summary>
    /// The first stun comes at 0.5 s, before the first move is due at 2 to 3 s, so it has a waiting
    /// call to cancel.
    /// </summary>
    [Fact]
    public void A_stun_drops_the_next_move_and_the_hunt_goes_on_one_to_two_seconds_after_it()
    {
        var yard = BotYard.Build(Role.Daddy);
        yard.Point(Home);
        yard.Goblin(new Vector3(30f, 0f, 0f));
        var police = yard.Policeman(Vector3.Zero);
        police.StartPlayer();
        Runtime.Advance(0.5f);
        police.Stun();
        Assert.False(police.delayCall.IsActive());
        Runtime.Advance(2f);
        // A second stun 2 s into the first must not extend it: the policeman is still down at 4.9
        // s and up at 5.1 s, not at 7 s.
        police.Stun();
        // t = 5 s after the first stun: it stands up, and walks on 1 to 2 s later
        Runtime.Advance(2.9f);
        Assert.True(police.stuning);
        Assert.False(police.moving);
        Runtime.Advance(0.2f);
        Assert.False(police.stuning);
        // At 5.9 s the shortest pause of 1 s has not passed; at 7.3 s the longest, 2 s, has, with
        // time left for planning.
        Runtime.Advance(0.8f);
        Assert.False(police.moving || police.calculating);
        Runtime.Advance(1.4f);
        Assert.True(police.moving);
    }

    /// <summary>
    /// A freeze and a shock arrive together while it walks. The body must stay non-kinematic and
    /// the path go on, while the look and the base animation layer change.
    /// </summary>
    [Fact]
    public void Only_the_shock_acts_on_a_policeman_and_it_keeps_walking_through_it()
    {
        var yard = BotYard.Build(Role.Daddy);
        var police = yard.Policeman(Vector3.Zero);
        var look = police.policemanEffect!;
        police.CalculatePath(new Vector3(30f, 0f, 0f), null, 0.5f);
        Runtime.Advance(0.3f);

        MiddleManSystem.TrapSystem_FreezePlayer(police.SceneObject);
        MiddleManSystem.TrapSystem_OnActive(police.SceneObject, TrapTag.PowerOutlet);
        Step();
        Assert.True(police.moving);
        Assert.False(police.rigidBody!.IsKinematic);
        Assert.Equal(PlayerState.Electrified, look.playerState);
        Assert.True(look.lightningParticle!.IsEmitting);
        Assert.Equal("Electric 1", police.animator!.GetCurrentStateInfo(0).Name);

        MiddleManSystem.TrapSystem_OnDeActive(police.SceneObject, TrapTag.PowerOutlet);
        Step();
        Assert.Equal(PlayerState.Normal, look.playerState);
        Assert.False(look.lightningParticle.IsEmitting);
        Assert.NotEqual("Electric 1", police.animator.GetCurrentStateInfo(0).Name);
        // The shock is switched on again with no step in between, so the particles must start
        // within the call itself.
        MiddleManSystem.TrapSystem_OnActive(police.SceneObject, TrapTag.PowerOutlet);
        Assert.True(look.lightningParticle.IsEmitting);

        // every other trap kind passes it by, and the rides do not know it
        foreach (var tag in Enum.GetValues<TrapTag>().Where(t => t != TrapTag.PowerOutlet))
        {
            // Each tag is raised and then lifted, so a reaction to either signal that stopped the
            // walk would show in the check below.
            MiddleManSystem.TrapSystem_OnActive(police.SceneObject, tag);
            MiddleManSystem.TrapSystem_OnDeActive(police.SceneObject, tag);
        }
        Assert.True(police.moving);
        Assert.False(MiddleManSystem.CaughtSystem_CheckCanCaught(police._transform));
    }

    /// <summary>
    /// The calls go by collider, as the registry looks characters up. Toxic food is set before
    /// eating, so the harmful kind is the one shown to have no effect.
    /// </summary>
    [Fact]
    public void A_weapon_stuns_a_policeman_through_the_registry_and_food_does_nothing()
    {
        var yard = BotYard.Build(Role.Daddy);
        var police = yard.Policeman(Vector3.Zero);
        MiddleManSystem.BehaviorHandleSystem_UpdateEffectPoint(police._collider!, TypeFood.Toxic);
        MiddleManSystem.BehaviorHandleSystem_EatFood(police._collider!);
        Assert.False(police.stuning);
        MiddleManSystem.BehaviorHandleSystem_Stun(police._collider!);
        Assert.True(police.stuning);
    }
}
