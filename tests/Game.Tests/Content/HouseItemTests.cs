/*
 * Builds the house at different saved levels and inspects the items left in it: their group and
 * use, their physics parts, whether they lie still, and which sets the map strips. ItemsUnder
 * gathers the items below one root, and most tests work on its results. Each test builds its own
 * house through BuildHouse, which has already run one frame when it returns, so stripped roots are
 * destroyed by then.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Content;

/// <summary>Every kind of item lies somewhere in the house, under the root the match strips it with, built whole.</summary>
public class HouseItemTests : HouseFixture
{
    /// <summary>
    /// A missing root counts as holding no items, so callers need no null check but must assert a
    /// count themselves where emptiness would be wrong. Inactive items are included.
    /// </summary>
    private static IEnumerable<Item> ItemsUnder(SceneObject? root) =>
        root == null ? [] : root.GetComponentsInChildren<Item>(includeInactive: true);

    /// <summary>
    /// Takes the kinds from the enum itself, so a newly added tag is tested at once: unless named
    /// in the switches below, it is expected under itemObjects and used as Food.
    /// </summary>
    public static TheoryData<ItemTag> Kinds()
    {
        var data = new TheoryData<ItemTag>();
        foreach (var k in Enum.GetValues<ItemTag>()) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_lies_in_the_house_under_the_root_of_its_group(ItemTag kind)
    {
        var map = BuildHouse();
        var expectedRoot = kind switch
        {
            ItemTag.Book or ItemTag.GoldCup or ItemTag.WoodenCup or ItemTag.Dish or ItemTag.Glass => map.dropObjects,
            ItemTag.BaseballBat or ItemTag.Knife or ItemTag.CuttingBoard or ItemTag.LaserSword or ItemTag.Fish
                or ItemTag.Hammer or ItemTag.Pan or ItemTag.Shovel or ItemTag.Pestle or ItemTag.Plunger => map.weaponObjects,
            _ => map.itemObjects,
        };
        var items = ItemsUnder(expectedRoot).Where(i => i.itemTag == kind).ToList();
        Assert.NotEmpty(items);
        // Order matters here: single kinds are matched before the group they lie in, and the root
        // decides for the rest. Knife lies under weaponObjects and so expects Weapon; Iphone lies
        // under itemObjects yet expects Drop, which is why it needs its own arm before the Food
        // default.
        var use = kind switch
        {
            ItemTag.Lighter => TypeUse.Lighter,
            ItemTag.VacuumCleaner => TypeUse.VacuumCleaner,
            _ when expectedRoot == map.weaponObjects => TypeUse.Weapon,
            _ when expectedRoot == map.dropObjects => TypeUse.Drop,
            ItemTag.Iphone => TypeUse.Drop,
            _ => TypeUse.Food,
        };
        Assert.All(items, i => Assert.Equal(use, i.itemTypeUse));
    }

    [Fact]
    public void Every_item_has_a_body_a_solid_collider_a_pick_up_trigger_and_its_look()
    {
        var map = BuildHouse();
        var all = new[] { map.itemObjects, map.dropObjects, map.weaponObjects }.SelectMany(ItemsUnder).ToList();
        // Keeps the loop from passing on an empty or thin house. It compares totals only; that
        // each kind is present is checked by the theory above.
        Assert.True(all.Count >= Enum.GetValues<ItemTag>().Length);
        foreach (var item in all)
        {
            var o = item.SceneObject;
            Assert.Equal(GameTags.Item, o.Tag);
            // The item's fields must point at the parts actually found on its own object, not at
            // equal ones elsewhere.
            Assert.Same(o.GetComponent<RigidBody>(), item.rigidBody);
            Assert.False(item.rigidBody!.IsKinematic);
            var solid = Assert.IsAssignableFrom<Collider>(item._collider);
            Assert.False(solid.IsTrigger);
            Assert.Equal(GameTags.ItemCollision, solid.SceneObject.Tag);
            Assert.Equal(HouseNames.Solid, solid.SceneObject.Name);
            Assert.Equal(GameLayers.Item, solid.SceneObject.Layer);
            var pick = Assert.IsType<SphereCollider>(item._triggerCollider);
            Assert.True(pick.IsTrigger);
            Assert.Equal(GameTags.Item, pick.SceneObject.Tag);
            Assert.Same(item.Transform.Find(HouseNames.PickUp), pick.Transform);
            Assert.NotNull(item.itemMeshRenderer);
            // The mesh travels with a moving body, so it must not be marked static.
            Assert.False(item.itemMeshRenderer!.Static);
            Assert.True(item.itemMeshRenderer.Transform.IsChildOf(item.Transform.Find(HouseNames.Mesh)!));
            Assert.True(item.free);
        }
    }

    [Fact]
    public void Items_settle_where_they_were_put_down()
    {
        var map = BuildHouse();
        var all = new[] { map.itemObjects, map.dropObjects, map.weaponObjects }.SelectMany(ItemsUnder).ToList();
        // Taken after the one frame BuildHouse runs, so the limit of 0.3 m, in any direction,
        // applies to the 120 frames that follow.
        var start = all.ToDictionary(i => i, i => i.Transform.Position);
        // two seconds: nothing may fall through a table or the floor, or be thrown across the room
        Step(120);
        foreach (var item in all)
        {
            var moved = item.Transform.Position - start[item];
            Assert.True(moved.Length() < 0.3f * HouseLayout.UnitsPerMetre, $"{item.SceneObject.Name} moved {moved / HouseLayout.UnitsPerMetre} m");
        }
    }

    [Fact]
    public void The_first_match_keeps_the_teaching_snacks_locked_and_strips_the_rest()
    {
        var map = BuildHouse(level: 0);
        // The fields keep their references after stripping, so the test asks IsDestroyed instead
        // of looking for null.
        Assert.True(map.itemObjects!.IsDestroyed && map.dropObjects!.IsDestroyed && map.weaponObjects!.IsDestroyed);
        var snacks = ItemsUnder(map.tutorialFoods).ToList();
        Assert.True(snacks.Count >= 2);
        Assert.All(snacks, s => Assert.False(s.free));
        Assert.All(snacks, s => Assert.True(ItemBuilder.IsFood(s.itemTag)));
        // the mission foods are the ordinary ones, never the teaching snacks
        Assert.DoesNotContain(map.foods, f => snacks.Any(s => s.Transform == f));
        Assert.Equal(3, Objects(map).tutorialSpots.Count);
    }

    [Fact]
    public void A_match_from_the_third_on_strips_the_teaching_props()
    {
        // Levels count from 0, so 2 is the third match.
        var map = BuildHouse(level: 2);
        Assert.True(map.tutorial!.IsDestroyed && map.tutorialFoods!.IsDestroyed);
        Assert.Empty(map.levelPoints);
        Assert.NotEmpty(ItemsUnder(map.itemObjects));
        // The mission foods must not be among what was stripped, or the map would hand out
        // destroyed objects.
        Assert.All(map.foods, f => Assert.False(f.SceneObject.IsDestroyed));
    }
}
