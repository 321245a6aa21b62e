namespace GoblinHouse.Game.Ads;

/// <summary>What an ad slot of a screen does: nothing, an ad, or a sale offer instead. No slot uses it yet.</summary>
public enum AdsAction
{
    NoShow = 0,
    ShowAds = 1,
    ShowSale = 2,
}
