/*
 * Turns an item tag and a floor point into a complete pick-up object in the scene. Place and
 * PlaceWorld both ask KindOf for the map root and the use, then hand over to Build, which makes
 * the object, its body and its colliders from the kind's ItemLook. Look only describes a kind: its
 * parts are drawn when Build calls the look's Draw on the mesh node. The class keeps no state of
 * its own; results go into the scene, the returned Item and, for some food, the map's food list. A
 * new tag needs an arm in Look, and one in KindOf too unless it is a weapon.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// Pick-up items, one look per <see cref="ItemTag"/>. An item is a root with its body (tagged "Item", what a
/// character is hit by) and its <see cref="Item"/>, a solid child <see cref="HouseNames.Solid"/> (tagged
/// "ItemCollision", what glass is hit by), a pick-up trigger <see cref="HouseNames.PickUp"/> (tagged "Item") and
/// the drawn parts under <see cref="HouseNames.Mesh"/>. Items are put down by the point under their middle; the
/// physics settles them.
/// </summary>
internal static class ItemBuilder
{
    /// <summary>
    /// One radius serves every kind, from the phone to the shovel. It goes to the kit unscaled,
    /// unlike the solid collider's sizes, which Build multiplies by HouseKit.U itself.
    /// </summary>
    public const float PickUpRadius = 0.45f;

    /// <summary>Which of the map's roots an item of the kind belongs to, and what its use button does.</summary>
    public static (ItemRoot Root, TypeUse Use) KindOf(ItemTag tag) => tag switch
    {
        ItemTag.Lighter => (ItemRoot.Items, TypeUse.Lighter),
        ItemTag.VacuumCleaner => (ItemRoot.Items, TypeUse.VacuumCleaner),
        ItemTag.Iphone => (ItemRoot.Items, TypeUse.Drop),
        ItemTag.Cookie or ItemTag.Banana or ItemTag.Pizza or ItemTag.Milk or ItemTag.ToxicBold or ItemTag.HotChip
            or ItemTag.Apple or ItemTag.Coca or ItemTag.Cocktail or ItemTag.Wine => (ItemRoot.Items, TypeUse.Food),
        ItemTag.Book or ItemTag.GoldCup or ItemTag.WoodenCup or ItemTag.Dish or ItemTag.Glass => (ItemRoot.Drops, TypeUse.Drop),
        _ => (ItemRoot.Weapons, TypeUse.Weapon),
    };

    /// <summary>
    /// Each value stands for a transform on the context: Items for ctx.ItemRoot, Drops for
    /// ctx.DropRoot, Weapons for ctx.WeaponRoot. The switches in Place and PlaceWorld send whatever
    /// is not Items or Drops to the weapon root, so a new value needs its own arm in both.
    /// </summary>
    public enum ItemRoot { Items, Drops, Weapons }

    /// <summary>
    /// Read from the use, not the root: the lighter, the vacuum cleaner and the phone share the
    /// Items root with the food but are not food.
    /// </summary>
    public static bool IsFood(ItemTag tag) => KindOf(tag).Use == TypeUse.Food;

    /// <summary>An item of <paramref name="tag"/> under its map root, standing on <paramref name="floor"/> (plan metres).</summary>
    public static Item Place(HouseContext ctx, ItemTag tag, Vector3 floor, float yaw = 0f, Transform? parent = null, bool free = true)
    {
        // The use follows from the tag alone, so it stays the same when the caller overrides the
        // parent.
        var (rootKind, use) = KindOf(tag);
        // The map root is only a fallback for a null parent. The teaching snacks, for example,
        // pass their own parent and so hang outside ctx.ItemRoot.
        parent ??= rootKind switch { ItemRoot.Items => ctx.ItemRoot, ItemRoot.Drops => ctx.DropRoot, _ => ctx.WeaponRoot };
        // HouseKit.W turns plan metres into a world point, which is what Build expects.
        return Build(ctx, parent, tag, use, HouseKit.W(floor), yaw, free);
    }

    /// <summary>The same, at a world point (inside a box, on a shelf found by its transform).</summary>
    public static Item PlaceWorld(HouseContext ctx, ItemTag tag, Vector3 worldFloor, float yaw = 0f, Transform? parent = null, bool free = true)
    {
        var (rootKind, use) = KindOf(tag);
        parent ??= rootKind switch { ItemRoot.Items => ctx.ItemRoot, ItemRoot.Drops => ctx.DropRoot, _ => ctx.WeaponRoot };
        // The point goes on as it is, because it is already in world units; passing it through
        // HouseKit.W as Place does would convert it twice.
        return Build(ctx, parent, tag, use, worldFloor, yaw, free);
    }

    /// <summary>
    /// Expects a world point for the floor but reads the look's sizes in metres, so lengths taken
    /// from the look are scaled by HouseKit.U before they meet world values.
    /// </summary>
    private static Item Build(HouseContext ctx, Transform parent, ItemTag tag, TypeUse use, Vector3 worldFloor, float yaw, bool free)
    {
        var kit = ctx.Kit;
        var o = new SceneObject(tag.ToString(), parent) { Tag = GameTags.Item, Layer = GameLayers.Item };
        var look = Look(tag);
        // The root sits at the item's middle, so it is lifted by half the height plus 1 cm, which
        // keeps it from starting in contact with the floor. Milk is 0.3 high, so its root goes
        // 0.15 + 0.01 = 0.16 m above the point, times HouseKit.U.
        o.Transform.Position = worldFloor + Vector3.UnitY * (look.Size.Y * 0.5f + 0.01f) * HouseKit.U;
        o.Transform.Rotation = Quat.Euler(0, yaw, 0);
        var body = o.AddComponent<RigidBody>();
        body.Mass = look.Mass;
        body.Friction = 0.5f;
        body.AngularDrag = 0.5f;
        var solid = new SceneObject(HouseNames.Solid, o.Transform) { Tag = GameTags.ItemCollision, Layer = GameLayers.Item };
        Collider collider;
        if (look.Round)
        {
            var s = solid.AddComponent<SphereCollider>();
            // The sphere takes the longest side as its diameter so that it encloses the whole
            // size. The apple, 0.16 by 0.18 by 0.16, gets a radius of 0.09 m before scaling.
            s.Radius = MathF.Max(look.Size.X, MathF.Max(look.Size.Y, look.Size.Z)) * 0.5f * HouseKit.U;
            collider = s;
        }
        else
        {
            var b = solid.AddComponent<BoxCollider>();
            // Each side is at least 5 cm, so flat things keep a collider thick enough for the
            // physics to work with. The phone, 0.09 by 0.02 by 0.17, gets a box of 0.09 by 0.05 by
            // 0.17; the drawn part stays thin.
            b.Size = Vector3.Max(look.Size, new Vector3(0.05f)) * HouseKit.U;
            collider = b;
        }
        var pick = kit.SphereZone(o.Transform, HouseNames.PickUp, Vector3.Zero, PickUpRadius, GameTags.Item);
        var mesh = kit.Node(o.Transform, HouseNames.Mesh, Vector3.Zero);
        // The colliders come from the look's Size and not from these parts, so a change to a
        // drawing needs the same change in Size, or the item will look and collide differently.
        var main = look.Draw(ctx, mesh);
        // Added last, when the body, both colliders and the main renderer exist, since the fields
        // below are filled in by hand from them.
        var item = o.AddComponent<Item>();
        item.itemTag = tag;
        item.itemTypeUse = use;
        item.free = free;
        item.rigidBody = body;
        item._collider = collider;
        item._triggerCollider = pick;
        item.itemMeshRenderer = main;
        // Food counts for the map only when it hangs directly under the item root. Food given
        // another parent, such as the teaching snacks, is left out of the list.
        if (IsFood(tag) && parent == ctx.ItemRoot) ctx.Map.foods.Add(o.Transform);
        return item;
    }

    /// <summary>A kind's size (metres, centred on the root), mass, and how it is drawn (returns the main part).</summary>
    private sealed record ItemLook(Vector3 Size, float Mass, bool Round, Func<HouseContext, Transform, MeshRenderer> Draw);

    /// <summary>
    /// Every drawn part goes through here, so all are marked as moving, as they travel with the
    /// body. Positions are relative to the given node and in metres, and euler is in degrees, no
    /// turn by default.
    /// </summary>
    private static MeshRenderer P(HouseContext ctx, Transform t, string name, PrimitiveType type, Vector3 at, Vector3 size, Material m, Vector3 euler = default) =>
        ctx.Kit.Shape(t, name, type, at, size, m, euler, moving: true);

    /// <summary>
    /// Makes a fresh description on each call and touches no scene object. Parts are placed around
    /// the item's middle, so a part's y runs from minus to plus half of Size.Y. The last arm throws
    /// for a tag that has no look, although KindOf would have taken it for a weapon.
    /// </summary>
    private static ItemLook Look(ItemTag tag) => tag switch
    {
        ItemTag.Lighter => new(new(0.1f, 0.18f, 0.05f), 0.3f, false, (c, t) =>
        {
            var main = P(c, t, "Case", PrimitiveType.Box, new(0, -0.02f, 0), new(0.1f, 0.14f, 0.05f), c.P.Red);
            // The node is the lid's hinge, at the top left edge of the case: x = -0.05, and y =
            // -0.02 + 0.07 = 0.05. The lid is drawn 0.05 to the right of it, so turning the node
            // swings the lid about that edge instead of its middle.
            var lid = c.Kit.Node(t, HouseNames.Lid, new(-0.05f, 0.05f, 0));
            P(c, lid, "Lid", PrimitiveType.Box, new(0.05f, 0.02f, 0), new(0.1f, 0.04f, 0.05f), c.P.Steel);
            P(c, t, "Wheel", PrimitiveType.Cylinder, new(0.02f, 0.06f, 0), new(0.03f, 0.05f, 0.03f), c.P.DarkGrey, new(90, 0, 0));
            return main;
        }),
        ItemTag.Cookie => new(new(0.2f, 0.05f, 0.2f), 0.2f, false, (c, t) =>
        {
            var main = P(c, t, "Cookie", PrimitiveType.Cylinder, Vector3.Zero, new(0.2f, 0.05f, 0.2f), c.P.Cream);
            // The chips are centred on the cookie's top face, y = 0.05 / 2 = 0.025, so the upper
            // half of each shows.
            foreach (var (x, z) in new[] { (0.04f, 0.03f), (-0.05f, 0.02f), (0.01f, -0.05f), (-0.02f, 0.06f) })
                P(c, t, "Chip", PrimitiveType.Sphere, new(x, 0.025f, z), new(0.03f, 0.02f, 0.03f), c.P.Brown);
            return main;
        }),
        ItemTag.Banana => new(new(0.3f, 0.08f, 0.1f), 0.2f, false, (c, t) =>
        {
            // The bend comes from two capsules leaning opposite ways: 70 degrees is 20 short of
            // lying flat and 115 is 25 past it. The tip sits near the second one's far end, at
            // about x = 0.07 + 0.09 * sin 115° = 0.15.
            var main = P(c, t, "Banana", PrimitiveType.Capsule, new(-0.06f, 0, 0), new(0.07f, 0.2f, 0.07f), c.P.Yellow, new(0, 0, 70));
            P(c, t, "Banana", PrimitiveType.Capsule, new(0.07f, 0.01f, 0), new(0.07f, 0.18f, 0.07f), c.P.Yellow, new(0, 0, 115));
            P(c, t, "Tip", PrimitiveType.Sphere, new(0.15f, 0.04f, 0), new(0.03f, 0.03f, 0.03f), c.P.Brown);
            return main;
        }),
        ItemTag.Pizza => new(new(0.4f, 0.04f, 0.4f), 0.4f, false, (c, t) =>
        {
            var main = P(c, t, "Pizza", PrimitiveType.Cylinder, Vector3.Zero, new(0.4f, 0.04f, 0.4f), c.P.Orange);
            // Layers overlap a little so that no two faces share a plane: the crust ends at y =
            // 0.02, the cheese at 0.0235, and the pepperoni runs from 0.022 to 0.028.
            P(c, t, "Cheese", PrimitiveType.Cylinder, new(0, 0.021f, 0), new(0.34f, 0.005f, 0.34f), c.P.Yellow);
            foreach (var (x, z) in new[] { (0.08f, 0.06f), (-0.09f, 0.04f), (0.02f, -0.1f), (-0.05f, -0.05f), (0.1f, -0.04f) })
                P(c, t, "Pepperoni", PrimitiveType.Cylinder, new(x, 0.025f, z), new(0.06f, 0.006f, 0.06f), c.P.Red);
            return main;
        }),
        ItemTag.Milk => new(new(0.12f, 0.3f, 0.12f), 0.5f, false, (c, t) =>
        {
            var main = P(c, t, "Carton", PrimitiveType.Box, new(0, -0.02f, 0), new(0.12f, 0.24f, 0.12f), c.P.White);
            // Slightly wider than the carton, 0.125 against 0.12, so the band stands 2.5 mm out of
            // each side instead of fighting with its faces.
            P(c, t, "Band", PrimitiveType.Box, new(0, 0.0f, 0), new(0.125f, 0.07f, 0.125f), c.P.Blue);
            P(c, t, "Top", PrimitiveType.Box, new(0, 0.12f, 0), new(0.12f, 0.06f, 0.02f), c.P.White);
            return main;
        }),
        ItemTag.ToxicBold => new(new(0.12f, 0.32f, 0.12f), 0.5f, false, (c, t) =>
        {
            var main = P(c, t, "Bottle", PrimitiveType.Cylinder, new(0, -0.03f, 0), new(0.12f, 0.24f, 0.12f), c.P.Green);
            P(c, t, "Neck", PrimitiveType.Cylinder, new(0, 0.12f, 0), new(0.05f, 0.08f, 0.05f), c.P.Green);
            P(c, t, "Cap", PrimitiveType.Cylinder, new(0, 0.155f, 0), new(0.06f, 0.02f, 0.06f), c.P.Black);
            // Centred on the bottle's surface, z = 0.12 / 2, so only a shallow bump of 1 cm shows.
            P(c, t, "Skull", PrimitiveType.Sphere, new(0, 0, 0.06f), new(0.06f, 0.06f, 0.02f), c.P.White);
            return main;
        }),
        ItemTag.Iphone => new(new(0.09f, 0.02f, 0.17f), 0.2f, false, (c, t) =>
        {
            var main = P(c, t, "Phone", PrimitiveType.Box, Vector3.Zero, new(0.09f, 0.02f, 0.17f), c.P.Black);
            P(c, t, "Screen", PrimitiveType.Box, new(0, 0.011f, 0), new(0.08f, 0.002f, 0.15f), c.P.Screen);
            return main;
        }),
        ItemTag.HotChip => new(new(0.18f, 0.24f, 0.08f), 0.2f, false, (c, t) =>
        {
            var main = P(c, t, "Bag", PrimitiveType.Box, new(0, -0.02f, 0), new(0.18f, 0.2f, 0.08f), c.P.Red);
            P(c, t, "Label", PrimitiveType.Box, new(0, -0.02f, 0.041f), new(0.12f, 0.08f, 0.002f), c.P.Yellow);
            P(c, t, "Chips", PrimitiveType.Box, new(0, 0.1f, 0), new(0.14f, 0.04f, 0.05f), c.P.Yellow);
            return main;
        }),
        ItemTag.Apple => new(new(0.16f, 0.18f, 0.16f), 0.2f, true, (c, t) =>
        {
            var main = P(c, t, "Apple", PrimitiveType.Sphere, new(0, -0.01f, 0), new(0.16f, 0.15f, 0.16f), c.P.Red);
            P(c, t, "Stem", PrimitiveType.Cylinder, new(0, 0.07f, 0), new(0.015f, 0.04f, 0.015f), c.P.Brown);
            P(c, t, "Leaf", PrimitiveType.Box, new(0.03f, 0.08f, 0), new(0.05f, 0.01f, 0.03f), c.P.Green, new(0, 0, 20));
            return main;
        }),
        ItemTag.Coca => new(new(0.1f, 0.18f, 0.1f), 0.35f, false, (c, t) =>
        {
            var main = P(c, t, "Can", PrimitiveType.Cylinder, Vector3.Zero, new(0.1f, 0.18f, 0.1f), c.P.Red);
            P(c, t, "Swirl", PrimitiveType.Cylinder, new(0, 0, 0), new(0.102f, 0.03f, 0.102f), c.P.White);
            P(c, t, "Lid", PrimitiveType.Cylinder, new(0, 0.091f, 0), new(0.09f, 0.005f, 0.09f), c.P.Steel);
            return main;
        }),
        ItemTag.Cocktail => new(new(0.16f, 0.26f, 0.16f), 0.3f, false, (c, t) =>
        {
            // Turned over by 180 degrees, so this cone points the opposite way to the umbrella's.
            var main = P(c, t, "Drink", PrimitiveType.Cone, new(0, 0.05f, 0), new(0.15f, 0.12f, 0.15f), c.P.Orange, new(180, 0, 0));
            P(c, t, "Stem", PrimitiveType.Cylinder, new(0, -0.05f, 0), new(0.02f, 0.1f, 0.02f), c.P.Glass);
            P(c, t, "Foot", PrimitiveType.Cylinder, new(0, -0.11f, 0), new(0.1f, 0.01f, 0.1f), c.P.Glass);
            P(c, t, "Umbrella", PrimitiveType.Cone, new(0.04f, 0.13f, 0), new(0.1f, 0.04f, 0.1f), c.P.Pink);
            P(c, t, "Cherry", PrimitiveType.Sphere, new(-0.04f, 0.11f, 0), new(0.03f, 0.03f, 0.03f), c.P.Red);
            return main;
        }),
        ItemTag.Wine => new(new(0.1f, 0.36f, 0.1f), 0.6f, false, (c, t) =>
        {
            var main = P(c, t, "Bottle", PrimitiveType.Cylinder, new(0, -0.04f, 0), new(0.1f, 0.26f, 0.1f), c.P.Purple);
            P(c, t, "Neck", PrimitiveType.Cylinder, new(0, 0.13f, 0), new(0.04f, 0.1f, 0.04f), c.P.Purple);
            P(c, t, "Label", PrimitiveType.Cylinder, new(0, -0.05f, 0), new(0.102f, 0.08f, 0.102f), c.P.Cream);
            return main;
        }),
        ItemTag.Book => new(new(0.22f, 0.05f, 0.3f), 0.5f, false, (c, t) =>
        {
            var main = P(c, t, "Cover", PrimitiveType.Box, Vector3.Zero, new(0.22f, 0.05f, 0.3f), c.P.Blue);
            P(c, t, "Pages", PrimitiveType.Box, new(0.005f, 0, 0), new(0.2f, 0.04f, 0.285f), c.P.Cream);
            return main;
        }),
        ItemTag.GoldCup => new(new(0.22f, 0.3f, 0.16f), 0.8f, false, (c, t) =>
        {
            // The parts stack without gaps: the base runs from y = -0.15 to -0.11, the stem to
            // -0.03 and the cup to 0.13. The handles reach x = 0.11 on either side, which is where
            // the 0.22 width comes from.
            var main = P(c, t, "Cup", PrimitiveType.Cylinder, new(0, 0.05f, 0), new(0.14f, 0.16f, 0.14f), c.P.Gold);
            P(c, t, "Handle", PrimitiveType.Box, new(-0.09f, 0.06f, 0), new(0.04f, 0.1f, 0.02f), c.P.Gold);
            P(c, t, "Handle", PrimitiveType.Box, new(0.09f, 0.06f, 0), new(0.04f, 0.1f, 0.02f), c.P.Gold);
            P(c, t, "Stem", PrimitiveType.Cylinder, new(0, -0.07f, 0), new(0.04f, 0.08f, 0.04f), c.P.Gold);
            P(c, t, "Base", PrimitiveType.Box, new(0, -0.13f, 0), new(0.12f, 0.04f, 0.12f), c.P.DarkWood);
            return main;
        }),
        ItemTag.WoodenCup => new(new(0.14f, 0.14f, 0.12f), 0.3f, false, (c, t) =>
        {
            var main = P(c, t, "Mug", PrimitiveType.Cylinder, Vector3.Zero, new(0.12f, 0.14f, 0.12f), c.P.Brown);
            P(c, t, "Handle", PrimitiveType.Box, new(0.075f, 0, 0), new(0.03f, 0.08f, 0.02f), c.P.Brown);
            return main;
        }),
        ItemTag.Dish => new(new(0.3f, 0.03f, 0.3f), 0.4f, false, (c, t) =>
        {
            var main = P(c, t, "Plate", PrimitiveType.Cylinder, Vector3.Zero, new(0.3f, 0.03f, 0.3f), c.P.Porcelain);
            P(c, t, "Rim", PrimitiveType.Cylinder, new(0, 0.016f, 0), new(0.22f, 0.002f, 0.22f), c.P.Blue);
            return main;
        }),
        ItemTag.Glass => new(new(0.1f, 0.16f, 0.1f), 0.25f, false, (c, t) =>
        {
            var main = P(c, t, "Glass", PrimitiveType.Cylinder, Vector3.Zero, new(0.1f, 0.16f, 0.1f), c.P.Glass);
            P(c, t, "Juice", PrimitiveType.Cylinder, new(0, -0.03f, 0), new(0.085f, 0.08f, 0.085f), c.P.Orange);
            return main;
        }),
        ItemTag.BaseballBat => new(new(0.1f, 0.1f, 0.85f), 1f, false, (c, t) =>
        {
            // Cylinders and capsules have their length in size.Y, so a turn of 90 about x lays
            // them along z. The barrel then covers z from -0.125 to 0.425 and overlaps the handle,
            // which ends at -0.09.
            var main = P(c, t, "Barrel", PrimitiveType.Capsule, new(0, 0, 0.15f), new(0.09f, 0.55f, 0.09f), c.P.LightWood, new(90, 0, 0));
            P(c, t, "Handle", PrimitiveType.Cylinder, new(0, 0, -0.25f), new(0.04f, 0.32f, 0.04f), c.P.Black, new(90, 0, 0));
            return main;
        }),
        ItemTag.Knife => new(new(0.05f, 0.03f, 0.34f), 0.3f, false, (c, t) =>
        {
            var main = P(c, t, "Blade", PrimitiveType.Box, new(0, 0, 0.07f), new(0.05f, 0.01f, 0.2f), c.P.Steel);
            P(c, t, "Handle", PrimitiveType.Box, new(0, 0, -0.1f), new(0.03f, 0.025f, 0.13f), c.P.Black);
            return main;
        }),
        ItemTag.CuttingBoard => new(new(0.3f, 0.03f, 0.45f), 0.6f, false, (c, t) =>
        {
            // The grip is at +z here, while the other weapons with a separate handle or hilt have
            // it at -z.
            var main = P(c, t, "Board", PrimitiveType.Box, new(0, 0, -0.03f), new(0.3f, 0.03f, 0.39f), c.P.LightWood);
            P(c, t, "Grip", PrimitiveType.Box, new(0, 0, 0.19f), new(0.1f, 0.03f, 0.08f), c.P.LightWood);
            return main;
        }),
        ItemTag.LaserSword => new(new(0.06f, 0.06f, 0.95f), 0.6f, false, (c, t) =>
        {
            var main = P(c, t, "Blade", PrimitiveType.Capsule, new(0, 0, 0.12f), new(0.045f, 0.7f, 0.045f), c.P.Laser, new(90, 0, 0));
            P(c, t, "Hilt", PrimitiveType.Cylinder, new(0, 0, -0.35f), new(0.05f, 0.22f, 0.05f), c.P.Steel, new(90, 0, 0));
            // Covers the joint: the blade starts at z = -0.23, the hilt ends at -0.24, and the
            // guard spans -0.245 to -0.215.
            P(c, t, "Guard", PrimitiveType.Cylinder, new(0, 0, -0.23f), new(0.07f, 0.03f, 0.07f), c.P.Black, new(90, 0, 0));
            return main;
        }),
        ItemTag.Fish => new(new(0.14f, 0.14f, 0.45f), 0.6f, false, (c, t) =>
        {
            // After the turn about x, size.Z becomes the height, so the fish is 0.14 high and 0.1
            // wide. The eyes at x = 0.045 therefore sit just inside its flanks and bulge out.
            var main = P(c, t, "Body", PrimitiveType.Capsule, new(0, 0, 0.03f), new(0.1f, 0.34f, 0.14f), c.P.Orange, new(90, 0, 0));
            P(c, t, "Tail", PrimitiveType.Cone, new(0, 0, -0.18f), new(0.02f, 0.1f, 0.14f), c.P.Orange, new(90, 0, 0));
            P(c, t, "Eye", PrimitiveType.Sphere, new(0.045f, 0.02f, 0.15f), new(0.025f, 0.025f, 0.025f), c.P.Black);
            P(c, t, "Eye", PrimitiveType.Sphere, new(-0.045f, 0.02f, 0.15f), new(0.025f, 0.025f, 0.025f), c.P.Black);
            return main;
        }),
        ItemTag.Hammer => new(new(0.16f, 0.06f, 0.4f), 0.8f, false, (c, t) =>
        {
            var main = P(c, t, "Head", PrimitiveType.Box, new(0, 0, 0.16f), new(0.16f, 0.05f, 0.06f), c.P.Steel);
            P(c, t, "Handle", PrimitiveType.Cylinder, new(0, 0, -0.03f), new(0.035f, 0.34f, 0.035f), c.P.LightWood, new(90, 0, 0));
            return main;
        }),
        ItemTag.Pan => new(new(0.3f, 0.06f, 0.55f), 0.9f, false, (c, t) =>
        {
            var main = P(c, t, "Pan", PrimitiveType.Cylinder, new(0, 0, 0.1f), new(0.3f, 0.05f, 0.3f), c.P.Black);
            P(c, t, "Handle", PrimitiveType.Box, new(0, 0.01f, -0.17f), new(0.04f, 0.03f, 0.22f), c.P.Black);
            return main;
        }),
        ItemTag.Shovel => new(new(0.22f, 0.05f, 1.0f), 1.1f, false, (c, t) =>
        {
            var main = P(c, t, "Blade", PrimitiveType.Box, new(0, 0, 0.38f), new(0.22f, 0.03f, 0.26f), c.P.Steel);
            P(c, t, "Handle", PrimitiveType.Cylinder, new(0, 0, -0.1f), new(0.04f, 0.74f, 0.04f), c.P.LightWood, new(90, 0, 0));
            P(c, t, "Grip", PrimitiveType.Box, new(0, 0, -0.47f), new(0.14f, 0.03f, 0.04f), c.P.Black);
            return main;
        }),
        ItemTag.Pestle => new(new(0.08f, 0.08f, 0.26f), 0.5f, false, (c, t) =>
        {
            var main = P(c, t, "Pestle", PrimitiveType.Capsule, Vector3.Zero, new(0.06f, 0.24f, 0.06f), c.P.Cream, new(90, 0, 0));
            P(c, t, "Head", PrimitiveType.Sphere, new(0, 0, 0.09f), new(0.08f, 0.08f, 0.08f), c.P.Cream);
            return main;
        }),
        ItemTag.Plunger => new(new(0.16f, 0.16f, 0.6f), 0.5f, false, (c, t) =>
        {
            // The cup spans z from 0.2 to 0.3 and the handle from -0.3 to 0.2, so they meet end to
            // end and fill the 0.6 length.
            var main = P(c, t, "Cup", PrimitiveType.Cone, new(0, 0, 0.25f), new(0.16f, 0.1f, 0.16f), c.P.Red, new(90, 0, 0));
            P(c, t, "Handle", PrimitiveType.Cylinder, new(0, 0, -0.05f), new(0.035f, 0.5f, 0.035f), c.P.LightWood, new(90, 0, 0));
            return main;
        }),
        ItemTag.VacuumCleaner => new(new(0.35f, 0.4f, 0.9f), 2.5f, false, (c, t) =>
        {
            var main = P(c, t, "Body", PrimitiveType.Box, new(0, -0.05f, -0.25f), new(0.32f, 0.28f, 0.38f), c.P.Purple);
            // Turned about z so that the axle lies along x. The wheel's lowest point, -0.13 - 0.06
            // = -0.19, is level with the underside of the body.
            P(c, t, "Wheel", PrimitiveType.Cylinder, new(0.17f, -0.13f, -0.3f), new(0.12f, 0.04f, 0.12f), c.P.Black, new(0, 0, 90));
            P(c, t, "Wheel", PrimitiveType.Cylinder, new(-0.17f, -0.13f, -0.3f), new(0.12f, 0.04f, 0.12f), c.P.Black, new(0, 0, 90));
            P(c, t, "Pipe", PrimitiveType.Cylinder, new(0, 0.0f, 0.15f), new(0.05f, 0.5f, 0.05f), c.P.Steel, new(80, 0, 0));
            // A node of its own, so the nozzle has a transform apart from the drawn head. Its z
            // matches the pipe's front end: 0.15 + 0.25 * sin 80° is about 0.4.
            var nozzle = c.Kit.Node(t, HouseNames.Nozzle, new(0, -0.12f, 0.4f));
            P(c, nozzle, "Head", PrimitiveType.Box, Vector3.Zero, new(0.28f, 0.05f, 0.1f), c.P.DarkGrey);
            return main;
        }),
        _ => throw new ArgumentOutOfRangeException(nameof(tag)),
    };
}
