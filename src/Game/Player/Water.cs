using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

/// <summary>
/// A water volume, on an object whose trigger collider is tagged "Water". Every solid body in it is pushed up,
/// harder the farther its centre is from the surface, up to <see cref="force"/> at <see cref="FullPushDistance"/>. The player is
/// pushed through its buoyancy handler in the registry, at the fixed <see cref="surfaceHeightPlayer"/>; every other
/// body directly, at a surface that rises and falls between <see cref="minSurfaceHeight"/> and
/// <see cref="maxSurfaceHeight"/>.
/// </summary>
public sealed class Water : Behaviour
{
    /// <summary>The distance from the surface at which the push is full.</summary>
    public const float FullPushDistance = 2f;

    /// <summary>Drag on a body in the water (the player's own push uses them too), and once it is out.</summary>
    public const float WaterDrag = 3f;
    public const float WaterAngularDrag = 1f;
    private const float DryDrag = 0f;
    private const float DryAngularDrag = 0.05f;

    public Tween surfaceHeightTween;
    public float angleY;
    public float dstBetweenSurfaceAndObj;
    public float archimedesForce;
    public float tmp;
    public float maxTmp;
    public bool isPlayerCollider;

    public float force = 12f;
    public float minSurfaceHeight;
    public float maxSurfaceHeight;
    public float timeHeightChange = 2f;
    public float surfaceHeightPlayer;
    public float surfaceHeight;
    public float curSurfaceHeight;

    protected override void Start()
    {
        surfaceHeight = minSurfaceHeight;
        surfaceHeightTween.Kill();
        surfaceHeightTween = DOTween.To(() => surfaceHeight, h => surfaceHeight = h, maxSurfaceHeight, timeHeightChange)
            .SetEase(Ease.InOutQuart)
            .SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(UpdateType.Fixed);
    }

    protected override void OnTriggerEnter(Collider other) => Push(other);

    protected override void OnTriggerStay(Collider other) => Push(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (other.IsTrigger) return;
        var body = other.AttachedRigidBody;
        if (!body.Alive()) return;
        body!.Drag = DryDrag;
        body.AngularDrag = DryAngularDrag;
    }

    protected override void OnDestroy() => surfaceHeightTween.Kill();

    private void Push(Collider other)
    {
        if (other.IsTrigger) return;
        var body = other.AttachedRigidBody;
        if (!body.Alive() || body!.IsKinematic) return;

        angleY = Vec3.Angle(other.Transform.Up, Vec3.Up);
        isPlayerCollider = MiddleManSystem.WaterHandle_CheckIsPlayer(other);
        curSurfaceHeight = isPlayerCollider ? surfaceHeightPlayer : surfaceHeight;

        var bounds = other.Bounds;
        if (!Buoyancy(curSurfaceHeight, bounds.Center.Y, bounds.Extents.Y, angleY, out archimedesForce,
                out tmp, out dstBetweenSurfaceAndObj, out maxTmp))
            return;

        float push = archimedesForce * force;
        if (isPlayerCollider)
        {
            MiddleManSystem.WaterHandle_Archimedes(other, push);
            return;
        }
        body.Drag = WaterDrag;
        body.AngularDrag = WaterAngularDrag;
        body.AddForceAtPosition(Vector3.UnitY * push, bounds.Center);
    }

    /// <summary>
    /// The submerged share (0 to 1) of a body whose bounds are centred at <paramref name="centreY"/> with half height
    /// <paramref name="halfHeight"/>, tilted <paramref name="tiltDegrees"/> from upright. False for flat bounds (no
    /// height to be submerged in) and for anything that would not be a number, so no NaN reaches a body.
    /// </summary>
    public static bool Buoyancy(float surface, float centreY, float halfHeight, float tiltDegrees, out float share,
        out float effectiveHalfHeight, out float distance, out float clamped)
    {
        share = effectiveHalfHeight = clamped = 0f;
        distance = surface - centreY;
        if (!(halfHeight > 1e-6f) || !float.IsFinite(halfHeight) || !float.IsFinite(distance)) return false;
        effectiveHalfHeight = halfHeight * MathF.Abs(MathF.Cos(tiltDegrees * Mathf.Deg2Rad));
        clamped = MathF.Min(MathF.Abs(distance * effectiveHalfHeight), FullPushDistance * halfHeight);
        share = clamped / (FullPushDistance * halfHeight);
        return float.IsFinite(share);
    }
}
