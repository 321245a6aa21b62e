using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.World;

/// <summary>
/// Base of everything in the house a character uses by walking up to it: the traps, the switches and the rides.
/// A character stores what <see cref="Active"/> returns as its own state, and later leaves with
/// <see cref="DeActive"/> or is thrown out with <see cref="ForceDeActive"/>.
/// </summary>
public class TriggerObj : Behaviour, IObjectActive
{
    /// <summary>What a stay makes of the character (enterable traps: in a trap; rides: driving).</summary>
    public ActionState actionState;

    public virtual ActionState Active() => actionState;

    public virtual void DeActive() { }

    public virtual void ForceDeActive() { }
}
