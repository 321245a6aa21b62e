using System.Numerics;
using System.Runtime.InteropServices;
using GoblinHouse.Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace GoblinHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>A trigger and what it overlaps, with the body objects that were told when it began.</summary>
    private struct TriggerPair
    {
        public long Key;
        public Collider A;
        public Collider B;
        public SceneObject? BodyA;
        public SceneObject? BodyB;
    }

    // a cached delegate over a span: List.Sort with a comparer wraps it in a new delegate on every call
    private static readonly Comparison<TriggerPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);
    private List<TriggerPair> _pairs = new();
    private List<TriggerPair> _lastPairs = new();

    /// <summary>Finds what every trigger overlaps now and queues enter, stay and exit against the last step.</summary>
    private void TriggerPass()
    {
        var cur = _pairs;
        cur.Clear();
        for (int i = 0; i < _triggers.Count; i++)
        {
            var c = _triggers[i];
            if (c.Transform.Version != c.SeenVersion)
            {
                c.SeenVersion = c.Transform.Version;
                if (c.TryGetGeom(out var g)) c.Geom = g;
                UpdateTriggerPose(c);
                _triggerTree.Update(c.Proxy!);
            }
        }
        var sink = new ProxySink { Items = _proxies };
        for (int i = 0; i < _triggers.Count; i++)
        {
            var t = _triggers[i];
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
                    cur.Add(MakePair(t, other));
            }

            _proxies.Clear();
            _triggerTree.Query(ref sink, box);
            for (int k = 0; k < _proxies.Count; k++)
            {
                var other = ((TriggerProxy)_proxies[k]).Owner;
                // each trigger pair once
                if (other.InstanceId <= t.InstanceId || !MayPair(t, other)) continue;
                if (NarrowPhase.Overlap(t.Geom, other.Geom, (JQuaternion)t.TriggerRotation, (JQuaternion)other.TriggerRotation,
                        (JVector)t.TriggerPosition, (JVector)other.TriggerPosition))
                    cur.Add(MakePair(t, other));
            }
        }
        _proxies.Clear();
        CollectionsMarshal.AsSpan(cur).Sort(ByKey);
        RemoveDuplicates(cur);

        // compare with the last step; both lists are sorted by key
        var last = _lastPairs;
        int a = 0, b = 0;
        while (a < cur.Count || b < last.Count)
        {
            if (b >= last.Count || (a < cur.Count && cur[a].Key < last[b].Key))
            {
                QueueTrigger(cur[a], Hook.TriggerEnter);
                a++;
            }
            else if (a >= cur.Count || last[b].Key < cur[a].Key)
            {
                QueueTrigger(last[b], Hook.TriggerExit);
                b++;
            }
            else
            {
                // keep the body objects told at the start, so the exit reaches the same ones
                var p = cur[a];
                p.BodyA = last[b].BodyA;
                p.BodyB = last[b].BodyB;
                cur[a] = p;
                QueueTrigger(p, Hook.TriggerStay);
                a++;
                b++;
            }
        }
        _lastPairs = cur;
        _pairs = last;
    }

    private static void RemoveDuplicates(List<TriggerPair> list)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            if (w > 0 && list[w - 1].Key == list[r].Key) continue;
            list[w++] = list[r];
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    private bool MayPair(Collider a, Collider b)
    {
        if (a == b || !b.HasGeom) return false;
        // a body's own colliders never trigger each other, and two static ones never meet
        if (a.Body == b.Body) return false;
        if (!Layers.Collide(a.SceneObject.Layer, b.SceneObject.Layer)) return false;
        return !IsIgnored(a, b);
    }

    private static TriggerPair MakePair(Collider a, Collider b)
    {
        if (a.InstanceId > b.InstanceId) (a, b) = (b, a);
        return new TriggerPair
        {
            Key = PairKey(a, b),
            A = a,
            B = b,
            BodyA = a.Body != null && a.Body.SceneObject != a.SceneObject ? a.Body.SceneObject : null,
            BodyB = b.Body != null && b.Body.SceneObject != b.SceneObject ? b.Body.SceneObject : null,
        };
    }

    private void QueueTrigger(in TriggerPair p, Hook hook)
    {
        QueueTrigger(p.A.SceneObject, hook, p.B);
        if (p.BodyA != null) QueueTrigger(p.BodyA, hook, p.B);
        QueueTrigger(p.B.SceneObject, hook, p.A);
        if (p.BodyB != null) QueueTrigger(p.BodyB, hook, p.A);
    }

    /// <summary>Drops trigger pairs at once, without exits (a reset).</summary>
    private void ForgetPairs()
    {
        _pairs.Clear();
        _lastPairs.Clear();
    }

    internal int TriggerPairCount => _lastPairs.Count;
}
