using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Ads;

/// <summary>The consent gate. Not built yet (ads): asking for consent and starting the ads from here.</summary>
public sealed class UMPAdmob : Behaviour
{
}
