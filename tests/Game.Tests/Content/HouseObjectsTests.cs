/*
 * Checks that the built house carries the parts its behaviours rely on: how many objects sit in
 * each list of HouseObjects, and for each kind of object its named children, colliders, layers,
 * tags and starting state. Every test calls BuildHouse for itself, reaches the objects through
 * Objects(map), the map's own lists or the render world, and finds children by the names in
 * HouseNames. A child that is renamed or moved therefore shows up as a null reference or a failed
 * assertion. Most loops would pass over an empty list, and The_lists_are_filled rules that out for
 * the lists it names.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Content;

/// <summary>Doors, glass, fire, outlets, boxes and the rest carry what their behaviours will use.</summary>
public class HouseObjectsTests : HouseFixture
{
    /// <summary>
    /// Each number is a minimum, so adding objects to the house breaks nothing here. The names are
    /// matched again by the switch in The_lists_are_filled: a row added here without an arm there
    /// ends in its ArgumentException.
    /// </summary>
    public static TheoryData<string, int> Lists => new()
    {
        { nameof(HouseObjects.doors), 10 },
        { nameof(HouseObjects.lockedDoors), 3 },
        { nameof(HouseObjects.glassPanes), 10 },
        { nameof(HouseObjects.burnables), 6 },
        { nameof(HouseObjects.candles), 3 },
        { nameof(HouseObjects.outlets), 4 },
        { nameof(HouseObjects.trampolines), 1 },
        { nameof(HouseObjects.boxes), 2 },
        { nameof(HouseObjects.seeSaws), 1 },
        { nameof(HouseObjects.walkable), 3 },
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void The_lists_are_filled(string list, int atLeast)
    {
        var o = Objects(BuildHouse());
        int count = list switch
        {
            nameof(HouseObjects.doors) => o.doors.Count,
            nameof(HouseObjects.lockedDoors) => o.lockedDoors.Count,
            nameof(HouseObjects.glassPanes) => o.glassPanes.Count,
            nameof(HouseObjects.burnables) => o.burnables.Count,
            nameof(HouseObjects.candles) => o.candles.Count,
            nameof(HouseObjects.outlets) => o.outlets.Count,
            nameof(HouseObjects.trampolines) => o.trampolines.Count,
            nameof(HouseObjects.boxes) => o.boxes.Count,
            nameof(HouseObjects.seeSaws) => o.seeSaws.Count,
            nameof(HouseObjects.walkable) => o.walkable.Count,
            _ => throw new ArgumentException(list),
        };
        // With a minimum of 10 doors, 12 pass and 9 fail with "doors: 9 < 10".
        Assert.True(count >= atLeast, $"{list}: {count} < {atLeast}");
    }

    [Fact]
    public void A_house_door_is_two_leaves_on_kinematic_hinges_and_a_zone_on_its_root()
    {
        foreach (var door in Objects(BuildHouse()).doors)
        {
            var zone = door.SceneObject.GetComponent<BoxCollider>();
            // The pattern is false for a missing collider as well as for a solid one, so either
            // case fails with the door's name, and the zone can be used without a null check
            // afterwards.
            Assert.True(zone is { IsTrigger: true }, door.Name);
            // the zone reaches through the doorway on both sides (local x)
            Assert.True(zone!.Size.X >= 2f * HouseLayout.UnitsPerMetre);
            foreach (var name in new[] { HouseNames.Hinge, HouseNames.Hinge2 })
            {
                var hinge = door.Find(name)!;
                // A door starts with both hinges unturned relative to its root. The leaf is looked
                // up under the hinge, so turning the hinge carries the leaf with it.
                Assert.Equal(Quaternion.Identity, hinge.LocalRotation);
                // A kinematic body is moved by code and not by forces, so bumping into the leaf
                // does not swing the hinge by itself.
                Assert.True(hinge.SceneObject.GetComponent<RigidBody>()!.IsKinematic);
                var leaf = hinge.Find(HouseNames.Leaf)!.SceneObject.GetComponent<BoxCollider>()!;
                Assert.False(leaf.IsTrigger);
                Assert.Equal(GameLayers.Door, leaf.SceneObject.Layer);
            }
            // the two leaves meet in the middle of the doorway
            Assert.True(door.Find(HouseNames.Hinge)!.LocalPosition.Z > 0 && door.Find(HouseNames.Hinge2)!.LocalPosition.Z < 0);
        }
    }

    [Fact]
    public void A_locked_door_is_a_solid_leaf_with_a_zone_on_its_root()
    {
        foreach (var door in Objects(BuildHouse()).lockedDoors)
        {
            Assert.True(door.SceneObject.GetComponent<BoxCollider>() is { IsTrigger: true }, door.Name);
            var leaf = door.Find(HouseNames.Leaf)!.SceneObject.GetComponent<BoxCollider>()!;
            Assert.False(leaf.IsTrigger);
            // No rigid body owns this leaf, unlike the leaves of an ordinary door, which hang
            // under a kinematic hinge.
            Assert.Null(leaf.AttachedRigidBody);
        }
    }

    [Fact]
    public void A_pane_of_glass_is_solid_on_the_glass_layer_and_see_through()
    {
        foreach (var pane in Objects(BuildHouse()).glassPanes)
        {
            var c = pane.SceneObject.GetComponent<BoxCollider>()!;
            Assert.False(c.IsTrigger);
            Assert.Equal(GameLayers.Glass, pane.SceneObject.Layer);
            var r = pane.SceneObject.GetComponent<MeshRenderer>()!;
            Assert.True(r.Material!.Transparent);
            Assert.False(r.Static);
        }
    }

    [Fact]
    public void Burnables_have_a_collider_a_spread_point_and_flames_that_wait()
    {
        var o = Objects(BuildHouse());
        foreach (var b in o.burnables)
        {
            // The collider may sit on the object itself or on its body child; the child is looked
            // at only when the object has none. Lacking both gives null and fails on the next line
            // with the object's name.
            var own = b.SceneObject.GetComponent<Collider>() ?? b.Find(HouseNames.Body)?.SceneObject.GetComponent<Collider>();
            Assert.True(own != null, $"{b.Name} has no collider");
            Assert.NotNull(b.Find(HouseNames.SpreadPoint));
            var fire = b.Find(HouseNames.Fire)!.SceneObject.GetComponent<ParticleSystem>()!;
            Assert.False(fire.PlayOnAwake);
        }
        // Candles are the opposite case: their flames play from the start, while those of the
        // burnables above must wait to be started.
        foreach (var c in o.candles)
            Assert.True(c.Find(HouseNames.Fire)!.SceneObject.GetComponent<ParticleSystem>()!.PlayOnAwake);
    }

    [Fact]
    public void Each_fire_place_has_its_flames_and_burn_centre()
    {
        var map = BuildHouse();
        var switches = map.otherTriggers;
        // Single throws when no trigger or more than one has the name, so these two names must
        // stay unique among otherTriggers.
        var hearth = switches.Single(t => t.SceneObject.Name == "Fire place").Transform;
        var pit = switches.Single(t => t.SceneObject.Name == "Fire pit").Transform;
        Assert.NotNull(hearth.Find(HouseNames.FlamePoint));
        Assert.NotNull(pit.Find(HouseNames.Center));
        foreach (var f in new[] { hearth, pit })
            Assert.False(f.Find(HouseNames.Fire)!.SceneObject.GetComponent<ParticleSystem>()!.PlayOnAwake);
        // something burnable lies near each, so that lighting it spreads
        var burnables = Objects(map).burnables;
        // Positions are in world units, so the limit in metres is multiplied by UnitsPerMetre. The
        // distance runs between the two objects' positions, not their surfaces, so a large
        // burnable may need to stand closer than it looks.
        Assert.Contains(burnables, b => Vector3.Distance(b.Position, hearth.Position) < 2.5f * HouseLayout.UnitsPerMetre);
        Assert.Contains(burnables, b => Vector3.Distance(b.Position, pit.Position) < 2.0f * HouseLayout.UnitsPerMetre);
    }

    [Fact]
    public void A_power_outlet_has_its_models_and_an_exit_zone_round_its_entry_zone()
    {
        var map = BuildHouse();
        var o = Objects(map);
        // The sequences are compared element by element, so the order counts too: plugs[i] must be
        // the transform of outlets[i].
        Assert.Equal(o.outlets.Select(x => x.Transform), map.plugs);
        foreach (var outlet in o.outlets)
        {
            var t = outlet.Transform;
            Assert.Equal(TrapTag.PowerOutlet, outlet.trapTag);
            // An outlet starts whole: the regular model is shown and the broken one is present but
            // inactive.
            Assert.True(t.Find(HouseNames.RegularModel)!.SceneObject.ActiveSelf);
            Assert.False(t.Find(HouseNames.BreakModel)!.SceneObject.ActiveSelf);
            var inZone = t.Find(HouseNames.PowerIn)!.SceneObject.GetComponent<BoxCollider>()!;
            var outZone = t.Find(HouseNames.PowerOut)!.SceneObject.GetComponent<BoxCollider>()!;
            Assert.True(inZone.IsTrigger && outZone.IsTrigger);
            var a = inZone.Bounds;
            var b = outZone.Bounds;
            // The smaller of the two minimum corners, taken axis by axis, equals b.Min only if b
            // starts no later than a on all three axes; the maximum works the same way. With a.Min
            // (1, 1, 1) and b.Min (0, 0, 2) the result is (0, 0, 1), which differs from b.Min, so
            // the test fails. Equal bounds pass.
            Assert.True(Vector3.Min(a.Min, b.Min) == b.Min && Vector3.Max(a.Max, b.Max) == b.Max, $"{t.Name}: the exit zone does not enclose the entry zone");
        }
    }

    [Fact]
    public void Boxes_with_lids_have_a_lid_a_closing_collider_and_a_volume_for_their_contents()
    {
        var o = Objects(BuildHouse());
        foreach (var box in o.boxes)
        {
            var t = box.Transform;
            Assert.Equal(TrapTag.OnOff, box.trapTag);
            Assert.Equal(TypeTrap.OnOff, box.typeTrap);
            // The lid is found by a path of two names, so it has to stay a direct child of the lid
            // mount.
            Assert.NotNull(t.Find("Lid mount/" + HouseNames.Lid));
            Assert.False(t.Find(HouseNames.DoorCollider)!.SceneObject.GetComponent<Collider>()!.IsTrigger);
            var inside = t.Find(HouseNames.Inside)!.SceneObject.GetComponent<Collider>()!;
            Assert.True(inside.IsTrigger);
            Assert.Equal(GameTags.InsideBox, inside.SceneObject.Tag);
        }
        var toyBox = o.boxes.Single(b => b.SceneObject.Name == "Toy box");
        // The search below starts from the scene's root objects and not from the box's children,
        // so an item counts by where its position lies, whatever its parent is.
        var inside2 = toyBox.Transform.Find(HouseNames.Inside)!.SceneObject.GetComponent<Collider>()!;
        // the toy box's contents lie in its volume
        var items = toyBox.SceneObject.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Item>(true))
            .Where(i => HouseMapTests.Contains(inside2, i.Transform.Position)).ToList();
        Assert.True(items.Count >= 2);
        var chest = o.boxes.Single(b => b.SceneObject.Name == "Treasure chest");
        Assert.True(chest.Transform.Find(HouseNames.Secret)!.SceneObject.GetComponent<RigidBody>()!.IsKinematic);
    }

    [Fact]
    public void The_pool_water_is_a_trigger_tagged_water_on_the_water_layer()
    {
        var map = BuildHouse();
        var water = Objects(map).water!;
        // The map and the object list must refer to the same water object, not to two that look
        // alike.
        Assert.Same(map.pool, water);
        var c = water.SceneObject.GetComponent<BoxCollider>()!;
        Assert.True(c.IsTrigger);
        Assert.Equal(GameTags.Water, water.SceneObject.Tag);
        Assert.Equal(GameLayers.Water, water.SceneObject.Layer);
        // deep enough to swim in: the volume's top is below the deck and its bottom at the pool's floor
        Assert.True(c.Bounds.Max.Y < 0 && c.Bounds.Min.Y <= -HouseLayout.PoolDepth * HouseLayout.UnitsPerMetre + 0.01f);
    }

    [Fact]
    public void The_trampoline_pad_is_a_trigger_above_a_solid_mat()
    {
        // Single makes this stricter than the minimum in Lists: a second trampoline would fail
        // here.
        var t = Objects(BuildHouse()).trampolines.Single();
        var pad = t.Find(HouseNames.Pad)!.SceneObject.GetComponent<BoxCollider>()!;
        var mat = t.Find(HouseNames.Body)!.SceneObject.GetComponent<BoxCollider>()!;
        Assert.True(pad.IsTrigger);
        Assert.False(mat.IsTrigger);
        // The pad may start at most 0.01 above the mat's top, so no gap opens between them, and
        // must end higher than the mat. With the mat's top at 1.0, a pad from 0.9 to 1.5 passes
        // and one from 1.2 to 1.5 fails.
        Assert.True(pad.Bounds.Min.Y <= mat.Bounds.Max.Y + 0.01f && pad.Bounds.Max.Y > mat.Bounds.Max.Y);
    }

    [Fact]
    public void Every_lamp_stays_in_its_room()
    {
        BuildHouse();
        // The lamps come from the render world and not from the map, so the house has to be built
        // first even though its return value is not used.
        var lamps = RenderWorld.PointLights;
        Assert.NotEmpty(lamps);
        foreach (var lamp in lamps)
        {
            // The limit is the box that bounds a lamp's light. It is checked for presence first
            // because the next line reads its value.
            Assert.True(lamp.Limit.HasValue, $"{lamp.SceneObject.Name} at {lamp.Transform.Position} is in no room");
            var box = lamp.Limit!.Value;
            Assert.True(box.Contains(lamp.Transform.Position), $"{lamp.SceneObject.Name}: its box {box} leaves it out");
            // a lamp of the ground floor does not light the floor above it
            if (lamp.Transform.Position.Y < HouseLayout.ToWorld(new Vector3(0, HouseLayout.UpperFloor, 0)).Y)
                Assert.True(box.Max.Y < HouseLayout.ToWorld(new Vector3(0, HouseLayout.UpperFloor, 0)).Y);
        }
    }
}
