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

namespace GoblinHouse.Bench;

/// <summary>
/// The game scene while a match plays, headless: the player running in circles with its camera rig and controls,
/// and 8 characters standing idle on their own bodies beside its run. Reports the whole frame loop's cost and the
/// bytes allocated per frame once it is running.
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
        GiveTheFloorABody();
        Runtime.RunFrames(2, Dt);
        var gc = GameController.Instance ?? throw new InvalidOperationException("the game scene has no match controller");
        gc.PrepareStartGame();
        Runtime.Advance(1.2f, Dt);
        var player = PlayerController.Instance ?? throw new InvalidOperationException("the game scene has no player");

        for (int i = 0; i < Idle; i++) SpawnIdle(i);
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

    /// <summary>A stand-in world drawn without bodies gets one floor to stand on; a built house has its own.</summary>
    private static void GiveTheFloorABody()
    {
        var probe = new List<Collider>();
        EngineObject.FindObjectsOfType(probe);
        if (probe.Any(c => !c.IsTrigger && c.AttachedRigidBody == null)) return;
        var floor = new SceneObject("Bench floor") { Layer = GameLayers.Ground };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
    }

    private static void D_Level(int level) => Game.Data.D_DataManager.Set_Level(level);

    /// <summary>A character in one of the skins, standing on a capsule body as the bots do.</summary>
    private static void SpawnIdle(int i)
    {
        var skins = SkinContent.Data;
        var template = i % 3 == 0 ? skins.daddySkins[i % skins.daddySkins.Count] : skins.babySkins[i % skins.babySkins.Count];
        float angle = i * MathF.Tau / Idle;
        var root = new SceneObject("Idle " + i) { Layer = GameLayers.OtherPlayer };
        // a ring beside the player's run, so the frames measured are steady play rather than a pile-up
        root.Transform.Position = new Vector3(-22f + MathF.Cos(angle) * 9f, 0.05f, MathF.Sin(angle) * 9f);
        var body = root.AddComponent<RigidBody>();
        body.Constraints = RigidBodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 1f;
        capsule.Height = i % 3 == 0 ? 6f : 4.5f;
        capsule.Center = new Vector3(0f, capsule.Height * 0.5f, 0f);
        template.Instantiate(root.Transform);
    }
}
