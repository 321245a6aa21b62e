/*
 * Runs a fill tween through whole frames to show that it follows scaled game time and ends exactly
 * on its target.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Engine.Tests.UI;

public class UiTweenTests : UiFixture
{
    [Fact]
    public void A_cooldown_fill_drains_in_game_time_and_stands_still_while_paused()
    {
        var canvas = NewCanvas();
        var fill = NewImage("Cooldown", canvas.Transform, new Vector2(640, 360), new Vector2(80, 80));
        fill.Type = ImageType.Filled;
        fill.FillAmount = 1;
        bool done = false;
        // Linear easing makes the fill a direct measure of elapsed time: 150 frames at 1/60 s are
        // half of the 5 s, so 0.5 is left.
        fill.DOFillAmount(0, 5f).SetEase(Ease.Linear).OnComplete(() => done = true);
        Step(150, 1f / 60f);                 // t = 2.5 s
        Assert.Equal(0.5f, fill.FillAmount, 1);
        Time.TimeScale = 0;
        Step(120, 1f / 60f);                 // paused for 2 s of real time
        Assert.Equal(0.5f, fill.FillAmount, 1);
        Time.TimeScale = 1;
        // Only 150 + 160 = 310 frames count, just over 5 s; the paused 120 add nothing.
        Step(160, 1f / 60f);                 // t = 5.2 s of game time
        Assert.Equal(0f, fill.FillAmount);
        Assert.True(done);
    }
}
