using System.Diagnostics;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GoblinHouse.Bench;

/// <summary>
/// One house-sized room (300 props, 30 walking capsule characters, 40 triggers) stepped through raw Jitter2 and
/// through our layer (transforms, drag, triggers, contact hooks): the cost of a step on one thread and on Jitter's
/// workers, the ratios, and the bytes a step allocates. Both worlds are built and warmed before anything is timed,
/// then stepped in alternating rounds, so the JIT and the machine's drift weigh on both alike.
/// </summary>
public static class PhysicsBench
{
    private const float Dt = 0.02f;
    private const int Settle = 150;
    private const int Warm = 300;
    private const int Rounds = 15;
    private const int StepsPerRound = 40;

    public static void Run(BenchTable table)
    {
        Log.ToConsole = false;
        Runtime.Reset();
        var raw = new RawScene();
        var ours = new OurScene();
        for (int i = 0; i < Settle; i++)
        {
            raw.Step(false);
            ours.Step(false);
        }
        foreach (bool threads in new[] { false, true })
        {
            for (int i = 0; i < Warm; i++)
            {
                raw.Step(threads);
                ours.Step(threads);
            }
        }

        var (raw1, ours1, ratio1, bytes, rawBytes) = Measure(raw, ours, false);
        var (rawN, oursN, ratioN, _, _) = Measure(raw, ours, true);
        int rawAwake = raw.World.RawData.ActiveRigidBodies.Length;
        int awake = PhysicsWorld.Existing!.JitterWorld.RawData.ActiveRigidBodies.Length;
        table.Add("raw Jitter2 step, one thread (ms)", $"{raw1:F3}", $"{BenchHouse.Props} props, {BenchHouse.Characters} characters, {rawAwake} awake");
        table.Add("our step, one thread (ms)", $"{ours1:F3}", $"with {BenchHouse.Triggers} triggers and hooks, {awake} awake");
        table.Add("ratio ours / raw, one thread", $"{ratio1:F2}x", "<= 1.2x (median of rounds)");
        table.Add("raw Jitter2 step, threaded (ms)", $"{rawN:F3}", "");
        table.Add("our step, threaded (ms)", $"{oursN:F3}", "");
        table.Add("ratio ours / raw, threaded", $"{ratioN:F2}x", "<= 1.3x (median of rounds)");
        table.Add("allocated per step (bytes)", $"{(double)bytes / (Rounds * StepsPerRound):F1}",
            $"0 (raw Jitter2 alone: {(double)rawBytes / (Rounds * StepsPerRound):F1})");
        raw.World.Dispose();
        Runtime.Reset();
    }

    /// <summary>Rounds of each in turn, the first to go switching every round; the medians of the rounds' step
    /// times and of their ratios.</summary>
    private static (double Raw, double Ours, double Ratio, long OurBytes, long RawBytes) Measure(RawScene raw, OurScene ours, bool threads)
    {
        var rawTimes = new double[Rounds];
        var ourTimes = new double[Rounds];
        var ratios = new double[Rounds];
        long bytes = 0, rawBytes = 0;
        for (int r = 0; r < Rounds; r++)
        {
            if (r % 2 == 0)
            {
                rawTimes[r] = Round(raw, threads, ref rawBytes);
                ourTimes[r] = Round(ours, threads, ref bytes);
            }
            else
            {
                ourTimes[r] = Round(ours, threads, ref bytes);
                rawTimes[r] = Round(raw, threads, ref rawBytes);
            }
            ratios[r] = ourTimes[r] / rawTimes[r];
        }
        return (Median(rawTimes), Median(ourTimes), Median(ratios), bytes, rawBytes);
    }

    /// <summary>The mean step of one round, and the bytes it allocated.</summary>
    private static double Round(IScene scene, bool threads, ref long bytes)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < StepsPerRound; i++) scene.Step(threads);
        double ms = sw.Elapsed.TotalMilliseconds / StepsPerRound;
        bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        return ms;
    }

    private interface IScene
    {
        void Step(bool threads);
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>The room in a Jitter world of its own, its characters steered by setting their velocities.</summary>
    private sealed class RawScene : IScene
    {
        public readonly World World = new() { SolveMode = SolveMode.Deterministic, Gravity = new JVector(0, -9.81f, 0) };
        private readonly List<JBody> _characters = new();
        private int _step;

        public RawScene()
        {
            var (statics, bodies, _) = BenchHouse.Layout(1);
            foreach (var s in statics)
            {
                var b = World.CreateRigidBody();
                b.MotionType = MotionType.Static;
                b.Position = s.Position;
                b.AddShape(new BoxShape(s.Size), MassInertiaUpdateMode.Preserve);
            }
            foreach (var s in bodies)
            {
                var b = World.CreateRigidBody();
                RigidBodyShape shape = s.Kind switch
                {
                    ColliderShapeKind.Box => new BoxShape(s.Size),
                    ColliderShapeKind.Sphere => new SphereShape(s.Size.X / 2f),
                    _ => new CapsuleShape(s.Size.X / 2f, MathF.Max(0f, s.Size.Y - s.Size.X)),
                };
                var offset = s.Character ? new JVector(0, s.Size.Y / 2f, 0) : JVector.Zero;
                b.AddShape(new TransformedShape(shape, offset), MassInertiaUpdateMode.Preserve);
                b.SetMassInertia(s.Mass);
                b.Position = s.Position;
                b.Damping = (0f, 0f);
                if (s.Character)
                {
                    b.AllowedMotion = MotionAxes.Linear;
                    _characters.Add(b);
                }
            }
        }

        public void Step(bool threads)
        {
            for (int i = 0; i < _characters.Count; i++)
            {
                var w = BenchHouse.Walk(i, _step);
                var v = _characters[i].Velocity;
                _characters[i].Velocity = new JVector(w.X, v.Y, w.Z);
            }
            World.Step(Dt, threads);
            _step++;
        }
    }

    /// <summary>The same room through our layer, in the engine's one physics world.</summary>
    private sealed class OurScene : IScene
    {
        private readonly List<GoblinHouse.Engine.Physics.RigidBody> _characters = BenchHouse.BuildInEngine(1);
        private int _step;

        public void Step(bool threads)
        {
            Physics.MultiThreaded = threads;
            for (int i = 0; i < _characters.Count; i++)
            {
                var w = BenchHouse.Walk(i, _step);
                var v = _characters[i].Velocity;
                _characters[i].Velocity = new Vector3(w.X, v.Y, w.Z);
            }
            Physics.Simulate(Dt);
            _step++;
        }
    }
}
