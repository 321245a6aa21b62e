/*
 * Builds the house and checks the Map it returns: how full each list is, which single objects are
 * set, and whether traps and rides carry the child objects, tags and references expected of them.
 * The theories name a map field by string, and CountOf, TrapsOf and RidesOf turn that name into
 * the field's contents. Child objects are looked up by path from the entry's root, so renaming or
 * moving a part in the house breaks these tests. Contains does the geometric checks, in the zone's
 * own frame.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.Characters;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Content;

/// <summary>The house fills every list of the map, and each entry carries the parts its behaviour will look for.</summary>
public class HouseMapTests : HouseFixture
{
    /// <summary>
    /// The numbers are minimums, so adding entries to the house does not break a row, while losing
    /// one below the minimum does.
    /// </summary>
    public static TheoryData<string, int> Lists => new()
    {
        { nameof(Map.spawnPoints), 8 },
        { nameof(Map.spawnPointsForTutorial), 4 },
        { nameof(Map.levelPoints), 2 },
        { nameof(Map.foods), 4 },
        { nameof(Map.animals), 1 },
        { nameof(Map.lawnMowers), 1 },
        { nameof(Map.skates), 1 },
        { nameof(Map.bikes), 1 },
        { nameof(Map.rocketToilets), 1 },
        { nameof(Map.cars), 1 },
        { nameof(Map.toilets), 2 },
        { nameof(Map.cabinets), 2 },
        { nameof(Map.seesaws), 2 },
        { nameof(Map.plugs), 4 },
        { nameof(Map.otherTriggers), 6 },
    };

    /// <summary>
    /// Names come from nameof, so a renamed field still compiles through. A list added to Lists
    /// without an arm here throws, rather than counting as empty.
    /// </summary>
    private static int CountOf(Map map, string list) => list switch
    {
        nameof(Map.spawnPoints) => map.spawnPoints.Count,
        nameof(Map.spawnPointsForTutorial) => map.spawnPointsForTutorial.Count,
        nameof(Map.levelPoints) => map.levelPoints.Count,
        nameof(Map.foods) => map.foods.Count,
        nameof(Map.animals) => map.animals.Count,
        nameof(Map.lawnMowers) => map.lawnMowers.Count,
        nameof(Map.skates) => map.skates.Count,
        nameof(Map.bikes) => map.bikes.Count,
        nameof(Map.rocketToilets) => map.rocketToilets.Count,
        nameof(Map.cars) => map.cars.Count,
        nameof(Map.toilets) => map.toilets.Count,
        nameof(Map.cabinets) => map.cabinets.Count,
        nameof(Map.seesaws) => map.seesaws.Count,
        nameof(Map.plugs) => map.plugs.Count,
        nameof(Map.otherTriggers) => map.otherTriggers.Count,
        _ => throw new ArgumentException(list),
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void Every_list_of_the_map_is_filled_with_live_entries(string list, int atLeast)
    {
        // Level 1 is used because levelPoints must still be filled; at level 2 that list is empty.
        var map = BuildHouse(level: 1);
        Assert.True(CountOf(map, list) >= atLeast, $"{list}: {CountOf(map, list)} < {atLeast}");
    }

    [Fact]
    public void The_single_objects_and_roots_are_set_and_spawn_points_cover_both_floors()
    {
        var map = BuildHouse(level: 2);
        Assert.All(new object?[] { map.playerContent, map.itemContent, map.pool, map.washMachine, map.griller, map.fridge, map.piano, map.djTable, map.band, map.horse,
            map.itemObjects, map.dropObjects, map.weaponObjects }, Assert.NotNull);
        // The upper floor's height in world units divides the spawn points: one must be at or
        // above it, with 0.01 allowed for rounding, and one below half of it, which can only be
        // the lower floor.
        float upper = HouseLayout.ToWorld(new(0, HouseLayout.UpperFloor, 0)).Y;
        Assert.Contains(map.spawnPoints, p => p.Position.Y >= upper - 0.01f);
        Assert.Contains(map.spawnPoints, p => p.Position.Y < upper * 0.5f);
        // every point a different place
        Assert.Equal(map.spawnPoints.Count, map.spawnPoints.Select(p => p.Position).Distinct().Count());
        Assert.All(map.foods, f => Assert.True(ItemBuilder.IsFood(f.GetComponent<Item>()!.itemTag)));
    }

    /// <summary>
    /// Each row gives the map field, the expected tag and type, and the paths of parts that must
    /// exist below the trap's root. A slash steps down one level, as in hinge, then door. The
    /// see-saws list none here; their beam and seats have a test of their own.
    /// </summary>
    public static TheoryData<string, TrapTag, TypeTrap, string[]> Traps => new()
    {
        { nameof(Map.fridge), TrapTag.Fridge, TypeTrap.OneTime, [HouseNames.Hinge + "/" + HouseNames.Door, HouseNames.JustO] },
        { nameof(Map.griller), TrapTag.Griller, TypeTrap.OneTime, [HouseNames.Hinge + "/" + HouseNames.Door, HouseNames.JustO] },
        { nameof(Map.washMachine), TrapTag.WashDishMachine, TypeTrap.OneTime, [HouseNames.Hinge + "/" + HouseNames.Door, HouseNames.JustO, HouseNames.Head] },
        { nameof(Map.toilets), TrapTag.Toilet, TypeTrap.MultiTime, [HouseNames.Lid] },
        { nameof(Map.cabinets), TrapTag.Cabinet, TypeTrap.OneTime, [HouseNames.Hinge + "/" + HouseNames.Door] },
        { nameof(Map.piano), TrapTag.Piano, TypeTrap.OneTime, [HouseNames.Keys, HouseNames.Lid] },
        { nameof(Map.djTable), TrapTag.DJTable, TypeTrap.OneTime, [HouseNames.Turntable, HouseNames.Speaker1, HouseNames.Speaker2] },
        { nameof(Map.band), TrapTag.Band, TypeTrap.OneTime, [HouseNames.Drum, "Cymbal mount/" + HouseNames.Cymbal] },
        { nameof(Map.horse), TrapTag.Horse, TypeTrap.OneTime, [HouseNames.Rocker + "/" + HouseNames.InsidePosition, HouseNames.CameraTarget] },
        { nameof(Map.seesaws), TrapTag.SeeSaw, TypeTrap.OneTime, [] },
    };

    /// <summary>
    /// Wraps a single trap in a one-element sequence, so that the theory can loop over single
    /// fields and lists alike.
    /// </summary>
    private static IEnumerable<TrapObject> TrapsOf(Map map, string field) => field switch
    {
        nameof(Map.fridge) => [map.fridge!],
        nameof(Map.griller) => [map.griller!],
        nameof(Map.washMachine) => [map.washMachine!],
        nameof(Map.piano) => [map.piano!],
        nameof(Map.djTable) => [map.djTable!],
        nameof(Map.band) => [map.band!],
        nameof(Map.horse) => [map.horse!],
        nameof(Map.toilets) => map.toilets,
        nameof(Map.cabinets) => map.cabinets,
        nameof(Map.seesaws) => map.seesaws,
        _ => throw new ArgumentException(field),
    };

    [Theory]
    [MemberData(nameof(Traps))]
    public void Each_trap_has_its_kind_zone_points_and_moving_parts(string field, TrapTag tag, TypeTrap type, string[] parts)
    {
        var map = BuildHouse();
        // An empty list would pass this loop unnoticed; the minimum counts in Lists are what guard
        // toilets, cabinets and see-saws against that.
        foreach (var trap in TrapsOf(map, field))
        {
            var root = trap.Transform;
            Assert.Equal(tag, trap.trapTag);
            Assert.Equal(type, trap.typeTrap);
            Assert.Equal(ActionState.InATrap, trap.actionState);
            var zone = Assert.IsAssignableFrom<Collider>(trap.triggerCollider);
            Assert.True(zone.IsTrigger);
            Assert.Equal(GameTags.TrapObject, zone.SceneObject.Tag);
            // Same, not Equal: the collider field must refer to the one on the trap's own trigger
            // child, since a collider from a neighbouring trap would have the same tag.
            Assert.Same(root.Find(HouseNames.Trigger), zone.Transform);
            Assert.Same(root.Find(HouseNames.TargetPointForBot), trap.targetPointForBot);
            // The horse's inside point hangs below its rocker, so that it moves with it; the other
            // traps have theirs directly below the root.
            Assert.NotNull(tag == TrapTag.Horse ? root.Find(HouseNames.Rocker + "/" + HouseNames.InsidePosition) : root.Find(HouseNames.InsidePosition));
            var outside = root.Find(HouseNames.OutsidePosition);
            Assert.NotNull(outside);
            // a bot that reaches the target point, and an occupant landing outside, stand in the zone
            Assert.True(Contains(zone, trap.targetPointForBot!.Position + Vector3Up(0.5f)), $"{root.Name}: target outside its zone");
            // The point is raised by half a metre because the landing spot itself may lie at floor
            // level, on or under the zone's lower face.
            Assert.True(Contains(zone, outside!.Position + Vector3Up(0.5f)), $"{root.Name}: landing outside its zone");
            // Existence is asserted first with the trap's name, so the renderer check after it can
            // use Find without a null check.
            foreach (var part in parts) Assert.True(root.Find(part) != null, $"{root.Name}: no {part}");
            // the parts that move are drawn as moving objects
            foreach (var part in parts)
                Assert.All(root.Find(part)!.SceneObject.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.Static, $"{root.Name}/{part}/{r.SceneObject.Name} is static"));
        }
    }

    [Fact]
    public void The_see_saw_seats_ride_a_kinematic_beam_and_face_the_middle()
    {
        var map = BuildHouse();
        // Single demands exactly one see-saw. Its two seats are separate traps, which is why the
        // seesaws list has two entries for one beam.
        var beam = Objects(map).seeSaws.Single().Find(HouseNames.Beam)!;
        Assert.True(beam.SceneObject.GetComponent<RigidBody>()!.IsKinematic);
        var left = beam.Find(HouseNames.LeftSeat)!.GetComponent<TrapObject>()!;
        var right = beam.Find(HouseNames.RightSeat)!.GetComponent<TrapObject>()!;
        // The order counts too: left comes before right in the list.
        Assert.Equal(new[] { left, right }, map.seesaws);
        // A positive dot product means the seat's forward is less than 90 degrees from the
        // direction to the other seat. Both signs are needed, since one seat could face the middle
        // while the other looks away.
        Assert.True(Vector3Dot(left.Transform.Forward, right.Transform.Position - left.Transform.Position) > 0);
        Assert.True(Vector3Dot(right.Transform.Forward, left.Transform.Position - right.Transform.Position) > 0);
    }

    /// <summary>
    /// Each row holds the map field, the controller's vehicle type, the rider's animation state,
    /// the automatic flag and the required parts. The car differs in two ways: its type is InACar
    /// and it is not automatic.
    /// </summary>
    public static TheoryData<string, TypeVehicle, string, bool, string[]> Rides => new()
    {
        { nameof(Map.animals), TypeVehicle.InAAnimal, RideStates.Animal, true, [HouseNames.Head, HouseNames.Foot, HouseNames.JumpDetect, HouseNames.CheckStair] },
        { nameof(Map.lawnMowers), TypeVehicle.InAAnimal, RideStates.LawnMower, true, [HouseNames.GrassParticles, HouseNames.Foot, HouseNames.Engine] },
        { nameof(Map.skates), TypeVehicle.InAAnimal, RideStates.Skate, true, [HouseNames.Foot, HouseNames.JumpDetect] },
        { nameof(Map.bikes), TypeVehicle.InAAnimal, RideStates.MotoBike, true, [HouseNames.Foot, HouseNames.Engine] },
        { nameof(Map.rocketToilets), TypeVehicle.InAAnimal, RideStates.Skibidi, true, [HouseNames.Rocket1, HouseNames.Rocket2, HouseNames.Foot] },
        { nameof(Map.cars), TypeVehicle.InACar, RideStates.Car, false, [HouseNames.GroundCheck, HouseNames.FrictionPoint, HouseNames.CentreOfMass, HouseNames.FrontWheel] },
    };

    /// <summary>
    /// Every arm is already a list, so unlike the traps nothing needs wrapping; an unknown name
    /// throws.
    /// </summary>
    private static List<Vehicle> RidesOf(Map map, string field) => field switch
    {
        nameof(Map.animals) => map.animals,
        nameof(Map.lawnMowers) => map.lawnMowers,
        nameof(Map.skates) => map.skates,
        nameof(Map.bikes) => map.bikes,
        nameof(Map.rocketToilets) => map.rocketToilets,
        nameof(Map.cars) => map.cars,
        _ => throw new ArgumentException(field),
    };

    [Theory]
    [MemberData(nameof(Rides))]
    public void Each_ride_has_its_mount_point_controller_and_sensors(string field, TypeVehicle type, string state, bool automatic, string[] parts)
    {
        var map = BuildHouse();
        foreach (var ride in RidesOf(map, field))
        {
            var root = ride.Transform;
            Assert.Equal(ActionState.Driving, ride.actionState);
            Assert.Equal(automatic, ride.automatic);
            var zone = Assert.IsAssignableFrom<Collider>(ride.triggerCollider);
            Assert.True(zone.IsTrigger);
            Assert.Equal(GameTags.VehicleObject, zone.SceneObject.Tag);
            Assert.NotNull(ride.insidePosition);
            Assert.Equal(HouseNames.InsidePosition, ride.insidePosition!.Name);
            Assert.Same(root.Find(HouseNames.OutsidePosition), ride.outsidePosition);
            var controller = Assert.IsAssignableFrom<VehicleController>(ride.vehicleController);
            // The link has to hold in both directions: the ride names its controller, and the
            // controller names this same ride.
            Assert.Same(ride, controller.vehicleInfo);
            Assert.Equal(type, controller.typeVehicle);
            Assert.Equal(state, controller.vehicleName);
            // The controller's vehicleName doubles as an animation state, so it must also be one
            // of the ride states the rigs are tested for.
            Assert.Contains(state, RideStates.All);
            // A ride fresh from the builder has its controller switched off, yet with a usable
            // speed already set.
            Assert.False(controller.Enabled);
            Assert.True(controller.moveSpeed > 0);
            var body = root.SceneObject.GetComponent<RigidBody>();
            Assert.NotNull(body);
            // Rides are moved by physics, in contrast to the see-saw's beam, whose body is
            // kinematic.
            Assert.False(body!.IsKinematic);
            Assert.NotNull(root.Find(HouseNames.Model));
            Assert.NotNull(root.Find(HouseNames.Body));
            foreach (var part in parts) Assert.True(root.Find(part) != null, $"{root.Name}: no {part}");
            Assert.True(Contains(zone, ride.outsidePosition!.Position + Vector3Up(0.5f)), $"{root.Name}: landing outside its zone");
        }
    }

    [Fact]
    public void The_living_animals_ride_on_the_rigs_seats_with_their_animators()
    {
        var map = BuildHouse();
        // The comparison covers names, number and order, so a fourth animal or a changed order in
        // the list fails it.
        Assert.Equal(new[] { "Dog", "Pig", "Horse" }, map.animals.Select(a => a.SceneObject.Name));
        foreach (var animal in map.animals)
        {
            // The mount point must be a child of the rig's own seat, so that the rider follows the
            // animated body and not just the root.
            Assert.Equal(AnimalNames.Seat, animal.insidePosition!.Parent!.Name);
            Assert.NotNull(animal.Transform.Find(HouseNames.Model)!.SceneObject.GetComponent<Engine.Animation.Animator>());
        }
    }

    /// <summary>
    /// Turns a height in metres into a world offset, since positions in the house are scaled by
    /// UnitsPerMetre.
    /// </summary>
    private static System.Numerics.Vector3 Vector3Up(float metres) => new(0, metres * HouseLayout.UnitsPerMetre, 0);

    private static float Vector3Dot(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Dot(a, b);

    /// <summary>Whether a point lies inside a box zone (in the zone's own frame).</summary>
    internal static bool Contains(Collider zone, System.Numerics.Vector3 world)
    {
        // Zones of another shape fail the test here, because the half-size comparison below only
        // describes a box.
        var box = Assert.IsType<BoxCollider>(zone);
        // Going into local space lets a turned zone be tested along its own axes. With a centre of
        // (0, 1, 0) and a size of (2, 2, 2), the local point (0.5, 1.5, 0) becomes (0.5, 0.5, 0),
        // within the half size of 1 on each axis, so it is inside.
        var local = zone.Transform.InverseTransformPoint(world) - box.Center;
        var half = box.Size * 0.5f;
        // A point exactly on a face counts as inside.
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }
}
