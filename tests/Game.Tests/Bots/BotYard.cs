using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Content.Bots;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Tests.Player;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Bots;

/// <summary>
/// Flat ground with a baked navigation grid, a stand-in for the match (its state, the player's side and what is
/// reported to it) and a map of start points, traps and rides for the bots, which are made from the game's own
/// templates.
/// </summary>
internal sealed class BotYard
{
    public readonly FakeMatch Match;
    public readonly YardMap Map = new();

    private BotYard(FakeMatch match)
    {
        Match = match;
        match.map = Map;
    }

    /// <summary>The ground (a square of <paramref name="size"/> around the origin), whatever
    /// <paramref name="build"/> adds inside the same build, then the grid.</summary>
    public static BotYard Build(Role role = Role.Baby, float size = 120f, Action? build = null)
    {
        Prefs.Use(new MemoryPrefsStore());
        FakeMatch match;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground(size);
            match = new SceneObject("Match").AddComponent<FakeMatch>();
            match.role = role;
            build?.Invoke();
        }
        Runtime.RunFrames(1);
        NavMesh.Settings = HouseBuilder.NavigationSettings();
        NavMesh.Bake();
        return new BotYard(match);
    }

    /// <summary>A start point for the bots to roam to.</summary>
    public Transform Point(Vector3 at)
    {
        var t = new SceneObject("Spawn point").Transform;
        t.Position = at;
        Map.spawnPoints.Add(t);
        return t;
    }

    public RegularGoblin Goblin(Vector3 at, float yaw = 0f) => Spawn<RegularGoblin>(GoblinBotTemplate.Prefab, at, yaw);

    public Policeman Policeman(Vector3 at, float yaw = 0f) => Spawn<Policeman>(PolicemanTemplate.Prefab, at, yaw);

    private T Spawn<T>(Prefab template, Vector3 at, float yaw) where T : OtherPlayer
    {
        var bot = template.Instantiate(at, Quat.Euler(0f, yaw, 0f)).GetComponent<T>()!;
        bot.map = Map;
        bot.InitPlayer();
        if (bot is RegularGoblin g) Map.goblins.Add(g);
        // a frame to wake and settle on the ground
        Runtime.RunFrames(2);
        return bot;
    }

    /// <summary>A trap standing at <paramref name="at"/> whose bot target point is <paramref name="target"/>.</summary>
    public TrapObject Trap(Vector3 at, Vector3 target, TrapTag tag = TrapTag.Piano, TypeTrap type = TypeTrap.OneTime) =>
        Trap<TrapObject>(at, target, tag, type);

    /// <summary>A trap of kind <typeparamref name="T"/> at <paramref name="at"/> with a zone of
    /// <paramref name="zone"/> units round it that characters find it by (none for 0).</summary>
    public T Trap<T>(Vector3 at, Vector3 target, TrapTag tag = TrapTag.Piano, TypeTrap type = TypeTrap.OneTime, float zone = 0f)
        where T : TrapObject, new()
    {
        var root = new SceneObject("Trap " + tag);
        root.Transform.Position = at;
        var trap = root.AddComponent<T>();
        trap.trapTag = tag;
        trap.typeTrap = type;
        trap.actionState = type == TypeTrap.OnOff ? ActionState.Nothing : ActionState.InATrap;
        trap.targetPointForBot = new SceneObject("Target", root.Transform).Transform;
        trap.targetPointForBot.Position = target;
        if (zone > 0f)
        {
            var z = new SceneObject("Zone", root.Transform) { Tag = GameTags.TrapObject, Layer = GameLayers.Trigger };
            z.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            var box = z.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(zone, 2f, zone);
            trap.triggerCollider = box;
            MiddleManSystem.ObjectHandle_AddTrap(box, trap);
        }
        Map.traps.Add(trap);
        return trap;
    }

    /// <summary>A ride at <paramref name="at"/> whose landing point is <paramref name="outside"/>.</summary>
    public Vehicle Ride(Vector3 at, Vector3 outside, bool automatic = true)
    {
        var root = new SceneObject("Ride");
        root.Transform.Position = at;
        var ride = root.AddComponent<Vehicle>();
        ride.automatic = automatic;
        ride.actionState = ActionState.Driving;
        ride.outsidePosition = new SceneObject("Outside", root.Transform).Transform;
        ride.outsidePosition.Position = outside;
        Map.rides.Add(ride);
        return ride;
    }

    /// <summary>A loose item of a kind lying at <paramref name="at"/>.</summary>
    public static Item Item(ItemTag tag, Vector3 at, bool free = true)
    {
        var o = new SceneObject(tag.ToString()) { Tag = GameTags.Item };
        o.Transform.Position = at;
        var item = o.AddComponent<Item>();
        item.itemTag = tag;
        item.free = free;
        return item;
    }
}

/// <summary>The bots' view of a map, filled by the test.</summary>
internal sealed class YardMap : IBotMap
{
    public readonly List<Transform> spawnPoints = new();
    public readonly List<TrapObject> traps = new();
    public readonly List<Vehicle> rides = new();
    public readonly List<RegularGoblin> goblins = new();

    public IReadOnlyList<Transform> SpawnPoints => spawnPoints;
    public IReadOnlyList<TrapObject> TrapsForBot => traps;
    public IReadOnlyList<Vehicle> VehiclesForBot => rides;
    public IReadOnlyList<RegularGoblin> Goblins => goblins;
}

/// <summary>A match stand-in: playing unless told otherwise; it keeps what is reported to it.</summary>
internal sealed class FakeMatch : Behaviour, IGameController
{
    public GameState gameState = GameState.Playing;
    public Role role;
    public readonly List<(TypeQuest Kind, int Points, float At)> points = new();
    public int goblinCount;
    public int stunSkills;
    public IBotMap? map;

    GameState IGameController.gameState => gameState;
    Role IGameController.role => role;
    int IGameController.level => 2;
    Transform? IGameController.playerContent => null;

    event Action? IGameController.event_Audio { add { } remove { } }

    public void HowToSelectItemDisable() { }
    public void UseTutorial() { }
    public void TutorialDisable() { }

    protected override void Awake() => IGameController.Claim(this);

    public void UpdatePoint(TypeQuest typeQuest, int addPoint) => points.Add((typeQuest, addPoint, Time.TimeSinceStart));

    public void LoseGame() => gameState = GameState.Endgame;

    public void UpdateAfterCatchGoblin(int add) => goblinCount += add;

    public void StunGoblinBots()
    {
        stunSkills++;
        if (map == null) return;
        foreach (var g in map.Goblins) g.Stun();
    }

    public int Count(TypeQuest kind) => points.Where(p => p.Kind == kind).Sum(p => p.Points);
}
