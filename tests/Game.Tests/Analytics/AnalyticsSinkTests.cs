/*
 * Tests the log sinks between the game and the analytics service: what happens to calls made
 * before start-up is settled, after it succeeds and after it fails. UserLogServer.LogServer is the
 * entry point and passes calls to the sinks in UserLogServer.Servers. The Firebase sink holds
 * calls until InitComplete, then releases or drops them according to its argument. The last tests
 * cover the order of several sinks, a sink that throws, and the text of a LogParameter.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Analytics;

namespace GoblinHouse.Game.Tests.Analytics;

public class AnalyticsSinkTests : AnalyticsFixture
{
    [Fact]
    public void Calls_before_the_service_starts_reach_it_once_each_in_order_when_it_does()
    {
        var sink = UserLogServer.LogServer;
        sink.LogEvent("first");
        sink.LogEvent("second", [new LogParameter("n", 2L)]);
        sink.SetUserProperty("level_reach", "3");
        Assert.Empty(Service.Events);

        sink.InitComplete(true);
        // released before InitComplete returns
        Assert.Equal(["first", "second(n:L=2)", "property level_reach=3"], Service.Events);

        sink.LogEvent("after", "where", "shop");
        // A second InitComplete must not release the held calls again, and the frames after it
        // give a late duplicate time to appear.
        sink.InitComplete(true);
        Runtime.RunFrames(2);
        Assert.Equal(["first", "second(n:L=2)", "property level_reach=3", "after(where:S=shop)"], Service.Events);
    }

    [Fact]
    public void After_a_failed_start_nothing_reaches_the_service_and_nothing_is_held()
    {
        var sink = UserLogServer.LogServer;
        sink.LogEvent("before");
        sink.InitComplete(false);
        // Capture starts after the failed InitComplete, so the single warning comes from the 5000
        // calls below. One warning for all of them keeps a long session from flooding the log.
        using var log = Log.Capture();
        for (int i = 0; i < 5000; i++) sink.LogEvent("after");
        Runtime.RunFrames(2);
        Assert.Empty(Service.Events);
        var firebase = Assert.IsType<FirebaseLogServer>(Assert.Single(UserLogServer.Servers));
        // Zero here also covers the call made before the failure, which was waiting in the queue
        // and had to be let go.
        Assert.Equal(0, firebase.QueuedCount);
        Assert.Single(log.Warnings, l => l.Contains("dropped"));
    }

    [Fact]
    public void A_service_that_never_answers_holds_a_bounded_number_of_calls_keeping_the_newest()
    {
        var sink = UserLogServer.LogServer;
        // The values run from 0 to MaxQueued + 9, ten more than fit. The ten oldest, 0 to 9, are
        // pushed out, so the first event released carries 10 and the last MaxQueued + 9.
        for (int i = 0; i < FirebaseLogServer.MaxQueued + 10; i++) sink.LogEvent("e", "i", i);
        var firebase = (FirebaseLogServer)UserLogServer.Servers[0];
        Assert.Equal(FirebaseLogServer.MaxQueued, firebase.QueuedCount);
        sink.InitComplete(true);
        Assert.Equal("e(i:L=10)", Service.Events[0]);
        Assert.Equal($"e(i:L={FirebaseLogServer.MaxQueued + 9})", Service.Events[^1]);
    }

    [Fact]
    public void Scene_names_never_reach_the_service_and_an_empty_parameter_list_is_an_event_without_parameters()
    {
        var sink = UserLogServer.LogServer;
        sink.InitComplete(true);
        sink.LogScene("Home");
        sink.LogEvent("bare", []);
        Assert.Equal(["bare"], Service.Events);
    }

    [Fact]
    public void Two_string_parameters_go_in_their_order()
    {
        var sink = UserLogServer.LogServer;
        // Logged before InitComplete, so the order of the pair must also survive being held and
        // released.
        sink.LogEvent("pair", "a", "1", "b", "2");
        sink.InitComplete(true);
        Assert.Equal(["pair(a:S=1, b:S=2)"], Service.Events);
    }

    [Fact]
    public void With_both_sinks_the_console_line_comes_first_and_scenes_show_only_there()
    {
        // The fixture's own reset leaves only the Firebase sink, so this one asks for both.
        // LogServer is read after it, to get the sinks just chosen.
        UserLogServer.ResetForTests(UserLogServer.ServerType.Debug | UserLogServer.ServerType.Firebase);
        var sink = UserLogServer.LogServer;
        sink.InitComplete(true);
        using var log = Log.Capture();
        int linesAtServiceCall = -1;
        // The fake service calls OnLog as the event arrives, so this notes how many console lines
        // were written by then. 1 means the console came first, 0 would mean it came later, and -1
        // that the service was never reached.
        Service.OnLog = (_, _) => linesAtServiceCall = log.Lines.Count;
        sink.LogEvent("ping");
        sink.LogScene("Game");
        Assert.Equal(1, linesAtServiceCall);
        Assert.Equal(["<color=#00FFA3>Mock log: ping</color>", "<color=#00FFA3>Mock log: Scene Game</color>"], log.Lines.Select(l => l.Text));
        Assert.Equal(["ping"], Service.Events);
    }

    /// <summary>
    /// Throws from every member, so whichever call is passed on, this sink fails.
    /// </summary>
    private sealed class Broken : IUserLog
    {
        public void LogEvent(string key) => throw new InvalidOperationException("down");
        public void LogEvent(string name, LogParameter[] parameters) => throw new InvalidOperationException("down");
        public void LogEvent(string name, string parameterName, int parameterValue) => throw new InvalidOperationException("down");
        public void LogEvent(string name, string parameterName, string parameterValue) => throw new InvalidOperationException("down");
        public void LogEvent(string name, string param1, string value1, string param2, string value2) => throw new InvalidOperationException("down");
        public void LogScene(string sceneName) => throw new InvalidOperationException("down");
        public void SetUserProperty(string name, string val) => throw new InvalidOperationException("down");
        public void InitComplete(bool isComplete) => throw new InvalidOperationException("down");
    }

    [Fact]
    public void A_failing_sink_is_logged_and_the_next_sinks_still_hear_the_call()
    {
        var after = new RecordingLog();
        // The broken sink stands first on purpose: if its exception escaped the loop, the
        // recording sink behind it would hear nothing.
        var multi = new MultiLogServer([new Broken(), after]);
        using var log = Log.Capture();
        multi.LogEvent("survives");
        Assert.Equal(["survives"], after.Calls);
        Assert.Contains(log.Errors, l => l.Contains("down"));
    }

    /// <summary>
    /// The constructor overload picks the kind: 3L gives Long, 1.5 gives Double and text gives
    /// String.
    /// </summary>
    public static TheoryData<LogParameter, string> ParameterTexts => new()
    {
        { new LogParameter("level", 3L), "level Long 3" },
        { new LogParameter("mode", "goblin"), "mode String goblin" },
        { new LogParameter("time", 1.5), "time Double 1.5" },
    };

    [Theory]
    [MemberData(nameof(ParameterTexts))]
    public void A_parameter_prints_its_name_kind_and_value(LogParameter p, string text) => Assert.Equal(text, p.ToString());
}
