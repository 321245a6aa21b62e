using System.Numerics;
using GoblinHouse.Engine.Core;
using Raylib_cs;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>
/// The directional light's depth maps, square and orthographic, sampled with filtered comparison (PCF).
/// Static casters go into one map that is drawn only when they, the light or the covered region change;
/// moving casters go into a second map drawn each frame, and a surface is lit where both say so. (Copying
/// the static map into a live one each frame cost more than sampling two maps on a software renderer.)
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private uint _staticFbo, _staticDepth, _liveFbo, _liveDepth;

    public ShadowMap(int size)
    {
        Size = size;
        (_staticFbo, _staticDepth) = Create(size);
        (_liveFbo, _liveDepth) = Create(size);
        Ok = _staticFbo != 0 && _liveFbo != 0 && GlTexture.MakeComparing(_staticDepth) && GlTexture.MakeComparing(_liveDepth);
        if (!Ok) Log.Warning("shadow maps could not be made on this GL: drawing without shadows");
    }

    public int Size { get; }
    public bool Ok { get; }
    public Matrix4x4 ViewProjection { get; private set; } = Matrix4x4.Identity;
    public uint StaticTexture => _staticDepth;
    public uint LiveTexture => _liveDepth;
    /// <summary>True when moving casters were drawn this frame.</summary>
    public bool LiveUsed { get; private set; }

    private static (uint Fbo, uint Depth) Create(int size)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(depth);
            return (0, 0);
        }
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(depth, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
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

    public void BeginStatic(in Matrix4x4 viewProjection)
    {
        ViewProjection = viewProjection;
        Begin(_staticFbo);
    }

    public void BeginLive()
    {
        LiveUsed = true;
        Begin(_liveFbo);
    }

    /// <summary>Nothing moving casts this frame.</summary>
    public void SkipLive() => LiveUsed = false;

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
