using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Game.World;

/// <summary>An enterable house object: its kind and scene values. Not built yet (house objects): its occupant and stay.</summary>
public class TrapObject : TriggerObj
{
    public TrapTag trapTag;
    public TypeTrap typeTrap;
    /// <summary>The point on the floor that bots and the mission indicator head for.</summary>
    public Transform? targetPointForBot;
    /// <summary>The zone characters find the object by.</summary>
    public Collider? triggerCollider;

    public TrapTag GetTrapTag { get => trapTag; set => trapTag = value; }
    public TypeTrap GetTypeTrap { get => typeTrap; set => typeTrap = value; }
}
