/*
 * Switches the shock look, its particle and the matching state together; Policeman hands over the
 * skin through Init, then its shock callbacks start and end the look.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Player;

namespace GoblinHouse.Game.Bots;

/// <summary>The policeman's one status look: the electric shock (human-side skins show no other).</summary>
public sealed class PolicemanEffect : Behaviour
{
    public SkinnedMeshController? skin;
    public PlayerState playerState;
    public ParticleSystem? lightningParticle;

    public void Init(SkinnedMeshController? _skin)
    {
        skin = _skin;
        skin?.SetDefault();
        ResetParicle();
        playerState = PlayerState.Normal;
    }

    /// <summary>
    /// Leaves playerState as it was, which is why Init sets Normal itself afterwards.
    /// </summary>
    public void ResetParicle()
    {
        CancelInvoke();
        skin?.SetDefault();
        lightningParticle.OrNull()?.Stop();
    }

    public void Start_Electric()
    {
        // Without a skin the particle and playerState stay untouched too, so no shock is reported
        // that isn't shown.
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
        lightningParticle.OrNull()?.Stop();
    }
}
