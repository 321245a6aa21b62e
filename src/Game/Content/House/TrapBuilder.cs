/*
 * Assembles the house's enterable traps, one method for each kind, and returns the TrapObject for
 * the caller to keep. Most methods start with Make, which creates the root, the trigger zone and
 * the inside, outside and bot points, then add a static body, the moving parts under named nodes
 * and finally the solids. The rocking horse and the see-saw seats set these up themselves, because
 * their inside point has to travel with a moving part. Nothing is animated here: a moving part
 * hangs on a node placed at its pivot, and the behaviour finds it by its name from HouseNames, so
 * names and parents matter as much as positions.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// The ten kinds of enterable trap. Each is a root with its <see cref="TrapObject"/>, turned so that local +z is the
/// side a character comes from, with the named parts of <see cref="HouseNames"/>: the zone, the points inside and
/// outside, the bots' target point on the floor in front, and the moving parts its behaviour will drive (built
/// closed, at rest, drawn as moving objects). The body around them is static and solid.
/// </summary>
internal static class TrapBuilder
{
    /// <summary>
    /// Hands the new root back with its trap, so a builder can hang its parts on the root and
    /// return the trap at the end.
    /// </summary>
    private sealed record Parts(Transform Root, TrapObject Trap);

    /// <summary>What one trap is: its kind and what a use does inside, and where its occupant sits (and faces),
    /// lands and is found, in its own frame (metres).</summary>
    private readonly record struct TrapSetup(TrapTag Tag, TypeTrap Type, Vector3 Inside, float InsideYaw, Vector3 Outside,
        Vector3 ZoneCentre, Vector3 ZoneSize);

    /// <summary>
    /// Sets up what these traps have in common, in the root's own frame, so at and yaw move the
    /// whole trap at once. In each setup below the zone also takes in the landing point and the
    /// bots' target, which lies 0.15 further out. Keep that when resizing a zone: the fridge's runs
    /// from z = -0.55 to 1.55, with the points at 1.15 and 1.30.
    /// </summary>
    private static Parts Make(HouseContext ctx, Transform parent, string name, Vector3 at, float yaw, TrapSetup setup)
    {
        var kit = ctx.Kit;
        var root = kit.Node(parent, name, at, yaw);
        var trap = root.SceneObject.AddComponent<TrapObject>();
        trap.trapTag = setup.Tag;
        trap.typeTrap = setup.Type;
        // Every trap built here starts with this same state, including those that do not go
        // through Make.
        trap.actionState = ActionState.InATrap;
        trap.triggerCollider = kit.Zone(root, HouseNames.Trigger, setup.ZoneCentre, setup.ZoneSize, GameTags.TrapObject);
        kit.Node(root, HouseNames.InsidePosition, setup.Inside, setup.InsideYaw);
        kit.Node(root, HouseNames.OutsidePosition, setup.Outside);
        // bots aim a little past the landing point, where nothing stands
        var outside = setup.Outside;
        var dir = outside.Flat();
        // Pushes the point on along the line from the root through the landing point. The length
        // test guards the normalising, as a zero vector would give NaN; a landing point right at
        // the root is used as it is.
        var target = dir.LengthSquared() > 1e-6f ? outside + Vector3.Normalize(dir) * 0.15f : outside;
        trap.targetPointForBot = kit.Node(root, HouseNames.TargetPointForBot, target);
        return new Parts(root, trap);
    }

    /// <summary>
    /// Use this for anything under a node that a behaviour moves. Parts made with plain kit.Box or
    /// kit.Shape are static and would not be drawn as moving objects.
    /// </summary>
    private static MeshRenderer Moving(HouseKit kit, Transform parent, string name, PrimitiveType type, Vector3 at, Vector3 size, Material m, Vector3 euler = default) =>
        kit.Shape(parent, name, type, at, size, m, euler, moving: true);

    // ---- kitchen ----

    public static TrapObject Fridge(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        const float w = 1.0f, d = 0.8f, h = 2.05f;
        var t = Make(ctx, parent, "Fridge", at, yaw, new TrapSetup(Tag: TrapTag.Fridge, Type: TypeTrap.OneTime,
            Inside: new(0, 0.06f, -0.02f), InsideYaw: 0f, Outside: new(0, 0, 1.15f), ZoneCentre: new(0, 1.0f, 0.5f),
            ZoneSize: new(1.5f, 2.1f, 2.1f)));
        var r = t.Root;
        // a shell, so the open door shows shelves and food
        kit.Box(r, "Back", new(0, h * 0.5f, -d * 0.5f + 0.03f), new(w, h, 0.06f), p.White);
        kit.Box(r, "Side", new(-w * 0.5f + 0.03f, h * 0.5f, 0), new(0.06f, h, d), p.White);
        kit.Box(r, "Side", new(w * 0.5f - 0.03f, h * 0.5f, 0), new(0.06f, h, d), p.White);
        kit.Box(r, "Top", new(0, h - 0.03f, 0), new(w, 0.06f, d), p.White);
        kit.Box(r, "Bottom", new(0, 0.06f, 0), new(w, 0.12f, d), p.White);
        kit.Box(r, "Lining", new(0, h * 0.5f, -d * 0.5f + 0.061f), new(w - 0.12f, h - 0.2f, 0.005f), p.LaundryWall);
        var justO = kit.Node(r, HouseNames.JustO, Vector3.Zero);
        for (int i = 0; i < 3; i++)
        {
            // Shelves sit at 0.55, 1.0 and 1.45. The food below is placed by hand to match: milk
            // and cheese both have their underside at 0.56, the top of the lowest shelf. Changing
            // the spacing means moving the food too.
            float y = 0.55f + i * 0.45f;
            Moving(kit, justO, "Shelf", PrimitiveType.Box, new(0, y, -0.02f), new(w - 0.14f, 0.02f, d - 0.16f), p.White);
        }
        Moving(kit, justO, "Milk carton", PrimitiveType.Box, new(-0.25f, 0.69f, -0.1f), new(0.12f, 0.26f, 0.12f), p.White);
        Moving(kit, justO, "Cheese", PrimitiveType.Box, new(0.15f, 0.6f, 0), new(0.22f, 0.08f, 0.15f), p.Yellow);
        Moving(kit, justO, "Bottle", PrimitiveType.Cylinder, new(0.3f, 1.16f, -0.1f), new(0.1f, 0.32f, 0.1f), p.Green);
        Moving(kit, justO, "Melon", PrimitiveType.Sphere, new(-0.15f, 1.13f, -0.05f), new(0.26f, 0.24f, 0.26f), p.LeavesLight);
        Moving(kit, justO, "Tomatoes", PrimitiveType.Sphere, new(0.1f, 1.5f, 0), new(0.14f, 0.12f, 0.14f), p.Red);
        // The hinge stands on the floor at the front right edge, and the door's parts all reach
        // from it towards -x. Turning the hinge therefore swings the door round that edge, with
        // the handles near its free side at -w + 0.1.
        var hinge = kit.Node(r, HouseNames.Hinge, new(w * 0.5f, 0, d * 0.5f));
        var door = kit.Node(hinge, HouseNames.Door, Vector3.Zero);
        Moving(kit, door, "Panel", PrimitiveType.Box, new(-w * 0.5f, h * 0.5f, 0.035f), new(w, h - 0.02f, 0.07f), p.White);
        Moving(kit, door, "Freezer line", PrimitiveType.Box, new(-w * 0.5f, 1.42f, 0.072f), new(w - 0.02f, 0.015f, 0.005f), p.DarkGrey);
        Moving(kit, door, "Handle", PrimitiveType.Box, new(-w + 0.1f, 1.0f, 0.11f), new(0.04f, 0.5f, 0.05f), p.Steel);
        Moving(kit, door, "Handle", PrimitiveType.Box, new(-w + 0.1f, 1.7f, 0.11f), new(0.04f, 0.3f, 0.05f), p.Steel);
        Moving(kit, door, "Magnet", PrimitiveType.Box, new(-0.45f, 1.7f, 0.075f), new(0.12f, 0.12f, 0.01f), p.Red);
        Moving(kit, door, "Drawing", PrimitiveType.Box, new(-0.6f, 1.15f, 0.075f), new(0.22f, 0.28f, 0.005f), p.Cream);
        // The solid is 0.08 deeper than the case and moved forward by half of that, so it runs
        // from z = -0.40 to 0.48 and takes in the closed door. It belongs to the root and stays
        // put when the door swings. The inside point lies within it.
        Furniture.Solid(ctx, r, new(w, h, d + 0.08f), new(0, h * 0.5f, 0.04f));
        return t.Trap;
    }

    public static TrapObject Griller(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        const float w = 1.0f, d = 0.7f, h = 0.95f;
        // The occupant's place is at height h, on top of the hob and not in the oven.
        var t = Make(ctx, parent, "Griller", at, yaw, new TrapSetup(Tag: TrapTag.Griller, Type: TypeTrap.OneTime,
            Inside: new(0, h, 0), InsideYaw: 0f, Outside: new(0, 0, 1.05f), ZoneCentre: new(0, 0.7f, 0.45f),
            ZoneSize: new(1.5f, 1.5f, 1.8f)));
        var r = t.Root;
        kit.Box(r, "Body", new(0, h * 0.5f, -0.02f), new(w, h, d - 0.04f), p.Steel);
        kit.Box(r, "Hob", new(0, h + 0.01f, 0), new(w, 0.02f, d), p.Black);
        kit.Box(r, "Backsplash", new(0, h + 0.2f, -d * 0.5f + 0.03f), new(w, 0.4f, 0.06f), p.Steel);
        // The pot and pan below stand on two of these burners, back left and front right, so their
        // x and z have to follow these pairs.
        foreach (var (x, z) in new[] { (-0.25f, -0.15f), (0.25f, -0.15f), (-0.25f, 0.15f), (0.25f, 0.15f) })
            kit.Shape(r, "Burner", PrimitiveType.Cylinder, new(x, h + 0.025f, z), new(0.2f, 0.015f, 0.2f), p.DarkGrey);
        // Four knobs from x = -0.36 to 0.36 in steps of 0.24. A cylinder stands upright by
        // default; the 90 degree turn about x points its flat end to the front.
        for (int i = 0; i < 4; i++)
            kit.Shape(r, "Knob", PrimitiveType.Cylinder, new(-0.36f + i * 0.24f, h - 0.08f, d * 0.5f), new(0.06f, 0.04f, 0.06f), p.Black, new(90, 0, 0));
        kit.Box(r, "Oven inside", new(0, 0.42f, d * 0.5f - 0.05f), new(w - 0.2f, 0.5f, 0.01f), p.Black);
        // Pot, pan and egg hang on this node and not on the root, so they can be moved together,
        // apart from the static stove.
        var justO = kit.Node(r, HouseNames.JustO, Vector3.Zero);
        Moving(kit, justO, "Pot", PrimitiveType.Cylinder, new(-0.25f, h + 0.13f, -0.15f), new(0.3f, 0.22f, 0.3f), p.Red);
        Moving(kit, justO, "Pot lid", PrimitiveType.Cylinder, new(-0.25f, h + 0.25f, -0.15f), new(0.32f, 0.02f, 0.32f), p.Steel);
        Moving(kit, justO, "Pan", PrimitiveType.Cylinder, new(0.25f, h + 0.05f, 0.15f), new(0.32f, 0.05f, 0.32f), p.Black);
        Moving(kit, justO, "Egg", PrimitiveType.Sphere, new(0.25f, h + 0.08f, 0.15f), new(0.12f, 0.03f, 0.12f), p.Yellow);
        // This hinge lies along the door's lower edge, 0.12 above the floor, and the parts are
        // stacked upwards from it. A turn about x drops the door forward, unlike the fridge's,
        // which turns about the vertical.
        var hinge = kit.Node(r, HouseNames.Hinge, new(0, 0.12f, d * 0.5f));
        var door = kit.Node(hinge, HouseNames.Door, Vector3.Zero);
        Moving(kit, door, "Panel", PrimitiveType.Box, new(0, 0.3f, 0.025f), new(w - 0.08f, 0.6f, 0.05f), p.Steel);
        Moving(kit, door, "Window", PrimitiveType.Box, new(0, 0.3f, 0.052f), new(w - 0.36f, 0.32f, 0.005f), p.Screen);
        Moving(kit, door, "Handle", PrimitiveType.Box, new(0, 0.55f, 0.09f), new(w - 0.3f, 0.04f, 0.04f), p.Black);
        // Reaches 0.06 past the front, enough for the 0.05 door panel when shut.
        Furniture.Solid(ctx, r, new(w, h, d + 0.06f), new(0, h * 0.5f, 0.03f));
        return t.Trap;
    }

    // ---- laundry, toilet, bathroom ----

    public static TrapObject WashingMachine(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        const float w = 0.85f, d = 0.75f, h = 1.0f;
        var t = Make(ctx, parent, "Washing machine", at, yaw, new TrapSetup(Tag: TrapTag.WashDishMachine,
            Type: TypeTrap.OneTime, Inside: new(0, 0.25f, 0), InsideYaw: 0f, Outside: new(0, 0, 1.1f),
            ZoneCentre: new(0, 0.7f, 0.5f), ZoneSize: new(1.4f, 1.5f, 1.9f)));
        var r = t.Root;
        kit.Box(r, "Body", new(0, h * 0.5f, 0), new(w, h, d), p.White);
        kit.Box(r, "Panel", new(0, h - 0.1f, d * 0.5f + 0.005f), new(w - 0.04f, 0.16f, 0.01f), p.Steel);
        kit.Shape(r, "Dial", PrimitiveType.Cylinder, new(0.25f, h - 0.1f, d * 0.5f + 0.02f), new(0.1f, 0.03f, 0.1f), p.DarkGrey, new(90, 0, 0));
        kit.Box(r, "Display", new(-0.15f, h - 0.1f, d * 0.5f + 0.012f), new(0.2f, 0.07f, 0.005f), p.Screen);
        kit.Shape(r, "Drum", PrimitiveType.Cylinder, new(0, 0.45f, d * 0.5f + 0.003f), new(0.5f, 0.01f, 0.5f), p.DarkGrey, new(90, 0, 0));
        // An extra point in the middle of the front, close to the round door, that only this trap
        // has.
        kit.Node(r, HouseNames.Head, new(0, 0.5f, d * 0.5f));
        // Basket, laundry and sock rest on the lid at height h and share a node, so they move as
        // one.
        var justO = kit.Node(r, HouseNames.JustO, Vector3.Zero);
        Moving(kit, justO, "Basket", PrimitiveType.Cylinder, new(0.1f, h + 0.15f, 0), new(0.5f, 0.3f, 0.4f), p.Cream);
        Moving(kit, justO, "Laundry", PrimitiveType.Sphere, new(0.05f, h + 0.3f, 0), new(0.4f, 0.2f, 0.3f), p.Pink);
        Moving(kit, justO, "Sock", PrimitiveType.Capsule, new(0.2f, h + 0.36f, 0.05f), new(0.08f, 0.25f, 0.08f), p.Blue, new(0, 0, 70));
        // the round door is hinged on its left
        var hinge = kit.Node(r, HouseNames.Hinge, new(-0.3f, 0.45f, d * 0.5f));
        var door = kit.Node(hinge, HouseNames.Door, Vector3.Zero);
        Moving(kit, door, "Ring", PrimitiveType.Cylinder, new(0.3f, 0, 0.03f), new(0.56f, 0.05f, 0.56f), p.Steel, new(90, 0, 0));
        Moving(kit, door, "Glass", PrimitiveType.Cylinder, new(0.3f, 0, 0.06f), new(0.42f, 0.02f, 0.42f), p.Glass, new(90, 0, 0));
        // Covers the machine and the closed door, whose glass ends 0.07 in front of the case.
        Furniture.Solid(ctx, r, new(w, h, d + 0.08f), new(0, h * 0.5f, 0.04f));
        return t.Trap;
    }

    public static TrapObject Toilet(HouseContext ctx, Transform parent, Vector3 at, float yaw, string name)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        // The one trap here set to MultiTime; the others are OneTime. The name is a parameter, so
        // the caller can tell several toilets apart.
        var t = Make(ctx, parent, name, at, yaw, new TrapSetup(Tag: TrapTag.Toilet, Type: TypeTrap.MultiTime,
            Inside: new(0, 0.42f, 0.08f), InsideYaw: 180f, Outside: new(0, 0, 0.95f), ZoneCentre: new(0, 0.5f, 0.4f),
            ZoneSize: new(1.1f, 1.2f, 1.9f)));
        var r = t.Root;
        kit.Shape(r, "Bowl", PrimitiveType.Cylinder, new(0, 0.2f, 0.08f), new(0.4f, 0.4f, 0.5f), p.Porcelain);
        kit.Shape(r, "Seat", PrimitiveType.Cylinder, new(0, 0.41f, 0.1f), new(0.44f, 0.04f, 0.52f), p.White);
        // Bowl and seat are solid cylinders without a hole. The water is a thin disc at 0.432, a
        // hair above the seat's top at 0.43, and would vanish inside the seat if it were lowered.
        kit.Shape(r, "Water", PrimitiveType.Cylinder, new(0, 0.432f, 0.1f), new(0.3f, 0.005f, 0.38f), p.Water);
        kit.Box(r, "Tank", new(0, 0.65f, -0.22f), new(0.45f, 0.42f, 0.2f), p.Porcelain);
        kit.Box(r, "Flush", new(0.12f, 0.875f, -0.22f), new(0.08f, 0.02f, 0.05f), p.Steel);
        // The node lies at the lid's lower edge, behind the seat. At rest the lid stands up and
        // leans back 10 degrees towards the tank, so turning the node about x folds it down over
        // the bowl.
        var lid = kit.Node(r, HouseNames.Lid, new(0, 0.43f, -0.14f));
        Moving(kit, lid, "Lid", PrimitiveType.Box, new(0, 0.24f, -0.01f), new(0.42f, 0.48f, 0.03f), p.White, new(-10, 0, 0));
        // A single box up to 0.86 covers both bowl and tank.
        Furniture.Solid(ctx, r, new(0.5f, 0.86f, 0.72f), new(0, 0.43f, -0.02f));
        return t.Trap;
    }

    // ---- bedrooms, hall ----

    public static TrapObject Cabinet(HouseContext ctx, Transform parent, Vector3 at, float yaw, string name, Material body)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        const float w = 1.2f, d = 0.65f, h = 2.1f;
        var t = Make(ctx, parent, name, at, yaw, new TrapSetup(Tag: TrapTag.Cabinet, Type: TypeTrap.OneTime,
            Inside: new(0, 0.08f, -0.05f), InsideYaw: 0f, Outside: new(0, 0, 1.05f), ZoneCentre: new(0, 1.05f, 0.5f),
            ZoneSize: new(1.7f, 2.2f, 1.9f)));
        var r = t.Root;
        kit.Box(r, "Back", new(0, h * 0.5f, -d * 0.5f + 0.02f), new(w, h, 0.04f), body);
        kit.Box(r, "Side", new(-w * 0.5f + 0.025f, h * 0.5f, 0), new(0.05f, h, d), body);
        kit.Box(r, "Side", new(w * 0.5f - 0.025f, h * 0.5f, 0), new(0.05f, h, d), body);
        kit.Box(r, "Top", new(0, h - 0.025f, 0), new(w + 0.06f, 0.05f, d + 0.04f), body);
        kit.Box(r, "Bottom", new(0, 0.04f, 0), new(w, 0.08f, d), body);
        // The quarter turn about z lays the cylinder along x, so its height of w - 0.1 becomes the
        // rail's length.
        kit.Shape(r, "Rail", PrimitiveType.Cylinder, new(0, 1.8f, 0), new(0.03f, w - 0.1f, 0.03f), p.Steel, new(0, 0, 90));
        // The loop below reads one colour for each of its five coats, so the array and the count
        // have to change together. The coats hang from x = -0.4 to 0.4 with their tops at 1.775,
        // just under the rail at 1.8.
        var clothes = new[] { p.Red, p.Blue, p.Yellow, p.Green, p.Pink };
        for (int i = 0; i < 5; i++)
            kit.Box(r, "Coat", new(-0.4f + i * 0.2f, 1.35f, 0), new(0.06f, 0.85f, 0.45f), clothes[i]);
        // Pivot at the front right edge, with the door's parts laid out towards -x, as on the
        // fridge.
        var hinge = kit.Node(r, HouseNames.Hinge, new(w * 0.5f, 0, d * 0.5f));
        var door = kit.Node(hinge, HouseNames.Door, Vector3.Zero);
        // The panel takes the caller's body material like the case; insets and knob keep their own
        // colours.
        Moving(kit, door, "Panel", PrimitiveType.Box, new(-w * 0.5f, h * 0.5f, 0.02f), new(w, h - 0.06f, 0.04f), body);
        Moving(kit, door, "Inset", PrimitiveType.Box, new(-w * 0.5f, h * 0.7f, 0.042f), new(w - 0.3f, h * 0.45f, 0.005f), p.Cream);
        Moving(kit, door, "Inset", PrimitiveType.Box, new(-w * 0.5f, h * 0.24f, 0.042f), new(w - 0.3f, h * 0.3f, 0.005f), p.Cream);
        Moving(kit, door, "Knob", PrimitiveType.Sphere, new(-w + 0.12f, 1.05f, 0.07f), new(0.07f, 0.07f, 0.07f), p.Gold);
        // Stretched forward by 0.06 so that the closed door, 0.04 thick, lies inside the solid.
        Furniture.Solid(ctx, r, new(w, h, d + 0.06f), new(0, h * 0.5f, 0.03f));
        return t.Trap;
    }

    public static TrapObject RockingHorse(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        // Made without Make, for two reasons: the inside point has to hang on the rocker, and
        // riders mount from the side, local +x, where the other traps are entered from +z.
        var root = kit.Node(parent, "Rocking horse", at, yaw);
        // The pivot is at floor level under the horse's middle, so turning it about x rocks the
        // whole animal on its runners.
        var rocker = kit.Node(root, HouseNames.Rocker, Vector3.Zero);
        foreach (float x in new[] { -0.2f, 0.2f })
        {
            Moving(kit, rocker, "Rocker", PrimitiveType.Box, new(x, 0.05f, 0), new(0.05f, 0.06f, 1.3f), p.DarkWood);
            Moving(kit, rocker, "Rocker end", PrimitiveType.Box, new(x, 0.1f, 0.66f), new(0.05f, 0.06f, 0.2f), p.DarkWood, new(-30, 0, 0));
            Moving(kit, rocker, "Rocker end", PrimitiveType.Box, new(x, 0.1f, -0.66f), new(0.05f, 0.06f, 0.2f), p.DarkWood, new(30, 0, 0));
            // Each leg's tilt comes from its own offset: z = 0.3 gives 7.5 degrees about x, and x
            // = 0.2 gives -8 about z. Opposite legs thus lean in mirrored directions without four
            // separate sets of angles.
            foreach (float z in new[] { -0.3f, 0.3f })
                Moving(kit, rocker, "Leg", PrimitiveType.Cylinder, new(x * 0.7f, 0.3f, z), new(0.07f, 0.5f, 0.07f), p.Cream, new(z * 25, 0, -x * 40));
        }
        Moving(kit, rocker, "Body", PrimitiveType.Sphere, new(0, 0.62f, 0), new(0.36f, 0.36f, 0.8f), p.Cream);
        Moving(kit, rocker, "Neck", PrimitiveType.Capsule, new(0, 0.85f, 0.32f), new(0.18f, 0.5f, 0.2f), p.Cream, new(30, 0, 0));
        Moving(kit, rocker, "Head", PrimitiveType.Box, new(0, 1.06f, 0.47f), new(0.17f, 0.2f, 0.36f), p.Cream, new(20, 0, 0));
        Moving(kit, rocker, "Mane", PrimitiveType.Box, new(0, 0.95f, 0.28f), new(0.06f, 0.35f, 0.24f), p.Brown, new(30, 0, 0));
        Moving(kit, rocker, "Ear", PrimitiveType.Cone, new(0.05f, 1.2f, 0.38f), new(0.05f, 0.1f, 0.05f), p.Cream);
        Moving(kit, rocker, "Ear", PrimitiveType.Cone, new(-0.05f, 1.2f, 0.38f), new(0.05f, 0.1f, 0.05f), p.Cream);
        Moving(kit, rocker, "Eye", PrimitiveType.Sphere, new(0.09f, 1.1f, 0.52f), new(0.04f, 0.04f, 0.04f), p.Black);
        Moving(kit, rocker, "Eye", PrimitiveType.Sphere, new(-0.09f, 1.1f, 0.52f), new(0.04f, 0.04f, 0.04f), p.Black);
        Moving(kit, rocker, "Tail", PrimitiveType.Capsule, new(0, 0.6f, -0.45f), new(0.06f, 0.35f, 0.06f), p.Brown, new(-40, 0, 0));
        Moving(kit, rocker, "Saddle", PrimitiveType.Box, new(0, 0.8f, -0.05f), new(0.38f, 0.06f, 0.3f), p.Red);
        // Parented to the rocker, so the rider's place moves with the saddle, whose top is at
        // 0.83.
        kit.Node(rocker, HouseNames.InsidePosition, new(0, 0.82f, -0.05f));
        // This point hangs on the root instead and keeps still while the horse rocks.
        kit.Node(root, HouseNames.CameraTarget, new(0, 0.95f, 0));
        var trap = root.SceneObject.AddComponent<TrapObject>();
        trap.trapTag = TrapTag.Horse;
        trap.typeTrap = TypeTrap.OneTime;
        trap.actionState = ActionState.InATrap;
        // Shifted towards the mounting side: it covers x from -0.6 to 1.2 and so takes in the
        // landing at 0.95 and the bots' point at 1.1.
        trap.triggerCollider = kit.Zone(root, HouseNames.Trigger, new(0.3f, 0.6f, 0), new(1.8f, 1.4f, 1.7f), GameTags.TrapObject);
        kit.Node(root, HouseNames.OutsidePosition, new(0.95f, 0, 0));
        trap.targetPointForBot = kit.Node(root, HouseNames.TargetPointForBot, new(1.1f, 0, 0));
        Furniture.Solid(ctx, root, new(0.5f, 1.0f, 1.35f));
        return trap;
    }

    public static TrapObject Piano(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        const float w = 1.5f, d = 0.6f, h = 1.3f;
        // The occupant sits on the bench at z = 0.95, turned by 180 degrees to face the keys. The
        // landing point is further out than on the other traps, at 1.75, because the bench stands
        // between it and the piano.
        var t = Make(ctx, parent, "Piano", at, yaw, new TrapSetup(Tag: TrapTag.Piano, Type: TypeTrap.OneTime,
            Inside: new(0, 0.5f, 0.95f), InsideYaw: 180f, Outside: new(0, 0, 1.75f), ZoneCentre: new(0, 0.75f, 0.85f),
            ZoneSize: new(1.9f, 1.5f, 2.5f)));
        var r = t.Root;
        kit.Box(r, "Case", new(0, h * 0.5f + 0.1f, -0.05f), new(w, h - 0.2f, d - 0.1f), p.Black);
        kit.Box(r, "Top", new(0, h + 0.02f, -0.04f), new(w + 0.04f, 0.04f, d - 0.06f), p.Black);
        kit.Box(r, "Keybed", new(0, 0.72f, 0.33f), new(w - 0.06f, 0.08f, 0.32f), p.Black);
        kit.Box(r, "Toe", new(-w * 0.5f + 0.08f, 0.36f, 0.3f), new(0.08f, 0.72f, 0.3f), p.Black);
        kit.Box(r, "Toe", new(w * 0.5f - 0.08f, 0.36f, 0.3f), new(0.08f, 0.72f, 0.3f), p.Black);
        kit.Box(r, "Music stand", new(0, 1.0f, 0.2f), new(0.8f, 0.3f, 0.03f), p.Black, new(-12, 0, 0));
        kit.Box(r, "Sheet music", new(0, 1.02f, 0.22f), new(0.5f, 0.26f, 0.01f), p.Cream, new(-12, 0, 0));
        kit.Box(r, "Pedals", new(0, 0.04f, 0.35f), new(0.3f, 0.03f, 0.12f), p.Gold);
        kit.Shape(r, "Candle holder", PrimitiveType.Cylinder, new(0.55f, h + 0.1f, -0.05f), new(0.08f, 0.16f, 0.08f), p.Gold);
        // The white keys are a single box, and only the black ones are separate. All hang on this
        // node, so moving it moves the whole keyboard.
        var keys = kit.Node(r, HouseNames.Keys, new(0, 0.77f, 0.42f));
        Moving(kit, keys, "White keys", PrimitiveType.Box, new(0, 0, 0), new(w - 0.24f, 0.03f, 0.16f), p.Porcelain);
        // The loop visits the 21 joints between 22 equal white keys. In each run of seven, joints
        // 2 and 6 have no black key, which gives the usual groups of two and three, starting from
        // a C. That makes 15 black keys.
        for (int i = 0; i < 21; i++)
        {
            int n = i % 7;
            if (n == 2 || n == 6) continue;
            // A white key is 1.26 / 22, about 0.057 wide, so the first joint lies at -0.63 + 0.057
            // = -0.573 and the others follow at the same distance.
            float x = -(w - 0.24f) * 0.5f + (i + 1) * (w - 0.24f) / 22f;
            Moving(kit, keys, "Black key", PrimitiveType.Box, new(x, 0.025f, -0.03f), new(0.03f, 0.03f, 0.1f), p.Black);
        }
        // The fallboard turns on this node, which lies just behind the keys and slightly above
        // them.
        var lid = kit.Node(r, HouseNames.Lid, new(0, 0.79f, 0.26f));
        Moving(kit, lid, "Fallboard", PrimitiveType.Box, new(0, 0.1f, -0.03f), new(w - 0.2f, 0.2f, 0.02f), p.Black, new(-20, 0, 0));
        // the bench the player sits on
        var bench = Furniture.Bench(ctx, r, new(0, 0, 0.95f), 0, 0.8f, p.Black);
        // Renamed because the shared bench builder knows nothing of the piano.
        bench.SceneObject.Name = "Piano bench";
        // Two solids follow the piano's stepped outline: the case at full height, and in front of
        // it a lower box up to 0.8 for the keybed, from z = 0.18 to 0.50. One full-height box over
        // both would also block the space above the keys.
        Furniture.Solid(ctx, r, new(w, h, d), new(0, h * 0.5f, 0));
        ctx.Kit.Solid(r, HouseNames.Body, new(0, 0.4f, 0.34f), new(w, 0.8f, 0.32f), GameLayers.Furniture);
        return t.Trap;
    }

    public static TrapObject DjTable(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        const float w = 1.6f, d = 0.7f, h = 0.95f;
        // The player stands behind the table at z = -0.85 and looks out over it towards the
        // landing side. The zone is therefore long enough to cover both sides, from z = -1.4 to
        // 1.5.
        var t = Make(ctx, parent, "DJ table", at, yaw, new TrapSetup(Tag: TrapTag.DJTable, Type: TypeTrap.OneTime,
            Inside: new(0, 0, -0.85f), InsideYaw: 0f, Outside: new(0, 0, 1.05f), ZoneCentre: new(0, 0.7f, 0.05f),
            ZoneSize: new(2.0f, 1.4f, 2.9f)));
        var r = t.Root;
        kit.Box(r, "Table", new(0, h * 0.5f, 0), new(w, h, d), p.Black);
        kit.Box(r, "Front stripe", new(0, 0.55f, d * 0.5f + 0.005f), new(w - 0.1f, 0.08f, 0.01f), p.Purple);
        kit.Box(r, "Front stripe", new(0, 0.35f, d * 0.5f + 0.005f), new(w - 0.1f, 0.08f, 0.01f), p.Blue);
        kit.Box(r, "Deck", new(-0.45f, h + 0.03f, 0), new(0.55f, 0.06f, 0.5f), p.DarkGrey);
        kit.Box(r, "Deck", new(0.45f, h + 0.03f, 0), new(0.55f, 0.06f, 0.5f), p.DarkGrey);
        kit.Box(r, "Mixer", new(0, h + 0.05f, 0), new(0.3f, 0.1f, 0.45f), p.Steel);
        // Two columns and two rows: i % 2 picks the side and the colour, and the whole-number
        // division i / 2 picks the row, at z = -0.12 or 0.
        for (int i = 0; i < 4; i++)
            kit.Shape(r, "Knob", PrimitiveType.Cylinder, new(-0.08f + (i % 2) * 0.16f, h + 0.11f, -0.12f + (i / 2) * 0.12f), new(0.05f, 0.03f, 0.05f), i % 2 == 0 ? p.Red : p.Yellow);
        // The right-hand record is static; only the one on the left turns.
        kit.Shape(r, "Record", PrimitiveType.Cylinder, new(0.45f, h + 0.07f, 0), new(0.42f, 0.01f, 0.42f), p.Black);
        // The node sits at the record's centre, so a turn about y spins it on the spot. Record and
        // label are round and look the same at any angle; the off-centre marker is what makes the
        // spin visible.
        var deck = kit.Node(r, HouseNames.Turntable, new(-0.45f, h + 0.06f, 0));
        Moving(kit, deck, "Record", PrimitiveType.Cylinder, new(0, 0.01f, 0), new(0.42f, 0.01f, 0.42f), p.Black);
        Moving(kit, deck, "Label", PrimitiveType.Cylinder, new(0, 0.018f, 0), new(0.14f, 0.005f, 0.14f), p.Orange);
        Moving(kit, deck, "Marker", PrimitiveType.Box, new(0.12f, 0.02f, 0), new(0.1f, 0.004f, 0.02f), p.White);
        // The first pass builds the left speaker and the second the right one, each under its own
        // name so that they can be moved separately.
        for (int s = 0; s < 2; s++)
        {
            float sign = s == 0 ? -1f : 1f;
            var speaker = kit.Node(r, s == 0 ? HouseNames.Speaker1 : HouseNames.Speaker2, new(sign * 1.25f, 0, 0));
            Moving(kit, speaker, "Cabinet", PrimitiveType.Box, new(0, 0.6f, 0), new(0.5f, 1.2f, 0.45f), p.DarkGrey);
            Moving(kit, speaker, "Woofer", PrimitiveType.Cylinder, new(0, 0.4f, 0.226f), new(0.36f, 0.02f, 0.36f), p.Black, new(90, 0, 0));
            Moving(kit, speaker, "Tweeter", PrimitiveType.Cylinder, new(0, 0.9f, 0.226f), new(0.16f, 0.02f, 0.16f), p.Steel, new(90, 0, 0));
            // The collider hangs on the root and not on the speaker node, so it keeps still when
            // the speaker moves.
            kit.Solid(r, HouseNames.Body, new(sign * 1.25f, 0.6f, 0), new(0.5f, 1.2f, 0.45f), GameLayers.Furniture);
        }
        Furniture.Solid(ctx, r, new(w, h, d));
        return t.Trap;
    }

    public static TrapObject DrumKit(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        // The inside point is at the height of the stool's top: 0.46 plus half of its 0.08
        // thickness is 0.5.
        var t = Make(ctx, parent, "Drum kit", at, yaw, new TrapSetup(Tag: TrapTag.Band, Type: TypeTrap.OneTime,
            Inside: new(0, 0.5f, -0.5f), InsideYaw: 0f, Outside: new(0, 0, 1.25f), ZoneCentre: new(0, 0.8f, 0.3f),
            ZoneSize: new(2.2f, 1.6f, 2.7f)));
        var r = t.Root;
        // The node is at the drum's centre and the shell is at zero below it, so scaling or
        // shaking it works evenly round the middle. Toms, snare and stands hang on the root and
        // stay still.
        var drum = kit.Node(r, HouseNames.Drum, new(0, 0.32f, 0.3f));
        Moving(kit, drum, "Shell", PrimitiveType.Cylinder, Vector3.Zero, new(0.62f, 0.42f, 0.62f), p.Red, new(90, 0, 0));
        Moving(kit, drum, "Head", PrimitiveType.Cylinder, new(0, 0, 0.215f), new(0.56f, 0.01f, 0.56f), p.Cream, new(90, 0, 0));
        Moving(kit, drum, "Logo", PrimitiveType.Cylinder, new(0, 0, 0.222f), new(0.24f, 0.005f, 0.24f), p.Yellow, new(90, 0, 0));
        kit.Shape(r, "Tom", PrimitiveType.Cylinder, new(-0.18f, 0.78f, 0.25f), new(0.28f, 0.22f, 0.28f), p.Red, new(-15, 0, 0));
        kit.Shape(r, "Tom", PrimitiveType.Cylinder, new(0.18f, 0.78f, 0.25f), new(0.28f, 0.22f, 0.28f), p.Red, new(-15, 0, 0));
        kit.Shape(r, "Snare", PrimitiveType.Cylinder, new(-0.45f, 0.6f, 0.0f), new(0.36f, 0.14f, 0.36f), p.Steel);
        kit.Shape(r, "Snare stand", PrimitiveType.Cylinder, new(-0.45f, 0.26f, 0.0f), new(0.03f, 0.52f, 0.03f), p.Steel);
        kit.Shape(r, "Floor tom", PrimitiveType.Cylinder, new(0.5f, 0.3f, -0.05f), new(0.42f, 0.45f, 0.42f), p.Red);
        kit.Shape(r, "Hi-hat", PrimitiveType.Cylinder, new(-0.75f, 0.95f, 0.1f), new(0.36f, 0.02f, 0.36f), p.Gold);
        kit.Shape(r, "Hi-hat stand", PrimitiveType.Cylinder, new(-0.75f, 0.47f, 0.1f), new(0.03f, 0.95f, 0.03f), p.Steel);
        kit.Shape(r, "Cymbal stand", PrimitiveType.Cylinder, new(0.72f, 0.6f, 0.28f), new(0.03f, 1.2f, 0.03f), p.Steel);
        // The mount fixes the position on top of the stand and leaves the cymbal's own node at
        // zero. A behaviour can thus swing that node about the cymbal's centre and return it to
        // rest by clearing its rotation.
        var stand = kit.Node(r, "Cymbal mount", new(0.72f, 1.22f, 0.28f));
        var cymbal = kit.Node(stand, HouseNames.Cymbal, Vector3.Zero);
        Moving(kit, cymbal, "Cymbal", PrimitiveType.Cylinder, Vector3.Zero, new(0.5f, 0.015f, 0.5f), p.Gold, new(-15, 0, 10));
        kit.Shape(r, "Stool", PrimitiveType.Cylinder, new(0, 0.46f, -0.5f), new(0.36f, 0.08f, 0.36f), p.Black);
        kit.Shape(r, "Stool leg", PrimitiveType.Cylinder, new(0, 0.22f, -0.5f), new(0.05f, 0.44f, 0.05f), p.Steel);
        kit.Box(r, "Drum rug", new(0, 0.006f, -0.05f), new(2.0f, 0.012f, 1.6f), p.RugRed);
        // One box stands for the drums, z from -0.35 to 0.55, and a small one for the stool. The
        // rug, only 0.012 thick, gets none.
        Furniture.Solid(ctx, r, new(1.6f, 1.0f, 0.9f), new(0, 0.5f, 0.1f));
        kit.Solid(r, HouseNames.Body, new(0, 0.25f, -0.5f), new(0.4f, 0.5f, 0.4f), GameLayers.Furniture);
        return t.Trap;
    }

    // ---- garden ----

    /// <summary>A see-saw: a beam on a kinematic body, turning about its local z, with a seat trap at each end.</summary>
    public static (TrapObject Left, TrapObject Right) SeeSaw(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var root = kit.Node(parent, "See-saw", at, yaw);
        kit.Box(root, "Pivot", new(0, 0.27f, 0), new(0.3f, 0.54f, 0.5f), p.Red);
        kit.Box(root, "Foot", new(0, 0.04f, 0), new(0.5f, 0.08f, 0.8f), p.DarkGrey);
        kit.Solid(root, HouseNames.Body, new(0, 0.27f, 0), new(0.3f, 0.54f, 0.5f), GameLayers.Furniture);
        // The turning point of the see-saw. At 0.58 the plank, 0.08 thick, rests exactly on the
        // pivot's top at 0.54. The seats' ground offset below repeats this height, so the numbers
        // have to change together.
        var beam = kit.Node(root, HouseNames.Beam, new(0, 0.58f, 0));
        var body = beam.SceneObject.AddComponent<RigidBody>();
        // Neither gravity nor contacts turn a kinematic body, so the beam moves only when code
        // moves it.
        body.IsKinematic = true;
        body.UseGravity = false;
        // it moves, but nobody can walk under it: the navigation grid goes round
        beam.SceneObject.AddComponent<NavObstacle>();
        kit.Block(beam, "Plank", Vector3.Zero, new(3.6f, 0.08f, 0.3f), p.Yellow, GameLayers.Furniture, moving: true);
        // Builds one end as a trap of its own. The seat is a child of the beam, so its zone and
        // points all tilt along with it. The 0.07 puts the seat's underside right on the plank.
        TrapObject Seat(string name, float x, float seatYaw)
        {
            var seat = kit.Node(beam, name, new(x, 0.07f, 0), seatYaw);
            Moving(kit, seat, "Seat", PrimitiveType.Box, Vector3.Zero, new(0.38f, 0.06f, 0.4f), p.Blue);
            Moving(kit, seat, "Handle", PrimitiveType.Box, new(0, 0.25f, 0.25f), new(0.35f, 0.04f, 0.04f), p.Steel);
            Moving(kit, seat, "Handle post", PrimitiveType.Box, new(0, 0.12f, 0.25f), new(0.04f, 0.24f, 0.04f), p.Steel);
            var trap = seat.SceneObject.AddComponent<TrapObject>();
            trap.trapTag = TrapTag.SeeSaw;
            trap.typeTrap = TypeTrap.OneTime;
            trap.actionState = ActionState.InATrap;
            // Reaches to the side where riders get on and down past the ground: in the seat's
            // frame x runs from -0.45 to 1.15 and y from -0.75 to 0.55.
            trap.triggerCollider = kit.Zone(seat, HouseNames.Trigger, new(0.35f, -0.1f, -0.1f), new(1.6f, 1.3f, 1.1f), GameTags.TrapObject);
            kit.Node(seat, HouseNames.InsidePosition, Vector3.Zero);
            // the landing and the bots' point are on the ground beside the seat
            float ground = -(0.58f + 0.07f);
            // Takes back the heights of beam and seat, 0.58 + 0.07 = 0.65, which puts the point at
            // floor level while the beam is level. Both points share that height, with the bots'
            // one 0.15 further out.
            kit.Node(seat, HouseNames.OutsidePosition, new(0.9f, ground, 0));
            trap.targetPointForBot = kit.Node(seat, HouseNames.TargetPointForBot, new(1.05f, ground, 0));
            return trap;
        }
        // each rider faces the middle
        var left = Seat(HouseNames.LeftSeat, -1.6f, 90f);
        // The seats are turned opposite ways, so the same local x offset puts the two landing
        // points on opposite sides of the plank.
        var right = Seat(HouseNames.RightSeat, 1.6f, -90f);
        // The list gets the root of the whole see-saw, not the beam or the seats; whoever reads it
        // has to look up the parts by name. The two traps go back to the caller.
        ctx.Objects.seeSaws.Add(root);
        return (left, right);
    }
}
