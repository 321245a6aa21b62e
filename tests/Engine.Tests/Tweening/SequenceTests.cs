/*
 * Tests sequences: tweens, waits and calls laid out on one time line and played as a single tween.
 * Append, Join, Insert and Prepend decide the place of each item while the sequence is being
 * built; after that Play or Step moves the time, and the tests compare positions, call order and
 * duration. Once added, a step belongs to its sequence, so killing either one ends both. Build
 * supplies the shared example, and other tests cover loops, nesting and refused additions.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class SequenceTests : TweenTest
{
    // x: 0 -> 4 in [0, 1]; y: 0 -> 2 in [1, 1.5] joined by a scale to 3 in [1, 2]; then a call at 2.5 after a 0.5 s wait
    private static (Sequence Seq, Transform T, List<string> Log) Build()
    {
        var t = NewTransform();
        var log = new List<string>();
        // The scale joins the y move and outlasts it, so the interval is appended after the longer
        // of the two, at 2 s, and the call falls at 2.5 s.
        var seq = DOTween.Sequence()
            .Append(t.DOMoveX(4f, 1f).SetEase(Ease.Linear).OnComplete(() => log.Add("x done")))
            .Append(t.DOMoveY(2f, 0.5f).SetEase(Ease.Linear).OnStart(() => log.Add("y start")))
            .Join(t.DOScale(3f, 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("call"));
        seq.OnComplete(() => log.Add("seq done"));
        return (seq, t, log);
    }

    [Theory]
    [InlineData(0.5f, 2f, 0f, 1f)]
    [InlineData(1.25f, 4f, 1f, 1.5f)]
    [InlineData(1.75f, 4f, 2f, 2.5f)]
    [InlineData(3f, 4f, 2f, 3f)]
    public void Append_chains_and_join_plays_together(float time, float x, float y, float scale)
    {
        var (_, t, _) = Build();
        Play(time);
        // At 1.25 s the y move is half done, y = 1, and the scale a quarter done, 1 + 2 * 0.25 =
        // 1.5. At 1.75 s y rests at 2 while the scale goes on to 2.5.
        Near(new Vector3(x, y, 0), t.Position);
        Near(scale, t.LocalScale.X);
    }

    [Fact]
    public void Items_and_calls_run_once_in_time_order_and_the_sequence_completes_last()
    {
        var (seq, _, log) = Build();
        Assert.Equal(2.5f, seq.Duration());
        // The last frame before the call at 2.5 s, so it must not have run yet.
        Play(2.375f);
        Assert.DoesNotContain("call", log);
        Play(1f);
        Assert.Equal(new[] { "x done", "y start", "call", "seq done" }, log);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void One_long_frame_across_many_items_keeps_their_order()
    {
        var (seq, t, log) = Build();
        seq.SetUpdate(true);   // real time, so that one frame of 3 s is not clamped
        Step(1, 3f);
        // Everything falls into a single frame, so the order has to come from the places on the
        // time line. The log must match the one that short frames give.
        Assert.Equal(new[] { "x done", "y start", "call", "seq done" }, log);
        Assert.Equal(new Vector3(4, 2, 0), t.Position);
        Assert.Equal(3f, t.LocalScale.X);
    }

    [Fact]
    public void Killing_a_step_kills_the_sequence_and_its_completion_never_runs()
    {
        var t = NewTransform();
        var log = new List<string>();
        // Kept in a variable so that the step can be killed through its own handle while the
        // sequence is playing it.
        var second = t.DOMoveY(2f, 0.5f);
        var seq = DOTween.Sequence()
            .Append(t.DOMoveX(4f, 1f))
            .AppendCallback(() => log.Add("between"))
            .Append(second)
            .AppendCallback(() => log.Add("after"))
            .OnComplete(() => log.Add("seq done"));
        // One frame into the second move: "between" has run at 1 s, while "after" waits at 1.5 s
        // and must be lost with the sequence.
        Play(1.125f);
        second.Kill();
        Play(2f);

        Assert.Equal(new[] { "between" }, log);
        Assert.False(seq.IsActive());
        Assert.False(second.IsActive());
        Assert.True(t.Position.Y < 2f);
    }

    [Fact]
    public void Killing_the_sequence_kills_its_steps_without_their_completions()
    {
        var t = NewTransform();
        bool stepDone = false;
        var first = t.DOMoveX(4f, 1f).OnComplete(() => stepDone = true);
        var seq = DOTween.Sequence().Append(first);
        Play(0.5f);
        seq.Kill();
        Play(1f);
        Assert.False(first.IsActive());
        Assert.False(stepDone);
        // No step may live on alone once its sequence is gone.
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void Kill_by_target_reaches_a_sequence_through_its_steps()
    {
        var t = NewTransform();
        var seq = DOTween.Sequence().Append(t.DOMoveX(1f, 1f)).Append(t.DOMoveY(1f, 1f));
        Assert.True(DOTween.IsTweening(t));
        // Two steps move t, but the count is 1, as the sequence is killed as a whole.
        Assert.Equal(1, t.DOKill());
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_pulse_scales_out_and_back_with_an_overshoot_and_rests_at_one()
    {
        var panel = NewTransform();
        var seq = DOTween.Sequence()
            .Append(panel.DOScale(1.1f, 0.1f).SetEase(Ease.OutBack))
            .Append(panel.DOScale(1f, 0.1f).SetEase(Ease.OutBack))
            .SetEase(Ease.Linear);
        float peak = 0f;
        // Ten frames reach about 0.156 s, past the outward scale that ends at 0.1 s. The overshoot
        // lies between the ends of the steps, so the peak has to be sampled in each frame.
        for (int i = 0; i < 10; i++)
        {
            Step(1, 0.015625f);
            peak = MathF.Max(peak, panel.LocalScale.X);
        }
        // Takes the time to about 0.234 s, beyond the end at 0.2 s. The return overshoots below 1
        // as well and must still settle on exactly 1.
        Step(5, 0.015625f);
        Assert.True(peak > 1.1f, $"OutBack passes beyond its end: {peak}");
        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void Insert_prepend_and_prepend_interval_place_items_in_time()
    {
        var log = new List<string>();
        // Prepending moves the items already present later by the length of the new one, so the
        // result depends on the order of these calls. The 1 s interval and two prepended halves
        // make 2 s; the last prepended call takes no time and moves nothing.
        var seq = DOTween.Sequence()
            .AppendCallback(() => log.Add("a"))
            .AppendInterval(1f)
            .InsertCallback(0.5f, () => log.Add("b"))
            .PrependInterval(0.5f)        // a at 0.5, b at 1, end at 1.5
            .Prepend(DOVirtual.Float(0f, 1f, 0.5f, _ => { }).OnComplete(() => log.Add("p")))   // p ends at 0.5, a at 1, b at 1.5
            .PrependCallback(() => log.Add("first"));
        Assert.Equal(2f, seq.Duration());
        Play(0.5f);
        Assert.Equal(new[] { "first", "p" }, log);
        // At 1.125 s, past a at 1 s and before b at 1.5 s.
        Play(0.625f);
        Assert.Equal(new[] { "first", "p", "a" }, log);
        Play(1f);
        Assert.Equal(new[] { "first", "p", "a", "b" }, log);
    }

    [Fact]
    public void A_restart_loop_rewinds_its_steps_and_runs_its_calls_each_cycle()
    {
        var t = NewTransform();
        int calls = 0, steps = 0;
        DOTween.Sequence()
            .AppendCallback(() => calls++)
            .Append(t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(t.DOMoveX(3f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3)
            .OnStepComplete(() => steps++);
        Play(1.25f);   // second cycle, half way through the first move: back at the start and on
        // The first move has to start from 0 again in the second cycle. If it read its start anew
        // at x = 3, it would be at 2 here.
        Near(0.5f, t.Position.X);
        Play(2f);
        // The call sits at time 0, so each of the three cycles has to run it again on its way
        // through.
        Assert.Equal(3, calls);
        Assert.Equal(3, steps);
        Assert.Equal(3f, t.Position.X);
    }

    [Fact]
    public void A_yoyo_sequence_plays_back_its_steps_in_reverse()
    {
        var t = NewTransform();
        var log = new List<string>();
        DOTween.Sequence()
            .Append(t.DOMoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("middle"))
            .Append(t.DOMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        Play(1.25f);   // back cycle at 0.25 s: y is half way down, x still at its end
        // 0.25 s into the back cycle is 0.75 s on the time line, the middle of the y move.
        Near(new Vector3(2, 1, 0), t.Position);
        Play(1f);
        Assert.Equal(Vector3.Zero, t.Position);
        // The call at 0.5 s is passed once going forward and once coming back.
        Assert.Equal(new[] { "middle", "middle" }, log);
    }

    [Fact]
    public void A_path_of_moves_with_a_step_after_each_hides_at_the_end()
    {
        // an arrow flying a route at 20 units a second, counting legs as it goes
        var arrow = NewTransform();
        var points = new[] { new Vector3(0, 0, 5), new Vector3(5, 0, 5), new Vector3(5, 0, 15) };
        int index = 0;
        bool hidden = false;
        var seq = DOTween.Sequence().SetEase(Ease.Linear);
        var from = Vector3.Zero;
        foreach (var p in points)
        {
            // The length of a leg is measured from the previous point and not from the arrow,
            // which has not moved yet while the sequence is being built. Legs of 5, 5 and 10 units
            // take 0.25, 0.25 and 0.5 s, 1 s in all.
            seq.Append(arrow.DOMove(p, Vector3.Distance(from, p) / 20f).SetEase(Ease.Linear));
            // The callbacks share one index, so its value is the number of legs flown so far.
            seq.AppendCallback(() => index++);
            from = p;
        }
        seq.AppendCallback(() => hidden = true);

        Assert.Equal(1f, seq.Duration());
        Play(0.375f);   // 7.5 units: 2.5 along the second leg
        Assert.Equal(1, index);
        Near(new Vector3(2.5f, 0, 5), arrow.Position);
        Play(0.625f);
        Assert.Equal(3, index);
        Assert.True(hidden);
        Assert.Equal(new Vector3(5, 0, 15), arrow.Position);
    }

    [Fact]
    public void Sequences_nest_and_delays_count_inside_them()
    {
        var t = NewTransform();
        var inner = DOTween.Sequence().Append(t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear)).Append(t.DOMoveY(1f, 0.5f).SetEase(Ease.Linear));
        var outer = DOTween.Sequence().Append(inner).Append(t.DOMoveZ(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.25f)).SetDelay(0.5f);
        // The inner sequence gives 1 s and the z move 0.25 s of delay plus 0.5 s. A delay on a
        // step takes up time inside the sequence, while the outer sequence's own delay is not
        // counted.
        Assert.Equal(1.75f, outer.Duration());
        // Less the outer delay this is 0.75 s on the time line: x is done and y half way.
        Play(1.25f);
        Near(new Vector3(1, 0.5f, 0), t.Position);
        Play(0.75f);   // the z move waits 0.25 s after the inner sequence, then runs 0.25 s of its 0.5
        Near(new Vector3(1, 1, 0.5f), t.Position);
        Play(0.25f);
        Assert.Equal(new Vector3(1, 1, 1), t.Position);
    }

    [Fact]
    public void A_zero_length_step_at_the_very_end_still_runs()
    {
        var t = NewTransform();
        // The scale starts and ends at the moment the sequence ends, so the final frame has to run
        // it before completing; a target of 0 makes a skipped step visible.
        DOTween.Sequence().AppendInterval(0.5f).Append(t.DOScale(0f, 0f));
        Play(0.5f);
        Assert.Equal(Vector3.Zero, t.LocalScale);
    }

    [Fact]
    public void Adding_after_the_sequence_started_or_adding_a_used_tween_is_refused()
    {
        // Collects the warnings that the refused additions write, to be counted at the end.
        using var log = Log.Capture();
        var t = NewTransform();
        var move = t.DOMoveX(1f, 1f);
        var seq = DOTween.Sequence().Append(move);
        DOTween.Sequence().Append(move);     // already in a sequence
        seq.Append(seq);                     // itself
        var dead = t.DOScale(2f, 1f);
        dead.Kill();
        seq.Append(dead);                    // killed
        // One frame is enough to start the sequence, which closes it to further items.
        Step(1);
        seq.Append(t.DOMoveY(1f, 1f));      // started
        // The four refused additions leave the time line as it was, just the first move of 1 s,
        // and each writes one warning.
        Assert.Equal(1f, seq.Duration());
        Assert.Equal(4, log.Warnings.Count(w => w.StartsWith("Sequence")));
    }

    [Fact]
    public void An_endless_tween_inside_a_sequence_plays_one_cycle()
    {
        using var log = Log.Capture();
        var t = NewTransform();
        var seq = DOTween.Sequence().Append(t.DOMoveX(1f, 0.5f).SetLoops(-1));
        // An endless step would leave the sequence without an end, so it counts as a single cycle
        // of 0.5 s, with one warning to say so.
        Assert.Equal(0.5f, seq.Duration());
        Play(0.5f);
        Assert.False(seq.IsActive());
        Assert.Single(log.Warnings);
    }
}
