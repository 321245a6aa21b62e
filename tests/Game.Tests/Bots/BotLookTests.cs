/*
 * Checks how a goblin bot's look follows traps and water over time. Each test spawns a bot in a
 * BotYard, sends trap events through MiddleManSystem or calls the bot directly, and advances the
 * clock to just before or after an effect should end. Skin material, particles and playerState are
 * checked separately because they can disagree: a frozen bot keeps its default skin, and lightning
 * can outlast the electric look.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Bots;

/// <summary>A goblin bot's status looks over time: the skin's look, the particles, the ice and the state read back.</summary>
public sealed class BotLookTests : EngineTest
{
    private enum Skin { Default, Electric, Watery, Burn }

    /// <summary>
    /// Tells the look by comparing the first material of the first body, by reference, with the
    /// first material of each set. Anything that is none of the three effects must be the default
    /// one, or the assert fails the test.
    /// </summary>
    private static Skin Look(RegularGoblin bot)
    {
        var baby = (SkinnedMeshBaby)bot.skinnedMeshController!;
        var m = baby.bodies[0].Material;
        if (m == baby.electricMat[0]) return Skin.Electric;
        if (m == baby.wateryMat[0]) return Skin.Watery;
        if (m == baby.burnMat[0]) return Skin.Burn;
        Assert.Same(baby.defaultMat[0], m);
        return Skin.Default;
    }

    /// <summary>
    /// Needs both an active object and a running emitter, since a system on an inactive object
    /// shows nothing whatever its own flag says.
    /// </summary>
    private static bool Emitting(ParticleSystem? p) => p!.SceneObject.ActiveInHierarchy && p.IsEmitting;

    private static void Leave(RegularGoblin bot, TrapTag tag) => MiddleManSystem.TrapSystem_OnDeActive(bot.SceneObject, tag);

    private static void Enter(RegularGoblin bot, TrapTag tag)
    {
        // A trap that catches a bot sends two events, first the freeze and then the activation.
        // The shock test sends the activation alone, so its bot is not frozen by this call.
        MiddleManSystem.TrapSystem_FreezePlayer(bot.SceneObject);
        MiddleManSystem.TrapSystem_OnActive(bot.SceneObject, tag);
    }

    [Fact]
    public void Wet_from_the_toilet_lasts_fifteen_seconds_from_the_last_leave()
    {
        var bot = BotYard.Build().Goblin(Vector3.Zero);
        var fx = bot.otherPlayerEffect!;
        // t = 0: in; t = 1: out, wet; t = 11: in again; t = 12: out; t = 26.9: still wet; t = 27.1: dry
        Enter(bot, TrapTag.Toilet);
        Assert.Equal((Skin.Watery, PlayerState.Watery), (Look(bot), fx.playerState));
        Runtime.Advance(1f);
        Leave(bot, TrapTag.Toilet);
        Runtime.Advance(10f);
        Assert.Equal(Skin.Watery, Look(bot));
        Enter(bot, TrapTag.Toilet);
        Runtime.Advance(1f);
        Leave(bot, TrapTag.Toilet);
        // Counted from the first leave at t = 1, the wet look would have ended at t = 16. Still
        // being wet at 26.9 shows that the second leave at t = 12 restarted the full fifteen
        // seconds, to t = 27.
        Runtime.Advance(14.9f);
        Assert.Equal((Skin.Watery, PlayerState.Watery), (Look(bot), fx.playerState));
        Assert.True(Emitting(fx.waterParticle));
        Runtime.Advance(0.2f);
        Assert.Equal((Skin.Default, PlayerState.Normal), (Look(bot), fx.playerState));
        Assert.False(Emitting(fx.waterParticle));
    }

    [Fact]
    public void Out_of_the_fridge_the_melt_water_runs_and_the_ice_shrinks_for_ten_seconds()
    {
        var bot = BotYard.Build().Goblin(Vector3.Zero);
        var fx = bot.otherPlayerEffect!;
        Enter(bot, TrapTag.Fridge);
        Assert.True(fx.iceBreakParticle!.SceneObject.ActiveSelf);
        Assert.Equal((Skin.Default, PlayerState.Freeze), (Look(bot), fx.playerState));
        Runtime.Advance(3f);
        Leave(bot, TrapTag.Fridge);
        Step();
        Assert.True(Emitting(fx.waterParticle));
        Runtime.Advance(5f);
        float half = fx.iceBreakParticle.Transform.LocalScale.X;
        // About five of the ten seconds have gone, so the ice must be visibly smaller but still
        // there. The next 5.1 seconds go just past the end, when it is switched off.
        Assert.InRange(half, 0.5f, 0.8f);
        Runtime.Advance(5.1f);
        Assert.False(fx.iceBreakParticle.SceneObject.ActiveSelf);
        Assert.Equal(PlayerState.Normal, fx.playerState);
        Assert.False(Emitting(fx.waterParticle));
    }

    [Fact]
    public void Water_puts_a_burn_out_at_once_and_leaving_it_gives_the_wet_look()
    {
        var bot = BotYard.Build().Goblin(Vector3.Zero);
        var fx = bot.otherPlayerEffect!;
        Enter(bot, TrapTag.Griller);
        Leave(bot, TrapTag.Griller);
        Assert.Equal((Skin.Burn, PlayerState.Burn), (Look(bot), fx.playerState));
        Assert.True(Emitting(fx.fireParticle));
        // No time passes between these calls, so the fire goes out inside EnterWater itself. The
        // wet look comes only with ExitWater, and in between the bot looks normal.
        bot.EnterWater();
        Assert.Equal((Skin.Default, PlayerState.Normal), (Look(bot), fx.playerState));
        Assert.False(Emitting(fx.fireParticle));
        bot.ExitWater();
        Assert.Equal((Skin.Watery, PlayerState.Watery), (Look(bot), fx.playerState));
    }

    [Fact]
    public void A_shock_after_the_griller_lets_the_pending_burn_end_reset_the_look_while_the_lightning_goes_on()
    {
        var bot = BotYard.Build().Goblin(Vector3.Zero);
        var fx = bot.otherPlayerEffect!;
        // t = 0: out of the griller; t = 5: a shock; t = 15: the burn's end; t = 20: the shock ends
        Enter(bot, TrapTag.Griller);
        Leave(bot, TrapTag.Griller);
        Runtime.Advance(5f);
        MiddleManSystem.TrapSystem_OnActive(bot.SceneObject, TrapTag.PowerOutlet);
        Assert.Equal((Skin.Electric, PlayerState.Electrified), (Look(bot), fx.playerState));
        // Reaches t = 15.1, just past the end of the burn that was started on leaving the griller.
        // The shock did not cancel that pending end, so it resets skin and state although the bot
        // is still in the outlet. Only the deactivation below stops the lightning.
        Runtime.Advance(10.1f);
        Assert.Equal((Skin.Default, PlayerState.Normal), (Look(bot), fx.playerState));
        Assert.True(Emitting(fx.lightningParticle));
        Runtime.Advance(5f);
        MiddleManSystem.TrapSystem_OnDeActive(bot.SceneObject, TrapTag.PowerOutlet);
        Assert.False(Emitting(fx.lightningParticle));
        Assert.Equal((Skin.Default, PlayerState.Normal), (Look(bot), fx.playerState));
    }

    [Fact]
    public void Capture_and_revive_each_puff_smoke_and_the_cradle_shows_in_between()
    {
        var yard = BotYard.Build();
        var bot = yard.Goblin(Vector3.Zero);
        var smoke = bot.smokeParticle!.GetComponent<ParticleSystem>()!;
        bot.Action_Pickup();
        Step();
        Assert.True(smoke.ParticleCount > 0);
        Assert.True(bot.noiObject!.ActiveSelf);
        // Three seconds let the first puff die out completely, so the particles counted after
        // Revive can only come from a second one.
        Runtime.Advance(3f);
        Assert.Equal(0, smoke.ParticleCount);
        bot.Revive();
        Step();
        Assert.True(smoke.ParticleCount > 0);
        Assert.False(bot.noiObject.ActiveSelf);
    }
}
