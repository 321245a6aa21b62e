namespace GoblinHouse.Game.Ads;

/// <summary>Passes the player's consent answer to the ad service. Not built yet (ads): storing and using it.</summary>
public static class AdsConsent
{
    public static void SetConsent(bool consent) { }
}
