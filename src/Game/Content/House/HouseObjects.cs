using GoblinHouse.Engine.Core;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// The house's objects that the match's <see cref="Match.Map"/> does not list, by kind, on the house's root: the
/// behaviours of doors, glass, fire, boxes and the trampoline find their objects here (each entry is the object's
/// root; its parts are named as in <see cref="HouseNames"/>).
/// </summary>
public sealed class HouseObjects : Component
{
    /// <summary>Automatic double doors: two hinges with a leaf each, and the zone on the root.</summary>
    public readonly List<Transform> doors = new();
    /// <summary>Doors that only tell the player they are locked: a solid leaf and a zone.</summary>
    public readonly List<Transform> lockedDoors = new();
    /// <summary>Breakable panes: a drawn pane with its solid collider on the same object.</summary>
    public readonly List<Transform> glassPanes = new();
    /// <summary>Things that catch fire: a solid collider on the root, a spread point and the flames.</summary>
    public readonly List<Transform> burnables = new();
    /// <summary>Candles: always burning, flames below.</summary>
    public readonly List<Transform> candles = new();
    /// <summary>Power outlets (also in the map's plugs, as transforms).</summary>
    public readonly List<TrapObject> outlets = new();
    /// <summary>Trampolines: a pad trigger throws up whatever lands.</summary>
    public readonly List<Transform> trampolines = new();
    /// <summary>Boxes with a lid (the toy box and the chest), among the switchable props.</summary>
    public readonly List<TrapObject> boxes = new();
    /// <summary>See-saw beams; each has a left and a right seat (traps in the map's see-saws).</summary>
    public readonly List<Transform> seeSaws = new();
    /// <summary>The pool's water volume: a trigger tagged "Water" on the water layer.</summary>
    public Transform? water;
    /// <summary>The first match's tutorial spots, each a zone with a pulsing circle: a cabinet, food, a ride.</summary>
    public readonly List<Transform> tutorialSpots = new();
    /// <summary>The parts marked walkable for the navigation grid: floors, stairs, ramps, the lawn.</summary>
    public readonly List<SceneObject> walkable = new();
}
