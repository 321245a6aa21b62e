using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Analytics;

/// <summary>The attribution client. Not built yet (analytics): its events and conversion data.</summary>
public sealed class AttributionClient : Behaviour
{
    /// <summary>Asks the attribution service for conversion data when it starts.</summary>
    public bool getConversionData;
}
