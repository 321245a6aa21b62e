namespace GoblinHouse.Engine.Services;

/// <summary>A request for one ad of the mobile-ads service, with the network extras it carries
/// ("collapsible" = "bottom" asks for a collapsible banner).</summary>
public sealed class AdRequest
{
    public Dictionary<string, string> Extras { get; } = new();
}
