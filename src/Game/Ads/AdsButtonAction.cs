using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// Lets a button ask for ads without code of its own: its operations are bound in the scene data with the placement
/// as their argument, and a rewarded request's outcome goes on through <see cref="event_finished"/> (watched, or no
/// ad needed) and <see cref="event_failed"/> (anything else).
/// </summary>
public sealed class AdsButtonAction : Behaviour
{
    public const int IgnoreLevelBelow = 2;
    public const int BonusEndgameLevelBelow = 3;

    public UiEvent event_finished = new();
    public UiEvent event_failed = new();

    public void ShowInter(string title) => Singleton<AdsManager>.Instance.ShowInterstitial(title);

    public void ShowReward(string title) => Singleton<AdsManager>.Instance.ShowRewardedVideo(title, OnResult);

    /// <summary>A rewarded ad from saved level 2 on; below, the reward comes at once.</summary>
    public void ShowRewardIgnoreLevel(string title) => ShowRewardFromLevel(title, IgnoreLevelBelow);

    /// <summary>A rewarded ad from saved level 3 on; below, the reward comes at once.</summary>
    public void ShowRewardBonusEndgame(string title) => ShowRewardFromLevel(title, BonusEndgameLevelBelow);

    private void ShowRewardFromLevel(string title, int fromLevel)
    {
        if (D_DataManager.Get_Level(0) >= fromLevel) ShowReward(title);
        else event_finished.Invoke();
    }

    private void OnResult(ShowResult result)
    {
        if (result == ShowResult.Finished) event_finished.Invoke();
        else event_failed.Invoke();
    }
}
