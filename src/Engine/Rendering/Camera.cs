using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// A perspective view of the world from its object's transform, looking along the transform's forward (+Z).
/// Of the enabled cameras the one with the highest <see cref="Depth"/> renders (<see cref="Current"/>).
/// Screen points are in pixels from the bottom-left corner of the view, with z the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    internal int Slot = -1;
    private float _fieldOfView = 60f;
    private float _near = 0.1f;
    private float _far = 500f;

    /// <summary>Vertical field of view in degrees, kept within 1 and 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set { if (float.IsFinite(value)) _fieldOfView = Math.Clamp(value, 1f, 179f); }
    }

    public float Near
    {
        get => _near;
        set { if (float.IsFinite(value) && value > 0) _near = value; }
    }

    public float Far
    {
        get => _far;
        set { if (float.IsFinite(value) && value > 0) _far = value; }
    }

    /// <summary>What is left where nothing is drawn.</summary>
    public Color ClearColor { get; set; } = new(0.55f, 0.72f, 0.88f);

    /// <summary>Draw order: the enabled camera with the highest depth is the one shown.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera shows (bit per layer; all by default).</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Size of the view in pixels; the host sets it each frame from the window.</summary>
    public int PixelWidth { get; set; } = 1280;
    public int PixelHeight { get; set; } = 720;

    public float Aspect => PixelHeight <= 0 ? 1f : (float)PixelWidth / PixelHeight;

    /// <summary>The enabled camera tagged "MainCamera", or else the first enabled one; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var cams = RenderWorld.Cameras;
            Camera? tagged = null, first = null;
            for (int i = 0; i < cams.Count; i++)
            {
                var c = cams[i];
                if (first == null || c.Order < first.Order) first = c;
                if (c.CompareTag(MainCameraTag) && (tagged == null || c.Order < tagged.Order)) tagged = c;
            }
            first = tagged ?? first;
            return first;
        }
    }

    /// <summary>The camera that renders: the enabled one with the highest depth (the earliest enabled on a tie).</summary>
    public static Camera? Current
    {
        get
        {
            var cams = RenderWorld.Cameras;
            Camera? best = null;
            for (int i = 0; i < cams.Count; i++)
            {
                var c = cams[i];
                if (best == null || c.Depth > best.Depth || (c.Depth == best.Depth && c.Order < best.Order)) best = c;
            }
            return best;
        }
    }

    private static int _nextOrder;
    // when the camera first went live: registry slots move on removal, so order is kept apart
    internal int Order;

    // ---- matrices (row-vector convention, as System.Numerics) ----

    /// <summary>World to camera space: x right, y up, z forward (left-handed, like the world).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            var pose = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, depth -1 at <see cref="Near"/> and 1 at <see cref="Far"/>.</summary>
    public Matrix4x4 ProjectionMatrix => Perspective(FieldOfView, Aspect, Near, Far);

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>A left-handed perspective: x right and y up on screen, z forward into it.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovDegrees * Mathf.Deg2Rad * 0.5f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    // ---- conversions ----

    /// <summary>x, y in pixels from the bottom-left; z the distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, v.Y * PixelHeight, v.Z);
    }

    /// <summary>x, y from 0 to 1 across the view from the bottom-left; z the distance in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var eye = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(eye, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, eye.Z);
    }

    /// <summary>The ray from the near plane through a screen point (pixels from the bottom-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight)));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var dirCamera = ViewportDirection(viewport);
        var rot = Transform.Rotation;
        var origin = Transform.Position + Vector3.Transform(dirCamera * Near, rot);
        return new Ray(origin, Vector3.Transform(dirCamera, rot));
    }

    /// <summary>The world point at a viewport point (0 to 1 from the bottom-left), <paramref name="viewport"/>.Z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var dirCamera = ViewportDirection(new Vector2(viewport.X, viewport.Y));
        return Transform.Position + Vector3.Transform(dirCamera * viewport.Z, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Math.Max(1, PixelWidth), screen.Y / Math.Max(1, PixelHeight), screen.Z));

    // the direction in camera space with z = 1
    private Vector3 ViewportDirection(Vector2 viewport)
    {
        float t = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector3((viewport.X * 2f - 1f) * t * Aspect, (viewport.Y * 2f - 1f) * t, 1f);
    }

    internal override void OnLiveChanged(bool live)
    {
        if (live) Order = ++_nextOrder;
        RenderWorld.Register(this, live);
    }
}
