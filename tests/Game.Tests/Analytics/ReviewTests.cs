/*
 * Tests ReviewInAppController, which asks the store for a review flow and launches it only after a
 * successful answer. With the fake store the test decides when the answer comes by calling
 * AnswerAll, so the state before and after can be checked. A failed answer logs its code and runs
 * the caller's callback, if there is one.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Analytics;

namespace GoblinHouse.Game.Tests.Analytics;

public class ReviewTests : AnalyticsFixture
{
    private static ReviewInAppController Make() => new SceneObject("Review").AddComponent<ReviewInAppController>();

    [Fact]
    public void A_successful_request_launches_the_flow_once()
    {
        var c = Make();
        c.ShowReview();
        // Launching needs the object that comes with the answer, so nothing may be launched while
        // the request is still open.
        Assert.Equal(0, Review.Launches);
        Review.AnswerAll();
        Assert.Equal(1, Review.Launches);
        Assert.False(c.RequestPending);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_request_runs_the_callback_if_any_and_logs_the_code(bool withCallback)
    {
        Review.Answer = ReviewErrorCode.NotSupported;
        int called = 0;
        using var log = Log.Capture();
        Make().ShowReview(withCallback ? () => called++ : null);
        Review.AnswerAll();
        Assert.Equal(withCallback ? 1 : 0, called);
        Assert.Contains(log.Lines, l => l.Text == "Erro Review Inapp NotSupported");
        Assert.Equal(0, Review.Launches);
    }

    [Fact]
    public void The_desktop_answers_not_supported_on_a_later_frame()
    {
        // Replaces the fixture's fake before ShowReview asks for it. This store answers through
        // engine frames and not through AnswerAll, hence the RunFrames below.
        PlatformServices.StoreReview = new UnsupportedStoreReview();
        int called = 0;
        Make().ShowReview(() => called++);
        Assert.Equal(0, called);
        Runtime.RunFrames(2);
        Assert.Equal(1, called);
    }
}
