/*
 * Checks what traps, stuns, shocks and rides do to the player's pose, control and body. Each test
 * builds a small yard through Started, then either raises the MiddleManSystem events with the
 * player's scene object or calls the effect methods on the player directly. It then moves time on
 * with Step or Runtime.Advance and reads the animator's current state name through State. In the
 * event-driven tests the order is freeze, set the action state, enter, leave, and the assertions
 * after each stage rely on the one before it.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.Content.Characters;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Player;

public sealed class EffectTests : EngineTest
{
    /// <summary>
    /// Counts the calls and does nothing else, so the ride test can tell one mount and one dismount
    /// from repeated ones.
    /// </summary>
    private sealed class CountingRide : VehicleController
    {
        public int Activations;
        public int Deactivations;
        public override void Active() => Activations++;
        public override void DeActive() => Deactivations++;
    }

    /// <summary>
    /// The ground and the player are made in one build scope, which closes before the player is
    /// started.
    /// </summary>
    private static PlayerSetup Started()
    {
        PlayerSetup setup;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            setup = PlayerYard.Player(Vector3.Zero);
        }
        PlayerYard.Start(setup);
        return setup;
    }

    private static string State(PlayerController p) => p.animator!.GetCurrentStateInfo(0).Name;

    /// <summary>
    /// A null pose means the one before it stays. The fridge has no pose on leaving because its
    /// idle comes ten seconds later, which the fridge tests below cover. The power outlet plays
    /// Idle yet does not free the player, so pose and release are separate columns.
    /// </summary>
    public static TheoryData<TrapTag, string?, string?, bool> TrapCases => new()
    {
        // kind, state while in it (null: none played), state after leaving (null: none played), the leave frees the player
        { TrapTag.PowerOutlet, "Electric 1", "Idle", false },
        { TrapTag.Toilet, "Toilet", "Idle", true },
        { TrapTag.WashDishMachine, "Washing", "Idle", true },
        { TrapTag.Fridge, "Freeze", null, true },
        { TrapTag.Griller, "Burn", "Idle", true },
        { TrapTag.SeeSaw, "SeeSaw", "Idle", true },
        { TrapTag.Horse, "SeeSaw", "Idle", true },
        { TrapTag.DJTable, "DJ", "Idle", true },
        { TrapTag.Band, "Drum", "Idle", true },
        { TrapTag.Piano, "Piano", "Idle", true },
        { TrapTag.Cabinet, null, null, true },
        { TrapTag.OnOff, null, null, false },
        { TrapTag.Minigame, null, null, false },
    };

    [Theory]
    [MemberData(nameof(TrapCases))]
    public void Each_trap_kind_reaches_its_own_effect_through_the_registry(TrapTag tag, string? inside, string? after, bool releases)
    {
        var setup = Started();
        var p = setup.Player;
        // a pose no trap plays, to see which ones play nothing
        p.PlayAnimation(CharacterStates.Stun);
        Step();

        MiddleManSystem.TrapSystem_FreezePlayer(p.SceneObject);
        Assert.False(p.controllerActive);
        Assert.True(p.rb!.IsKinematic && p.col!.IsTrigger);
        Assert.False(setup.Hud.Jump.interactable);
        // Set by hand, so that a leave that frees the player has something to reset, and one that
        // does not must still show InATrap.
        p.actionState = ActionState.InATrap;

        MiddleManSystem.TrapSystem_OnActive(p.SceneObject, tag);
        Step();
        // Falls back to the pose set at the start: the cabinet plays nothing, so Stun must still
        // be showing.
        Assert.Equal(inside ?? CharacterStates.Stun, State(p));

        MiddleManSystem.TrapSystem_OnDeActive(p.SceneObject, tag);
        Step();
        // The last pose played wins. The toilet gives Idle, the fridge has no leaving pose and
        // stays at Freeze, and the cabinet has neither and stays at Stun.
        Assert.Equal(after ?? inside ?? CharacterStates.Stun, State(p));
        // One flag decides control, action state, physics and the jump button together: a kind
        // that frees the player must restore all four, and one that does not must restore none.
        Assert.Equal(releases, p.controllerActive);
        Assert.Equal(releases ? ActionState.Nothing : ActionState.InATrap, p.actionState);
        Assert.Equal(releases, !p.rb.IsKinematic);
        Assert.Equal(releases, setup.Hud.Jump.interactable);
    }

    [Fact]
    public void Two_fridge_exits_five_seconds_apart_play_idle_once_ten_seconds_after_the_second()
    {
        var p = Started().Player;
        // t = 0: out of the fridge, free to move, still frozen stiff
        p.FreezePlayer();
        p.Effect_Fridge();
        p.End_Effect_Fridge();
        Step();
        Assert.True(p.controllerActive);
        Assert.Equal("Freeze", State(p));
        Runtime.Advance(4f);
        // t = 4: in again; t = 5: out again
        p.FreezePlayer();
        p.Effect_Fridge();
        Runtime.Advance(1f);
        p.End_Effect_Fridge();
        Runtime.Advance(5.3f);
        // t = 10.3: the first exit's call would have come at 10
        Assert.Equal("Freeze", State(p));
        Runtime.Advance(4.6f);
        // t = 14.9
        Assert.Equal("Freeze", State(p));
        // t = 15.2: the second exit at 5 puts its idle at 15, so this and the check at 14.9 close
        // in on it from both sides.
        Runtime.Advance(0.3f);
        Assert.Equal("Idle", State(p));
    }

    [Fact]
    public void The_fridges_late_idle_does_not_cut_into_the_next_trap_or_a_stun()
    {
        var p = Started().Player;
        p.FreezePlayer();
        p.Effect_Fridge();
        p.End_Effect_Fridge();
        Runtime.Advance(3f);
        // t = 3: into the toilet
        p.FreezePlayer();
        p.Effect_Toilet();
        // t = 10.5: the fridge exit's idle was due at 10 and must not have replaced the toilet's
        // pose.
        Runtime.Advance(7.5f);
        Assert.Equal("Toilet", State(p));
        p.End_Effect_Toilet();

        p.FreezePlayer();
        p.Effect_Fridge();
        p.End_Effect_Fridge();
        Runtime.Advance(6f);
        // t = 6 after the exit: knocked out until 11
        p.Stun();
        // t = 10.5: past the idle due at 10, but before the stun ends at 11.
        Runtime.Advance(4.5f);
        Assert.Equal("Stun", State(p));
        // The delayed call must be gone, not merely waiting, or it could still play over a later
        // pose.
        Assert.False(p.delayFreeze.IsActive());
        Runtime.Advance(1f);
        Assert.False(p.stuning);
        Assert.Equal("Idle", State(p));
    }

    [Fact]
    public void A_stun_knocks_the_player_out_for_five_seconds_and_does_not_stack()
    {
        var p = Started().Player;
        p.Stun();
        Assert.True(p.stuning);
        Assert.False(p.controllerActive);
        Runtime.Advance(3f);
        // Comes three seconds into the first stun. If it started the count again, the player would
        // be out until 8; being free at 5.1 shows that the first one's end still holds.
        p.Stun();
        Runtime.Advance(2.1f);
        Assert.False(p.stuning);
        Assert.True(p.controllerActive);
    }

    [Fact]
    public void The_washing_machine_spins_the_player_and_leaves_the_spun_part_upright()
    {
        var p = Started().Player;
        p.FreezePlayer();
        p.Effect_WashDishMachine();
        // Long enough for the spin to be well under way; the ten degrees below tell a real turn
        // from rounding.
        Runtime.Advance(0.6f);
        Assert.True(Quat.Angle(Quaternion.Identity, p.rotateTransform!.LocalRotation) > 10f);
        p.End_Effect_WashDishMachine();
        Step();
        Assert.Equal(Quaternion.Identity, p.rotateTransform.LocalRotation);
        // A tween still running would turn the part away from upright again after the reset.
        Assert.False(p.rotateWashMachineTween.IsActive());
        Assert.Equal(PlayerState.Watery, p.playerEffect!.playerState);
    }

    [Fact]
    public void A_ride_takes_the_player_on_and_off_with_its_camera_and_state()
    {
        var setup = Started();
        var p = setup.Player;
        var ride = new SceneObject("Horse").AddComponent<CountingRide>();
        ride.typeVehicle = TypeVehicle.InAAnimal;
        ride.vehicleName = RideStates.Animal;

        // Same order as for a trap: freeze, set the action state, then hand over the ride, whose
        // vehicleName is the animator state expected below.
        MiddleManSystem.VehicleSystem_FreezePlayer(p.SceneObject);
        p.actionState = ActionState.Driving;
        MiddleManSystem.VehicleSystem_OnActive(p.SceneObject, ride);
        Step();
        Assert.Same(ride, p.currentVehicle);
        Assert.Equal(1, ride.Activations);
        Assert.Equal(RideStates.Animal, State(p));
        Assert.Equal(ViewState.InAAnimal, setup.Camera.viewState);
        Assert.True(setup.Camera._animalCamera!.SceneObject.ActiveSelf);
        Assert.False(p.rb!.Interpolate);
        Assert.True(setup.Hud.Jump.interactable);

        // a shock while riding ends with the riding state
        p.Effect_Electric();
        p.End_Effect_Electric();
        Step();
        Assert.Equal(RideStates.Animal, State(p));

        MiddleManSystem.VehicleSystem_OnDeActive(p.SceneObject);
        Step();
        Assert.Null(p.currentVehicle);
        Assert.Equal(1, ride.Deactivations);
        Assert.Equal("Idle", State(p));
        Assert.Equal(ActionState.Nothing, p.actionState);
        Assert.Equal(ViewState.Nothing, setup.Camera.viewState);
        Assert.False(setup.Camera._animalCamera.SceneObject.ActiveSelf);
        // Interpolation was off during the ride and must come back along with physics and control.
        Assert.True(p.rb.Interpolate && !p.rb.IsKinematic && p.controllerActive);
    }

    [Fact]
    public void A_shock_ends_only_after_it_began_and_mounting_drops_it_without_a_pose()
    {
        var p = Started().Player;
        p.PlayAnimation(CharacterStates.Stun);
        // No shock has begun, so this must not play Idle over the current pose.
        p.End_Effect_Electric();
        Step();
        Assert.Equal(CharacterStates.Stun, State(p));

        p.Effect_Electric();
        Step();
        Assert.Equal(PlayerState.Electrified, p.playerEffect!.playerState);
        // Unlike End_Effect_Electric, which goes back to a pose, this clears only the flag and the
        // player's state, so the shock's pose is still showing at the end.
        p.End_Electric();
        Step();
        Assert.False(p.electrified);
        Assert.Equal(PlayerState.Normal, p.playerEffect.playerState);
        Assert.Equal("Electric 1", State(p));
    }
}
