/*
 * Tests how FirebaseService starts analytics: it waits, needs the internet, runs the dependency
 * check, then opens or closes the sink and, on success, fetches remote configuration. Each test
 * scripts the fakes first, makes the component with Make, and moves the engine clock with
 * Runtime.Advance. Events logged meanwhile show whether the sink has been opened.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Analytics;

namespace GoblinHouse.Game.Tests.Analytics;

public class AnalyticsStartUpTests : AnalyticsFixture
{
    private static FirebaseService Make() => new SceneObject("FirebaseService").AddComponent<FirebaseService>();

    [Fact]
    public void Start_up_waits_one_second_of_real_time_even_with_the_game_paused()
    {
        Make();
        UserLogServer.LogServer.LogEvent("held");
        // Scaled time stands still at 0, so only a wait on real time can end. 0.9 s is still too
        // early and 0.9 + 0.2 = 1.1 s is past the one second.
        Time.TimeScale = 0f;
        Runtime.Advance(0.9f);
        Assert.Empty(Service.Events);
        Runtime.Advance(0.2f);
        Time.TimeScale = 1f;
        Assert.Equal(["held"], Service.Events);
        Assert.True(FirebaseService.InitCompleted);
    }

    [Fact]
    public void Without_internet_calls_stay_held_until_it_comes_back()
    {
        Reach.InternetReachable = false;
        Make();
        UserLogServer.LogServer.LogEvent("held");
        Runtime.Advance(10f);
        Assert.Empty(Service.Events);
        // The dependency check is not even asked for while offline, so ten seconds without
        // internet leave the count at 0.
        Assert.Equal(0, Service.Checks);
        Reach.InternetReachable = true;
        Runtime.Advance(1.1f);
        Assert.Equal(["held"], Service.Events);
    }

    [Fact]
    public void A_failed_check_says_False_and_never_fetches()
    {
        Service.Check = () => Task.FromResult(DependencyStatus.UnavailableMissing);
        using var log = Log.Capture();
        Make();
        Runtime.Advance(1.5f);
        Assert.Contains(log.Lines, l => l.Text == "Firebase initialize : False");
        Assert.False(FirebaseService.InitCompleted);
        // Windows gets an entry for each fetch, so an empty list proves that none was asked for.
        Assert.Empty(Remote.Windows);
    }

    [Fact]
    public void A_check_that_throws_counts_as_failed()
    {
        // The exception sits in the returned task, so it surfaces when the start-up code looks at
        // the result and not at the call.
        Service.Check = () => Task.FromException<DependencyStatus>(new InvalidOperationException("broken"));
        Make();
        Runtime.Advance(1.5f);
        Assert.False(FirebaseService.InitCompleted);
    }

    [Fact]
    public void A_good_check_says_True_and_fetches_with_the_six_hour_window()
    {
        using var log = Log.Capture();
        Make();
        Runtime.Advance(1.1f);
        Assert.Contains(log.Lines, l => l.Text == "Firebase initialize : True");
        // The fetch may be recorded later than the frame that logs the line above, so frames are
        // run until it shows up.
        FramesUntil(() => Remote.Windows.Count > 0);
        Assert.Equal(TimeSpan.FromHours(6), Remote.Windows[0]);
    }
}
