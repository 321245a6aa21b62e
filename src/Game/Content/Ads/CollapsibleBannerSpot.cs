using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Ads;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.Ads;

/// <summary>Shows the collapsible banner while the screen it sits on is up, and takes it down with the screen.</summary>
public sealed class CollapsibleBannerSpot : Behaviour
{
    protected override void Start() => Singleton<CollapseBannerAdmob>.Instance.ShowCollapsible();

    protected override void OnDestroy()
    {
        // the banner outlives the scene: it is hidden here, not left over the next screen
        if (CollapseBannerAdmob.Existing is { } banner) banner.HideCollapsible();
    }
}
