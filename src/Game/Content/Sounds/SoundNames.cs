namespace GoblinHouse.Game.Content.Sounds;

/// <summary>
/// Every clip name the game asks for. The names are the contract between the code that plays sounds and the clip
/// table, matched exactly (case and spaces count), so callers use these constants rather than typing them again.
/// </summary>
public static class SoundNames
{
    // music, played on the sound player's music source
    public const string Splash = "Splash";
    public const string MainHome = "MainHome";
    public const string GoblinBGM = "GoblinBGM";
    public const string HumanBGM = "HumanBGM";

    // effects, one-shots on the sound player's effects source
    public const string Win = "Win";
    public const string Lose = "Lose";
    public const string OpenDoor = "Open Door";
    public const string CloseDoor = "Close Door";
    public const string FridgeOpen = "Fridge Open";
    public const string FridgeClose = "Fridge Close";
    public const string OvenOpen = "Oven Open";
    public const string OvenClose = "Oven Close";
    public const string Toilet = "Toilet";
    public const string Seesaw = "Seesaw";
    public const string Jump = "Jump";
    public const string Run = "Run";
    public const string Swim = "Swim";
    public const string Catch = "Catch";
    public const string Swing = "Swing";
    public const string Eat = "Eat";
    public const string Drink = "Drink";
    public const string Zap = "Zap";
    public const string Pick = "Pick";
    public const string Throw = "Throw";
    public const string Click = "Click";
    public const string Endgame = "Endgame";
    public const string Spin = "Spin";

    // the live animals' calls: each animal ride names one of these as its call
    public const string Cow = "Cow";
    public const string Dog = "Dog";
    public const string Cat = "Cat";
    public const string Pig = "Pig";
    public const string Sheep = "Sheep";
    public const string Chicken = "Chicken";
    public const string Duck = "Duck";
    public const string Horse = "Horse";

    // loops for the house objects that own an audio source of their own
    public const string BandMusic = "Band Music";
    public const string DJMusic = "DJ Music";
    public const string PianoMusic = "Piano Music";
    public const string CassetteMusic = "Cassette Music";
    public const string Burning = "Burning";
    public const string Fire = "Fire";
    public const string CarEngine = "Car Engine";
    public const string MowerEngine = "Mower Engine";
    public const string MotorbikeEngine = "Motorbike Engine";
    public const string RocketEngine = "Rocket Engine";
    public const string SkateboardRoll = "Skateboard Roll";

    public static readonly IReadOnlyList<string> Music = [Splash, MainHome, GoblinBGM, HumanBGM];

    public static readonly IReadOnlyList<string> Effects =
    [
        Win, Lose, OpenDoor, CloseDoor, FridgeOpen, FridgeClose, OvenOpen, OvenClose, Toilet, Seesaw, Jump, Run, Swim,
        Catch, Swing, Eat, Drink, Zap, Pick, Throw, Click, Endgame, Spin,
    ];

    public static readonly IReadOnlyList<string> AnimalCalls = [Cow, Dog, Cat, Pig, Sheep, Chicken, Duck, Horse];

    public static readonly IReadOnlyList<string> ObjectLoops =
    [
        BandMusic, DJMusic, PianoMusic, CassetteMusic, Burning, Fire, CarEngine, MowerEngine, MotorbikeEngine,
        RocketEngine, SkateboardRoll,
    ];

    public static readonly IReadOnlyList<string> All = [.. Music, .. Effects, .. AnimalCalls, .. ObjectLoops];
}
