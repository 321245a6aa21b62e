namespace GoblinHouse.Engine.Services;

/// <summary>The attribution service: custom events, ad revenue, the uninstall token and the conversion data.</summary>
public interface IAttributionService
{
    void SendEvent(string name, IReadOnlyDictionary<string, string> values);

    void LogAdRevenue(string monetizationNetwork, AdRevenueMediation mediation, double revenue, string currency,
        IReadOnlyDictionary<string, string>? extra);

    void UpdateUninstallToken(string token);

    /// <summary>Starts the client; with <paramref name="getConversionData"/> it also asks for the install's
    /// conversion data.</summary>
    void Start(bool getConversionData);
}
