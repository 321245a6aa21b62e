using System.Diagnostics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Content.Ads;

namespace GoblinHouse.Bench;

/// <summary>The local ad network's screen over the lobby: a steady frame with both banners up (they look for their
/// place four times a second) and with a rewarded card counting down, the UI mesh built as the host does.</summary>
public static class AdsBench
{
    private const int Frames = 1200;
    private const float Dt = 1f / 60f;

    public static void Run(BenchTable table)
    {
        Log.ToConsole = false;
        Runtime.Reset();
        Prefs.Use(new MemoryPrefsStore());
        Screen.SetSize(1280, 720);
        GameContent.Install();
        var network = new LocalAdNetwork();
        AdCards.Build(network);
        SceneManager.LoadScene(GameContent.HomeScene);
        Runtime.Frame(Dt);
        network.Init("", [AdFormat.RewardedVideo]);
        network.Banner.Load(AdSize.Banner, AdPosition.Top);
        network.Banner.Display();
        var request = new AdRequest();
        request.Extras["collapsible"] = "bottom";
        network.CreateBannerView("", AdSize.Banner, AdPosition.Bottom).LoadAd(request);
        Runtime.Advance(1f, Dt);
        UiSystem.BuildMesh = true;

        var (bannerMs, bannerBytes) = Measure(Frames);
        table.Add("lobby frame with both banners (ms/frame)", $"{bannerMs:0.000}");
        table.Add("allocated per frame, banners up (bytes)", $"{bannerBytes:0}", "0");

        network.Rewarded.Show("bench");
        Runtime.Advance(0.5f, Dt);
        // the card counts down for 5 s: measured inside them
        var (cardMs, cardBytes) = Measure(180);
        table.Add("lobby frame under a rewarded card (ms/frame)", $"{cardMs:0.000}");
        table.Add("allocated per frame, card counting down (bytes)", $"{cardBytes:0}", "a countdown text a second");
        UiSystem.BuildMesh = false;
        Runtime.Reset();
    }

    private static (double Ms, double Bytes) Measure(int count)
    {
        for (int k = 0; k < 60; k++) Runtime.Frame(Dt); // past the JIT's tiering
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int k = 0; k < count; k++) Runtime.Frame(Dt);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (sw.Elapsed.TotalMilliseconds / count, (double)bytes / count);
    }
}
