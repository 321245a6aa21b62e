using System.Diagnostics;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Content.Skins;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Bench;

/// <summary>
/// The game scene while a match plays, headless: the player running in circles with its camera rig and controls,
/// and 8 characters standing idle on their own bodies at the bots' start points. Reports the whole frame loop's cost
/// and the bytes allocated per frame once it is running.
/// </summary>
public static class PlayerBench
{
    private const int Idle = 8, Warmup = 600, Frames = 1800;
    private const float Dt = 1f / 60f;

    public static void Run(BenchTable table)
    {
        Log.ToConsole = false;
        Runtime.Reset();
        Rand.InitState(7);
        Screen.SetSize(1280, 720);
        Prefs.Use(new MemoryPrefsStore());
        D_Level(2);
        GameContent.Install();
        SceneManager.LoadScene(GameContent.GameScene);
        Runtime.RunFrames(2, Dt);
        var gc = GameController.Instance ?? throw new InvalidOperationException("the game scene has no match controller");
        gc.PrepareStartGame();
        Runtime.Advance(1.2f, Dt);
        var player = PlayerController.Instance ?? throw new InvalidOperationException("the game scene has no player");

        var points = gc.currentMap?.spawnPoints ?? new List<Transform>();
        for (int i = 0; i < Idle; i++) SpawnIdle(i, points.Count > i + 1 ? points[i + 1].Position : new Vector3(-22f + i * 3f, 0.05f, 0f));
        Runtime.RunFrames(5, Dt);

        int frame = 0;
        void Drive()
        {
            float a = frame * 0.02f;
            player.input?.SetMoveOverride(new Vector2(MathF.Sin(a), MathF.Cos(a)));
            frame++;
        }

        for (int i = 0; i < Warmup; i++)
        {
            Drive();
            Runtime.Frame(Dt);
        }

        var times = new double[Frames];
        var clock = new Stopwatch();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            clock.Restart();
            Drive();
            Runtime.Frame(Dt);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);

        table.Add($"game scene, player and {Idle} idle characters, mean ms/frame", times.Average().ToString("0.000"), "<= 2");
        table.Add("p95 ms/frame", times[(int)(Frames * 0.95)].ToString("0.000"), "");
        table.Add("bytes allocated per frame", (bytes / (double)Frames).ToString("0.0"), "0");
        table.Add("match still playing", (gc.gameState == GameState.Playing).ToString(), "True");
        Runtime.Reset();
    }

    private static void D_Level(int level) => Game.Data.D_DataManager.Set_Level(level);

    /// <summary>A character in one of the skins, standing on a capsule body on a bot's start point, as a bot does.</summary>
    private static void SpawnIdle(int i, Vector3 at)
    {
        var skins = SkinContent.Data;
        var template = i % 3 == 0 ? skins.daddySkins[i % skins.daddySkins.Count] : skins.babySkins[i % skins.babySkins.Count];
        var root = new SceneObject("Idle " + i) { Layer = GameLayers.OtherPlayer };
        root.Transform.Position = at + new Vector3(0f, 0.05f, 0f);
        var body = root.AddComponent<RigidBody>();
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 1f;
        capsule.Height = i % 3 == 0 ? 6f : 4.5f;
        capsule.Center = new Vector3(0f, capsule.Height * 0.5f, 0f);
        template.Instantiate(root.Transform);
    }
}
