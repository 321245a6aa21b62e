using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.Audio;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

// Walking, turning, slopes, steps, jumping and swimming. The stick is read and the speed capped once a frame; the
// pushes go in once a physics step.
public partial class PlayerController
{
    public const float TurnSmoothTime = 0.035f;
    public const float GroundDrag = 10f;
    public const float ExtraFallForce = 80f;
    public const float PushPerStep = 20f;
    public const float StepUpPush = 3f;
    public const float StepUpInterval = 0.1f;
    public const float SwimStroke = 15f;
    /// <summary>A jump leaves the ground this many times faster than the speed that would just reach <see cref="jumpHeight"/>.</summary>
    public const float JumpBoost = 5f;
    /// <summary>"Velocity" on the animator per unit of top speed: 1.5 at the normal 20.</summary>
    public const float AnimatorSpeedScale = 0.075f;

    /// <summary>What the body slides along instead of pressing into: walls, furniture, shut doors. Stairs are not in
    /// it (the push into a riser is what climbs them), nor loose bodies (the push moves them).</summary>
    public LayerMask slideMask;
    /// <summary>How near a surface counts as touching it, world units.</summary>
    public float slideSkin = 0.06f;

    private const int MaxSlideContacts = 8;
    // kept as fields, so that the contact test allocates nothing
    private readonly Collider[] _slideHits = new Collider[32];
    private readonly Vector3[] _slideNormals = new Vector3[MaxSlideContacts];
    private readonly float[] _slideGaps = new float[MaxSlideContacts];

    // the yaw the body turns to on the next physics steps, set by the frame's turn or the aim
    private bool _steering;
    private float _steerYaw;
    private bool _aimTurning;
    private float _aimYaw;

    private bool OnGround => foot != null && foot.onGround;

    private void FrameMovement()
    {
        if (input.Alive())
        {
            input!.GetMoveInput();
            horizontal = input.HMove;
            vertical = input.VMove;
        }
        else horizontal = vertical = 0f;

        SpeedControl();
        Fall();
        calculate = MathF.Sqrt(horizontal * horizontal + vertical * vertical);
        if (calculate > 0.01f)
        {
            Rotate();
            CalculateVelocity();
            SetFloat("Velocity", moveSpeed * speedScale * AnimatorSpeedScale);
        }
        else
        {
            velocity = Vector3.Zero;
            SetFloat("Velocity", 0f);
        }
    }

    /// <summary>Top horizontal speed: the move speed times its scale, and times the air scale off the ground.</summary>
    public static float SpeedCap(float moveSpeed, float speedScale, float airMoveScale, bool onGround) =>
        moveSpeed * speedScale * (onGround ? 1f : airMoveScale);

    /// <summary>The velocity with its horizontal part no faster than <paramref name="cap"/>; the vertical part is kept.</summary>
    public static Vector3 CapHorizontal(Vector3 v, float cap)
    {
        float flat = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        if (!(flat > cap)) return v;
        if (flat <= 1e-5f) return new Vector3(0f, v.Y, 0f);
        float k = cap / flat;
        return new Vector3(v.X * k, v.Y, v.Z * k);
    }

    public void SpeedControl()
    {
        if (!rb.Alive() || rb!.IsKinematic) return;
        var v = rb.Velocity;
        var capped = CapHorizontal(v, SpeedCap(moveSpeed, speedScale, airMoveScale, OnGround));
        if (capped != v) rb.Velocity = capped;
    }

    public void Fall()
    {
        if (!animator.Alive()) return;
        SetBool("OnGround", OnGround || (foot != null && foot.OnStair()));
        SetFloat("VelocityY", rb.Alive() ? rb!.Velocity.Y : 0f);
    }

    /// <summary>Turns toward the stick, taken relative to the camera's yaw; not while aiming.</summary>
    public void Rotate()
    {
        if (aiming) return;
        targetAngle = MathF.Atan2(horizontal, vertical) * Mathf.Rad2Deg + CameraYaw();
        angle = SmoothDampAngle(BodyYaw(), targetAngle, ref turnSmoothVelocity, TurnSmoothTime, Time.DeltaTime);
        _steerYaw = angle;
        _steering = true;
    }

    public void CalculateVelocity()
    {
        if (aiming)
        {
            var rot = BodyRotation();
            velocity = horizontal * Vector3.Transform(Vector3.UnitX, rot) + vertical * Vector3.Transform(Vector3.UnitZ, rot);
        }
        else velocity = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, targetAngle, 0f));
    }

    /// <summary>While aiming the body faces the camera rig's yaw.</summary>
    public void RotateInFirstPersonView()
    {
        if (aiming && actionState == ActionState.Nothing && _tpsCameraController.Alive())
        {
            _steerYaw = _tpsCameraController!.GetXAxis;
            _steering = true;
        }
        else if (_aimTurning)
        {
            _steerYaw = _aimYaw;
            _steering = true;
        }
    }

    public void GravityApply()
    {
        if (!rb.Alive() || rb!.IsKinematic) return;
        bool grounded = OnGround;
        if (!inWater) rb.Drag = grounded ? GroundDrag : 0f;
        if (grounded || inWater) return;
        if (stepUping && velocity.Length() > 0.01f) return;
        rb.AddForce(Vec3.Down * ExtraFallForce);
    }

    public void Move()
    {
        if (!rb.Alive() || rb!.IsKinematic) return;
        float dt = Time.DeltaTime;
        onSlope = foot != null && foot.OnSlope();
        int contacts = FindSideContacts();
        if (onSlope)
        {
            var direction = SlideAlong(GetSlopeMoveDirection(), contacts);
            rb.AddForce(direction * (moveSpeed * speedScale * dt * PushPerStep), ForceMode.VelocityChange);
            if (rb.Velocity.Y > 0f && !stepUping) rb.AddForce(Vec3.Down * ExtraFallForce);
        }
        else
        {
            bool grounded = OnGround;
            StepUpHandle();
            float scale = moveSpeed * speedScale * dt * PushPerStep * (grounded ? 1f : airMoveScale);
            rb.AddForce(SlideAlong(velocity, contacts) * scale, ForceMode.VelocityChange);
        }
        rb.UseGravity = !onSlope;
    }

    /// <summary>
    /// The sides of walls and furniture that the body touches, or will reach within this step at its speed, as
    /// horizontal normals pointing out of them with the gap to each. Found from the points of the solids nearest the
    /// capsule's axis, so that the body is stopped at a surface rather than pushed back out of it by the solver
    /// after it went in (a body pressed into a wall sinks in by a good part of its radius).
    /// </summary>
    private int FindSideContacts()
    {
        if (!col.Alive() || slideMask.Value == 0) return 0;
        var capsule = col!;
        var t = capsule.Transform;
        var scale = t.LossyScale;
        float radius = capsule.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float half = MathF.Max(0f, capsule.Height * 0.5f * MathF.Abs(scale.Y) - radius);
        var centre = rb!.Position + Vector3.Transform(capsule.Center * scale, rb.Rotation);
        var v = rb.Velocity;
        float ahead = MathF.Sqrt(v.X * v.X + v.Z * v.Z) * Time.FixedDeltaTime;
        float reach = radius + slideSkin + ahead;
        int n = Physics.OverlapSphereNonAlloc(centre, half + reach, _slideHits, slideMask, QueryTriggerInteraction.Ignore, rb);
        int found = 0;
        for (int i = 0; i < n && found < MaxSlideContacts; i++)
        {
            var other = _slideHits[i];
            var body = other.AttachedRigidBody;
            // a loose body is pushed along, not slid past
            if (body != null && !body.IsKinematic) continue;
            // the nearest points of the solid and of the axis: from the middle, then from the axis point level with
            // what was found, so a shelf board between the feet and the head is met where it is
            var axis = centre;
            var near = other.ClosestPoint(axis);
            for (int k = 0; k < 2; k++)
            {
                axis = new Vector3(centre.X, Math.Clamp(near.Y, centre.Y - half, centre.Y + half), centre.Z);
                near = other.ClosestPoint(axis);
            }
            var away = axis - near;
            float d = away.Length();
            // inside it (no side to tell), out of reach, or a floor or a ceiling: not a side
            if (d <= 1e-4f || d >= reach || MathF.Abs(away.Y) > 0.7f * d) continue;
            _slideNormals[found] = Vector3.Normalize(new Vector3(away.X, 0f, away.Z));
            _slideGaps[found] = d - radius;
            found++;
        }
        return found;
    }

    /// <summary>The wanted direction without the part that runs into a side within reach: along a wall, and stopped
    /// in a corner. The body's own speed toward a side is cut to what closes the gap in one step, so it comes to
    /// rest against it instead of going in.</summary>
    private Vector3 SlideAlong(Vector3 direction, int contacts)
    {
        if (contacts == 0) return direction;
        var v = rb!.Velocity;
        float step = Time.FixedDeltaTime;
        bool changed = false;
        // twice round: leaving one side can turn the direction into another (a corner)
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < contacts; i++)
            {
                var normal = _slideNormals[i];
                float into = Vector3.Dot(direction, normal);
                if (into < 0f) direction -= normal * into;
                float speedInto = -Vector3.Dot(v, normal);
                float allowed = step > 0f ? MathF.Max(0f, _slideGaps[i]) / step : 0f;
                if (speedInto <= allowed) continue;
                v += normal * (speedInto - allowed);
                changed = true;
            }
        }
        if (changed) rb.Velocity = v;
        return direction;
    }

    /// <summary>The wanted direction along the slope under the foot, of length 1 (or zero).</summary>
    public Vector3 GetSlopeMoveDirection()
    {
        var normal = foot?.GetSlopeDirection() ?? Vector3.Zero;
        var v = normal.LengthSquared() < float.Epsilon ? velocity : Vec3.ProjectOnPlane(velocity, normal);
        float len = v.Length();
        return len <= 1e-5f ? Vector3.Zero : v / len;
    }

    /// <summary>A push up a step when the ray ahead meets a stair, tested at most every 0.1 s while moving.</summary>
    public void StepUpHandle()
    {
        if (velocity.Length() < 0.1f)
        {
            stepUping = false;
            return;
        }
        timeCheckStepUp -= Time.DeltaTime;
        if (timeCheckStepUp < 0f)
        {
            timeCheckStepUp = StepUpInterval;
            checkStepUp = true;
        }
        if (!checkStepUp) return;
        var origin = checkStair.Alive() ? checkStair!.Position : _transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, BodyRotation());
        // the ray stops at the first solid it meets: a stair behind a wall is no step to climb
        var mask = new LayerMask(stairMask.Value | slideMask.Value);
        if (Physics.Raycast(origin, forward, out var hit, distanceCheckStepUp, mask, QueryTriggerInteraction.Ignore, rb)
            && stairMask.Contains(hit.Collider!.SceneObject.Layer))
        {
            stepUping = true;
            rb!.AddForce(Vec3.Up * StepUpPush, ForceMode.VelocityChange);
        }
        else stepUping = false;
        checkStepUp = false;
    }

    /// <summary>The jump button: a stroke up in water, else a jump when the feet are on the ground.</summary>
    public void Jump()
    {
        if (!rb.Alive() || rb!.IsKinematic) return;
        if (inWater)
        {
            rb.AddForce(Vec3.Up * SwimStroke, ForceMode.VelocityChange);
            return;
        }
        if (!OnGround) return;
        rb.AddForce(Vec3.Up * JumpSpeed(jumpHeight, Physics.Gravity.Y), ForceMode.VelocityChange);
        SetTrigger("Jump");
        D_SoundManager.Instance?.PlaySFX("Jump");
    }

    /// <summary>The upward speed of a jump; no jump at all under gravity that does not pull down.</summary>
    public static float JumpSpeed(float jumpHeight, float gravityY) => JumpBoost * MathF.Sqrt(MathF.Max(0f, jumpHeight * -2f * gravityY));

    // ---- water ----

    protected override void OnTriggerStay(Collider other)
    {
        if (!inWater && other.CompareTag(GameTags.Water)) EnterWater();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (inWater && other.CompareTag(GameTags.Water)) LeaveWater();
    }

    private void EnterWater()
    {
        swimPerSec = 0f;
        if (actionState == ActionState.Nothing) ButtonEventManager.instance?.RegisterEvent(TypeActionOfJump.SwimUp);
        inWater = true;
        D_SoundManager.Instance?.PlaySFX("Swim");
        IGameController.Instance?.UpdatePoint(TypeQuest.FindWashmachine, 1);
        if (playerEffect.Alive() && playerEffect!.playerState == PlayerState.Burn) playerEffect.End_Effect_Burn();
        if (currentVehicle == null) PlayAnimation("Swim Idle");
    }

    private void LeaveWater()
    {
        inWater = false;
        if (actionState == ActionState.Nothing) ButtonEventManager.instance?.RegisterEvent(TypeActionOfJump.JustJump);
        if (playerEffect.Alive())
        {
            playerEffect!.Start_Water();
            playerEffect.End_Water();
        }
        if (currentVehicle == null) PlayAnimation("Idle");
    }

    /// <summary>
    /// One point off the swim mission for each full second in water, also in a trap or on a ride. The part of a
    /// second past the last point is kept, so uneven frames lose no time.
    /// </summary>
    public void SwimTimeHandle()
    {
        if (!inWater) return;
        swimPerSec += Time.DeltaTime;
        while (swimPerSec >= 1f)
        {
            swimPerSec -= 1f;
            IGameController.Instance?.UpdatePoint(TypeQuest.Swim, -1);
        }
    }

    /// <summary>The water volume's push, each physics step of contact.</summary>
    public void InWaterHandle(float _force)
    {
        if (!rb.Alive() || rb!.IsKinematic || !float.IsFinite(_force)) return;
        rb.Drag = Water.WaterDrag;
        rb.AngularDrag = Water.WaterAngularDrag;
        var at = col.Alive() ? col!.Bounds.Center : rb.WorldCenterOfMass;
        rb.AddForceAtPosition(Vec3.Up * _force, at);
    }

    // ---- aiming ----

    /// <summary>Aiming on, or on its way (the body turning to the camera).</summary>
    public bool AimWanted => aiming || _aimTurning;

    /// <summary>The aim toggle: off at once, on after the body has turned to the camera (0.1 s). A second press
    /// while the body is still turning turns it off, as it would once the turn is done.</summary>
    public void Aiming() => SetAiming(!AimWanted);

    /// <summary>Aiming on or off as the camera rig, which owns the aim, asks; asking for what is already so does nothing.</summary>
    public void SetAiming(bool on)
    {
        if (on == AimWanted) return;
        if (!on)
        {
            OffAiming();
            return;
        }
        rotateTween.Kill();
        float from = BodyYaw();
        float to = from + Mathf.DeltaAngle(from, CameraYaw());
        _aimYaw = from;
        _aimTurning = true;
        rotateTween = DOVirtual.Float(from, to, 0.1f, y => _aimYaw = y).SetEase(Ease.Linear).OnComplete(Aiming_OnComplete);
    }

    public void Aiming_OnComplete()
    {
        _aimTurning = false;
        aiming = true;
        PlayerUI.Instance?.UpdateButton_CanDrop(true);
    }

    public void OffAiming()
    {
        rotateTween.Kill();
        _aimTurning = false;
        aiming = false;
        PlayerUI.Instance?.UpdateButton_CanDrop(false);
    }

    /// <summary>Starts a throw toward what the aiming camera looks at; the "Throw" event releases it.</summary>
    public void RotateToAim(Action<Vector3> action)
    {
        rotateTween.Kill();
        _aimTurning = false;
        if (!aiming) return;
        throwProperty_action = action;
        controllerActive = false;
        throwProperty_endpos = endPosDropLine.OrNull()?.Position ?? _transform.Position;
        if (fpsCamera.Alive() &&
            Physics.Raycast(fpsCamera!.Position, fpsCamera.Forward, out var hit, 20f, throwLayer, QueryTriggerInteraction.Ignore, rb))
            throwProperty_endpos = hit.Point;
        PlayAnimationThrow();
    }

    public void Event_Throw()
    {
        controllerActive = true;
        OnRotateDone = null;
        if (throwProperty_action == null) return;
        OnRotateDone += throwProperty_action;
        OnRotateDone.Invoke(throwProperty_endpos);
    }

    // ---- yaw ----

    /// <summary>Turns the body about the vertical to the wanted yaw within the coming step, by its spin rather than
    /// by setting its pose, so it keeps its contacts and its drawn motion stays smooth.</summary>
    private void SteerYaw()
    {
        if (!rb.Alive() || rb!.IsKinematic) return;
        if (!_steering)
        {
            if (rb.AngularVelocity != Vector3.Zero) rb.AngularVelocity = Vector3.Zero;
            return;
        }
        float step = Time.FixedDeltaTime;
        float delta = Mathf.DeltaAngle(BodyYaw(), _steerYaw);
        rb.AngularVelocity = new Vector3(0f, step > 0f ? delta * Mathf.Deg2Rad / step : 0f, 0f);
    }

    private Quaternion BodyRotation() => rb.Alive() ? rb!.Rotation : _transform.Rotation;

    private float BodyYaw() => Quat.ToEuler(BodyRotation()).Y;

    private float CameraYaw()
    {
        if (mainCamera.Alive()) return Quat.ToEuler(mainCamera!.Rotation).Y;
        return _tpsCameraController.OrNull()?.GetXAxis ?? 0f;
    }

    /// <summary>A critically damped turn toward the target angle the shorter way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        target = current + Mathf.DeltaAngle(current, target);
        return Mathf.SmoothDamp(current, target, ref velocity, smoothTime, deltaTime);
    }
}
