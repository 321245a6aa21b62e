#pragma warning disable IDE0130 // shared by both test projects, so it cannot follow either folder
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Tests;

/// <summary>Base of tests that use the engine: each test starts from an empty engine with a fixed seed and time.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest()
    {
        Log.ToConsole = false;
        Runtime.Reset();
        Rand.InitState(12345);
        Clock.Set(null);
    }

    public virtual void Dispose()
    {
        Runtime.Reset();
        Clock.Set(null);
        Rand.ValueOverride = null;
    }

    /// <summary>One frame of 1/60 s.</summary>
    protected static void Step(int frames = 1, float dt = 1f / 60f) => Runtime.RunFrames(frames, dt);

    /// <summary>A static primitive standing in the world, turned by <paramref name="yaw"/> degrees: the piece rendering
    /// fixtures are built of. Painted white unless given a material; named after its shape unless given a name.</summary>
    protected static MeshRenderer StaticPrimitive(PrimitiveType type, Vector3 at, Vector3 size, Material? material = null,
        float yaw = 0, string? name = null) =>
        Primitives.Static(name ?? type.ToString(), type, at, size, material ?? new Material("paint", Color.White), new Vector3(0, yaw, 0));
}
