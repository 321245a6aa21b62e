using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace GoblinHouse.Engine.Physics;

/// <summary>A trigger's entry in our own tree: triggers never enter Jitter's world, so they cost the solver nothing.</summary>
internal sealed class TriggerProxy : IDynamicTreeProxy
{
    public TriggerProxy(Collider owner) => Owner = owner;

    public Collider Owner { get; }
    public JBoundingBox Box;

    public int NodePtr { get; set; } = -1;
    public int SetIndex { get; set; } = -1;
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox => Box;
}
