using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Player;

/// <summary>
/// A trigger a little way up a character: when it leaves the water the body's vertical speed is dropped, so a
/// swimmer pushed up by the water does not fly out of it. Give its object a kinematic body of its own.
/// </summary>
public sealed class CheckWater : Behaviour
{
    public RigidBody? rb;

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(GameTags.Water) || !rb.Alive() || rb!.IsKinematic) return;
        var v = rb.Velocity;
        rb.Velocity = v with { Y = 0f };
    }
}
