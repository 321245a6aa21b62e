/*
 * Draws a fixed set with one small shader and four unit meshes that share it. Load builds the
 * shader, the models, the camera and the caption, so it has to run before Draw or Unload. Each
 * Draw sends the floor, the boxes and the walking figure in 3D, sized by the scale given to
 * DrawModelEx, then writes two lines of text over the picture. Apart from the loaded resources no
 * state carries over between frames: the figure's pose is worked out afresh from the game clock.
 * World positions pass through ToRaylib on their way to Raylib.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace GoblinHouse.Desktop;

/// <summary>
/// A small lit room drawn until the scene renderer lands: a tiled floor, two walls, a few boxes and a capsule
/// walking a circle in game time (so a frozen frame loop shows). One light direction, per-pixel diffuse and
/// specular with a sky/ground ambient. About fifteen draw calls: cheap on a software renderer.
/// Positions are in world axes (+Z forward); Raylib's frame is right-handed, so Z is flipped when drawing.
/// </summary>
public sealed unsafe class PlaceholderScene : HostPart
{
    /// <summary>
    /// Positions and normals reach the fragment shader in Raylib's flipped frame, so lightDir and
    /// viewPos must be given in that frame too. The normal has its own matrix because the unit
    /// meshes are stretched unevenly, which would tilt normals sent through matModel.
    /// </summary>
    private const string VertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Ambient runs from groundColor on faces looking down to skyColor on faces looking up, half of
    /// each on upright walls. The highlight is cut where diffuse is zero, so faces turned from the
    /// light do not shine. The checker makes tiles one unit wide: x 0.5, z 0.5 sums to 0 and keeps
    /// full colour, while x 1.5, z 0.5 sums to 1 and is darkened to 0.82.
    /// </summary>
    private const string FragmentShader = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 viewPos;
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        uniform float checker;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 l = normalize(lightDir);
            vec3 v = normalize(viewPos - fragPosition);
            float diffuse = max(dot(n, l), 0.0);
            float specular = diffuse > 0.0 ? pow(max(dot(n, normalize(l + v)), 0.0), 40.0) : 0.0;
            vec3 ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            vec3 albedo = colDiffuse.rgb;
            if (checker > 0.5)
                albedo *= mod(floor(fragPosition.x) + floor(fragPosition.z), 2.0) < 0.5 ? 1.0 : 0.82;
            vec3 color = albedo * (ambient + diffuse * vec3(1.0, 0.96, 0.88)) + specular * 0.35;
            finalColor = vec4(color, colDiffuse.a);
        }
        """;

    private static readonly RlColor Sky = new(150, 190, 225, 255);
    private static readonly RlColor Floor = new(196, 160, 112, 255);
    private static readonly RlColor Wall = new(226, 214, 190, 255);
    private static readonly RlColor Goblin = new(96, 168, 72, 255);
    /// <summary>
    /// Alpha 90 of 255 lets about two thirds of the floor show through, so this has to be drawn
    /// after the floor.
    /// </summary>
    private static readonly RlColor Shadow = new(0, 0, 0, 90);

    // size, position of the box's centre, turn about Y in degrees, colour
    private static readonly (Vector3 Size, Vector3 At, float Turn, RlColor Color)[] Boxes =
    [
        (new(16f, 2.5f, 0.3f), new(0f, 1.25f, 8f), 0f, Wall),
        (new(0.3f, 2.5f, 16f), new(-8f, 1.25f, 0f), 0f, Wall),
        (new(1f, 1f, 1f), new(-2.5f, 0.5f, 2f), 20f, new(200, 70, 60, 255)),
        (new(0.6f, 0.6f, 0.6f), new(-2.5f, 1.3f, 2f), 50f, new(240, 200, 70, 255)),
        (new(1.6f, 0.8f, 1f), new(2.8f, 0.4f, 3.5f), -12f, new(70, 110, 200, 255)),
        (new(0.8f, 1.6f, 0.8f), new(-4.5f, 0.8f, 5.5f), 8f, new(150, 90, 170, 255)),
    ];

    private static readonly Vector3 WalkCentre = new(0.5f, 0f, 1.5f);
    private const float WalkRadius = 2.2f;
    /// <summary>
    /// One lap takes 2π / 0.6, about 10.5 seconds; at radius 2.2 that is 1.32 units a second.
    /// </summary>
    private const float WalkSpeed = 0.6f; // radians a second
    private const float BodyRadius = 0.35f;
    private const float BodyHeight = 1.8f;
    private const float CaptionSize = 18f;

    /// <summary>
    /// Points from the scene towards the light, since the shader takes its dot product with the
    /// surface normal.
    /// </summary>
    private static readonly Vector3 LightTowards = Vector3.Normalize(new(0.45f, 1f, -0.35f));
    private static readonly Vector3 CameraAt = new(0f, 7f, -9f);
    private static readonly Vector3 CameraLooksAt = new(0f, 0.5f, 2.5f);

    private Shader _shader;
    /// <summary>
    /// True only when the scene's own shader is in use; it guards the uniform writes and decides
    /// whether Unload frees the shader.
    /// </summary>
    private bool _ownShader;
    private Model _cube, _cylinder, _sphere, _plane;
    private Camera3D _camera;
    private HostContext? _context;
    private readonly Utf8Text _caption = new();
    private int _viewPosLoc;
    private int _checkerLoc;

    public override void Load(HostContext context)
    {
        _context = context;
        _shader = Raylib.LoadShaderFromMemory(VertexShader, FragmentShader);
        // A failed compile can hand back Raylib's default shader, which counts as valid, so the id
        // is compared as well.
        _ownShader = Raylib.IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (_ownShader)
        {
            _viewPosLoc = Raylib.GetShaderLocation(_shader, "viewPos");
            _checkerLoc = Raylib.GetShaderLocation(_shader, "checker");
            Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "lightDir"), ToRaylib(LightTowards), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "skyColor"), new Vector3(0.42f, 0.46f, 0.55f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(_shader, Raylib.GetShaderLocation(_shader, "groundColor"), new Vector3(0.26f, 0.22f, 0.2f), ShaderUniformDataType.Vec3);
        }
        else
        {
            Log.Error("the placeholder scene's light shader did not compile: drawing unlit");
            _shader = Raylib.LoadMaterialDefault().Shader;
        }
        // Unit sizes let the draw scale be the real size: full edges for the cube and plane, the
        // radius for the sphere, radius and height for the cylinder, whose base sits at its
        // origin.
        _cube = Make(Raylib.GenMeshCube(1f, 1f, 1f));
        _cylinder = Make(Raylib.GenMeshCylinder(1f, 1f, 20));
        _sphere = Make(Raylib.GenMeshSphere(1f, 12, 16));
        _plane = Make(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        _camera = new Camera3D(ToRaylib(CameraAt), ToRaylib(CameraLooksAt), Vector3.UnitY, 45f, CameraProjection.Perspective);
        _caption.Set($"{HostSettings.Title}: placeholder scene, until the renderer lands");
    }

    private Model Make(Mesh mesh)
    {
        var model = Raylib.LoadModelFromMesh(mesh);
        // Materials is a pointer into the model's own data, so the shader set here also holds for
        // the copy returned.
        model.Materials[0].Shader = _shader;
        return model;
    }

    public override void Draw()
    {
        Raylib.ClearBackground(Sky);
        // The camera position was already flipped in Load, so it matches fragPosition without
        // another ToRaylib.
        if (_ownShader) Raylib.SetShaderValue(_shader, _viewPosLoc, _camera.Position, ShaderUniformDataType.Vec3);

        Raylib.BeginMode3D(_camera);
        SetChecker(true);
        Raylib.DrawModelEx(_plane, Vector3.Zero, Vector3.UnitY, 0f, new Vector3(16f, 1f, 16f), Floor);
        // The uniform keeps its value between draws; left on, the tiles would also appear on the
        // boxes and the figure.
        SetChecker(false);
        foreach (var (size, at, turn, color) in Boxes) DrawBox(size, at, turn, color);
        DrawCharacter(Time.TimeSinceStart);
        Raylib.EndMode3D();

        DrawCaption();
    }

    private void DrawCharacter(float time)
    {
        float angle = time * WalkSpeed;
        var feet = WalkCentre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * WalkRadius;
        // walking anticlockwise seen from above: the heading is the circle's tangent
        var heading = Vector3.Normalize(new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle)));
        // The absolute value keeps the bob between 0 and 0.06, so the body lifts about twice a
        // second and never sinks into the floor.
        float bob = MathF.Abs(MathF.Sin(time * 6f)) * 0.06f;
        // The straight part is what the two end spheres leave: 1.8 - 0.7 = 1.1. Without bob the
        // sphere centres lie at heights 0.35 and 1.45, which puts the crown at 1.8.
        float cylinder = BodyHeight - 2f * BodyRadius;

        var bottom = feet + new Vector3(0f, BodyRadius + bob, 0f);
        Raylib.DrawModelEx(_cylinder, ToRaylib(bottom), Vector3.UnitY, 0f, new Vector3(BodyRadius, cylinder, BodyRadius), Goblin);
        Raylib.DrawModelEx(_sphere, ToRaylib(bottom), Vector3.UnitY, 0f, new Vector3(BodyRadius), Goblin);
        var top = bottom + new Vector3(0f, cylinder, 0f);
        Raylib.DrawModelEx(_sphere, ToRaylib(top), Vector3.UnitY, 0f, new Vector3(BodyRadius), Goblin);

        // The heading turned a quarter turn in the floor plane: heading (0, 0, 1) gives (1, 0, 0),
        // so the eyes sit 0.13 to either side.
        var side = new Vector3(heading.Z, 0f, -heading.X) * 0.13f;
        // The eye centres fall about 0.33 from the head's centre, just inside its 0.35 radius, so
        // the 0.08 spheres bulge out of the face.
        var eyes = top + heading * (BodyRadius * 0.85f) + new Vector3(0f, 0.05f, 0f);
        Raylib.DrawModelEx(_sphere, ToRaylib(eyes + side), Vector3.UnitY, 0f, new Vector3(0.08f), RlColor.RayWhite);
        Raylib.DrawModelEx(_sphere, ToRaylib(eyes - side), Vector3.UnitY, 0f, new Vector3(0.08f), RlColor.RayWhite);

        // a soft blob under the feet stands in for its shadow
        Raylib.DrawModelEx(_cylinder, ToRaylib(feet + new Vector3(0f, 0.01f, 0f)), Vector3.UnitY, 0f, new Vector3(0.5f, 0.005f, 0.5f), Shadow);
    }

    /// <summary>
    /// The cube is centred on its origin, so a 0.6 box at height 1.3 rests exactly on a box whose
    /// top is at 1.0.
    /// </summary>
    private void DrawBox(Vector3 size, Vector3 at, float turnDegrees, RlColor color) =>
        // a turn about +Y in world axes is the opposite turn once Z is flipped
        Raylib.DrawModelEx(_cube, ToRaylib(at), Vector3.UnitY, -turnDegrees, size, color);

    private void SetChecker(bool on)
    {
        if (!_ownShader) return;
        float value = on ? 1f : 0f;
        Raylib.SetShaderValue(_shader, _checkerLoc, value, ShaderUniformDataType.Float);
    }

    private void DrawCaption()
    {
        if (_context == null) return;
        var font = _context.Fonts.Regular;
        // Measured up from the bottom edge: in a 720-high window the frame times start at 692 and
        // the caption at 670.
        float y = Raylib.GetScreenHeight() - CaptionSize - 10f;
        Raylib.DrawTextEx(font, _caption.Pointer, new Vector2(12f, y - CaptionSize - 4f), CaptionSize, 1f, new RlColor(40, 40, 48, 255));
        Raylib.DrawTextEx(font, _context.FrameTimes.Text.Pointer, new Vector2(12f, y), CaptionSize, 1f, new RlColor(40, 40, 48, 255));
    }

    public override void Unload()
    {
        Raylib.UnloadModel(_cube);
        Raylib.UnloadModel(_cylinder);
        Raylib.UnloadModel(_sphere);
        Raylib.UnloadModel(_plane);
        // Unloading a model leaves its shader alone, so it is freed here once; the default shader
        // belongs to Raylib and must stay.
        if (_ownShader) Raylib.UnloadShader(_shader);
        _caption.Dispose();
    }

    /// <summary>
    /// Flipping Z is its own inverse and serves directions as well as positions: the camera at (0,
    /// 7, -9) becomes (0, 7, 9).
    /// </summary>
    private static Vector3 ToRaylib(Vector3 world) => new(world.X, world.Y, -world.Z);
}
