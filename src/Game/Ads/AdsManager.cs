using GoblinHouse.Game.Shell;

namespace GoblinHouse.Game.Ads;

/// <summary>
/// The ad manager. For now only the calls the shell makes exist and do nothing; the advertising work
/// (show rules, units, consent) fills them in.
/// </summary>
public sealed class AdsManager : Singleton<AdsManager>
{
    /// <summary>Shows or hides the banner. Not built yet: there is no banner.</summary>
    public void ToggleBanner(bool show) { }
}
