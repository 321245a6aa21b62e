using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Analytics;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Tests.Analytics;
using GameAnalytics = GoblinHouse.Game.Analytics.Analytics;

namespace GoblinHouse.Game.Tests.Ads;

/// <summary>
/// A fresh store, a local ad network whose loads answer after 0.1 s (scripted per test), analytics that write down
/// what reaches them, remote switches the test sets, and a waiting box that counts its openings and closings.
/// </summary>
public abstract class AdsFixture : EngineTest
{
    protected readonly LocalAdNetwork Network = new();
    protected readonly FakeAnalytics Service = new();
    protected readonly FakeRemoteConfig Remote = new();
    protected readonly RecordingLog Sink = new();
    protected readonly WaitingBoxes Boxes = new();

    protected AdsFixture()
    {
        Prefs.Use(new MemoryPrefsStore());
        RemoteConfig.ResetForTests();
        FirebaseService.ResetForTests();
        UserLogServer.UseForTests(Sink);
        AdsSettings.ResetForTests();
        PlatformServices.UseAds(Network);
        PlatformServices.Analytics = Service;
        PlatformServices.Attribution = Service;
        PlatformServices.RemoteConfig = Remote;
        Network.Script.LoadSeconds = 0.1f;
        IWaitingBox.Factory = Boxes.Open;
    }

    public override void Dispose()
    {
        IWaitingBox.Factory = null;
        RemoteConfig.ResetForTests();
        FirebaseService.ResetForTests();
        UserLogServer.ResetForTests();
        AdsSettings.ResetForTests();
        PlatformServices.Reset();
        base.Dispose();
    }

    /// <summary>The ad manager, started as the consent gate starts it, with its first loads answered.</summary>
    protected static AdsManager StartedAds()
    {
        var ads = Singleton<AdsManager>.Instance;
        ads.Init();
        Runtime.Advance(0.5f);
        return ads;
    }

    /// <summary>Delivers remote switches as this run's fetch would.</summary>
    protected void Switches(params (string Key, string Value)[] values)
    {
        foreach (var (key, value) in values) Remote.Server[key] = value;
        Remote.ActivateAsync().Wait();
        RemoteConfig.ReloadFirebaseKeys();
    }

    protected static void Played() => DataManager.IsPlayed = true;

    /// <summary>Frames of 0.05 s, which add up to whole seconds exactly.</summary>
    protected static void Wait(float seconds) => Runtime.Advance(seconds, 0.05f);

    /// <summary>Shows of each kind that analytics counted (the stored show counters move with every show event).</summary>
    protected int InterstitialShows => Sink.Calls.Count(c => c.StartsWith(GameAnalytics.log_show_interstitial_normal + "(", StringComparison.Ordinal));
    protected int RewardedShows => Sink.Calls.Count(c => c.StartsWith(GameAnalytics.log_show_video_reward + "(", StringComparison.Ordinal));
}

/// <summary>The waiting boxes the ad manager opened, and how many of them it closed.</summary>
public sealed class WaitingBoxes
{
    public int Opened { get; private set; }
    public int Closed { get; private set; }
    public int OpenNow => Opened - Closed;

    public IWaitingBox? Open()
    {
        Opened++;
        return new Box(this);
    }

    private sealed class Box(WaitingBoxes owner) : IWaitingBox
    {
        private bool _closed;

        public void Close()
        {
            if (_closed) return;
            _closed = true;
            owner.Closed++;
        }
    }
}
