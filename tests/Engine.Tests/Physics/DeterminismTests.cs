/*
 * Checks that the simulation is repeatable: the same seed must lead to exactly the same end state.
 * Run builds a seeded pile from nothing, steps it and returns raw float bits, and the test
 * compares the lists of two runs.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using static GoblinHouse.Engine.Tests.Physics.PhysicsFixture;

namespace GoblinHouse.Engine.Tests.Physics;

public class DeterminismTests : EngineTest
{
    /// <summary>A pile of mixed bodies dropped from seeded places, stepped 4 s; the bits of every position.</summary>
    private static List<int> Run(int seed)
    {
        // Comes first so that nothing from the previous run takes part in this one; the seed is
        // set after it and before the first random place is drawn.
        Runtime.Reset();
        Rand.InitState(seed);
        Floor();
        var bodies = new List<RigidBody>();
        for (int i = 0; i < 40; i++)
        {
            var p = new Vector3(Rand.Range(-2f, 2f), Rand.Range(1f, 8f), Rand.Range(-2f, 2f));
            bodies.Add((i % 3) switch
            {
                0 => DynamicBox(p, Rand.Range(0.5f, 3f)),
                1 => DynamicSphere(p, Rand.Range(0.2f, 0.5f)),
                _ => Capsule(p),
            });
        }
        Steps(200);
        var bits = new List<int>();
        foreach (var b in bodies)
        {
            var t = b.Transform;
            // Bits are compared instead of floats, so even a difference in the last digit counts.
            bits.Add(BitConverter.SingleToInt32Bits(t.Position.X));
            bits.Add(BitConverter.SingleToInt32Bits(t.Position.Y));
            bits.Add(BitConverter.SingleToInt32Bits(t.Position.Z));
            bits.Add(BitConverter.SingleToInt32Bits(t.Rotation.W));
        }
        return bits;
    }

    [Fact]
    public void Same_seed_and_inputs_give_the_same_positions_bit_for_bit()
    {
        var a = Run(7);
        var b = Run(7);
        Assert.Equal(a, b);
        // A different seed must give a different list, or the equality above could hold for a pile
        // that ignores its seed.
        Assert.NotEqual(a, Run(8));
    }
}
