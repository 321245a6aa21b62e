using System.Numerics;
using System.Runtime.InteropServices;
using GoblinHouse.Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace GoblinHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>A trigger and what it overlaps, with the body objects that were told when it began. Pooled, and
    /// held by reference, so the lists of pairs move no more than a pointer for each.</summary>
    private sealed class TriggerPair
    {
        public long Key;
        public Collider A = null!;
        public Collider B = null!;
        public SceneObject? BodyA;
        public SceneObject? BodyB;
    }

    private static readonly Comparison<TriggerPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
    private List<TriggerPair> _pairs = new();
    private List<TriggerPair> _lastPairs = new();
    private readonly List<TriggerPair> _tested = new();
    private readonly Stack<TriggerPair> _pairPool = new();

    // Colliders that moved, changed or came and went since the last trigger pass: only their pairs can have begun
    // or ended, so only they are tested again; every other pair of the last pass still holds. Marked with the
    // stamp of the pass to come, so each is listed once.
    private readonly List<Collider> _movers = new();
    private int _moveStamp = 1;
    private int _seenLayerMatrix = -1;

    /// <summary>Tests every trigger each pass, as if all had moved (tests compare the two ways).</summary>
    internal bool RetestEveryTrigger { get; set; }

    private void MarkMoved(Collider c)
    {
        if (c.MovedStamp == _moveStamp) return;
        c.MovedStamp = _moveStamp;
        _movers.Add(c);
    }

    private void MarkMoved(RigidBody rb)
    {
        var colliders = rb.Colliders;
        for (int i = 0; i < colliders.Count; i++) MarkMoved(colliders[i]);
    }

    private void OnLayerChanged(SceneObject o)
    {
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider { Registered: true } c) MarkMoved(c);
    }

    /// <summary>Tests what moved against what it may meet, keeps the pairs nothing moved in, and queues enter,
    /// stay and exit against the last step.</summary>
    private void TriggerPass()
    {
        bool everyTrigger = RetestEveryTrigger || _seenLayerMatrix != Layers.MatrixVersion;
        _seenLayerMatrix = Layers.MatrixVersion;
        for (int i = 0; i < _triggers.Count; i++)
        {
            var c = _triggers[i];
            if (c.Transform.Version != c.SeenVersion)
            {
                c.SeenVersion = c.Transform.Version;
                if (c.TryGetGeom(out var g)) c.Geom = g;
                UpdateTriggerPose(c);
                _triggerTree.Update(c.Proxy!);
                MarkMoved(c);
            }
            else if (everyTrigger) MarkMoved(c);
        }

        _tested.Clear();
        var sink = new ProxySink { Items = _proxies };
        for (int i = 0; i < _movers.Count; i++)
        {
            var m = _movers[i];
            if (!m.Registered || !m.HasGeom) continue;
            if (m.InTriggerTree) TestTrigger(m, ref sink);
            else if (m.Shape != null && m.Shape.RigidBody != null) TestSolid(m, ref sink);
        }
        _proxies.Clear();
        if (_tested.Count > 1) CollectionsMarshal.AsSpan(_tested).Sort(ByKey);

        // one walk in key order over the last pairs and what the tests found: a pair nothing moved in still holds,
        // one that something in moved holds if the tests found it again, and what they found that is new begins
        var cur = _pairs;
        cur.Clear();
        var last = _lastPairs;
        int stamp = _moveStamp;
        int t = 0;
        for (int l = 0; l < last.Count; l++)
        {
            var p = last[l];
            while (t < _tested.Count && _tested[t].Key < p.Key) Begin(_tested[t++], cur);
            bool found = false;
            while (t < _tested.Count && _tested[t].Key == p.Key)
            {
                _pairPool.Push(_tested[t++]);
                found = true;
            }
            if (found || (p.A.MovedStamp != stamp && p.B.MovedStamp != stamp))
            {
                cur.Add(p);
                QueueTrigger(p, Hook.TriggerStay);
            }
            else
            {
                QueueTrigger(p, Hook.TriggerExit);
                _pairPool.Push(p);
            }
        }
        while (t < _tested.Count) Begin(_tested[t++], cur);
        _tested.Clear();
        _lastPairs = cur;
        _pairs = last;
        _movers.Clear();
        _moveStamp++;
    }

    private void Begin(TriggerPair p, List<TriggerPair> into)
    {
        // two movers that meet both find the pair
        if (into.Count > 0 && into[^1].Key == p.Key)
        {
            _pairPool.Push(p);
            return;
        }
        into.Add(p);
        QueueTrigger(p, Hook.TriggerEnter);
    }

    /// <summary>A trigger that moved against the solids and the triggers its box reaches.</summary>
    private void TestTrigger(Collider t, ref ProxySink sink)
    {
        var box = t.Proxy!.Box;
        _proxies.Clear();
        _world.DynamicTree.Query(ref sink, box);
        for (int k = 0; k < _proxies.Count; k++)
        {
            if (_proxies[k] is not ColliderShape s) continue;
            var other = s.Owner;
            if (!MayPair(t, other)) continue;
            ref var data = ref s.RigidBody.Data;
            if (NarrowPhase.Overlap(t.Geom, s, (JQuaternion)t.TriggerRotation, data.Orientation, (JVector)t.TriggerPosition, data.Position))
                _tested.Add(MakePair(t, other));
        }
        _proxies.Clear();
        _triggerTree.Query(ref sink, box);
        for (int k = 0; k < _proxies.Count; k++)
        {
            var other = ((TriggerProxy)_proxies[k]).Owner;
            if (!MayPair(t, other)) continue;
            // the same order either way round, so a pair of two movers is judged once
            var (x, y) = t.InstanceId < other.InstanceId ? (t, other) : (other, t);
            if (NarrowPhase.Overlap(x.Geom, y.Geom, (JQuaternion)x.TriggerRotation, (JQuaternion)y.TriggerRotation,
                    (JVector)x.TriggerPosition, (JVector)y.TriggerPosition))
                _tested.Add(MakePair(t, other));
        }
    }

    /// <summary>A solid that moved against the triggers its box reaches: solids meet solids in Jitter, not here.</summary>
    private void TestSolid(Collider c, ref ProxySink sink)
    {
        var s = c.Shape!;
        ref var data = ref s.RigidBody.Data;
        Quaternion orientation = data.Orientation;
        Vector3 centre = data.Position;
        // a static collider's shape sits at its own body's origin; a body's is placed against the centre of mass
        if (c.StaticBody == null)
        {
            centre += Vector3.Transform(c.RelPosition - c.Body!.LocalCom, orientation);
            orientation *= c.RelRotation;
        }
        var e = c.Geom.WorldExtents(orientation);
        _proxies.Clear();
        _triggerTree.Query(ref sink, new JBoundingBox(centre - e, centre + e));
        for (int k = 0; k < _proxies.Count; k++)
        {
            var t = ((TriggerProxy)_proxies[k]).Owner;
            if (!MayPair(t, c)) continue;
            if (NarrowPhase.Overlap(t.Geom, s, (JQuaternion)t.TriggerRotation, data.Orientation, (JVector)t.TriggerPosition, data.Position))
                _tested.Add(MakePair(t, c));
        }
    }

    private bool MayPair(Collider a, Collider b)
    {
        if (a == b || !b.HasGeom || !a.HasGeom) return false;
        // a body's own colliders never trigger each other, and two static ones never meet
        if (a.Body == b.Body) return false;
        if (!Layers.Collide(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        return !IsIgnored(a, b);
    }

    private TriggerPair MakePair(Collider a, Collider b)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        var p = _pairPool.Count > 0 ? _pairPool.Pop() : new TriggerPair();
        p.Key = PairKey(a, b);
        p.A = a;
        p.B = b;
        p.BodyA = a.Body != null && a.Body.SceneObject != a.SceneObject ? a.Body.SceneObject : null;
        p.BodyB = b.Body != null && b.Body.SceneObject != b.SceneObject ? b.Body.SceneObject : null;
        return p;
    }

    private void QueueTrigger(TriggerPair p, Hook hook)
    {
        // a stay comes every step for every pair: only to objects that could hear it
        bool all = hook != Hook.TriggerStay;
        if (all || Hears(p.A.SceneObject, hook)) QueueTrigger(p.A.SceneObject, hook, p.B);
        if (p.BodyA != null && (all || Hears(p.BodyA, hook))) QueueTrigger(p.BodyA, hook, p.B);
        if (all || Hears(p.B.SceneObject, hook)) QueueTrigger(p.B.SceneObject, hook, p.A);
        if (p.BodyB != null && (all || Hears(p.BodyB, hook))) QueueTrigger(p.BodyB, hook, p.A);
    }

    /// <summary>Drops trigger pairs at once, without exits (a reset).</summary>
    private void ForgetPairs()
    {
        _pairs.Clear();
        _lastPairs.Clear();
    }

    internal int TriggerPairCount => _lastPairs.Count;
}
