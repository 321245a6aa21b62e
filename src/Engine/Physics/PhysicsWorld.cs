/*
 * Mirrors registered colliders and rigid bodies into Jitter objects and keeps the links back. A
 * collider first finds its owning body, then Attach reads its geometry and puts it in the trigger
 * tree, in a static body of its own, or, for a solid with an owner, nowhere yet: RebuildBody
 * builds those shapes together. A change to a body's collider list or their geometry therefore has
 * to end in RebuildBody. Shape ids in _byShapeId must follow shapes as they come and go. The
 * scratch lists are shared between calls, so code running inside a loop over one must not refill
 * it.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GoblinHouse.Engine.Physics;

/// <summary>
/// The one physics world of the engine: a Jitter2 world for solid colliders and bodies, our own tree for triggers,
/// and the bookkeeping between scene objects and both. Created on the first registration; dropped on
/// <see cref="Runtime.Reset"/>. Main thread only.
/// </summary>
internal sealed partial class PhysicsWorld : IBroadPhaseFilter
{
    private static PhysicsWorld? _instance;

    private readonly World _world;
    private readonly DynamicTree _triggerTree;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _statics = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<Collider> _colliders = new();
    private readonly Dictionary<ulong, Collider> _byShapeId = new();
    /// <summary>
    /// Keys from PairKey; the broad-phase filter reads this set, possibly from several threads, so
    /// it must not change during a step.
    /// </summary>
    private readonly HashSet<long> _ignored = new();
    private readonly List<RigidBodyShape> _shapeScratch = new();
    private readonly List<Collider> _colliderScratch = new();
    private readonly List<RigidBody> _bodyScratch = new();
    private readonly List<IDynamicTreeProxy> _proxies = new();
    private readonly Action<SceneObject> _onLayerChanged;

    private PhysicsWorld()
    {
        _world = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = Physics.GravityValue,
            BroadPhaseFilter = this,
        };
        // The filter rejects every pair because triggers are not matched against each other here;
        // the tree only holds their boxes.
        _triggerTree = new DynamicTree(static (_, _) => false) { EnableAutomaticOptimization = false };
        _preRay = PreRay;
        _preSweep = PreSweep;
        _world.PostStep += AfterStep;
        _onLayerChanged = OnLayerChanged;
        _onBegin = OnBeginCollide;
        SceneObject.LayerChanged += _onLayerChanged;
    }

    /// <summary>
    /// Reading this creates the world when there is none, so code that only wants to look should
    /// use Existing.
    /// </summary>
    public static PhysicsWorld Instance => _instance ??= new PhysicsWorld();

    /// <summary>The world if one exists; queries on a scene without colliders need none.</summary>
    public static PhysicsWorld? Existing => _instance;

    internal World JitterWorld => _world;
    internal int BodyCount => _bodies.Count;
    internal IReadOnlyList<Collider> AllColliders => _colliders;

    internal static void Drop()
    {
        var w = _instance;
        _instance = null;
        if (w == null) return;
        // The static event would otherwise keep the dropped world reachable and go on calling its
        // handler.
        SceneObject.LayerChanged -= w._onLayerChanged;
        w._world.Dispose();
    }

    internal void SetGravity(Vector3 g) => _world.Gravity = g;

    // ---- registration ----

    /// <summary>The nearest live body at or above <paramref name="t"/>.</summary>
    public static RigidBody? FindBody(Transform t)
    {
        for (var x = t; x != null; x = x.Parent)
        {
            var comps = x.SceneObject.ComponentList;
            // A body without a Jitter body is passed over, so colliders under a disabled one reach
            // the next body up. With several on one object, the first in component order wins.
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is RigidBody rb && rb.Body != null && !rb.IsDestroyed) return rb;
        }
        return null;
    }

    public void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _colliders.Add(c);
        // The owner must be known before Attach, which makes a static body for any solid without
        // one. RebuildBody comes last because it needs the geometry Attach reads.
        c.Body = FindBody(c.Transform);
        c.Body?.Colliders.Add(c);
        Attach(c);
        if (c.Body != null) RebuildBody(c.Body);
    }

    public void Unregister(Collider c)
    {
        if (!c.Registered) return;
        Detach(c);
        c.Registered = false;
        _colliders.Remove(c);
        var body = c.Body;
        c.Body = null;
        // Detach leaves a body's solid shape in place; taking the collider off the list and
        // rebuilding is what removes it. An owner with no Jitter body has nothing to rebuild.
        if (body != null && body.Colliders.Remove(c) && body.Body != null) RebuildBody(body);
    }

    /// <summary>
    /// Re-reads geometry and trigger state but keeps the current owner: FindBody is not asked
    /// again.
    /// </summary>
    public void Refresh(Collider c)
    {
        if (!c.Registered) return;
        Detach(c);
        Attach(c);
        if (c.Body != null) RebuildBody(c.Body);
    }

    /// <summary>Puts a collider's static body or trigger entry in place; solids of a body are built by <see cref="RebuildBody"/>.</summary>
    private void Attach(Collider c)
    {
        MarkMoved(c);
        c.HasGeom = c.TryGetGeom(out c.Geom);
        // Stored before the early return, so a collider without usable geometry also remembers
        // which transform version was tried.
        c.SeenVersion = c.Transform.Version;
        if (!c.HasGeom) return;
        if (c.IsTrigger) AddTrigger(c);
        else if (c.Body == null) AddStatic(c);
    }

    private void Detach(Collider c)
    {
        MarkMoved(c);
        if (c.InTriggerTree)
        {
            _triggerTree.RemoveProxy(c.Proxy!);
            _triggers.Remove(c);
            c.InTriggerTree = false;
        }
        // Only static colliders pass this test. The id has to leave the map while Shape is still
        // set, since the shape is the only way to it.
        if (c.StaticBody != null)
        {
            if (c.Shape != null) _byShapeId.Remove(c.Shape.ShapeId);
            _world.Remove(c.StaticBody);
            _statics.Remove(c);
            c.StaticBody = null;
            c.Shape = null;
        }
    }

    private void AddStatic(Collider c)
    {
        var jb = _world.CreateRigidBody();
        jb.MotionType = MotionType.Static;
        jb.BeginCollide += _onBegin;
        c.WorldPose(c.Geom, out var pos, out var rot);
        jb.Position = pos;
        jb.Orientation = rot;
        // No offset or rotation here: the static body itself already stands at the collider's
        // world pose.
        var shape = new ColliderShape(c, MakeShape(c.Geom), JVector.Zero, JMatrix.Identity);
        jb.AddShape(shape, MassInertiaUpdateMode.Preserve);
        c.StaticBody = jb;
        c.Shape = shape;
        _byShapeId[shape.ShapeId] = c;
        _statics.Add(c);
    }

    private void AddTrigger(Collider c)
    {
        var proxy = c.Proxy ??= new TriggerProxy(c);
        // The box must be right before the proxy is added, as the tree places it by that box.
        UpdateTriggerPose(c);
        _triggerTree.AddProxy(proxy);
        _triggers.Add(c);
        c.InTriggerTree = true;
    }

    private static void UpdateTriggerPose(Collider c)
    {
        c.WorldPose(c.Geom, out c.TriggerPosition, out c.TriggerRotation);
        var e = c.Geom.WorldExtents(c.TriggerRotation);
        c.Proxy!.Box = new JBoundingBox(c.TriggerPosition - e, c.TriggerPosition + e);
    }

    /// <summary>
    /// Geometry is stored in halves and Jitter wants full sizes: half extents (0.5, 1, 0.5) give a
    /// 1 x 2 x 1 box. A capsule's length leaves out its round caps. Any kind other than box or
    /// sphere becomes a capsule.
    /// </summary>
    private static RigidBodyShape MakeShape(in ShapeGeom g) => g.Kind switch
    {
        ColliderShapeKind.Box => new BoxShape(g.HalfExtents * 2f),
        ColliderShapeKind.Sphere => new SphereShape(g.Radius),
        _ => new CapsuleShape(g.Radius, g.HalfLength * 2f),
    };

    public void Register(RigidBody rb)
    {
        if (rb.Body != null) return;
        var jb = _world.CreateRigidBody();
        jb.Tag = rb;
        jb.BeginCollide += _onBegin;
        // Set before the colliders are gathered, because FindBody ignores a body whose Jitter body
        // is null and would never return this one.
        rb.Body = jb;
        _bodies.Add(rb);
        rb.PushStateTo(jb);

        // colliders already registered below this body now belong to it
        _colliderScratch.Clear();
        CollectColliders(rb.Transform, _colliderScratch);
        _bodyScratch.Clear();
        foreach (var c in _colliderScratch)
        {
            // The gathering also reaches colliders under nested bodies; those have a nearer owner
            // and stay with it.
            if (!c.Registered || FindBody(c.Transform) != rb) continue;
            Detach(c);
            // A former owner is noted once, so it is rebuilt a single time after the loop however
            // many colliders it lost.
            if (c.Body != null && c.Body.Colliders.Remove(c) && !_bodyScratch.Contains(c.Body)) _bodyScratch.Add(c.Body);
            c.Body = rb;
            rb.Colliders.Add(c);
            Attach(c);
        }
        RebuildBody(rb);
        rb.ApplyMotionAxes();
        foreach (var other in _bodyScratch) RebuildBody(other);
        _bodyScratch.Clear();
        _colliderScratch.Clear();
    }

    public void Unregister(RigidBody rb)
    {
        var jb = rb.Body;
        if (jb == null) return;
        // Velocities are saved while the Jitter body still exists, so registering again can hand
        // them back if the body is then dynamic.
        rb.PullStateFrom(jb);
        foreach (var s in jb.Shapes) _byShapeId.Remove(s.ShapeId);
        _colliderScratch.Clear();
        _colliderScratch.AddRange(rb.Colliders);
        rb.Colliders.Clear();
        _world.Remove(jb);
        // Must be null before the loop below, or FindBody would give the colliders straight back
        // to this body.
        rb.Body = null;
        rb.HasMoveTarget = false;
        rb.HasPrevPose = false;
        _bodies.Remove(rb);

        // its colliders fall to the next body up, or become static
        _bodyScratch.Clear();
        foreach (var c in _colliderScratch)
        {
            c.Shape = null;
            Detach(c);
            c.Body = null;
            if (!c.Registered) continue;
            // going away with this body: they unregister themselves next
            if (c.IsDestroyed || !c.SceneObject.ActiveInHierarchy) continue;
            c.Body = FindBody(c.Transform);
            if (c.Body != null)
            {
                c.Body.Colliders.Add(c);
                if (!_bodyScratch.Contains(c.Body)) _bodyScratch.Add(c.Body);
            }
            Attach(c);
        }
        foreach (var other in _bodyScratch) RebuildBody(other);
        _bodyScratch.Clear();
        _colliderScratch.Clear();
    }

    /// <summary>
    /// Walks the whole subtree depth first, whatever is inactive or owned by another body; the
    /// caller does the filtering.
    /// </summary>
    private static void CollectColliders(Transform t, List<Collider> into)
    {
        var comps = t.SceneObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider c) into.Add(c);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) CollectColliders(children[i], into);
    }

    /// <summary>Rebuilds a body's shapes, centre of mass and mass from its colliders; the transform keeps its pose.</summary>
    public void RebuildBody(RigidBody rb)
    {
        var jb = rb.Body;
        if (jb == null) return;
        foreach (var s in jb.Shapes)
        {
            _byShapeId.Remove(s.ShapeId);
            ((ColliderShape)s).Owner.Shape = null;
        }
        if (jb.Shapes.Count > 0) jb.ClearShapes(MassInertiaUpdateMode.Preserve);

        var bt = rb.Transform;
        var bodyRot = bt.Rotation;
        var inv = Quaternion.Conjugate(bodyRot);
        var bodyPos = bt.Position;
        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        float thin = float.MaxValue;
        // The first pass finds poses relative to the body and the centre of mass; shapes wait for
        // a second pass because their offsets need the finished centre.
        foreach (var c in rb.Colliders)
        {
            if (c.IsTrigger || !c.HasGeom) continue;
            c.WorldPose(c.Geom, out var wp, out var wr);
            c.RelPosition = Vector3.Transform(wp - bodyPos, inv);
            c.RelRotation = Quaternion.Normalize(inv * wr);
            float v = c.Geom.Volume;
            // Keeps the smallest half thickness of all solids: a box with half extents (0.1, 1, 2)
            // beside a sphere of radius 0.5 gives 0.1.
            thin = MathF.Min(thin, c.Geom.Kind == ColliderShapeKind.Box
                ? MathF.Min(c.Geom.HalfExtents.X, MathF.Min(c.Geom.HalfExtents.Y, c.Geom.HalfExtents.Z))
                : c.Geom.Radius);
            weighted += c.RelPosition * v;
            volume += v;
        }
        rb.ThinExtent = thin == float.MaxValue ? 0.5f : thin;
        // An explicit centre wins. Otherwise positions are weighted by volume: volume 1 at x = 0
        // and volume 3 at x = 4 give 12 / 4 = 3. With no volume it is the transform's origin.
        rb.LocalCom = rb.ExplicitCenterOfMass ?? (volume > 0f ? weighted / volume : Vector3.Zero);

        _shapeScratch.Clear();
        foreach (var c in rb.Colliders)
        {
            if (c.IsTrigger || !c.HasGeom) continue;
            // Jitter turns a body about its position, which is the centre of mass here, so shapes
            // are shifted back by LocalCom.
            var shape = new ColliderShape(c, MakeShape(c.Geom), c.RelPosition - rb.LocalCom,
                JMatrix.CreateFromQuaternion(c.RelRotation));
            c.Shape = shape;
            _shapeScratch.Add(shape);
        }
        if (_shapeScratch.Count > 0)
        {
            jb.AddShapes(_shapeScratch, MassInertiaUpdateMode.Preserve);
            foreach (var s in _shapeScratch) _byShapeId[s.ShapeId] = ((ColliderShape)s).Owner;
            jb.SetMassInertia(rb.MassValue);
        }
        else
        {
            float m = rb.MassValue;
            // Without shapes there is nothing to derive inertia from, so each axis gets a tenth of
            // the mass: mass 2 gives 0.2.
            jb.SetMassInertia(JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, m * 0.1f), m);
        }
        _shapeScratch.Clear();
        // The offset is turned with the body: LocalCom (0, 1, 0) under a 90 degree turn about Z
        // lands at (-1, 0, 0) from the transform.
        jb.Position = bodyPos + Vector3.Transform(rb.LocalCom, bodyRot);
        jb.Orientation = bodyRot;
        rb.SeenVersion = bt.Version;
        rb.CurPosition = bodyPos;
        rb.CurRotation = bodyRot;
        rb.HasPrevPose = false;
        MarkMoved(rb);
    }

    /// <summary>Puts the Jitter body where the transform is (an explicit teleport).</summary>
    public void Teleport(RigidBody rb)
    {
        // Shapes, mass and velocities stay as they are; only the pose changes. The transform must
        // already hold the new pose, and a waiting move target is dropped so it cannot pull the
        // body away again.
        var jb = rb.Body;
        if (jb == null) return;
        var t = rb.Transform;
        var rot = t.Rotation;
        jb.Position = t.Position + Vector3.Transform(rb.LocalCom, rot);
        jb.Orientation = rot;
        rb.SeenVersion = t.Version;
        rb.HasMoveTarget = false;
        rb.HasPrevPose = false;
        rb.CurPosition = t.Position;
        rb.CurRotation = rot;
        MarkMoved(rb);
    }

    // ---- ignored pairs and the broad-phase filter ----

    private static long PairKey(Collider a, Collider b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        // Sorting makes the key the same for (a, b) and (b, a): ids 7 and 3 both ways give 3 in
        // the high half and 7 in the low. The uint cast stops a negative id from spreading its
        // sign bits over the high half.
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    public void SetIgnored(Collider a, Collider b, bool ignore)
    {
        MarkMoved(a);
        MarkMoved(b);
        if (ignore)
        {
            _ignored.Add(PairKey(a, b));
            if (a.Shape != null && b.Shape != null)
            {
                // The filter only stops pairs from being formed, so a contact that already exists
                // is removed by hand. Both id orders are tried because the lookup depends on the
                // order.
                if (_world.GetArbiter(a.Shape.ShapeId, b.Shape.ShapeId, out var arb) ||
                    _world.GetArbiter(b.Shape.ShapeId, a.Shape.ShapeId, out arb))
                    _world.Remove(arb);
            }
        }
        else _ignored.Remove(PairKey(a, b));
    }

    /// <summary>
    /// The count test spares the key and the hash lookup when nothing is ignored, which matters as
    /// the filter asks this for pairs that pass the layer test.
    /// </summary>
    public bool IsIgnored(Collider a, Collider b) => _ignored.Count > 0 && _ignored.Contains(PairKey(a, b));

    // may run on Jitter's worker threads: reads only
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        // False drops the pair, so a proxy that is not a ColliderShape, and so has no Owner to
        // check, collides with nothing.
        if (proxyA is not ColliderShape sa || proxyB is not ColliderShape sb) return false;
        var a = sa.Owner;
        var b = sb.Owner;
        if (!Layers.Collide(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        return !IsIgnored(a, b);
    }
}
