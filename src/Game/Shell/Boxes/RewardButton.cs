using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Shell.Boxes;

/// <summary>
/// A lobby button that offers a reward for watching an ad: it asks first, and a video watched to its end raises
/// <see cref="onRewarded"/>, which the screen that places the button wires to the reward.
/// </summary>
public sealed class RewardButton : Behaviour
{
    public const string Placement = "GetRewardMainhome";

    public UiEvent onRewarded = new();

    public void SetAction()
    {
        ConfirmBox.Create()?.AddMessageYesNo("Get Reward", "Get rewards immediately ?",
            () => Singleton<AdsManager>.Instance.ShowRewardedVideo(Placement, OnResult),
            null, "yes", "no", null, true);
    }

    // an answer that comes after the button's screen has gone gives nothing
    private void OnResult(ShowResult result)
    {
        if (result == ShowResult.Finished && this.Alive()) onRewarded.Invoke();
    }
}
