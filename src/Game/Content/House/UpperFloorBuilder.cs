/*
 * Fills a shared `HouseContext` with the furniture, props, lights and items of the upper storey,
 * one private method per room, called in turn from a single entry point. Each room method makes a
 * node at the origin under `ctx.Rooms`, so positions in the room are plain house coordinates, with
 * heights measured from the upper floor. Furniture returned by a builder can serve as parent for
 * details in its own local space. Traps that the rest of the game must find are stored on
 * `ctx.Map`, while items are placed separately by coordinates. `Kit`, `P`, `Rooms` and the `Map`
 * lists must therefore exist before the build starts.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;
using static GoblinHouse.Game.Content.House.HouseLayout;

namespace GoblinHouse.Game.Content.House;

/// <summary>Furnishes the upper floor: the landing, the kids' and the teen's bedrooms, the bathroom and the playroom.</summary>
internal static class UpperFloorBuilder
{
    /// <summary>
    /// Base height for `At`; the pieces given to it follow if `UpperFloor` changes.
    /// </summary>
    private const float F = UpperFloor;

    /// <summary>
    /// Meant to run once per context: a second run would append the cabinet and toilet to their
    /// lists again and overwrite the single trap references.
    /// </summary>
    public static void Build(HouseContext ctx)
    {
        Landing(ctx);
        KidsBedroom(ctx);
        TeenBedroom(ctx);
        Bathroom(ctx);
        Playroom(ctx);
    }

    /// <summary>
    /// Turns a height above this floor into a house height, so y = 0 is the floor itself. Use it
    /// for room-level positions only; offsets inside a piece of furniture are already relative to
    /// their parent and would be raised twice.
    /// </summary>
    private static Vector3 At(float x, float y, float z) => new(x, F + y, z);

    /// <summary>A pendant lamp hung from the roof, and the room's light.</summary>
    private static void Pendant(HouseContext ctx, Transform room, float x, float z, float range = 7f)
    {
        // The 1.2 long cord is centred 0.6 above the shade, so it runs from 2.7 to 3.9 above the
        // floor. The light sits at 2.4, just under the shade, whose lower edge is near 2.53. The
        // light takes its own position instead of a parent, so moving the node alone would leave
        // it behind.
        var kit = ctx.Kit;
        var n = kit.Node(room, "Pendant lamp", At(x, 2.7f, z));
        kit.Shape(n, "Cord", PrimitiveType.Cylinder, new(0, 0.6f, 0), new(0.02f, 1.2f, 0.02f), ctx.P.DarkGrey, shadows: false);
        kit.Shape(n, "Shade", PrimitiveType.Cone, Vector3.Zero, new(0.55f, 0.35f, 0.55f), ctx.P.Lamp, shadows: false);
        ctx.PointLight(At(x, 2.4f, z), range, 1.0f);
    }

    private static void Landing(HouseContext ctx)
    {
        var p = ctx.P;
        var room = ctx.Kit.Node(ctx.Rooms, HouseLayout.Landing.Name, Vector3.Zero);
        Furniture.Shelf(ctx, room, At(-1.7f, 0, 0f), 90f, 2.0f, 1.8f, 0.4f, 4, p.LightWood);
        Furniture.Plant(ctx, room, At(-1.45f, 0, -6.4f));
        Furniture.Plant(ctx, room, At(2.45f, 0, 6.4f), 0.9f);
        Furniture.Rug(ctx, room, At(-0.2f, 0, 4.0f), 0f, 1.4f, 2.4f, p.RugBlue);
        Furniture.Rug(ctx, room, At(-0.2f, 0, -4.2f), 0f, 1.4f, 2.4f, p.RugBlue);
        // Yaw turns a wall piece to face the room: 180 on the maximum z wall, 0 on the minimum z
        // wall, 90 on the minimum x wall and -90 on the maximum x wall.
        PropBuilder.Outlet(ctx, room, At(0.9f, 0, HouseMaxZ - 0.15f), 180f);
        Pendant(ctx, room, -0.2f, -4.0f);
        Pendant(ctx, room, -0.2f, 4.0f);

        // The height 1.8 equals the shelf's height above, which puts the book on top. Items are
        // not parented to furniture, so resize or move both together.
        ItemBuilder.Place(ctx, ItemTag.Book, At(-1.7f, 1.8f, 0.3f), 80f);
    }

    private static void KidsBedroom(HouseContext ctx)
    {
        var p = ctx.P;
        var kit = ctx.Kit;
        var room = kit.Node(ctx.Rooms, HouseLayout.KidsBedroom.Name, Vector3.Zero);
        var bed = Furniture.Bed(ctx, room, At(-9.85f, 0, -5.3f), 90f, 1.1f, 2.0f, p.Pink, p.White);
        // Parented to the bed, so the offset is local and follows the bed when it moves.
        PropBuilder.Burnable(ctx, bed, new(0, 0.7f, 0), 0.6f);
        ctx.Map.horse = TrapBuilder.RockingHorse(ctx, room, At(-6.0f, 0, -3.6f), 0f);
        Furniture.Rug(ctx, room, At(-6.0f, 0, -3.6f), 0f, 2.6f, 2.2f, p.RugBlue);
        ctx.Map.cabinets.Add(TrapBuilder.Cabinet(ctx, room, At(-8.4f, 0, -0.45f), 180f, "Kids' wardrobe", p.Pink));
        // the toy box at the foot of the bed: a cookie and a book inside
        var (_, floor) = PropBuilder.LidBox(ctx, room, "Toy box", At(-7.85f, 0, -6.4f), 0f, new(0.9f, 0.5f, 0.55f), p.Blue, p.Yellow, p.Red);
        // `floor` is already a world position, so these items use `PlaceWorld` and scale their
        // offsets by `HouseKit.U`. The offsets run along world x, which matches the box's width
        // only while its yaw is 0; at -0.2 and 0.18 both fit within the 0.9 width.
        ItemBuilder.PlaceWorld(ctx, ItemTag.Cookie, floor + new Vector3(-0.2f, 0, 0) * HouseKit.U);
        ItemBuilder.PlaceWorld(ctx, ItemTag.Book, floor + new Vector3(0.18f, 0, 0) * HouseKit.U, 10f);
        var nightStand = Furniture.Table(ctx, room, At(-10.45f, 0, -4.05f), 90f, 0.45f, 0.45f, 0.55f, p.White, p.White);
        nightStand.SceneObject.Name = "Night stand";
        kit.Shape(nightStand, "Lamp", PrimitiveType.Cone, new(0.1f, 0.75f, 0), new(0.22f, 0.2f, 0.22f), p.Lamp, new(180, 0, 0));
        Furniture.Wardrobe(ctx, room, At(-2.42f, 0, -1.3f), -90f, 1.0f, p.Pink);
        Furniture.Desk(ctx, room, At(-3.0f, 0, -6.45f), 0f, 1.2f, p.LightWood);
        Furniture.Chair(ctx, room, At(-3.2f, 0, -5.75f), 180f, p.White, p.Yellow);
        // toy blocks on the floor
        var colours = new[] { p.Red, p.Yellow, p.Green, p.Blue };
        for (int i = 0; i < 4; i++)
            kit.Box(room, "Block", At(-4.1f + (i % 2) * 0.22f, 0.1f + (i / 2) * 0.2f, -4.7f), new(0.2f, 0.2f, 0.2f), colours[i], new(0, i * 17, 0));
        // One solid stands in for the whole stack: 0.45 wide for both columns and 0.4 high for two
        // rows of 0.2.
        Furniture.Solid(ctx, kit.Node(room, "Blocks", At(-4.0f, 0, -4.7f)), new(0.45f, 0.4f, 0.25f));
        Furniture.Curtains(ctx, room, At(-6.5f, 0.7f, HouseMinZ + 0.18f), 0f, 1.6f, 1.5f, p.Yellow);
        Furniture.Curtains(ctx, room, At(HouseMinX + 0.18f, 0.7f, -3.5f), 90f, 1.4f, 1.5f, p.Yellow);
        Picture(ctx, room, At(-2.11f, 1.7f, -5.8f), -90f, 0.6f, 0.6f, p.LeavesLight);
        Picture(ctx, room, At(-5.0f, 1.8f, -0.11f), 180f, 0.8f, 0.6f, p.Orange);
        PropBuilder.Outlet(ctx, room, At(-4.4f, 0, HouseMinZ + 0.15f), 0f);
        Pendant(ctx, room, -6.5f, -3.5f);

        // Height 0.55 is the night stand's top, as passed to `Furniture.Table`.
        ItemBuilder.Place(ctx, ItemTag.Apple, At(-10.45f, 0.55f, -3.9f));
        ItemBuilder.Place(ctx, ItemTag.Banana, At(-2.42f, 1.0f, -1.1f), 60f);
    }

    private static void TeenBedroom(HouseContext ctx)
    {
        var p = ctx.P;
        var kit = ctx.Kit;
        var room = kit.Node(ctx.Rooms, HouseLayout.TeenBedroom.Name, Vector3.Zero);
        var bed = Furniture.Bed(ctx, room, At(-9.85f, 0, 5.5f), 90f, 1.4f, 2.0f, p.Blue, p.DarkWood);
        PropBuilder.Burnable(ctx, bed, new(0, 0.7f, 0), 0.6f);
        ctx.Map.djTable = TrapBuilder.DjTable(ctx, room, At(-6.0f, 0, 1.5f), 0f);
        var desk = Furniture.Desk(ctx, room, At(-2.5f, 0, 1.3f), -90f, 1.2f, p.DarkWood);
        // The laptop is built in desk space, so it turns with the desk's -90 yaw. The screen leans
        // by 10 degrees.
        kit.Box(desk, "Laptop", new(-0.1f, 0.77f, 0), new(0.4f, 0.02f, 0.3f), p.DarkGrey);
        kit.Box(desk, "Laptop screen", new(-0.1f, 0.92f, -0.14f), new(0.4f, 0.28f, 0.02f), p.Screen, new(-10, 0, 0));
        // the cassette player on the desk; bots stand on the floor in front of the desk to switch it
        PropBuilder.CassettePlayer(ctx, room, At(-2.55f, 0.75f, 1.75f), -90f, new(0, -0.75f, 0.95f));
        PropBuilder.Candle(ctx, room, At(-2.4f, 0.75f, 0.85f));
        Furniture.Chair(ctx, room, At(-3.05f, 0, 1.2f), 90f, p.Black, p.Purple);
        Furniture.Wardrobe(ctx, room, At(-8.0f, 0, 6.55f), 180f, 1.2f, p.DarkWood);
        var beanBag = kit.Node(room, "Bean bag", At(-4.4f, 0, 5.6f));
        kit.Shape(beanBag, "Bag", PrimitiveType.Sphere, new(0, 0.35f, 0), new(0.9f, 0.7f, 0.9f), p.Purple);
        Furniture.Solid(ctx, beanBag, new(0.9f, 0.7f, 0.9f));
        Furniture.Rug(ctx, room, At(-6.0f, 0, 3.6f), 0f, 2.8f, 2.0f, p.RugRed);
        Furniture.Curtains(ctx, room, At(-6.5f, 0.7f, HouseMaxZ - 0.18f), 180f, 1.6f, 1.5f, p.Blue);
        Furniture.Curtains(ctx, room, At(HouseMinX + 0.18f, 0.7f, 3.5f), 90f, 1.4f, 1.5f, p.Blue);
        Picture(ctx, room, At(-4.0f, 1.8f, 0.11f), 0f, 0.7f, 0.9f, p.Purple);
        Picture(ctx, room, At(-8.0f, 1.8f, 0.11f), 0f, 0.7f, 0.9f, p.Red);
        Picture(ctx, room, At(-2.11f, 1.8f, 5.8f), -90f, 0.7f, 0.5f, p.Yellow);
        PropBuilder.Outlet(ctx, room, At(-3.7f, 0, 0.1f), 0f);
        Pendant(ctx, room, -6.5f, 4.0f);

        ItemBuilder.Place(ctx, ItemTag.LaserSword, At(-9.6f, 0.6f, 5.3f), 20f);
        ItemBuilder.Place(ctx, ItemTag.Coca, At(-2.5f, 0.75f, 1.45f));
        ItemBuilder.Place(ctx, ItemTag.HotChip, At(-8.2f, 1.0f, 6.55f));
    }

    private static void Bathroom(HouseContext ctx)
    {
        var p = ctx.P;
        var kit = ctx.Kit;
        var room = kit.Node(ctx.Rooms, HouseLayout.Bathroom.Name, Vector3.Zero);
        // Inner face of the outer wall, half a wall thickness in from `HouseMaxX`; pieces along
        // that wall are offset from it.
        float wallX = HouseMaxX - OuterWall * 0.5f;
        Furniture.Bathtub(ctx, room, At(8.6f, 0, HouseMaxZ - 0.55f), 0f);
        // a shower in the corner: a tray, a glass screen and the head on its riser
        var shower = kit.Node(room, "Shower", At(wallX - 0.5f, 0, HouseMaxZ - 0.62f));
        kit.Box(shower, "Tray", new(0, 0.05f, 0), new(0.95f, 0.1f, 0.95f), p.Porcelain);
        // The glass closes only the two sides facing the room, as the walls close the others. Each
        // pane is 1.9 high around 1.05, so it stands on the tray's top at 0.1 and ends at 2.0.
        // Shadows are off so that the panes don't darken the corner like solid walls.
        kit.Box(shower, "Screen", new(-0.47f, 1.05f, 0), new(0.02f, 1.9f, 0.95f), p.Glass).CastShadows = false;
        kit.Box(shower, "Screen", new(0, 1.05f, -0.47f), new(0.95f, 1.9f, 0.02f), p.Glass).CastShadows = false;
        kit.Shape(shower, "Riser", PrimitiveType.Cylinder, new(0.4f, 1.1f, 0.4f), new(0.03f, 2.0f, 0.03f), p.Steel);
        kit.Shape(shower, "Head", PrimitiveType.Cylinder, new(0.3f, 2.05f, 0.3f), new(0.22f, 0.04f, 0.22f), p.Steel);
        // Covers the full tray up to the top of the glass, so the shower is a solid block that
        // cannot be entered.
        Furniture.Solid(ctx, shower, new(0.95f, 2.0f, 0.95f));
        Furniture.Plant(ctx, room, At(3.5f, 0, 0.95f), 0.8f);
        // The node lies on the wall with local z pointing into the room. The box fills depth 0 to
        // 0.16, the mirror 0.16 to 0.17, and the solid 0 to 0.17, so it encloses both.
        var cabinet = kit.Node(room, "Mirror cabinet", At(3.12f, 1.55f, 5.9f), 90f);
        kit.Box(cabinet, "Box", new(0, 0, 0.08f), new(0.7f, 0.6f, 0.16f), p.White);
        kit.Box(cabinet, "Mirror", new(0, 0, 0.165f), new(0.6f, 0.5f, 0.01f), p.Mirror);
        kit.Solid(cabinet, HouseNames.Body, new(0, 0, 0.085f), new(0.7f, 0.6f, 0.17f), GameLayers.Furniture);
        Mounted(ctx, cabinet);
        ctx.Map.toilets.Add(TrapBuilder.Toilet(ctx, room, At(wallX - 0.38f, 0, 1.8f), -90f, "Bathroom toilet"));
        Furniture.Sink(ctx, room, At(6.0f, 0, 0.6f + 0.23f), 0f);
        var rack = kit.Node(room, "Towels", At(wallX - 0.04f, 1.2f, 5.4f), -90f);
        kit.Box(rack, "Rail", new(0, 0, 0.06f), new(0.7f, 0.03f, 0.03f), p.Steel);
        kit.Box(rack, "Towel", new(0, -0.25f, 0.08f), new(0.6f, 0.5f, 0.04f), p.Pink);
        // Spans y from -0.5 to 0.04, from the towel's lower edge to just above the rail, and depth
        // 0 to 0.1, the towel's front.
        kit.Solid(rack, HouseNames.Body, new(0, -0.23f, 0.05f), new(0.7f, 0.54f, 0.1f), GameLayers.Furniture);
        Mounted(ctx, rack);
        // `books: false` leaves the boards free for the bottles and towels, which are parented to
        // the shelf and placed in its local space.
        var shelf = Furniture.Shelf(ctx, room, At(3.35f, 0, 2.0f), 90f, 0.8f, 1.6f, 0.3f, 3, p.White, books: false);
        kit.Shape(shelf, "Bottle", PrimitiveType.Cylinder, new(-0.2f, 0.7f, 0), new(0.1f, 0.2f, 0.1f), p.Green);
        kit.Shape(shelf, "Bottle", PrimitiveType.Cylinder, new(0.15f, 0.7f, 0), new(0.1f, 0.24f, 0.1f), p.Blue);
        kit.Box(shelf, "Towels", new(0, 1.16f, 0), new(0.5f, 0.2f, 0.25f), p.Cream);
        Furniture.Rug(ctx, room, At(8.6f, 0, 5.4f), 0f, 1.4f, 0.7f, p.Cream);
        kit.Shape(room, "Basket", PrimitiveType.Cylinder, At(4.0f, 0.25f, 6.3f), new(0.45f, 0.5f, 0.45f), p.Cream);
        // The visible basket is centred at 0.25, half its height, whereas the solid gets a
        // separate node at floor level like the other floor-standing pieces.
        Furniture.Solid(ctx, kit.Node(room, "Basket body", At(4.0f, 0, 6.3f)), new(0.45f, 0.5f, 0.45f));
        PropBuilder.Candle(ctx, room, At(9.36f, 0.6f, HouseMaxZ - 0.45f));
        PropBuilder.Outlet(ctx, room, At(7.4f, 0, 0.6f), 0f);
        Pendant(ctx, room, 7.0f, 3.8f);

        ItemBuilder.Place(ctx, ItemTag.Glass, At(6.2f, 0.88f, 0.85f));
    }

    private static void Playroom(HouseContext ctx)
    {
        var p = ctx.P;
        var kit = ctx.Kit;
        var room = kit.Node(ctx.Rooms, HouseLayout.Playroom.Name, Vector3.Zero);
        float wallX = HouseMaxX - OuterWall * 0.5f;
        ctx.Map.band = TrapBuilder.DrumKit(ctx, room, At(8.0f, 0, -3.2f), -90f);
        PropBuilder.Chest(ctx, room, At(wallX - 0.35f, 0, -6.0f), -90f);
        var toys = Furniture.Shelf(ctx, room, At(6.6f, 0, 0.22f), 180f, 2.0f, 1.2f, 0.35f, 2, p.White, books: false);
        // Toys on the upper board have their undersides at about 0.62: the ball is 0.75 - 0.13 and
        // the robot 0.78 - 0.16. The robot's head overlaps its body by 0.01, so no gap shows.
        kit.Shape(toys, "Ball", PrimitiveType.Sphere, new(-0.6f, 0.75f, 0.02f), new(0.26f, 0.26f, 0.26f), p.Orange);
        kit.Box(toys, "Robot", new(0.1f, 0.78f, 0.02f), new(0.2f, 0.32f, 0.16f), p.Steel);
        kit.Shape(toys, "Robot head", PrimitiveType.Sphere, new(0.1f, 1.0f, 0.02f), new(0.16f, 0.14f, 0.14f), p.Steel);
        kit.Box(toys, "Blocks", new(0.6f, 0.12f, 0.02f), new(0.4f, 0.2f, 0.25f), p.Green);
        kit.Shape(toys, "Teddy", PrimitiveType.Sphere, new(-0.2f, 0.2f, 0.02f), new(0.3f, 0.32f, 0.25f), p.Brown);
        // Each tuple holds x, z and material. The sphere's centre height is half of 0.64, which
        // rests it on the floor, and the solid repeats the same size.
        foreach (var (x, z, m) in new[] { (4.2f, -1.2f, p.Red), (4.3f, -2.4f, p.Green) })
        {
            var bag = kit.Node(room, "Bean bag", At(x, 0, z));
            kit.Shape(bag, "Bag", PrimitiveType.Sphere, new(0, 0.32f, 0), new(0.85f, 0.64f, 0.85f), m);
            Furniture.Solid(ctx, bag, new(0.85f, 0.64f, 0.85f));
        }
        Furniture.Rug(ctx, room, At(5.0f, 0, -5.4f), 0f, 2.0f, 1.6f, p.RugRed);
        Furniture.Curtains(ctx, room, At(7.0f, 0.7f, HouseMinZ + 0.18f), 0f, 1.6f, 1.5f, p.Green);
        Picture(ctx, room, At(3.11f, 1.8f, -2.6f), 90f, 0.8f, 0.6f, p.Blue);
        PropBuilder.Outlet(ctx, room, At(5.0f, 0, HouseMinZ + 0.15f), 0f);
        Pendant(ctx, room, 7.0f, -3.2f);

        // Rests on the toy shelf, whose height is also 1.2.
        ItemBuilder.Place(ctx, ItemTag.Dish, At(6.6f, 1.2f, 0.2f));
    }

    /// <summary>
    /// Hang pictures through this wrapper instead of calling `Furniture.Picture` directly, or the
    /// new node will not be registered as wall-mounted.
    /// </summary>
    private static void Picture(HouseContext ctx, Transform room, Vector3 at, float yaw, float w, float h, Material art)
    {
        Mounted(ctx, Furniture.Picture(ctx, room, at, yaw, w, h, art));
    }

    /// <summary>
    /// Common registration step for pictures, the mirror cabinet and the towel rack; a new piece
    /// fixed to a wall needs this call after it is built.
    /// </summary>
    private static void Mounted(HouseContext ctx, Transform node) => ctx.WallMounted(node);
}
