using System.Numerics;
using GoblinHouse.Desktop.UI;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using Raylib_cs;
using Color = GoblinHouse.Engine.Core.Color;
using Material = GoblinHouse.Engine.Rendering.Material;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene through the rendering camera (<see cref="Camera.Current"/>): lit per pixel by the main
/// directional light, ambient light and the point lights that reach each draw, with a cached shadow map; static
/// geometry merged per ground cell and drawn near to far, coarser with distance, only where the camera (or, for
/// shadows, the light) can see it; characters and props through their combined meshes; loose moving objects
/// batched by primitive; then outlines, transparent objects back to front, lines, particles and the debug views.
/// On a software renderer every vertex and every shaded pixel is paid on the CPU, so each draw gets the program
/// that computes only what it needs (no texture, no moving-shadow map, only the lights in reach).
/// The world is left-handed and so are our view and projection matrices: +X shows on the right when the camera
/// looks along +Z, and the primitives are wound for it, so no mirroring is needed.
/// Call <see cref="Init"/> once the window is open, <see cref="Draw"/> inside the host's drawing, <see cref="Unload"/> before it closes.
/// </summary>
public sealed partial class SceneRenderer : IDisposable
{
    public const int ShadowMapSize = 2048;
    /// <summary>Width of the outline highlight, in metres.</summary>
    public const float OutlineWidth = 0.035f;
    private const int MaxParts = SceneShaders.MaxParts;
    private const int Shapes = 6;
    private const int Details = PrimitiveMesh.DetailLevels;

    private SceneShaders? _shaders;
    private TextureCache? _textures;
    private ShadowMap? _shadow;
    private readonly Overlay3D _overlay = new();
    // each primitive at each detail, repeated once per part slot, so that up to MaxParts loose objects of a kind are one draw
    private readonly GpuMesh?[] _primitives = new GpuMesh?[Shapes * Details];
    private readonly int[] _primitiveIndices = new int[Shapes * Details];

    private readonly StaticBatchBuilder _staticBuilder = new();
    private readonly Occluders _occluders = new();
    // the two larger sides of a static box that hides what is behind it, in scene units
    private const float OccluderMinSide = 1f;
    private readonly List<StaticGpu> _staticGpu = new();
    private readonly List<GpuMesh> _staticShadowGpu = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 Matrix)> _staticSnapshot = new();
    private int _builtStaticVersion = int.MinValue;
    private int _shownStaticVersion = int.MinValue;

    private readonly Dictionary<CombinedMesh, CombinedGpu> _combined = new();
    private readonly List<CombinedMesh> _combinedScratch = new();
    private readonly List<OpaqueItem> _opaque = new();
    private readonly List<MeshRenderer>[] _loose = NewLists(Shapes * Details);
    private readonly List<MeshRenderer>[] _casters = NewLists(Shapes * Details);
    private readonly Dictionary<(Material, int), List<MeshRenderer>> _textured = new();
    private readonly List<MeshRenderer> _outlined = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new();
    // a Comparison, not an IComparer: List.Sort wraps a comparer in a new delegate on every call
    private static readonly Comparison<(float Distance, MeshRenderer Renderer)> FarthestFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<OpaqueItem> NearestFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private readonly DebugShapes _debugShapes = new();
    private readonly IDebugShapeSource?[] _debugSources = new IDebugShapeSource?[3];
    private readonly bool[] _debugOn = new bool[3];
    private int _frame;

    private Frustum _view;
    private Vector3 _eye;
    private float _pixelsPerMetre;

    public RenderStats Stats { get; } = new();
    public bool ShadowsEnabled { get; set; } = true;
    /// <summary>When true, <see cref="Draw"/> toggles the debug views on F5 (colliders), F6 (navigation grid), F7 (paths).</summary>
    public bool HandleDebugKeys { get; set; } = true;
    public bool IsInitialized => _shaders != null;

    private static List<MeshRenderer>[] NewLists(int n) => Enumerable.Range(0, n).Select(_ => new List<MeshRenderer>()).ToArray();

    private sealed class StaticGpu(StaticBatch batch, GpuMesh[] levels)
    {
        public readonly StaticBatch Batch = batch;
        public readonly GpuMesh[] Levels = levels;
    }

    private sealed class CombinedGpu
    {
        public int Version = -1;
        /// <summary>Per distance band: the meshes and the index of each one's first part.</summary>
        public readonly List<GpuMesh>[] Meshes = Enumerable.Range(0, LevelOfDetail.Bands).Select(_ => new List<GpuMesh>()).ToArray();
        public readonly List<int>[] FirstParts = Enumerable.Range(0, LevelOfDetail.Bands).Select(_ => new List<int>()).ToArray();
        public readonly List<MeshData> Scratch = new();
    }

    /// <summary>One opaque draw of the lit pass: a static batch (<see cref="Static"/> its index) or a combined mesh.</summary>
    private readonly record struct OpaqueItem(float Distance, int Static, CombinedMesh? Combined, int Band, Bounds Bounds);

    // ---- life ----

    public void Init()
    {
        if (_shaders != null) return;
        _shaders = new SceneShaders();
        _textures = new TextureCache();
        _shadow = new ShadowMap(ShadowMapSize);
        var data = new MeshData();
        foreach (var type in Enum.GetValues<PrimitiveType>())
            for (int detail = 0; detail < Details; detail++)
            {
                data.Clear();
                for (int k = 0; k < MaxParts; k++) data.Append(type, Matrix4x4.Identity, k, detail);
                int i = ShapeKey(type, detail);
                _primitives[i] = new GpuMesh(data);
                _primitiveIndices[i] = PrimitiveMesh.Get(type, detail).IndexCount;
            }
    }

    public void Unload()
    {
        DisposeStatic();
        foreach (var c in _combined.Values) DisposeMeshes(c);
        _combined.Clear();
        for (int i = 0; i < _primitives.Length; i++) { _primitives[i]?.Dispose(); _primitives[i] = null; }
        _shadow?.Dispose();
        _textures?.Dispose();
        _shaders?.Dispose();
        _shadow = null;
        _textures = null;
        _shaders = null;
        _builtStaticVersion = int.MinValue;
        _shadowStaticVersion = int.MinValue;
    }

    public void Dispose() => Unload();

    private static int ShapeKey(PrimitiveType type, int detail) => (int)type * Details + detail;

    // ---- debug views ----

    public void SetDebugSource(DebugView view, IDebugShapeSource? source) => _debugSources[(int)view] = source;
    public bool IsDebugViewOn(DebugView view) => _debugOn[(int)view];
    public void SetDebugView(DebugView view, bool on) => _debugOn[(int)view] = on;
    public void ToggleDebugView(DebugView view) => _debugOn[(int)view] = !_debugOn[(int)view];

    // ---- the frame ----

    /// <summary>Clears the view with the camera's colour and draws the scene; nothing but a dark clear without a camera.</summary>
    public void Draw(int screenWidth, int screenHeight)
    {
        if (_shaders == null) Init();
        _frame++;
        Stats.BeginFrame();
        if (HandleDebugKeys)
        {
            if (KeyPresses.WasPressed(KeyboardKey.F5)) ToggleDebugView(DebugView.Colliders);
            if (KeyPresses.WasPressed(KeyboardKey.F6)) ToggleDebugView(DebugView.NavigationGrid);
            if (KeyPresses.WasPressed(KeyboardKey.F7)) ToggleDebugView(DebugView.Paths);
        }

        var cam = Camera.Current;
        Rlgl.DrawRenderBatchActive();
        if (cam == null || screenWidth <= 0 || screenHeight <= 0)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(16, 16, 20, 255));
            return;
        }
        cam.PixelWidth = screenWidth;
        cam.PixelHeight = screenHeight;
        var view = cam.WorldToCameraMatrix;
        var proj = cam.ProjectionMatrix;
        var viewProj = view * proj;
        _view = new Frustum(viewProj);
        _eye = cam.Transform.Position;
        _pixelsPerMetre = LevelOfDetail.PixelsPerMetre(cam);

        SyncStatic();
        Collect(cam);

        var light = RenderWorld.MainLight;
        bool shadows = ShadowsEnabled && RenderSettings.Shadows && light != null && light.CastShadows && _shadow!.Ok;
        if (shadows) DrawShadows(light!, cam, screenWidth, screenHeight);
        else _liveCasters = false;

        Raylib.ClearBackground(Overlay3D.ToRl(cam.ClearColor));
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        BeginLit(cam, viewProj, light, shadows);
        DrawOpaque();
        DrawOutlines();
        DrawTransparent();
        EndMeshes();

        _overlay.Begin(view, proj, cam.Transform.Position, cam.Transform.Rotation);
        _overlay.Lines(RenderWorld.LineRenderers, cam.CullingMask);
        uint sprite = _textures!.Particle;
        _overlay.Particles(RenderWorld.ParticleSystems, sprite, ParticleBlend.Alpha, cam.CullingMask);
        _overlay.Particles(RenderWorld.ParticleSystems, sprite, ParticleBlend.Additive, cam.CullingMask);
        CollectDebug();
        _overlay.Debug(_debugShapes);
        _overlay.End();
        Stats.DrawCalls += _overlay.Batches;
        for (int i = 0; i < RenderWorld.ParticleSystems.Count; i++) Stats.Particles += RenderWorld.ParticleSystems[i].ParticleCount;

        SweepCombined();
        Stats.ProgramsCompiled = _shaders!.Compiled;
    }

    // ---- static geometry ----

    private void SyncStatic()
    {
        if (_shownStaticVersion != RenderWorld.StaticShownVersion)
        {
            _shownStaticVersion = RenderWorld.StaticShownVersion;
            // a group switched only in part cannot be shown by slots: merge again
            if (!_staticBuilder.RefreshShown()) RenderWorld.MarkStaticChanged();
        }
        float height = RenderSettings.StaticCellHeight > 0 ? RenderSettings.StaticCellHeight : float.PositiveInfinity;
        if (_builtStaticVersion == RenderWorld.StaticVersion && height == _staticBuilder.CellHeight && !StaticMoved() && !_staticBuilder.MaterialsChanged()) return;
        DisposeStatic();
        _staticBuilder.CellHeight = height;
        _staticBuilder.Build(RenderWorld.Renderers);
        foreach (var b in _staticBuilder.Batches)
        {
            var levels = new GpuMesh[LevelOfDetail.Bands];
            for (int i = 0; i < levels.Length; i++) levels[i] = new GpuMesh(b.Level(i));
            _staticGpu.Add(new StaticGpu(b, levels));
        }
        foreach (var m in _staticBuilder.ShadowMeshes) _staticShadowGpu.Add(new GpuMesh(m));
        _occluders.Build(RenderWorld.Renderers, OccluderMinSide);
        var all = RenderWorld.Renderers;
        int count = 0;
        for (int i = 0; i < all.Count; i++)
            if (all[i].Static)
            {
                _staticSnapshot.Add((all[i], all[i].Transform.LocalToWorldMatrix));
                count++;
            }
        _builtStaticVersion = RenderWorld.StaticVersion;
        _shadowStaticVersion = int.MinValue;
        Stats.StaticBatches = _staticGpu.Count;
        Stats.StaticRenderers = count;
        Stats.CoveredFaces = _staticBuilder.CoveredFaceCount;
        Stats.StaticRebuilds++;
    }

    // a static object moved without being marked: merge again rather than draw it where it was
    private bool StaticMoved()
    {
        foreach (var (r, m) in _staticSnapshot)
            if (r.IsDestroyed || r.Transform.LocalToWorldMatrix != m) return true;
        return false;
    }

    private void DisposeStatic()
    {
        foreach (var s in _staticGpu) foreach (var mesh in s.Levels) mesh.Dispose();
        foreach (var mesh in _staticShadowGpu) mesh.Dispose();
        _staticGpu.Clear();
        _staticShadowGpu.Clear();
        _staticSnapshot.Clear();
    }

    // ---- sorting what is drawn ----

    private void Collect(Camera cam)
    {
        foreach (var l in _loose) l.Clear();
        foreach (var l in _casters) l.Clear();
        foreach (var l in _textured.Values) l.Clear();
        _outlined.Clear();
        _transparent.Clear();
        _opaque.Clear();
        int mask = cam.CullingMask;
        _occluders.Pick(_eye, _view, mask, cam.Near);

        for (int i = 0; i < _staticGpu.Count; i++)
        {
            var batch = _staticGpu[i].Batch;
            var b = batch.Bounds;
            if (!batch.AnyShown || !Visible(b)) continue;
            float d = DistanceTo(b);
            _opaque.Add(new OpaqueItem(d, i, null, LevelOfDetail.Band(d, _pixelsPerMetre), b));
        }
        var combined = RenderWorld.CombinedMeshes;
        for (int i = 0; i < combined.Count; i++)
        {
            var cm = combined[i];
            // meshes go up when an object appears, not when it first comes into sight
            GpuFor(cm);
            var b = cm.Bounds;
            if (!Visible(b)) continue;
            float d = DistanceTo(b);
            _opaque.Add(new OpaqueItem(d, -1, cm, LevelOfDetail.Band(d, _pixelsPerMetre), b));
        }
        // near to far, so that hidden pixels fail the depth test before they are shaded
        _opaque.Sort(NearestFirst);

        var all = RenderWorld.Renderers;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            bool layerShown = (mask & (1 << r.SceneObject.Layer)) != 0;
            if (r.Outline && layerShown && !r.ShadowsOnly && _view.Intersects(r.Bounds)) _outlined.Add(r);
            if (r.Static || r.CombinedOwner != null) continue;
            AddLoose(r, layerShown);
        }
        foreach (var r in _staticBuilder.Transparent)
        {
            if (!r.IsActiveAndEnabled || r.ShadowsOnly || (mask & (1 << r.SceneObject.Layer)) == 0) continue;
            var b = r.Bounds;
            if (Visible(b)) _transparent.Add((Vector3.DistanceSquared(b.Center, _eye), r));
        }
        // combined parts that need a texture or blending draw as loose objects
        for (int i = 0; i < combined.Count; i++)
        {
            var parts = combined[i].Parts;
            for (int p = 0; p < parts.Count; p++)
            {
                var r = parts[p];
                if (r.IsActiveAndEnabled && DrawsApart(r.Material ?? Material.Default))
                    AddLoose(r, (mask & (1 << r.SceneObject.Layer)) != 0);
            }
        }
    }

    private void AddLoose(MeshRenderer r, bool layerShown)
    {
        var m = r.Material ?? Material.Default;
        if (r.CastShadows && !m.Transparent) _casters[ShapeKey(r.Primitive, CasterDetailOf(r))].Add(r);
        if (!layerShown || r.ShadowsOnly) return;
        var b = r.Bounds;
        if (!Visible(b)) return;
        Stats.DynamicRenderers++;
        if (m.Transparent) _transparent.Add((Vector3.DistanceSquared(b.Center, _eye), r));
        else if (HasTexture(m))
        {
            var key = (m, ShapeKey(r.Primitive, DetailOf(r, b)));
            if (!_textured.TryGetValue(key, out var list)) _textured[key] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        else _loose[ShapeKey(r.Primitive, DetailOf(r, b))].Add(r);
    }

    /// <summary>In the view and not hidden behind one of the frame's occluders.</summary>
    private bool Visible(in Bounds b)
    {
        if (!_view.Intersects(b)) return false;
        if (!_occluders.Hides(b)) return true;
        Stats.Occluded++;
        return false;
    }

    /// <summary>The detail one loose object is drawn at, from its size on screen.</summary>
    private int DetailOf(MeshRenderer r, in Bounds b) =>
        LevelOfDetail.DetailForPixels(LevelOfDetail.SizeOf(r) * _pixelsPerMetre / MathF.Max(DistanceTo(b), 0.01f));

    /// <summary>The detail a moving shadow caster is drawn at: its size in texels of the shadow map.</summary>
    private int CasterDetailOf(MeshRenderer r) =>
        _shadowTexel > 0 ? LevelOfDetail.DetailForPixels(LevelOfDetail.SizeOf(r) / _shadowTexel) : 0;

    private float DistanceTo(in Bounds b) => Vector3.Distance(b.ClosestPoint(_eye), _eye);

    private uint TextureOf(Material m) => m.Texture == null ? 0 : _textures!.Get(m.Texture);

    private bool HasTexture(Material m) => TextureOf(m) != 0;

    private bool DrawsApart(Material m) => m.Transparent || HasTexture(m);

    private void CollectDebug()
    {
        _debugShapes.Clear();
        for (int i = 0; i < _debugSources.Length; i++)
            if (_debugOn[i] && _debugSources[i] is { } source)
            {
                try { source.CollectDebugShapes(_debugShapes); }
                catch (Exception e) { Log.Exception(e, $"debug view {(DebugView)i}"); _debugOn[i] = false; }
            }
    }
}
