namespace GoblinHouse.Game.Player;

/// <summary>Which picture the jump button shows.</summary>
public enum TypeActionOfJump
{
    JustJump = 0,
    SwimUp = 1,
}
