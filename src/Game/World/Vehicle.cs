using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.World;

/// <summary>A ride's mount point. Only its rider flags exist yet; the ride framework seats and unseats riders.</summary>
public class Vehicle : Behaviour
{
    public bool hasPersonInside;
    public bool isMainPlayer;
}
