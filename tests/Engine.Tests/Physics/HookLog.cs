/*
 * Records trigger and collision hooks as text, so a test can check who heard what and in which
 * order. Tests assign one list to the logs of several objects; the numeric fields hold details of
 * collisions for the log's own object.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Engine.Tests.Physics;

/// <summary>Writes every contact hook it hears as "object:hook:other" into a shared list.</summary>
internal sealed class HookLog : Behaviour
{
    /// <summary>
    /// Starts as a private list; a test that wants the order across objects replaces it before
    /// stepping.
    /// </summary>
    public List<string> Lines = new();
    public readonly List<Collision> Collisions = new();
    public float LastImpulse;
    public System.Numerics.Vector3 LastRelativeVelocity;
    public int LastContactCount;

    protected override void OnTriggerEnter(Collider other) => Lines.Add($"{Name}:enter:{other.Name}");
    protected override void OnTriggerStay(Collider other) => Lines.Add($"{Name}:stay:{other.Name}");
    protected override void OnTriggerExit(Collider other) => Lines.Add($"{Name}:exit:{other.Name}");

    protected override void OnCollisionEnter(Collision c)
    {
        Lines.Add($"{Name}:hit:{c.Collider.Name}");
        LastImpulse = c.Impulse.Length();
        LastRelativeVelocity = c.RelativeVelocity;
        LastContactCount = c.ContactCount;
    }

    /// <summary>
    /// An enter overwrites the impulse and later stays can only raise it, so the field ends as the
    /// strongest step since the latest hit.
    /// </summary>
    protected override void OnCollisionStay(Collision c) => LastImpulse = MathF.Max(LastImpulse, c.Impulse.Length());
    protected override void OnCollisionExit(Collision c) => Lines.Add($"{Name}:part:{c.Collider.Name}");
}
