using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Put on the main camera: after LateUpdate each frame, once the enabled virtual cameras have moved, it picks the live
/// one (highest priority; on a tie the one enabled last) and moves the camera to it. When the live one changes
/// the view blends over <see cref="BlendTime"/> from where it was; a change in the middle of a blend starts the
/// next blend from the view as it is. With no enabled virtual camera the camera is left alone.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    internal int Slot = -1;
    private VirtualCamera? _from;
    private CameraPose _fromPose;
    private float _blendElapsed;
    private bool _blending;

    public float BlendTime { get; set; } = 0.5f;
    public BlendStyle BlendStyle { get; set; } = BlendStyle.EaseInOut;
    /// <summary>Blend in real time, so that a paused game still blends.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>The virtual camera shown (being blended to), or null.</summary>
    public VirtualCamera? LiveCamera { get; private set; }
    public bool IsBlending => _blending;

    /// <summary>The live one among the enabled virtual cameras.</summary>
    public static VirtualCamera? ChooseLive()
    {
        var all = RenderWorld.VirtualCameras;
        VirtualCamera? best = null;
        for (int i = 0; i < all.Count; i++)
        {
            var v = all[i];
            if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.ActivationStamp > best.ActivationStamp)) best = v;
        }
        return best;
    }

    internal void Apply()
    {
        float dt = IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        var live = ChooseLive();
        var cam = Transform;
        if (live != LiveCamera)
        {
            bool canBlend = LiveCamera != null && BlendStyle != BlendStyle.Cut && BlendTime > 0f && live != null;
            if (canBlend)
            {
                _fromPose = new CameraPose(cam.Position, cam.Rotation, GetComponent<Camera>()?.FieldOfView ?? 0f);
                // blending from a camera that is still running keeps it moving; otherwise from the view as it was
                _from = _blending ? null : LiveCamera!.IsActiveAndEnabled ? LiveCamera : null;
                _blendElapsed = 0f;
                _blending = true;
            }
            else _blending = false;
            LiveCamera = live;
        }
        if (live == null) return;

        var pose = live.State;
        if (_blending)
        {
            if (_from != null && _from.IsActiveAndEnabled) _fromPose = _from.State;
            _blendElapsed += dt;
            float t = Math.Clamp(_blendElapsed / BlendTime, 0f, 1f);
            if (BlendStyle == BlendStyle.EaseInOut) t = t * t * (3f - 2f * t);
            pose = CameraPose.Lerp(_fromPose, pose, t);
            if (_blendElapsed >= BlendTime) _blending = false;
        }
        cam.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (pose.FieldOfView > 0 && GetComponent<Camera>() is { } camera) camera.FieldOfView = pose.FieldOfView;
    }

    internal override void OnLiveChanged(bool live)
    {
        RenderWorld.Register(this, live);
        if (!live)
        {
            LiveCamera = null;
            _blending = false;
        }
    }
}
