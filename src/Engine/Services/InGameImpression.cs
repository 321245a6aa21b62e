namespace GoblinHouse.Engine.Services;

/// <summary>An impression of an ad placed in the 3D scene.</summary>
public sealed record InGameImpression(string PlacementId, string GameId, string CountryCode, string Currency, double NetRevenue,
    string LineItemType, string Platform);
