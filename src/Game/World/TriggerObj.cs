using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.World;

/// <summary>
/// Base of everything in the house a character uses by walking up to it: the traps, the switches and the rides.
/// Not built yet (house objects): Active, DeActive and ForceDeActive; only the state a stay puts its user in exists.
/// </summary>
public class TriggerObj : Behaviour
{
    /// <summary>What a stay makes of the character (enterable traps: in a trap; rides: driving).</summary>
    public ActionState actionState;
}
