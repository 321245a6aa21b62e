using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Bots;

/// <summary>
/// A goblin bot's status looks: shocked, wet, burnt and frozen, each a skin look, a particle effect or the ice,
/// and a <see cref="PlayerState"/> the bot reads back. Wet and burnt end 15 s, frozen 10 s after their end is asked
/// for, by named delayed calls; a new wet, burnt or frozen start cancels every pending end, a shock cancels none.
/// Every look does nothing without a skin.
/// </summary>
public sealed class OtherPlayerEffect : Behaviour
{
    public const float WetSeconds = 15f;
    public const float BurnSeconds = 15f;
    public const float FreezeSeconds = 10f;

    public SkinnedMeshController? skin;
    public PlayerState playerState;
    public ParticleSystem? lightningParticle;
    public ParticleSystem? fireParticle;
    public ParticleSystem? waterParticle;
    public IceCube? iceBreakParticle;

    public void Init(SkinnedMeshController? _skin)
    {
        skin = _skin;
        skin?.SetDefault();
        ResetParicle();
        playerState = PlayerState.Normal;
    }

    /// <summary>Cancels the pending ends, puts the default look back, stops the particles and hides the ice.</summary>
    public void ResetParicle()
    {
        CancelInvoke();
        skin?.SetDefault();
        Stop(lightningParticle);
        Stop(fireParticle);
        Stop(waterParticle);
        if (iceBreakParticle.Alive()) iceBreakParticle!.SceneObject.SetActive(false);
    }

    public void Start_Electric()
    {
        if (skin == null) return;
        skin.SetElectric();
        OtherPlayer.ShowParticle(lightningParticle);
        playerState = PlayerState.Electrified;
    }

    public void End_Electric()
    {
        if (skin == null) return;
        playerState = PlayerState.Normal;
        skin.SetDefault();
        Stop(lightningParticle);
    }

    public void Start_Water()
    {
        if (skin == null) return;
        ResetParicle();
        OtherPlayer.ShowParticle(waterParticle);
        skin.SetWatery();
        playerState = PlayerState.Watery;
    }

    public void End_Water()
    {
        if (skin == null) return;
        Invoke(nameof(End_Effect_Water), WetSeconds);
    }

    public void End_Effect_Water()
    {
        if (skin == null) return;
        playerState = PlayerState.Normal;
        skin.SetDefault();
        Stop(waterParticle);
    }

    public void Start_Burn()
    {
        if (skin == null) return;
        ResetParicle();
        skin.SetBurn();
        OtherPlayer.ShowParticle(fireParticle);
        playerState = PlayerState.Burn;
    }

    public void End_Burn()
    {
        if (skin == null) return;
        Invoke(nameof(End_Effect_Burn), BurnSeconds);
    }

    public void End_Effect_Burn()
    {
        if (skin == null) return;
        playerState = PlayerState.Normal;
        skin.SetDefault();
        Stop(fireParticle);
    }

    /// <summary>The ice shows; the skin keeps its default look under it.</summary>
    public void Start_Freeze()
    {
        if (skin == null) return;
        ResetParicle();
        if (iceBreakParticle.Alive()) iceBreakParticle!.SceneObject.SetActive(true);
        playerState = PlayerState.Freeze;
    }

    public void End_Freeze()
    {
        if (skin == null) return;
        OtherPlayer.ShowParticle(waterParticle);
        iceBreakParticle.OrNull()?.MeltingIce(FreezeSeconds);
        Invoke(nameof(End_Effect_Freeze), FreezeSeconds);
    }

    public void End_Effect_Freeze()
    {
        if (skin == null) return;
        playerState = PlayerState.Normal;
        skin.SetDefault();
        Stop(waterParticle);
    }

    private static void Stop(ParticleSystem? particle) => particle.OrNull()?.Stop();
}
