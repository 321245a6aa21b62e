namespace GoblinHouse.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, spread over the next step: dv = F / m * dt.</summary>
    Force,
    /// <summary>An acceleration over the next step, whatever the mass: dv = a * dt.</summary>
    Acceleration,
    /// <summary>An instant impulse: dv = J / m.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
