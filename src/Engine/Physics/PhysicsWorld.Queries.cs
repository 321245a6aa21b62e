/*
 * Answers ray, sphere sweep and overlap queries against the physics world, and reports collider
 * poses for drawing. Solids are searched in Jitter's dynamic tree and triggers in a separate tree,
 * so each query looks at the solids first, adds the triggers when asked, and merges both into one
 * answer. Begin stores the query's mask, trigger flag and ignored component in fields that Accept
 * reads, so it has to run before a search. The trees only give candidates by box, which an exact
 * shape test then confirms. The scratch lists are shared between queries, and _proxies with the
 * trigger pass too, so one must finish before another starts.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using GoblinHouse.Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace GoblinHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Equal distances fall back to the instance id, because the sort is not stable and the order
    /// would otherwise hang on how the tree was walked.
    /// </summary>
    private static readonly Comparison<RaycastHit> ByDistance = static (x, y) =>
    {
        int c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : x.Collider!.InstanceId.CompareTo(y.Collider!.InstanceId);
    };

    private static readonly Comparison<Collider> ById = static (x, y) => x.InstanceId.CompareTo(y.InstanceId);

    // the query being run, read by the filters that are cached below
    private int _qMask;
    private bool _qTriggers;
    private Component? _qIgnore;
    /// <summary>
    /// Held as delegates, since passing the method itself at each cast would allocate a new one.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _preRay;
    private readonly DynamicTree.SweepCastFilterPre _preSweep;
    private readonly List<RaycastHit> _rayHits = new();
    private readonly List<Collider> _found = new();

    private bool PreRay(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accept(s.Owner);
    private bool PreSweep(IDynamicTreeProxy proxy) => proxy is ColliderShape s && Accept(s.Owner);

    private void Begin(int mask, bool triggers, Component? ignore)
    {
        _qMask = mask;
        _qTriggers = triggers;
        _qIgnore = ignore;
    }

    /// <summary>
    /// Layer 3 is tested as 1 &lt;&lt; 3 = 8, so a mask of 8 or 9 lets it through and a mask of 1
    /// does not.
    /// </summary>
    private bool Accept(Collider c)
    {
        if (!c.HasGeom || (_qMask & (1 << c.SceneObject.Layer)) == 0) return false;
        if (c.IsTrigger && !_qTriggers) return false;
        // What is left out widens with the kind of component: a collider hides only itself, a body
        // hides its attached colliders, and any other component hides the colliders on its object
        // and those of a body on that object.
        return _qIgnore switch
        {
            null => true,
            Collider own => own != c,
            RigidBody body => c.Body != body,
            var other => c.SceneObject != other.SceneObject && (c.Body == null || c.Body.SceneObject != other.SceneObject),
        };
    }

    /// <summary>
    /// Infinity and NaN both become the largest float, so the later comparisons and the segment's
    /// end work with a finite number.
    /// </summary>
    private static float Limit(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    /// <summary>The nearest hit along a unit direction.</summary>
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, int mask, bool triggers, Component? ignore, out RaycastHit hit)
    {
        hit = default;
        Begin(mask, triggers, ignore);
        float best = Limit(maxDistance);
        bool found = false;
        if (_world.DynamicTree.RayCast(origin, dir, best, _preRay, null, out var proxy, out var normal, out var lambda) &&
            proxy is ColliderShape s && lambda <= best)
        {
            found = true;
            // The solid hit shortens the reach for the triggers: with a limit of 10 and a wall at
            // 4, a trigger at 6 is refused.
            best = lambda;
            hit = MakeHit(s.Owner, origin, dir, lambda, normal);
        }
        if (triggers && _triggers.Count > 0)
        {
            // only the triggers whose boxes meet the segment's box: an endless ray would cross the house
            var end = origin + dir * MathF.Min(best, 1e4f);
            // Min and Max put the corners in order when the ray runs towards negative: from x = 5
            // to x = 2 the box spans 2 to 5.
            var segment = new JBoundingBox(Vector3.Min(origin, end), Vector3.Max(origin, end));
            var sink = new ProxySink { Items = _proxies };
            _proxies.Clear();
            _triggerTree.Query(ref sink, segment);
            for (int i = 0; i < _proxies.Count; i++)
            {
                var tp = (TriggerProxy)_proxies[i];
                var c = tp.Owner;
                // The box round a slanting segment is far wider than the segment, so each
                // trigger's own box is tested before the costlier exact ray.
                if (!Accept(c) || !tp.Box.SegmentIntersect((JVector)origin, (JVector)(end - origin))) continue;
                if (!c.Geom.Ray(c.TriggerPosition, c.TriggerRotation, origin, dir, out float l, out var n)) continue;
                // On a tie the lower instance id wins, whatever order the tree gives the triggers
                // in.
                if (l < 0f || l > best || (found && l == best && c.InstanceId > hit.Collider!.InstanceId)) continue;
                found = true;
                best = l;
                hit = MakeHit(c, origin, dir, l, n);
            }
            _proxies.Clear();
        }
        return found;
    }

    private static RaycastHit MakeHit(Collider c, Vector3 origin, Vector3 dir, float lambda, Vector3 normal)
    {
        // Normalising a zero vector would give NaN, so a normal shorter than about 1e-6 is
        // replaced by one facing back along the ray.
        if (normal.LengthSquared() < 1e-12f) normal = -dir;
        else normal = Vector3.Normalize(normal);
        return new RaycastHit { Collider = c, Distance = lambda, Point = origin + dir * lambda, Normal = normal };
    }

    /// <summary>Every hit along a unit direction, nearest first, into <paramref name="results"/>.</summary>
    public int RaycastAll(Vector3 origin, Vector3 dir, float maxDistance, int mask, bool triggers, Component? ignore, RaycastHit[] results)
    {
        Begin(mask, triggers, ignore);
        float limit = Limit(maxDistance);
        _rayHits.Clear();
        var sink = new ProxySink { Items = _proxies };
        _proxies.Clear();
        // This search takes no length, so the limit is checked on each exact hit instead.
        _world.DynamicTree.Query(ref sink, (JVector)origin, (JVector)dir);
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (_proxies[i] is not ColliderShape s || !Accept(s.Owner)) continue;
            if (s.RayCast((JVector)origin, (JVector)dir, out var n, out float l) && l >= 0f && l <= limit)
                _rayHits.Add(MakeHit(s.Owner, origin, dir, l, n));
        }
        if (triggers)
        {
            _proxies.Clear();
            // The sink still points at the same list, so clearing it is enough to reuse it for the
            // triggers.
            _triggerTree.Query(ref sink, (JVector)origin, (JVector)dir);
            for (int i = 0; i < _proxies.Count; i++)
            {
                var c = ((TriggerProxy)_proxies[i]).Owner;
                if (!Accept(c)) continue;
                if (c.Geom.Ray(c.TriggerPosition, c.TriggerRotation, origin, dir, out float l, out var n) && l >= 0f && l <= limit)
                    _rayHits.Add(MakeHit(c, origin, dir, l, n));
            }
        }
        _proxies.Clear();
        // Sorted before the cut to the array's size: with five hits and room for two, the two
        // nearest are kept and 2 is returned. Entries past the count are left as they were.
        CollectionsMarshal.AsSpan(_rayHits).Sort(ByDistance);
        int count = Math.Min(results.Length, _rayHits.Count);
        for (int i = 0; i < count; i++) results[i] = _rayHits[i];
        _rayHits.Clear();
        return count;
    }

    /// <summary>The first thing a sphere meets when moved along a unit direction.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 dir, float maxDistance, int mask, bool triggers, Component? ignore, out RaycastHit hit)
    {
        hit = default;
        Begin(mask, triggers, ignore);
        float best = Limit(maxDistance);
        bool found = false;
        var jo = (JVector)origin;
        var jd = (JVector)dir;
        if (_world.DynamicTree.SweepCastSphere(radius, jo, jd, best, _preSweep, null, out var proxy, out _, out var pointB, out var normal, out var lambda) &&
            proxy is ColliderShape s && lambda <= best)
        {
            found = true;
            best = lambda;
            hit = SweepHit(s.Owner, dir, lambda, pointB, normal);
        }
        if (triggers && _triggers.Count > 0)
        {
            var end = origin + dir * MathF.Min(best, 1e5f);
            // Grown by the radius, as the path of the centre alone would miss triggers the sphere
            // only brushes: radius 0.5 from x = 0 to 3 spans -0.5 to 3.5.
            var box = new JBoundingBox(Vector3.Min(origin, end) - new Vector3(radius), Vector3.Max(origin, end) + new Vector3(radius));
            var sink = new ProxySink { Items = _proxies };
            _proxies.Clear();
            _triggerTree.Query(ref sink, box);
            var sphere = new ShapeGeom { Kind = ColliderShapeKind.Sphere, Radius = radius, AxisRotation = Quaternion.Identity };
            for (int i = 0; i < _proxies.Count; i++)
            {
                var c = ((TriggerProxy)_proxies[i]).Owner;
                if (!Accept(c)) continue;
                // Only the sphere moves, at unit speed, so the resulting time is also the distance
                // travelled.
                if (!NarrowPhase.Sweep(sphere, c.Geom, JQuaternion.Identity, (JQuaternion)c.TriggerRotation, jo, (JVector)c.TriggerPosition,
                        jd, JVector.Zero, out _, out var pb, out var n, out float l)) continue;
                if (l < 0f || l > best) continue;
                found = true;
                best = l;
                hit = SweepHit(c, dir, l, pb, n);
            }
            _proxies.Clear();
        }
        return found;
    }

    /// <summary>
    /// The contact point is passed in, because origin plus distance would give the sphere's centre.
    /// </summary>
    private static RaycastHit SweepHit(Collider c, Vector3 dir, float lambda, Vector3 point, Vector3 normal)
    {
        if (normal.LengthSquared() < 1e-12f) normal = -dir;
        else
        {
            normal = Vector3.Normalize(normal);
            // The normal is made to face against the motion: moving along +X, a normal of +X
            // becomes -X.
            if (Vector3.Dot(normal, dir) > 0f) normal = -normal;
        }
        return new RaycastHit { Collider = c, Distance = lambda, Point = point, Normal = normal };
    }

    /// <summary>Colliders whose volume meets the query primitive, by creation order, into <paramref name="results"/>
    /// (or only whether there is one when <paramref name="results"/> is null).</summary>
    public int Overlap(in ShapeGeom q, Vector3 position, Quaternion rotation, int mask, bool triggers, Component? ignore, Collider[]? results)
    {
        Begin(mask, triggers, ignore);
        var e = q.WorldExtents(rotation);
        var box = new JBoundingBox(position - e, position + e);
        var jp = (JVector)position;
        var jr = (JQuaternion)rotation;
        _found.Clear();
        var sink = new ProxySink { Items = _proxies };
        _proxies.Clear();
        _world.DynamicTree.Query(ref sink, box);
        for (int i = 0; i < _proxies.Count; i++)
        {
            if (_proxies[i] is not ColliderShape s || !Accept(s.Owner)) continue;
            ref var data = ref s.RigidBody.Data;
            if (!NarrowPhase.Overlap(q, s, jr, data.Orientation, jp, data.Position)) continue;
            // A yes or no query stops at the first overlap.
            if (results == null) { _proxies.Clear(); return 1; }
            _found.Add(s.Owner);
        }
        if (triggers)
        {
            _proxies.Clear();
            _triggerTree.Query(ref sink, box);
            for (int i = 0; i < _proxies.Count; i++)
            {
                var c = ((TriggerProxy)_proxies[i]).Owner;
                if (!Accept(c)) continue;
                if (!NarrowPhase.Overlap(q, c.Geom, jr, (JQuaternion)c.TriggerRotation, jp, (JVector)c.TriggerPosition)) continue;
                if (results == null) { _proxies.Clear(); return 1; }
                _found.Add(c);
            }
        }
        _proxies.Clear();
        // With no array, any overlap has already returned 1, so reaching here means none was
        // found.
        if (results == null) return 0;
        CollectionsMarshal.AsSpan(_found).Sort(ById);
        int count = Math.Min(results.Length, _found.Count);
        for (int i = 0; i < count; i++) results[i] = _found[i];
        _found.Clear();
        return count;
    }

    /// <summary>Every collider's primitive and world pose, for the host's outline drawing.</summary>
    public void GetShapes(List<ColliderShapeInfo> into)
    {
        foreach (var c in _colliders)
        {
            if (!c.HasGeom) continue;
            var g = c.Geom;
            Vector3 pos;
            Quaternion rot;
            // A solid on a body is placed from the physics body's pose, not from its transform.
            if (c.Shape?.RigidBody is { } jb && c.StaticBody == null)
            {
                Quaternion bo = jb.Orientation;
                // Jitter's position is the centre of mass while RelPosition counts from the
                // object's origin, hence the subtraction: an unrotated body at height 2 with
                // RelPosition.Y 1 and LocalCom.Y 0.25 puts the shape at 2.75.
                pos = (Vector3)jb.Position + Vector3.Transform(c.RelPosition - c.Body!.LocalCom, bo);
                rot = bo * c.RelRotation;
            }
            else c.WorldPose(g, out pos, out rot);
            // The full length counts both round ends: half length 0.5 and radius 0.25 give 1.5. A
            // collider without a body is reported as not sleeping.
            into.Add(new ColliderShapeInfo(c, g.Kind, pos, rot, g.HalfExtents, g.Radius, g.HalfLength * 2f + g.Radius * 2f,
                c.IsTrigger, c.Body == null, c.Body?.IsSleeping ?? false));
        }
    }
}
