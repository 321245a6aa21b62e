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
        if (onSlope)
        {
            var direction = GetSlopeMoveDirection();
            rb.AddForce(direction * (moveSpeed * speedScale * dt * PushPerStep), ForceMode.VelocityChange);
            if (rb.Velocity.Y > 0f && !stepUping) rb.AddForce(Vec3.Down * ExtraFallForce);
        }
        else
        {
            bool grounded = OnGround;
            StepUpHandle();
            float scale = moveSpeed * speedScale * dt * PushPerStep * (grounded ? 1f : airMoveScale);
            rb.AddForce(velocity * scale, ForceMode.VelocityChange);
        }
        rb.UseGravity = !onSlope;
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
        if (Physics.Raycast(origin, forward, distanceCheckStepUp, stairMask, QueryTriggerInteraction.Ignore, rb))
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
