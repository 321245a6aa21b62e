using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Game.World;

/// <summary>
/// A house object that characters find by its zone: an enterable trap, a switch or the power outlet. When it is
/// created its zone goes into the registry's trap table, so a character touching the zone finds the object; a
/// character claims it with <see cref="Register"/> before using it.
/// </summary>
public class TrapObject : TriggerObj
{
    public TrapTag trapTag;
    /// <summary>What the occupant's next use does.</summary>
    public TypeTrap typeTrap;
    /// <summary>The point on the floor that bots and the mission indicator head for.</summary>
    public Transform? targetPointForBot;
    /// <summary>The zone characters find the object by; none for an object nobody uses by hand.</summary>
    public Collider? triggerCollider;
    /// <summary>The occupant, or null.</summary>
    public Transform? personInside;

    public TrapTag GetTrapTag { get => trapTag; set => trapTag = value; }
    public TypeTrap GetTypeTrap { get => typeTrap; set => typeTrap = value; }

    /// <summary>The creation step: the zone into the trap table (a later entry for the same zone replaces it).</summary>
    protected override void Awake()
    {
        if (triggerCollider != null) MiddleManSystem.ObjectHandle_AddTrap(triggerCollider, this);
    }

    /// <summary>Claims the object for <paramref name="trans"/>; false when it cannot take one more.</summary>
    public virtual bool Register(Transform trans) => true;

    /// <summary>Frees the object.</summary>
    public virtual void UnRegister() { }
}
