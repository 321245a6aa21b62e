using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Ads;

/// <summary>The consent gate. Not built yet: the advertising work asks for consent and starts the ads from here.</summary>
public sealed class UMPAdmob : Behaviour
{
}
