/*
 * Lays out the outdoor part of the level in world metres, with the top of the lawn at y = 0, +x to
 * the east and the street at the low end of z. Build runs one method per area, and each makes its
 * own node under the garden; they pass nothing to one another and share only the context and the
 * HouseLayout limits. Besides drawing, they enter things in the context for the rest of the game:
 * walkable ground, the pool, the see-saw ends, the locked doors and the carport group that can be
 * hidden. Rides and props come from their own builders, which are given spots chosen to fit the
 * scenery here.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content.Characters;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;
using static GoblinHouse.Game.Content.House.HouseLayout;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// The plot round the house: the lawn, paths, the drive with the car and the carport, the pool with its water
/// volume, the playground with the see-saw, trampoline and fire pit, the animals' corners, the shed, the hedges
/// and the front fence, trees, and the street beyond.
/// </summary>
internal static class GardenBuilder
{
    public static void Build(HouseContext ctx)
    {
        Ground(ctx);
        Pool(ctx);
        Boundary(ctx);
        Drive(ctx);
        Patio(ctx);
        Playground(ctx);
        Animals(ctx);
        BackCorner(ctx);
        Trees(ctx);
    }

    /// <summary>
    /// The solid lawn is cut round the house and the pool. Whatever lies beyond the plot is drawn
    /// only, since hedges and fence keep players inside.
    /// </summary>
    private static void Ground(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var lawn = kit.Node(ctx.Garden, "Lawn", Vector3.Zero);
        ctx.Walkable(lawn.SceneObject);
        // Each lawn block is this thick and centred half of it below zero, so its upper face is
        // exactly y = 0, the level other pieces stand on.
        const float t = 0.4f;
        // The house's hole is 0.15 larger than the house limits on each side. The patio stones
        // begin on that same line.
        float hx0 = HouseMinX - 0.15f, hx1 = HouseMaxX + 0.15f, hz0 = HouseMinZ - 0.15f, hz1 = HouseMaxZ + 0.15f;
        // The hole for the pool is widened by 0.3 for the pool walls on three sides. The east side
        // is not, because there is no wall there and the beach entry meets the grass. The strips
        // only fit together while the pool lies wholly behind the house in z.
        float px0 = PoolMinX - 0.3f, px1 = PoolMaxX, pz0 = PoolMinZ - 0.3f, pz1 = PoolMaxZ + 0.3f;
        // the lawn is the plot minus the house and the pool, in rectangles
        foreach (var (x0, z0, x1, z1) in new[]
        {
            (PlotMinX, PlotMinZ, PlotMaxX, hz0), (PlotMinX, hz0, hx0, hz1), (hx1, hz0, PlotMaxX, hz1),
            (PlotMinX, hz1, PlotMaxX, pz0), (PlotMinX, pz0, px0, pz1), (px1, pz0, PlotMaxX, pz1), (PlotMinX, pz1, PlotMaxX, PlotMaxZ),
        })
            kit.Block(lawn, "Lawn", new((x0 + x1) * 0.5f, -t * 0.5f, (z0 + z1) * 0.5f), new(x1 - x0, t, z1 - z0), p.Lawn, GameLayers.Ground);

        // paths lie just above the lawn, drawn only
        var paths = kit.Node(ctx.Garden, "Paths", Vector3.Zero);
        // The path's middle, x = -0.2, is also the middle of the garden gate. Its box rests on y =
        // 0 and rises 0.024, enough to keep its face apart from the lawn's.
        kit.Box(paths, "Front path", new(-0.2f, 0.012f, (PlotMinZ + hz0) * 0.5f), new(1.8f, 0.024f, hz0 - PlotMinZ), p.Path);
        kit.Box(paths, "Garden path", new(-0.2f, 0.012f, 15.5f), new(1.4f, 0.024f, 10f), p.Path);
        kit.Box(paths, "Side path", new(12.1f, 0.012f, 3.0f), new(1.2f, 0.024f, 8f), p.Path);

        // the world beyond the plot
        var far = kit.Node(ctx.Garden, "Surroundings", Vector3.Zero);
        // Four planes form a ring: this one covers z -220 to -20, the next 29 to 229, and the last
        // two fill the sides from 23 outwards. They lie 0.05 low, so the lawn hides them where
        // they overlap.
        kit.Shape(far, "Field", PrimitiveType.Plane, new(0, -0.05f, -120f), new(400f, 1, 200f), p.Meadow);
        kit.Shape(far, "Field", PrimitiveType.Plane, new(0, -0.05f, 129f), new(400f, 1, 200f), p.Meadow);
        kit.Shape(far, "Field", PrimitiveType.Plane, new(-123f, -0.05f, 7f), new(200f, 1, 56f), p.Meadow);
        kit.Shape(far, "Field", PrimitiveType.Plane, new(123f, -0.05f, 7f), new(200f, 1, 56f), p.Meadow);
        kit.Box(far, "Pavement", new(0, 0.01f, PlotMinZ - 1.2f), new(120f, 0.08f, 2.2f), p.Path);
        kit.Box(far, "Road", new(0, -0.02f, PlotMinZ - 6.3f), new(120f, 0.04f, 8f), p.Asphalt);
        // Thirteen dashes, 3 long and 8 apart, from x = -48 to 48. Their upper face is 0.01 above
        // the road's, which is at 0.
        for (int i = -6; i <= 6; i++)
            kit.Box(far, "Road marking", new(i * 8f, 0.005f, PlotMinZ - 6.3f), new(3f, 0.01f, 0.18f), p.White);
        // the houses across the street
        for (int i = -2; i <= 2; i++)
        {
            // House centres run from -44 to 44, leaving 8 between walls 14 wide. The colours
            // alternate for negative i as well, because -1 % 2 is -1 and so not 0.
            float x = i * 22f;
            kit.Box(far, "Neighbour", new(x, 3.2f, PlotMinZ - 20f), new(14f, 6.4f, 9f), i % 2 == 0 ? p.Facade : p.KidsWall);
            kit.Box(far, "Neighbour roof", new(x, 7.0f, PlotMinZ - 20f), new(15f, 1.2f, 10f), p.Roof);
        }
    }

    /// <summary>
    /// The basin is a flat floor, a sloping slab on the east and walls on the other three sides.
    /// The water is a single trigger box over all of it.
    /// </summary>
    private static void Pool(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var pool = kit.Node(ctx.Garden, "Pool", Vector3.Zero);
        ctx.Walkable(pool.SceneObject);
        float cz = (PoolMinZ + PoolMaxZ) * 0.5f, depthZ = PoolMaxZ - PoolMinZ;
        // the deep part's floor, the beach entry sloping up to the east, and the coping round it
        float deepX0 = PoolMinX, deepX1 = PoolRampStartX;
        kit.Block(pool, "Pool floor", new((deepX0 + deepX1) * 0.5f, -PoolDepth - 0.15f, cz), new(deepX1 - deepX0, 0.3f, depthZ), p.PoolTiles, GameLayers.Ground);
        // The slope is found from its horizontal run and the depth. With a depth of 1.5 and a run
        // of 4, the angle is about 20.6 degrees and the surface 4.27 long; the added 0.1 lets both
        // ends run on slightly, so that no gap opens at the joints.
        float run = PoolMaxX - PoolRampStartX;
        float angle = MathF.Atan2(PoolDepth, run);
        float length = MathF.Sqrt(run * run + PoolDepth * PoolDepth) + 0.1f;
        float sin = MathF.Sin(angle), cos = MathF.Cos(angle);
        // This is the middle of the sloping surface, not of the slab. The slab is 0.3 thick, so
        // its centre is moved 0.15 along the downward normal, (sin, -cos), which keeps the upper
        // face on the line from floor to lawn.
        var rampTop = new Vector3((PoolRampStartX + PoolMaxX) * 0.5f, -PoolDepth * 0.5f, cz);
        kit.Block(pool, "Beach entry", rampTop + new Vector3(0.15f * sin, -0.15f * cos, 0), new(length, 0.3f, depthZ), p.PoolTiles, GameLayers.Slope,
            new(0, 0, angle * Mathf.Rad2Deg));
        // The walls go down past the 0.3 of floor and end at y = 0. The west wall is longer by two
        // thicknesses and closes the corners, so the other two need only the pool's own length.
        const float wall = 0.3f, bottom = -PoolDepth - 0.3f;
        float h = -bottom;
        kit.Block(pool, "Pool wall", new(PoolMinX - wall * 0.5f, bottom + h * 0.5f, cz), new(wall, h, depthZ + 2 * wall), p.PoolTiles, GameLayers.Ground);
        kit.Block(pool, "Pool wall", new((PoolMinX + PoolMaxX) * 0.5f, bottom + h * 0.5f, PoolMinZ - wall * 0.5f), new(PoolMaxX - PoolMinX, h, wall), p.PoolTiles, GameLayers.Ground);
        kit.Block(pool, "Pool wall", new((PoolMinX + PoolMaxX) * 0.5f, bottom + h * 0.5f, PoolMaxZ + wall * 0.5f), new(PoolMaxX - PoolMinX, h, wall), p.PoolTiles, GameLayers.Ground);
        // a stone deck round the pool, drawn over the lawn
        var deck = kit.Node(ctx.Garden, "Pool deck", Vector3.Zero);
        // The deck strips start 0.3 out from the pool, beyond the walls. The eastern one starts
        // right at the edge, where the beach entry comes up.
        kit.Box(deck, "Deck", new((PoolMinX + PoolMaxX) * 0.5f + 0.5f, 0.012f, PoolMaxZ + 0.8f), new(PoolMaxX - PoolMinX + 3f, 0.024f, 1.0f), p.Path);
        kit.Box(deck, "Deck", new((PoolMinX + PoolMaxX) * 0.5f + 0.5f, 0.012f, PoolMinZ - 0.8f), new(PoolMaxX - PoolMinX + 3f, 0.024f, 1.0f), p.Path);
        kit.Box(deck, "Deck", new(PoolMinX - 0.8f, 0.012f, cz), new(1.0f, 0.024f, depthZ + 0.6f), p.Path);
        kit.Box(deck, "Deck", new(PoolMaxX + 0.5f, 0.012f, cz), new(1.0f, 0.024f, depthZ + 0.6f), p.Path);

        // the water: a trigger tagged "Water" on the water layer, and its surface
        var water = kit.Zone(pool, "Pool water", new((PoolMinX + PoolMaxX) * 0.5f, -PoolDepth + (PoolDepth - PoolWaterDrop) * 0.5f, cz),
            new(PoolMaxX - PoolMinX, PoolDepth - PoolWaterDrop, depthZ), GameTags.Water, GameLayers.Water);
        var surface = kit.Box(water.Transform, "Surface", new(0, (PoolDepth - PoolWaterDrop) * 0.5f, 0), new(PoolMaxX - PoolMinX - 0.02f, 0.02f, depthZ - 0.02f), p.Water, moving: true);
        // Stops the water from casting a shadow on the pool floor beneath it. The surface is a
        // child of the trigger, half its height up, so the two stay together if the water is
        // moved.
        surface.CastShadows = false;
        // Both the map and the object list get the trigger itself, so they refer to one and the
        // same body of water.
        ctx.Map.pool = water.Transform;
        ctx.Objects.water = water.Transform;

        // loungers and a parasol
        var things = kit.Node(ctx.Garden, "Poolside", Vector3.Zero);
        // Turned by 90 degrees, the loungers lie along x and take up -16.45 to -14.55 and -13.45
        // to -11.55. The parasol at -14 stands in the gap between them.
        foreach (float x in new[] { -15.5f, -12.5f })
        {
            var l = Furniture.Node(ctx, things, "Lounger", new(x, 0, PoolMinZ - 1.4f), 90f);
            kit.Box(l, "Bed", new(0, 0.3f, 0.1f), new(0.65f, 0.08f, 1.6f), p.White);
            kit.Box(l, "Back", new(0, 0.55f, -0.75f), new(0.65f, 0.08f, 0.6f), p.White, new(-50, 0, 0));
            kit.Box(l, "Cushion", new(0, 0.36f, 0.1f), new(0.6f, 0.05f, 1.5f), p.Blue);
            Furniture.Solid(ctx, l, new(0.65f, 0.6f, 1.9f));
        }
        Parasol(ctx, things, new(-14f, 0, PoolMinZ - 1.4f), p.Yellow);
    }

    /// <summary>
    /// Only a narrow column round the pole is solid, so one can walk in under the canopy. The
    /// height in at counts: the patio stands its parasol on a table.
    /// </summary>
    private static void Parasol(HouseContext ctx, Transform parent, Vector3 at, Material cloth)
    {
        var kit = ctx.Kit;
        var n = Furniture.Node(ctx, parent, "Parasol", at);
        kit.Shape(n, "Pole", PrimitiveType.Cylinder, new(0, 1.15f, 0), new(0.06f, 2.3f, 0.06f), ctx.P.White);
        kit.Shape(n, "Canopy", PrimitiveType.Cone, new(0, 2.35f, 0), new(2.4f, 0.5f, 2.4f), cloth);
        kit.Shape(n, "Base", PrimitiveType.Cylinder, new(0, 0.05f, 0), new(0.4f, 0.1f, 0.4f), ctx.P.DarkGrey);
        Furniture.Solid(ctx, n, new(0.3f, 2.0f, 0.3f));
    }

    private static void Boundary(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var edge = kit.Node(ctx.Garden, "Boundary", Vector3.Zero);
        // The hedges stand outside the plot limits, so they take no room from the lawn. The side
        // hedges are longer by one thickness at each end and close the back corners.
        const float hedge = 2.2f, hw = 0.7f;
        float zMid = (PlotMinZ + PlotMaxZ) * 0.5f, zLen = PlotMaxZ - PlotMinZ;
        kit.Block(edge, "Hedge", new(PlotMinX - hw * 0.5f, hedge * 0.5f, zMid), new(hw, hedge, zLen + hw * 2), p.Hedge, GameLayers.Wall);
        kit.Block(edge, "Hedge", new(PlotMaxX + hw * 0.5f, hedge * 0.5f, zMid), new(hw, hedge, zLen + hw * 2), p.Hedge, GameLayers.Wall);
        kit.Block(edge, "Hedge", new(0, hedge * 0.5f, PlotMaxZ + hw * 0.5f), new(PlotMaxX - PlotMinX, hedge, hw), p.Hedge, GameLayers.Wall);
        // the front fence, with the gate to the path and the drive's gate, both kept shut
        const float gate0 = -1.2f, gate1 = 0.8f, drive0 = 13.3f, drive1 = 17.7f;
        foreach (var (x0, x1) in new[] { (PlotMinX, gate0), (gate1, drive0), (drive1, PlotMaxX) })
            FenceRun(ctx, edge, x0, x1);
        // The gates fill exactly the openings left between the fence runs. Their centres come out
        // at -0.2 and 15.5, in line with the front path and the drive, so moving one means moving
        // the other.
        Gate(ctx, edge, "Garden gate", (gate0 + gate1) * 0.5f, gate1 - gate0);
        Gate(ctx, edge, "Drive gate", (drive0 + drive1) * 0.5f, drive1 - drive0);
        var box = Furniture.Node(ctx, edge, "Letter box", new(2.3f, 0, PlotMinZ + 0.3f));
        kit.Box(box, "Post", new(0, 0.55f, 0), new(0.12f, 1.1f, 0.12f), p.DarkWood);
        kit.Box(box, "Box", new(0, 1.2f, 0), new(0.3f, 0.25f, 0.45f), p.Red);
        // The quarter turn lays the cylinder along z, so its 0.45 is the depth of the box and it
        // forms a rounded lid.
        kit.Shape(box, "Top", PrimitiveType.Cylinder, new(0, 1.32f, 0), new(0.3f, 0.45f, 0.3f), p.Red, new(90, 0, 0));
        kit.Box(box, "Slot", new(0, 1.22f, 0.226f), new(0.2f, 0.03f, 0.01f), p.Black);
        kit.Box(box, "Flag", new(0.17f, 1.35f, 0.05f), new(0.02f, 0.2f, 0.08f), p.Yellow);
        Furniture.Solid(ctx, box, new(0.35f, 1.35f, 0.45f));
    }

    /// <summary>
    /// Builds one straight run along the front edge. x0 must be less than x1, as the difference is
    /// used as a width.
    /// </summary>
    private static void FenceRun(HouseContext ctx, Transform parent, float x0, float x1)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        float z = PlotMinZ;
        float len = x1 - x0, mid = (x0 + x1) * 0.5f;
        // the collider stands taller than the boards, so nobody hops out into the street
        kit.Solid(parent, "Fence", new(mid, 1.2f, z), new(len, 2.4f, 0.15f), GameLayers.Wall);
        kit.Box(parent, "Rail", new(mid, 0.35f, z), new(len, 0.08f, 0.05f), p.Fence);
        kit.Box(parent, "Rail", new(mid, 0.95f, z), new(len, 0.08f, 0.05f), p.Fence);
        int boards = (int)(len / 0.22f);
        // The count is rounded down and the boards are then spread to fit, the first and last 0.11
        // from the ends. From 0.8 to 13.3 the run is 12.5, giving 56 boards 0.223 apart. The
        // minimum of 1 avoids dividing by zero when there is a single board.
        for (int i = 0; i < boards; i++)
            kit.Box(parent, "Board", new(x0 + 0.11f + i * (len - 0.22f) / Math.Max(1, boards - 1), 0.6f, z + 0.03f), new(0.1f, 1.2f, 0.025f), p.Fence);
        kit.Box(parent, "Post", new(x0 + 0.06f, 0.65f, z), new(0.12f, 1.3f, 0.12f), p.Fence);
        kit.Box(parent, "Post", new(x1 - 0.06f, 0.65f, z), new(0.12f, 1.3f, 0.12f), p.Fence);
    }

    /// <summary>
    /// A locked door is made of a node with a trigger on it and a solid child named as the leaf.
    /// The shed door has the same make-up, so keep the two alike.
    /// </summary>
    private static void Gate(HouseContext ctx, Transform parent, string name, float x, float w)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var node = kit.Node(parent, name, new(x, 0, PlotMinZ));
        // the gate's solid part stands taller than its bars, like the fence's
        kit.Solid(node, HouseNames.Leaf, new(0, 1.2f, 0), new(w, 2.4f, 0.12f), GameLayers.Door);
        // Same spreading as the fence boards: a gate of 2.0 gets 12 bars about 0.167 apart, one of
        // 4.4 gets 27.
        int bars = (int)(w / 0.16f);
        for (int i = 0; i < bars; i++)
            kit.Box(node, "Bar", new(-w * 0.5f + 0.08f + i * (w - 0.16f) / Math.Max(1, bars - 1), 0.65f, 0), new(0.04f, 1.2f, 0.04f), p.Black);
        kit.Box(node, "Rail", new(0, 1.25f, 0), new(w, 0.06f, 0.06f), p.Black);
        kit.Box(node, "Rail", new(0, 0.1f, 0), new(w, 0.06f, 0.06f), p.Black);
        kit.Box(node, "Lock", new(0, 0.8f, 0.05f), new(0.12f, 0.16f, 0.06f), p.Gold);
        // The trigger lies on the garden side, from 0.1 to 1.3 in front of the gate and a little
        // wider than it, so someone is inside it before reaching the leaf.
        kit.ZoneOn(node.SceneObject, new(0, 1.0f, 0.7f), new(w + 0.4f, 2.0f, 1.2f));
        // The node is listed and not the leaf, since the node carries the trigger and is the
        // parent of the rest.
        ctx.Objects.lockedDoors.Add(node);
    }

    private static void Drive(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var drive = kit.Node(ctx.Garden, "Drive", Vector3.Zero);
        kit.Box(drive, "Asphalt", new(15.5f, 0.012f, -7.5f), new(4.8f, 0.024f, 13f), p.Asphalt);
        // the carport: posts and a flat roof that hides when the camera looks through it
        var group = new List<MeshRenderer>();
        // Drawing and collision are made apart here: the renderers go into the group, while the
        // colliders stay out of it, so hiding the carport does not open it.
        foreach (var (x, z) in new[] { (13.2f, -8.2f), (17.8f, -8.2f), (13.2f, -1.0f), (17.8f, -1.0f) })
        {
            group.Add(kit.Box(drive, "Post", new(x, 1.3f, z), new(0.15f, 2.6f, 0.15f), p.White));
            kit.Solid(drive, "Post", new(x, 1.3f, z), new(0.15f, 2.6f, 0.15f), GameLayers.Wall);
        }
        var roof = kit.Box(drive, "Carport roof", new(15.5f, 2.68f, -4.6f), new(5.2f, 0.16f, 8.2f), p.DarkGrey);
        group.Add(roof);
        // Posts and roof are handed over in one group, so they disappear together and no posts are
        // left standing without a roof.
        ctx.Cutaway.AddGroup("Carport roof", group, isRoof: true);
        RideBuilder.Car(ctx, ctx.Rides, new(15.5f, 0, -4.6f), 180f);
        RideBuilder.Motorbike(ctx, ctx.Rides, new(16.9f, 0, -11.2f), 200f);
        // flower beds along the front of the house
        var beds = kit.Node(ctx.Garden, "Flower beds", Vector3.Zero);
        // The gap between the two beds, from -2.2 to 2.6, leaves the front path free.
        foreach (var (x0, x1) in new[] { (-10.6f, -2.2f), (2.6f, 10.6f) })
        {
            kit.Box(beds, "Bed", new((x0 + x1) * 0.5f, 0.06f, HouseMinZ - 0.6f), new(x1 - x0, 0.12f, 0.7f), p.Soil);
            // Bushes stand 0.55 apart, starting 0.3 in. The first bed gets 15, from -10.3 to -2.6.
            for (float x = x0 + 0.3f; x < x1; x += 0.55f)
            {
                kit.Shape(beds, "Bush", PrimitiveType.Sphere, new(x, 0.3f, HouseMinZ - 0.6f), new(0.45f, 0.4f, 0.45f), p.Leaves);
                // The colour follows the parity of twice x cut to a whole number: -10.3 gives -20,
                // the first colour, and -9.75 gives -19, yellow. The bit test also works for
                // negative numbers, where a remainder would be -1.
                kit.Shape(beds, "Flowers", PrimitiveType.Sphere, new(x + 0.1f, 0.5f, HouseMinZ - 0.55f), new(0.18f, 0.16f, 0.18f), ((int)(x * 2) & 1) == 0 ? p.Flowers : p.Yellow);
            }
            // One low box covers the whole bed up to 0.6, just over the flowers at 0.58, so the
            // plants need no colliders of their own.
            kit.Solid(beds, HouseNames.Body, new((x0 + x1) * 0.5f, 0.3f, HouseMinZ - 0.6f), new(x1 - x0, 0.6f, 0.7f), GameLayers.Furniture);
        }
    }

    private static void Patio(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var patio = kit.Node(ctx.Garden, "Patio", Vector3.Zero);
        // The stones start 0.15 behind the house, where the lawn's cut-out ends, and reach 3.3
        // into the garden.
        kit.Box(patio, "Stones", new(0, 0.012f, HouseMaxZ + 1.8f), new(HouseMaxX - HouseMinX + 0.3f, 0.024f, 3.3f), p.Path);
        Furniture.Table(ctx, patio, new(5.5f, 0, 9.2f), 0f, 1.4f, 0.9f, 0.74f, p.White, p.Steel).SceneObject.Name = "Patio table";
        // The chairs face each other across the table: this one looks towards +z, the next is
        // turned by 180 degrees. Their front edges stay 0.075 clear of the table top.
        Furniture.Chair(ctx, patio, new(5.0f, 0, 8.45f), 0f, p.Steel, p.White);
        Furniture.Chair(ctx, patio, new(6.0f, 0, 9.95f), 180f, p.Steel, p.White);
        // 0.74 is the table's height, so the parasol stands on the table top. Change both
        // together.
        Parasol(ctx, patio, new(5.5f, 0.74f, 9.2f), p.Red);
        Furniture.Plant(ctx, patio, new(-1.9f, 0, 8.0f), 1.2f);
        Furniture.Plant(ctx, patio, new(1.5f, 0, 8.0f), 1.2f);
        PropBuilder.Outlet(ctx, patio, new(3.6f, 0, HouseMaxZ + 0.16f), 0f);
    }

    private static void Playground(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var play = kit.Node(ctx.Garden, "Playground", Vector3.Zero);
        // The see-saw comes back as its two ends, and the map gets each as an entry of its own.
        var (left, right) = TrapBuilder.SeeSaw(ctx, play, new(9.0f, 0, 17.5f), 0f);
        ctx.Map.seesaws.Add(left);
        ctx.Map.seesaws.Add(right);
        PropBuilder.Trampoline(ctx, play, new(4.0f, 0, 24.0f));
        // a sandbox: low boards round sand, walked over
        var sand = kit.Node(play, "Sandbox", new(14.0f, 0, 17.5f));
        ctx.Walkable(sand.SceneObject);
        kit.Block(sand, "Sand", new(0, 0.05f, 0), new(2.0f, 0.1f, 2.0f), p.Sand, GameLayers.Ground);
        // Two boards are 2.2 long and cover the corners, the other two fit between them. They
        // stand 0.16 high, only 0.06 above the sand, and count as ground.
        foreach (var (x, z, w, d) in new[] { (0f, 1.05f, 2.2f, 0.1f), (0f, -1.05f, 2.2f, 0.1f), (1.05f, 0f, 0.1f, 2.0f), (-1.05f, 0f, 0.1f, 2.0f) })
            kit.Block(sand, "Board", new(x, 0.08f, z), new(w, 0.16f, d), p.LightWood, GameLayers.Ground);
        kit.Shape(sand, "Bucket", PrimitiveType.Cylinder, new(0.4f, 0.2f, 0.3f), new(0.2f, 0.2f, 0.2f), p.Red);
        kit.Shape(sand, "Castle", PrimitiveType.Cone, new(-0.3f, 0.25f, -0.2f), new(0.4f, 0.3f, 0.4f), p.Sand);
        // the fire pit with benches round it
        PropBuilder.FirePit(ctx, play, new(16.5f, 0, 11.0f));
        // The benches stand 1.6 from the middle of the fire pit on three sides, each yaw turning
        // the front to the fire. The west side is left open.
        foreach (var (x, z, yaw) in new[] { (16.5f, 9.4f, 0f), (16.5f, 12.6f, 180f), (18.1f, 11.0f, -90f) })
        {
            var bench = Furniture.Bench(ctx, play, new(x, 0, z), yaw, 1.4f, p.Bark);
            PropBuilder.Burnable(ctx, bench, new(0, 0.5f, 0), 0.4f);
        }
        // the skateboard by a kicker ramp
        var ramp = kit.Node(play, "Kicker ramp", Vector3.Zero);
        ctx.Walkable(ramp.SceneObject);
        // Rising 0.45 over 2.2 gives about 11.6 degrees and a surface 2.25 long.
        const float rise = 0.45f, run = 2.2f;
        float a = MathF.Atan2(rise, run);
        // As at the pool, this is the middle of the surface, and the slab's centre is shifted by
        // half its thickness along the normal. The slope climbs towards +z, hence the negative
        // turn about x and the positive z in the shift.
        var top = new Vector3(1.2f, rise * 0.5f, 17.5f);
        kit.Block(ramp, "Ramp", top + new Vector3(0, -0.15f * MathF.Cos(a), 0.15f * MathF.Sin(a)), new(1.6f, 0.3f, MathF.Sqrt(run * run + rise * rise)), p.LightWood,
            GameLayers.Slope, new(-a * Mathf.Rad2Deg, 0, 0));
        // The board points at the ramp and lies 2.1 before its low edge at z = 16.4, which leaves
        // room to gather speed.
        RideBuilder.Skateboard(ctx, ctx.Rides, new(1.2f, 0, 14.3f), 0f);
    }

    private static void Animals(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var yard = kit.Node(ctx.Garden, "Animal corner", Vector3.Zero);
        // the dog's kennel
        var kennel = Furniture.Node(ctx, yard, "Kennel", new(-19.8f, 0, -2.5f), 90f);
        // In the kennel's own axes the door is at +z. The yaw of 90 turns it to the east, towards
        // the dog waiting 3 metres in front.
        kit.Box(kennel, "Box", new(0, 0.5f, 0), new(1.2f, 1.0f, 1.2f), p.Red);
        kit.Box(kennel, "Roof", new(-0.33f, 1.18f, 0), new(0.8f, 0.08f, 1.35f), p.DarkWood, new(0, 0, 35));
        kit.Box(kennel, "Roof", new(0.33f, 1.18f, 0), new(0.8f, 0.08f, 1.35f), p.DarkWood, new(0, 0, -35));
        kit.Box(kennel, "Door", new(0, 0.35f, 0.601f), new(0.5f, 0.6f, 0.01f), p.Black);
        // A single solid block including the roof, so the kennel cannot be entered. The black door
        // is only a thin plate in front of the wall.
        Furniture.Solid(ctx, kennel, new(1.2f, 1.4f, 1.2f));
        kit.Shape(yard, "Bowl", PrimitiveType.Cylinder, new(-18.6f, 0.05f, -4.0f), new(0.3f, 0.1f, 0.3f), p.Blue);
        RideBuilder.LiveAnimal(ctx, ctx.Rides, AnimalKind.Dog, new(-16.8f, 0, -2.5f), 90f);
        // the pig's mud
        kit.Box(yard, "Mud", new(-19.0f, 0.01f, 4.2f), new(3.2f, 0.02f, 2.8f), p.Soil);
        var trough = Furniture.Node(ctx, yard, "Trough", new(-20.8f, 0, 4.2f), 90f);
        // With the yaw of 90 the trough's long side runs along z, at the western edge of the mud.
        kit.Box(trough, "Trough", new(0, 0.2f, 0), new(1.4f, 0.4f, 0.5f), p.DarkWood);
        Furniture.Solid(ctx, trough, new(1.4f, 0.4f, 0.5f));
        RideBuilder.LiveAnimal(ctx, ctx.Rides, AnimalKind.Pig, new(-16.8f, 0, 4.0f), 90f);
        // the horse grazes in the back garden by a hay bale
        RideBuilder.LiveAnimal(ctx, ctx.Rides, AnimalKind.Horse, new(-4.0f, 0, 21.5f), 90f);
        var hay = kit.Block(yard, "Hay bale", new(-6.4f, 0.4f, 24.6f), new(1.2f, 0.8f, 0.8f), p.Hay, GameLayers.Furniture);
        PropBuilder.Burnable(ctx, hay.Transform, new(0, 0.5f, 0), 0.5f);
    }

    private static void BackCorner(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var corner = kit.Node(ctx.Garden, "Back corner", Vector3.Zero);
        // the shed, shut
        var shed = Furniture.Node(ctx, corner, "Shed", new(19.0f, 0, 25.6f));
        // The shed is one solid block with nothing inside. Window and door are set on its -z face,
        // which looks towards the house.
        kit.Block(shed, "Walls", new(0, 1.2f, 0), new(3.2f, 2.4f, 2.4f), p.LightWood, GameLayers.Wall);
        kit.Box(shed, "Roof", new(0, 2.55f, 0), new(3.5f, 0.15f, 2.8f), p.DarkGrey, new(8, 0, 0));
        kit.Box(shed, "Window", new(0.9f, 1.5f, -1.205f), new(0.6f, 0.5f, 0.01f), p.Screen);
        // Turned by 180 degrees, the door has its own +z pointing out of the shed. That puts the
        // leaf, the handle and the trigger in front of the wall; without the turn they would be
        // inside the block.
        var door = kit.Node(shed, "Shed door", new(-0.6f, 0, -1.2f), 180f);
        kit.Block(door, HouseNames.Leaf, new(0, 1.0f, 0.03f), new(0.9f, 2.0f, 0.05f), p.DarkWood, GameLayers.Door);
        kit.Box(door, "Handle", new(0.3f, 1.0f, 0.07f), new(0.06f, 0.06f, 0.05f), p.Gold);
        kit.ZoneOn(door.SceneObject, new(0, 1.0f, 0.7f), new(1.2f, 2.0f, 1.2f));
        // Joins the same list as the two gates, so the shed is handled as another locked door.
        ctx.Objects.lockedDoors.Add(door);
        RideBuilder.LawnMower(ctx, ctx.Rides, new(15.4f, 0, 24.2f), 180f);
        ItemBuilder.Place(ctx, ItemTag.Shovel, new(17.0f, 0, 23.6f), 90f);
        // the rocket toilet on its launch pad
        kit.Shape(corner, "Launch pad", PrimitiveType.Cylinder, new(-19.0f, 0.012f, 25.2f), new(2.2f, 0.024f, 2.2f), p.DarkGrey);
        // The mark's upper face is about 0.005 above the pad's, so it shows on top. Pad, mark and
        // toilet share one centre and must be moved together.
        kit.Shape(corner, "Launch mark", PrimitiveType.Cylinder, new(-19.0f, 0.026f, 25.2f), new(1.4f, 0.005f, 1.4f), p.Yellow);
        RideBuilder.RocketToilet(ctx, ctx.Rides, new(-19.0f, 0, 25.2f), 90f);
        ItemBuilder.Place(ctx, ItemTag.Apple, new(11.6f, 0, 25.8f));
    }

    private static void Trees(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var trees = kit.Node(ctx.Garden, "Trees", Vector3.Zero);
        // Each entry is x, z and a scale that applies to the whole tree, collider included.
        foreach (var (x, z, s) in new[]
        {
            (-19.5f, -11.0f, 1.1f), (9.0f, -11.5f, 0.9f), (20.0f, 9.0f, 1.0f), (-20.0f, 9.5f, 1.2f),
            (-10.0f, 25.8f, 1.1f), (11.0f, 25.8f, 1.0f), (20.0f, 17.0f, 0.9f), (-3.0f, -11.5f, 0.8f),
        })
        {
            var t = Furniture.Node(ctx, trees, "Tree", new(x, 0, z));
            kit.Shape(t, "Trunk", PrimitiveType.Cylinder, new(0, 1.4f * s, 0), new(0.35f * s, 2.8f * s, 0.35f * s), p.Bark);
            kit.Shape(t, "Crown", PrimitiveType.Sphere, new(0, 3.4f * s, 0), new(2.8f * s, 2.4f * s, 2.8f * s), p.Leaves);
            kit.Shape(t, "Crown", PrimitiveType.Sphere, new(0.6f * s, 4.2f * s, 0.3f * s), new(1.8f * s, 1.6f * s, 1.8f * s), p.LeavesLight);
            kit.Shape(t, "Crown", PrimitiveType.Sphere, new(-0.7f * s, 3.9f * s, -0.4f * s), new(1.6f * s, 1.4f * s, 1.6f * s), p.Leaves);
            // Only the trunk is solid. The lowest crown starts at 2.2 times the scale, which is
            // 1.76 for the smallest tree, and does not block what passes through it.
            Furniture.Solid(ctx, t, new(0.4f * s, 2.8f * s, 0.4f * s));
        }
    }
}
