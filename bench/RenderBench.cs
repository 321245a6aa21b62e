using System.Diagnostics;
using System.Numerics;
using GoblinHouse.Desktop.Demos;
using GoblinHouse.Desktop.Rendering;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using Raylib_cs;
using Color = GoblinHouse.Engine.Core.Color;
using Material = GoblinHouse.Engine.Rendering.Material;
using Transform = GoblinHouse.Engine.Core.Transform;

namespace GoblinHouse.Bench;

/// <summary>
/// Frames per second of the scene renderer in a 1280x720 window (run it under xvfb-run on a machine without a
/// display): a house of 2,000 static primitives with 20 characters of ten parts walking about, 200 particles and
/// shadows on, seen from high over one end; the same without shadows, of boxes only, from behind a walking goblin
/// as in play, with 5,000 static primitives, and the lobby. Also draw calls and bytes allocated per frame, and the CPU time of
/// the main thread (vertices and setup on a software renderer) apart from the other threads' (its rasteriser),
/// which hold up on a busy machine where the frame time does not. Each scene's last frame is saved as a picture.
/// </summary>
public static class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int WarmupFrames = 40;
    private const int MeasuredFrames = 300;

    public static void Run(BenchTable table)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "render bench");
        Raylib.SetTargetFPS(0);
        var renderer = new SceneRenderer { HandleDebugKeys = false };
        renderer.Init();
        try
        {
            Measure(table, renderer, "house 2000", 2000, mixedShapes: true);
            renderer.ShadowsEnabled = false;
            Measure(table, renderer, "house 2000 without shadows", 2000, mixedShapes: true);
            renderer.ShadowsEnabled = true;
            // the same house furnished with boxes only: a quarter of the vertices, which is what llvmpipe pays for
            Measure(table, renderer, "house 2000 boxes", 2000, mixedShapes: false);
            Measure(table, renderer, "house 2000, following a goblin", 2000, mixedShapes: true, follow: true);
            Measure(table, renderer, "house 5000", 5000, mixedShapes: true);
            Measure(table, renderer, "lobby", 0, mixedShapes: false, build: BuildLobby);
        }
        finally
        {
            renderer.Unload();
            Raylib.CloseWindow();
        }
    }

    private static void Measure(BenchTable table, SceneRenderer renderer, string name, int statics, bool mixedShapes, bool follow = false,
        Action? build = null)
    {
        Action draw = () => renderer.Draw(Width, Height);
        // a rehearsal of the whole run first: a lit program is compiled the first time a draw needs it, which
        // allocates; the measured run is the same scene with the same seed, so it finds its programs ready
        for (int pass = 0; pass < 2; pass++)
        {
            Runtime.Reset();
            Rand.InitState(7);
            Log.ToConsole = false;
            if (build != null) build();
            else BuildHouse(statics, mixedShapes, follow);
            for (int i = 0; i < (pass == 0 ? WarmupFrames + MeasuredFrames : WarmupFrames); i++) Frame(draw);
        }
        int compiled = renderer.Stats.ProgramsCompiled;

        double mainCpu = ThreadCpu.MainMilliseconds();
        var processCpu = Process.GetCurrentProcess().TotalProcessorTime;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int draws = 0, shadowDraws = 0, particles = 0;
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            Frame(draw);
            draws += renderer.Stats.DrawCalls;
            shadowDraws += renderer.Stats.ShadowDrawCalls;
            particles += renderer.Stats.Particles;
        }
        watch.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        mainCpu = ThreadCpu.MainMilliseconds() - mainCpu;
        double allCpu = (Process.GetCurrentProcess().TotalProcessorTime - processCpu).TotalMilliseconds;

        double ms = watch.Elapsed.TotalMilliseconds / MeasuredFrames;
        table.Add($"{name}: frames per second", $"{1000.0 / ms:F1}", statics <= 2000 ? ">= 60" : "");
        table.Add($"{name}: vertices per frame", $"{renderer.Stats.Vertices}");
        table.Add($"{name}: frame ms", $"{ms:F2}");
        if (mainCpu >= 0)
        {
            table.Add($"{name}: main thread CPU ms per frame", $"{mainCpu / MeasuredFrames:F2}");
            table.Add($"{name}: other threads CPU ms per frame", $"{(allCpu - mainCpu) / MeasuredFrames:F2}");
        }
        table.Add($"{name}: draw calls per frame", $"{draws / (double)MeasuredFrames:F0}", "low hundreds");
        table.Add($"{name}: of which shadow", $"{shadowDraws / (double)MeasuredFrames:F0}");
        table.Add($"{name}: flushes per frame", $"{renderer.Stats.Flushes}");
        table.Add($"{name}: static batches", $"{renderer.Stats.StaticBatches}");
        table.Add($"{name}: static batches drawn", $"{renderer.Stats.StaticBatchesDrawn}");
        table.Add($"{name}: covered faces left out", $"{renderer.Stats.CoveredFaces}");
        table.Add($"{name}: static shadow redraws", $"{renderer.Stats.StaticShadowRedraws}");
        table.Add($"{name}: particles drawn", $"{particles / MeasuredFrames}", "about 200");
        table.Add($"{name}: bytes allocated per frame", $"{allocated / MeasuredFrames}", "0");
        table.Add($"{name}: lit programs compiled while measured", $"{renderer.Stats.ProgramsCompiled - compiled}", "0");
        table.Add($"{name}: picture", Picture(renderer, name));
    }

    private static void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        Runtime.Frame(1.0 / 60.0, draw);
        Raylib.EndDrawing();
    }

    /// <summary>Draws one more frame and keeps it in the temporary folder, to look at what was measured.</summary>
    private static string Picture(SceneRenderer renderer, string name)
    {
        var path = Path.Combine(Path.GetTempPath(), "goblin-render-bench", name.Replace(' ', '-').Replace(",", "") + ".png");
        Raylib.BeginDrawing();
        Runtime.Frame(1.0 / 60.0, () => renderer.Draw(Width, Height));
        bool saved = GoblinHouse.Desktop.Screenshot.SaveScreen(path);
        Raylib.EndDrawing();
        return saved ? path : "not saved";
    }

    /// <summary>The real home scene as a first run sees it: the goblin on its stand, a badge or two pulsing.</summary>
    private static void BuildLobby()
    {
        GoblinHouse.Engine.Storage.Prefs.Use(new GoblinHouse.Engine.Storage.MemoryPrefsStore());
        GoblinHouse.Engine.UI.Screen.SetSize(Width, Height);
        GoblinHouse.Game.Content.GameContent.Install();
        SceneManager.LoadScene(GoblinHouse.Game.Content.GameContent.HomeScene);
    }

    /// <summary>Rooms on a grid, each with walls, furniture and clutter, until <paramref name="statics"/> primitives stand.</summary>
    private static void BuildHouse(int statics, bool mixedShapes, bool follow)
    {
        var mats = new[]
        {
            new Material("floor", new Color(0.8f, 0.74f, 0.62f)) { Texture = ProceduralTexture.Wood, TextureScale = 0.5f },
            new Material("wall", new Color(0.85f, 0.86f, 0.88f)) { Texture = ProceduralTexture.Noise, TextureScale = 0.3f },
            new Material("tiles", new Color(0.7f, 0.8f, 0.85f)) { Texture = ProceduralTexture.Tiles },
            new Material("wood", new Color(0.6f, 0.4f, 0.25f)),
            new Material("red", new Color(0.75f, 0.2f, 0.18f)),
            new Material("blue", new Color(0.2f, 0.3f, 0.7f)),
            new Material("green", new Color(0.3f, 0.6f, 0.3f)),
            new Material("metal", new Color(0.6f, 0.62f, 0.65f)) { Smoothness = 0.8f },
            new Material("cloth", new Color(0.8f, 0.6f, 0.7f)) { Smoothness = 0.05f },
            new Material("dark", new Color(0.2f, 0.2f, 0.22f)),
        };
        var glass = new Material("glass", new Color(0.6f, 0.85f, 1f, 0.3f)) { Transparent = true };
        int placed = 0;
        const float room = 8f;
        int side = (int)MathF.Ceiling(MathF.Sqrt(statics / 50f));
        var shapes = mixedShapes
            ? new[] { PrimitiveType.Box, PrimitiveType.Box, PrimitiveType.Cylinder, PrimitiveType.Sphere, PrimitiveType.Box, PrimitiveType.Capsule, PrimitiveType.Cone }
            : new[] { PrimitiveType.Box };

        void Put(PrimitiveType t, Vector3 at, Vector3 size, Material m, float yaw = 0)
        {
            Primitives.Static("static", t, at, size, m, new Vector3(0, yaw, 0));
            placed++;
        }

        for (int rz = 0; rz < side && placed < statics; rz++)
            for (int rx = 0; rx < side && placed < statics; rx++)
            {
                var c = new Vector3(rx * room, 0, rz * room);
                Put(PrimitiveType.Box, c + new Vector3(0, -0.05f, 0), new Vector3(room, 0.1f, room), mats[(rx + rz) % 3 == 0 ? 2 : 0]);
                Put(PrimitiveType.Box, c + new Vector3(0, 1.4f, room / 2), new Vector3(room, 2.8f, 0.15f), mats[1]);
                Put(PrimitiveType.Box, c + new Vector3(room / 2, 1.4f, 0), new Vector3(0.15f, 2.8f, room * 0.6f), mats[1]);
                for (int k = 0; placed < statics && k < 47; k++)
                {
                    var t = shapes[Rand.Range(0, shapes.Length)];
                    var at = c + new Vector3(Rand.Range(-3.5f, 3.5f), 0, Rand.Range(-3.5f, 3.5f));
                    var size = new Vector3(Rand.Range(0.2f, 1f), Rand.Range(0.2f, 1.2f), Rand.Range(0.2f, 1f));
                    float lift = t is PrimitiveType.Cylinder or PrimitiveType.Capsule ? size.Y : size.Y * 0.5f;
                    Put(t, at + new Vector3(0, lift + (k % 5 == 0 ? 0.8f : 0), 0), size, mats[3 + Rand.Range(0, 7)], Rand.Range(0f, 360f));
                }
            }

        for (int i = 0; i < 6; i++)
            Primitives.Static("window", PrimitiveType.Box, new Vector3(i * room, 1.5f, room / 2 - 0.2f), new Vector3(2f, 1.2f, 0.04f), glass);

        float extent = side * room;
        Transform? first = null;
        for (int i = 0; i < 20; i++)
        {
            var at = new Vector3(Rand.Range(0f, extent * 0.6f), 0, Rand.Range(0f, extent * 0.6f));
            var ch = DemoCharacter.Build($"goblin {i}", at, new Color(0.4f, 0.7f, 0.3f), new Color(0.3f + i * 0.02f, 0.3f, 0.5f));
            ch.AddComponent<Walker>();
            first ??= ch.Transform;
        }
        for (int i = 0; i < 4; i++)
        {
            var o = new SceneObject("smoke");
            o.Transform.Position = new Vector3(i * room * 1.5f + 2, 1f, room * 1.5f);
            o.Transform.EulerAngles = new Vector3(-90, 0, 0);
            var ps = o.AddComponent<ParticleSystem>();
            ps.RateOverTime = 20;
            ps.StartLifetime = 2.5f;
            ps.StartSpeed = 0.8f;
            ps.StartSize = new MinMax(0.2f, 0.4f);
            ps.ColorOverLifetime = new ParticleGradient(Color.White, Color.White.WithAlpha(0));
        }

        var sun = new SceneObject("sun");
        sun.Transform.EulerAngles = new Vector3(55, -30, 0);
        sun.AddComponent<DirectionalLight>();
        for (int i = 0; i < 3; i++)
        {
            var lamp = new SceneObject("lamp");
            lamp.Transform.Position = new Vector3(i * room * 2 + 3, 2f, room * 2 + 3);
            lamp.AddComponent<PointLight>().Range = 6f;
        }

        var cam = new SceneObject("camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(extent * 0.5f - room / 2, 14f, -8f);
        cam.Transform.LookAt(new Vector3(extent * 0.5f - room / 2, 0, extent * 0.35f));
        cam.AddComponent<Camera>().Far = 300f;
        if (follow) cam.AddComponent<Follower>().Target = first;
    }

    /// <summary>Keeps the camera behind and above its target, as the game's third-person camera does.</summary>
    private sealed class Follower : Behaviour
    {
        public Transform? Target;

        protected override void LateUpdate()
        {
            if (Target == null) return;
            var back = -Target.Forward.Flat().Normalized();
            Transform.Position = Target.Position + back * 4.5f + new Vector3(0, 3f, 0);
            Transform.LookAt(Target.Position + new Vector3(0, 1f, 0));
        }
    }

    /// <summary>Walks its character round a small circle and swings its arms, so the parts move every frame.</summary>
    private sealed class Walker : Behaviour
    {
        private Vector3 _centre;
        private float _phase;
        private Transform? _armL, _armR;

        protected override void Start()
        {
            _centre = Transform.Position;
            _phase = Rand.Range(0f, 6.28f);
            _armL = Transform.Find("ArmL");
            _armR = Transform.Find("ArmR");
        }

        protected override void Update()
        {
            _phase += Time.DeltaTime;
            Transform.Position = _centre + new Vector3(MathF.Cos(_phase), 0, MathF.Sin(_phase)) * 2f;
            Transform.EulerAngles = new Vector3(0, -_phase * Mathf.Rad2Deg, 0);
            float swing = MathF.Sin(_phase * 6f) * 30f;
            if (_armL != null) _armL.LocalEulerAngles = new Vector3(swing, 0, -15);
            if (_armR != null) _armR.LocalEulerAngles = new Vector3(-swing, 0, 15);
        }
    }
}
