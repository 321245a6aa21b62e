namespace GoblinHouse.Engine.Services;

/// <summary>Which mediation served an ad whose revenue is reported to the attribution service.</summary>
public enum AdRevenueMediation
{
    MobileAds = 1,
    Mediation = 2,
}
