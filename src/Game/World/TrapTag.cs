namespace GoblinHouse.Game.World;

/// <summary>The kind of an enterable or switchable object; the registry turns it into the character's effect pair.</summary>
public enum TrapTag
{
    WashDishMachine = 0,
    Griller = 1,
    Fridge = 2,
    Toilet = 3,
    PowerOutlet = 4,
    OnOff = 5,
    SeeSaw = 6,
    Cabinet = 7,
    Horse = 8,
    DJTable = 9,
    Band = 10,
    Piano = 11,
    Minigame = 12,
}
