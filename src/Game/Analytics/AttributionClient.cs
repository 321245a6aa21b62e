using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;

namespace GoblinHouse.Game.Analytics;

/// <summary>The attribution client's persistent object: starts the client, asking for conversion data when set.</summary>
public sealed class AttributionClient : Behaviour
{
    public bool getConversionData;

    protected override void Start() => PlatformServices.Attribution.Start(getConversionData);
}
