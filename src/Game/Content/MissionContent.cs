/*
 * Builds the mission table from literals, with no stored state: each call to Build makes a new
 * asset. Build fills the two human-side sets directly, takes the goblin-side sets from FirstMatch
 * and OfficialGoblinQuests, and puts those in a list whose position is the level. Each mission
 * goes through Up or Down, which fix its unit and point bounds, and its sentence is put together
 * from pieces made by T.
 */
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content;

/// <summary>
/// The mission asset of the house: the first match's teaching set, the human side's sets and the goblin side's
/// official set, which offers one mission of every kind the house has. A count-down kind (reported -1 a second)
/// is a "sec" mission; a count-up kind (reported +1 per event) a "time" one.
/// </summary>
public static class MissionContent
{
    /// <summary>How many missions the official set offers.</summary>
    public static int GoblinMissionAmount => OfficialGoblinQuests().Count;

    /// <summary>
    /// The human-side sets sit in fields of their own, outside the level list. They differ in
    /// target, 3 goblins against 5, and only the second passes true for the all flag.
    /// </summary>
    public static QuestSO Build()
    {
        // Held in a local because two levels use it: levels 1 and 2 offer the same missions, so an
        // edit to the official set reaches both.
        var official = new QuestStruct { numOfQuest = 1, official = true, quests = OfficialGoblinQuests() };
        // Order in QuestStructs matters: index 0 is the teaching set, 1 and 2 the official one. An
        // entry put in front would shift every level after it.
        return new QuestSO
        {
            daddyTutorQuest = new QuestStruct
            {
                numOfQuest = 1,
                quests = [Up(TypeQuest.CatchGoblin, 3, 3, false, T("Catch", cut: true), T("goblins", color: true))],
            },
            daddyQuest = new QuestStruct
            {
                numOfQuest = 1,
                quests = [Up(TypeQuest.CatchGoblin, 5, 5, true, T("Catch", cut: true), T("goblins", color: true), T("before time runs out"))],
            },
            QuestStructs =
            [
                FirstMatch(),
                // level 1 is always played on the human side; the entry keeps the list indexed by level
                official,
                official,
            ],
        };
    }

    /// <summary>The first match teaches one thing at a time: a trap, an item, a ride, then being rescued.</summary>
    private static QuestStruct FirstMatch() => new()
    {
        numOfQuest = 4,
        quests =
        [
            Down(TypeQuest.HideInCabinet, 5, 5, T("Hide in the"), T("cabinet", color: true), T("for", cut: true), T("seconds")),
            Up(TypeQuest.EatFood, 1, 1, false, T("Eat", cut: true), T("food", color: true)),
            Down(TypeQuest.AnimalRun, 5, 5, T("Ride an"), T("animal", color: true), T("for", cut: true), T("seconds")),
            Up(TypeQuest.Escape, 1, 1, false, T("Get caught and"), T("escape", color: true, cut: true)),
        ],
    };

    /// <summary>
    /// GoblinMissionAmount counts this same list, so a line added or removed here changes that
    /// number without a second edit. Each kind appears once. Kinds shared with the first match have
    /// their own, larger bounds here: the cabinet asks for 8 to 13 seconds against a fixed 5 there.
    /// </summary>
    private static List<Quest> OfficialGoblinQuests() =>
    [
        Up(TypeQuest.FindFridge, 1, 1, false, T("Sneak into the"), T("fridge", color: true, cut: true)),
        Down(TypeQuest.HideInCabinet, 8, 13, T("Hide in a"), T("cabinet", color: true), T("for", cut: true), T("seconds")),
        Up(TypeQuest.EatFood, 2, 4, false, T("Eat", cut: true), T("snacks", color: true)),
        Down(TypeQuest.PlayPiano, 6, 11, T("Play the"), T("piano", color: true), T("for", cut: true), T("seconds")),
        Down(TypeQuest.PlayHorse, 6, 11, T("Rock on the"), T("rocking horse", color: true), T("for", cut: true), T("seconds")),
        Up(TypeQuest.FindWashmachine, 1, 1, false, T("Take a spin in the"), T("washing machine", color: true, cut: true)),
        Down(TypeQuest.HeadIntoToilet, 5, 9, T("Stick your head in the"), T("toilet", color: true), T("for", cut: true), T("seconds")),
        Down(TypeQuest.Swim, 10, 16, T("Swim in the"), T("pool", color: true), T("for", cut: true), T("seconds")),
        Down(TypeQuest.AnimalRun, 8, 13, T("Ride an"), T("animal", color: true), T("for", cut: true), T("seconds")),
        Down(TypeQuest.PlayDrum, 6, 11, T("Bang the"), T("drums", color: true), T("for", cut: true), T("seconds")),
        Up(TypeQuest.FindGriller, 1, 1, false, T("Climb onto the"), T("griller", color: true, cut: true)),
        Down(TypeQuest.PlayDJ, 6, 11, T("Spin records at the"), T("DJ table", color: true), T("for", cut: true), T("seconds")),
        Down(TypeQuest.PlaySeesaw, 6, 11, T("Play on the"), T("see-saw", color: true), T("for", cut: true), T("seconds")),
        Up(TypeQuest.ClosePlug, 2, 4, false, T("Poke", cut: true), T("power outlets", color: true)),
        Down(TypeQuest.CutTheGrass, 8, 13, T("Mow the lawn with the"), T("lawn mower", color: true), T("for", cut: true), T("seconds")),
        Up(TypeQuest.SkateJump, 2, 4, false, T("Jump", cut: true), T("times on the"), T("skateboard", color: true)),
        Down(TypeQuest.BikeMotobike, 8, 13, T("Ride the"), T("motorbike", color: true), T("for", cut: true), T("seconds")),
        Up(TypeQuest.ToiletRocket, 1, 3, false, T("Launch the"), T("rocket toilet", color: true, cut: true), T("times")),
        Down(TypeQuest.DriveCar, 10, 16, T("Drive the"), T("car", color: true), T("for", cut: true), T("seconds")),
    ];

    /// <summary>
    /// Each title above marks one piece with color, the thing to find or use, and one with cut. In
    /// the timed titles cut falls on "for", just before "seconds", which is where a number would be
    /// read.
    /// </summary>
    private static TitleStruct T(string title, bool color = false, bool cut = false) => new(title, color, cut);

    /// <summary>
    /// Equal bounds such as 1, 1 leave a fixed target, while 2, 4 leaves a spread. The all flag has
    /// no default because the title pieces follow it as params, so each caller must state it.
    /// </summary>
    private static Quest Up(TypeQuest kind, int min, int max, bool all, params TitleStruct[] titles) => new()
    {
        typeQuest = kind,
        unit = QuestUnit.time,
        _all = all,
        minPoint = min,
        maxPoint = max,
        listTitles = titles.ToList(),
    };

    /// <summary>
    /// Takes no all flag, so _all keeps whatever Quest starts with. The helper only sets the unit;
    /// it must match how the kind reports its progress, or a countdown would be labelled as a
    /// number of times.
    /// </summary>
    private static Quest Down(TypeQuest kind, int min, int max, params TitleStruct[] titles) => new()
    {
        typeQuest = kind,
        unit = QuestUnit.sec,
        minPoint = min,
        maxPoint = max,
        listTitles = titles.ToList(),
    };
}
