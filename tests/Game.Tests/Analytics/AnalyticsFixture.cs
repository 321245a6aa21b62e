using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Analytics;

namespace GoblinHouse.Game.Tests.Analytics;

/// <summary>Fresh sinks, services and store for each test; puts the quiet stand-ins back after.</summary>
public abstract class AnalyticsFixture : EngineTest
{
    protected readonly FakeAnalytics Service = new();
    protected readonly FakeRemoteConfig Remote = new();
    protected readonly FakeReachability Reach = new();
    protected readonly FakeStoreReview Review = new();

    protected AnalyticsFixture()
    {
        Prefs.Use(new MemoryPrefsStore());
        UserLogServer.ResetForTests();
        FirebaseService.ResetForTests();
        RemoteConfig.ResetForTests();
        PlatformServices.Analytics = Service;
        PlatformServices.Attribution = Service;
        PlatformServices.RemoteConfig = Remote;
        PlatformServices.Reachability = Reach;
        PlatformServices.StoreReview = Review;
    }

    public override void Dispose()
    {
        UserLogServer.ResetForTests();
        FirebaseService.ResetForTests();
        RemoteConfig.ResetForTests();
        PlatformServices.Reset();
        base.Dispose();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds or real seconds run out (fetches end on the pool).</summary>
    protected static void FramesUntil(Func<bool> done, float seconds = 5f)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done() && DateTime.UtcNow < until)
        {
            Runtime.RunFrames(1);
            Thread.Yield();
        }
    }
}
