using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using Raylib_cs;

namespace GoblinHouse.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    // cells across the shadow map in which moving casters are marked, so that surfaces far from every moving
    // shadow skip sampling the moving casters' map
    private const int LiveGrid = 32;

    private int _shadowStaticVersion = int.MinValue;
    private Vector3 _shadowDirection;
    private Vector3 _shadowCentre;
    private float _shadowRadius;
    private Matrix4x4 _lightViewProj;
    // metres one texel of the shadow map covers (last frame's until this frame's map is fitted)
    private float _shadowTexel;
    private Frustum _lightView;
    private bool _liveCasters;
    private readonly bool[] _liveCells = new bool[LiveGrid * LiveGrid];
    private readonly List<CombinedMesh> _liveCombined = new();
    private float _casterFloor;
    private Vector3 _casterDirection;

    private void DrawShadows(DirectionalLight light, Camera cam, int w, int h)
    {
        var dir = light.Direction;
        Vector3 centre;
        float radius;
        float limit = MathF.Max(4f, RenderSettings.ShadowDistance);
        var sb = _staticBuilder.Bounds;
        if (_staticBuilder.HasBounds && MathF.Max(sb.Size.X, MathF.Max(sb.Size.Y, sb.Size.Z)) <= limit)
        {
            centre = sb.Center;
            radius = sb.Extents.Length() + 1f;
        }
        else
        {
            // a big scene: cover the ground in front of the camera, moving in steps so the static map is rarely redrawn
            const float step = 4f;
            var focus = cam.Transform.Position + cam.Transform.Forward.Flat().Normalized() * limit * 0.3f;
            centre = new Vector3(MathF.Round(focus.X / step) * step, sb.Center.Y, MathF.Round(focus.Z / step) * step);
            radius = limit * 0.71f;
        }

        _lightViewProj = ShadowMap.Fit(dir, centre, radius);
        _shadowTexel = 2f * radius / ShadowMapSize;
        _lightView = new Frustum(_lightViewProj);
        bool staticDirty = _shadowStaticVersion != _builtStaticVersion || Vector3.DistanceSquared(dir, _shadowDirection) > 1e-8f ||
                           centre != _shadowCentre || radius != _shadowRadius;
        var s = _shaders!;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (staticDirty)
        {
            _shadow!.BeginStatic(_lightViewProj);
            Rlgl.EnableShader(s.DepthWorld.Id);
            s.Matrix(s.DepthWorld.ViewProj, _lightViewProj);
            foreach (var mesh in _staticShadowGpu)
                if (_lightView.Intersects(mesh.Bounds)) DrawCounted(mesh, -1, true);
            _shadowStaticVersion = _builtStaticVersion;
            _shadowDirection = dir;
            _shadowCentre = centre;
            _shadowRadius = radius;
            Stats.StaticShadowRedraws++;
        }

        Array.Clear(_liveCells);
        _liveCasters = false;
        _casterFloor = _staticBuilder.HasBounds ? _staticBuilder.Bounds.Min.Y : float.NegativeInfinity;
        _casterDirection = dir.Normalized();
        var combined = RenderWorld.CombinedMeshes;
        _liveCombined.Clear();
        for (int i = 0; i < combined.Count; i++)
        {
            var b = combined[i].Bounds;
            if (!CastsIntoView(b)) continue;
            _liveCombined.Add(combined[i]);
            MarkCaster(b);
        }
        for (int t = 0; t < _casters.Length; t++)
        {
            var list = _casters[t];
            // keep only what the light's box holds; the order of the rest does not matter
            for (int i = list.Count - 1; i >= 0; i--)
            {
                var b = list[i].Bounds;
                if (CastsIntoView(b)) MarkCaster(b);
                else
                {
                    list[i] = list[^1];
                    list.RemoveAt(list.Count - 1);
                }
            }
        }

        if (_liveCasters)
        {
            _shadow!.BeginLive();
            Rlgl.EnableShader(s.Depth.Id);
            s.Matrix(s.Depth.ViewProj, _lightViewProj);
            DrawCombinedShadows(s.Depth);
            for (int t = 0; t < _casters.Length; t++)
                if (_casters[t].Count > 0) DrawChunks(_casters[t], t, s.Depth, true, null);
        }
        else _shadow!.SkipLive();
        Rlgl.DisableVertexArray();
        ShadowMap.End(w, h);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>True when a moving caster's shadow may fall where the camera looks: its box swept along the light down to
    /// the lowest static geometry meets the view and is not all behind an occluder. The rest are left out of the map.</summary>
    private bool CastsIntoView(in Bounds b)
    {
        if (!_lightView.Intersects(b)) return false;
        var d = _casterDirection;
        // light along the ground, or nothing below to fall on: keep it
        if (d.Y > -0.05f || !float.IsFinite(_casterFloor)) return true;
        float drop = MathF.Max(0f, b.Max.Y - _casterFloor);
        var swept = b;
        var far = new Bounds(b.Center + d * (drop / -d.Y), b.Size);
        swept.Encapsulate(far);
        return _view.Intersects(swept) && !_occluders.Hides(swept);
    }

    private void MarkCaster(in Bounds b)
    {
        _liveCasters = true;
        var (x0, y0, x1, y1) = LiveCells(b);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++) _liveCells[y * LiveGrid + x] = true;
    }

    /// <summary>True when a moving caster's shadow may fall on <paramref name="b"/>: only then does its draw sample the moving casters' map.</summary>
    private bool ReceivesLive(in Bounds b)
    {
        if (!_liveCasters) return false;
        var (x0, y0, x1, y1) = LiveCells(b);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (_liveCells[y * LiveGrid + x]) return true;
        return false;
    }

    // the cells of the map under a box: the light looks along its z, so a shadow falls within the caster's x, y
    private (int X0, int Y0, int X1, int Y1) LiveCells(in Bounds b)
    {
        var clip = b.Transformed(_lightViewProj);
        static int Cell(float v) => Math.Clamp((int)MathF.Floor((v * 0.5f + 0.5f) * LiveGrid), 0, LiveGrid - 1);
        var min = clip.Min;
        var max = clip.Max;
        return (Cell(min.X), Cell(min.Y), Cell(max.X), Cell(max.Y));
    }
}
