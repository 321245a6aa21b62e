using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Bots;

/// <summary>
/// Base of both bot kinds: the calls the map makes. Not built yet (bots): path following, decisions and effects.
/// </summary>
public class OtherPlayer : Behaviour
{
    public virtual void InitPlayer() { }
    public virtual void StartPlayer() { }
    public virtual void Endgame() { }
}
