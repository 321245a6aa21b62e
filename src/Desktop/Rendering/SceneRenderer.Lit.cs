/*
 * Draws the lit meshes of a frame, and holds the mesh drawing that the shadow pass shares.
 * BeginLit gathers the frame's lamps, features, shadow textures and render state and has to run
 * before any UseLit; the opaque, outline and transparent draws build on it, and EndMeshes unbinds
 * what they leave. A lit draw passes its bounds to UseLit, which picks lamps and program, then
 * uploads its parts or material looks and ends in DrawCounted, which keeps the statistics. The
 * bound program is remembered in _program, which BeginLit and EndMeshes clear because shaders are
 * also bound without it.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using Raylib_cs;
using Color = GoblinHouse.Engine.Core.Color;
using Material = GoblinHouse.Engine.Rendering.Material;

namespace GoblinHouse.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    private readonly List<SceneShaders.Lamp> _frameLights = new();
    private readonly SceneShaders.Lamp[] _drawLights = new SceneShaders.Lamp[SceneShaders.MaxPointLights];
    /// <summary>
    /// For each lamp slot, the distance from the draw's box to the lamp less the lamp's range;
    /// _lightIndex holds the matching index into _frameLights.
    /// </summary>
    private readonly float[] _lightGaps = new float[SceneShaders.MaxPointLights];
    private readonly int[] _lightIndex = new int[SceneShaders.MaxPointLights];
    private int _lightCount;
    private int _sinceFlush;
    // vertices sent between two flushes of the lit pass: small enough that the rasteriser starts early, large
    // enough that the flushes stay few (each one stores and reloads the tiles it touched)
    private const int FlushVertices = 10_000;
    /// <summary>
    /// Stands for the lamps in _drawLights, so an unchanged set is not sent again; -1 makes UseLit
    /// send them for each draw.
    /// </summary>
    private int _lightKey;
    // some lamp of the draw is kept in a box that cuts through the draw
    private bool _lightsCut;
    private SceneShaders.Locations? _program;
    private LitFeatures _frameFeatures;
    private Camera? _frameCamera;
    private Matrix4x4 _frameViewProj;
    private DirectionalLight? _frameLight;

    private void BeginLit(Camera cam, in Matrix4x4 viewProj, DirectionalLight? light, bool shadows)
    {
        _frameCamera = cam;
        _frameViewProj = viewProj;
        _frameLight = light;
        _sinceFlush = 0;
        _frameFeatures = LitFeatures.None;
        if (shadows) _frameFeatures |= LitFeatures.Shadows;
        // DrawShadows sets this flag, so a frame without shadows clears what an earlier one may
        // have left.
        if (!shadows) _liveCasters = false;
        if (RenderSettings.Fog) _frameFeatures |= LitFeatures.Fog;
        _program = null;
        _frameLights.Clear();
        var lights = RenderWorld.PointLights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            // A lamp without a limit gets the everywhere box, so LightsFor needs no null case.
            _frameLights.Add(new SceneShaders.Lamp(l.Transform.Position, l.Range, l.Color * l.Intensity, l.Limit ?? SceneShaders.Lamp.Everywhere));
        }
        if (shadows)
        {
            // Slots 1 and 2 have to agree with the sampler numbers set in FrameUniforms; slot 0 is
            // left active for the draw's own texture.
            Rlgl.ActiveTextureSlot(1);
            Rlgl.EnableTexture(_shadow!.StaticTexture);
            Rlgl.ActiveTextureSlot(2);
            Rlgl.EnableTexture(_shadow.LiveTexture);
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // In rlgl 1 culls back faces and 0 front faces; DrawOutlines switches to 0 and puts 1
        // back.
        Rlgl.SetCullFace(1);
        Rlgl.EnableColorBlend();
    }

    /// <summary>Binds the lit program for a draw over <paramref name="b"/> with these features, the point lights that reach
    /// it and the moving shadows when one may fall on it; sends the frame's uniforms the first time the program is used
    /// in a frame, and the lights when they differ from the ones it holds.</summary>
    private SceneShaders.Locations UseLit(LitFeatures features, in Bounds b)
    {
        // Comes first because it sets the lamp count, key and cut flag that are read below.
        LightsFor(b);
        var f = features | _frameFeatures;
        if (_lightsCut) f |= LitFeatures.LampLimits;
        if ((f & LitFeatures.Shadows) != 0)
        {
            if (ReceivesLive(b)) f |= LitFeatures.LiveShadows;
            // soft edges only where a texel of the map spans a pixel or more
            if (DistanceTo(b) <= _shadowTexel * _pixelsPerMetre) f |= LitFeatures.SoftShadows;
        }
        var at = _shaders!.Lit(f, _lightCount);
        // Uniforms go to the bound program, so it is bound before any are sent.
        UseProgram(at);
        // A program keeps its uniforms between draws, so one upload per frame is enough. It also
        // resets PointKey, which makes the test below send the lamps again.
        if (at.Frame != _frame) FrameUniforms(at);
        if (at.PointKey != _lightKey || _lightKey < 0)
        {
            _shaders.PointLights(at, new ReadOnlySpan<SceneShaders.Lamp>(_drawLights, 0, _lightCount));
            at.PointKey = _lightKey;
        }
        return at;
    }

    private void UseProgram(SceneShaders.Locations at)
    {
        if (_program == at) return;
        Rlgl.EnableShader(at.Id);
        _program = at;
    }

    private void FrameUniforms(SceneShaders.Locations at)
    {
        var s = _shaders!;
        var light = _frameLight;
        at.Frame = _frame;
        // Lamp indices have meaning within one frame only, so a key from an earlier frame must not
        // match.
        at.PointKey = -1;
        s.Matrix(at.ViewProj, _frameViewProj);
        s.Matrix(at.LightViewProj, _shadow!.ViewProjection);
        // Without a directional light the colour is black and the shadow strength zero; the
        // downward direction below only keeps the vector valid.
        var lightColor = light == null ? Vector3.Zero : new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        SceneShaders.Vec3(at.LightDir, light?.Direction ?? -Vector3.UnitY);
        SceneShaders.Vec3(at.LightColor, lightColor);
        var sky = RenderSettings.SkyColor;
        var ground = RenderSettings.AmbientColor;
        SceneShaders.Vec3(at.AmbientSky, new Vector3(sky.R, sky.G, sky.B));
        SceneShaders.Vec3(at.AmbientGround, new Vector3(ground.R, ground.G, ground.B));
        SceneShaders.Vec3(at.CameraPos, _frameCamera!.Transform.Position);
        SceneShaders.Float(at.ShadowStrength, light?.ShadowStrength ?? 0);
        // One texel in texture coordinates, unlike _shadowTexel, which is in metres.
        SceneShaders.Float(at.ShadowTexel, 1f / ShadowMapSize);
        SceneShaders.Int(at.Texture, 0);
        SceneShaders.Int(at.ShadowMap, 1);
        SceneShaders.Int(at.ShadowLive, 2);
        var fog = RenderSettings.FogColor;
        SceneShaders.Vec4(at.Fog, new Vector4(fog.R, fog.G, fog.B, 1));
        SceneShaders.Vec2(at.FogRange, RenderSettings.FogStart, RenderSettings.FogEnd);
    }

    /// <summary>Picks the point lights whose reach (and limit box) touches <paramref name="b"/> (the four nearest when more do).</summary>
    private void LightsFor(in Bounds b)
    {
        int n = 0;
        for (int i = 0; i < _frameLights.Count; i++)
        {
            var lamp = _frameLights[i];
            var p = lamp.Position;
            // Negative when the lamp reaches the box: 3 m away with a range of 5 gives -2. A lamp
            // inside the box has distance 0.
            float gap = Vector3.Distance(b.ClosestPoint(p), p) - lamp.Range;
            if (gap >= 0 || !lamp.Limit.Intersects(b)) continue;
            if (n < _lightGaps.Length) { _lightGaps[n] = gap; _lightIndex[n++] = i; continue; }
            // The slots are full: the kept lamp with the largest gap gives way if the new gap is
            // smaller. With -1, -3, -2 and -0.5 kept, a lamp at -1.5 replaces the last. Range
            // counts too, so a strong reach can beat a shorter distance.
            int worst = 0;
            for (int k = 1; k < n; k++) if (_lightGaps[k] > _lightGaps[worst]) worst = k;
            if (gap < _lightGaps[worst]) { _lightGaps[worst] = gap; _lightIndex[worst] = i; }
        }
        int key = 0;
        _lightsCut = false;
        for (int k = 0; k < n; k++)
        {
            var lamp = _drawLights[k] = _frameLights[_lightIndex[k]];
            // Lamps 0 and 2 give 1 * 31 + 3 = 34, and no lamps give 0. Adding one makes lamp 0
            // count, and up to 16 lamps keep each digit below 31, so different sets get different
            // keys.
            key = key * 31 + _lightIndex[k] + 1;
            _lightsCut |= !lamp.Limit.Contains(b);
        }
        _lightCount = n;
        // with many lights two sets could share a key: then they are sent every time
        _lightKey = _frameLights.Count <= 16 ? key : -1;
    }

    private void DrawOpaque()
    {
        foreach (var item in _opaque)
        {
            if (item.Combined != null)
            {
                Stats.CombinedMeshes++;
                var at = UseLit(LitFeatures.None, item.Bounds);
                DrawCombinedMesh(item.Combined, item.Band, at, shadowPass: false);
            }
            else DrawStatic(_staticGpu[item.Static], item.Band, item.Bounds);
        }
        // The array index is the shape key itself. Textured lists are also split by material,
        // since a draw binds one texture.
        for (int key = 0; key < _loose.Length; key++)
            if (_loose[key].Count > 0) DrawChunks(_loose[key], key, null, false, null);
        foreach (var ((m, key), list) in _textured)
            if (list.Count > 0) DrawChunks(list, key, null, false, m);
    }

    private void DrawStatic(StaticGpu gpu, int band, in Bounds bounds)
    {
        var s = _shaders!;
        var batch = gpu.Batch;
        uint texture = batch.Texture == null ? 0 : _textures!.Get(batch.Texture);
        // Texture id 0 means none, and the draw then uses the untextured program.
        var at = UseLit(LitFeatures.WorldVertices | (texture != 0 ? LitFeatures.Textured : 0), bounds);
        var materials = batch.Materials;
        // The merged mesh is drawn whole and its vertices name their material slot, so a hidden
        // slot has to be written too.
        for (int i = 0; i < materials.Count; i++)
        {
            var m = materials[i];
            if (batch.IsShown(i)) s.SetLook(i, m.Color, m.Emission, m.Smoothness);
            else s.HideSlot(i);
        }
        s.UploadLook(at, materials.Count);
        if (texture != 0) BindTexture(texture, batch.TextureScale, at);
        DrawCounted(gpu.Levels[band], -1, false);
        Stats.StaticBatchesDrawn++;
    }

    private void DrawCombinedShadows(SceneShaders.Locations depth)
    {
        // the band in which a pixel is as wide as a texel of the shadow map
        int band = LevelOfDetail.Band(_shadowTexel, 1f);
        // the ones whose shadow may be seen, picked when the casters were marked
        for (int i = 0; i < _liveCombined.Count; i++) DrawCombinedMesh(_liveCombined[i], band, depth, shadowPass: true);
    }

    private void DrawCombinedMesh(CombinedMesh cm, int band, SceneShaders.Locations at, bool shadowPass)
    {
        var s = _shaders!;
        var gpu = GpuFor(cm);
        var meshes = gpu.Meshes[band];
        var firsts = gpu.FirstParts[band];
        var parts = cm.Parts;
        for (int k = 0; k < meshes.Count; k++)
        {
            int first = firsts[k];
            // Mesh k ends where the next one starts, and the last runs to the end of the parts.
            // With starts 0 and 32 and 50 parts, the second mesh holds parts 32 to 49 in slots 0
            // to 17.
            int end = k + 1 < firsts.Count ? firsts[k + 1] : parts.Count;
            for (int j = first; j < end; j++)
            {
                var r = parts[j];
                var m = r.Material ?? Material.Default;
                // The vertices of a part left out are still in the mesh, so it gets an all-zero
                // matrix, which collapses its triangles to nothing. Shadow-only parts are left out
                // of the lit pass, and parts that cast none out of the shadow pass.
                bool show = r.IsActiveAndEnabled && r.CombinedOwner == cm && !DrawsApart(m) && (shadowPass ? r.CastShadows : !r.ShadowsOnly);
                if (show) s.SetPart(j - first, r.Transform.LocalToWorldMatrix, m.Color, m.Emission, m.Smoothness);
                else s.SetPart(j - first, default, Color.Clear, Color.Black, 0);
            }
            s.UploadParts(at, end - first, !shadowPass);
            DrawCounted(meshes[k], -1, shadowPass);
        }
    }

    /// <summary>
    /// Gives the uploaded meshes of a combined mesh, redoing all detail bands when its version has
    /// changed.
    /// </summary>
    private CombinedGpu GpuFor(CombinedMesh cm)
    {
        if (!_combined.TryGetValue(cm, out var gpu)) _combined[cm] = gpu = new CombinedGpu();
        // Brought up to date before the versions are compared, so that the comparison does not use
        // an outdated one.
        cm.EnsureBuilt();
        if (gpu.Version == cm.Version) return gpu;
        DisposeMeshes(gpu);
        for (int band = 0; band < LevelOfDetail.Bands; band++)
        {
            cm.BuildMeshes(gpu.Scratch, gpu.FirstParts[band], MaxParts, band);
            foreach (var data in gpu.Scratch) gpu.Meshes[band].Add(new GpuMesh(data));
            // Emptied after each band, or its meshes would be uploaded again into the next.
            gpu.Scratch.Clear();
        }
        gpu.Version = cm.Version;
        return gpu;
    }

    private static void DisposeMeshes(CombinedGpu gpu)
    {
        foreach (var list in gpu.Meshes)
        {
            foreach (var m in list) m.Dispose();
            // Cleared so that a disposed mesh is neither drawn nor disposed again.
            list.Clear();
        }
    }

    // drop the meshes of combined meshes that are gone (not those merely out of sight: they come back)
    private void SweepCombined()
    {
        // A cheap test spares the scan until the cache holds more entries than there are combined
        // meshes, so a dead entry may stay for a while.
        if (_combined.Count <= RenderWorld.CombinedMeshes.Count) return;
        _combinedScratch.Clear();
        foreach (var cm in _combined.Keys)
            if (!cm.IsActiveAndEnabled) _combinedScratch.Add(cm);
        // Removed in a second pass, so the dictionary is not changed while its keys are walked.
        foreach (var cm in _combinedScratch)
        {
            DisposeMeshes(_combined[cm]);
            _combined.Remove(cm);
        }
        _combinedScratch.Clear();
    }

    /// <summary>Draws loose renderers of one shape (<see cref="ShapeKey"/>) up to <see cref="MaxParts"/> a draw: into the
    /// shadow map with <paramref name="depth"/>, else lit (with <paramref name="textured"/>'s texture when given).</summary>
    private void DrawChunks(List<MeshRenderer> list, int shapeKey, SceneShaders.Locations? depth, bool shadowPass, Material? textured)
    {
        var s = _shaders!;
        var mesh = _primitives[shapeKey]!;
        // With a MaxParts of 32, 70 renderers would go out in draws of 32, 32 and 6.
        for (int start = 0; start < list.Count; start += MaxParts)
        {
            int n = Math.Min(MaxParts, list.Count - start);
            var bounds = list[start].Bounds;
            for (int j = 0; j < n; j++)
            {
                var r = list[start + j];
                var m = r.Material ?? Material.Default;
                s.SetPart(j, r.Transform.LocalToWorldMatrix, m.Color, m.Emission, m.Smoothness);
                // Only the lit pass needs bounds. They cover the whole chunk, so its renderers
                // share one set of lamps and shadow features.
                if (depth == null && j > 0) bounds.Encapsulate(r.Bounds);
            }
            var at = depth;
            if (at == null)
            {
                uint texture = textured == null ? 0 : TextureOf(textured);
                at = UseLit(texture != 0 ? LitFeatures.Textured : LitFeatures.None, bounds);
                if (texture != 0) BindTexture(texture, textured!.TextureScale, at);
            }
            s.UploadParts(at, n, depth == null);
            // The primitive's mesh repeats the shape once per part, so n parts take the first n
            // times its index count.
            DrawCounted(mesh, n * _primitiveIndices[shapeKey], shadowPass);
        }
    }

    private void DrawOutlines()
    {
        if (_outlined.Count == 0) return;
        var s = _shaders!;
        var at = s.Flat;
        UseProgram(at);
        s.Matrix(at.ViewProj, _frameViewProj);
        // the hull is drawn inside out, so only its rim shows around the object
        Rlgl.SetCullFace(0);
        foreach (var r in _outlined)
        {
            var unit = PrimitiveMesh.LocalBoundsOf(r.Primitive).Size;
            var scale = r.Transform.LossyScale;
            var grow = new Vector3(Grow(unit.X * MathF.Abs(scale.X)), Grow(unit.Y * MathF.Abs(scale.Y)), Grow(unit.Z * MathF.Abs(scale.Z)));
            // With row vectors the growth applies first, along the object's own axes, and the
            // object's transform after it.
            var hull = Matrix4x4.CreateScale(grow) * r.Transform.LocalToWorldMatrix;
            s.SetPart(0, hull, r.OutlineColor, Color.Black, 0);
            s.UploadParts(at, 1, true);
            int key = ShapeKey(r.Primitive, DetailOf(r, r.Bounds));
            DrawCounted(_primitives[key]!, _primitiveIndices[key], false);
        }
        Rlgl.SetCullFace(1);

        // Adds the same width on each side at any size: for a width of 0.02, size 1 scales by 1.04
        // and size 0.1 by 1.4. A flat axis keeps its scale, which avoids dividing by zero.
        static float Grow(float size) => size > 1e-4f ? 1f + 2f * OutlineWidth / size : 1f;
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0) return;
        var s = _shaders!;
        // Blending depends on order, so the farthest is drawn first, and each object gets its own
        // draw instead of being grouped by shape.
        _transparent.Sort(FarthestFirst);
        Stats.TransparentObjects = _transparent.Count;
        // no rlgl batch flush in here: it would switch to raylib's own shader
        Rlgl.DisableDepthMask();
        foreach (var (_, r) in _transparent)
        {
            var m = r.Material ?? Material.Default;
            uint texture = TextureOf(m);
            var b = r.Bounds;
            var at = UseLit(texture != 0 ? LitFeatures.Textured : LitFeatures.None, b);
            s.SetPart(0, r.Transform.LocalToWorldMatrix, m.Color, m.Emission, m.Smoothness);
            s.UploadParts(at, 1, true);
            if (texture != 0) BindTexture(texture, m.TextureScale, at);
            int key = ShapeKey(r.Primitive, DetailOf(r, b));
            DrawCounted(_primitives[key]!, _primitiveIndices[key], false);
        }
        // Later depth clears and opaque draws obey this mask too, so it has to be back on.
        Rlgl.EnableDepthMask();
    }

    private void EndMeshes()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _program = null;
        // Counts down so that slot 0, OpenGL's default, is the active one at the end.
        for (int slot = 2; slot >= 0; slot--)
        {
            Rlgl.ActiveTextureSlot(slot);
            Rlgl.DisableTexture();
        }
    }

    private static void BindTexture(uint id, float scale, SceneShaders.Locations at)
    {
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(id);
        SceneShaders.Float(at.TexScale, scale);
    }

    /// <summary>
    /// A negative index count stands for the whole mesh. For a partial draw the vertices are
    /// estimated in proportion: 300 of 1200 indices in a mesh of 800 vertices count as 200. The
    /// product is taken as a long so it cannot overflow.
    /// </summary>
    private void DrawCounted(GpuMesh mesh, int indexCount, bool shadowPass)
    {
        mesh.Draw(indexCount);
        int vertices = indexCount < 0 || indexCount >= mesh.IndexCount ? mesh.VertexCount : (int)((long)mesh.VertexCount * indexCount / mesh.IndexCount);
        Stats.DrawCalls++;
        Stats.Vertices += vertices;
        // Shadow draws return here, so they do not bring the lit pass nearer to its next flush.
        if (shadowPass)
        {
            Stats.ShadowDrawCalls++;
            return;
        }
        _sinceFlush += vertices;
        if (_sinceFlush < FlushVertices) return;
        GlQueue.Flush();
        _sinceFlush = 0;
        Stats.Flushes++;
    }
}
