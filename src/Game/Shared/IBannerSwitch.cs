using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Shared;

/// <summary>
/// The banner's on-off switch, for the saved flags below the ads: turning the no-ads switch on takes the banner off
/// the screen at once. The ad manager is the one implementation; reaching it through this keeps the saved data free
/// of the ad code, which reads the data.
/// </summary>
public interface IBannerSwitch
{
    private static IBannerSwitch? _instance;

    /// <summary>The ad manager once it exists; null before (then no banner is up to hide).</summary>
    public static IBannerSwitch? Instance => _instance is EngineObject o && !o.Alive() ? null : _instance;

    /// <summary>Called by the ad manager as it wakes.</summary>
    public static void Claim(IBannerSwitch banner)
    {
        if (Instance == null) _instance = banner;
    }

    /// <summary>False hides the banner whatever the flags; true shows it when the show rules allow.</summary>
    void ToggleBanner(bool isActive);
}
