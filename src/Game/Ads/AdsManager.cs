using System.Reactive.Concurrency;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// The ad manager. For now only the calls the shell makes exist and do nothing; the advertising work
/// (show rules, units, consent) fills them in.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    /// <summary>Shows or hides the banner. Not built yet: there is no banner.</summary>
    public void ToggleBanner(bool show) { }

    /// <summary>Asks for a rewarded ad. Until the ads are built no ad has started, so the answer is Failed,
    /// given on a later frame as an ad service would.</summary>
    public void ShowRewardedVideo(string placement, Action<ShowResult>? onResult)
    {
        if (onResult == null) return;
        GoblinHouse.Engine.Reactive.MainThreadScheduler.Realtime.Schedule(() => onResult(ShowResult.Failed));
    }
}
