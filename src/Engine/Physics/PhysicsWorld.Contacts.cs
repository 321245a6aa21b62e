using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GoblinHouse.Engine.Core;
using Jitter2.Dynamics;

namespace GoblinHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>One contact of this step between two colliders, as Jitter holds it (body 1 is A's).</summary>
    private struct ContactHit
    {
        public Collider A;
        public Collider B;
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
        /// <summary>Jitter's arbiter for the pair; pooled by Jitter, so it is checked against its key before use.</summary>
        public Arbiter? Arbiter;
        public ArbiterKey ArbiterKey;
        public bool Flipped;
        public bool Touching;
    }

    private static readonly Comparison<ContactEntry> EntriesByKey = static (x, y) => x.Key.CompareTo(y.Key);
    private readonly Action<Arbiter> _onBegin;
    private readonly List<Arbiter> _begun = new();
    private readonly Dictionary<long, ContactEntry> _byPair = new();
    private readonly List<ContactEntry> _added = new();
    private List<ContactEntry> _tracked = new();
    private List<ContactEntry> _nextTracked = new();
    private readonly Stack<ContactEntry> _entryPool = new();
    private readonly List<ContactEntry> _released = new();
    private int _touching;

    // Jitter calls this on the stepping thread for each new contact, once for each of its two bodies
    private void OnBeginCollide(Arbiter arbiter) => _begun.Add(arbiter);

    /// <summary>
    /// Contacts come and go with Jitter's arbiters: the ones it began in this step join the tracked ones, and each
    /// tracked one is looked at where it lives, in key order, so nothing is gathered or sorted again. A contact whose
    /// arbiter went (it broke, or a body or shape was taken out) ends; one that is asleep stays without a stay hook.
    /// </summary>
    private void ContactPass()
    {
        for (int i = 0; i < _begun.Count; i++)
        {
            var arb = _begun[i];
            if (arb.Handle.IsZero) continue;
            ref var cd = ref arb.Handle.Data;
            if (!_byShapeId.TryGetValue(cd.Key.Key1, out var a) || !_byShapeId.TryGetValue(cd.Key.Key2, out var b)) continue;
            long key = PairKey(a, b);
            if (!_byPair.TryGetValue(key, out var e))
            {
                e = _entryPool.Count > 0 ? _entryPool.Pop() : new ContactEntry();
                e.Key = key;
                e.A = a;
                e.B = b;
                e.BodyA = BodyObjectOf(a);
                e.BodyB = BodyObjectOf(b);
                e.Touching = false;
                _byPair.Add(key, e);
                _added.Add(e);
            }
            // a pair keeps its sides when a new arbiter takes over (its shapes were rebuilt): only the order may turn
            e.Arbiter = arb;
            e.ArbiterKey = cd.Key;
            e.Flipped = e.A != a;
        }
        _begun.Clear();
        if (_added.Count > 1) CollectionsMarshal.AsSpan(_added).Sort(EntriesByKey);

        var active = _world.RawData.ActiveContacts;
        var last = _tracked;
        var next = _nextTracked;
        next.Clear();
        _touching = 0;
        int x = 0, y = 0;
        while (x < _added.Count || y < last.Count)
        {
            var e = y >= last.Count || (x < _added.Count && _added[x].Key < last[y].Key) ? _added[x++] : last[y++];
            if (Judge(e, active)) next.Add(e);
            else
            {
                _byPair.Remove(e.Key);
                e.Arbiter = null;
                _released.Add(e);
            }
        }
        _added.Clear();
        _tracked = next;
        _nextTracked = last;
    }

    /// <summary>Queues what the contact's side hear in this step; false when its arbiter is gone.</summary>
    private bool Judge(ContactEntry e, Span<ContactData> active)
    {
        var arb = e.Arbiter;
        bool alive = arb != null && !arb.Handle.IsZero && SameKey(arb.Handle.Data.Key, e.ArbiterKey);
        bool touching = alive && (arb!.Handle.Data.UsageMask & ContactData.MaskContactAll) != 0;
        if (touching)
        {
            _touching++;
            ref var cd = ref arb!.Handle.Data;
            if (!e.Touching)
            {
                Fill(e, Read(e, ref cd), true);
                QueueCollision(e, Hook.CollisionEnter);
            }
            else if (IsIn(ref cd, active) && Hears(e, Hook.CollisionStay))
            {
                Fill(e, Read(e, ref cd), false);
                QueueCollision(e, Hook.CollisionStay);
            }
        }
        else if (e.Touching) QueueCollision(e, Hook.CollisionExit);
        e.Touching = touching;
        return alive;
    }

    private static bool SameKey(in ArbiterKey a, in ArbiterKey b) => a.Key1 == b.Key1 && a.Key2 == b.Key2;

    /// <summary>Whether the contact lies in the awake part of Jitter's contact buffer (its bodies are awake).</summary>
    private static bool IsIn(ref ContactData cd, Span<ContactData> active)
    {
        if (active.IsEmpty) return false;
        ref var first = ref MemoryMarshal.GetReference(active);
        return !Unsafe.IsAddressLessThan(ref cd, ref first) && Unsafe.IsAddressLessThan(ref cd, ref Unsafe.Add(ref first, active.Length));
    }

    private static bool Hears(ContactEntry e, Hook hook) =>
        Hears(e.A.SceneObject, hook) || Hears(e.BodyA, hook) || Hears(e.B.SceneObject, hook) || Hears(e.BodyB, hook);

    private static bool Hears(SceneObject? o, Hook hook) => o != null && (o.HeardHooks & hook) != 0;

    /// <summary>The contact as the entry sees it: A's side first, the normal and impulse toward B.</summary>
    private static ContactHit Read(ContactEntry e, ref ContactData cd)
    {
        var hit = new ContactHit { A = e.A, B = e.B };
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
        // Jitter's body 1 is A's side unless a later arbiter turned the pair round
        hit.ImpulseOnB = e.Flipped ? -impulse : impulse;
        hit.Normal = e.Flipped ? -normal : normal;
        return hit;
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

    internal int ContactPairCount => _touching;
}
