/*
 * Fills each ground-floor room with furniture, traps, loose items and lamps at hand-set positions.
 * Build runs one method per room, and each makes a room node at zero under ctx.Rooms, so furniture
 * hung on that node uses the same coordinates as the loose items, which are placed without a
 * parent. X grows to the east, Z to the north, and a yaw of 0 faces north, 90 east, 180 south and
 * -90 west. Traps and locked doors that the game must find later are recorded in ctx.Map and
 * ctx.Objects, and pictures, cupboards and the toilet roll go to ctx.WallMounted.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;
using static GoblinHouse.Game.Content.House.HouseLayout;

namespace GoblinHouse.Game.Content.House;

/// <summary>Furnishes the ground floor: the living room, the hall, the kitchen, the laundry and the toilet.</summary>
internal static class GroundFloorBuilder
{
    /// <summary>
    /// HouseBuilder calls this between creating the context and ctx.AttachWallMounted(), so
    /// everything that hangs on a wall has been handed over by then. The rooms pass nothing to one
    /// another except through ctx.
    /// </summary>
    public static void Build(HouseContext ctx)
    {
        LivingRoom(ctx);
        Hall(ctx);
        Kitchen(ctx);
        Laundry(ctx);
        Toilet(ctx);
    }

    private static void LivingRoom(HouseContext ctx)
    {
        var p = ctx.P;
        // The HouseLayout prefix is needed although the class is imported with using static:
        // inside this class the plain name LivingRoom means the method. HouseMinX and the other
        // bounds have no such clash.
        var room = ctx.Kit.Node(ctx.Rooms, HouseLayout.LivingRoom.Name, Vector3.Zero);
        // the fire place on the west wall, its rug and armchairs
        PropBuilder.FirePlace(ctx, room, new(-10.55f, 0, 0.8f), 90f);
        // The returned node is kept so that the burnable spot can be given as an offset from the
        // rug: 0.05 up here, 0.6 for the armchair and 0.7 for the sofa. Moving a piece therefore
        // moves its fire spot too.
        var fireRug = Furniture.Rug(ctx, room, new(-8.9f, 0, 0.8f), 90f, 1.2f, 1.8f, p.RugRed);
        PropBuilder.Burnable(ctx, fireRug, new(0, 0.05f, 0), 0.5f);
        // The candles stand 0.55 to either side of the fire place's Z of 0.8, at a height of 1.12.
        // The gold cup placed further down uses the same X and height at Z 0.8, so all three must
        // move with the fire place.
        PropBuilder.Candle(ctx, room, new(-10.25f, 1.12f, 0.25f));
        PropBuilder.Candle(ctx, room, new(-10.25f, 1.12f, 1.35f));
        var armchair = Furniture.Armchair(ctx, room, new(-8.1f, 0, -0.9f), -70f, p.Sofa);
        PropBuilder.Burnable(ctx, armchair, new(0, 0.6f, 0), 0.4f);
        Furniture.Armchair(ctx, room, new(-8.1f, 0, 2.5f), -110f, p.Sofa);
        // the piano against the west wall, north of the fire
        ctx.Map.piano = TrapBuilder.Piano(ctx, room, new(-10.5f, 0, 4.6f), 90f);
        Furniture.Lamp(ctx, room, new(-10.3f, 0, 6.3f));
        // the lounge: TV on the south wall, the sofa facing it
        Furniture.Tv(ctx, room, new(-6.5f, 0, -6.6f), 0f);
        var sofa = Furniture.Sofa(ctx, room, new(-6.5f, 0, -3.2f), 180f, 2.2f, p.Sofa, p.Cushion);
        PropBuilder.Burnable(ctx, sofa, new(0, 0.7f, 0), 0.6f);
        Furniture.Rug(ctx, room, new(-6.5f, 0, -4.9f), 0f, 3.0f, 2.0f, p.RugBlue);
        Furniture.Table(ctx, room, new(-6.5f, 0, -4.9f), 0f, 1.1f, 0.6f, 0.42f, p.LightWood, p.DarkWood).SceneObject.Name = "Coffee table";
        Furniture.Lamp(ctx, room, new(-3.0f, 0, -6.3f));
        Furniture.Shelf(ctx, room, new(-2.35f, 0, -0.9f), -90f, 2.0f, 2.0f, 0.4f, 4, p.DarkWood);
        Furniture.Plant(ctx, room, new(-2.7f, 0, -6.3f), 1.1f);
        Furniture.Plant(ctx, room, new(-5.0f, 0, 6.3f));
        Furniture.Curtains(ctx, room, new(-9.3f, 0, HouseMinZ + 0.18f), 0f, 1.4f, 2.35f, p.Red);
        // Of the three curtain calls in this room, this is the one whose node is kept and made
        // burnable.
        var curtains = Furniture.Curtains(ctx, room, new(-3.7f, 0, HouseMinZ + 0.18f), 0f, 1.4f, 2.35f, p.Red);
        PropBuilder.Burnable(ctx, curtains, new(0, 1.2f, 0.1f), 0.5f);
        Furniture.Curtains(ctx, room, new(HouseMinX + 0.18f, 0, -4.6f), 90f, 1.4f, 2.35f, p.Red);
        // The art sits a little inside the wall line, and its yaw points into the room: 0 on the
        // south wall, 180 on the north, -90 on the east.
        Wall(ctx, room, new(-6.5f, 1.9f, HouseMinZ + 0.16f), 0f, 1.0f, 0.6f, p.Orange);
        Wall(ctx, room, new(-9.0f, 1.7f, HouseMaxZ - 0.16f), 180f, 0.9f, 0.7f, p.LeavesLight);
        Wall(ctx, room, new(-2.11f, 1.7f, 2.0f), -90f, 0.6f, 0.8f, p.Blue);
        PropBuilder.Outlet(ctx, room, new(-5.0f, 0, HouseMinZ + 0.15f), 0f);
        PropBuilder.Outlet(ctx, room, new(-4.3f, 0, HouseMaxZ - 0.15f), 180f);
        Furniture.CeilingLamp(ctx, room, HouseLayout.LivingRoom, -6.5f, -3.0f);
        Furniture.CeilingLamp(ctx, room, HouseLayout.LivingRoom, -6.5f, 3.5f);

        // Items take absolute positions and do not follow the furniture. The coffee table is 1.1
        // by 0.6 around (-6.5, -4.9) and 0.42 high, so its top spans X -7.05 to -5.95 and Z -5.2
        // to -4.6; this drink and the glass lie within that at Y 0.42. Change both when the table
        // moves.
        ItemBuilder.Place(ctx, ItemTag.Cocktail, new(-6.25f, 0.42f, -4.8f));
        ItemBuilder.Place(ctx, ItemTag.Glass, new(-6.85f, 0.42f, -5.0f));
        ItemBuilder.Place(ctx, ItemTag.Iphone, new(-7.1f, 0.48f, -3.05f), 20f);
        ItemBuilder.Place(ctx, ItemTag.GoldCup, new(-10.25f, 1.12f, 0.8f), 90f);
        // Y 2.0 is the height given to the shelf above, so the book lies on top of it.
        ItemBuilder.Place(ctx, ItemTag.Book, new(-2.35f, 2.0f, -1.4f), 90f);
        ItemBuilder.Place(ctx, ItemTag.VacuumCleaner, new(-3.0f, 0, 5.4f), 200f);
        ItemBuilder.Place(ctx, ItemTag.Coca, new(-7.0f, 0.5f, -6.5f));
    }

    private static void Hall(HouseContext ctx)
    {
        var p = ctx.P;
        var room = ctx.Kit.Node(ctx.Rooms, HouseLayout.Hall.Name, Vector3.Zero);
        // Cabinets are a list, so this one is added beside any already there, while the piano,
        // fridge, griller and washing machine each have a single field that is assigned.
        ctx.Map.cabinets.Add(TrapBuilder.Cabinet(ctx, room, new(-1.55f, 0, 0f), 90f, "Hall cabinet", p.LightWood));
        // The yaw of 90 turns the 1.0 length along the wall, so the table covers Z -6.1 to -5.1
        // and stands out only 0.4 into the hall.
        var console = Furniture.Table(ctx, room, new(-1.68f, 0, -5.6f), 90f, 1.0f, 0.4f, 0.8f, p.DarkWood, p.DarkWood);
        console.SceneObject.Name = "Console table";
        // Child positions are relative to the table and give the middle of the shape: 0.95 less
        // half of the 0.3 height puts the vase's base at 0.8, the table top.
        ctx.Kit.Shape(console, "Vase", PrimitiveType.Cylinder, new(-0.3f, 0.95f, 0), new(0.16f, 0.3f, 0.16f), p.Blue);
        ctx.Kit.Shape(console, "Flowers", PrimitiveType.Sphere, new(-0.3f, 1.18f, 0), new(0.26f, 0.2f, 0.26f), p.Flowers);
        Wall(ctx, room, new(-1.89f, 1.6f, -5.6f), 90f, 0.7f, 0.9f, p.Mirror);
        // a coat stand by the front door
        var stand = Furniture.Node(ctx, room, "Coat stand", new(1.2f, 0, -6.4f));
        ctx.Kit.Shape(stand, "Pole", PrimitiveType.Cylinder, new(0, 0.9f, 0), new(0.05f, 1.8f, 0.05f), p.DarkWood);
        ctx.Kit.Shape(stand, "Foot", PrimitiveType.Cylinder, new(0, 0.02f, 0), new(0.4f, 0.04f, 0.4f), p.DarkWood);
        ctx.Kit.Box(stand, "Coat", new(0.1f, 1.35f, 0), new(0.1f, 0.7f, 0.4f), p.Green, new(0, 0, -8));
        ctx.Kit.Shape(stand, "Hat", PrimitiveType.Cylinder, new(-0.1f, 1.78f, 0), new(0.3f, 0.1f, 0.3f), p.Red);
        // One solid of 0.4 by 1.8 by 0.4 stands for the whole stand, matching the foot's width and
        // the pole's height; the coat and hat get none of their own.
        Furniture.Solid(ctx, stand, new(0.4f, 1.8f, 0.4f));
        Furniture.Rug(ctx, room, new(-0.2f, 0, -5.2f), 0f, 1.4f, 2.6f, p.RugRed);
        Furniture.Rug(ctx, room, new(-0.2f, 0, 4.5f), 0f, 1.4f, 2.6f, p.RugRed);
        Furniture.Plant(ctx, room, new(2.45f, 0, -6.45f));
        Furniture.Plant(ctx, room, new(-1.45f, 0, 6.4f), 0.9f);
        Wall(ctx, room, new(-1.89f, 1.7f, -1.8f), 90f, 0.6f, 0.6f, p.Pink);
        // the cellar door under the stairs stays shut
        CellarDoor(ctx, room);
        PropBuilder.Outlet(ctx, room, new(-1.9f, 0, 1.6f), 90f);
        Furniture.CeilingLamp(ctx, room, HouseLayout.Hall, -0.2f, -4.6f);
        Furniture.CeilingLamp(ctx, room, HouseLayout.Hall, -0.2f, 4.4f);

        ItemBuilder.Place(ctx, ItemTag.Wine, new(-1.68f, 0.8f, -5.25f));
        ItemBuilder.Place(ctx, ItemTag.BaseballBat, new(0.9f, 0, -5.6f), 80f);
    }

    /// <summary>
    /// Builds the door from a frame, a leaf and a handle under one node. The yaw of -90 turns local
    /// Z to the west, so a larger local Z means further out into the hall.
    /// </summary>
    private static void CellarDoor(HouseContext ctx, Transform room)
    {
        var p = ctx.P;
        var kit = ctx.Kit;
        // flat against the staircase's west face, where the steps are high enough above
        var node = kit.Node(room, "Cellar door", new(StairMinX - 0.03f, 0, 0.75f), -90f);
        kit.Box(node, "Frame", new(0, 1.0f, 0), new(1.0f, 2.06f, 0.04f), p.Trim);
        // The leaf has the shared name HouseNames.Leaf and the Door layer, unlike the frame and
        // handle. Its front lies at 0.02 + 0.025 = 0.045, which is 0.025 proud of the frame's
        // front at 0.02.
        kit.Block(node, HouseNames.Leaf, new(0, 0.98f, 0.02f), new(0.86f, 1.95f, 0.05f), p.DarkWood, GameLayers.Door);
        kit.Box(node, "Handle", new(0.32f, 1.0f, 0.06f), new(0.06f, 0.06f, 0.05f), p.Gold);
        // The zone reaches from 0.1 to 1.3 in front of the node and 0.6 to each side, so it covers
        // the floor where a character faces the door.
        kit.ZoneOn(node.SceneObject, new(0, 1.0f, 0.7f), new(1.2f, 2.0f, 1.2f));
        // The parent node is registered, the same object that carries the zone, and not the leaf.
        ctx.Objects.lockedDoors.Add(node);
    }

    private static void Kitchen(HouseContext ctx)
    {
        var p = ctx.P;
        var kit = ctx.Kit;
        var room = kit.Node(ctx.Rooms, HouseLayout.Kitchen.Name, Vector3.Zero);
        // Half the outer wall's thickness in from the house bound. The pieces along the east wall
        // are set back from this value, so they follow the layout if the bound or the wall
        // thickness changes.
        float wallX = HouseMaxX - OuterWall * 0.5f;
        ctx.Map.fridge = TrapBuilder.Fridge(ctx, room, new(wallX - 0.44f, 0, 0.0f), -90f);
        // The run is 3.88 long around Z 2.56, so it covers 0.62 to 4.5. The second counter, 1.1
        // long around 6.3, starts at 5.75, and the griller stands in the gap between them.
        // Changing one length or centre means checking all three.
        var counter = Furniture.Counter(ctx, room, new(wallX - 0.31f, 0, 2.56f), -90f, 3.88f, p.White, p.DarkWood);
        // With the counter turned by -90, local X runs north and negative local Z points to the
        // wall. The sink's 0.44 thus lands at Z 3.0 and covers 2.7 to 3.3, and the tap stands
        // behind it.
        kit.Box(counter, "Sink", new(0.44f, 0.885f, 0.02f), new(0.6f, 0.01f, 0.4f), p.Steel);
        kit.Shape(counter, "Tap", PrimitiveType.Cylinder, new(0.44f, 1.0f, -0.22f), new(0.04f, 0.22f, 0.04f), p.Steel);
        ctx.Map.griller = TrapBuilder.Griller(ctx, room, new(wallX - 0.36f, 0, 5.2f), -90f);
        Furniture.Counter(ctx, room, new(wallX - 0.31f, 0, 6.3f), -90f, 1.1f, p.White, p.DarkWood);
        Mounted(ctx, Furniture.WallCupboards(ctx, room, new(wallX - 0.18f, 1.75f, 1.4f), -90f, 1.4f, p.White));
        Mounted(ctx, Furniture.WallCupboards(ctx, room, new(wallX - 0.18f, 1.75f, 4.3f), -90f, 0.8f, p.White));
        // the pantry cupboard opens and shuts
        PropBuilder.Cupboard(ctx, room, new(8.8f, 0, -0.65f), 0f);
        // the dining table
        Furniture.Table(ctx, room, new(6.2f, 0, 3.0f), 0f, 1.8f, 1.0f, 0.76f, p.LightWood, p.LightWood).SceneObject.Name = "Dining table";
        // The table's long edges are at Z 2.5 and 3.5, so the chairs stand 0.35 clear of them and
        // their yaws of 0 and 180 turn them to face the table.
        Furniture.Chair(ctx, room, new(5.7f, 0, 2.15f), 0f, p.LightWood, p.Red);
        Furniture.Chair(ctx, room, new(6.7f, 0, 2.15f), 0f, p.LightWood, p.Red);
        Furniture.Chair(ctx, room, new(5.7f, 0, 3.85f), 180f, p.LightWood, p.Red);
        Furniture.Chair(ctx, room, new(6.7f, 0, 3.85f), 180f, p.LightWood, p.Red);
        PropBuilder.Candle(ctx, room, new(6.05f, 0.76f, 3.05f));
        PropBuilder.Candle(ctx, room, new(6.35f, 0.76f, 3.05f));
        // The bowl hangs on the room and not on the table: 0.8 less half of 0.08 gives the 0.76 of
        // the table top, so a change to the table's height must be repeated here.
        kit.Shape(room, "Fruit bowl", PrimitiveType.Cylinder, new(6.2f, 0.8f, 3.3f), new(0.3f, 0.08f, 0.3f), p.Blue);
        // a side table by the door, where the first match's snacks wait
        Furniture.Table(ctx, room, new(3.55f, 0, 0.2f), 90f, 0.8f, 0.5f, 0.76f, p.LightWood, p.White).SceneObject.Name = "Side table";
        Furniture.Plant(ctx, room, new(3.55f, 0, 6.35f));
        var curtains = Furniture.Curtains(ctx, room, new(5f, 1.0f, HouseMaxZ - 0.18f), 180f, 1.4f, 1.3f, p.Yellow);
        PropBuilder.Burnable(ctx, curtains, new(0, 0.8f, 0.1f), 0.4f);
        Wall(ctx, room, new(3.11f, 1.6f, 1.4f), 90f, 0.5f, 0.5f, p.Green);
        Wall(ctx, room, new(7.0f, 1.7f, HouseMaxZ - 0.16f), 180f, 0.6f, 0.8f, p.Orange);
        PropBuilder.Outlet(ctx, room, new(3.1f, 0, 1.7f), 90f);
        PropBuilder.Outlet(ctx, room, new(6.3f, 0, -0.9f), 0f);
        Furniture.CeilingLamp(ctx, room, HouseLayout.Kitchen, 7.0f, 3.0f);

        // The table is 1.8 by 1.0 around (6.2, 3.0), so food on it must stay within X 5.3 to 7.1
        // and Z 2.5 to 3.5, at Y 0.76.
        ItemBuilder.Place(ctx, ItemTag.Cookie, new(6.0f, 0.76f, 2.7f));
        ItemBuilder.Place(ctx, ItemTag.Banana, new(5.75f, 0.76f, 3.3f), 30f);
        ItemBuilder.Place(ctx, ItemTag.Pizza, new(6.65f, 0.76f, 2.8f));
        ItemBuilder.Place(ctx, ItemTag.Dish, new(5.55f, 0.76f, 2.8f));
        ItemBuilder.Place(ctx, ItemTag.WoodenCup, new(6.95f, 0.76f, 3.3f));
        // Things on the counters lie at Y 0.9. Their Z values leave out the sink's 2.7 to 3.3 and
        // the griller's gap: 1.0 to 2.3 and 3.7 to 4.2 are on the long run, 6.05 and 6.55 on the
        // short one.
        ItemBuilder.Place(ctx, ItemTag.Apple, new(wallX - 0.3f, 0.9f, 1.0f));
        ItemBuilder.Place(ctx, ItemTag.Milk, new(wallX - 0.35f, 0.9f, 1.5f));
        ItemBuilder.Place(ctx, ItemTag.Pestle, new(wallX - 0.3f, 0.9f, 1.95f), 90f);
        ItemBuilder.Place(ctx, ItemTag.Lighter, new(wallX - 0.3f, 0.9f, 2.3f));
        ItemBuilder.Place(ctx, ItemTag.Knife, new(wallX - 0.3f, 0.9f, 3.7f), 90f);
        ItemBuilder.Place(ctx, ItemTag.CuttingBoard, new(wallX - 0.32f, 0.9f, 4.2f), 90f);
        ItemBuilder.Place(ctx, ItemTag.Pan, new(wallX - 0.32f, 0.9f, 6.05f), 90f);
        ItemBuilder.Place(ctx, ItemTag.Fish, new(wallX - 0.32f, 0.9f, 6.55f), 90f);
        // This and the next item share the pantry cupboard's Z and sit 0.3 to either side of its X
        // of 8.8, at two heights, so they must be moved along with it.
        ItemBuilder.Place(ctx, ItemTag.Coca, new(8.5f, 1.05f, -0.65f));
        ItemBuilder.Place(ctx, ItemTag.HotChip, new(9.1f, 1.53f, -0.65f));
    }

    private static void Laundry(HouseContext ctx)
    {
        var p = ctx.P;
        var kit = ctx.Kit;
        var room = kit.Node(ctx.Rooms, HouseLayout.Laundry.Name, Vector3.Zero);
        // The same half-wall inset as in the kitchen, taken from the south bound, for the two
        // machines that back onto that wall.
        float wallZ = HouseMinZ + OuterWall * 0.5f;
        ctx.Map.washMachine = TrapBuilder.WashingMachine(ctx, room, new(5.9f, 0, wallZ + 0.42f), 0f);
        var dryer = Furniture.Node(ctx, room, "Dryer", new(4.9f, 0, wallZ + 0.4f));
        kit.Box(dryer, "Body", new(0, 0.5f, 0), new(0.85f, 1.0f, 0.72f), p.White);
        // A cylinder stands upright by default, so a quarter turn about X makes its flat end face
        // the room. The body's front is at 0.72 / 2 = 0.36; the 0.02 thick door centred at 0.365
        // shows 0.015 in front of it.
        kit.Shape(dryer, "Door", PrimitiveType.Cylinder, new(0, 0.45f, 0.365f), new(0.5f, 0.02f, 0.5f), p.Steel, new(90, 0, 0));
        kit.Box(dryer, "Panel", new(0, 0.9f, 0.365f), new(0.8f, 0.14f, 0.01f), p.Steel);
        Furniture.Solid(ctx, dryer, new(0.85f, 1.0f, 0.72f));
        // Built without books, as the boards carry other things: the detergent's base is at 0.02,
        // the hammer lies at 0.62 and the box's base is at 1.21.
        var shelf = Furniture.Shelf(ctx, room, new(6.72f, 0, -2.2f), -90f, 1.2f, 1.8f, 0.35f, 3, p.LightWood, books: false);
        kit.Box(shelf, "Detergent", new(-0.3f, 0.15f, 0.02f), new(0.2f, 0.26f, 0.14f), p.Orange);
        kit.Box(shelf, "Box", new(0.3f, 1.35f, 0.02f), new(0.35f, 0.28f, 0.28f), p.Cream);
        kit.Shape(room, "Hamper", PrimitiveType.Cylinder, new(3.55f, 0.3f, -6.35f), new(0.5f, 0.6f, 0.5f), p.Cream);
        // The solid goes on a second node at floor level, while the visible hamper is placed by
        // its middle at 0.3. Keep the position and size of the two the same.
        Furniture.Solid(ctx, kit.Node(room, "Hamper body", new(3.55f, 0, -6.35f)), new(0.5f, 0.6f, 0.5f));
        PropBuilder.Outlet(ctx, room, new(3.1f, 0, -2.5f), 90f);
        Furniture.CeilingLamp(ctx, room, HouseLayout.Laundry, 5.0f, -4.0f, 5.5f);

        ItemBuilder.Place(ctx, ItemTag.Hammer, new(6.72f, 0.62f, -2.4f), 90f);
    }

    private static void Toilet(HouseContext ctx)
    {
        var p = ctx.P;
        var room = ctx.Kit.Node(ctx.Rooms, HouseLayout.Toilet.Name, Vector3.Zero);
        float wallX = HouseMaxX - OuterWall * 0.5f;
        ctx.Map.toilets.Add(TrapBuilder.Toilet(ctx, room, new(wallX - 0.38f, 0, -5.3f), -90f, "Downstairs toilet"));
        Furniture.Sink(ctx, room, new(8.6f, 0, HouseMinZ + 0.38f), 0f);
        var roll = ctx.Kit.Node(room, "Toilet roll", new(wallX - 0.05f, 0.75f, -4.5f), -90f);
        // The turn about Z lays the cylinder on its side, and the node's yaw then makes its axis
        // run along the wall. The offset of 0.08 exceeds the radius of 0.06, so the roll stays in
        // front of its node.
        ctx.Kit.Shape(roll, "Roll", PrimitiveType.Cylinder, new(0, 0, 0.08f), new(0.12f, 0.11f, 0.12f), p.White, new(0, 0, 90));
        Mounted(ctx, roll);
        Furniture.CeilingLamp(ctx, room, HouseLayout.Toilet, 9.0f, -4.0f, 5.0f);

        ItemBuilder.Place(ctx, ItemTag.ToxicBold, new(8.85f, 0.9f, HouseMinZ + 0.36f));
        ItemBuilder.Place(ctx, ItemTag.Plunger, new(wallX - 0.5f, 0, -6.35f), 10f);
    }

    /// <summary>
    /// Hangs a picture and hands its node to the context in one step. The art is any material,
    /// which is how the hall's mirror is made with the same call.
    /// </summary>
    private static void Wall(HouseContext ctx, Transform room, Vector3 at, float yaw, float w, float h, Material art)
    {
        Mounted(ctx, Furniture.Picture(ctx, room, at, yaw, w, h, art));
    }

    /// <summary>
    /// Takes the topmost node of a hanging piece, as with the toilet roll, whose shape is a child
    /// of the node passed. HouseBuilder calls ctx.AttachWallMounted() after the last builder, so
    /// pieces must be handed in before that.
    /// </summary>
    private static void Mounted(HouseContext ctx, Transform node) => ctx.WallMounted(node);
}
