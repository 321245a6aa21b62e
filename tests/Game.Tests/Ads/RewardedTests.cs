/*
 * Drives AdsManager.ShowRewardedVideo against the scripted network and collects the answers in
 * lists, so that a missing answer, a second one and a wrong one all show as a list that differs. A
 * script or switch is set first, then StartedAds brings the manager up, and Step and Wait move the
 * frames on which later answers arrive. The tests cover requests that cannot play, a video closed
 * early, failures to load or show, and two requests at once.
 */
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Ads;

/// <summary>Rewarded requests: one answer for each, Finished only for a video watched to its end, and the waiting box
/// closed before the request returns, whatever happens.</summary>
public class RewardedTests : AdsFixture
{
    public enum Case { NotStarted, NoVideo, Video, AdsOff }

    [Theory]
    [InlineData(Case.NotStarted, ShowResult.Failed, true)]
    [InlineData(Case.NoVideo, ShowResult.Failed, true)]
    [InlineData(Case.Video, ShowResult.Finished, false)]
    // the switch off answers too, a frame later, so that nothing waits for ever
    [InlineData(Case.AdsOff, ShowResult.Failed, false)]
    public void A_request_is_answered_once_with_the_waiting_box_closed_before_it_returns(Case @case, ShowResult expected, bool inTheCall)
    {
        if (@case == Case.NoVideo) Network.Script.NoFill(AdFormat.RewardedVideo);
        // The switch has to be in place before StartedAds runs on the next line, because this case
        // tests a manager that starts with ads turned off.
        if (@case == Case.AdsOff) Switches((AdsManager.TurnOnAdsKey, "false"));
        var ads = @case == Case.NotStarted ? Singleton<AdsManager>.Instance : StartedAds();
        var answers = new List<ShowResult>();

        ads.ShowRewardedVideo("skin", answers.Add);

        // NotStarted and NoVideo are refused inside the call, so one answer is already here. Video
        // and AdsOff have none yet and get theirs on later frames.
        Assert.Equal(inTheCall ? 1 : 0, answers.Count);
        Assert.Equal((1, 0), (Boxes.Opened, Boxes.OpenNow));
        Step();
        if (@case == Case.Video)
        {
            Assert.Empty(answers);
            // The extra 0.2 s takes the clock past the video's end before the card is closed, so
            // the close counts as a full view.
            Wait(LocalAdNetwork.RewardedSeconds + 0.2f);
            Network.CloseCard();
        }
        Wait(1f);
        Assert.Equal([expected], answers);
        Assert.Equal(@case == Case.Video ? 1 : 0, RewardedShows);
    }

    [Fact]
    public void A_video_closed_before_its_end_is_Skipped_and_pays_nothing_later()
    {
        var ads = StartedAds();
        var answers = new List<ShowResult>();
        ads.ShowRewardedVideo("skin", answers.Add);
        Wait(2f);
        Assert.True(Network.CloseCard());
        // Waiting a whole video length after the early close gives a late Finished time to appear,
        // and the list must still hold only Skipped.
        Wait(LocalAdNetwork.RewardedSeconds);
        Assert.Equal([ShowResult.Skipped], answers);
    }

    [Fact]
    public void A_load_failure_after_a_watched_video_reaches_nobody()
    {
        // StartedAds comes before the script, so the first video is already loaded and the one
        // scripted failure falls on the load that follows the show.
        var ads = StartedAds();
        // the video after this one will not load
        Network.Script.FailNextLoads(AdFormat.RewardedVideo, 1);
        var answers = new List<ShowResult>();
        ads.ShowRewardedVideo("bonus", answers.Add);
        Wait(LocalAdNetwork.RewardedSeconds + 0.2f);
        Network.CloseCard();
        Wait(1f);

        Assert.Equal([ShowResult.Finished], answers);
        Assert.False(ads.IsRewardedVideoReady);
    }

    [Fact]
    public void A_video_that_cannot_show_answers_Failed_and_the_next_request_plays()
    {
        Network.Script.FailNextShows(AdFormat.RewardedVideo, 1);
        var ads = StartedAds();
        var answers = new List<ShowResult>();
        ads.ShowRewardedVideo("wheel", answers.Add);
        Wait(0.5f);
        Assert.Equal([ShowResult.Failed], answers);

        ads.ShowRewardedVideo("wheel", answers.Add);
        // CloseCard is not called here, yet Finished is expected once the video's length has
        // passed.
        Wait(LocalAdNetwork.RewardedSeconds + 0.2f);
        Assert.Equal([ShowResult.Failed, ShowResult.Finished], answers);
    }

    [Fact]
    public void A_second_request_while_a_video_is_on_screen_fails_and_the_first_still_pays()
    {
        var ads = StartedAds();
        var first = new List<ShowResult>();
        var second = new List<ShowResult>();
        ads.ShowRewardedVideo("skin", first.Add);
        Step();
        // The first video has been up for one frame. Separate lists prove that the refusal goes to
        // the second caller and does not use up the first caller's answer.
        ads.ShowRewardedVideo("wheel", second.Add);
        Wait(LocalAdNetwork.RewardedSeconds + 0.2f);
        Network.CloseCard();
        Wait(0.5f);
        Assert.Equal([ShowResult.Finished], first);
        Assert.Equal([ShowResult.Failed], second);
    }
}
