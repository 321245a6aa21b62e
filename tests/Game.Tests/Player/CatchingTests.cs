/*
 * Tests catching from both sides, and the two skills. BotYard.Build sets up the match, which
 * counts the reports per mission kind, and gives the goblins and the policeman; StartedPlayer then
 * adds the player and stops its repeating catch test, so that a catch happens only where a test
 * calls PickUpBaby. On the goblin side the player is caught through MiddleManSystem or
 * Action_Pickup and freed with Revive. Runtime.Advance moves the clock where a clip, a stun or a
 * walk needs time.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Tests.Bots;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Player;

/// <summary>The player catching goblins on the human side, being caught and reviving on the goblin side, and the skills.</summary>
public sealed class CatchingTests : EngineTest
{
    private static PlayerSetup StartedPlayer(Role side, Vector3 at)
    {
        var setup = PlayerYard.Player(at);
        // A settle time of 0 leaves no time before the cancel below, in which the player's own
        // test could already take a goblin.
        PlayerYard.Start(setup, side, settle: 0f);
        // the tests make the catch test themselves
        setup.Player.CancelInvoke(nameof(PlayerController.PickUpBaby));
        Runtime.Advance(0.1f);
        return setup;
    }

    [Fact]
    public void Two_goblins_in_the_box_are_caught_in_one_test_and_each_counts_once_whatever_it_touches_the_box_with()
    {
        var yard = BotYard.Build(Role.Daddy);
        var left = yard.Goblin(new Vector3(-1.2f, 0f, 2.6f));
        var right = yard.Goblin(new Vector3(1.2f, 0f, 2.6f));
        // a second collider of the left goblin on the catch layer, on its own transform and on a child
        left.SceneObject.AddComponent<SphereCollider>().Center = new Vector3(0f, 3.5f, 0f);
        var hat = new SceneObject("Hat", left.Transform) { Layer = GameLayers.OtherPlayer };
        hat.Transform.LocalPosition = new Vector3(0f, 4.6f, 0f);
        hat.AddComponent<SphereCollider>().Radius = 0.5f;
        var player = StartedPlayer(Role.Daddy, Vector3.Zero).Player;
        Step();

        player.PickUpBaby();
        Assert.True(left.caughted && right.caughted);
        // numOfCaught and the mission count go by goblin, not by collider: the left one has three
        // in the box and still counts once.
        Assert.Equal(2, player.numOfCaught);
        Assert.Equal(2, yard.Match.Count(TypeQuest.CatchGoblin));
        Assert.True(player.catching);
        // Guards the setup: three colliders on the left goblin and one on the right. With fewer in
        // the box the test would not prove that repeats are skipped.
        Assert.True(player.caughtCount >= 4, $"{player.caughtCount} colliders in the box");
    }

    [Fact]
    public void The_next_test_waits_for_put_down_and_a_put_down_that_never_comes_ends_the_catch_after_the_clip()
    {
        var yard = BotYard.Build(Role.Daddy);
        var goblin = yard.Goblin(new Vector3(0f, 0f, 2.6f));
        var player = StartedPlayer(Role.Daddy, Vector3.Zero).Player;
        player.PickUpBaby();
        Assert.True(player.catching);
        // The goblin can be caught again, so the failed test that follows is due to the player
        // still being in its catch.
        goblin.Revive();
        player.PickUpBaby();
        Assert.False(goblin.caughted);

        // the catch clip cut short by a throw: no "PutDown"; the catch still ends after the clip's length
        player.PlayAnimationThrow();
        // The extra 0.05 s carries the clock just past the clip's length, where the catch ends
        // without the animation event.
        Runtime.Advance(PlayerController.CatchClipLength(player.animator) + 0.05f);
        Assert.False(player.catching);
        player.PickUpBaby();
        Assert.True(goblin.caughted);
        // The same goblin counts again on a later catch; only repeats within one test are dropped.
        Assert.Equal(2, player.numOfCaught);
    }

    [Fact]
    public void Stunned_the_human_side_player_catches_nothing()
    {
        var yard = BotYard.Build(Role.Daddy);
        var goblin = yard.Goblin(new Vector3(0f, 0f, 2.6f));
        var player = StartedPlayer(Role.Daddy, Vector3.Zero).Player;
        player.Stun();
        player.PickUpBaby();
        Assert.False(goblin.caughted);
        // The goblin has stayed uncaught, so once the stun has worn off the same call succeeds.
        Runtime.Advance(5.1f);
        player.PickUpBaby();
        Assert.True(goblin.caughted);
    }

    [Fact]
    public void Caught_the_player_is_slowed_and_not_catchable_and_revived_is_free_at_full_speed_with_an_escape_point_once()
    {
        var yard = BotYard.Build(Role.Baby);
        var setup = StartedPlayer(Role.Baby, Vector3.Zero);
        var player = setup.Player;
        // The skill runs before the catch, so the walk below covers being slowed and sped up
        // together.
        player.Skill_SpeedUp_Start();
        Assert.True(MiddleManSystem.CaughtSystem_CheckCanCaught(player._transform));

        MiddleManSystem.CaughtSystem_OnPickUp(player._transform);
        Assert.True(player.caughted);
        Assert.True(player.noiObject!.ActiveSelf);
        Assert.Equal(PlayerController.CaughtMoveSpeed, player.moveSpeed);
        Assert.False(MiddleManSystem.CaughtSystem_CheckCanCaught(player._transform));
        // Here numOfCaught counts the times this player was caught, and the match's goblinCount
        // drops by one, from 0 to -1, until Revive gives it back.
        Assert.Equal((1, -1), (player.numOfCaught, yard.Match.goblinCount));

        // slow: a second of walking goes about as far as 8 units a second at the skill's scale
        var from = player._transform.Position;
        setup.Hud.Input.SetMoveOverride(new Vector2(0f, 1f));
        Runtime.Advance(1f);
        setup.Hud.Input.SetMoveOverride(Vector2.Zero);
        // At a scale of 1.5 the upper bound is 8 * 1.5 + 1 = 13 units; Flat leaves height out of
        // the distance.
        Assert.InRange((player._transform.Position - from).Flat().Length(), 6f, 8f * PlayerController.SpeedUpScale + 1f);

        player.Revive();
        Assert.False(player.caughted);
        Assert.False(player.noiObject.ActiveSelf);
        Assert.Equal(PlayerController.DefaultMoveSpeed, player.moveSpeed);
        Assert.True(MiddleManSystem.CaughtSystem_CheckCanCaught(player._transform));
        Assert.Equal(1, yard.Match.Count(TypeQuest.Escape));
        Assert.Equal(0, yard.Match.goblinCount);

        // the bar's own end and a late reward both call it: the second does nothing
        player.Revive();
        Assert.Equal(1, yard.Match.Count(TypeQuest.Escape));
        Assert.Equal(0, yard.Match.goblinCount);
    }

    [Fact]
    public void Caught_while_in_a_trap_the_player_is_out_of_it_first()
    {
        BotYard.Build(Role.Baby);
        var player = StartedPlayer(Role.Baby, Vector3.Zero).Player;
        // The trap state is set by hand, without going through a real trap. Being caught has to
        // clear it, or the player would be caught and in a trap at once.
        player.actionState = ActionState.InATrap;
        player.currentTrigger = new SceneObject("Cabinet").AddComponent<TrapObject>();
        player.Action_Pickup();
        Assert.Equal(ActionState.Nothing, player.actionState);
        Assert.True(player.caughted);
    }

    [Fact]
    public void The_speed_skill_runs_half_as_fast_again_and_the_stun_skill_stuns_the_goblin_bots_only()
    {
        var yard = BotYard.Build(Role.Daddy);
        // Goblin and policeman stand equally far from the player, so the different result comes
        // from their kind, not their distance.
        var goblin = yard.Goblin(new Vector3(10f, 0f, 0f));
        var police = yard.Policeman(new Vector3(-10f, 0f, 0f));
        var player = StartedPlayer(Role.Daddy, Vector3.Zero).Player;
        var particle = new SceneObject("Speed").AddComponent<ParticleSystem>();
        // Switched off first, so that finding it active later proves the skill switched it on.
        particle.SceneObject.SetActive(false);
        player.speedUpParticle = particle;

        player.Skill_SpeedUp_Start();
        Assert.Equal(1.5f, player.speedScale);
        Assert.True(particle.SceneObject.ActiveSelf);
        player.Skill_SpeedUp_End();
        Assert.Equal(1f, player.speedScale);
        // Ending the skill is checked by the emission having stopped, not by the object being
        // hidden.
        Assert.False(particle.IsEmitting);

        player.Skill_Stun_Start();
        Assert.True(goblin.stuning);
        Assert.False(police.stuning);
        Assert.False(player.stuning);
    }
}
