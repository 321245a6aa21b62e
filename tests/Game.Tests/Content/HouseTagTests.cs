/*
 * Checks tags and layers over the whole built house. For each tag, the colliders that carry it are
 * compared with those the traps, vehicles, items, water and boxes name as theirs, so both a
 * missing tag and a stray one fail. The other tests cover tagged objects without a collider and
 * the layers that colliders may use.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Content;

/// <summary>The tags the characters and house objects look for are on exactly the colliders meant to carry them.</summary>
public class HouseTagTests : HouseFixture
{
    /// <summary>
    /// Inactive objects are included, so parts that start hidden are checked too.
    /// </summary>
    private static List<Collider> Colliders(Map map) => map.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true).ToList();

    public static TheoryData<string> Tags => new() { GameTags.TrapObject, GameTags.VehicleObject, GameTags.Item, GameTags.ItemCollision, GameTags.Water, GameTags.InsideBox };

    [Theory]
    [MemberData(nameof(Tags))]
    public void A_tag_is_on_exactly_the_colliders_meant_for_it(string tag)
    {
        var map = BuildHouse();
        var root = map.SceneObject;
        var tagged = Colliders(map).Where(c => c.SceneObject.Tag == tag).ToHashSet();
        // OfType drops nulls, so an object that has no such collider adds nothing to the expected
        // set instead of failing. A tag added to Tags needs its own arm here, or the last one
        // throws.
        var expected = tag switch
        {
            GameTags.TrapObject => root.GetComponentsInChildren<TrapObject>(true).Select(t => t.triggerCollider).OfType<Collider>(),
            GameTags.VehicleObject => root.GetComponentsInChildren<Vehicle>(true).Select(v => v.triggerCollider).OfType<Collider>(),
            GameTags.Item => root.GetComponentsInChildren<Item>(true).Select(i => (Collider?)i._triggerCollider).OfType<Collider>(),
            GameTags.ItemCollision => root.GetComponentsInChildren<Item>(true).Select(i => i._collider).OfType<Collider>(),
            GameTags.Water => [Objects(map).water!.SceneObject.GetComponent<Collider>()!],
            GameTags.InsideBox => Objects(map).boxes.Select(b => b.Transform.Find(HouseNames.Inside)!.SceneObject.GetComponent<Collider>()!),
            _ => throw new ArgumentException(tag),
        };
        var want = expected.ToHashSet();
        // Without this, a tag with nothing expected and nothing tagged would pass as two empty
        // sets.
        Assert.NotEmpty(want);
        // Sets have no fixed order, so both are sorted by hash code to line up the same colliders
        // for the comparison.
        Assert.Equal(want.OrderBy(c => c.GetHashCode()), tagged.OrderBy(c => c.GetHashCode()));
        // Only the item collision tag belongs on solid colliders; the other five belong on
        // triggers.
        bool trigger = tag != GameTags.ItemCollision;
        Assert.All(tagged, c => Assert.Equal(trigger, c.IsTrigger));
    }

    [Fact]
    public void No_house_object_is_tagged_as_a_character_and_items_are_tagged_on_their_bodies()
    {
        var map = BuildHouse();
        var objects = map.SceneObject.GetComponentsInChildren<Engine.Core.Transform>(true).Select(t => t.SceneObject).ToList();
        Assert.DoesNotContain(objects, o => o.Tag is GameTags.Player or GameTags.OtherPlayer);
        // The tag test above sees only colliders. An object tagged Item without one must be an
        // item's body, with both an Item and a RigidBody.
        foreach (var o in objects.Where(o => o.Tag == GameTags.Item && o.GetComponent<Collider>() == null))
            Assert.True(o.GetComponent<Item>() != null && o.GetComponent<RigidBody>() != null, $"{o.Name} is tagged Item");
    }

    [Fact]
    public void Every_collider_is_on_a_layer_of_the_house_and_floors_on_the_walkable_ones()
    {
        var map = BuildHouse();
        // The allowed layers are those in the layer table plus water, less the two character
        // layers, which no collider of the house may use.
        var houseLayers = GameLayers.Table.Select(t => t.Layer).Append(GameLayers.Water).ToHashSet();
        houseLayers.Remove(GameLayers.Player);
        houseLayers.Remove(GameLayers.OtherPlayer);
        foreach (var c in Colliders(map))
            Assert.True(houseLayers.Contains(c.SceneObject.Layer), $"{c.SceneObject.Name} on layer {Layers.LayerToName(c.SceneObject.Layer)}");
        // Triggers are skipped because only solid colliders are held to the walkable layers. A
        // NavWalkable on a parent counts as well, so one component can cover a whole group of
        // floor pieces.
        foreach (var c in Colliders(map).Where(c => !c.IsTrigger))
            if (c.GetComponentInParent<NavWalkable>() != null)
                Assert.True(c.SceneObject.Layer is GameLayers.Ground or GameLayers.Stair or GameLayers.Slope, $"walkable {c.SceneObject.Name} on {Layers.LayerToName(c.SceneObject.Layer)}");
        Assert.Equal("Ground", Layers.LayerToName(GameLayers.Ground));
        Assert.Equal("Player", Layers.LayerToName(GameLayers.Player));
    }
}
