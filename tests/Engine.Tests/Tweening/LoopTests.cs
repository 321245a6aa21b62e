/*
 * Pins down where a looping tween stands at a given time and how often its callbacks run, for
 * restart, yoyo and incremental loops. Most tests use a linear ease, so the expected x follows
 * from the number of finished cycles plus the fraction of the current one. Play advances in short
 * frames, while Step forces a single long one to show that cycle ends are not lost inside a frame.
 */
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class LoopTests : TweenTest
{
    // x runs 0 -> 10 in 1 s cycles, linear
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 5f)]
    [InlineData(LoopType.Restart, 1.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3.75f, 7.5f)]
    [InlineData(LoopType.Yoyo, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 1.25f, 7.5f)]   // second cycle runs back
    [InlineData(LoopType.Yoyo, 2.25f, 2.5f)]   // third forward again
    [InlineData(LoopType.Yoyo, 3.75f, 2.5f)]
    [InlineData(LoopType.Incremental, 1.25f, 12.5f)]
    [InlineData(LoopType.Incremental, 3.75f, 37.5f)]
    public void Four_cycles_of_each_loop_type(LoopType type, float time, float expected)
    {
        var t = NewTransform();
        t.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(4, type);
        // At 3.75 s three cycles are over and the fourth is at 0.75. Restart gives 7.5, yoyo runs
        // that cycle backwards and gives 10 - 7.5 = 2.5, and incremental gives 3 * 10 + 7.5 =
        // 37.5.
        Play(time);
        Near(expected, t.Position.X);
    }

    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 0f)]         // an even number of yoyo cycles ends back at the start
    [InlineData(LoopType.Incremental, 40f)]
    public void After_the_last_cycle_each_loop_type_rests_at_its_end(LoopType type, float end)
    {
        var t = NewTransform();
        int steps = 0, completes = 0;
        t.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(4, type).OnStepComplete(() => steps++).OnComplete(() => completes++);
        // The four cycles end at 4 s; the two seconds beyond would reveal any extra callback.
        Play(6f);
        Assert.Equal(end, t.Position.X);
        Assert.Equal(4, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void A_yoyo_back_cycle_is_the_forward_one_run_backwards_in_time()
    {
        var t = NewTransform();
        // A curved ease is needed here, as a linear one looks the same both ways. OutQuad at 0.25
        // gives 4.375; easing the back cycle afresh from its own start would give 0.625 at its
        // mirror time.
        t.DOMoveX(10f, 1f).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
        Play(0.25f);
        float forwardAtQuarter = t.Position.X;
        Play(1.5f);   // t = 1.75 s: a quarter of the back cycle from its end, the mirror of t = 0.25 s
        Near(forwardAtQuarter, t.Position.X);
    }

    [Fact]
    public void Endless_incremental_keeps_adding_and_never_completes()
    {
        var t = NewTransform();
        bool completed = false;
        int steps = 0;
        var tween = t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental)
            .OnStepComplete(() => steps++).OnComplete(() => completed = true);

        // 10.25 s over 0.5 s cycles is 20.5 cycles: 20 cycle ends and x = 20.5.
        Play(10.25f);
        Near(20.5f, t.Position.X);
        Assert.Equal(20, steps);
        Assert.False(completed);
        Assert.True(tween.IsPlaying());
    }

    [Fact]
    public void A_frame_longer_than_several_cycles_runs_each_cycle_end()
    {
        var t = NewTransform();
        int steps = 0;
        t.DOMoveX(1f, 0.05f).SetEase(Ease.Linear).SetLoops(10, LoopType.Incremental).OnStepComplete(() => steps++);
        Step(1, 0.3125f);   // 6.25 cycles in one frame
        Assert.Equal(6, steps);
        Near(6.25f, t.Position.X);
    }

    [Fact]
    public void The_delay_comes_only_before_the_first_cycle()
    {
        var t = NewTransform();
        t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3).SetDelay(0.5f);
        Play(1.25f);   // 0.5 s delay, one cycle, a quarter into the second
        // Were the delay repeated, the second cycle would still be waiting at 1.25 s and x would
        // rest at 1.
        Near(0.5f, t.Position.X);
    }

    [Fact]
    public void Loops_of_zero_play_once()
    {
        var t = NewTransform();
        var tween = t.DOMoveX(1f, 0.25f).SetLoops(0);
        // Zero loops count as one cycle, so the duration is that of a single run and not 0.
        Assert.Equal(0.25f, tween.Duration());
        Play(0.25f);
        Assert.False(tween.IsActive());
    }
}
