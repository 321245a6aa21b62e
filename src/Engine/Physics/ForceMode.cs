namespace GoblinHouse.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector. Every mode acts
/// in the next step, so callers can add several in one frame and read the velocity they had.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next step: dv = F / m * dt.</summary>
    Force,
    /// <summary>An acceleration over the next step, whatever the mass: dv = a * dt.</summary>
    Acceleration,
    /// <summary>An impulse, all of it in the next step: dv = J / m.</summary>
    Impulse,
    /// <summary>A change of velocity in the next step, whatever the mass.</summary>
    VelocityChange,
}
