using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The player's orbit camera. Keeps the orbit's yaw and pitch, turns the transform the virtual cameras follow
/// (normally a point on the player; in some traps and on animals a point on them) after every other per-frame
/// update, and switches between the on-foot, animal, car and aiming cameras. The third-person camera is pulled in
/// front of whatever of <see cref="obstacleMask"/> comes between it and the target (the walls, floor and ceiling of
/// the player's room), so it stays in the room; what stands inside the room is the house's cut-away's to hide.
/// </summary>
public sealed class CameraController : Behaviour
{
    /// <summary>
    /// Drags turn by the pixel, as they did at 60 frames a second: a frame's drag is already the motion of that
    /// frame, so multiplying it by the frame time would make the turn depend on the frame rate.
    /// </summary>
    public const float ReferenceFrameTime = 1f / 60f;

    public VirtualCamera? _tpsCamera;
    public VirtualCamera? _animalCamera;
    public VirtualCamera? _carCamera;
    public VirtualCamera? _aimingCamera;
    public bool cameraActiveLook;
    public ViewState viewState;
    public bool aiming;
    public float _minYAxis = -10f;
    public float _maxYAxis = 60f;
    public float _speed = 45f;
    public Transform? curFollowAndLookAt;
    public float _yAxisConverted;
    public float _totalHeight;
    public float _xAxis = 180f;
    public float _yAxis = 0.5f;

    /// <summary>How far behind its target the third-person camera sits when nothing is in the way.</summary>
    public float tpsDistance = 14f;
    /// <summary>What the third-person camera may not see through.</summary>
    public LayerMask obstacleMask;
    /// <summary>The player's body, which the wall test must not meet.</summary>
    public RigidBody? ignoreBody;
    /// <summary>How far the camera keeps off what it is pulled in front of, so that no wall fills the lens.</summary>
    public float obstacleRadius = 1f;

    public float GetXAxis => _xAxis;
    public float GetYAxis => _yAxis;
    public float GetYConvertedAxis => _yAxisConverted;

    public Transform? CC_GetCurrentFollow() => curFollowAndLookAt;

    protected override void Awake()
    {
        _totalHeight = _maxYAxis - _minYAxis;
        _yAxisConverted = _minYAxis + _totalHeight * _yAxis;
    }

    /// <summary>The spawn point's yaw; the pitch goes to 0.6 of its range. The follow point turns at once.</summary>
    public void InitAxis(float xAxis)
    {
        _xAxis = Wrap(xAxis, -180f, 180f);
        _totalHeight = _maxYAxis - _minYAxis;
        _yAxis = 0.6f;
        _yAxisConverted = _totalHeight * _yAxis + _minYAxis;
        TurnFollow();
    }

    /// <summary>A drag of the look area, as a share of the screen (x right, y up).</summary>
    public void UpdateMoveLook(Vector2 _direction)
    {
        if (!cameraActiveLook) return;
        Turn(_direction.X * 360f * _speed * ReferenceFrameTime, -_direction.Y * _speed * ReferenceFrameTime);
    }

    /// <summary>Turns by degrees of yaw and a share of the pitch range (the gamepad's stick, the autopilot).</summary>
    public void Turn(float yawDegrees, float pitchShare)
    {
        if (!cameraActiveLook || !float.IsFinite(yawDegrees) || !float.IsFinite(pitchShare)) return;
        _xAxis += yawDegrees;
        _yAxis = Mathf.Clamp01(_yAxis + pitchShare);
        _xAxis = Wrap(_xAxis, -180f, 180f);
        _yAxisConverted = _yAxis * _totalHeight + _minYAxis;
    }

    public void ControlMoveLook(bool active) => cameraActiveLook = active;

    /// <summary>One wrap: above the range subtract its width, below add it.</summary>
    public static float Wrap(float _value, float _min, float _max)
    {
        if (_value > _max) return _value - (_max - _min);
        if (_value < _min) return _value + (_max - _min);
        return _value;
    }

    public void CC_SetFollowAndLookAt(TypeCamera typeCamera, Transform _target)
    {
        switch (typeCamera)
        {
            case TypeCamera.TrapCam:
                Aim(_tpsCamera, _target);
                curFollowAndLookAt = _target;
                break;
            case TypeCamera.AnimalCam:
                Aim(_animalCamera, _target);
                curFollowAndLookAt = _target;
                break;
            case TypeCamera.CarCam:
                Aim(_carCamera, _target);
                break;
        }
    }

    private static void Aim(VirtualCamera? camera, Transform target)
    {
        if (!camera.Alive()) return;
        camera!.Follow = target;
        camera.LookAt = target;
    }

    public void FPS_SetupCamera_NoVehicle()
    {
        viewState = ViewState.Nothing;
        Show(_carCamera, false);
        Show(_animalCamera, false);
    }

    public void FPS_SetupCamera_InATrap() => viewState = ViewState.InATrap;

    public void FPS_SetupCamera_Car()
    {
        viewState = ViewState.InACar;
        Show(_carCamera, true);
        Show(_animalCamera, false);
        if (curFollowAndLookAt.Alive()) curFollowAndLookAt!.LocalRotation = Quaternion.Identity;
    }

    public void FPS_SetupCamera_Animal()
    {
        viewState = ViewState.InAAnimal;
        Show(_carCamera, false);
        Show(_animalCamera, true);
    }

    private static void Show(VirtualCamera? camera, bool shown) => camera.OrNull()?.SceneObject.SetActive(shown);

    /// <summary>
    /// The aim button: flips aiming, with its camera, the player's aim mode and the crosshair. The rig's
    /// <see cref="aiming"/> is the one aim state: the player is told which way it is rather than to flip its own, so
    /// presses quicker than the player's 0.1 s turn leave both the same way.
    /// </summary>
    public void CC_Aiming()
    {
        aiming = !aiming;
        Show(_aimingCamera, aiming);
        _yAxisConverted = _yAxis * _totalHeight + _minYAxis;
        PlayerController.Instance?.SetAiming(aiming);
        PlayerUI.Instance?.UpdateDot(aiming);
    }

    public void CC_OffAiming()
    {
        aiming = false;
        Show(_aimingCamera, false);
        _yAxisConverted = _yAxis * _totalHeight + _minYAxis;
        PlayerController.Instance?.OffAiming();
        PlayerUI.Instance?.UpdateDot(false);
    }

    protected override void LateUpdate()
    {
        TurnFollow();
        KeepInFrontOfWalls();
    }

    private void TurnFollow()
    {
        if (!curFollowAndLookAt.Alive() || viewState == ViewState.InACar) return;
        curFollowAndLookAt!.Rotation = Quat.Euler(_yAxisConverted, _xAxis, 0f);
    }

    private void KeepInFrontOfWalls()
    {
        var cam = _tpsCamera.OrNull();
        if (cam == null || !cam.Follow.Alive()) return;
        float distance = tpsDistance;
        if (obstacleMask.Value != 0)
        {
            var target = cam.Follow!;
            var back = Vector3.Transform(-Vector3.UnitZ, target.Rotation);
            if (Physics.SphereCast(target.Position, obstacleRadius, back, out var hit, tpsDistance, obstacleMask,
                    QueryTriggerInteraction.Ignore, ignoreBody))
                distance = MathF.Max(obstacleRadius, hit.Distance);
            // the damped camera eases toward its place and may still be beyond a wall the player just turned past:
            // then it jumps in front of it rather than showing the other side for the frames it takes
            var away = cam.Transform.Position - target.Position;
            float now = away.Length();
            if (now > distance + obstacleRadius && Physics.SphereCast(target.Position, obstacleRadius, away / now, out var behind, now,
                    obstacleMask, QueryTriggerInteraction.Ignore, ignoreBody) && behind.Distance < now - obstacleRadius * 0.5f)
                cam.Snap();
        }
        cam.FollowOffset = new Vector3(0f, 0f, -distance);
    }
}
