using GoblinHouse.Engine.Core;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Bots;

/// <summary>
/// The house as the bots see it: where they may roam, what the goblin bots may use this match, and the goblin bots
/// the policemen hunt. The match's map implements it and hands itself to every bot it spawns, so the bots never
/// reach up into the match.
/// </summary>
public interface IBotMap
{
    IReadOnlyList<Transform> SpawnPoints { get; }
    IReadOnlyList<TrapObject> TrapsForBot { get; }
    IReadOnlyList<Vehicle> VehiclesForBot { get; }
    IReadOnlyList<RegularGoblin> Goblins { get; }
}
