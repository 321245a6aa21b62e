using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.World;

/// <summary>An enterable house object. Only its kind exists yet; the trap framework gives it its occupant and stay.</summary>
public class TrapObject : Behaviour
{
    public TrapTag trapTag;
    public TypeTrap typeTrap;

    public TrapTag GetTrapTag { get => trapTag; set => trapTag = value; }
    public TypeTrap GetTypeTrap { get => typeTrap; set => typeTrap = value; }
}
