using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Shared;

/// <summary>
/// The game's layer table: which slot holds what. The scene data puts every
/// collider on one of these; the masks below are the ones the characters, rides, weapons and doors test.
/// <see cref="Define"/> names the slots once per run (again after an engine reset).
/// </summary>
public static class GameLayers
{
    public const int Default = Layers.Default;
    public const int IgnoreRaycast = Layers.IgnoreRaycast;
    /// <summary>Water volumes (the pool).</summary>
    public const int Water = Layers.Water;
    /// <summary>Floors, the lawn, the drive, paths: what a foot stands on.</summary>
    public const int Ground = 6;
    /// <summary>Stair steps: the step-up rays of characters and rides look for these.</summary>
    public const int Stair = 7;
    /// <summary>Ramps, where characters follow the slope.</summary>
    public const int Slope = 8;
    /// <summary>Walls, fences, roof: never walked on.</summary>
    public const int Wall = 9;
    /// <summary>Furniture, appliances, house objects: solid scenery a character bumps into.</summary>
    public const int Furniture = 10;
    /// <summary>The local player's main collider only.</summary>
    public const int Player = 11;
    /// <summary>The bots' main colliders only.</summary>
    public const int OtherPlayer = 12;
    /// <summary>Bodies of rides (animals, machines, cars).</summary>
    public const int Vehicle = 13;
    /// <summary>Solid colliders of pick-up items.</summary>
    public const int Item = 14;
    /// <summary>Zones: trap and ride triggers, pick-up triggers, door zones, box volumes, outlet zones.</summary>
    public const int Trigger = 15;
    /// <summary>Breakable window panes.</summary>
    public const int Glass = 16;
    /// <summary>Door leaves that swing open.</summary>
    public const int Door = 17;
    /// <summary>A goblin bot's reach: it meets only zones and water, so the floor and the walls around it cost nothing.</summary>
    public const int BotRange = 18;

    /// <summary>Slot to name, in slot order.</summary>
    public static IReadOnlyList<(int Layer, string Name)> Table { get; } =
    [
        (Ground, "Ground"),
        (Stair, "Stair"),
        (Slope, "Slope"),
        (Wall, "Wall"),
        (Furniture, "Furniture"),
        (Player, "Player"),
        (OtherPlayer, "OtherPlayer"),
        (Vehicle, "Vehicle"),
        (Item, "Item"),
        (Trigger, "Trigger"),
        (Glass, "Glass"),
        (Door, "Door"),
        (BotRange, "BotRange"),
    ];

    /// <summary>What feet stand on: every walkable surface and the tops of furniture.</summary>
    public static LayerMask GroundMask => Mask(Ground, Stair, Slope, Furniture, Vehicle, Door);
    public static LayerMask StairMask => Mask(Stair);
    public static LayerMask SlopeMask => Mask(Slope);
    public static LayerMask CharacterMask => Mask(Player, OtherPlayer);
    public static LayerMask VehicleMask => Mask(Vehicle);
    public static LayerMask GlassMask => Mask(Glass);
    /// <summary>What a weapon's swing tests: characters, glass and loose bodies.</summary>
    public static LayerMask SwingMask => Mask(Player, OtherPlayer, Glass, Item, Vehicle, Furniture);
    /// <summary>What blocks a thrown item's aim or a ride's path: the solid house.</summary>
    public static LayerMask SolidMask => Mask(Ground, Stair, Slope, Wall, Furniture, Glass, Door);

    /// <summary>Names the slots. Every pair of layers collides (the matrix also filters trigger reports, and the
    /// zones must hear characters, rides and items alike) but for a bot's reach, which meets zones and water only.</summary>
    public static void Define()
    {
        foreach (var (layer, name) in Table) Layers.Define(layer, name);
        for (int other = 0; other < 32; other++)
            Layers.IgnoreLayerCollision(BotRange, other, other is not (Trigger or Water));
    }

    private static LayerMask Mask(params int[] layers)
    {
        int v = 0;
        foreach (var l in layers) v |= 1 << l;
        return new LayerMask(v);
    }
}
