using System.Reactive.Concurrency;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// The ad manager: the calls the shell makes, which do nothing. Not built yet (ads): the show rules, the units and
/// consent.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    /// <summary>Shows or hides the banner. Not built yet (ads): the banner.</summary>
    public void ToggleBanner(bool show) { }

    /// <summary>Asks for an interstitial; nothing is shown. Not built yet (ads): the interstitial unit.</summary>
    public void ShowInterstitial(string placementName) { }

    /// <summary>Asks for a rewarded ad. No ad has started, so the answer is Failed, given on a later frame as an ad
    /// service would. Not built yet (ads): the rewarded unit.</summary>
    public void ShowRewardedVideo(string placement, Action<ShowResult>? onResult)
    {
        Log.Info($"rewarded ad asked for at '{placement}': the ads have not started, so it fails");
        if (onResult == null) return;
        GoblinHouse.Engine.Reactive.MainThreadScheduler.Realtime.Schedule(() => onResult(ShowResult.Failed));
    }
}
