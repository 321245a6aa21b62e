using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// Asks the ad manager for a rewarded ad on behalf of a screen. Only a watched ad (Finished) runs the reward, and only
/// while the screen that asked is still shown: an answer that comes after it closed changes nothing. Any other answer
/// tells the player the video is not available.
/// </summary>
public static class RewardedAd
{
    public const string NotAvailable = "Video not available";

    public static void Show(string placement, Behaviour owner, Action onWatched, NoticeText? notice, Action? onNotWatched = null)
    {
        Singleton<AdsManager>.Instance.ShowRewardedVideo(placement, result =>
        {
            if (!owner.Alive() || !owner.IsActiveAndEnabled) return;
            if (result == ShowResult.Finished)
            {
                onWatched();
                return;
            }
            Log.Info($"rewarded ad '{placement}': {result}");
            notice.OrNull()?.Show(NotAvailable);
            onNotWatched?.Invoke();
        });
    }
}
