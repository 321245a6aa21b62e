/*
 * Exercises the ordinary life of a tween: reading its start, easing to its end, calling back in
 * order and reporting its elapsed time. The tests set up a move, scale, colour or plain value,
 * advance time with Play and check the result part way and at the end. Part-way values are
 * compared with a tolerance, while several end values must match exactly. Waiter is a small
 * behaviour that lets a coroutine wait on a tween.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class PlaybackTests : TweenTest
{
    [Fact]
    public void A_move_runs_from_where_the_transform_is_to_the_end_with_the_default_out_quad_ease()
    {
        var t = NewTransform(new Vector3(0, 1, 0));
        var tween = t.DOMove(new Vector3(8, 1, 0), 1f);

        Play(0.5f);   // t = 0.5 s: OutQuad gives 3/4 of the way
        Near(new Vector3(6, 1, 0), t.Position);
        Assert.True(tween.IsPlaying());

        Play(0.5f);   // t = 1 s: the end, exactly
        // Exact equality on purpose: the last frame has to leave the end value itself, with no
        // rounding from the ease.
        Assert.Equal(new Vector3(8, 1, 0), t.Position);
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void Callbacks_run_in_order_start_updates_step_complete()
    {
        var t = NewTransform();
        var log = new List<string>();
        t.DOMove(Vector3.One, 0.5f)
            .OnStart(() => log.Add("start"))
            .OnUpdate(() => log.Add("update"))
            .OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete"))
            .OnKill(() => log.Add("kill"));

        Play(0.5f);   // four frames of 0.125 s
        // Updates come before the cycle end even in the last frame, and the kill comes last, since
        // a finished tween is killed automatically. The extra second below must add nothing to
        // these eight entries.
        Assert.Equal(new[] { "start", "update", "update", "update", "update", "step", "complete", "kill" }, log);
        Play(1f);
        Assert.Equal(8, log.Count);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_when_the_delay_is_over()
    {
        var t = NewTransform();
        t.DOMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        Play(0.25f);
        Assert.Equal(Vector3.Zero, t.Position);
        t.Position = new Vector3(2, 0, 0);   // moved by something else while waiting
        Play(0.25f);                         // t = 0.5 s: the delay ends, the start is (2, 0, 0)
        Play(0.5f);                          // half way
        // Half way from 2 to 10 is 6. A start read when the tween was created would give 5.
        Near(new Vector3(6, 0, 0), t.Position);
    }

    [Fact]
    public void A_tween_started_from_a_completion_starts_where_the_first_ended()
    {
        var t = NewTransform();
        // The second move is made inside the first one's completion, when x is already 4, so it
        // must leave x there while it raises y.
        t.DOMoveX(4f, 0.5f).SetEase(Ease.Linear).OnComplete(() => t.DOMoveY(2f, 0.5f).SetEase(Ease.Linear));

        Play(0.5f);
        Near(new Vector3(4, 0, 0), t.Position);
        Play(0.75f);
        Near(new Vector3(4, 2, 0), t.Position);
    }

    [Fact]
    public void Relative_and_single_axis_moves()
    {
        var a = NewTransform(new Vector3(1, 2, 3));
        // Relative, so the end is (1, 2, 3) + (1, 1, 1). The move on b below is absolute: y goes
        // to -0.5, not down by 0.5.
        a.DOMove(new Vector3(1, 1, 1), 0.5f).SetRelative();
        var b = NewTransform(new Vector3(1, 2, 3));
        b.DOLocalMoveY(-0.5f, 0.5f).SetEase(Ease.Linear);

        Play(0.25f);
        // Only y is tweened. If the tween wrote the whole vector, the next frame would undo the 7
        // and the 9.
        b.Position = new Vector3(7, b.Position.Y, 9);   // the other axes stay free while it runs
        Play(0.25f);
        Near(new Vector3(2, 3, 4), a.Position);
        Near(new Vector3(7, -0.5f, 9), b.Position);
    }

    [Fact]
    public void Scale_by_factor_and_snapping()
    {
        var t = NewTransform();
        t.DOScale(0.3f, 1f).SetEase(Ease.Linear);
        var s = NewTransform();
        s.DOMove(new Vector3(10, 0, 0), 1f, snapping: true).SetEase(Ease.Linear);

        Play(0.375f);
        // A single number scales all three axes alike, from 1 to 0.3: 0.7375 at this time.
        Near(new Vector3(1f - 0.7f * 0.375f), t.LocalScale);
        Assert.Equal(new Vector3(4, 0, 0), s.Position);   // 3.75 rounds to 4
    }

    [Fact]
    public void Value_tweens_by_getter_setter_and_by_target_accessor()
    {
        float height = 1f;
        // The start comes from the getter and each new value goes out through the setter.
        // InOutQuart is symmetric, so half time is exactly half way: height 2.
        DOTween.To(() => height, v => height = v, 3f, 1f).SetEase(Ease.InOutQuart).SetLoops(-1, LoopType.Yoyo);

        var mat = new Material("m", new Color(1, 0, 0, 1));
        mat.DOColor(new Color(0, 0, 1, 1), 1f).SetEase(Ease.Linear);
        var fading = new Material("f", new Color(0.2f, 0.4f, 0.6f, 1));
        fading.DOFade(0f, 1f).SetEase(Ease.Linear);

        float virtualValue = -1f;
        // There is no getter here; the range is given and the callback receives the values. The
        // initial -1 lies outside 10 to 20, so it would show if the callback never ran.
        DOVirtual.Float(10f, 20f, 1f, v => virtualValue = v).SetEase(Ease.Linear);

        Play(0.5f);
        Near(2f, height);
        Near(0.5f, mat.Color.R);
        Near(0.5f, mat.Color.B);
        // A fade changes only alpha, so red, green and blue must come through bit for bit.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), fading.Color);
        Near(15f, virtualValue);
    }

    [Fact]
    public void A_killed_target_accessor_tween_is_found_by_its_target()
    {
        var mat = new Material("m", Color.White);
        var tween = mat.DOFade(0f, 1f);
        // The tween works on a colour, yet it is registered under the material, which is how both
        // the query and DOKill find it.
        Assert.True(DOTween.IsTweening(mat));
        Assert.Equal(1, mat.DOKill());
        Assert.False(tween.IsActive());
    }

    [Fact]
    public void A_custom_ease_need_not_end_at_one()
    {
        // Rises to 1 at half time and falls back to 0, so x peaks at 2 and ends at its start. The
        // end has to come from the ease at 1; forcing the target value would leave x at 2.
        var punch = new EaseCurve(new CurveKey(0, 0), new CurveKey(0.5f, 1), new CurveKey(1, 0));
        var t = NewTransform();
        t.DOMoveX(2f, 1f).SetEase(punch);
        var u = NewTransform();
        // Any function of the time fraction can serve as an ease: 0.5 squared is 0.25, hence x =
        // 0.5 at half time.
        u.DOMoveX(2f, 1f).SetEase(static s => s * s);

        Play(0.5f);
        Near(2f, t.Position.X);
        Near(0.5f, u.Position.X);
        Play(0.5f);
        Near(0f, t.Position.X);
        Near(2f, u.Position.X);
    }

    [Fact]
    public void Elapsed_and_duration_with_and_without_loops()
    {
        var t = NewTransform();
        var tween = t.DOMoveX(1f, 0.5f).SetLoops(3).SetDelay(1f);
        var endless = t.DOScale(2f, 0.25f).SetLoops(-1);

        // Three cycles of 0.5 s; the delay of 1 s is not part of the duration.
        Assert.Equal(1.5f, tween.Duration());
        Assert.Equal(0.5f, tween.Duration(includeLoops: false));
        Assert.Equal(float.PositiveInfinity, endless.Duration());

        Play(1.75f);   // the delay, then 0.75 s: the second cycle is half done
        // Elapsed time leaves out the delay as well: 1.75 - 1 = 0.75 s, which is one full cycle
        // plus 0.25 s, and half of the 1.5 s total.
        Near(0.75f, tween.Elapsed());
        Near(0.25f, tween.Elapsed(includeLoops: false));
        Assert.Equal(1, tween.CompletedLoops());
        Near(0.5f, tween.ElapsedPercentage());
    }

    [Fact]
    public void A_coroutine_can_wait_for_a_tween()
    {
        var host = new SceneObject("host").AddComponent<Waiter>();
        var t = NewTransform();
        host.Begin(t.DOMoveX(1f, 0.5f));

        Play(0.375f);
        Assert.False(host.Done);
        // This takes the time to 0.625 s, past the tween's end at 0.5 s, which leaves the
        // coroutine a frame in which to resume.
        Play(0.25f);
        Assert.True(host.Done);
    }

    private sealed class Waiter : Behaviour
    {
        public bool Done;

        public void Begin(Tween tween) => StartCoroutine(Run(tween));

        private System.Collections.IEnumerator Run(Tween tween)
        {
            // The coroutine stays on this line until the tween is over, so Done tells that the
            // wait has ended.
            yield return tween.WaitForCompletion();
            Done = true;
        }
    }
}
