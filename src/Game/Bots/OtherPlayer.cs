using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Bots;

/// <summary>
/// Base of both bot kinds. Only the calls the map makes exist yet; the bots' work (path following, decisions,
/// effects) fills them in.
/// </summary>
public class OtherPlayer : Behaviour
{
    public virtual void InitPlayer() { }
    public virtual void StartPlayer() { }
    public virtual void Endgame() { }
}
