namespace GoblinHouse.Game.Content.Characters;

/// <summary>The parts of a character (or a ridden animal) whose material can be swapped for a look.
/// Animals use the leg parts for all four legs, <see cref="Feet"/> for hooves and <see cref="Hair"/> for a mane.</summary>
public enum CharacterPart
{
    Head,
    Ears,
    Hair,
    /// <summary>Eye whites. With <see cref="Face"/>, left alone by whole-body looks.</summary>
    Eyes,
    /// <summary>Pupils and mouth.</summary>
    Face,
    Body,
    UpperArms,
    LowerArms,
    Hands,
    UpperLegs,
    LowerLegs,
    Feet,
    Tail,
}
