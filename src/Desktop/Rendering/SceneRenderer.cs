using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using Raylib_cs;
using Color = GoblinHouse.Engine.Core.Color;
using Material = GoblinHouse.Engine.Rendering.Material;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>
/// Draws the engine's scene through the rendering camera (<see cref="Camera.Current"/>): lit per pixel by the main
/// directional light, ambient light and the nearest point lights, with a cached shadow map; static geometry
/// merged per material; characters and props through their combined meshes; loose moving objects batched
/// by primitive; then outlines, transparent objects back to front, lines, particles and the debug views.
/// The world is left-handed and so are our view and projection matrices: +X shows on the right when the camera
/// looks along +Z, and the primitives are wound for it, so no mirroring is needed.
/// Call <see cref="Init"/> once the window is open, <see cref="Draw"/> inside the host's drawing, <see cref="Unload"/> before it closes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    public const int ShadowMapSize = 2048;
    /// <summary>Width of the outline highlight, in metres.</summary>
    public const float OutlineWidth = 0.035f;
    private const int MaxParts = SceneShaders.MaxParts;

    private SceneShaders? _shaders;
    private TextureCache? _textures;
    private ShadowMap? _shadow;
    private readonly Overlay3D _overlay = new();
    private readonly GpuMesh?[] _primitives = new GpuMesh?[6];
    private readonly int[] _primitiveIndices = new int[6];

    private readonly StaticBatchBuilder _staticBuilder = new();
    private readonly List<(StaticBatch Batch, GpuMesh Mesh)> _staticGpu = new();
    private readonly List<GpuMesh> _staticShadowGpu = new();
    private readonly List<(MeshRenderer Renderer, Matrix4x4 Matrix)> _staticSnapshot = new();
    private int _builtStaticVersion = int.MinValue;
    private int _shadowStaticVersion = int.MinValue;
    private Vector3 _shadowDirection;
    private Vector3 _shadowCentre;
    private float _shadowRadius;

    private readonly Dictionary<CombinedMesh, CombinedGpu> _combined = new();
    private readonly List<CombinedMesh> _combinedScratch = new();
    private readonly List<MeshRenderer>[] _loose = NewLists();
    private readonly List<MeshRenderer>[] _casters = NewLists();
    private readonly Dictionary<(Material, PrimitiveType), List<MeshRenderer>> _textured = new();
    private readonly List<MeshRenderer> _outlined = new();
    private readonly List<(float Distance, MeshRenderer Renderer)> _transparent = new();
    private readonly TransparentOrder _transparentOrder = new();
    private readonly (Vector3, float, Color)[] _points = new (Vector3, float, Color)[SceneShaders.MaxPointLights];
    private readonly Vector4[] _planes = new Vector4[6];
    private readonly DebugShapes _debugShapes = new();
    private readonly IDebugShapeSource?[] _debugSources = new IDebugShapeSource?[3];
    private readonly bool[] _debugOn = new bool[3];
    private int _frame;

    public RenderStats Stats { get; } = new();
    public bool ShadowsEnabled { get; set; } = true;
    /// <summary>When true, <see cref="Draw"/> toggles the debug views on F5 (colliders), F6 (navigation grid), F7 (paths).</summary>
    public bool HandleDebugKeys { get; set; } = true;
    public bool IsInitialized => _shaders != null;

    private static List<MeshRenderer>[] NewLists() => Enumerable.Range(0, 6).Select(_ => new List<MeshRenderer>()).ToArray();

    private sealed class CombinedGpu
    {
        public int Version = -1;
        public int Frame;
        public readonly List<GpuMesh> Meshes = new();
        public readonly List<int> FirstParts = new();
        public readonly List<MeshData> Scratch = new();
    }

    private sealed class TransparentOrder : IComparer<(float Distance, MeshRenderer Renderer)>
    {
        public int Compare((float Distance, MeshRenderer Renderer) a, (float Distance, MeshRenderer Renderer) b) => b.Distance.CompareTo(a.Distance);
    }

    // ---- life ----

    public void Init()
    {
        if (_shaders != null) return;
        _shaders = new SceneShaders();
        _textures = new TextureCache();
        _shadow = new ShadowMap(ShadowMapSize);
        var data = new MeshData();
        foreach (var type in Enum.GetValues<PrimitiveType>())
        {
            // each primitive repeated once per part slot, so that up to MaxParts loose objects of a kind are one draw
            data.Clear();
            for (int k = 0; k < MaxParts; k++) data.Append(type, Matrix4x4.Identity, k);
            _primitives[(int)type] = new GpuMesh(data);
            _primitiveIndices[(int)type] = PrimitiveMesh.Get(type).IndexCount;
        }
    }

    public void Unload()
    {
        DisposeStatic();
        foreach (var c in _combined.Values) foreach (var m in c.Meshes) m.Dispose();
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
            if (Raylib.IsKeyPressed(KeyboardKey.F5)) ToggleDebugView(DebugView.Colliders);
            if (Raylib.IsKeyPressed(KeyboardKey.F6)) ToggleDebugView(DebugView.NavigationGrid);
            if (Raylib.IsKeyPressed(KeyboardKey.F7)) ToggleDebugView(DebugView.Paths);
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
        ExtractPlanes(viewProj);

        SyncStatic();
        Collect(cam);

        var light = RenderWorld.MainLight;
        bool shadows = ShadowsEnabled && RenderSettings.Shadows && light != null && light.CastShadows && _shadow!.Ok;
        if (shadows) DrawShadows(light!, cam, screenWidth, screenHeight);

        Raylib.ClearBackground(Overlay3D.ToRl(cam.ClearColor));
        Rlgl.Viewport(0, 0, screenWidth, screenHeight);
        BeginLit(cam, viewProj, light, shadows);
        DrawOpaque();
        DrawOutlines();
        DrawTransparent(cam.Transform.Position);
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
    }

    // ---- static geometry ----

    private void SyncStatic()
    {
        if (_builtStaticVersion == RenderWorld.StaticVersion && !StaticMoved()) return;
        DisposeStatic();
        _staticBuilder.Build(RenderWorld.Renderers);
        foreach (var b in _staticBuilder.Batches) _staticGpu.Add((b, new GpuMesh(b.Mesh)));
        foreach (var m in _staticBuilder.ShadowMeshes) _staticShadowGpu.Add(new GpuMesh(m));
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
        foreach (var (_, mesh) in _staticGpu) mesh.Dispose();
        foreach (var mesh in _staticShadowGpu) mesh.Dispose();
        _staticGpu.Clear();
        _staticShadowGpu.Clear();
        _staticSnapshot.Clear();
    }

    // ---- sorting the moving objects ----

    private void Collect(Camera cam)
    {
        foreach (var l in _loose) l.Clear();
        foreach (var l in _casters) l.Clear();
        foreach (var l in _textured.Values) l.Clear();
        _outlined.Clear();
        _transparent.Clear();
        var eye = cam.Transform.Position;
        int mask = cam.CullingMask;

        var all = RenderWorld.Renderers;
        for (int i = 0; i < all.Count; i++)
        {
            var r = all[i];
            bool layerShown = (mask & (1 << r.SceneObject.Layer)) != 0;
            if (r.Outline && layerShown && Visible(r.Bounds)) _outlined.Add(r);
            if (r.Static || r.CombinedOwner != null) continue;
            AddLoose(r, eye, layerShown);
        }
        foreach (var r in _staticBuilder.Transparent)
        {
            if (!r.IsActiveAndEnabled || (mask & (1 << r.SceneObject.Layer)) == 0) continue;
            var b = r.Bounds;
            if (Visible(b)) _transparent.Add((Vector3.DistanceSquared(b.Center, eye), r));
        }
        // combined parts that need a texture or blending draw as loose objects
        var combined = RenderWorld.CombinedMeshes;
        for (int i = 0; i < combined.Count; i++)
        {
            var parts = combined[i].Parts;
            for (int p = 0; p < parts.Count; p++)
            {
                var r = parts[p];
                if (r.IsActiveAndEnabled && DrawsApart(r.Material ?? Material.Default))
                    AddLoose(r, eye, (mask & (1 << r.SceneObject.Layer)) != 0);
            }
        }
    }

    private void AddLoose(MeshRenderer r, Vector3 eye, bool layerShown)
    {
        var m = r.Material ?? Material.Default;
        if (r.CastShadows && !m.Transparent) _casters[(int)r.Primitive].Add(r);
        if (!layerShown) return;
        var b = r.Bounds;
        if (!Visible(b)) return;
        Stats.DynamicRenderers++;
        if (m.Transparent) _transparent.Add((Vector3.DistanceSquared(b.Center, eye), r));
        else if (HasTexture(m))
        {
            if (!_textured.TryGetValue((m, r.Primitive), out var list)) _textured[(m, r.Primitive)] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        else _loose[(int)r.Primitive].Add(r);
    }

    private bool HasTexture(Material m) => m.Texture != null && _textures!.Get(m.Texture) != 0;

    private bool DrawsApart(Material m) => m.Transparent || HasTexture(m);

    // ---- shadows ----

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

        var lightViewProj = ShadowMap.Fit(dir, centre, radius);
        bool staticDirty = _shadowStaticVersion != _builtStaticVersion || Vector3.DistanceSquared(dir, _shadowDirection) > 1e-8f ||
                           centre != _shadowCentre || radius != _shadowRadius;
        var s = _shaders!;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        if (staticDirty)
        {
            _shadow!.BeginStatic(lightViewProj);
            Rlgl.EnableShader(s.DepthWorld.Id);
            s.Matrix(s.DepthWorld.ViewProj, lightViewProj);
            foreach (var mesh in _staticShadowGpu) DrawCounted(mesh, -1, true);
            _shadowStaticVersion = _builtStaticVersion;
            _shadowDirection = dir;
            _shadowCentre = centre;
            _shadowRadius = radius;
            Stats.StaticShadowRedraws++;
        }

        bool anyMoving = RenderWorld.CombinedMeshes.Count > 0;
        for (int i = 0; i < _casters.Length && !anyMoving; i++) anyMoving = _casters[i].Count > 0;
        if (anyMoving)
        {
            _shadow!.BeginLive();
            Rlgl.EnableShader(s.Depth.Id);
            s.Matrix(s.Depth.ViewProj, lightViewProj);
            DrawCombined(s.Depth, shadowPass: true);
            DrawGroups(_casters, s.Depth, withLook: false, shadowPass: true);
        }
        else _shadow!.SkipLive();
        Rlgl.DisableVertexArray();
        ShadowMap.End(w, h);
        Rlgl.EnableBackfaceCulling();
    }

    // ---- the lit pass ----

    private void BeginLit(Camera cam, in Matrix4x4 viewProj, DirectionalLight? light, bool shadows)
    {
        var s = _shaders!;
        var points = NearestPointLights(cam.Transform.Position);
        FrameUniforms(s.LitWorld, cam, viewProj, light, shadows, points, worldUV: true);
        FrameUniforms(s.Lit, cam, viewProj, light, shadows, points, worldUV: false);
        if (shadows)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(_shadow!.StaticTexture);
            Rlgl.ActiveTextureSlot(2);
            Rlgl.EnableTexture(_shadow.LiveTexture);
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.EnableColorBlend();
    }

    private void FrameUniforms(SceneShaders.Locations at, Camera cam, in Matrix4x4 viewProj, DirectionalLight? light, bool shadows,
        ReadOnlySpan<(Vector3 Position, float Range, Color Color)> points, bool worldUV)
    {
        var s = _shaders!;
        Rlgl.EnableShader(at.Id);
        s.Matrix(at.ViewProj, viewProj);
        s.Matrix(at.LightViewProj, _shadow!.ViewProjection);
        var lightColor = light == null ? Vector3.Zero : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        SceneShaders.Vec3(at.LightDir, light?.Direction ?? -Vector3.UnitY);
        SceneShaders.Vec3(at.LightColor, lightColor);
        var sky = RenderSettings.SkyColor;
        var ground = RenderSettings.AmbientColor;
        SceneShaders.Vec3(at.AmbientSky, new Vector3(sky.R, sky.G, sky.B));
        SceneShaders.Vec3(at.AmbientGround, new Vector3(ground.R, ground.G, ground.B));
        SceneShaders.Vec3(at.CameraPos, cam.Transform.Position);
        s.PointLights(at, points);
        SceneShaders.Float(at.ShadowOn, shadows ? 1 : 0);
        SceneShaders.Float(at.ShadowStrength, light?.ShadowStrength ?? 0);
        SceneShaders.Float(at.ShadowTexel, 1f / ShadowMapSize);
        SceneShaders.Int(at.Texture, 0);
        SceneShaders.Int(at.ShadowMap, 1);
        SceneShaders.Int(at.ShadowLive, 2);
        SceneShaders.Float(at.LiveOn, shadows && _shadow.LiveUsed ? 1 : 0);
        SceneShaders.Float(at.Unlit, 0);
        SceneShaders.Float(at.TextureOn, 0);
        SceneShaders.Float(at.WorldUV, worldUV ? 1 : 0);
        var fog = RenderSettings.FogColor;
        SceneShaders.Vec4(at.Fog, new Vector4(fog.R, fog.G, fog.B, RenderSettings.Fog ? 1 : 0));
        SceneShaders.Vec2(at.FogRange, RenderSettings.FogStart, RenderSettings.FogEnd);
    }

    private ReadOnlySpan<(Vector3 Position, float Range, Color Color)> NearestPointLights(Vector3 eye)
    {
        var lights = RenderWorld.PointLights;
        int n = 0;
        Span<float> keys = stackalloc float[SceneShaders.MaxPointLights];
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            var p = l.Transform.Position;
            float key = Vector3.Distance(p, eye) - l.Range;
            var entry = (p, l.Range, l.Color * l.Intensity);
            if (n < keys.Length) { keys[n] = key; _points[n++] = entry; continue; }
            int worst = 0;
            for (int k = 1; k < n; k++) if (keys[k] > keys[worst]) worst = k;
            if (key < keys[worst]) { keys[worst] = key; _points[worst] = entry; }
        }
        return new ReadOnlySpan<(Vector3, float, Color)>(_points, 0, n);
    }

    private void DrawOpaque()
    {
        var s = _shaders!;
        var world = s.LitWorld;
        Rlgl.EnableShader(world.Id);
        foreach (var (batch, mesh) in _staticGpu)
        {
            if (!Visible(batch.Bounds)) continue;
            var m = batch.Material;
            s.SetPart(0, Matrix4x4.Identity, m.Color, m.Emission, m.Smoothness);
            s.UploadLook(world, 1);
            bool textured = BindTexture(m, world);
            DrawCounted(mesh, -1, false);
            if (textured) UnbindTexture(world);
        }
        var at = s.Lit;
        Rlgl.EnableShader(at.Id);
        DrawCombined(at, shadowPass: false);
        DrawGroups(_loose, at, withLook: true, shadowPass: false);
        foreach (var ((m, type), list) in _textured)
        {
            if (list.Count == 0) continue;
            bool textured = BindTexture(m, at);
            DrawChunks(list, type, at, true, false);
            if (textured) UnbindTexture(at);
        }
    }

    private void DrawCombined(SceneShaders.Locations at, bool shadowPass)
    {
        var s = _shaders!;
        var all = RenderWorld.CombinedMeshes;
        for (int i = 0; i < all.Count; i++)
        {
            var cm = all[i];
            var gpu = GpuFor(cm);
            if (gpu.Meshes.Count == 0) continue;
            if (!shadowPass)
            {
                if (!Visible(cm.Bounds)) continue;
                Stats.CombinedMeshes++;
            }
            var parts = cm.Parts;
            for (int k = 0; k < gpu.Meshes.Count; k++)
            {
                int first = gpu.FirstParts[k];
                int end = k + 1 < gpu.FirstParts.Count ? gpu.FirstParts[k + 1] : parts.Count;
                for (int j = first; j < end; j++)
                {
                    var r = parts[j];
                    var m = r.Material ?? Material.Default;
                    bool show = r.IsActiveAndEnabled && r.CombinedOwner == cm && !DrawsApart(m) && (!shadowPass || r.CastShadows);
                    if (show) s.SetPart(j - first, r.Transform.LocalToWorldMatrix, m.Color, m.Emission, m.Smoothness);
                    else s.SetPart(j - first, default, Color.Clear, Color.Black, 0);
                }
                s.UploadParts(at, end - first, !shadowPass);
                DrawCounted(gpu.Meshes[k], -1, shadowPass);
            }
        }
    }

    private CombinedGpu GpuFor(CombinedMesh cm)
    {
        if (!_combined.TryGetValue(cm, out var gpu)) _combined[cm] = gpu = new CombinedGpu();
        gpu.Frame = _frame;
        cm.EnsureBuilt();
        if (gpu.Version == cm.Version) return gpu;
        foreach (var m in gpu.Meshes) m.Dispose();
        gpu.Meshes.Clear();
        cm.BuildMeshes(gpu.Scratch, gpu.FirstParts, MaxParts);
        foreach (var data in gpu.Scratch) gpu.Meshes.Add(new GpuMesh(data));
        gpu.Scratch.Clear();
        gpu.Version = cm.Version;
        return gpu;
    }

    // drop the meshes of combined meshes that are gone
    private void SweepCombined()
    {
        if (_combined.Count <= RenderWorld.CombinedMeshes.Count) return;
        _combinedScratch.Clear();
        foreach (var (cm, gpu) in _combined)
            if (gpu.Frame != _frame) _combinedScratch.Add(cm);
        foreach (var cm in _combinedScratch)
        {
            foreach (var m in _combined[cm].Meshes) m.Dispose();
            _combined.Remove(cm);
        }
        _combinedScratch.Clear();
    }

    private void DrawGroups(List<MeshRenderer>[] groups, SceneShaders.Locations at, bool withLook, bool shadowPass)
    {
        for (int type = 0; type < groups.Length; type++)
            if (groups[type].Count > 0) DrawChunks(groups[type], (PrimitiveType)type, at, withLook, shadowPass);
    }

    private void DrawChunks(List<MeshRenderer> list, PrimitiveType type, SceneShaders.Locations at, bool withLook, bool shadowPass)
    {
        var s = _shaders!;
        var mesh = _primitives[(int)type]!;
        for (int start = 0; start < list.Count; start += MaxParts)
        {
            int n = Math.Min(MaxParts, list.Count - start);
            for (int j = 0; j < n; j++)
            {
                var r = list[start + j];
                var m = r.Material ?? Material.Default;
                s.SetPart(j, r.Transform.LocalToWorldMatrix, m.Color, m.Emission, m.Smoothness);
            }
            s.UploadParts(at, n, withLook);
            DrawCounted(mesh, n * _primitiveIndices[(int)type], shadowPass);
        }
    }

    private void DrawOutlines()
    {
        if (_outlined.Count == 0) return;
        var s = _shaders!;
        var at = s.Lit;
        SceneShaders.Float(at.Unlit, 1);
        // the hull is drawn inside out, so only its rim shows around the object
        Rlgl.SetCullFace(0);
        foreach (var r in _outlined)
        {
            var unit = PrimitiveMesh.LocalBoundsOf(r.Primitive).Size;
            var scale = r.Transform.LossyScale;
            var grow = new Vector3(Grow(unit.X * MathF.Abs(scale.X)), Grow(unit.Y * MathF.Abs(scale.Y)), Grow(unit.Z * MathF.Abs(scale.Z)));
            var hull = Matrix4x4.CreateScale(grow) * r.Transform.LocalToWorldMatrix;
            s.SetPart(0, hull, r.OutlineColor, Color.Black, 0);
            s.UploadParts(at, 1, true);
            DrawCounted(_primitives[(int)r.Primitive]!, _primitiveIndices[(int)r.Primitive], false);
        }
        Rlgl.SetCullFace(1);
        SceneShaders.Float(at.Unlit, 0);

        static float Grow(float size) => size > 1e-4f ? 1f + 2f * OutlineWidth / size : 1f;
    }

    private void DrawTransparent(Vector3 eye)
    {
        if (_transparent.Count == 0) return;
        var s = _shaders!;
        var at = s.Lit;
        _transparent.Sort(_transparentOrder);
        Stats.TransparentObjects = _transparent.Count;
        // no rlgl batch flush in here: it would switch to raylib's own shader
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in _transparent)
        {
            var m = r.Material ?? Material.Default;
            s.SetPart(0, r.Transform.LocalToWorldMatrix, m.Color, m.Emission, m.Smoothness);
            s.UploadParts(at, 1, true);
            bool textured = BindTexture(m, at);
            DrawCounted(_primitives[(int)r.Primitive]!, _primitiveIndices[(int)r.Primitive], false);
            if (textured) UnbindTexture(at);
        }
        Rlgl.EnableDepthMask();
    }

    private void EndMeshes()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        for (int slot = 2; slot >= 0; slot--)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
    }

    private bool BindTexture(Material m, SceneShaders.Locations at)
    {
        uint id = m.Texture == null ? 0 : _textures!.Get(m.Texture);
        if (id == 0) return false;
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(id);
        SceneShaders.Float(at.TextureOn, 1);
        SceneShaders.Float(at.TexScale, m.TextureScale);
        return true;
    }

    private static void UnbindTexture(SceneShaders.Locations at) => SceneShaders.Float(at.TextureOn, 0);

    private void DrawCounted(GpuMesh mesh, int indexCount, bool shadowPass)
    {
        mesh.Draw(indexCount);
        Stats.DrawCalls++;
        Stats.Vertices += indexCount < 0 || indexCount >= mesh.IndexCount ? mesh.VertexCount : (int)((long)mesh.VertexCount * indexCount / mesh.IndexCount);
        if (shadowPass) Stats.ShadowDrawCalls++;
    }

    // ---- view culling ----

    private void ExtractPlanes(in Matrix4x4 m)
    {
        // clip = v * m: a plane is a sum of the matrix's fourth column and one of the others
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = c4 + c1;
        _planes[1] = c4 - c1;
        _planes[2] = c4 + c2;
        _planes[3] = c4 - c2;
        _planes[4] = c4 + c3;
        _planes[5] = c4 - c3;
    }

    private bool Visible(in Bounds b)
    {
        foreach (var p in _planes)
        {
            var n = new Vector3(p.X, p.Y, p.Z);
            float reach = MathF.Abs(n.X) * b.Extents.X + MathF.Abs(n.Y) * b.Extents.Y + MathF.Abs(n.Z) * b.Extents.Z;
            if (Vector3.Dot(n, b.Center) + p.W + reach < 0) return false;
        }
        return true;
    }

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
