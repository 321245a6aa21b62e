/*
 * Exercises MiddleManSystem, a static set of registries that map a game object, transform or
 * collider to the handler or component that acts for it. Each test registers an owner, sends calls
 * through the system by key, and checks what arrived, using EffectLog or a counter as the
 * receiver. Because the registries are static, entries would carry over between tests, so they are
 * cleared before and after each one. Destroyed owners, repeated registrations and missing handlers
 * get tests of their own.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Match;

public class MiddleManSystemTests : EngineTest
{
    /// <summary>
    /// Starts from empty registries whatever ran before, which the exact entry count in the
    /// destroyed-owners test depends on.
    /// </summary>
    public MiddleManSystemTests() => MiddleManSystem.Clear();

    public override void Dispose()
    {
        // Cleared before the base class tears down, so the registries no longer hold this test's
        // objects by then.
        MiddleManSystem.Clear();
        base.Dispose();
    }

    /// <summary>Records which effect operations were called.</summary>
    private sealed class EffectLog : Behaviour, IPlayerEffect
    {
        /// <summary>
        /// Kept in call order with repeats, so a test can check the sequence of effects as well as
        /// which ones ran.
        /// </summary>
        public readonly List<string> Calls = new();
        /// <summary>
        /// Callers pass nameof, so the log holds the method names themselves. The theory rows spell
        /// the same names as plain strings, so renaming an effect compiles but fails its row until
        /// the string is changed too.
        /// </summary>
        private void Add(string n) => Calls.Add(n);
        public void Effect_Electric() => Add(nameof(Effect_Electric));
        public void End_Effect_Electric() => Add(nameof(End_Effect_Electric));
        public void Effect_Toilet() => Add(nameof(Effect_Toilet));
        public void End_Effect_Toilet() => Add(nameof(End_Effect_Toilet));
        public void Effect_WashDishMachine() => Add(nameof(Effect_WashDishMachine));
        public void End_Effect_WashDishMachine() => Add(nameof(End_Effect_WashDishMachine));
        public void Effect_Fridge() => Add(nameof(Effect_Fridge));
        public void End_Effect_Fridge() => Add(nameof(End_Effect_Fridge));
        public void Effect_Griller() => Add(nameof(Effect_Griller));
        public void End_Effect_Griller() => Add(nameof(End_Effect_Griller));
        public void Effect_SeeSaw() => Add(nameof(Effect_SeeSaw));
        public void End_Effect_SeeSaw() => Add(nameof(End_Effect_SeeSaw));
        public void Effect_Horse() => Add(nameof(Effect_Horse));
        public void End_Effect_Horse() => Add(nameof(End_Effect_Horse));
        public void Effect_DJTable() => Add(nameof(Effect_DJTable));
        public void End_Effect_DJTable() => Add(nameof(End_Effect_DJTable));
        public void Effect_Band() => Add(nameof(Effect_Band));
        public void End_Effect_Band() => Add(nameof(End_Effect_Band));
        public void Effect_Piano() => Add(nameof(Effect_Piano));
        public void End_Effect_Piano() => Add(nameof(End_Effect_Piano));
        public void Effect_Cabinet() => Add(nameof(Effect_Cabinet));
        public void End_Effect_Cabinet() => Add(nameof(End_Effect_Cabinet));
        /// <summary>
        /// The vehicle argument is dropped; only the fact of the call is recorded.
        /// </summary>
        public void Effect_Vehicle(VehicleController vehicle) => Add(nameof(Effect_Vehicle));
        public void End_Effect_Vehicle() => Add(nameof(End_Effect_Vehicle));
        public void FreezePlayer() => Add(nameof(FreezePlayer));
        public void Stun() => Add(nameof(Stun));
    }

    /// <summary>
    /// Each row pairs a tag with the effect it starts and the one that ends it. Names do not always
    /// match: PowerOutlet leads to the Electric pair. OnOff and Minigame have no player effect, so
    /// their calls must leave the log empty.
    /// </summary>
    [Theory]
    [InlineData(TrapTag.WashDishMachine, "Effect_WashDishMachine", "End_Effect_WashDishMachine")]
    [InlineData(TrapTag.Griller, "Effect_Griller", "End_Effect_Griller")]
    [InlineData(TrapTag.Fridge, "Effect_Fridge", "End_Effect_Fridge")]
    [InlineData(TrapTag.Toilet, "Effect_Toilet", "End_Effect_Toilet")]
    [InlineData(TrapTag.PowerOutlet, "Effect_Electric", "End_Effect_Electric")]
    [InlineData(TrapTag.OnOff, null, null)]
    [InlineData(TrapTag.SeeSaw, "Effect_SeeSaw", "End_Effect_SeeSaw")]
    [InlineData(TrapTag.Cabinet, "Effect_Cabinet", "End_Effect_Cabinet")]
    [InlineData(TrapTag.Horse, "Effect_Horse", "End_Effect_Horse")]
    [InlineData(TrapTag.DJTable, "Effect_DJTable", "End_Effect_DJTable")]
    [InlineData(TrapTag.Band, "Effect_Band", "End_Effect_Band")]
    [InlineData(TrapTag.Piano, "Effect_Piano", "End_Effect_Piano")]
    [InlineData(TrapTag.Minigame, null, null)]
    public void Trap_tags_dispatch_to_their_effect_pair(TrapTag tag, string? begin, string? end)
    {
        var o = new SceneObject("goblin");
        var fx = o.AddComponent<EffectLog>();
        MiddleManSystem.TrapSystem_Add(o, fx);

        MiddleManSystem.TrapSystem_OnActive(o, tag);
        MiddleManSystem.TrapSystem_OnDeActive(o, tag);
        MiddleManSystem.TrapSystem_OnForceDeActive(o, tag);

        // Three calls were sent, and both the normal and the forced deactivation end the effect.
        // Toilet therefore logs Effect_Toilet once and End_Effect_Toilet twice. A row with a begin
        // name must also have an end name.
        var expected = begin == null ? Array.Empty<string>() : [begin, end!, end!];
        Assert.Equal(expected, fx.Calls);
    }

    [Fact]
    public void A_second_registration_replaces_the_first()
    {
        var o = new SceneObject("goblin");
        var first = o.AddComponent<EffectLog>();
        var second = o.AddComponent<EffectLog>();
        // Both logs sit on the same object and are registered under it, so the key is the object
        // and the later component takes the earlier one's place. The freeze call must then reach
        // the second log alone.
        MiddleManSystem.TrapSystem_Add(o, first);
        MiddleManSystem.TrapSystem_Add(o, second);
        MiddleManSystem.TrapSystem_FreezePlayer(o);
        Assert.Empty(first.Calls);
        Assert.Equal(["FreezePlayer"], second.Calls);
    }

    [Fact]
    public void Null_unknown_and_destroyed_keys_do_nothing()
    {
        // No assert is needed for the two null calls: an exception would fail the test, so
        // returning quietly is the check.
        MiddleManSystem.TrapSystem_OnActive(null!, TrapTag.Toilet);
        MiddleManSystem.CaughtSystem_OnPickUp(null!);
        Assert.False(MiddleManSystem.CaughtSystem_CheckCanCaught(new SceneObject("stranger").Transform));

        var goblin = new SceneObject("goblin");
        int caught = 0;
        MiddleManSystem.CaughtSystem_Add(goblin.Transform, () => caught++);
        // No frame runs between the destruction and the lookups, so the entry must be refused at
        // once, although the destroyed transform is still used as the key.
        EngineObject.Destroy(goblin);
        Assert.False(MiddleManSystem.CaughtSystem_CheckCanCaught(goblin.Transform));
        MiddleManSystem.CaughtSystem_OnPickUp(goblin.Transform);
        Assert.Equal(0, caught);
    }

    [Fact]
    public void A_captured_goblin_cannot_be_caught_again_until_it_registers_on_revive()
    {
        var goblin = new SceneObject("goblin").Transform;
        int caught = 0;
        // The handler removes its own entry while it is being called, so CaughtSystem_OnPickUp has
        // to cope with its registry changing in the middle of a dispatch.
        void OnCaught()
        {
            caught++;
            MiddleManSystem.CaughtSystem_Remove(goblin);
        }
        MiddleManSystem.CaughtSystem_Add(goblin, OnCaught);
        Assert.True(MiddleManSystem.CaughtSystem_CheckCanCaught(goblin));
        MiddleManSystem.CaughtSystem_OnPickUp(goblin);
        Assert.False(MiddleManSystem.CaughtSystem_CheckCanCaught(goblin));
        // The entry is gone by now, so this second pick-up must not reach the handler, and the
        // count stays at 1 instead of rising to 2.
        MiddleManSystem.CaughtSystem_OnPickUp(goblin);
        Assert.Equal(1, caught);
        // Registering again under the same transform is all it takes to make the goblin catchable
        // once more.
        MiddleManSystem.CaughtSystem_Add(goblin, OnCaught);
        Assert.True(MiddleManSystem.CaughtSystem_CheckCanCaught(goblin));
    }

    [Fact]
    public void A_policeman_with_only_a_stun_handler_is_stunned_and_ignores_food()
    {
        var col = new SceneObject("police").AddComponent<BoxCollider>();
        int stuns = 0;
        // Only the fourth handler, the stun, is supplied. The food, eating, drinking and slash
        // calls below meet null handlers and must pass without throwing or adding to the count.
        MiddleManSystem.BehaviorHandleSystem_Add(col, new MiddleManSystem.BehaviorHandleStruct(null, null, null, () => stuns++, null));
        MiddleManSystem.BehaviorHandleSystem_UpdateEffectPoint(col, TypeFood.Toxic);
        MiddleManSystem.BehaviorHandleSystem_EatFood(col);
        MiddleManSystem.BehaviorHandleSystem_DrinkFood(col);
        MiddleManSystem.BehaviorHandleSystem_WeaponSlash(col, () => { });
        MiddleManSystem.BehaviorHandleSystem_Stun(col);
        Assert.Equal(1, stuns);
    }

    /// <summary>
    /// An occupied ride is not enough: the second row has someone inside who is not the main player
    /// and gives false. Only the row with both flags set gives true.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Door_mask_knows_only_the_local_players_ride(bool someoneInside, bool isMainPlayer, bool expected)
    {
        var mask = new SceneObject("mask").AddComponent<BoxCollider>();
        var ride = new SceneObject("car");
        var controller = ride.AddComponent<VehicleController>();
        controller.vehicleInfo = ride.AddComponent<Vehicle>();
        controller.vehicleInfo.hasPersonInside = someoneInside;
        controller.vehicleInfo.isMainPlayer = isMainPlayer;
        // The mask collider is the key and the ride's controller the value; the answer comes from
        // the flags on the controller's vehicleInfo, so that must be assigned.
        MiddleManSystem.DoorMask_Add(mask, controller);
        Assert.Equal(expected, MiddleManSystem.DoorMask_IsMainPlayer(mask));
    }

    [Fact]
    public void Entries_of_destroyed_owners_are_dropped_and_never_reached()
    {
        // Each round stands for a match that ends without unregistering: it adds four entries
        // under a new goblin and then destroys it. The frame that follows lets the engine finish
        // the destruction.
        for (int match = 0; match < 3; match++)
        {
            var o = new SceneObject("goblin " + match);
            var fx = o.AddComponent<EffectLog>();
            var col = o.AddComponent<BoxCollider>();
            MiddleManSystem.TrapSystem_Add(o, fx);
            MiddleManSystem.VehicleSystem_Add(o, fx);
            MiddleManSystem.WaterHandle_Add(col, _ => { });
            MiddleManSystem.CaughtSystem_Add(o.Transform, () => { });
            EngineObject.Destroy(o);
            Step();
        }
        var survivor = new SceneObject("next match");
        MiddleManSystem.TrapSystem_Add(survivor, survivor.AddComponent<EffectLog>());
        MiddleManSystem.VehicleSystem_Add(survivor, survivor.GetComponent<EffectLog>()!);
        MiddleManSystem.WaterHandle_Add(survivor.AddComponent<BoxCollider>(), _ => { });
        MiddleManSystem.CaughtSystem_Add(survivor.Transform, () => { });
        // If dead entries were kept, the total would be 16: three rounds of four plus the
        // survivor's four. Only the survivor's remain, one for each registry used here. The count
        // is taken after new registrations, so it does not show at which moment the old entries
        // go.
        Assert.Equal(4, MiddleManSystem.TotalEntries);
    }

    [Fact]
    public void Buoyancy_reaches_only_the_registered_collider()
    {
        var player = new SceneObject("player").AddComponent<BoxCollider>();
        var box = new SceneObject("box").AddComponent<BoxCollider>();
        float pushed = 0;
        // Registering a handler is also what makes WaterHandle_CheckIsPlayer answer true for this
        // collider.
        MiddleManSystem.WaterHandle_Add(player, f => pushed += f);
        MiddleManSystem.WaterHandle_Archimedes(player, 2.5f);
        MiddleManSystem.WaterHandle_Archimedes(box, 9f);
        // Had the push on the box leaked through, the sum would be 11.5. The exact float
        // comparison is fine because 0 + 2.5 has no rounding.
        Assert.Equal(2.5f, pushed);
        Assert.True(MiddleManSystem.WaterHandle_CheckIsPlayer(player));
        Assert.False(MiddleManSystem.WaterHandle_CheckIsPlayer(box));
    }

    [Fact]
    public void An_animator_registered_under_a_characters_root_is_given_back_as_an_animator()
    {
        var goblin = new SceneObject("goblin");
        // The animators sit on child skins while the registry key is the goblin's root, so a skin
        // can change without changing the key.
        var first = new SceneObject("skin 1", goblin.Transform).AddComponent<Engine.Animation.Animator>();
        var second = new SceneObject("skin 2", goblin.Transform).AddComponent<Engine.Animation.Animator>();
        Assert.Null(MiddleManSystem.PlayerAnimator_GetAnimator(goblin.Transform));

        MiddleManSystem.PlayerAnimator_Add(goblin.Transform, first);
        // The type is spelled out instead of var, so the test compiles only while the lookup
        // returns something usable as an Animator.
        Engine.Animation.Animator? found = MiddleManSystem.PlayerAnimator_GetAnimator(goblin.Transform);
        Assert.Same(first, found);
        // a new skin registers its own animator in the old one's place
        MiddleManSystem.PlayerAnimator_Add(goblin.Transform, second);
        Assert.Same(second, MiddleManSystem.PlayerAnimator_GetAnimator(goblin.Transform));
        // Asking with a skin's own transform finds nothing: the lookup matches the registered root
        // and does not climb from child to parent.
        Assert.Null(MiddleManSystem.PlayerAnimator_GetAnimator(first.Transform));

        // the skin goes (the character changes it): nothing is given for the old animator
        EngineObject.Destroy(second.SceneObject);
        // Here the key is alive and the stored animator is destroyed, the reverse of the
        // destroyed-goblin case, and the lookup must still give null.
        Assert.Null(MiddleManSystem.PlayerAnimator_GetAnimator(goblin.Transform));
        // The root can be registered again after its animator was destroyed. Adding a live one
        // first means the null below comes from the removal and not from the dead skin.
        MiddleManSystem.PlayerAnimator_Add(goblin.Transform, first);
        MiddleManSystem.PlayerAnimator_Remove(goblin.Transform);
        Assert.Null(MiddleManSystem.PlayerAnimator_GetAnimator(goblin.Transform));
    }
}
