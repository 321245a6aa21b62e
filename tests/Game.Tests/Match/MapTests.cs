/*
 * Builds small maps in code and checks what Map does with them: which props survive each level,
 * where the player and bots stand, and which objects bots are offered. BuildMap sets the level
 * first and then fills a Map inside a build scope; a test runs a frame with Step where it needs
 * the stripping done, then calls the spawning methods itself. Points differ only in x, so a
 * position is enough to tell which point a character took. MapWithObjects adds named traps and
 * vehicles for the bot-list test, and MatchSetUpTests reuses BuildMap for whole matches.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Bots;
using GoblinHouse.Game.Data;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Match;

public class MapTests : EngineTest
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each one, theory rows included, starts
    /// with an empty in-memory store.
    /// </summary>
    public MapTests() => Prefs.Use(new MemoryPrefsStore());

    /// <summary>
    /// Also lets the position be set inside an expression body that still returns the transform.
    /// </summary>
    private static Transform Point(string name, float x) => new SceneObject(name) { }.Transform.Also(t => t.Position = new Vector3(x, 0, 0));

    /// <summary>A map of <paramref name="points"/> start points at x = 0, 10, 20, ... with a tutorial prop and item roots.</summary>
    internal static Map BuildMap(int points, int level)
    {
        // Set ahead of the map's creation, so the level is already in place for whatever Map reads
        // during the build or on its first frame.
        D_DataManager.Set_Level(level);
        using (Runtime.BeginBuild())
        {
            var o = new SceneObject("Map");
            var map = o.AddComponent<Map>();
            map.playerContent = new SceneObject("Players").Transform;
            for (int i = 0; i < points; i++) map.spawnPoints.Add(Point("spawn " + i, i * 10));
            // Tutorial points lie at negative x and level points at 100 and above, while eight
            // start points end at x = 70. No two lists overlap, so tests can identify a point by
            // its position alone.
            map.spawnPointsForTutorial = [Point("tut 0", -10), Point("tut 1", -20), Point("tut 2", -30), Point("tut 3", -40)];
            map.levelPoints = [Point("level 0", 100), Point("level 1", 200)];
            map.tutorial = new SceneObject("Tutorial props");
            map.tutorialFoods = new SceneObject("Tutorial foods");
            map.itemObjects = new SceneObject("Items");
            map.dropObjects = new SceneObject("Throwables");
            map.weaponObjects = new SceneObject("Weapons");
            map.goblinTemplate = new Prefab("Goblin", g => g.AddComponent<RegularGoblin>());
            map.policemanTemplate = new Prefab("Policeman", g => g.AddComponent<Policeman>());
            return map;
        }
    }

    [Fact]
    public void First_match_strips_the_items_keeps_the_tutorial_and_puts_the_player_on_its_level_point()
    {
        var map = BuildMap(8, level: 0);
        var player = new SceneObject("Player").AddComponent<PlayerController>();
        // Stripping has to have happened before the asserts below, so one frame runs between
        // building the map and looking at its props.
        Step();
        Assert.True(map.itemObjects!.IsDestroyed && map.dropObjects!.IsDestroyed && map.weaponObjects!.IsDestroyed);
        Assert.True(map.tutorial.Alive() && map.tutorialFoods.Alive());
        map.InitMapCustomPlayer(0, 0);
        Assert.Empty(map.goblins);
        // Level 0 places the player on the first level point, x = 100, instead of a start point.
        map.SetPosAndRot(0);
        Assert.Equal(new Vector3(100, 0, 0), player.Transform.Position);
    }

    [Fact]
    public void Later_matches_strip_the_tutorial_and_start_the_player_on_shuffled_point_zero()
    {
        var map = BuildMap(8, level: 2);
        var player = new SceneObject("Player").AddComponent<PlayerController>();
        Step();
        Assert.True(map.tutorial!.IsDestroyed && map.tutorialFoods!.IsDestroyed);
        Assert.True(map.itemObjects.Alive());
        Assert.Empty(map.levelPoints);
        map.InitMapCustomPlayer(4, 3);
        map.SetPosAndRot(2);
        // The list is read after the shuffle, so index 0 is whichever point ended up first and the
        // test holds for every shuffle order.
        Assert.Equal(map.spawnPoints[0].Position, player.Transform.Position);
        var botPositions = map.goblins.Cast<OtherPlayer>().Concat(map.policemans).Select(b => b.Transform.Position).ToList();
        // Eight points less the player's leave seven, exactly enough for 4 goblins and 3
        // policemen, so a shared point would show up as a count below 7.
        Assert.Equal(7, botPositions.Distinct().Count());
        Assert.DoesNotContain(player.Transform.Position, botPositions);
        Assert.All(map.goblins, g => Assert.Same(map.playerContent, g.Transform.Parent));
    }

    /// <summary>
    /// Goblins come first in the sequence, then policemen. With five points the first four bots
    /// take indexes 1 to 4, the fifth wraps to 0, and the last two share 1 and 2 with earlier bots.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(5, new[] { 1, 2, 3, 4, 0, 1, 2 })]
    public void Bots_take_the_points_after_the_first_and_wrap(int points, int[] expected)
    {
        var map = BuildMap(points, level: 2);
        map.InitMapCustomPlayer(4, 3);
        var used = map.goblins.Cast<OtherPlayer>().Concat(map.policemans)
            .Select(b => map.spawnPoints.FindIndex(p => p.Position == b.Transform.Position)).ToArray();
        Assert.Equal(expected, used);
    }

    [Fact]
    public void Tutorial_spawning_uses_the_tutorial_points_without_shuffling()
    {
        var map = BuildMap(8, level: 1);
        map.InitMapCustomPlayerForTutorial(3, 0);
        map.FreezeGolbin();
        // The first tutorial point, x = -10, is passed over and the three goblins take the next
        // three in list order. A shuffle would break this exact sequence.
        Assert.Equal([-20f, -30f, -40f], map.goblins.Select(g => g.Transform.Position.X));
        Assert.All(map.goblins, g => Assert.True(g.freeze));
    }

    /// <summary>
    /// Gives each trap and vehicle a distinct name under one house object, since the bot-list test
    /// compares names. A new object here also needs its name in that test's list, at the matching
    /// position.
    /// </summary>
    private static (Map Map, SceneObject House) MapWithObjects()
    {
        var map = BuildMap(8, level: 2);
        var house = new SceneObject("House");
        TrapObject Trap(string n) => new SceneObject(n, house.Transform).AddComponent<TrapObject>();
        Vehicle Ride(string n) => new SceneObject(n, house.Transform).AddComponent<Vehicle>();
        map.washMachine = Trap("washer");
        map.cabinets = [Trap("cabinet 1"), Trap("cabinet 2")];
        map.griller = Trap("griller");
        map.fridge = Trap("fridge");
        map.djTable = Trap("dj");
        map.band = Trap("band");
        map.piano = Trap("piano");
        map.horse = Trap("horse");
        map.seesaws = [Trap("seesaw")];
        map.toilets = [Trap("toilet 1"), Trap("toilet 2")];
        map.otherTriggers = [Trap("tv")];
        map.animals = [Ride("cow")];
        map.lawnMowers = [Ride("mower")];
        map.skates = [Ride("skate")];
        map.bikes = [Ride("bike")];
        map.rocketToilets = [Ride("rocket")];
        map.cars = [Ride("car")];
        return (map, house);
    }

    /// <summary>
    /// HideInCabinet on the Baby side, for example, removes both cabinets and leaves 16 of the 18
    /// names, while the Daddy side keeps the piano even when the quest is PlayPiano.
    /// </summary>
    [Theory]
    [InlineData(Role.Baby, TypeQuest.PlayPiano, "piano")]
    [InlineData(Role.Baby, TypeQuest.HideInCabinet, "cabinet 1,cabinet 2")]
    [InlineData(Role.Baby, TypeQuest.AnimalRun, "cow")]
    [InlineData(Role.Baby, TypeQuest.Swim, "")]
    [InlineData(Role.Daddy, TypeQuest.PlayPiano, "")]
    public void The_bots_lists_leave_the_starting_missions_objects_to_a_goblin_side_player(Role role, TypeQuest quest, string leftOut)
    {
        var (map, _) = MapWithObjects();
        map.InitListForBot(role, quest);
        // Order matters: the comparison is by sequence, traps first and vehicles after them, and
        // Except keeps the order of this array. The car is absent because bots are not offered it.
        var all = new[] { "washer", "cabinet 1", "cabinet 2", "griller", "fridge", "dj", "band", "piano", "horse", "seesaw", "toilet 1", "toilet 2", "tv", "cow", "mower", "skate", "bike", "rocket" };
        var missing = leftOut.Length == 0 ? Array.Empty<string>() : leftOut.Split(',');
        var offered = map.trapsForBot.Select(t => t.Name).Concat(map.vehiclesForBot.Select(v => v.Name)).ToList();
        Assert.Equal(all.Except(missing), offered);
        Assert.DoesNotContain("car", offered);
    }

    [Fact]
    public void GetPosOfGoblin_skips_hidden_and_caught_goblins()
    {
        var map = BuildMap(8, level: 2);
        map.InitMapCustomPlayer(3, 0);
        map.goblins[0].SceneObject.SetActive(false);
        map.goblins[1].caughted = true;
        // Goblin 0 is inactive and goblin 1 is caught, so only goblin 2 qualifies, however the
        // method chooses among candidates. Catching it too leaves none, and the result is null.
        Assert.Same(map.goblins[2].Transform, map.GetPosOfGoblin());
        map.goblins[2].caughted = true;
        Assert.Null(map.GetPosOfGoblin());
    }
}

internal static class TestExtensions
{
    /// <summary>
    /// Runs the action on the value and hands the same value back, so an object can be adjusted in
    /// the middle of an expression.
    /// </summary>
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
