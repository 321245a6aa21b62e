namespace GoblinHouse.Game.Player;

/// <summary>A status the HUD can show; only the swaddled countdown has a display.</summary>
public enum TypeEffectUI
{
    Swaddled = 0,
    Watery = 1,
    Flame = 2,
    Freeze = 3,
}
