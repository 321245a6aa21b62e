/*
 * Checks which clock drives a tween and at what point in the frame it moves, by starting one-unit
 * moves along X, stepping frames and comparing the position. The ease is linear wherever a partial
 * distance is asserted, so the distance equals the elapsed share of the duration. Tests about
 * order read the position from a callback inside the frame, because the value left after Step
 * cannot show who ran first.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class UpdateTypeTests : TweenTest
{
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void At_time_scale_zero_only_a_real_time_tween_moves(bool independent, float expectedX)
    {
        Time.TimeScale = 0f;
        var t = NewTransform();
        t.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(independent);
        // Four frames of 0.125 s take the real-time tween through half of its one second, while
        // the scaled one advances by zero each time.
        Play(0.5f);
        Near(expectedX, t.Position.X);
    }

    [Fact]
    public void A_scaled_tween_follows_the_time_scale()
    {
        Time.TimeScale = 0.5f;
        var t = NewTransform();
        t.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        Play(1f);
        Near(0.5f, t.Position.X);
    }

    [Fact]
    public void A_physics_step_tween_moves_only_in_fixed_steps()
    {
        var t = NewTransform();
        t.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);

        Step(1, 0.01f);   // half a fixed step: no step, no move
        Assert.Equal(0f, t.Position.X);
        Step(1, 0.01f);   // the first fixed step
        Near(0.02f, t.Position.X);
        Step(1, 0.01f);
        Near(0.02f, t.Position.X);
        // With the three frames above this makes 100 frames of 0.01 s, or 50 steps of 0.02 s: the
        // whole duration, so the end value must be exact.
        Step(97, 0.01f);  // 50 steps in all
        Assert.Equal(1f, t.Position.X);
    }

    [Fact]
    public void A_physics_step_tween_stands_still_while_the_game_is_paused()
    {
        Time.TimeScale = 0f;
        var t = NewTransform();
        t.DOMoveX(1f, 1f).SetUpdate(UpdateType.Fixed, isIndependentUpdate: true);
        Play(1f, 0.02f);
        Assert.Equal(0f, t.Position.X);
    }

    [Fact]
    public void Physics_step_tweens_run_before_the_physics_step()
    {
        var t = NewTransform();
        t.DOMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);
        var seen = new List<float>();
        using (FrameTable.Probe("physics-step tweens", () => seen.Add(t.Position.X)))
        {
            Step(2, 0.02f);
        }
        Assert.Equal(2, seen.Count);
        // The first reading is already one step along; had the tween moved after the callback, the
        // list would start at 0.
        Near(0.02f, seen[0]);
        Near(0.04f, seen[1]);
    }

    [Fact]
    public void Frame_tweens_run_after_update_and_before_late_update()
    {
        var t = NewTransform();
        var probe = new SceneObject("probe").AddComponent<Probe>();
        probe.Watched = t;
        t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear);
        Step(1, 0.125f);
        Assert.Equal(0f, probe.InUpdate);
        Near(0.25f, probe.InLateUpdate);
    }

    [Fact]
    public void A_tween_can_be_moved_to_real_time_after_it_was_made()
    {
        Time.TimeScale = 0f;
        var t = NewTransform();
        var tween = t.DOMoveX(1f, 1f).SetEase(Ease.Linear);
        Play(0.25f);
        tween.SetUpdate(true);
        Play(0.25f);
        // Time spent frozen is not made up after the switch, or X would be 0.5.
        Near(0.25f, t.Position.X);
    }

    private sealed class Probe : Behaviour
    {
        public Transform Watched = null!;
        /// <summary>
        /// -1 lies outside the tween's range of 0 to 1, so a callback that never ran cannot pass
        /// for a reading of 0.
        /// </summary>
        public float InUpdate = -1, InLateUpdate = -1;
        protected override void Update() => InUpdate = Watched.Position.X;
        protected override void LateUpdate() => InLateUpdate = Watched.Position.X;
    }
}
