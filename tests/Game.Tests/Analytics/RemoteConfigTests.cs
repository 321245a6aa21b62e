/*
 * Tests how RemoteConfig fetches, activates and reads values, and when its getters fall back to
 * the caller's default. Deliver puts values on the fake server and waits for a whole fetch, after
 * which the getters should see them. The rule throughout is that a getter uses a value only if a
 * successful fetch delivered its key and the text parses. Other tests cover each fetch status, an
 * activation that throws, and reads during a reload on another thread.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Analytics;

namespace GoblinHouse.Game.Tests.Analytics;

public class RemoteConfigTests : AnalyticsFixture
{
    /// <summary>
    /// Adds to or overwrites the server's values without clearing earlier ones, so a test can
    /// deliver several times. The fetch ends on the thread pool, and the five-second limit turns a
    /// hang into a failure.
    /// </summary>
    private async Task Deliver(params (string Key, string Value)[] values)
    {
        foreach (var (k, v) in values) Remote.Server[k] = v;
        await RemoteConfig.FetchData().WaitAsync(TimeSpan.FromSeconds(5));
    }

    [Fact]
    public async Task Before_a_fetch_every_getter_gives_the_callers_default()
    {
        Remote.Server["cappingtimeinter"] = "20";
        await Remote.ActivateAsync(); // a value the service holds from before, not delivered by this run
        Assert.Equal(15, RemoteConfig.GetIntConfig("cappingtimeinter", 15));
        Assert.True(RemoteConfig.GetBoolConfig("isturnonads", true));
    }

    /// <summary>
    /// The default is 15, so each 15 here stands for text that was refused: letters, nothing at
    /// all, and the exponent form 1e3. A minus sign is accepted.
    /// </summary>
    public static TheoryData<string, int> IntCases => new() { { "20", 20 }, { "abc", 15 }, { "", 15 }, { "1e3", 15 }, { "-4", -4 } };

    [Theory]
    [MemberData(nameof(IntCases))]
    public async Task A_delivered_number_is_read_when_it_parses(string text, int expected)
    {
        await Deliver(("cappingtimeinter", text));
        Assert.Equal(expected, RemoteConfig.GetIntConfig("cappingtimeinter", 15));
    }

    /// <summary>
    /// "maybe" runs with both defaults, which shows that the caller's value comes back and not a
    /// fixed false.
    /// </summary>
    [Theory]
    [InlineData("false", true, false)]
    [InlineData("true", false, true)]
    [InlineData("maybe", true, true)]
    [InlineData("maybe", false, false)]
    public async Task A_switch_that_is_not_a_boolean_gives_the_default(string text, bool fallback, bool expected)
    {
        await Deliver(("isturnonads", text));
        Assert.Equal(expected, RemoteConfig.GetBoolConfig("isturnonads", fallback));
    }

    [Fact]
    public async Task Keys_the_server_does_not_send_keep_their_defaults()
    {
        await Deliver(("other", "1"));
        Assert.Equal("xxx", RemoteConfig.GetStringConfig("cappingtimeinter", "xxx"));
        Assert.Equal(0.5f, RemoteConfig.GetFloatConfig("f", 0.5f));
    }

    /// <summary>
    /// The bool says whether the fetch task itself fails, which is separate from the reported
    /// status. A pending fetch ends without an error, so it logs "Fetch completed successfully!"
    /// and still leaves the keys alone.
    /// </summary>
    public static TheoryData<LastFetchStatus, FetchFailureReason, bool, string> StatusCases => new()
    {
        { LastFetchStatus.Success, FetchFailureReason.Unknown, false, "Remote data loaded and ready" },
        { LastFetchStatus.Failure, FetchFailureReason.Throttled, true, "Fetch throttled until " },
        { LastFetchStatus.Failure, FetchFailureReason.Error, true, "Fetch failed for unknown reason" },
        { LastFetchStatus.Pending, FetchFailureReason.Unknown, false, "Latest Fetch call still pending." },
    };

    [Theory]
    [MemberData(nameof(StatusCases))]
    public async Task Each_fetch_status_says_so_and_only_success_changes_the_keys(LastFetchStatus status, FetchFailureReason reason, bool fails, string line)
    {
        Remote.NextInfo = Remote.NextInfo with { LastFetchStatus = status, LastFetchFailureReason = reason };
        Remote.FailFetch = fails;
        using var log = Log.Capture();
        await Deliver(("cappingtimeinter", "30"));
        // Only the start is compared, because the throttled line goes on with a time.
        Assert.Contains(log.Lines, l => l.Text.StartsWith(line));
        Assert.Contains(log.Lines, l => l.Text == (fails ? "Fetch encountered an error." : "Fetch completed successfully!"));
        // The server holds 30 in every case, so reading 15 proves that the value was not taken
        // over.
        Assert.Equal(status == LastFetchStatus.Success ? 30 : 15, RemoteConfig.GetIntConfig("cappingtimeinter", 15));
    }

    [Fact]
    public async Task An_activation_that_throws_keeps_the_old_keys_and_faults_nothing()
    {
        await Deliver(("cappingtimeinter", "30"));
        // The first delivery left 30 in use. Now the server offers 40 but activation throws, so 30
        // has to stay.
        Remote.ThrowOnActivate = true;
        Remote.Server["cappingtimeinter"] = "40";
        var task = RemoteConfig.FetchDataNow();
        await task.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.False(task.IsFaulted);
        Assert.Equal(30, RemoteConfig.GetIntConfig("cappingtimeinter", 15));
        // The last but one entry is checked, because another fetch is recorded after the forced
        // one.
        Assert.Equal(TimeSpan.Zero, Remote.Windows[^2]); // the forced fetch ignores the cache
    }

    [Fact]
    public async Task Getters_see_a_whole_key_set_while_a_worker_rebuilds_it()
    {
        // All fifty keys hold 1 and the getter's default is 0, so a single read from an emptied or
        // half-filled key set would give 0 and fail the test.
        for (int i = 0; i < 50; i++) Remote.Server["k" + i] = "1";
        await Deliver();
        var stop = false;
        // Rebuilds the keys without pause while the test thread reads. The volatile read makes
        // sure the loop sees the stop flag, and awaiting the worker afterwards brings out any
        // exception it met.
        var worker = Task.Run(() => { while (!Volatile.Read(ref stop)) RemoteConfig.ReloadFirebaseKeys(); });
        for (int n = 0; n < 20000; n++) Assert.Equal(1, RemoteConfig.GetIntConfig("k" + (n % 50), 0));
        Volatile.Write(ref stop, true);
        await worker;
    }

    public sealed class Rec { public int a; }

    [Fact]
    public async Task A_json_value_that_does_not_read_logs_its_key_and_gives_false()
    {
        // Good and bad text arrive in one delivery, so the failure of rec must not spoil the
        // reading of ok.
        await Deliver(("rec", "{not json"), ("ok", "{\"a\":3}"));
        using var log = Log.Capture();
        Assert.False(RemoteConfig.GetJsonConfig<Rec>("rec", out _));
        Assert.Contains(log.Errors, l => l.StartsWith("GetJsonConfig Rec , key rec, exception: "));
        Assert.True(RemoteConfig.GetJsonConfig<Rec>("ok", out var rec));
        Assert.Equal(3, rec!.a);
    }
}
