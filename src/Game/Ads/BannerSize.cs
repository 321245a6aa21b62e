namespace GoblinHouse.Game.Ads;

/// <summary>The mediation's banner sizes; the banner unit loads the standard one, made adaptive.</summary>
public enum BannerSize
{
    Banner = 0,
    Large = 1,
    Rectangle = 2,
    Smart = 3,
}
