using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.World;

/// <summary>Base of every ride's controller: the switch and scene values. Not built yet (house objects): its movement.</summary>
public class VehicleController : Behaviour
{
    /// <summary>A locked ride is never offered to the player.</summary>
    public bool locked;
    /// <summary>The state the rider's animator plays while riding.</summary>
    public string vehicleName = "";
    /// <summary>Camera and buttons for the rider: a car or an animal (machines count as animals).</summary>
    public TypeVehicle typeVehicle;
    public Vehicle? vehicleInfo;
    public float moveSpeed;

    public virtual void Active() { }
    public virtual void DeActive() { }
}
