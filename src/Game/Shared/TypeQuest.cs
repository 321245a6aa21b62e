namespace GoblinHouse.Game.Shared;

/// <summary>The mission kinds. Characters and house objects report progress by kind.</summary>
public enum TypeQuest
{
    Nothing = 0,
    AnimalRun = 1,
    EatFood = 2,
    SkateJump = 3,
    CutTheGrass = 4,
    BikeMotobike = 5,
    ToiletRocket = 6,
    Swim = 7,
    FindGriller = 8,
    HeadIntoToilet = 9,
    HideInCabinet = 10,
    PlayPiano = 11,
    PlayHorse = 12,
    ClosePlug = 13,
    DriveCar = 14,
    FindWashmachine = 15,
    Escape = 16,
    CatchGoblin = 17,
    PlayDrum = 18,
    PlayDJ = 19,
    PlaySeesaw = 20,
    FindFridge = 21,
}
