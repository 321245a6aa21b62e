/*
 * Checks when delayed calls fire, on which clock, how often, and what cancels them. Each test
 * schedules a call, moves time on with Play and looks at a counter or list that the callback
 * fills.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class DelayedCallTests : TweenTest
{
    [Theory]
    [InlineData(false, 1f, false)]   // game time: the 5 s stun timer waits while the game is paused
    [InlineData(true, 1f, true)]     // real time: the fire's cool-down runs on
    [InlineData(false, 0.5f, true)]
    public void A_delayed_call_runs_on_its_clock(bool ignoreTimeScale, float timeScale, bool fires)
    {
        // The first row's scale of 1 becomes 0, a paused game. In the last row 4 s at half speed
        // make 2 s of game time, just enough for the delay.
        Time.TimeScale = timeScale == 1f && !ignoreTimeScale ? 0f : timeScale;
        int fired = 0;
        DOVirtual.DelayedCall(2f, () => fired++, ignoreTimeScale);
        Play(4f);
        Assert.Equal(fires ? 1 : 0, fired);
    }

    [Fact]
    public void It_fires_once_at_its_time_and_not_before()
    {
        int fired = 0;
        var call = DOTween.DelayedCall(1f, () => fired++);
        // 0.875 and 0.125 are exact in binary and add up to 1 without rounding.
        Play(0.875f);
        Assert.Equal(0, fired);
        Assert.True(call.IsActive());
        Play(0.125f);
        Assert.Equal(1, fired);
        Assert.False(call.IsActive());
        Play(2f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Killing_it_cancels_the_call_and_a_new_one_takes_its_place()
    {
        // the bot's pattern: stop the pending step if alive, then schedule the next
        var fired = new List<string>();
        var pending = DOTween.DelayedCall(1f, () => fired.Add("old"));
        Play(0.5f);
        if (pending.IsActive()) pending.Kill();
        pending = DOTween.DelayedCall(1f, () => fired.Add("new"));
        // Long enough for the old call to have come due as well, had it not been killed.
        Play(2f);
        Assert.Equal(new[] { "new" }, fired);
    }

    [Fact]
    public void A_call_can_schedule_the_next_one()
    {
        int ticks = 0;
        void Tick()
        {
            ticks++;
            // Schedules from inside a running callback. Ticks fall at about 0.5, 1 and 1.5 s, and
            // the rest of the 3 s shows that no fourth comes.
            if (ticks < 3) DOTween.DelayedCall(0.5f, Tick);
        }
        DOTween.DelayedCall(0.5f, Tick);
        Play(3f);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void Its_own_completion_runs_after_the_call()
    {
        var log = new List<string>();
        DOTween.DelayedCall(0.25f, () => log.Add("call")).OnComplete(() => log.Add("complete"));
        Play(0.25f);
        Assert.Equal(new[] { "call", "complete" }, log);
    }
}
