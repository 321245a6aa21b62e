/*
 * Pairs each lasting effect's start call with an end call. MiddleManSystem picks the trap pair by
 * TrapTag and calls the vehicle pair for rides, while FreezePlayer is reached through both its
 * trap and its ride table.
 */
namespace GoblinHouse.Game.World;

/// <summary>What traps and rides do to a character, whoever it is. Reached only through the registry.</summary>
public interface IPlayerEffect
{
    void Effect_Electric();
    void End_Effect_Electric();
    void Effect_Toilet();
    void End_Effect_Toilet();
    void Effect_WashDishMachine();
    void End_Effect_WashDishMachine();
    void Effect_Fridge();
    void End_Effect_Fridge();
    void Effect_Griller();
    void End_Effect_Griller();
    void Effect_SeeSaw();
    void End_Effect_SeeSaw();
    void Effect_Horse();
    void End_Effect_Horse();
    void Effect_DJTable();
    void End_Effect_DJTable();
    void Effect_Band();
    void End_Effect_Band();
    void Effect_Piano();
    void End_Effect_Piano();
    void Effect_Cabinet();
    void End_Effect_Cabinet();
    /// <summary>
    /// The ride is passed only here; the end call names none, so an implementer that needs it then
    /// must keep it.
    /// </summary>
    void Effect_Vehicle(VehicleController vehicle);
    void End_Effect_Vehicle();
    void FreezePlayer();
    void Stun();
}
