using System.Numerics;
using GoblinHouse.Engine.Core;
using Raylib_cs;
using Color = GoblinHouse.Engine.Core.Color;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>
/// The lit scene programs, the shadow depth programs and the flat outline program. The lit program comes in
/// variants (<see cref="LitFeatures"/> and the number of point lights), each compiled on first use. Programs
/// for moving meshes move each vertex by the matrix of its part (up to <see cref="MaxParts"/> per draw), so a
/// character of many parts is one draw; merged static meshes are already in world space and use the part
/// number only to pick a material slot. Matrices go up as vec4 arrays in System.Numerics order, so no
/// transposing is needed on either side.
/// </summary>
internal sealed unsafe class SceneShaders : IDisposable
{
    public const int MaxParts = 24;
    public const int MaxPointLights = 4;
    // point light counts a lit program is compiled for
    private static readonly int[] PointSlotCounts = [0, 1, 2, 3, 4];

    private const string Inputs = """
        #define MAX_PARTS 24
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 1) in vec2 vertexTexCoord;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in float vertexPart;
        uniform vec4 uViewProj[4];
        #ifndef WORLD_VERTICES
        uniform vec4 uModel[MAX_PARTS * 3];
        vec3 worldPosition(int p) {
            vec4 lp = vec4(vertexPosition, 1.0);
            return vec3(dot(uModel[p * 3], lp), dot(uModel[p * 3 + 1], lp), dot(uModel[p * 3 + 2], lp));
        }
        #endif
        mat4 viewProj() { return mat4(uViewProj[0], uViewProj[1], uViewProj[2], uViewProj[3]); }

        """;

    private const string LitVertex = Inputs + """
        uniform vec4 uColor[MAX_PARTS];
        uniform vec4 uEmission[MAX_PARTS];
        #ifndef WORLD_VERTICES
        uniform vec4 uNormal[MAX_PARTS * 3];
        #endif
        out vec3 vWorldPos;
        out vec3 vNormal;
        #if defined(TEXTURED) && !defined(WORLD_VERTICES)
        out vec2 vUV;
        #endif
        #ifdef SHADOWS
        uniform vec4 uLightViewProj[4];
        // the light's view is orthographic, so its coordinates interpolate exactly and need no matrix per pixel
        out vec3 vShadowPos;
        #endif
        flat out vec4 vColor;
        flat out vec4 vEmission;
        void main() {
            int p = int(vertexPart + 0.5);
        #ifdef WORLD_VERTICES
            vec3 wp = vertexPosition;
            vNormal = vertexNormal;
            // a hidden slot: past the far plane, so its triangles are clipped before any pixel
            if (uColor[p].a < 0.0) { gl_Position = vec4(0.0, 0.0, 2.0, 1.0); return; }
        #else
            vec3 wp = worldPosition(p);
            vNormal = vec3(dot(uNormal[p * 3].xyz, vertexNormal), dot(uNormal[p * 3 + 1].xyz, vertexNormal), dot(uNormal[p * 3 + 2].xyz, vertexNormal));
        #endif
            vColor = uColor[p];
            vEmission = uEmission[p];
            vWorldPos = wp;
        #if defined(TEXTURED) && !defined(WORLD_VERTICES)
            vUV = vertexTexCoord;
        #endif
        #ifdef SHADOWS
            vShadowPos = (mat4(uLightViewProj[0], uLightViewProj[1], uLightViewProj[2], uLightViewProj[3]) * vec4(wp, 1.0)).xyz * 0.5 + 0.5;
        #endif
            gl_Position = viewProj() * vec4(wp, 1.0);
        }
        """;

    private const string LitFragment = """
        in vec3 vWorldPos;
        in vec3 vNormal;
        #if defined(TEXTURED) && !defined(WORLD_VERTICES)
        in vec2 vUV;
        #endif
        #ifdef SHADOWS
        in vec3 vShadowPos;
        uniform sampler2DShadow uShadowMap;
        #ifdef LIVE_SHADOWS
        uniform sampler2DShadow uShadowLive;
        #endif
        uniform float uShadowStrength;
        uniform float uShadowTexel;
        #endif
        flat in vec4 vColor;
        flat in vec4 vEmission;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbientSky;
        uniform vec3 uAmbientGround;
        uniform vec3 uCameraPos;
        #if POINT_LIGHTS > 0
        // xyz: position, w: 1 / range
        uniform vec4 uPointPos[POINT_LIGHTS];
        uniform vec4 uPointColor[POINT_LIGHTS];
        #ifdef LAMP_LIMITS
        // the box each lamp is kept in (its room): corners min, max, min, max...
        uniform vec4 uPointBox[POINT_LIGHTS * 2];
        #endif
        #endif
        #ifdef TEXTURED
        uniform sampler2D uTexture;
        uniform float uTexScale;
        #endif
        #ifdef FOG
        uniform vec4 uFog;
        uniform vec2 uFogRange;
        #endif
        out vec4 finalColor;

        #ifdef SHADOWS
        #ifdef SOFT_SHADOWS
        // four filtered comparisons half a texel apart: a soft 3 x 3 texel edge for four fetches
        float pcf(sampler2DShadow map, vec3 proj) {
            float t = uShadowTexel * 0.5;
            return 0.25 * (texture(map, vec3(proj.xy + vec2(-t, -t), proj.z)) + texture(map, vec3(proj.xy + vec2(t, -t), proj.z))
                         + texture(map, vec3(proj.xy + vec2(-t, t), proj.z)) + texture(map, vec3(proj.xy + vec2(t, t), proj.z)));
        }
        #else
        // far away a texel of the map is smaller than a pixel: one filtered comparison is as soft
        float pcf(sampler2DShadow map, vec3 proj) { return texture(map, proj); }
        #endif

        float shadowVisibility(float ndl) {
            vec3 proj = vShadowPos;
            if (proj.x <= 0.0 || proj.x >= 1.0 || proj.y <= 0.0 || proj.y >= 1.0 || proj.z >= 1.0) return 1.0;
            proj.z -= mix(0.0025, 0.0007, ndl);
            float lit = pcf(uShadowMap, proj);
        #ifdef LIVE_SHADOWS
            // the moving casters are small: one filtered lookup gives their shadows a soft enough edge
            lit = min(lit, texture(uShadowLive, proj));
        #endif
            return lit;
        }
        #endif

        void main() {
            vec3 n = normalize(vNormal);
            if (!gl_FrontFacing) n = -n;
            vec4 base = vColor;
        #ifdef TEXTURED
        #ifdef WORLD_VERTICES
            vec3 an = abs(n);
            vec2 uv = (an.y >= an.x && an.y >= an.z ? vWorldPos.xz : (an.x >= an.z ? vWorldPos.zy : vWorldPos.xy)) * uTexScale;
        #else
            vec2 uv = vUV * uTexScale;
        #endif
            base *= texture(uTexture, uv);
        #endif
            vec3 toLight = -uLightDir;
            vec3 toEye = normalize(uCameraPos - vWorldPos);
            float ndl = max(dot(n, toLight), 0.0);
            float shade = 1.0;
        #ifdef SHADOWS
            if (ndl > 0.0) shade = 1.0 - uShadowStrength * (1.0 - shadowVisibility(ndl));
        #endif
            float gloss = vEmission.a;
            float shininess = exp2(10.0 * gloss + 1.0);
            float specK = gloss * 0.6;
            vec3 light = mix(uAmbientGround, uAmbientSky, n.y * 0.5 + 0.5) + uLightColor * ndl * shade;
            // pow(x, s) as exp2(s * log2(x)) with log2(x) ~ (x - 1) / ln 2 near the highlight, where it shows: one exp2 instead of two
            vec3 spec = uLightColor * (exp2(min(shininess * 1.442695 * (dot(n, normalize(toLight + toEye)) - 1.0), 0.0)) * specK * shade * step(1e-6, ndl));
        #if POINT_LIGHTS > 0
            // diffuse only: a lamp's highlight is not worth its cost per pixel on a software renderer
            for (int i = 0; i < POINT_LIGHTS; i++) {
                vec3 d = uPointPos[i].xyz - vWorldPos;
                float inv = inversesqrt(max(dot(d, d), 1e-8));
                float att = clamp(1.0 - dot(d, d) * inv * uPointPos[i].w, 0.0, 1.0);
        #ifdef LAMP_LIMITS
                vec3 inside = step(uPointBox[i * 2].xyz, vWorldPos) * step(vWorldPos, uPointBox[i * 2 + 1].xyz);
                att *= inside.x * inside.y * inside.z;
        #endif
                light += uPointColor[i].rgb * (max(dot(n, d) * inv, 0.0) * att * att);
            }
        #endif
            vec3 color = base.rgb * light + spec + vEmission.rgb;
        #ifdef FOG
            float f = clamp((length(uCameraPos - vWorldPos) - uFogRange.x) / max(uFogRange.y - uFogRange.x, 1e-3), 0.0, 1.0);
            color = mix(color, uFog.rgb, f);
        #endif
            finalColor = vec4(color, base.a);
        }
        """;

    private const string DepthVertex = Inputs + """
        void main() {
        #ifdef WORLD_VERTICES
            gl_Position = viewProj() * vec4(vertexPosition, 1.0);
        #else
            gl_Position = viewProj() * vec4(worldPosition(int(vertexPart + 0.5)), 1.0);
        #endif
        }
        """;

    private const string DepthFragment = "#version 330\nvoid main() { }\n";

    private const string FlatVertex = Inputs + """
        uniform vec4 uColor[MAX_PARTS];
        flat out vec4 vColor;
        void main() {
            int p = int(vertexPart + 0.5);
            vColor = uColor[p];
            gl_Position = viewProj() * vec4(worldPosition(p), 1.0);
        }
        """;

    private const string FlatFragment = """
        #version 330
        flat in vec4 vColor;
        out vec4 finalColor;
        void main() { finalColor = vColor; }
        """;

    private readonly float[] _model = new float[MaxParts * 12];
    private readonly float[] _normal = new float[MaxParts * 12];
    private readonly float[] _color = new float[MaxParts * 4];
    private readonly float[] _emission = new float[MaxParts * 4];
    private readonly float[] _matrix = new float[16];
    private readonly float[] _points = new float[MaxPointLights * 4];
    private readonly float[] _pointColors = new float[MaxPointLights * 4];
    private readonly float[] _pointBoxes = new float[MaxPointLights * 8];

    /// <summary>A point light as one draw gets it: where it is, how far it reaches, its colour times intensity, and the
    /// box it is kept in.</summary>
    public readonly record struct Lamp(Vector3 Position, float Range, Color Color, Bounds Limit)
    {
        /// <summary>A box no scene leaves: for lamps without a limit.</summary>
        public static readonly Bounds Everywhere = new(Vector3.Zero, new Vector3(1e9f));
        public static readonly Lamp Off = new(Vector3.Zero, 1f, Color.Black, Everywhere);
    }

    private readonly List<Shader> _programs = new();
    private readonly Locations?[] _lit = new Locations?[(1 << FeatureBits) * 5];
    private const int FeatureBits = 7;

    public SceneShaders()
    {
        const string world = "#version 330\n#define WORLD_VERTICES\n";
        const string parts = "#version 330\n";
        Depth = Compile(parts + DepthVertex, DepthFragment);
        DepthWorld = Compile(world + DepthVertex, DepthFragment);
        Flat = Compile(parts + FlatVertex, FlatFragment);
    }

    /// <summary>Lit programs compiled so far.</summary>
    public int Compiled { get; private set; }

    public Locations Depth { get; }
    public Locations DepthWorld { get; }
    /// <summary>Unlit, one colour per part: the outline hulls.</summary>
    public Locations Flat { get; }

    /// <summary>How many point lights the program for <paramref name="lights"/> lights takes (the rest get a zero colour).</summary>
    public static int PointSlots(int lights)
    {
        foreach (int n in PointSlotCounts) if (n >= lights) return n;
        return MaxPointLights;
    }

    /// <summary>The lit program with these features and room for <paramref name="pointLights"/> point lights, compiled on first use.</summary>
    public Locations Lit(LitFeatures features, int pointLights)
    {
        int code = Array.IndexOf(PointSlotCounts, PointSlots(pointLights));
        int key = (int)features | code << FeatureBits;
        var at = _lit[key];
        if (at != null) return at;
        var defines = new System.Text.StringBuilder("#version 330\n");
        if ((features & LitFeatures.WorldVertices) != 0) defines.Append("#define WORLD_VERTICES\n");
        if ((features & LitFeatures.Textured) != 0) defines.Append("#define TEXTURED\n");
        if ((features & LitFeatures.Shadows) != 0) defines.Append("#define SHADOWS\n");
        if ((features & LitFeatures.LiveShadows) != 0) defines.Append("#define LIVE_SHADOWS\n");
        if ((features & LitFeatures.SoftShadows) != 0) defines.Append("#define SOFT_SHADOWS\n");
        if ((features & LitFeatures.Fog) != 0) defines.Append("#define FOG\n");
        if ((features & LitFeatures.LampLimits) != 0) defines.Append("#define LAMP_LIMITS\n");
        defines.Append("#define POINT_LIGHTS ").Append(PointSlotCounts[code]).Append('\n');
        var head = defines.ToString();
        at = Compile(head + LitVertex, head + LitFragment);
        Compiled++;
        at.Features = features;
        at.PointSlots = PointSlotCounts[code];
        return _lit[key] = at;
    }

    private Locations Compile(string vertex, string fragment)
    {
        var program = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (program.Id == 0 || program.Id == Rlgl.GetShaderIdDefault())
            Log.Error("a scene shader did not compile: some geometry is drawn with raylib's default shader");
        else _programs.Add(program);
        return new Locations(program.Id);
    }

    /// <summary>Uniform locations of one program (-1 where the program lacks one), and what was last sent to it.</summary>
    internal sealed class Locations
    {
        public Locations(uint id)
        {
            Id = id;
            int L(string name)
            {
                var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                fixed (byte* b = bytes) return Rlgl.GetLocationUniform(id, (sbyte*)b);
            }
            ViewProj = L("uViewProj"); Model = L("uModel"); Normal = L("uNormal"); Color = L("uColor");
            Emission = L("uEmission"); LightViewProj = L("uLightViewProj"); LightDir = L("uLightDir");
            LightColor = L("uLightColor"); AmbientSky = L("uAmbientSky"); AmbientGround = L("uAmbientGround");
            CameraPos = L("uCameraPos"); PointPos = L("uPointPos"); PointColor = L("uPointColor"); PointBox = L("uPointBox");
            ShadowMap = L("uShadowMap"); ShadowLive = L("uShadowLive");
            ShadowStrength = L("uShadowStrength"); ShadowTexel = L("uShadowTexel"); Texture = L("uTexture");
            TexScale = L("uTexScale"); Fog = L("uFog"); FogRange = L("uFogRange");
        }

        public uint Id { get; }
        public LitFeatures Features { get; internal set; }
        public int PointSlots { get; internal set; }
        /// <summary>The frame whose camera and light uniforms this program holds.</summary>
        public int Frame = -1;
        /// <summary>Which set of point lights it holds, so that draws sharing lights upload them once.</summary>
        public int PointKey = -1;
        public int ViewProj, Model, Normal, Color, Emission, LightViewProj, LightDir, LightColor, AmbientSky, AmbientGround;
        public int CameraPos, PointPos, PointColor, PointBox, ShadowMap, ShadowLive, ShadowStrength, ShadowTexel;
        public int Texture, TexScale, Fog, FogRange;
    }

    // ---- per-part staging ----

    /// <summary>Stages part <paramref name="i"/>'s world matrix (row-vector) and its look.</summary>
    public void SetPart(int i, in Matrix4x4 m, Color color, Color emission, float smoothness)
    {
        SetPartMatrix(i, m);
        SetLook(i, color, emission, smoothness);
    }

    /// <summary>Stages slot <paramref name="i"/> of a merged static mesh as hidden: the vertex program drops its triangles.</summary>
    public void HideSlot(int i)
    {
        int c = i * 4;
        _color[c] = 0; _color[c + 1] = 0; _color[c + 2] = 0; _color[c + 3] = -1;
        _emission[c] = 0; _emission[c + 1] = 0; _emission[c + 2] = 0; _emission[c + 3] = 0;
    }

    /// <summary>Stages slot <paramref name="i"/>'s look only (merged static meshes need no matrix).</summary>
    public void SetLook(int i, Color color, Color emission, float smoothness)
    {
        int c = i * 4;
        _color[c] = color.R; _color[c + 1] = color.G; _color[c + 2] = color.B; _color[c + 3] = color.A;
        _emission[c] = emission.R; _emission[c + 1] = emission.G; _emission[c + 2] = emission.B; _emission[c + 3] = smoothness;
    }

    public void SetPartMatrix(int i, in Matrix4x4 m)
    {
        int o = i * 12;
        // columns of the row-vector matrix: world.x = dot(column 1, (p, 1)) and so on
        _model[o] = m.M11; _model[o + 1] = m.M21; _model[o + 2] = m.M31; _model[o + 3] = m.M41;
        _model[o + 4] = m.M12; _model[o + 5] = m.M22; _model[o + 6] = m.M32; _model[o + 7] = m.M42;
        _model[o + 8] = m.M13; _model[o + 9] = m.M23; _model[o + 10] = m.M33; _model[o + 11] = m.M43;
        // normals go by the rows of the inverse (the inverse transpose in column form); a hidden part has a zero matrix
        if (!Matrix4x4.Invert(m, out var inv)) inv = default;
        _normal[o] = inv.M11; _normal[o + 1] = inv.M12; _normal[o + 2] = inv.M13; _normal[o + 3] = 0;
        _normal[o + 4] = inv.M21; _normal[o + 5] = inv.M22; _normal[o + 6] = inv.M23; _normal[o + 7] = 0;
        _normal[o + 8] = inv.M31; _normal[o + 9] = inv.M32; _normal[o + 10] = inv.M33; _normal[o + 11] = 0;
    }

    /// <summary>Sends the first <paramref name="count"/> staged parts to the bound program.</summary>
    public void UploadParts(Locations at, int count, bool withLook)
    {
        count = Math.Clamp(count, 1, MaxParts);
        Vec4(at.Model, _model, count * 3);
        if (!withLook) return;
        Vec4(at.Normal, _normal, count * 3);
        Vec4(at.Color, _color, count);
        Vec4(at.Emission, _emission, count);
    }

    /// <summary>Sends only the look of the first <paramref name="count"/> parts (meshes already in world space).</summary>
    public void UploadLook(Locations at, int count)
    {
        Vec4(at.Color, _color, count);
        Vec4(at.Emission, _emission, count);
    }

    public void Matrix(int location, in Matrix4x4 m)
    {
        _matrix[0] = m.M11; _matrix[1] = m.M12; _matrix[2] = m.M13; _matrix[3] = m.M14;
        _matrix[4] = m.M21; _matrix[5] = m.M22; _matrix[6] = m.M23; _matrix[7] = m.M24;
        _matrix[8] = m.M31; _matrix[9] = m.M32; _matrix[10] = m.M33; _matrix[11] = m.M34;
        _matrix[12] = m.M41; _matrix[13] = m.M42; _matrix[14] = m.M43; _matrix[15] = m.M44;
        Vec4(location, _matrix, 4);
    }

    /// <summary>Sends <paramref name="lights"/> to a program with <see cref="Locations.PointSlots"/> slots; slots past them get no light.</summary>
    public void PointLights(Locations at, ReadOnlySpan<Lamp> lights)
    {
        int slots = at.PointSlots;
        if (slots == 0) return;
        for (int i = 0; i < slots; i++)
        {
            var lamp = i < lights.Length ? lights[i] : Lamp.Off;
            var (p, r, c) = (lamp.Position, lamp.Range, lamp.Color);
            var min = lamp.Limit.Min;
            var max = lamp.Limit.Max;
            _pointBoxes[i * 8] = min.X; _pointBoxes[i * 8 + 1] = min.Y; _pointBoxes[i * 8 + 2] = min.Z; _pointBoxes[i * 8 + 3] = 0;
            _pointBoxes[i * 8 + 4] = max.X; _pointBoxes[i * 8 + 5] = max.Y; _pointBoxes[i * 8 + 6] = max.Z; _pointBoxes[i * 8 + 7] = 0;
            _points[i * 4] = p.X; _points[i * 4 + 1] = p.Y; _points[i * 4 + 2] = p.Z; _points[i * 4 + 3] = 1f / MathF.Max(r, 1e-3f);
            _pointColors[i * 4] = c.R; _pointColors[i * 4 + 1] = c.G; _pointColors[i * 4 + 2] = c.B; _pointColors[i * 4 + 3] = 1;
        }
        Vec4(at.PointPos, _points, slots);
        Vec4(at.PointColor, _pointColors, slots);
        Vec4(at.PointBox, _pointBoxes, slots * 2);
    }

    public static void Float(int location, float v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Float, 1);
    }

    public static void Int(int location, int v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Int, 1);
    }

    public static void Vec2(int location, float x, float y)
    {
        var v = new Vector2(x, y);
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec2, 1);
    }

    public static void Vec3(int location, Vector3 v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void Vec4(int location, Vector4 v)
    {
        if (location >= 0) Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec4, 1);
    }

    private static void Vec4(int location, float[] data, int count)
    {
        if (location < 0) return;
        fixed (float* p = data) Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec4, count);
    }

    public void Dispose()
    {
        foreach (var p in _programs) Raylib.UnloadShader(p);
        _programs.Clear();
        Array.Clear(_lit);
    }
}
