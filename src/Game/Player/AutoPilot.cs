using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;

namespace GoblinHouse.Game.Player;

/// <summary>
/// Walks the player between waypoints for demos and smoke tests: plans a path on the navigation grid to a waypoint
/// picked at random, then feeds the stick the way to the next corner, taken relative to the camera as a thumb would.
/// The camera swings round behind the walk. A player that makes no headway jumps, and then tries another waypoint.
/// Given a destination (<see cref="WalkTo"/>) it walks there instead and reports the end of the walk, as a bot's
/// path does: what drives it then decides where to go.
/// </summary>
public sealed class AutoPilot : Behaviour
{
    /// <summary>Within this distance of a corner, the pilot heads for the next one.</summary>
    public const float CornerReach = 1.2f;
    /// <summary>How far a waypoint or the player's feet may be from the grid and still be planned from.</summary>
    public const float SampleDistance = 6f;

    public PlayerController? player;
    public readonly List<Transform> waypoints = new();
    /// <summary>Degrees a second the camera swings toward the walking direction.</summary>
    public float cameraFollowSpeed = 90f;
    /// <summary>Seconds without headway before the pilot jumps; twice this and it gives the waypoint up.</summary>
    public float stuckTime = 1.5f;

    private readonly NavMeshPath _path = new();
    private readonly Vector3[] _corners = new Vector3[256];
    private int _cornerCount;
    private int _corner;
    private int _target = -1;
    private Vector3 _lastProgressPoint;
    private float _stuckFor;
    private bool _jumped;
    private bool _walking;
    private Vector3 _walkTarget;
    private float _walkStop;
    private float _walkLeft;
    private Action? _walkEnded;

    /// <summary>The waypoint being walked to, or -1.</summary>
    public int Target => _target;

    /// <summary>How many waypoints have been reached.</summary>
    public int Reached { get; private set; }

    public Vector3? NextCorner => _corner < _cornerCount ? _corners[_corner] : null;

    protected override void OnDisable()
    {
        player.OrNull()?.input.OrNull()?.SetMoveOverride(null);
        _cornerCount = 0;
    }

    /// <summary>Drops the path being walked: the next frame plans afresh (after the waypoints changed).</summary>
    public void Replan()
    {
        _cornerCount = 0;
        _corner = 0;
    }

    /// <summary>True from <see cref="WalkTo"/> until that walk ends.</summary>
    public bool Walking => _walking;

    /// <summary>
    /// Walks to <paramref name="target"/> (its nearest walkable point) and calls <paramref name="ended"/> once: on
    /// arrival within <paramref name="stopDistance"/>, when the way is blocked for good, or when the walk has taken
    /// twice as long as it should. The waypoints wait meanwhile.
    /// </summary>
    public void WalkTo(Vector3 target, float stopDistance, Action? ended)
    {
        _walking = true;
        _walkTarget = target;
        _walkStop = stopDistance;
        _walkEnded = ended;
        var p = player.OrNull();
        float speed = p != null ? MathF.Max(1f, p.moveSpeed * p.speedScale) : PlayerController.DefaultMoveSpeed;
        _walkLeft = 2f + 2f * Vector3.Distance(p?._transform.Position ?? target, target) / speed;
        if (p != null) Plan(p._transform.Position, pickNew: false);
    }

    /// <summary>Ends a walk given by <see cref="WalkTo"/> without its report; the player stands.</summary>
    public void StopWalk()
    {
        _walking = false;
        _walkEnded = null;
        _cornerCount = 0;
        _corner = 0;
        player.OrNull()?.input.OrNull()?.SetMoveOverride(Vector2.Zero);
    }

    private void EndWalk()
    {
        var ended = _walkEnded;
        StopWalk();
        ended?.Invoke();
    }

    protected override void Update()
    {
        var p = player.OrNull();
        var input = p?.input.OrNull();
        if (p == null || input == null || (waypoints.Count == 0 && !_walking)) return;
        var position = p._transform.Position;
        if (_walking)
        {
            _walkLeft -= Time.DeltaTime;
            if (_walkLeft <= 0f || (position - _walkTarget).Flat().Length() < _walkStop || _corner >= _cornerCount)
            {
                EndWalk();
                return;
            }
        }

        // with one waypoint there is nowhere else to go once it is reached
        bool done = _corner >= _cornerCount && _cornerCount > 0 && waypoints.Count < 2;
        if (done || (_corner >= _cornerCount && !Plan(position, pickNew: true)))
        {
            input.SetMoveOverride(Vector2.Zero);
            return;
        }
        var corner = _corners[_corner];
        var flat = (corner - position).Flat();
        if (flat.Length() < CornerReach)
        {
            _corner++;
            if (_corner >= _cornerCount) Reached++;
            return;
        }

        var direction = Vector3.Normalize(flat);
        float cameraYaw = CameraYaw(p);
        var stick = Vector3.Transform(direction, Quat.Euler(0f, -cameraYaw, 0f));
        input.SetMoveOverride(new Vector2(stick.X, stick.Z));
        SwingCamera(p, direction, cameraYaw);
        // a swimmer strokes up when the way out is above it
        if (p.inWater && corner.Y > position.Y + 0.5f && Time.FrameCount % 20 == 0) p.Jump();
        WatchHeadway(p, position);
    }

    private bool Plan(Vector3 from, bool pickNew)
    {
        _cornerCount = 0;
        _corner = 0;
        _stuckFor = 0f;
        _jumped = false;
        _lastProgressPoint = from;
        Vector3 to;
        if (_walking) to = _walkTarget;
        else
        {
            if (pickNew || _target < 0) _target = PickTarget();
            if (_target < 0 || !waypoints[_target].Alive()) return false;
            to = waypoints[_target].Position;
        }
        if (NavMesh.SamplePosition(from, out var start, SampleDistance, NavMesh.AllAreas)) from = start.Position;
        if (NavMesh.SamplePosition(to, out var end, SampleDistance, NavMesh.AllAreas)) to = end.Position;
        if (NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path) && _path.CornerCount > 0)
        {
            _cornerCount = _path.GetCornersNonAlloc(_corners);
            // the first corner is where the player stands
            if (_cornerCount > 1) _corner = 1;
        }
        else
        {
            // no grid here: head straight for it
            _corners[0] = to;
            _cornerCount = 1;
        }
        return true;
    }

    private int PickTarget()
    {
        if (waypoints.Count == 1) return 0;
        int next = Rand.Range(0, waypoints.Count - 1);
        // never the one just reached
        return _target >= 0 && next >= _target ? next + 1 : next;
    }

    private void WatchHeadway(PlayerController p, Vector3 position)
    {
        // across the ground: a jump on the spot is no headway
        if ((position - _lastProgressPoint).Flat().LengthSquared() > 1f)
        {
            _lastProgressPoint = position;
            _stuckFor = 0f;
            _jumped = false;
            return;
        }
        _stuckFor += Time.DeltaTime;
        if (_stuckFor > stuckTime && !_jumped)
        {
            _jumped = true;
            p.Jump();
        }
        else if (_stuckFor > stuckTime * 2f)
        {
            if (_walking) EndWalk();
            else Plan(position, pickNew: true);
        }
    }

    private void SwingCamera(PlayerController p, Vector3 direction, float cameraYaw)
    {
        var rig = p._tpsCameraController.OrNull();
        if (rig == null) return;
        float want = MathF.Atan2(direction.X, direction.Z) * Mathf.Rad2Deg;
        float delta = Mathf.DeltaAngle(rig.GetXAxis, want);
        float step = MathF.Min(MathF.Abs(delta), cameraFollowSpeed * Time.DeltaTime) * MathF.Sign(delta);
        rig.Turn(step, 0f);
    }

    private static float CameraYaw(PlayerController p)
    {
        if (p.mainCamera.Alive()) return Quat.ToEuler(p.mainCamera!.Rotation).Y;
        return p._tpsCameraController.OrNull()?.GetXAxis ?? 0f;
    }
}
