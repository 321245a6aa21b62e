using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Game.World;

/// <summary>A ride's mount point: its rider flags and scene values. Not built yet (house objects): seating and unseating riders.</summary>
public class Vehicle : TriggerObj
{
    /// <summary>The zone characters find the ride by.</summary>
    public Collider? triggerCollider;
    /// <summary>Only rides with this flag are offered to the goblin bots.</summary>
    public bool automatic;
    public bool hasPersonInside;
    public bool isMainPlayer;
    /// <summary>Height of the jump onto the seat.</summary>
    public float jumpForce;
    public VehicleController? vehicleController;
    /// <summary>The seat; the rider is parented to it while riding.</summary>
    public Transform? insidePosition;
    /// <summary>Where the rider lands when getting off.</summary>
    public Transform? outsidePosition;
}
