/*
 * Places a match's characters in the house and holds the object lists that bots and other code
 * read. Awake first removes either the teaching objects or the item groups, by the saved level.
 * One of the two InitMap methods then spawns the bots through Spawn and SpawnOne, filling goblins
 * and policemans, which the start, end, freeze and search calls walk. SetPosAndRot belongs after
 * the shuffle, since it may read the first shuffled point. InitListForBot sorts the mission
 * objects into the two lists offered to bots.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Match;

/// <summary>
/// The house as the match sees it: start points, spawned bots, the parents of characters and dropped items, and
/// every mission object by kind for the indicator and the bots. Strips what the current kind of match does not use
/// when it wakes.
/// </summary>
public sealed class Map : Behaviour, IBotMap
{
    public Transform? playerContent;
    public Transform? itemContent;
    /// <summary>
    /// InitMapCustomPlayer replaces this list with a shuffled one, so a reference taken earlier
    /// keeps the old order.
    /// </summary>
    public List<Transform> spawnPoints = new();
    public List<Transform> spawnPointsForTutorial = new();
    /// <summary>
    /// Index of the next start point to use; it runs on from the goblins to the policemen and wraps
    /// at spawnCount.
    /// </summary>
    public int spawnIndex;
    public int spawnCount;
    public List<Transform> levelPoints = new();
    public Prefab? goblinTemplate;
    public readonly List<RegularGoblin> goblins = new();
    public Prefab? policemanTemplate;
    public readonly List<Policeman> policemans = new();
    public SceneObject? itemObjects;
    public SceneObject? dropObjects;
    public SceneObject? weaponObjects;

    public TrapObject? washMachine;
    public List<Transform> foods = new();
    public List<Vehicle> animals = new();
    public List<Vehicle> lawnMowers = new();
    public List<Vehicle> skates = new();
    public List<Vehicle> bikes = new();
    public List<Vehicle> rocketToilets = new();
    public TrapObject? griller;
    public Transform? pool;
    public List<TrapObject> toilets = new();
    public List<TrapObject> cabinets = new();
    public TrapObject? fridge;
    public TrapObject? piano;
    public TrapObject? djTable;
    public TrapObject? band;
    public TrapObject? horse;
    public List<TrapObject> seesaws = new();
    public List<Transform> plugs = new();
    public List<Vehicle> cars = new();
    public List<TrapObject> otherTriggers = new();

    public SceneObject? tutorialFoods;
    public SceneObject? tutorial;

    public readonly List<TrapObject> trapsForBot = new();
    public readonly List<Vehicle> vehiclesForBot = new();

    protected override void Awake()
    {
        // Levels 0 and 1 are the teaching matches in LevelRule, so 2 and up drop the teaching
        // objects and the lower ones drop the item groups.
        if (D_DataManager.Get_Level(0) > 1) DestroyTutorial();
        else DestroyItems();
    }

    public void DestroyTutorial()
    {
        Destroy(tutorial);
        Destroy(tutorialFoods);
        // With levelPoints emptied as well, SetPosAndRot falls back to the first of spawnPoints.
        spawnPointsForTutorial.Clear();
        levelPoints.Clear();
    }

    public void DestroyItems()
    {
        Destroy(itemObjects);
        Destroy(dropObjects);
        Destroy(weaponObjects);
    }

    /// <summary>Shuffles the start points (point 0 is the player's) and spawns the bots on points 1, 2, ...</summary>
    public void InitMapCustomPlayer(int numOfGoblins, int numOfHumans)
    {
        spawnIndex = 1;
        spawnCount = spawnPoints.Count;
        // Sorting by one random key per point changes the order while keeping every point exactly
        // once.
        var keyed = spawnPoints.Select(p => (Key: Rand.Value, Point: p)).ToList();
        spawnPoints = keyed.OrderBy(k => k.Key).Select(k => k.Point).ToList();
        Spawn(spawnPoints, numOfGoblins, numOfHumans);
    }

    public void InitMapCustomPlayerForTutorial(int numOfGoblins, int numOfHumans)
    {
        // No shuffle here: the points keep their order, and point 0 is again passed over at first.
        spawnIndex = 1;
        spawnCount = spawnPointsForTutorial.Count;
        Spawn(spawnPointsForTutorial, numOfGoblins, numOfHumans);
    }

    private void Spawn(List<Transform> points, int numOfGoblins, int numOfHumans)
    {
        // Returns before SpawnOne, where a spawnCount of 0 would make the remainder throw.
        if (points.Count == 0)
        {
            if (numOfGoblins + numOfHumans > 0) Log.Warning("Map: no start points for the bots; none spawned");
            return;
        }
        for (int i = 0; i < numOfGoblins; i++)
        {
            var bot = SpawnOne<RegularGoblin>(goblinTemplate, points);
            // A null comes from the template, so another try would only repeat the warning.
            if (bot == null) break;
            goblins.Add(bot);
        }
        for (int i = 0; i < numOfHumans; i++)
        {
            var bot = SpawnOne<Policeman>(policemanTemplate, points);
            if (bot == null) break;
            policemans.Add(bot);
        }
    }

    private T? SpawnOne<T>(Prefab? template, List<Transform> points) where T : OtherPlayer
    {
        if (template == null)
        {
            Log.Warning($"Map: no {typeof(T).Name} template; none spawned");
            return null;
        }
        // Wraps past the last point onto point 0. With 5 points and 7 bots the indices run 1, 2,
        // 3, 4, 0, 1, 2, so keeping point 0 free of bots takes at least one point more than there
        // are bots.
        spawnIndex %= spawnCount;
        var point = points[spawnIndex];
        var o = template.Instantiate(point.Position, point.Rotation);
        if (playerContent != null) o.Transform.SetParent(playerContent, true);
        var bot = o.GetComponent<T>();
        if (bot == null)
        {
            Log.Warning($"Map: template {template.Name} has no {typeof(T).Name}");
            Destroy(o);
            return null;
        }
        // The map is set before InitPlayer, so the bot already has it while it sets itself up.
        bot.map = this;
        bot.InitPlayer();
        // Reached only on success, so a failed spawn uses up no point.
        spawnIndex++;
        return bot;
    }

    /// <summary>What the goblin bots may use; on the goblin side the starting mission's objects are left to the player.</summary>
    public void InitListForBot(Role _role, TypeQuest _typeQuest)
    {
        // True only for a player on the goblin side whose mission is of this kind: with Role.Baby
        // and PlayPiano the piano stays off the list, with Role.Daddy nothing is held back.
        bool leave(TypeQuest kind) => _role == Role.Baby && _typeQuest == kind;

        void AddTrap(TrapObject? t, TypeQuest kind)
        {
            if (t != null && !leave(kind)) trapsForBot.Add(t);
        }

        void AddTraps(List<TrapObject> list, TypeQuest kind)
        {
            if (!leave(kind)) trapsForBot.AddRange(list);
        }

        void AddRides(List<Vehicle> list, TypeQuest kind)
        {
            if (!leave(kind)) vehiclesForBot.AddRange(list);
        }

        // These calls append without clearing, so running the method twice would list the objects
        // twice.
        AddTrap(washMachine, TypeQuest.FindWashmachine);
        AddTraps(cabinets, TypeQuest.HideInCabinet);
        AddTrap(griller, TypeQuest.FindGriller);
        AddTrap(fridge, TypeQuest.FindFridge);
        AddTrap(djTable, TypeQuest.PlayDJ);
        AddTrap(band, TypeQuest.PlayDrum);
        AddTrap(piano, TypeQuest.PlayPiano);
        AddTrap(horse, TypeQuest.PlayHorse);
        AddTraps(seesaws, TypeQuest.PlaySeesaw);
        AddTraps(toilets, TypeQuest.HeadIntoToilet);
        // These carry no mission kind, so they are offered whatever the player's side.
        trapsForBot.AddRange(otherTriggers);
        AddRides(animals, TypeQuest.AnimalRun);
        AddRides(lawnMowers, TypeQuest.CutTheGrass);
        AddRides(skates, TypeQuest.SkateJump);
        AddRides(bikes, TypeQuest.BikeMotobike);
        AddRides(rocketToilets, TypeQuest.ToiletRocket);
    }

    public void FreezeGolbin()
    {
        foreach (var g in goblins) g.OrNull()?.FreezeGoblin();
    }

    /// <summary>Puts the player on its level's start point (the teaching matches) or on shuffled point 0.</summary>
    public void SetPosAndRot(int _level)
    {
        // A level without an entry in levelPoints takes the first of spawnPoints; if that is empty
        // too, the point is null and the player stays where it is.
        Transform? point = _level >= 0 && _level < levelPoints.Count ? levelPoints[_level] : spawnPoints.FirstOrDefault();
        var player = PlayerController.Instance;
        if (point == null || player == null) return;
        player.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        // Starts the camera from the point's own Y angle, along with the player's new position.
        player._tpsCameraController?.InitAxis(point.LocalEulerAngles.Y);
    }

    public void StartGame()
    {
        foreach (var g in goblins) g.OrNull()?.StartPlayer();
        foreach (var p in policemans) p.OrNull()?.StartPlayer();
    }

    public void Endgame()
    {
        foreach (var g in goblins) g.OrNull()?.Endgame();
        foreach (var p in policemans) p.OrNull()?.Endgame();
    }

    /// <summary>The first goblin bot that is shown and not caught, for the mission indicator.</summary>
    public Transform? GetPosOfGoblin()
    {
        // Takes the first match in spawn order, not the nearest, and gives null when no goblin
        // qualifies.
        foreach (var g in goblins)
            if (g.Alive() && g.SceneObject.ActiveInHierarchy && !g.caughted) return g.Transform;
        return null;
    }

    IReadOnlyList<Transform> IBotMap.SpawnPoints => spawnPoints;
    IReadOnlyList<TrapObject> IBotMap.TrapsForBot => trapsForBot;
    IReadOnlyList<Vehicle> IBotMap.VehiclesForBot => vehiclesForBot;
    IReadOnlyList<RegularGoblin> IBotMap.Goblins => goblins;

    /// <summary>
    /// Hands out the list itself, so a caller that changes it changes what the bots are offered.
    /// </summary>
    public List<TrapObject> GetTrapsForBot() => trapsForBot;
    public List<Vehicle> GetVehiclesForBot() => vehiclesForBot;
}
