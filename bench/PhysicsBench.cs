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
/// through our layer (transforms, drag, triggers, contact hooks): the cost of a step, the ratio, and the bytes a step allocates.
/// </summary>
public static class PhysicsBench
{
    private const float Dt = 0.02f;
    private const int Settle = 150;
    private const int Measured = 500;

    public static void Run(BenchTable table)
    {
        double raw = RunRaw(out int rawAwake);
        double ours = RunOurs(out long bytes, out int awake);
        table.Add("raw Jitter2 step (ms)", $"{raw:F3}", $"{BenchHouse.Props} props, {BenchHouse.Characters} characters, {rawAwake} awake");
        table.Add("our step (ms)", $"{ours:F3}", $"with {BenchHouse.Triggers} triggers and hooks, {awake} awake");
        table.Add("ratio ours / raw", $"{ours / raw:F2}x", "<= 1.3x");
        table.Add("allocated per step (bytes)", $"{(double)bytes / Measured:F1}", $"0 (raw Jitter2 alone: {(double)RawBytes / Measured:F1})");
    }

    private static long RawBytes;

    private static double RunRaw(out int awake)
    {
        var (statics, bodies, _) = BenchHouse.Layout(1);
        var world = new World { SolveMode = SolveMode.Deterministic, Gravity = new JVector(0, -9.81f, 0) };
        foreach (var s in statics)
        {
            var b = world.CreateRigidBody();
            b.MotionType = MotionType.Static;
            b.Position = s.Position;
            b.AddShape(new BoxShape(s.Size), MassInertiaUpdateMode.Preserve);
        }
        var characters = new List<JBody>();
        foreach (var s in bodies)
        {
            var b = world.CreateRigidBody();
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
                characters.Add(b);
            }
        }
        int step = 0;
        void StepOnce()
        {
            for (int i = 0; i < characters.Count; i++)
            {
                var w = BenchHouse.Walk(i, step);
                var v = characters[i].Velocity;
                characters[i].Velocity = new JVector(w.X, v.Y, w.Z);
            }
            world.Step(Dt, false);
            step++;
        }
        for (int i = 0; i < Settle; i++) StepOnce();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Measured; i++) StepOnce();
        double ms = sw.Elapsed.TotalMilliseconds / Measured;
        RawBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        awake = world.RawData.ActiveRigidBodies.Length;
        world.Dispose();
        return ms;
    }

    private static double RunOurs(out long bytes, out int awake)
    {
        Log.ToConsole = false;
        Runtime.Reset();
        var characters = BenchHouse.BuildInEngine(1);
        int step = 0;
        void StepOnce()
        {
            for (int i = 0; i < characters.Count; i++)
            {
                var w = BenchHouse.Walk(i, step);
                var v = characters[i].Velocity;
                characters[i].Velocity = new Vector3(w.X, v.Y, w.Z);
            }
            Physics.Simulate(Dt);
            step++;
        }
        for (int i = 0; i < Settle; i++) StepOnce();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Measured; i++) StepOnce();
        double ms = sw.Elapsed.TotalMilliseconds / Measured;
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        awake = PhysicsWorld.Existing!.JitterWorld.RawData.ActiveRigidBodies.Length;
        Runtime.Reset();
        return ms;
    }
}
