#pragma warning disable IDE0130 // shared by both test projects, so it cannot follow either folder
using GoblinHouse.Engine.Core;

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
}
