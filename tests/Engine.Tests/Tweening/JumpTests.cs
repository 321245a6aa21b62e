using System.Numerics;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class JumpTests : TweenTest
{
    // from (0, 0, 0) to (4, endY, 0) with height 2, in 1 s, linear
    [Theory]
    [InlineData(1, 0f, 0.5f, 2f, 2f)]     // one jump: the top at mid-time
    [InlineData(1, 0f, 0.25f, 1f, 1.5f)]  // 4 * 1/4 * 3/4 of the height
    [InlineData(2, 0f, 0.25f, 1f, 2f)]    // two jumps: each top at a quarter and three quarters
    [InlineData(2, 0f, 0.5f, 2f, 0f)]     // and down between them
    [InlineData(1, 2f, 0.5f, 2f, 3f)]     // the arc rides on the straight line to a higher end
    public void Arc_height(int jumps, float endY, float time, float x, float y)
    {
        var t = NewTransform();
        t.DOJump(new Vector3(4, endY, 0), 2f, jumps, 1f).SetEase(Ease.Linear);
        Play(time);
        Near(new Vector3(x, y, 0), t.Position);
    }

    [Fact]
    public void A_local_jump_onto_a_seat_lands_exactly_and_then_completes()
    {
        var seat = NewTransform(new Vector3(10, 1, 0), "seat");
        var rider = NewTransform(new Vector3(8, 0, 0), "rider");
        rider.SetParent(seat, true);
        bool landed = false;
        rider.DOLocalJump(Vector3.Zero, 1.5f, 1, 0.5f).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed).OnComplete(() => landed = true);

        Step(12, 0.02f);   // t = 0.24 s: near the top, above the start and the seat
        Assert.True(rider.Position.Y > 1.9f, $"{rider.Position}");
        Assert.False(landed);
        Step(13, 0.02f);   // t = 0.5 s: 25 physics steps
        Assert.True(landed);
        Assert.Equal(new Vector3(10, 1, 0), rider.Position);
    }
}
