using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Shell.Boxes;

/// <summary>
/// A lobby button that offers a reward for watching an ad. It grants nothing yet, so no screen places it until
/// the reward it stands for is decided.
/// </summary>
public sealed class RewardButton : Behaviour
{
    public void SetAction()
    {
        ConfirmBox.Create()?.AddMessageYesNo("Get Reward", "Get rewards immediately ?",
            () => Singleton<AdsManager>.Instance.ShowRewardedVideo("GetRewardMainhome", _ => { }),
            null, "yes", "no", null, true);
    }
}
