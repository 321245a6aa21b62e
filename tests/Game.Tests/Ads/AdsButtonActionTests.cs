/*
 * Checks how AdsButtonAction turns a request into a rewarded ad, an immediate reward or a failure.
 * Each test sets the saved level, switches or played flag first, starts the ads if it needs them,
 * then calls a button whose two events append to one shared list. Comparing that whole list shows
 * which event fired, how often, and whether it came inside the call or only after frames had run.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Ads;

/// <summary>Ad buttons: a rewarded ad where the saved level calls for one, the reward at once below it, and the
/// outcome passed on through the two events.</summary>
public class AdsButtonActionTests : AdsFixture
{
    private readonly List<string> _events = new();

    private AdsButtonAction Button()
    {
        var button = new SceneObject("ad button").AddComponent<AdsButtonAction>();
        button.event_finished.AddListener(() => _events.Add("finished"));
        button.event_failed.AddListener(() => _events.Add("failed"));
        return button;
    }

    public enum Operation { ShowReward, ShowRewardIgnoreLevel, ShowRewardBonusEndgame }

    [Theory]
    [InlineData(Operation.ShowReward, 1, true)]
    [InlineData(Operation.ShowRewardIgnoreLevel, 1, false)]
    [InlineData(Operation.ShowRewardIgnoreLevel, 2, true)]
    [InlineData(Operation.ShowRewardIgnoreLevel, 3, true)]
    [InlineData(Operation.ShowRewardBonusEndgame, 1, false)]
    [InlineData(Operation.ShowRewardBonusEndgame, 2, false)]
    [InlineData(Operation.ShowRewardBonusEndgame, 3, true)]
    public void An_ad_is_asked_for_from_its_level_on_and_below_it_the_reward_comes_at_once(Operation operation, int level, bool asksForAnAd)
    {
        D_DataManager.Set_Level(level);
        StartedAds();
        var button = Button();
        // The three operations share one signature, so a single delegate lets every row run the
        // same checks.
        Action<string> call = operation switch
        {
            Operation.ShowReward => button.ShowReward,
            Operation.ShowRewardIgnoreLevel => button.ShowRewardIgnoreLevel,
            _ => button.ShowRewardBonusEndgame,
        };

        call("bonus");
        // No frame has run since the call, so a level that needs no ad must have fired its event
        // synchronously, while an ad leaves the list empty.
        Assert.Equal(asksForAnAd ? [] : ["finished"], _events);
        Assert.Equal(asksForAnAd, Network.Card is { Format: AdFormat.RewardedVideo });
        if (!asksForAnAd) return;
        // Nothing closes the card here, so the finished event has to come from the video reaching
        // its end.
        Wait(LocalAdNetwork.RewardedSeconds + 0.2f);
        Assert.Equal(["finished"], _events);
    }

    [Fact]
    public void A_rewarded_request_that_fails_fires_the_failed_event_before_the_call_returns()
    {
        D_DataManager.Set_Level(5);
        // the ads have not started
        Button().ShowReward("skin");
        Assert.Equal(["failed"], _events);
    }

    [Fact]
    public void With_the_ads_switched_off_the_failed_event_comes_a_frame_later()
    {
        // Delivered before the ads start, so the manager already finds them switched off.
        Switches((AdsManager.TurnOnAdsKey, "false"));
        StartedAds();
        Button().ShowReward("skin");
        Assert.Empty(_events);
        Step();
        Assert.Equal(["failed"], _events);
    }

    [Fact]
    public void A_video_closed_early_fires_the_failed_event()
    {
        StartedAds();
        Button().ShowReward("skin");
        Wait(1f);
        // One second is short of the video's length, so this close counts as a failure.
        Network.CloseCard();
        Wait(0.5f);
        Assert.Equal(["failed"], _events);
    }

    [Fact]
    public void The_interstitial_operation_asks_the_manager_and_reports_nothing()
    {
        // Interstitials are held back until the played flag is set; without it no card would
        // appear.
        Played();
        StartedAds();
        Button().ShowInter("between matches");
        Step(2);
        Assert.Equal(AdFormat.Interstitial, Network.Card?.Format);
        Assert.Empty(_events);
    }
}
