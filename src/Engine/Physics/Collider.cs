using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Physics;

/// <summary>
/// Base of the colliders. The physics layer (box, sphere and capsule shapes over Jitter2) fills this in;
/// the core only needs the type for the contact hooks.
/// </summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger { get; set; }
}
