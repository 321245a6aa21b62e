using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Game.Player;

/// <summary>
/// A character's ground, slope and stair sensor, on a small trigger under its feet. Ground comes from contact;
/// slope and stairs from a short ray straight down, tested when asked. Give the foot's object a kinematic body of
/// its own, so that its contacts (with water, with traps) are not taken for the character's.
/// </summary>
public sealed class Foot : Behaviour
{
    /// <summary>Slopes are walked along from just above flat up to this angle, in degrees.</summary>
    public const float MaxSlopeAngle = 45f;

    public LayerMask groundLayer;
    public LayerMask stairLayer;
    public LayerMask slopeLayer;
    public bool onGround;
    public bool onSlope;
    public bool onStair;
    public float dstRay = 0.6f;
    public float angle;
    public RaycastHit slopeHit;

    // the character's body: the downward rays start inside its capsule and must not hit it
    private RigidBody? _character;

    public Collider? GetSlopeCollider => slopeHit.Collider;

    protected override void Awake() => _character = Transform.Parent?.SceneObject.GetComponentInParent<RigidBody>();

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    protected override void OnTriggerExit(Collider other)
    {
        // another ground collider still touching sets it again on the next step
        if (IsGround(other)) onGround = false;
    }

    protected override void OnDisable() => onGround = false;

    private void Touch(Collider other)
    {
        if (IsGround(other)) onGround = true;
    }

    private bool IsGround(Collider other) => !other.IsTrigger && groundLayer.Contains(other.SceneObject.Layer);

    /// <summary>True when the ray down meets a slope layer at more than 0 and less than <see cref="MaxSlopeAngle"/> degrees.</summary>
    public bool OnSlope()
    {
        if (Physics.Raycast(Transform.Position, Vec3.Down, out var hit, dstRay, slopeLayer, QueryTriggerInteraction.Ignore, _character))
        {
            slopeHit = hit;
            angle = Vec3.Angle(hit.Normal, Vec3.Up);
            onSlope = IsWalkableSlope(angle);
        }
        else onSlope = false;
        return onSlope;
    }

    /// <summary>True when the ray down meets a stair layer.</summary>
    public bool OnStair()
    {
        onStair = Physics.Raycast(Transform.Position, Vec3.Down, dstRay, stairLayer, QueryTriggerInteraction.Ignore, _character);
        return onStair;
    }

    /// <summary>The normal of the last slope hit (what movement along the slope is projected on).</summary>
    public Vector3 GetSlopeDirection() => slopeHit.Normal;

    /// <summary>Flat ground is not a slope, and from 45 degrees on a slope is a wall to climb as flat ground.</summary>
    public static bool IsWalkableSlope(float degrees) => degrees > 0f && degrees < MaxSlopeAngle;
}
