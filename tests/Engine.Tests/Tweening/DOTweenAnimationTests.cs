/*
 * Checks that a DOTweenAnimation component plays when its object is shown, stops when hidden and
 * starts anew when shown again. Build makes a panel that scales linearly from 0 to 1 in 0.5 s, so
 * the expected scale is elapsed time divided by 0.5.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class DOTweenAnimationTests : TweenTest
{
    private static DOTweenAnimation Build(bool independent)
    {
        using (Runtime.BeginBuild())
        {
            var panel = new SceneObject("panel");
            panel.Transform.LocalScale = Vector3.Zero;
            var anim = panel.AddComponent<DOTweenAnimation>();
            anim.AnimationType = DOTweenAnimationType.Scale;
            anim.EndValueV3 = Vector3.One;
            anim.Duration = 0.5f;
            anim.EaseType = Ease.Linear;
            anim.IsIndependentUpdate = independent;
            return anim;
        }
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0.5f)]
    public void Plays_when_shown_on_its_own_clock(bool independent, float scaleAfterQuarter)
    {
        // Game time stands still, so only the independent animation moves: 0.25 s of 0.5 s gives
        // 0.5.
        Time.TimeScale = 0f;
        var anim = Build(independent);
        Play(0.25f);
        Near(scaleAfterQuarter, anim.Transform.LocalScale.X);
    }

    [Fact]
    public void Hiding_stops_it_where_it_is_and_showing_builds_it_again_from_there()
    {
        var anim = Build(false);
        Play(0.25f);
        anim.SceneObject.SetActive(false);
        Assert.False(anim.Tween.IsActive());
        Play(1f);
        Near(0.5f, anim.Transform.LocalScale.X);

        anim.SceneObject.SetActive(true);
        Play(0.25f);
        // The new tween takes its full 0.5 s from 0.5 to 1, so half way is 0.75. A resumed one
        // would be at 1 already.
        Near(0.75f, anim.Transform.LocalScale.X);
        Play(0.25f);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
    }
}
