/*
 * Checks TimerCountDown, which reports the time left once at Start and again at each one-second
 * tick, and finishes at the first tick where the time left is below zero. Two sources of time
 * drive it: the clock function says how much is left, and the scheduler says when to look. Most
 * tests fake both, with _now as the clock and _ticks as the scheduler, and move them together
 * through Pass. Reports go into _steps and finishes are counted in _finished, which the assertions
 * read.
 */
using System.Reactive.Concurrency;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Shell.SimpleTimer;

namespace GoblinHouse.Game.Tests.Shell;

public class TimerCountDownTests : EngineTest
{
    /// <summary>
    /// Virtual time: it runs due work only when AdvanceBy is called, so no test waits for real
    /// seconds.
    /// </summary>
    private readonly HistoricalScheduler _ticks = new();
    private DateTime _now = new(2026, 5, 1, 10, 0, 0);
    private readonly List<double> _steps = new();
    private int _finished;

    private TimerCountDown Timer(double gapSeconds) =>
        new(() => _now, TimeSpan.FromSeconds(gapSeconds), t => _steps.Add(t.TotalSeconds), () => _finished++, _ticks);

    /// <summary>The clock and the tick scheduler move on together, a second at a time.</summary>
    private void Pass(int seconds)
    {
        for (int i = 0; i < seconds; i++)
        {
            // The clock has to move before the scheduler, because a tick runs inside AdvanceBy and
            // reads _now. The other way round, the first tick of a 3 s gap would report 3 again
            // and not 2.
            _now += TimeSpan.FromSeconds(1);
            _ticks.AdvanceBy(TimeSpan.FromSeconds(1));
        }
    }

    [Fact]
    public void A_gap_of_three_seconds_reports_each_second_and_finishes_at_the_fourth_tick()
    {
        var timer = Timer(3);
        Assert.Equal(TimerCountDown.CountStatus.Begin, timer.Status);
        timer.Start();
        // The first report comes from Start itself, before any tick.
        Assert.Equal([3.0], _steps);
        Assert.Equal(TimerCountDown.CountStatus.Counting, timer.Status);

        Pass(3);
        Assert.Equal([3.0, 2.0, 1.0, 0.0], _steps);
        Assert.Equal(0, _finished);

        // t = 4 s: below zero, so it finishes, and no tick follows
        Pass(1);
        Assert.Equal(1, _finished);
        Assert.Equal(TimerCountDown.CountStatus.Finished, timer.Status);
        // Five more seconds add nothing: the four reports stay 3, 2, 1, 0.
        Pass(5);
        Assert.Equal(4, _steps.Count);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void A_gap_of_zero_reports_zero_and_finishes_a_second_later()
    {
        // Zero left is not below zero, so Start reports it and the tick a second later, at -1,
        // finishes.
        Timer(0).Start();
        Assert.Equal([0.0], _steps);
        Assert.Equal(0, _finished);
        Pass(1);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void A_negative_gap_finishes_at_start_without_a_report()
    {
        var timer = Timer(-1);
        timer.Start();
        Assert.Empty(_steps);
        Assert.Equal(1, _finished);
        Assert.Equal(TimerCountDown.CountStatus.Finished, timer.Status);
    }

    [Fact]
    public void The_clock_not_the_ticks_says_what_is_left()
    {
        Timer(10).Start();
        // t = 1 s: the clock jumps 5 s ahead of the ticks
        _now += TimeSpan.FromSeconds(5);
        Pass(1);
        // The clock has moved 5 + 1 = 6 s while a single tick ran, so 10 - 6 = 4 s are left.
        Assert.Equal([10.0, 4.0], _steps);
        _now += TimeSpan.FromSeconds(10);
        // 4 - 11 = -7 s left, so this tick finishes without a report.
        Pass(1);
        Assert.Equal(1, _finished);
    }

    [Fact]
    public void Stop_before_the_end_never_finishes()
    {
        var timer = Timer(3);
        timer.Start();
        Pass(1);
        timer.Stop();
        Pass(10);
        Assert.Equal([3.0, 2.0], _steps);
        Assert.Equal(0, _finished);
        // Stop only ends the ticking; the status stays where it was and does not become Finished.
        Assert.Equal(TimerCountDown.CountStatus.Counting, timer.Status);
    }

    [Fact]
    public void Resuming_counts_only_what_is_left_of_a_countdown_that_began_earlier()
    {
        var began = _now - TimeSpan.FromSeconds(7);
        // Begun 7 s ago with a 10 s gap, so 3 s are left. The four seconds below then give 2, 1, 0
        // and the finish.
        new TimerCountDown(() => _now, TimeSpan.FromSeconds(10), began, t => _steps.Add(t.TotalSeconds), () => _finished++, _ticks).Start();
        Assert.Equal([3.0], _steps);
        Pass(4);
        Assert.Equal(1, _finished);

        // begun longer ago than the gap: over at once
        _steps.Clear();
        new TimerCountDown(() => _now, TimeSpan.FromSeconds(10), _now - TimeSpan.FromSeconds(11), t => _steps.Add(t.TotalSeconds), () => _finished++, _ticks).Start();
        Assert.Empty(_steps);
        // 10 - 11 = -1 s left at Start. The total is 2 because the first countdown already added
        // one.
        Assert.Equal(2, _finished);
    }

    [Fact]
    public void On_the_frame_loop_it_ticks_in_real_time_while_the_game_is_paused()
    {
        var clock = Clock.UseFake(_now);
        // No scheduler is passed here, so the ticks come from the engine's frame loop.
        var timer = new TimerCountDown(() => Clock.Now, TimeSpan.FromSeconds(2), t => _steps.Add(t.TotalSeconds), () => _finished++);
        timer.Start();
        Time.TimeScale = 0f;
        for (int i = 0; i < 3; i++)
        {
            // As in Pass, the clock goes first so that a tick run by the frame reads the new time.
            clock.Advance(TimeSpan.FromSeconds(1));
            Runtime.Advance(1f);
        }
        Assert.Equal([2.0, 1.0, 0.0], _steps);
        Assert.Equal(1, _finished);
    }
}
