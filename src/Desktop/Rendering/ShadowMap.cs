using System.Numerics;
using GoblinHouse.Engine.Core;
using Raylib_cs;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>
/// The directional light's depth map, square, orthographic. The static casters are drawn into their own map only
/// when they, the light or the covered region change; each frame that map is copied into the live one and the
/// moving casters are drawn on top.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private uint _staticFbo, _staticDepth, _liveFbo, _liveDepth;

    public ShadowMap(int size)
    {
        Size = size;
        (_staticFbo, _staticDepth) = Create(size);
        (_liveFbo, _liveDepth) = Create(size);
        Ok = _staticFbo != 0 && _liveFbo != 0;
        if (!Ok) Log.Warning("shadow map framebuffer is not complete: drawing without shadows");
    }

    public int Size { get; }
    public bool Ok { get; }
    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;
    /// <summary>The texture to sample this frame.</summary>
    public uint Texture { get; private set; }

    private static (uint Fbo, uint Depth) Create(int size)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(depth);
            return (0, 0);
        }
        Rlgl.DisableFramebuffer();
        return (fbo, depth);
    }

    /// <summary>An orthographic view along <paramref name="direction"/> that holds a ball of <paramref name="radius"/> around <paramref name="centre"/>.</summary>
    public static Matrix4x4 Fit(Vector3 direction, Vector3 centre, float radius)
    {
        var dir = direction.Normalized();
        if (dir == Vector3.Zero) dir = -Vector3.UnitY;
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var eye = centre - dir * radius * 2f;
        var pose = Matrix4x4.CreateFromQuaternion(Quat.LookRotation(dir, up)) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(pose, out var view);
        float far = radius * 4f;
        // left-handed orthographic: x, y in [-radius, radius], z in [0, far] to [-1, 1]
        var proj = new Matrix4x4(
            1f / radius, 0, 0, 0,
            0, 1f / radius, 0, 0,
            0, 0, 2f / far, 0,
            0, 0, -1f, 1);
        return view * proj;
    }

    /// <summary>Starts drawing the static casters (clears the static map).</summary>
    public void BeginStatic(in Matrix4x4 viewProjection)
    {
        ViewProjection = viewProjection;
        Begin(_staticFbo);
    }

    /// <summary>Starts drawing the moving casters over a copy of the static map.</summary>
    public void BeginLive()
    {
        Rlgl.BindFramebuffer(RlNative.ReadFramebuffer, _staticFbo);
        Rlgl.BindFramebuffer(RlNative.DrawFramebuffer, _liveFbo);
        RlNative.BlitFramebuffer(0, 0, Size, Size, 0, 0, Size, Size, RlNative.DepthBufferBit);
        Rlgl.EnableFramebuffer(_liveFbo);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Texture = _liveDepth;
    }

    /// <summary>No moving casters this frame: sample the static map directly.</summary>
    public void UseStaticOnly() => Texture = _staticDepth;

    private void Begin(uint fbo)
    {
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
    }

    public static void End(int screenWidth, int screenHeight)
    {
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    public void Dispose()
    {
        if (_staticFbo != 0) { Rlgl.UnloadFramebuffer(_staticFbo); Rlgl.UnloadTexture(_staticDepth); }
        if (_liveFbo != 0) { Rlgl.UnloadFramebuffer(_liveFbo); Rlgl.UnloadTexture(_liveDepth); }
        _staticFbo = _liveFbo = 0;
    }
}
