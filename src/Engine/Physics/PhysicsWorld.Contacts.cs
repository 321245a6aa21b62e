using System.Numerics;
using System.Runtime.InteropServices;
using GoblinHouse.Engine.Core;
using Jitter2.Dynamics;

namespace GoblinHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>One contact of this step between two colliders, as Jitter holds it (body 1 is A's).</summary>
    private struct ContactHit
    {
        public long Key;
        public Collider A;
        public Collider B;
        public bool Active;
        public Vector3 ImpulseOnB;
        public Vector3 Normal;
        public int Count;
        public Vector3 P0, P1, P2, P3;
    }


    /// <summary>A contact that lasts over steps; its two Collision objects are handed to the hooks of each side.</summary>
    private sealed class ContactEntry
    {
        public long Key;
        public Collider A = null!;
        public Collider B = null!;
        public SceneObject? BodyA;
        public SceneObject? BodyB;
        public readonly Collision ForA = new();
        public readonly Collision ForB = new();
    }

    private static readonly Comparison<ContactHit> HitsByKey = static (x, y) => x.Key.CompareTo(y.Key);
    private readonly List<ContactHit> _hits = new();
    private List<ContactEntry> _contacts = new();
    private List<ContactEntry> _lastContacts = new();
    private readonly Stack<ContactEntry> _entryPool = new();
    private readonly List<ContactEntry> _released = new();

    private void ContactPass()
    {
        _hits.Clear();
        var raw = _world.RawData;
        var active = raw.ActiveContacts;
        for (int i = 0; i < active.Length; i++) Visit(ref active[i], true);
        var inactive = raw.InactiveContacts;
        for (int i = 0; i < inactive.Length; i++) Visit(ref inactive[i], false);
        CollectionsMarshal.AsSpan(_hits).Sort(HitsByKey);
        // one entry per collider pair
        int w = 0;
        for (int r = 0; r < _hits.Count; r++)
        {
            if (w > 0 && _hits[w - 1].Key == _hits[r].Key) continue;
            _hits[w++] = _hits[r];
        }
        if (w < _hits.Count) _hits.RemoveRange(w, _hits.Count - w);

        var cur = _contacts;
        cur.Clear();
        var last = _lastContacts;
        int a = 0, b = 0;
        while (a < _hits.Count || b < last.Count)
        {
            if (b >= last.Count || (a < _hits.Count && _hits[a].Key < last[b].Key))
            {
                var hit = _hits[a++];
                var e = _entryPool.Count > 0 ? _entryPool.Pop() : new ContactEntry();
                e.Key = hit.Key;
                e.A = hit.A;
                e.B = hit.B;
                e.BodyA = BodyObjectOf(hit.A);
                e.BodyB = BodyObjectOf(hit.B);
                Fill(e, hit, true);
                cur.Add(e);
                QueueCollision(e, Hook.CollisionEnter);
            }
            else if (a >= _hits.Count || last[b].Key < _hits[a].Key)
            {
                var e = last[b++];
                QueueCollision(e, Hook.CollisionExit);
                _released.Add(e);
            }
            else
            {
                var hit = _hits[a++];
                var e = last[b++];
                e.A = hit.A;
                e.B = hit.B;
                Fill(e, hit, false);
                cur.Add(e);
                if (hit.Active) QueueCollision(e, Hook.CollisionStay);
            }
        }
        _lastContacts = cur;
        _contacts = last;
        _hits.Clear();
    }

    private void Visit(ref ContactData cd, bool active)
    {
        if ((cd.UsageMask & ContactData.MaskContactAll) == 0) return;
        if (!_byShapeId.TryGetValue(cd.Key.Key1, out var a) || !_byShapeId.TryGetValue(cd.Key.Key2, out var b)) return;
        var hit = new ContactHit { A = a, B = b, Active = active };
        Vector3 origin = cd.Body1.Data.Position;
        Vector3 impulse = Vector3.Zero;
        Vector3 normal = Vector3.Zero;
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            if ((cd.UsageMask & (ContactData.MaskContact0 << i)) == 0) continue;
            ref var c = ref Contact(ref cd, i);
            Vector3 cn = c.Normal;
            impulse += cn * c.Impulse + (Vector3)c.Tangent1 * c.TangentImpulse1 + (Vector3)c.Tangent2 * c.TangentImpulse2;
            normal = cn;
            var p = origin + (Vector3)c.RelativePosition1;
            switch (n++)
            {
                case 0: hit.P0 = p; break;
                case 1: hit.P1 = p; break;
                case 2: hit.P2 = p; break;
                default: hit.P3 = p; break;
            }
        }
        hit.Count = n;
        hit.ImpulseOnB = impulse;
        hit.Normal = normal;
        hit.Key = PairKey(a, b);
        // the key orders by instance id; keep A as body 1 for the impulse sign
        _hits.Add(hit);
    }

    private static ref ContactData.Contact Contact(ref ContactData cd, int i)
    {
        switch (i)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    private static SceneObject? BodyObjectOf(Collider c) =>
        c.Body != null && c.Body.SceneObject != c.SceneObject ? c.Body.SceneObject : null;

    private static void Fill(ContactEntry e, in ContactHit hit, bool first)
    {
        var vA = hit.A.Body?.PreStepVelocity ?? Vector3.Zero;
        var vB = hit.B.Body?.PreStepVelocity ?? Vector3.Zero;
        var impulse = hit.ImpulseOnB;
        if (first)
        {
            // a fast body is slowed by Jitter's sweep up to two steps before its contact shows, and that sweep
            // leaves no impulse behind; so on impact the approach of the last three steps that was the fastest
            // gives the relative velocity, and the momentum it takes out along the normal stands for the impulse
            // when that is the larger
            var rel = vA - vB;
            float approach = Vector3.Dot(rel, hit.Normal);
            Faster(ref rel, ref approach, hit.A.Body?.EarlierStepVelocity, hit.B.Body?.EarlierStepVelocity, hit.Normal);
            Faster(ref rel, ref approach, hit.A.Body?.EarliestStepVelocity, hit.B.Body?.EarliestStepVelocity, hit.Normal);
            vA = rel;
            vB = Vector3.Zero;
            float inv = InverseMass(hit.A.Body) + InverseMass(hit.B.Body);
            if (approach > 0f && inv > 0f)
            {
                float estimate = approach / inv;
                if (estimate * estimate > impulse.LengthSquared()) impulse = hit.Normal * estimate;
            }
        }
        var fa = e.ForA;
        fa.Collider = hit.B;
        fa.RelativeVelocity = vA - vB;
        fa.Impulse = -impulse;
        fa.ContactCount = hit.Count;
        var fb = e.ForB;
        fb.Collider = hit.A;
        fb.RelativeVelocity = vB - vA;
        fb.Impulse = impulse;
        fb.ContactCount = hit.Count;
        for (int i = 0; i < hit.Count; i++)
        {
            var p = i switch { 0 => hit.P0, 1 => hit.P1, 2 => hit.P2, _ => hit.P3 };
            fa.SetContact(i, new ContactPoint(p, -hit.Normal, 0f));
            fb.SetContact(i, new ContactPoint(p, hit.Normal, 0f));
        }
    }

    private static void Faster(ref Vector3 rel, ref float approach, Vector3? a, Vector3? b, Vector3 normal)
    {
        var r = (a ?? Vector3.Zero) - (b ?? Vector3.Zero);
        float d = Vector3.Dot(r, normal);
        if (d <= approach) return;
        approach = d;
        rel = r;
    }

    private static float InverseMass(RigidBody? rb) => rb == null || rb.Kinematic ? 0f : 1f / rb.MassValue;

    private void QueueCollision(ContactEntry e, Hook hook)
    {
        QueueCollision(e.A.SceneObject, hook, e.ForA);
        if (e.BodyA != null) QueueCollision(e.BodyA, hook, e.ForA);
        QueueCollision(e.B.SceneObject, hook, e.ForB);
        if (e.BodyB != null) QueueCollision(e.BodyB, hook, e.ForB);
    }

    internal int ContactPairCount => _lastContacts.Count;
}
