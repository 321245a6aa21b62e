namespace GoblinHouse.Game.Content.Characters;

/// <summary>Animation event names that the characters' states raise, and where.</summary>
public static class CharacterEvents
{
    /// <summary>"Throw" state: the item leaves the hand.</summary>
    public const string Throw = "Throw";
    /// <summary>"PutDown" state: the catch is over.</summary>
    public const string PutDown = "PutDown";
    /// <summary>"Slasher" state: the weapon hits.</summary>
    public const string Slash = "Slash";
    /// <summary>"Drink" state: the gulp.</summary>
    public const string Drinking = "Drinking";
    /// <summary>"Eat" state: each bite.</summary>
    public const string Eating = "Eating";
    /// <summary>"Move" state: each footstep.</summary>
    public const string Run = "Run";
    /// <summary>"Swim" state: each stroke.</summary>
    public const string Swim = "Swim";

    public static readonly string[] All = [Throw, PutDown, Slash, Drinking, Eating, Run, Swim];
}
