using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.World;

/// <summary>Base of every ride's controller. Only the switch exists yet; the ride framework gives it movement.</summary>
public class VehicleController : Behaviour
{
    public Vehicle? vehicleInfo;
    /// <summary>Which camera and buttons the rider gets.</summary>
    public TypeVehicle typeVehicle;
    /// <summary>The rider's animator state while seated.</summary>
    public string vehicleName = "";

    public virtual void Active() { }
    public virtual void DeActive() { }
}
