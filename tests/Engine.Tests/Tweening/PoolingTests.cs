/*
 * Guards the reuse of tween objects: a handle kept after its tween has died must not touch whoever
 * gets the pooled object next. The tests reach the shared object through ITweenHandle.Core to
 * prove that reuse did, or did not, take place, then check handle state and motion. Reuse has to
 * wait for the end of the update pass, so a Step between the kill and the next tween matters.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class PoolingTests : TweenTest
{
    /// <summary>
    /// Each name selects a case in Apply. A new name needs a case there too, or it falls through to
    /// the default and tests SetUpdate again.
    /// </summary>
    public static TheoryData<string> StaleCalls => new()
    {
        "Kill", "Kill(complete)", "Complete", "Pause", "Restart", "Rewind", "OnComplete", "SetLoops", "SetEase", "SetUpdate",
    };

    private static void Apply(string call, Tween stale, List<string> log)
    {
        switch (call)
        {
            case "Kill": stale.Kill(); break;
            case "Kill(complete)": stale.Kill(complete: true); break;
            case "Complete": stale.Complete(); break;
            case "Pause": stale.Pause(); break;
            case "Restart": stale.Restart(); break;
            case "Rewind": stale.Rewind(); break;
            case "OnComplete": stale.OnComplete(() => log.Add("stale")); break;
            case "SetLoops": stale.SetLoops(-1); break;
            case "SetEase": stale.SetEase(Ease.InBack); break;
            default: stale.SetUpdate(UpdateType.Fixed); break;
        }
    }

    [Theory]
    [MemberData(nameof(StaleCalls))]
    public void A_stale_handle_does_nothing_to_the_new_user_of_its_pooled_tween(string call)
    {
        var a = NewTransform(name: "a");
        var first = a.DOMoveX(1f, 1f);
        first.Kill();
        Step(1);   // the dead tween goes back to the pool at the end of the pass

        var log = new List<string>();
        var b = NewTransform(name: "b");
        var second = b.DOMoveX(2f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("second"));
        Assert.Same(((ITweenHandle)first).Core, ((ITweenHandle)second).Core);   // the pool handed the same tween back

        // Both handles share one core here, yet only the second may count as active, so a handle
        // has to know which use of the core it was made for.
        Assert.False(first.IsActive());
        // A call that got through would show below: a kill or pause stops b short of 2, endless
        // loops hold back the completion, and a replaced callback logs "stale".
        Apply(call, first, log);
        Assert.True(second.IsPlaying());
        Play(0.25f);
        Near(1f, b.Position.X);
        Play(0.25f);
        Assert.Equal(new[] { "second" }, log);
        Assert.Equal(2f, b.Position.X);
        Assert.Equal(0f, a.Position.X);
    }

    [Fact]
    public void The_default_handle_is_inactive_and_safe()
    {
        // Default handles have no tween behind them. Queries answer false or 0, and calls do
        // nothing, even when chained.
        Tween none = default;
        Sequence noSeq = default;
        Assert.False(none.IsActive());
        Assert.False(noSeq.IsPlaying());
        none.Kill();
        none.Complete();
        noSeq.Append(none).AppendCallback(() => { }).SetLoops(3);
        Assert.Equal(0f, none.Duration());
        Assert.NotEqual(none, DOTween.DelayedCall(1f, () => { }));
    }

    [Fact]
    public void A_kill_inside_a_callback_reuses_nothing_until_the_pass_is_over()
    {
        var t = NewTransform();
        var made = new List<Tween>();
        Tween self = default;
        // The callback captures the variable, not its value, and first runs in a later Step, when
        // self already holds the real handle.
        self = t.DOMoveX(1f, 0.25f).OnUpdate(() =>
        {
            self.Kill();
            made.Add(t.DOMoveY(1f, 0.25f));   // made while the killed tween is still in the list
        });
        Step(1);
        // The pass is still walking its list when the new tween is made, so the killed core must
        // not be handed out yet.
        Assert.NotSame(((ITweenHandle)self).Core, ((ITweenHandle)made[0]).Core);
        Play(0.5f);
        Assert.Equal(1f, t.Position.Y);
    }

    [Fact]
    public void A_reset_drops_every_tween_and_their_handles_go_stale()
    {
        var t = NewTransform();
        bool done = false;
        var tween = t.DOMoveX(1f, 1f).OnComplete(() => done = true);
        var seq = DOTween.Sequence().Append(t.DOMoveY(1f, 1f));
        // The reset must drop the loose tween and the sequence alike without running completions,
        // and the hundred steps below must not bring one back.
        Runtime.Reset();
        Assert.False(tween.IsActive());
        Assert.False(seq.IsActive());
        Assert.Equal(0, DOTween.TotalActiveTweens());
        Step(100);
        Assert.False(done);
    }
}
