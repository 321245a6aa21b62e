using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// A camera placement that follows and looks at targets with damping. It draws nothing itself: the
/// <see cref="CameraBrain"/> on the main camera shows the live one, the enabled one with the highest
/// <see cref="Priority"/> (on a tie the one enabled last), blending when the live one changes.
/// Its computed pose is written back to its own transform each frame.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    internal int Slot = -1;
    internal int ActivationStamp;
    private bool _stateValid;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;

    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }
    /// <summary>Where the camera sits relative to <see cref="Follow"/>, in the frame <see cref="Binding"/> gives.</summary>
    public Vector3 FollowOffset { get; set; } = new(0, 2f, -4f);
    /// <summary>The point looked at, relative to <see cref="LookAt"/> in its own axes.</summary>
    public Vector3 LookAtOffset { get; set; }
    public FollowBinding Binding { get; set; } = FollowBinding.LockToTarget;
    /// <summary>About how long, in seconds, the position takes to catch up with a moved target; 0 follows rigidly.</summary>
    public float Damping { get; set; } = 0.2f;
    /// <summary>The same for turning toward the look-at point.</summary>
    public float LookDamping { get; set; } = 0.1f;
    public int Priority { get; set; } = 10;
    /// <summary>The lens while live; 0 keeps the camera's own field of view.</summary>
    public float FieldOfView { get; set; }

    /// <summary>The pose computed this frame.</summary>
    public CameraPose State => new(_position, _rotation, FieldOfView);

    /// <summary>Forgets the damping history, so that the next update jumps to the targets.</summary>
    public void Snap() => _stateValid = false;

    internal void UpdateState(float dt)
    {
        var desired = DesiredPosition();
        bool snap = !_stateValid;
        _position = snap ? desired : Vector3.Lerp(_position, desired, DampFactor(Damping, dt));

        var rot = Transform.Rotation;
        if (LookAt.Alive())
        {
            var target = LookAt!.Position + Vector3.Transform(LookAtOffset, LookAt.Rotation);
            var dir = target - _position;
            if (dir.LengthSquared() > 1e-8f)
            {
                var look = Quat.LookRotation(dir, Vector3.UnitY);
                rot = snap ? look : Quaternion.Slerp(_rotation, look, DampFactor(LookDamping, dt));
            }
            else if (!snap) rot = _rotation;
        }
        _rotation = Quaternion.Normalize(rot);
        _stateValid = true;
        Transform.SetPositionAndRotation(_position, _rotation);
    }

    private Vector3 DesiredPosition()
    {
        if (!Follow.Alive()) return Transform.Position;
        var target = Follow!;
        var offset = Binding switch
        {
            FollowBinding.LockToTarget => Vector3.Transform(FollowOffset, target.Rotation),
            FollowBinding.LockToTargetWithWorldUp => Vector3.Transform(FollowOffset, Heading(target.Rotation)),
            _ => FollowOffset,
        };
        return target.Position + offset;
    }

    private static Quaternion Heading(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q).Flat();
        return f.LengthSquared() < 1e-8f ? Quaternion.Identity : Quat.LookRotation(f, Vector3.UnitY);
    }

    // share of the way covered this frame, so that about 99 % is covered in `damping` seconds whatever the frame rate
    internal static float DampFactor(float damping, float dt)
    {
        if (damping <= 0f) return 1f;
        if (dt <= 0f) return 0f;
        return 1f - MathF.Exp(-4.6f * dt / damping);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live) _stateValid = false;
        RenderWorld.Register(this, live);
    }
}
