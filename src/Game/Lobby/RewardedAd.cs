using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Lobby;

/// <summary>
/// Asks for a rewarded ad on behalf of a screen. Only a watched ad (Finished) runs the reward, and only while the
/// screen that asked is still shown: an answer that comes after it closed changes nothing. Any other answer tells the
/// player the video is not available.
/// </summary>
public static class RewardedAd
{
    public const string NotAvailable = "Video not available";

    /// <summary>Where requests go: the ad manager. Tests put a scripted one here.</summary>
    public static Action<string, Action<ShowResult>> Requester { get; set; } = AskAdManager;

    public static void AskAdManager(string placement, Action<ShowResult> onResult) =>
        Singleton<AdsManager>.Instance.ShowRewardedVideo(placement, onResult);

    public static void Show(string placement, Behaviour owner, Action onWatched, NoticeText? notice, Action? onNotWatched = null)
    {
        Requester(placement, result =>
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
