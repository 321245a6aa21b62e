namespace GoblinHouse.Game.Content.Characters;

/// <summary>State names of the characters' animators. Layer 0 poses the whole body, layer 1 the upper body.</summary>
public static class CharacterStates
{
    public const int BaseLayer = 0;
    public const int UpperBodyLayer = 1;

    public const string Idle = "Idle";
    /// <summary>Walk and run blended by "Velocity"; entered from "Idle" once "Velocity" is above 0.1.</summary>
    public const string Move = "Move";
    public const string JumpUp = "Jump";
    public const string Fall = "Fall";
    public const string Land = "Land";
    public const string SwimIdle = "Swim Idle";
    /// <summary>Swimming strokes; entered from "Swim Idle" once "Velocity" is above 0.1.</summary>
    public const string Swim = "Swim";
    public const string Stun = "Stun";
    public const string Electric = "Electric 1";
    public const string Toilet = "Toilet";
    public const string Washing = "Washing";
    public const string Freeze = "Freeze";
    public const string Burn = "Burn";
    public const string SeeSaw = "SeeSaw";
    public const string DJ = "DJ";
    public const string Drum = "Drum";
    public const string Piano = "Piano";

    /// <summary>Layer 1 at rest: the upper body follows layer 0.</summary>
    public const string Empty = "Empty";
    public const string Throw = "Throw";
    public const string Eat = "Eat";
    public const string Drink = "Drink";
    public const string PutDown = "PutDown";
    public const string Slasher = "Slasher";

    /// <summary>Layer-0 states that the game plays by name (the ride states are in <see cref="RideStates"/>).</summary>
    public static readonly string[] BaseStates =
        [Idle, SwimIdle, Stun, Electric, Toilet, Washing, Freeze, Burn, SeeSaw, DJ, Drum, Piano];

    /// <summary>States that parameters lead to from the played ones.</summary>
    public static readonly string[] DrivenStates = [Move, JumpUp, Fall, Land, Swim];

    public static readonly string[] UpperBodyStates = [Throw, Eat, Drink, PutDown, Slasher];
}
