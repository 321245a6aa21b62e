/*
 * Checks the match clock's label, its ticks and its end. The label tests build a bare clock with a
 * text object and need no match, while the last two play a whole match so that the controller
 * reacts to the clock.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Match;

using Clock = GoblinHouse.Game.Match.Clock;

namespace GoblinHouse.Game.Tests.Match;

public class ClockTests : EngineTest
{
    public ClockTests() => MatchFixture.UseFreshStore();

    /// <summary>
    /// Red starts strictly below 30, so 30 stays white. Minutes run past 59: 6000 s reads 100:00.
    /// </summary>
    [Theory]
    [InlineData(179, "02:59", false)]
    [InlineData(30, "00:30", false)]
    [InlineData(29, "00:29", true)]
    [InlineData(5, "00:05", true)]
    [InlineData(0, "00:00", true)]
    [InlineData(6000, "100:00", false)]
    public void The_label_reads_minutes_and_seconds_and_turns_red_below_thirty(int seconds, string text, bool red)
    {
        var clock = new SceneObject("clock").AddComponent<Clock>();
        clock.timeText = new SceneObject("label", null, new RectTransform()).AddComponent<Text>();
        clock.DisplayTime(seconds);
        Assert.Equal(text, clock.timeText.Content);
        Assert.Equal(red ? new Color(1, 0, 0, 1) : new Color(1, 1, 1, 1), clock.timeText.Color);
    }

    [Fact]
    public void Setting_the_length_whitens_the_label_and_the_first_tick_draws_it()
    {
        var clock = new SceneObject("clock").AddComponent<Clock>();
        clock.timeText = new SceneObject("label", null, new RectTransform()).AddComponent<Text>();
        clock.DisplayTime(3); // red, from a match before
        // A text the clock would not write, so finding it unchanged shows that InitClock resets
        // only the colour.
        clock.timeText.Content = "--:--";
        clock.InitClock(180);
        Assert.Equal((180, 0), (clock.seconds, clock.missionTime));
        Assert.Equal("--:--", clock.timeText.Content);
        Assert.Equal(new Color(1, 1, 1, 1), clock.timeText.Color);
        clock.StartClock();
        // The first tick comes with the first frame, so 180 already reads 02:59.
        Step();
        Assert.Equal("02:59", clock.timeText.Content);
        Assert.Equal(1, clock.missionTime);
    }

    [Fact]
    public void Running_out_loses_once_and_stops_ticking()
    {
        var gc = MatchFixture.Build(2);
        MatchFixture.Play(gc);
        gc.clock!.seconds = 2;
        int losses = 0;
        gc.event_Audio += () => losses++;
        // Runs well past the two seconds left, giving a second loss time to show up.
        Runtime.Advance(5f, 0.1f);
        Assert.Equal(1, losses);
        Assert.Equal(0, gc.clock.seconds);
        Assert.False(gc.clock.IsInvoking());
    }

    [Fact]
    public void Ticks_follow_game_time()
    {
        var gc = MatchFixture.Build(2);
        MatchFixture.Play(gc);
        int at = gc.clock!.missionTime;
        Time.TimeScale = 2;
        Runtime.Advance(5f, 0.05f);
        // 5 s at double speed are 10 s of game time, hence ten ticks.
        Assert.Equal(at + 10, gc.clock.missionTime);
    }
}
