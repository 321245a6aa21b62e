using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Physics;

/// <summary>
/// The physics world as game code sees it: gravity, ray, sphere and overlap queries, and pairs of colliders that
/// ignore each other. Queries see every layer in the mask and triggers unless told otherwise, and skip nothing
/// else: a ray that starts inside a collider (a character's own capsule) meets it at distance 0, so a caller
/// passes its own collider or body as <c>ignore</c>. Results come in a stable order (distance, then creation order).
/// A zero direction, a zero-size shape, an empty buffer or an empty mask meets nothing. Nothing here allocates.
/// The world steps in each fixed step, after FixedUpdate and the physics-step tweens.
/// </summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);
    public const int AllLayers = -1;

    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);
    internal static Vector3 GravityValue = DefaultGravity;

    internal static void Reset()
    {
        GravityValue = DefaultGravity;
        QueriesHitTriggers = true;
        MultiThreaded = false;
    }

    public static Vector3 Gravity
    {
        get => GravityValue;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z)) return;
            GravityValue = value;
            PhysicsWorld.Existing?.SetGravity(value);
        }
    }

    /// <summary>Whether queries report triggers when they are told <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Steps the solver on Jitter's worker threads; results are the same either way.</summary>
    public static bool MultiThreaded { get; set; }

    private static bool Triggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);

    private static bool Ray(Vector3 origin, ref Vector3 direction, float maxDistance, int mask)
    {
        if (mask == 0 || !(maxDistance >= 0f)) return false;
        if (!float.IsFinite(origin.X) || !float.IsFinite(origin.Y) || !float.IsFinite(origin.Z)) return false;
        float len = direction.Length();
        if (!(len > 1e-9f) || !float.IsFinite(len)) return false;
        direction /= len;
        return PhysicsWorld.Existing != null;
    }

    // ---- rays ----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal,
        Component? ignore = null) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers, ignore);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.
    /// <paramref name="ignore"/>: a collider to skip, or a body whose colliders are all skipped.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal,
        Component? ignore = null)
    {
        hit = default;
        if (!Ray(origin, ref direction, maxDistance, layerMask)) return false;
        return PhysicsWorld.Existing!.Raycast(origin, direction, maxDistance, layerMask, Triggers(triggers), ignore, out hit);
    }

    /// <summary>Every collider along the ray, nearest first, into <paramref name="results"/>; returns how many were written.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal,
        Component? ignore = null)
    {
        if (results.Length == 0 || !Ray(origin, ref direction, maxDistance, layerMask)) return 0;
        return PhysicsWorld.Existing!.RaycastAll(origin, direction, maxDistance, layerMask, Triggers(triggers), ignore, results);
    }

    /// <summary>The first collider that a sphere of <paramref name="radius"/> meets when moved along the direction;
    /// one it starts in is met at distance 0.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal,
        Component? ignore = null)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius) || !Ray(origin, ref direction, maxDistance, layerMask)) return false;
        return PhysicsWorld.Existing!.SphereCast(origin, radius, direction, maxDistance, layerMask, Triggers(triggers), ignore, out hit);
    }

    // ---- overlaps ----

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, Component? ignore = null)
    {
        if (!SphereGeom(position, radius, layerMask, out var g)) return false;
        return PhysicsWorld.Existing!.Overlap(g, position, Quaternion.Identity, layerMask, Triggers(triggers), ignore, null) > 0;
    }

    /// <summary>Colliders whose volume meets the sphere, in creation order, into <paramref name="results"/>;
    /// returns how many were written (at most its length: the rest are left out).</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, Component? ignore = null)
    {
        if (results.Length == 0 || !SphereGeom(position, radius, layerMask, out var g)) return 0;
        return PhysicsWorld.Existing!.Overlap(g, position, Quaternion.Identity, layerMask, Triggers(triggers), ignore, results);
    }

    /// <summary>Colliders whose volume meets the box of <paramref name="halfExtents"/> turned by
    /// <paramref name="orientation"/>, in creation order, into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal, Component? ignore = null)
    {
        if (results.Length == 0 || layerMask == 0 || PhysicsWorld.Existing == null) return 0;
        var h = Vector3.Abs(halfExtents);
        if (!(h.X > 0f && h.Y > 0f && h.Z > 0f) || !float.IsFinite(h.X + h.Y + h.Z) || !Finite(center)) return 0;
        if (!float.IsFinite(orientation.X + orientation.Y + orientation.Z + orientation.W) || orientation.LengthSquared() < 1e-12f)
            orientation = Quaternion.Identity;
        var g = new ShapeGeom { Kind = ColliderShapeKind.Box, HalfExtents = h, AxisRotation = Quaternion.Identity };
        return PhysicsWorld.Existing.Overlap(g, center, Quaternion.Normalize(orientation), layerMask, Triggers(triggers), ignore, results);
    }

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);

    private static bool SphereGeom(Vector3 position, float radius, int mask, out ShapeGeom g)
    {
        g = new ShapeGeom { Kind = ColliderShapeKind.Sphere, Radius = radius, AxisRotation = Quaternion.Identity };
        return mask != 0 && radius > 0f && float.IsFinite(radius) && Finite(position) && PhysicsWorld.Existing != null;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    // ---- pairs ----

    /// <summary>Stops (or restarts) contacts and trigger reports between two colliders.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null || a == b) return;
        PhysicsWorld.Instance.SetIgnored(a, b, ignore);
    }

    public static bool GetIgnoreCollision(Collider a, Collider b) => PhysicsWorld.Existing?.IsIgnored(a, b) ?? false;

    // ---- host and tests ----

    /// <summary>Adds every live collider's primitive and world pose to <paramref name="into"/> (the host draws outlines).</summary>
    public static void GetColliderShapes(List<ColliderShapeInfo> into) => PhysicsWorld.Existing?.GetShapes(into);

    /// <summary>Runs one physics step now, outside the frame (tools and benchmarks; the frame loop steps by itself).</summary>
    public static void Simulate(float step) => PhysicsWorld.Existing?.Simulate(step);
}
