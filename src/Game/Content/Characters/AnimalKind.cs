namespace GoblinHouse.Game.Content.Characters;

/// <summary>The living animals a character can ride.</summary>
public enum AnimalKind
{
    Horse,
    Dog,
    Pig,
}
