using System.Numerics;
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Bots;

/// <summary>
/// Base of both bot kinds: the skin, path planning on the navigation grid and the bot's own following of the path
/// with its rigid body (turn toward the next corner, push, cap the speed, jump and hop over obstacles, fall). The
/// agent only plans; it never moves the bot. Subclasses decide where to go with <see cref="CalculatePath"/> and
/// chain their next decision onto its end callback. The map calls <see cref="InitPlayer"/> once it has made the bot,
/// <see cref="StartPlayer"/> when the match starts playing and <see cref="Endgame"/> when it ends.
/// </summary>
public class OtherPlayer : Behaviour
{
    /// <summary>How far from the grid a destination may lie and still be planned to.</summary>
    public const float SampleDistance = 5f;
    /// <summary>Seconds of frame steps a pending plan may take before it is asked again.</summary>
    public const float RepeatCalculateBudget = 2f;
    public const float PollPeriod = 0.1f;
    /// <summary>Every corner but the last is passed within this distance (or the stop distance, when larger).</summary>
    public const float CornerReach = 0.5f;
    public const float TurnFactor = 0.2f;
    public const float AirPushScale = 0.5f;
    public const float ObstacleCheckPeriod = 0.5f;
    public const float JumpCooldown = 1f;
    public const float HopSpeed = 3f;
    public const float GroundDrag = 10f;
    public const float FallForce = 80f;
    /// <summary>A bot that has not got this far across the ground in <see cref="HeldUpSeconds"/> is held up.</summary>
    public const float HeadwayDistance = 1f;
    public const float HeldUpSeconds = 3f;

    /// <summary>The house the bot roams, given by the map that spawned it.</summary>
    public IBotMap? map;

    // the settings of the template
    public SkinData? skinData;
    public Transform? skinHolderTrans;
    public float scaleMoveForBot = 1f;
    public NavAgent? agent;
    public RigidBody? rigidBody;
    public Transform _transform = null!;
    public float moveSpeed = PlayerController.DefaultMoveSpeed;
    public Foot? foot;
    public float jumpHeight = 0.6f;
    public Transform? jumpDetect;
    public float detectRange = 2f;
    public LayerMask jumpLayerDetect;
    public LayerMask occlusionMark;

    // taken from the spawned skin
    public PlayerSkin? playerSkin;
    public Animator? animator;
    public AnimationController? animationController;
    public SkinnedMeshController? skinnedMeshController;

    public bool onSlope;
    public float checkJumpTime;
    public bool canJump = true;
    public float jumpCooldown = JumpCooldown;
    public Vector3 checkVelocity;
    public Vector3 limitVelocity;
    public readonly NavMeshPath path = new();
    public NavMeshHit navMeshHit;
    public int pathIndex;
    public bool calculating;
    public bool moving;
    public Action? uc_endPath;
    /// <summary>Runs when a plan fails (no grid under the bot, nothing walkable near the destination, no path).</summary>
    public Action? uc_failedPath;
    public Vector3 _destination;
    public float timeRepeatCal;
    public Vector3 currentPos;
    public Vector3 rotateDir;
    public Quaternion lookAtQ = Quaternion.Identity;
    public float distanceToNextPoint;
    public float totalDistance;
    public Vector3 curPos;
    public float timeLimit;
    public float stopDistance;

    // a bot that stands off the grid (pushed into a corner) first walks straight back onto it, then plans
    private bool _returning;
    private float _pendingStop;

    // headway along a path: where the bot stood when the last check began, and how long ago that was
    private Vector3 _headwayFrom;
    private float _headwayFor;

    protected override void Awake() => _transform ??= Transform;

    /// <summary>Planning only: the agent never moves or turns the bot.</summary>
    protected override void Start()
    {
        if (!agent.Alive()) return;
        agent!.UpdatePosition = false;
        agent.UpdateRotation = false;
    }

    public virtual void InitPlayer() => SetSkin();

    public virtual void StartPlayer() { }

    public virtual void Endgame() { }

    public virtual void SetSkin() { }

    /// <summary>
    /// Spawns a skin from <paramref name="skins"/> (drawn at random) under the skin holder, keeping the template's
    /// world scale, and takes its animator, event relay and look controller; the animator is registered under the
    /// bot's transform so the toilet and the animal rides can drive it.
    /// </summary>
    protected void SpawnSkin(List<Prefab>? skins)
    {
        if (skins == null || skins.Count == 0)
        {
            Log.Warning($"{SceneObject.Name}: no skins to wear");
            return;
        }
        var template = skins[Rand.Range(0, skins.Count)];
        var parent = skinHolderTrans.OrNull() ?? _transform;
        var o = template.Instantiate();
        o.Transform.SetParent(parent, true);
        o.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        playerSkin = o.GetComponent<PlayerSkin>();
        if (playerSkin == null)
        {
            Log.Warning($"{SceneObject.Name}: skin '{template.Name}' has no PlayerSkin");
            return;
        }
        animator = playerSkin.animator.OrNull();
        if (animator != null) MiddleManSystem.PlayerAnimator_Add(_transform, animator);
        skinnedMeshController = playerSkin.skinnedMeshController.OrNull();
        animationController = playerSkin.animationController.OrNull();
    }

    // ---- planning ----

    /// <summary>
    /// Plans a path to <paramref name="destination"/> (the nearest walkable point within <see cref="SampleDistance"/>)
    /// and follows it; <paramref name="endPathAction"/> runs once when the path ends, by arrival or by its time limit.
    /// A plan that cannot be made gets no end callback: <paramref name="onFailed"/> runs instead, so the caller can
    /// choose again rather than wait for good. While the bot stands off the grid a path it is already following goes on.
    /// </summary>
    public void CalculatePath(Vector3 destination, Action? endPathAction, float _stopDistance, Action? onFailed = null)
    {
        if (!agent.Alive())
        {
            onFailed?.Invoke();
            return;
        }
        agent!.Enabled = true;
        if (!agent.IsOnNavMesh)
        {
            if (!moving && NavMesh.SamplePosition(_transform.Position, out var back, SampleDistance, agent.AreaMask))
            {
                ReturnToGrid(back.Position, destination, endPathAction, _stopDistance, onFailed);
                return;
            }
            onFailed?.Invoke();
            return;
        }
        if (!NavMesh.SamplePosition(destination, out navMeshHit, SampleDistance, agent.AreaMask))
        {
            agent.Enabled = false;
            onFailed?.Invoke();
            return;
        }
        path.ClearCorners();
        calculating = true;
        moving = false;
        pathIndex = 0;
        _destination = destination;
        timeRepeatCal = RepeatCalculateBudget;
        agent.SetDestination(navMeshHit.Position);
        uc_endPath = endPathAction;
        uc_failedPath = onFailed;
        stopDistance = _stopDistance;
        // a poll already running is left: the first to conclude cancels both
        InvokeRepeating(nameof(CheckCalculateDone), PollPeriod, PollPeriod);
    }

    /// <summary>
    /// Off the grid with no path to follow, planning alone would fail for good: the bot walks straight to the nearest
    /// walkable point and makes the request from there.
    /// </summary>
    private void ReturnToGrid(Vector3 point, Vector3 destination, Action? endPathAction, float stop, Action? onFailed)
    {
        _destination = destination;
        uc_endPath = endPathAction;
        uc_failedPath = onFailed;
        _pendingStop = stop;
        _returning = true;
        path.ClearCorners();
        pathIndex = 0;
        currentPos = point;
        stopDistance = CornerReach;
        calculating = false;
        float speed = TopSpeed;
        // a little more than the straight walk, so a shove on the way does not end it short
        timeLimit = 1f + (speed > 0f ? Vector3.Distance(_transform.Position, point) / speed : 0f);
        StartHeadway();
        moving = true;
        SetFloat("Velocity", AnimatorVelocity());
    }

    /// <summary>The planning poll, every 0.1 s from a plan request until it concludes.</summary>
    public void CheckCalculateDone()
    {
        if (!agent.Alive())
        {
            ConcludeFailed();
            return;
        }
        if (agent!.PathPending)
        {
            timeRepeatCal -= Time.DeltaTime;
            if (timeRepeatCal < 0f)
            {
                CancelInvoke(nameof(CheckCalculateDone));
                CalculatePath(_destination, uc_endPath, stopDistance, uc_failedPath);
            }
            return;
        }
        if (agent.HasPath && agent.PathStatus is NavMeshPathStatus.Complete or NavMeshPathStatus.Partial)
        {
            agent.Path.CopyTo(path);
            currentPos = path.Corners[0];
            CalculateTimeLimit();
            calculating = false;
            StartHeadway();
            moving = true;
            SetFloat("Velocity", AnimatorVelocity());
            agent.Enabled = false;
            CancelInvoke(nameof(CheckCalculateDone));
            return;
        }
        // an invalid path, or neither a computation nor a path: nothing will come of this request
        ConcludeFailed();
    }

    private void ConcludeFailed()
    {
        calculating = false;
        if (agent.Alive()) agent!.Enabled = false;
        CancelInvoke(nameof(CheckCalculateDone));
        uc_failedPath?.Invoke();
    }

    private void StartHeadway()
    {
        _headwayFrom = _transform.Position;
        _headwayFor = 0f;
    }

    /// <summary>The straight lengths from the bot through every corner, at the bot's top speed.</summary>
    public virtual void CalculateTimeLimit()
    {
        totalDistance = 0f;
        curPos = _transform.Position;
        var corners = path.Corners;
        for (int i = 0; i < corners.Count; i++)
        {
            totalDistance += Vector3.Distance(curPos, corners[i]);
            curPos = corners[i];
        }
        float speed = TopSpeed;
        timeLimit = speed > 0f ? totalDistance / speed : 0f;
    }

    public float TopSpeed => moveSpeed * scaleMoveForBot;

    /// <summary>Whether the grid has a point within <see cref="SampleDistance"/> of <paramref name="point"/>.</summary>
    public bool OnGrid(Vector3 point) =>
        NavMesh.SamplePosition(point, out _, SampleDistance, agent.Alive() ? agent!.AreaMask : NavMesh.AllAreas);

    /// <summary>The position of one of the map's start points, drawn at random; the bot's own when there are none.</summary>
    public Vector3 RandomSpawnPoint() => RandomSpawnPoint(map, _transform.Position);

    /// <summary>The position of one of <paramref name="map"/>'s start points, drawn at random; <paramref name="home"/> when there are none.</summary>
    public static Vector3 RandomSpawnPoint(IBotMap? map, Vector3 home)
    {
        var points = map?.SpawnPoints;
        if (points == null || points.Count == 0) return home;
        var p = points[Rand.Range(0, points.Count)];
        return p.Alive() ? p.Position : home;
    }

    // ---- following ----

    protected override void Update() => FrameStep();

    /// <summary>The per-frame step: the speed cap and the time limit while following a path.</summary>
    protected virtual void FrameStep()
    {
        if (!moving) return;
        SpeedControl();
        timeLimit -= Time.DeltaTime;
        if (timeLimit <= 0f || HeldUp()) EndPathBehavior();
    }

    /// <summary>
    /// A path whose way is blocked by something the grid does not know (a ride pushed into it, a shut door) ends as
    /// its time limit would once the bot has made no headway for <see cref="HeldUpSeconds"/>, rather than pushing on
    /// for the rest of a long limit.
    /// </summary>
    private bool HeldUp()
    {
        _headwayFor += Time.DeltaTime;
        if (_headwayFor < HeldUpSeconds) return false;
        var at = _transform.Position;
        bool held = (at - _headwayFrom).Flat().Length() < HeadwayDistance;
        _headwayFrom = at;
        _headwayFor = 0f;
        return held;
    }

    protected override void FixedUpdate() => PhysicsStep();

    protected virtual void PhysicsStep()
    {
        JumpHandle();
        Fall();
        Move();
    }

    public void SpeedControl()
    {
        if (!rigidBody.Alive() || rigidBody!.IsKinematic) return;
        var v = rigidBody.Velocity;
        checkVelocity = new Vector3(v.X, 0f, v.Z);
        float cap = TopSpeed;
        if (checkVelocity.Length() <= cap) return;
        limitVelocity = PlayerController.CapHorizontal(v, cap);
        rigidBody.Velocity = limitVelocity;
    }

    public void Move()
    {
        if (!moving || !rigidBody.Alive() || rigidBody!.IsKinematic) return;
        var position = _transform.Position;
        var offset = currentPos - position;
        offset.Y = 0f;
        distanceToNextPoint = offset.Length();
        rotateDir = distanceToNextPoint <= 1e-5f ? Vector3.Zero : offset / distanceToNextPoint;

        var current = rigidBody.Rotation;
        if (rotateDir != Vector3.Zero)
        {
            lookAtQ = Quat.LookRotation(rotateDir);
            TurnTo(Quaternion.Normalize(Quaternion.Lerp(current, lookAtQ, TurnFactor)));
        }

        bool grounded = foot != null && foot.onGround;
        onSlope = foot != null && foot.OnSlope();
        var forward = Vector3.Transform(Vector3.UnitZ, current);
        var push = onSlope
            ? GetSlopeMoveDirection() * TopSpeed
            : forward * (TopSpeed * (grounded ? 1f : AirPushScale));
        rigidBody.AddForce(push, ForceMode.VelocityChange);
        rigidBody.UseGravity = !onSlope;

        // the way back onto the grid is one corner of its own
        int count = _returning ? 1 : path.CornerCount;
        if ((pathIndex < count - 1 && distanceToNextPoint < CornerReach) || distanceToNextPoint < stopDistance)
        {
            pathIndex++;
            if (pathIndex >= count) EndPathBehavior();
            else currentPos = path.Corners[pathIndex];
        }
    }

    /// <summary>Turns the body to <paramref name="target"/> within the coming step by its spin rather than by
    /// setting its pose, so it keeps its contacts.</summary>
    private void TurnTo(Quaternion target)
    {
        float from = Quat.ToEuler(rigidBody!.Rotation).Y;
        float to = Quat.ToEuler(target).Y;
        float step = Time.FixedDeltaTime;
        float delta = Mathf.DeltaAngle(from, to);
        rigidBody.AngularVelocity = new Vector3(0f, step > 0f ? delta * Mathf.Deg2Rad / step : 0f, 0f);
    }

    /// <summary>The bot's forward along the slope under its foot, of length 1 (or zero).</summary>
    public Vector3 GetSlopeMoveDirection()
    {
        var forward = _transform.Forward;
        var normal = foot?.GetSlopeDirection() ?? Vector3.Zero;
        var v = normal == Vector3.Zero ? forward : Vec3.ProjectOnPlane(forward, normal);
        float len = v.Length();
        return len <= 1e-5f ? Vector3.Zero : v / len;
    }

    /// <summary>Every 0.5 s while moving: a jump over an obstacle ahead (once a second at most), or a hop onto a
    /// low one.</summary>
    public void JumpHandle()
    {
        if (!moving || !rigidBody.Alive() || rigidBody!.IsKinematic) return;
        float dt = Time.FixedDeltaTime;
        checkJumpTime -= dt;
        if (checkJumpTime < 0f)
        {
            var origin = jumpDetect.OrNull() ?? _transform;
            if (Physics.Raycast(origin.Position, origin.Forward, detectRange, jumpLayerDetect, QueryTriggerInteraction.Ignore, rigidBody))
            {
                if (foot != null && foot.onGround && canJump)
                {
                    canJump = false;
                    rigidBody.AddForce(Vec3.Up * PlayerController.JumpSpeed(jumpHeight, Physics.Gravity.Y), ForceMode.VelocityChange);
                    SetTrigger("Jump");
                    jumpCooldown = JumpCooldown;
                }
            }
            else if (Physics.Raycast(origin.Position, origin.Forward, detectRange, occlusionMark, QueryTriggerInteraction.Ignore, rigidBody))
            {
                rigidBody.AddForce(Vec3.Up * HopSpeed, ForceMode.VelocityChange);
            }
            checkJumpTime = ObstacleCheckPeriod;
        }
        if (!canJump)
        {
            jumpCooldown -= dt;
            if (jumpCooldown < 0f)
            {
                canJump = true;
                jumpCooldown = JumpCooldown;
            }
        }
    }

    /// <summary>Every physics step: drag on the ground, the extra pull down in the air (not while climbing stairs).</summary>
    public void Fall()
    {
        if (!rigidBody.Alive() || rigidBody!.IsKinematic) return;
        bool grounded = foot != null && foot.onGround;
        rigidBody.Drag = grounded ? GroundDrag : 0f;
        // on the ground the stair ray changes nothing: it is cast only in the air
        bool stair = !grounded && foot != null && foot.OnStair();
        if (!grounded)
        {
            if (stair && moving) return;
            rigidBody.AddForce(Vec3.Down * FallForce);
        }
        SetBool("OnGround", grounded || stair);
        SetFloat("VelocityY", rigidBody.Velocity.Y);
    }

    /// <summary>The end of a path, by arrival or by its time limit: the bot stands and the callback runs.</summary>
    public virtual void EndPathBehavior()
    {
        moving = false;
        ZeroVelocity();
        SetFloat("Velocity", 0f);
        if (_returning)
        {
            _returning = false;
            CalculatePath(_destination, uc_endPath, _pendingStop, uc_failedPath);
            return;
        }
        uc_endPath?.Invoke();
    }

    /// <summary>Halts the bot without a callback; a plan still pending goes on.</summary>
    public virtual void StopMove()
    {
        moving = false;
        _returning = false;
        ZeroVelocity();
        SetFloat("Velocity", 0f);
        PlayAnimation("Idle");
    }

    private void ZeroVelocity()
    {
        if (rigidBody.Alive() && !rigidBody!.IsKinematic) rigidBody.Velocity = Vector3.Zero;
    }

    /// <summary>"Velocity" on the shared character animator: the same scale the player's walk uses.</summary>
    protected float AnimatorVelocity() => TopSpeed * PlayerController.AnimatorSpeedScale;

    /// <summary>Whether the match plays (or there is no match, as in a test yard).</summary>
    protected static bool MatchPlaying => (IGameController.Instance?.gameState ?? GameState.Playing) == GameState.Playing;

    /// <summary>Shows a status particle: played again when its object is already on, else its object is switched on.</summary>
    public static void ShowParticle(Engine.Rendering.ParticleSystem? particle)
    {
        if (!particle.Alive()) return;
        if (particle!.SceneObject.ActiveInHierarchy) particle.Play();
        else particle.SceneObject.SetActive(true);
    }

    // ---- animator ----

    public void SetFloat(string name, float value) => animator.OrNull()?.SetFloat(name, value);

    public void SetBool(string name, bool value) => animator.OrNull()?.SetBool(name, value);

    public void SetTrigger(string name) => animator.OrNull()?.SetTrigger(name);

    /// <summary>Plays a whole-body state from its start.</summary>
    public void PlayAnimation(string state) => animator.OrNull()?.Play(state, 0, 0f);

    /// <summary>Plays an upper-body state from its start.</summary>
    public void PlayUpperBody(string state) => animator.OrNull()?.Play(state, 1, 0f);
}
