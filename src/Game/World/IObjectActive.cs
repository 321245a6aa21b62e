namespace GoblinHouse.Game.World;

/// <summary>What a character does with a house object it uses: begin a stay, leave it, or be thrown out (caught).</summary>
public interface IObjectActive
{
    /// <summary>Begins the stay; returns the state the character enters.</summary>
    ActionState Active();

    /// <summary>The ordinary leave: a second use, a stun or the stay running out.</summary>
    void DeActive();

    /// <summary>The forced leave: the occupant is caught.</summary>
    void ForceDeActive();
}
