namespace GoblinHouse.Engine.Services;

/// <summary>What the ad mediation reports of one shown ad; the revenue may be missing.</summary>
public sealed record AdImpression(
    string? AdNetwork,
    string? AdUnit,
    string? InstanceName,
    string? Placement,
    string? Country,
    double? Revenue,
    string? EncryptedCpm);
