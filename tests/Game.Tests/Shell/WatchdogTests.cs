/*
 * Checks the connection watch in SystemManager, which looks at reachability every ten seconds of
 * game time, opens noInternetBox when offline and closes it when online again. The constructor
 * prepares what opening a box relies on and puts in a fake reachability that a test can switch at
 * will. Start then brings the manager to life, and Runtime.Advance carries it up to and past each
 * check. Assertions go through Shown, as the box may be missing, destroyed or just hidden.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Boxes;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Shell;
using GoblinHouse.Game.Shell.Boxes;
using GoblinHouse.Game.Tests.Analytics;

namespace GoblinHouse.Game.Tests.Shell;

public class WatchdogTests : EngineTest
{
    private readonly FakeReachability _net = new();

    public WatchdogTests()
    {
        Prefs.Use(new MemoryPrefsStore());
        // Pools are static, so instances left by an earlier test are cleared before this one opens
        // a box.
        SimplePool.ClearPool();
        SortingLayers.Define("Popup");
        BoxTemplates.Register();
        PlatformServices.Reachability = _net;
    }

    public override void Dispose()
    {
        // The fake was put into a static service, so it has to be taken out again for other tests.
        PlatformServices.Reset();
        base.Dispose();
    }

    private static SystemManager Start()
    {
        // Asking for Instance creates the manager; the frame after it lets the manager get going
        // before a test moves time on.
        var w = Singleton<SystemManager>.Instance;
        Runtime.RunFrames(1);
        return w;
    }

    /// <summary>
    /// Alive() is asked first because the field may be null or hold a destroyed box. A closed box
    /// is alive but inactive, so both halves are needed.
    /// </summary>
    private static bool Shown(SystemManager w) => w.noInternetBox.Alive() && w.noInternetBox!.SceneObject.ActiveInHierarchy;

    [Fact]
    public void Nothing_happens_in_the_first_ten_seconds_whatever_the_connection()
    {
        _net.InternetReachable = false;
        var w = Start();
        Runtime.Advance(9.9f);
        Assert.Null(w.noInternetBox);
        // 9.9 + 0.2 = 10.1 s, just past the first check.
        Runtime.Advance(0.2f);
        Assert.True(Shown(w));
    }

    public static TheoryData<string, bool, bool> BoxCases => new()
    {
        // the box before the check, reachable at the check -> shown after it
        { "none", false, true },
        { "none", true, false },
        { "shown", false, true },
        { "shown", true, false },
        { "hidden by others", false, true },
        { "hidden by others", true, false },
        { "destroyed by a scene load", false, true },
        { "destroyed by a scene load", true, false },
    };

    [Theory]
    [MemberData(nameof(BoxCases))]
    public void Each_check_opens_the_box_while_offline_and_closes_it_once_online(string before, bool reachable, bool shownAfter)
    {
        // Offline at first for every case but "none", so that the check at 10 s opens the box the
        // case then hides, destroys or leaves.
        _net.InternetReachable = before == "none";
        var w = Start();
        Runtime.Advance(10.1f); // first check: offline unless the case starts with no box
        switch (before)
        {
            case "hidden by others": w.noInternetBox!.Close(); break;
            // The extra frame lets the destruction complete, so the next check meets a dead box.
            case "destroyed by a scene load": EngineObject.Destroy(w.noInternetBox!.SceneObject); Runtime.RunFrames(1); break;
        }
        _net.InternetReachable = reachable;
        // 10.1 + 10 = 20.1 s, which takes in the second check and not a third.
        Runtime.Advance(10f);
        Assert.Equal(shownAfter, Shown(w));
    }

    [Fact]
    public void Checks_follow_game_time_so_a_paused_game_pauses_them()
    {
        _net.InternetReachable = false;
        var w = Start();
        Time.TimeScale = 0f;
        // Thirty seconds would cover three checks if they followed real time.
        Runtime.Advance(30f);
        Time.TimeScale = 1f;
        Assert.Null(w.noInternetBox);
    }
}
