using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Audio;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The player's status looks: shocked, wet, burning, frozen, with the ends of the last three running late by
/// named delayed calls (wet and burning 15 s, frozen 10 s), so a new wet, burn or freeze start cancels every
/// pending end. This keeps the state and swaps the skin's materials; every operation is ignored while no skin is
/// bound. Not built yet (status looks): the particles, the ice block and the food meters.
/// </summary>
public class PlayerEffect : Behaviour
{
    public const float WetSeconds = 15f;
    public const float BurnSeconds = 15f;
    public const float FreezeSeconds = 10f;

    public SkinnedMeshController? skin;
    public PlayerState playerState;

    public void Init(SkinnedMeshController? _skin)
    {
        skin = _skin;
        skin?.SetDefault();
        ResetParicle();
        playerState = PlayerState.Normal;
    }

    /// <summary>Cancels the pending ends and puts the default look back.</summary>
    public void ResetParicle()
    {
        CancelInvoke();
        skin?.SetDefault();
    }

    public bool CheckElectrified() => playerState == PlayerState.Electrified;

    public void Start_Electric()
    {
        if (skin == null) return;
        skin.SetElectric();
        playerState = PlayerState.Electrified;
        D_SoundManager.Instance?.PlaySFX("Zap");
    }

    public void End_Electric()
    {
        if (skin == null) return;
        RestoreLook();
    }

    public void Start_Water()
    {
        if (skin == null) return;
        ResetParicle();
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
        RestoreLook();
    }

    public void Start_Burn()
    {
        if (skin == null) return;
        ResetParicle();
        skin.SetBurn();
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
        RestoreLook();
    }

    public void Start_Freeze()
    {
        if (skin == null) return;
        ResetParicle();
        playerState = PlayerState.Freeze;
    }

    public void End_Freeze()
    {
        if (skin == null) return;
        Invoke(nameof(End_Effect_Freeze), FreezeSeconds);
    }

    public void End_Effect_Freeze()
    {
        if (skin == null) return;
        RestoreLook();
    }

    public void Eating() { }

    public void Drinking() { }

    private void RestoreLook()
    {
        playerState = PlayerState.Normal;
        skin?.SetDefault();
    }
}
