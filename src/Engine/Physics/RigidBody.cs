using System.Numerics;
using GoblinHouse.Engine.Core;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GoblinHouse.Engine.Physics;

/// <summary>
/// Puts its object under physics. The colliders on this object and on children without a body of their own make
/// its shape. A dynamic body is moved by the solver and writes its pose to the transform after each step; a kinematic
/// body follows its transform (moved by code, a parent or a tween) or <see cref="MovePosition"/>, pushes dynamic bodies
/// and is never pushed. It takes part while enabled and active; its Jitter body exists only then.
/// Every force, impulse and torque, whatever its mode, acts in the next step: a velocity read right after
/// <see cref="AddForce"/> is still the old one.
/// A NaN or infinite force, velocity or position is refused with one warning per body.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private float _mass = 1f;
    private bool _kinematic;
    private bool _useGravity = true;
    private float _drag;
    private float _angularDrag = 0.05f;
    private RigidBodyConstraints _constraints;
    private Vector3? _centerOfMass;
    private float _friction = 0.2f;
    private float _restitution;
    private bool _warned;

    // what was set while there is no Jitter body yet
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    // kept by PhysicsWorld while registered
    internal JBody? Body;
    internal readonly List<Collider> Colliders = new(2);
    internal Vector3 LocalCom;
    internal int SeenVersion = int.MinValue;
    internal bool HasMoveTarget;
    internal Vector3 MoveTargetPosition;
    internal Quaternion MoveTargetRotation = Quaternion.Identity;
    internal Vector3 PreStepVelocity;
    internal Vector3 PreStepAngularVelocity;
    internal Vector3 EarlierStepVelocity;
    internal Vector3 EarliestStepVelocity;
    internal Vector3 PrevPosition;
    internal Quaternion PrevRotation = Quaternion.Identity;
    internal Vector3 CurPosition;
    internal Quaternion CurRotation = Quaternion.Identity;
    internal bool HasPrevPose;
    internal bool AwakeLastStep;
    internal float ThinExtent = 0.5f;
    // what AddForce and AddTorque queued for the next step
    internal Vector3 PendingForce;
    internal Vector3 PendingTorque;
    internal Vector3 PendingImpulse;
    internal Vector3 PendingAngularImpulse;
    internal Vector3 PendingSpin;

    public float Mass
    {
        get => _mass;
        set
        {
            if (!Finite(value, nameof(Mass)) || value <= 0f) return;
            _mass = value;
            if (Body != null) PhysicsWorld.Instance.RebuildBody(this);
        }
    }

    public bool IsKinematic
    {
        get => _kinematic;
        set
        {
            if (_kinematic == value) return;
            _kinematic = value;
            if (Body != null)
            {
                Body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value)
                {
                    HasMoveTarget = false;
                    ClearPending();
                    Body.Velocity = Jitter2.LinearMath.JVector.Zero;
                    Body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
                }
                ApplyMotionAxes();
                SeenVersion = Transform.Version;
            }
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Linear drag: each step v *= max(0, 1 - drag * dt).</summary>
    public float Drag
    {
        get => _drag;
        set { if (Finite(value, nameof(Drag))) _drag = MathF.Max(0f, value); }
    }

    /// <summary>Angular drag: each step w *= max(0, 1 - angularDrag * dt).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { if (Finite(value, nameof(AngularDrag))) _angularDrag = MathF.Max(0f, value); }
    }

    public RigidBodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            ApplyMotionAxes();
        }
    }

    /// <summary>Locks all three rotation axes (a character stays upright and keeps its contacts).</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidBodyConstraints.FreezeRotation) == RigidBodyConstraints.FreezeRotation;
        set => Constraints = value ? _constraints | RigidBodyConstraints.FreezeRotation : _constraints & ~RigidBodyConstraints.FreezeRotation;
    }

    /// <summary>The centre of mass relative to the transform's position, in its rotated frame (unscaled).
    /// Worked out from the colliders' volumes until set; <see cref="ResetCenterOfMass"/> goes back to that.</summary>
    public Vector3 CenterOfMass
    {
        get => _centerOfMass ?? LocalCom;
        set
        {
            if (!Finite(value, nameof(CenterOfMass))) return;
            _centerOfMass = value;
            if (Body != null) PhysicsWorld.Instance.RebuildBody(this);
        }
    }

    internal Vector3? ExplicitCenterOfMass => _centerOfMass;

    public void ResetCenterOfMass()
    {
        _centerOfMass = null;
        if (Body != null) PhysicsWorld.Instance.RebuildBody(this);
    }

    public Vector3 WorldCenterOfMass => Body != null ? (Vector3)Body.Position : Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>Between steps the transform shows the pose interpolated between the last two steps (smooth drawing).</summary>
    public bool Interpolate { get; set; }

    public float Friction
    {
        get => _friction;
        set
        {
            if (!Finite(value, nameof(Friction))) return;
            _friction = MathF.Max(0f, value);
            if (Body != null) Body.Friction = _friction;
        }
    }

    /// <summary>Bounciness from 0 to 1.</summary>
    public float Restitution
    {
        get => _restitution;
        set
        {
            if (!Finite(value, nameof(Restitution))) return;
            _restitution = Math.Clamp(value, 0f, 1f);
            if (Body != null) Body.Restitution = _restitution;
        }
    }

    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : _velocity;
        set
        {
            if (!Finite(value, nameof(Velocity))) return;
            if (Body == null) _velocity = value;
            else Body.Velocity = value;
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : _angularVelocity;
        set
        {
            if (!Finite(value, nameof(AngularVelocity))) return;
            if (Body == null) _angularVelocity = value;
            else Body.AngularVelocity = value;
        }
    }

    /// <summary>The body's position as physics sees it (the transform may show an interpolated one). Setting it teleports.</summary>
    public Vector3 Position
    {
        get => Body != null ? (Vector3)Body.Position - Vector3.Transform(LocalCom, (Quaternion)Body.Orientation) : Transform.Position;
        set
        {
            if (!Finite(value, nameof(Position))) return;
            Transform.Position = value;
            if (Body != null) PhysicsWorld.Instance.Teleport(this);
        }
    }

    public Quaternion Rotation
    {
        get => Body != null ? Body.Orientation : Transform.Rotation;
        set
        {
            if (!Finite(value, nameof(Rotation))) return;
            Transform.Rotation = value;
            if (Body != null) PhysicsWorld.Instance.Teleport(this);
        }
    }

    public bool IsSleeping => Body != null && !Body.IsActive;

    public void Sleep() => Body?.SetActivationState(false);

    public void WakeUp() => Body?.SetActivationState(true);

    // ---- forces ----

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force, nameof(AddForce)) || _kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Push(force, Vector3.Zero, Vector3.Zero, Vector3.Zero); break;
            case ForceMode.Acceleration: Push(force * _mass, Vector3.Zero, Vector3.Zero, Vector3.Zero); break;
            case ForceMode.Impulse: Push(Vector3.Zero, Vector3.Zero, force, Vector3.Zero); break;
            case ForceMode.VelocityChange: Push(Vector3.Zero, Vector3.Zero, force * _mass, Vector3.Zero); break;
        }
    }

    /// <summary>A force along the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>A force applied at a world point: it also turns the body about its centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(force, nameof(AddForceAtPosition)) || !Finite(position, nameof(AddForceAtPosition)) || _kinematic) return;
        if (Body == null)
        {
            AddForce(force, mode);
            return;
        }
        var arm = position - WorldCenterOfMass;
        switch (mode)
        {
            case ForceMode.Force: Push(force, Vector3.Cross(arm, force), Vector3.Zero, Vector3.Zero); break;
            case ForceMode.Acceleration: Push(force * _mass, Vector3.Cross(arm, force * _mass), Vector3.Zero, Vector3.Zero); break;
            case ForceMode.Impulse: Push(Vector3.Zero, Vector3.Zero, force, Vector3.Cross(arm, force)); break;
            case ForceMode.VelocityChange: Push(Vector3.Zero, Vector3.Zero, force * _mass, Vector3.Cross(arm, force * _mass)); break;
        }
    }

    /// <summary>A torque about world axes; Acceleration and VelocityChange ignore the inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Finite(torque, nameof(AddTorque)) || _kinematic) return;
        switch (mode)
        {
            case ForceMode.Force: Push(Vector3.Zero, torque, Vector3.Zero, Vector3.Zero); break;
            case ForceMode.Acceleration: PushSpin(torque * Time.FixedDeltaTime); break;
            case ForceMode.Impulse: Push(Vector3.Zero, Vector3.Zero, Vector3.Zero, torque); break;
            case ForceMode.VelocityChange: PushSpin(torque); break;
        }
    }

    /// <summary>
    /// A push away from <paramref name="explosionPosition"/>, falling off linearly to nothing at
    /// <paramref name="explosionRadius"/> (measured to the nearest point of the body's colliders; 0 means no fall-off).
    /// The push points from the centre, lowered by <paramref name="upwardsModifier"/>, toward the centre of mass, so a
    /// positive modifier lifts the body.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius,
        float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !float.IsFinite(explosionRadius) || !float.IsFinite(upwardsModifier) ||
            !Finite(explosionPosition, nameof(AddExplosionForce)))
        {
            Refuse(nameof(AddExplosionForce));
            return;
        }
        var com = WorldCenterOfMass;
        float distance = Vector3.Distance(NearestPoint(explosionPosition, com), explosionPosition);
        float falloff = 1f;
        if (explosionRadius > 0f)
        {
            if (distance > explosionRadius) return;
            falloff = 1f - distance / explosionRadius;
        }
        var from = explosionPosition - Vector3.UnitY * upwardsModifier;
        var dir = com - from;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForce(dir * (explosionForce * falloff), mode);
    }

    /// <summary>The velocity of the body's material at a world point.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Moves a kinematic body to the point during the next step, pushing what is in the way
    /// (a dynamic body is teleported).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Finite(position, nameof(MovePosition))) return;
        if (!_kinematic || Body == null)
        {
            Position = position;
            return;
        }
        if (!HasMoveTarget) MoveTargetRotation = Rotation;
        MoveTargetPosition = position;
        HasMoveTarget = true;
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!Finite(rotation, nameof(MoveRotation))) return;
        if (!_kinematic || Body == null)
        {
            Rotation = rotation;
            return;
        }
        if (!HasMoveTarget) MoveTargetPosition = Position;
        MoveTargetRotation = Quaternion.Normalize(rotation);
        HasMoveTarget = true;
    }

    // ---- plumbing ----

    /// <summary>Everything waits for the next step, which spends it as dv = (F * dt + J) / m: Jitter's own force
    /// accumulator would only act a step later, and an impulse at once would show before the step it belongs to.</summary>
    private void Push(Vector3 force, Vector3 torque, Vector3 impulse, Vector3 angularImpulse)
    {
        PendingForce += force;
        PendingTorque += torque;
        PendingImpulse += impulse;
        PendingAngularImpulse += angularImpulse;
        Body?.SetActivationState(true);
    }

    private void PushSpin(Vector3 spin)
    {
        PendingSpin += spin;
        Body?.SetActivationState(true);
    }

    private void ClearPending()
    {
        PendingForce = PendingTorque = PendingImpulse = PendingAngularImpulse = PendingSpin = Vector3.Zero;
    }

    /// <summary>Spends what waits over a step of <paramref name="dt"/>; locked axes take nothing.</summary>
    internal void SpendForces(float dt)
    {
        if (Body == null) return;
        if (PendingForce == Vector3.Zero && PendingTorque == Vector3.Zero && PendingImpulse == Vector3.Zero &&
            PendingAngularImpulse == Vector3.Zero && PendingSpin == Vector3.Zero) return;
        ref var data = ref Body.Data;
        data.Velocity += Jitter2.LinearMath.JVector.Multiply((Jitter2.LinearMath.JVector)(PendingForce * dt + PendingImpulse), data.InverseMassVector);
        data.AngularVelocity += Jitter2.LinearMath.JVector.Transform((Jitter2.LinearMath.JVector)(PendingTorque * dt + PendingAngularImpulse),
            data.InverseInertiaWorld) + (Jitter2.LinearMath.JVector)PendingSpin;
        ClearPending();
    }

    internal void ApplyMotionAxes()
    {
        if (Body == null) return;
        var axes = MotionAxes.All;
        var c = _constraints;
        if ((c & RigidBodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidBodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidBodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidBodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidBodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidBodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        // a kinematic body goes where its transform says
        if (_kinematic) axes = MotionAxes.All;
        Body.AllowedMotion = axes;
    }

    /// <summary>Hands the values set before the Jitter body existed to it.</summary>
    internal void PushStateTo(JBody body)
    {
        body.AffectedByGravity = _useGravity;
        body.Friction = _friction;
        body.Restitution = _restitution;
        body.Damping = (0f, 0f);
        body.MotionType = _kinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (!_kinematic)
        {
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }
    }

    /// <summary>Keeps the velocities when the Jitter body goes away (disabled, deactivated).</summary>
    internal void PullStateFrom(JBody body)
    {
        _velocity = body.Velocity;
        _angularVelocity = body.AngularVelocity;
    }

    internal float MassValue => _mass;
    internal bool Kinematic => _kinematic;

    private Vector3 NearestPoint(Vector3 to, Vector3 fallback)
    {
        if (Colliders.Count == 0) return fallback;
        var best = fallback;
        float bestD = float.MaxValue;
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) continue;
            var p = c.ClosestPoint(to);
            float d = Vector3.DistanceSquared(p, to);
            if (d < bestD) { bestD = d; best = p; }
        }
        return best;
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live) PhysicsWorld.Instance.Register(this);
        else PhysicsWorld.Instance.Unregister(this);
    }

    private bool Finite(float v, string what)
    {
        if (float.IsFinite(v)) return true;
        Refuse(what);
        return false;
    }

    private bool Finite(Vector3 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)) return true;
        Refuse(what);
        return false;
    }

    private bool Finite(Quaternion q, string what)
    {
        if (float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-12f) return true;
        Refuse(what);
        return false;
    }

    internal void Refuse(string what)
    {
        if (_warned) return;
        _warned = true;
        Log.Warning($"RigidBody on '{Name}': refused a value that is not finite ({what}); further ones are refused silently");
    }
}
