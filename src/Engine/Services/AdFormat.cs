namespace GoblinHouse.Engine.Services;

/// <summary>The kinds of ad the ad services serve: the mediation's three and the mobile-ads service's two.</summary>
public enum AdFormat
{
    RewardedVideo,
    Interstitial,
    Banner,
    AppOpen,
    /// <summary>A banner view of the mobile-ads service, collapsible when its request asks for it.</summary>
    BannerView,
}
