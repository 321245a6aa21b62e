using System.Numerics;
using GoblinHouse.Engine.Core;
using Jitter2.LinearMath;

namespace GoblinHouse.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    private readonly List<Collider> _rehome = new();

    /// <summary>Number of steps run since the world was made.</summary>
    public long StepCount { get; private set; }

    /// <summary>One physics step: transforms into bodies, the solver, bodies into transforms, then the
    /// trigger and contact passes and their hooks.</summary>
    public void Simulate(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        StepCount++;
        SyncStatics();
        SyncBodies(dt);
        _world.Step(dt, Physics.MultiThreaded);
        Dispatch();
    }

    /// <summary>Bodies into transforms, then the trigger and contact passes, run by Jitter at the end of its step:
    /// it lets its workers sleep only when the step returns, so with these passes done before that the next step
    /// finds them still awake. Nothing here adds or takes out a body, a shape or a contact (a body refused for a
    /// value that is not finite is only put back in place); the hooks, which may, run once the step has returned.</summary>
    private void AfterStep(Jitter2.TimeStep step)
    {
        WriteBack();
        TriggerPass();
        ContactPass();
    }

    /// <summary>Static colliders follow their transforms (a door leaf turned by a tween, say).</summary>
    private void SyncStatics()
    {
        _rehome.Clear();
        for (int i = 0; i < _statics.Count; i++)
        {
            var c = _statics[i];
            var t = c.Transform;
            if (t.Version == c.SeenVersion) continue;
            c.SeenVersion = t.Version;
            if (FindBody(t) != null || !c.TryGetGeom(out var g) || !SameSize(g, c.Geom))
            {
                _rehome.Add(c);
                continue;
            }
            c.WorldPose(g, out var pos, out var rot);
            var jb = c.StaticBody!;
            if ((Vector3)jb.Position != pos) jb.Position = pos;
            if ((Quaternion)jb.Orientation != rot) jb.Orientation = rot;
            MarkMoved(c);
        }
        for (int i = 0; i < _triggers.Count; i++)
        {
            var c = _triggers[i];
            if (c.Transform.Version == c.SeenVersion) continue;
            if (c.Body == null && FindBody(c.Transform) != null) _rehome.Add(c);
            else if (c.Body != null && FindBody(c.Transform) != c.Body) _rehome.Add(c);
        }
        foreach (var c in _rehome) Rehome(c);
        _rehome.Clear();
    }

    /// <summary>A collider whose parent, size or body changed is taken out and put back.</summary>
    private void Rehome(Collider c)
    {
        Unregister(c);
        if (!c.IsDestroyed && c.IsActiveAndEnabled) Register(c);
    }

    private static bool SameSize(in ShapeGeom a, in ShapeGeom b) =>
        a.Kind == b.Kind && a.HalfExtents == b.HalfExtents && a.Radius == b.Radius && a.HalfLength == b.HalfLength;

    private void SyncBodies(float dt)
    {
        _rehome.Clear();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var jb = rb.Body!;
            var t = rb.Transform;
            bool moved = t.Version != rb.SeenVersion;
            if (rb.Kinematic)
            {
                Vector3 pos;
                Quaternion rot;
                bool drive = true;
                if (rb.HasMoveTarget)
                {
                    pos = rb.MoveTargetPosition;
                    rot = rb.MoveTargetRotation;
                }
                else if (moved)
                {
                    pos = t.Position;
                    rot = t.Rotation;
                    rb.SeenVersion = t.Version;
                }
                else
                {
                    pos = default;
                    rot = default;
                    drive = false;
                }
                if (drive)
                {
                    DriveKinematic(rb, pos, rot, dt);
                    MarkMoved(rb);
                }
                else if (jb.Velocity != JVector.Zero || jb.AngularVelocity != JVector.Zero)
                {
                    jb.Velocity = JVector.Zero;
                    jb.AngularVelocity = JVector.Zero;
                }
            }
            else
            {
                if (moved) Teleport(rb);
                rb.SpendForces(dt);
                if (jb.IsActive)
                {
                    ref var data = ref jb.Data;
                    if (rb.Drag > 0f) data.Velocity *= MathF.Max(0f, 1f - rb.Drag * dt);
                    if (rb.AngularDrag > 0f) data.AngularVelocity *= MathF.Max(0f, 1f - rb.AngularDrag * dt);
                }
            }
            // a body that would move more than half its thinnest size in a step is swept, so it cannot pass through a wall
            bool fast = !rb.Kinematic && ((Vector3)jb.Velocity).Length() * dt > rb.ThinExtent;
            if (fast != jb.EnableCcd) jb.EnableCcd = fast;
            rb.EarliestStepVelocity = rb.EarlierStepVelocity;
            rb.EarlierStepVelocity = rb.PreStepVelocity;
            rb.PreStepVelocity = jb.Velocity;
            rb.PreStepAngularVelocity = jb.AngularVelocity;

            // colliders on children may have been moved against the body (an animated part) or reparented away
            var colliders = rb.Colliders;
            for (int k = 0; k < colliders.Count; k++)
            {
                var c = colliders[k];
                var ct = c.Transform;
                if (ct == t || ct.Version == c.SeenVersion) continue;
                c.SeenVersion = ct.Version;
                if (FindBody(ct) != rb) { _rehome.Add(c); continue; }
                if (c.IsTrigger || !c.HasGeom) continue;
                c.WorldPose(c.Geom, out var wp, out var wr);
                var inv = Quaternion.Conjugate(t.Rotation);
                var rel = Vector3.Transform(wp - t.Position, inv);
                var relRot = Quaternion.Normalize(inv * wr);
                if (Vector3.DistanceSquared(rel, c.RelPosition) > 1e-8f || MathF.Abs(Quaternion.Dot(relRot, c.RelRotation)) < 0.999999f)
                {
                    if (!_rehome.Contains(c)) _rehome.Add(c);
                }
            }
        }
        foreach (var c in _rehome)
        {
            if (c.Body != null && FindBody(c.Transform) == c.Body) RebuildBody(c.Body);
            else Rehome(c);
        }
        _rehome.Clear();
    }

    private static void DriveKinematic(RigidBody rb, Vector3 position, Quaternion rotation, float dt)
    {
        var jb = rb.Body!;
        var target = position + Vector3.Transform(rb.LocalCom, rotation);
        var v = (target - (Vector3)jb.Position) / dt;
        var dq = Quaternion.Normalize(rotation * Quaternion.Conjugate(jb.Orientation));
        if (dq.W < 0f) dq = -dq;
        var axis = new Vector3(dq.X, dq.Y, dq.Z);
        float s = axis.Length();
        var w = Vector3.Zero;
        if (s > 1e-7f)
        {
            float angle = 2f * MathF.Atan2(s, dq.W);
            w = axis / s * (angle / dt);
        }
        jb.Velocity = v;
        jb.AngularVelocity = w;
    }

    private void WriteBack()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var jb = rb.Body!;
            var t = rb.Transform;
            if (rb.Kinematic)
            {
                if (!rb.HasMoveTarget) continue;
                rb.HasMoveTarget = false;
                t.SetPositionAndRotation(rb.MoveTargetPosition, rb.MoveTargetRotation);
                rb.SeenVersion = t.Version;
                continue;
            }
            // a body that was awake in this step moved in it, even if it fell asleep at its end
            bool awake = jb.IsActive;
            if (awake || rb.AwakeLastStep) MarkMoved(rb);
            rb.AwakeLastStep = awake;
            if (!awake) continue;
            Quaternion rot = jb.Orientation;
            var pos = (Vector3)jb.Position - Vector3.Transform(rb.LocalCom, rot);
            if (!float.IsFinite(pos.X) || !float.IsFinite(pos.Y) || !float.IsFinite(pos.Z) || !float.IsFinite(rot.W))
            {
                rb.Refuse("solver result");
                jb.Velocity = JVector.Zero;
                jb.AngularVelocity = JVector.Zero;
                Teleport(rb);
                continue;
            }
            rb.PrevPosition = rb.CurPosition;
            rb.PrevRotation = rb.CurRotation;
            rb.HasPrevPose = true;
            rb.CurPosition = pos;
            rb.CurRotation = rot;
            t.SetPositionAndRotation(pos, rot);
            rb.SeenVersion = t.Version;
        }
    }

    /// <summary>Between steps, bodies that ask for it show the pose between the last two steps.</summary>
    internal void InterpolatePoses()
    {
        float step = Time.FixedDeltaTime;
        float alpha = step > 0f ? Math.Clamp((Time.TimeSinceStart - Time.FixedTime) / step, 0f, 1f) : 1f;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.Interpolate || rb.Kinematic || !rb.HasPrevPose) continue;
            var t = rb.Transform;
            if (t.Version != rb.SeenVersion) { rb.HasPrevPose = false; continue; }
            if (!rb.Body!.IsActive)
            {
                t.SetPositionAndRotation(rb.CurPosition, rb.CurRotation);
                rb.HasPrevPose = false;
            }
            else
            {
                t.SetPositionAndRotation(Vector3.Lerp(rb.PrevPosition, rb.CurPosition, alpha),
                    Quaternion.Slerp(rb.PrevRotation, rb.CurRotation, alpha));
            }
            rb.SeenVersion = t.Version;
        }
    }
}
