using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Analytics;

/// <summary>The analytics-service bootstrap. Not built yet (analytics): its start-up.</summary>
public sealed class FirebaseService : Behaviour
{
}
