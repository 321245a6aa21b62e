using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.World;

/// <summary>
/// An object only the local player may use (a mini-game); what it does is the scene's. Its use leaves the player on
/// foot, and leaving it frees it again: a claim that nothing released would keep the player in it for good.
/// </summary>
public class MinigameTrigger : OneTimeTrigger
{
    public MinigameTrigger() => actionState = ActionState.Nothing;

    public override bool Register(Transform trans)
    {
        if (!IsLocalPlayer(trans) || hasPersonInside) return false;
        personInside = trans;
        hasPersonInside = true;
        isMainPlayer = true;
        return true;
    }

    public override void DeActive()
    {
        base.DeActive();
        UnRegister();
    }

    public override void ForceDeActive() => UnRegister();
}
