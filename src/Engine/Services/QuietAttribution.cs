/*
 * Meets the attribution interface with empty methods that drop their arguments, so events, revenue
 * and tokens can be passed at any time, before Start too.
 */
namespace GoblinHouse.Engine.Services;

/// <summary>An attribution client that reports nothing.</summary>
public sealed class QuietAttribution : IAttributionService
{
    public void SendEvent(string name, IReadOnlyDictionary<string, string> values) { }
    public void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string currency, IReadOnlyDictionary<string, string>? extra) { }
    public void UpdateUninstallToken(string token) { }
    public void Start(bool getConversionData) { }
}
