namespace GoblinHouse.Game.Content.Skins;

/// <summary>The status looks a skin's materials are tinted for.</summary>
public enum StatusLook
{
    Electric,
    Watery,
    Burn,
    Freeze,
    Toxic,
    Stomache,
}
