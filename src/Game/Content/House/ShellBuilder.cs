/*
 * Builds the fixed structure of the house as nodes under ctx.Shell, all of it from one call to
 * Build. The walls start as data: Spans describes each straight stretch with its openings, Span
 * cuts it into rectangles, and Piece turns each rectangle into one solid with two painted faces.
 * Renderers that have to vanish together collect in one list, which goes to ctx.Cutaway under the
 * name of the wall or roof part. Floors and stairs stay out of those groups and are marked
 * walkable instead. Positions come from the constants of HouseLayout, so a change there moves
 * floors, walls, stairs and roof together.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;
using static GoblinHouse.Game.Content.House.HouseLayout;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// The building itself: floors and ceilings, the walls with their doors and windows, the stairs and railings, and
/// the gable roof. All of it is static; walls and roof hide in groups (see <see cref="WallCutaway"/>), each group
/// its renderers' switch group, so hiding one merges nothing again.
/// </summary>
internal static class ShellBuilder
{
    /// <summary>
    /// Walls are centred on the layout's lines, so half a thickness is the distance from a line to
    /// a wall's face. With an outer wall of 0.4, O is 0.2, and a wall on HouseMinZ covers HouseMinZ
    /// - 0.2 to HouseMinZ + 0.2.
    /// </summary>
    private const float O = OuterWall * 0.5f, I = InnerWall * 0.5f;
    /// <summary>
    /// Outer walls of the ground floor climb the full storey, while inner ones stop at the height
    /// where UpperSlab hangs its ceiling panels.
    /// </summary>
    private const float GfTop = StoreyHeight, GfInnerTop = CeilingHeight;
    private const float UfBottom = UpperFloor, UfTop = Eaves;

    /// <summary>
    /// Each step makes its own nodes under ctx.Shell and none reads what another has built. What
    /// does depend on the order is the cutaway: wall groups are registered first, in the order of
    /// Spans, then the roof's. A second call would build everything again and register the same
    /// names twice.
    /// </summary>
    public static void Build(HouseContext ctx)
    {
        Floors(ctx);
        foreach (var span in Spans(ctx.P)) Span(ctx, span);
        Stairs(ctx);
        Balcony(ctx);
        Roof(ctx);
    }

    /// <summary>The little balcony outside the landing's locked door, on brackets over the front door.</summary>
    private static void Balcony(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        // The node sits on the outer face of the south wall at landing height, with x = -0.2
        // matching the centre of the landing's locked door in Spans. Outside is local -z, so the
        // slab reaches from 0 to -d, and its top is level with the upper floor.
        var b = kit.Node(ctx.Shell, "Balcony", new(-0.2f, UpperFloor, HouseMinZ - O));
        const float w = 2.4f, d = 1.0f, rail = 1.0f;
        kit.Block(b, "Floor", new(0, -0.1f, -d * 0.5f), new(w, 0.2f, d), p.Plinth, GameLayers.Wall);
        kit.Block(b, "Railing", new(0, rail * 0.5f, -d + 0.03f), new(w, rail, 0.05f), p.Glass, GameLayers.Wall)
            .SceneObject.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The side panels are set in by 0.03 from each edge, at x = -1.17 and 1.17 for a width of
        // 2.4.
        foreach (float x in new[] { -w * 0.5f + 0.03f, w * 0.5f - 0.03f })
        {
            kit.Block(b, "Railing", new(x, rail * 0.5f, -d * 0.5f), new(0.05f, rail, d), p.Glass, GameLayers.Wall)
                .SceneObject.GetComponent<MeshRenderer>()!.CastShadows = false;
            // Brackets stand at 0.8 of the railing's x, about 0.94 either side, and tilt 35
            // degrees to run from the wall to the slab.
            kit.Box(b, "Bracket", new(x * 0.8f, -0.45f, -0.3f), new(0.08f, 0.6f, 0.08f), p.Trim, new(-35, 0, 0));
        }
        kit.Box(b, "Handrail", new(0, rail + 0.02f, -d + 0.03f), new(w + 0.04f, 0.06f, 0.08f), p.Trim);
        kit.Box(b, "Handrail", new(-w * 0.5f + 0.03f, rail + 0.02f, -d * 0.5f), new(0.08f, 0.06f, d), p.Trim);
        kit.Box(b, "Handrail", new(w * 0.5f - 0.03f, rail + 0.02f, -d * 0.5f), new(0.08f, 0.06f, d), p.Trim);
        kit.Shape(b, "Flower pot", PrimitiveType.Cylinder, new(w * 0.35f, 0.2f, -d * 0.5f), new(0.35f, 0.4f, 0.35f), p.Brick);
        kit.Shape(b, "Flowers", PrimitiveType.Sphere, new(w * 0.35f, 0.5f, -d * 0.5f), new(0.45f, 0.35f, 0.45f), p.Flowers);
    }

    // ---- floors ----

    private static void Floors(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var floors = kit.Node(ctx.Shell, "Floors", Vector3.Zero);
        // Marking the parent node once covers the slabs added below it, so a new floor piece
        // belongs under this node.
        ctx.Walkable(floors.SceneObject);
        GroundSlab(kit, floors, LivingRoom, p.WoodFloor);
        GroundSlab(kit, floors, Hall, p.WoodFloor);
        GroundSlab(kit, floors, Kitchen, p.KitchenFloor);
        GroundSlab(kit, floors, Laundry, p.BathFloor);
        GroundSlab(kit, floors, Toilet, p.BathFloor);

        UpperSlab(kit, floors, KidsBedroom.Min, KidsBedroom.Max, p.Carpet, p);
        UpperSlab(kit, floors, TeenBedroom.Min, TeenBedroom.Max, p.WoodFloor, p);
        UpperSlab(kit, floors, Bathroom.Min, Bathroom.Max, p.BathFloor, p);
        UpperSlab(kit, floors, Playroom.Min, Playroom.Max, p.Carpet, p);
        // the landing goes round the opening over the stairs
        UpperSlab(kit, floors, Landing.Min, new(StairMinX, Landing.Max.Y), p.WoodFloor, p);
        // The opening spans StairMinX to Landing.Max.X and StairVoidMinZ to StairEndZ. Three
        // rectangles leave it free: a strip west of the stairs over the landing's whole depth,
        // this piece south of the opening, and the one after it to the north, where the stairs
        // arrive. They share edges without overlapping, so moving one edge means moving its
        // neighbour's too.
        UpperSlab(kit, floors, new(StairMinX, Landing.Min.Y), new(Landing.Max.X, StairVoidMinZ), p.WoodFloor, p);
        UpperSlab(kit, floors, new(StairMinX, StairEndZ), Landing.Max, p.WoodFloor, p);
    }

    /// <summary>
    /// Room corners are Vector2 values whose Y is the world's z. The slab hangs below GroundFloor
    /// by its full thickness, so its top is the walking surface.
    /// </summary>
    private static void GroundSlab(HouseKit kit, Transform parent, Room room, Material m)
    {
        // rooms on the house's edge reach under the outer wall
        var min = room.Min;
        var max = room.Max;
        // Only a side lying on the house's edge is widened, by half a wall. Sides shared by two
        // rooms keep the layout's line, or neighbouring slabs would overlap and their tops would
        // flicker.
        if (min.X <= HouseMinX) min.X -= O;
        if (max.X >= HouseMaxX) max.X += O;
        if (min.Y <= HouseMinZ) min.Y -= O;
        if (max.Y >= HouseMaxZ) max.Y += O;
        var c = (min + max) * 0.5f;
        var size = max - min;
        kit.Block(parent, room.Name + " floor", new(c.X, GroundFloor - SlabThickness * 0.5f, c.Y), new(size.X, SlabThickness, size.Y), m, GameLayers.Ground);
    }

    /// <summary>
    /// Lays one slab with its top at UpperFloor and hangs a thin ceiling panel for the room
    /// underneath. The panel takes the upper rectangle's outline, so the ceilings downstairs are
    /// divided like the rooms above them. Unlike the ground slabs, these are not widened under the
    /// outer walls.
    /// </summary>
    private static void UpperSlab(HouseKit kit, Transform parent, Vector2 min, Vector2 max, Material m, HousePalette p)
    {
        var c = (min + max) * 0.5f;
        var size = max - min;
        kit.Block(parent, "Upper floor", new(c.X, UpperFloor - SlabThickness * 0.5f, c.Y), new(size.X, SlabThickness, size.Y), m, GameLayers.Ground);
        var ceiling = kit.Box(parent, "Ceiling", new(c.X, CeilingHeight - 0.01f, c.Y), new(size.X, 0.02f, size.Y), p.Ceiling);
        // The slab just above already casts this shadow.
        ceiling.CastShadows = false;
    }

    // ---- walls ----

    private static void Span(HouseContext ctx, WallSpan s)
    {
        var kit = ctx.Kit;
        // This one list passes through every Piece call, the opening builder and the gable, so
        // whatever they add is shown and hidden as one wall.
        var group = new List<MeshRenderer>();
        var node = kit.Node(ctx.Shell, s.Name, Vector3.Zero);
        float floor = FloorOf(s.Storey);
        float cursor = s.From;
        // The walk needs its openings in order and not overlapping, as cursor only remembers where
        // the last one ended. A wall from -2 to 3 with a door from -1 to 0.6 gives a full-height
        // piece from -2 to -1, a piece above the door, and a last full-height piece from 0.6 to 3.
        // Without openings the loop is skipped and the final call builds the whole wall.
        foreach (var o in s.Openings.OrderBy(o => o.Centre))
        {
            Piece(kit, node, s, cursor, o.Start, s.Bottom, s.Top, group);
            // Windows alone get wall below them; other kinds stay open down to the bottom. An
            // opening's heights count from its storey's floor, a span's from the world's zero,
            // hence the added floor.
            if (o.Kind == OpeningKind.Window) Piece(kit, node, s, o.Start, o.End, s.Bottom, floor + o.Bottom, group);
            Piece(kit, node, s, o.Start, o.End, floor + o.Top, s.Top, group);
            OpeningBuilder.Build(ctx, node, s, o, group);
            cursor = o.End;
        }
        Piece(kit, node, s, cursor, s.To, s.Bottom, s.Top, group);
        // This picks the upper end walls, those running along z at the house's x limits. Comparing
        // the absolute value with HouseMaxX finds both ends only while the house is symmetrical
        // about x = 0.
        if (s.Storey == 1 && !s.AlongX && MathF.Abs(s.Fixed) >= HouseMaxX) Gable(ctx, node, s, group);
        // Registered last, when every part of the wall is in the list.
        ctx.Cutaway.AddGroup(s.Name, group);
    }

    /// <summary>A solid stretch of wall: one collider, and a half-thick painted slab for each face.</summary>
    private static void Piece(HouseKit kit, Transform parent, WallSpan s, float a, float b, float y0, float y1, List<MeshRenderer> group)
    {
        // Drops slivers under 1 cm as well as negative lengths, so Span can ask for a piece
        // without checking whether an opening touches a corner or reaches the wall's top.
        if (b - a < 0.01f || y1 - y0 < 0.01f) return;
        float c = (a + b) * 0.5f, len = b - a, h = y1 - y0, y = (y0 + y1) * 0.5f, t = s.Thickness;
        Vector3 At(float offset) => s.AlongX ? new Vector3(c, y, s.Fixed + offset) : new Vector3(s.Fixed + offset, y, c);
        Vector3 Size(float thick) => s.AlongX ? new Vector3(len, h, thick) : new Vector3(thick, h, len);
        var wall = kit.Solid(parent, "Wall", At(0), Size(t), GameLayers.Wall);
        // Each face fills half the thickness, its centre a quarter away from the wall's middle.
        // For t = 0.4 the slabs are 0.2 thick at -0.1 and +0.1 and meet in the middle, so each
        // side shows its own room's paint.
        var neg = kit.Box(wall.Transform, "Face", new Vector3(0), Size(t * 0.5f), s.Negative);
        // The position is written straight to the transform here, not through a kit call, so it
        // has to be scaled by HouseKit.U by hand.
        neg.Transform.LocalPosition = (s.AlongX ? new Vector3(0, 0, -t * 0.25f) : new Vector3(-t * 0.25f, 0, 0)) * HouseKit.U;
        var pos = kit.Box(wall.Transform, "Face", new Vector3(0), Size(t * 0.5f), s.Positive);
        pos.Transform.LocalPosition = (s.AlongX ? new Vector3(0, 0, t * 0.25f) : new Vector3(t * 0.25f, 0, 0)) * HouseKit.U;
        // one half of the wall is shadow enough
        pos.CastShadows = false;
        // Just the two faces join the group; the solid they hang on does not.
        group.Add(neg);
        group.Add(pos);
    }

    /// <summary>
    /// Fills the triangle between an end wall's top and the roof with slabs in the wall's plane, each turned to
    /// the roof's pitch and reaching down only as far as the triangle needs: the parts below the eaves stay inside
    /// the (thicker) wall, clear of its windows.
    /// </summary>
    private static void Gable(HouseContext ctx, Transform parent, WallSpan s, List<MeshRenderer> group)
    {
        // More pieces follow the triangle more closely and hang less far below the eaves, at the
        // cost of more renderers.
        const int pieces = 4;
        float half = HouseMaxZ;
        float tan = MathF.Tan(RoofPitch * Mathf.Deg2Rad), sin = MathF.Sin(RoofPitch * Mathf.Deg2Rad), cos = MathF.Cos(RoofPitch * Mathf.Deg2Rad);
        // Length of the roof line from eave to ridge, the long side of the triangle over half the
        // house's depth.
        float slope = half / cos;
        // Each end wall is split into two spans, and the sign of the start tells which half to
        // fill. The halves always meet at z = 0, under the ridge, even on the east side where the
        // spans themselves meet at 0.5.
        float sideSign = s.From < 0 ? -1f : 1f; // the south half (z < 0) or the north half
        for (int j = 0; j < pieces; j++)
        {
            float s0 = slope * j / pieces, s1 = slope * (j + 1) / pieces;
            // A line square to the slope at distance s from the eave reaches eaves level after s *
            // tan, and the upper edge s1 needs the most. Past half * cos that line would cross the
            // middle of the house, so the depth stops growing. With half = 8 and a pitch of 30
            // degrees, the four depths are about 1.33, 2.67, 4 and 4.
            float depth = MathF.Min(s1, half * cos) * tan;
            float mid = (s0 + s1) * 0.5f;
            // the slope point at mid, walking from the eave at z = -half (south) up to the ridge
            float z = -half + mid * cos, y = Eaves + mid * sin;
            // the slab hangs below the slope line
            var centre = new Vector3(s.Fixed, y - depth * 0.5f * cos, z + depth * 0.5f * sin);
            // Everything above is worked out for the south half; the north half is its mirror
            // image, with z and the pitch both reversed.
            if (sideSign > 0) centre.Z = -centre.Z;
            float pitch = sideSign > 0 ? RoofPitch : -RoofPitch;
            // The slab is 0.02 thinner than the wall on each side, so the part below the eaves
            // hides inside it. The extra 0.02 of length makes neighbours overlap and closes the
            // seams.
            var r = ctx.Kit.Box(parent, "Gable", centre, new(OuterWall - 0.04f, depth, s1 - s0 + 0.02f), ctx.P.Facade, new(pitch, 0, 0));
            group.Add(r);
        }
    }

    /// <summary>
    /// Lists every wall, one span for each room it borders, so the sides of different rooms can
    /// hide separately. A span's name also names its cutaway group and must be unique. The first
    /// material faces negative x or z, the second positive, which is why the facade comes first on
    /// south and west walls and second on north and east ones. The sequence is lazy: each
    /// enumeration creates the spans anew.
    /// </summary>
    internal static IEnumerable<WallSpan> Spans(HousePalette p)
    {
        // Outer walls start at the underside of the ground slab, so its edge does not show from
        // outside.
        float gb = GroundFloor - SlabThickness;
        // ground floor, outer walls: south (the street side), north, west, east
        yield return X("Ground south, living room", 0, HouseMinZ, HouseMinX - O, -2f, OuterWall, gb, GfTop, p.Facade, p.LivingWall,
            Opening.Window(-9.3f, 1.4f), Opening.Window(-3.7f, 1.4f));
        yield return X("Ground south, hall", 0, HouseMinZ, -2f, 3f, OuterWall, gb, GfTop, p.Facade, p.HallWall, Opening.Door(-0.2f, 1.6f));
        yield return X("Ground south, laundry", 0, HouseMinZ, 3f, 7f, OuterWall, gb, GfTop, p.Facade, p.LaundryWall, Opening.Window(5f, 1.2f, 1.1f, 2.1f));
        yield return X("Ground south, toilet", 0, HouseMinZ, 7f, HouseMaxX + O, OuterWall, gb, GfTop, p.Facade, p.ToiletWall, Opening.Window(9f, 0.7f, 1.5f, 2.1f));
        yield return X("Ground north, living room", 0, HouseMaxZ, HouseMinX - O, -2f, OuterWall, gb, GfTop, p.LivingWall, p.Facade,
            Opening.Arch(-6.5f, 2.4f), Opening.Window(-3.5f, 1.2f));
        yield return X("Ground north, hall", 0, HouseMaxZ, -2f, 3f, OuterWall, gb, GfTop, p.HallWall, p.Facade, Opening.Door(-0.2f, 1.6f));
        yield return X("Ground north, kitchen", 0, HouseMaxZ, 3f, HouseMaxX + O, OuterWall, gb, GfTop, p.KitchenWall, p.Facade,
            Opening.Window(5f, 1.4f, 1.1f, 2.1f), Opening.Door(8.5f, 1.6f));
        // South and north walls run through the corners, from HouseMinX - O to HouseMaxX + O. West
        // and east walls fit between them, which keeps two walls from filling the same corner.
        yield return Z("Ground west, living room", 0, HouseMinX, HouseMinZ + O, HouseMaxZ - O, OuterWall, gb, GfTop, p.Facade, p.LivingWall,
            Opening.Window(-4.6f, 1.4f));
        yield return Z("Ground east, toilet", 0, HouseMaxX, HouseMinZ + O, -1f, OuterWall, gb, GfTop, p.ToiletWall, p.Facade, Opening.Window(-4f, 0.7f, 1.5f, 2.1f));
        yield return Z("Ground east, kitchen", 0, HouseMaxX, -1f, HouseMaxZ - O, OuterWall, gb, GfTop, p.KitchenWall, p.Facade, Opening.Window(3f, 1.6f, 1.1f, 2.1f));
        // ground floor, inner walls
        yield return Z("Ground, living room and hall", 0, -2f, HouseMinZ + O, HouseMaxZ - O, InnerWall, GroundFloor, GfInnerTop, p.LivingWall, p.HallWall,
            Opening.Door(-3.5f, 1.6f), Opening.Arch(3.8f, 2.2f));
        yield return Z("Ground, hall and laundry", 0, 3f, HouseMinZ + O, -1f, InnerWall, GroundFloor, GfInnerTop, p.HallWall, p.LaundryWall, Opening.Door(-5.4f, 1.4f));
        yield return Z("Ground, hall and kitchen", 0, 3f, -1f, HouseMaxZ - O, InnerWall, GroundFloor, GfInnerTop, p.HallWall, p.KitchenWall, Opening.Door(4f, 1.8f));
        yield return X("Ground, laundry and kitchen", 0, -1f, 3f + I, 7f, InnerWall, GroundFloor, GfInnerTop, p.LaundryWall, p.KitchenWall, Opening.Door(5f, 1.4f));
        yield return X("Ground, toilet and kitchen", 0, -1f, 7f, HouseMaxX - O, InnerWall, GroundFloor, GfInnerTop, p.ToiletWall, p.KitchenWall);
        yield return Z("Ground, laundry and toilet", 0, 7f, HouseMinZ + O, -1f - I, InnerWall, GroundFloor, GfInnerTop, p.LaundryWall, p.ToiletWall, Opening.Door(-4f, 1.3f));

        // upper floor, outer walls
        float uw = 0.85f, ut = 2.0f;
        yield return X("Upper south, kids' bedroom", 1, HouseMinZ, HouseMinX - O, -2f, OuterWall, UfBottom, UfTop, p.Facade, p.KidsWall, Opening.Window(-6.5f, 1.6f, uw, ut));
        yield return X("Upper south, landing", 1, HouseMinZ, -2f, 3f, OuterWall, UfBottom, UfTop, p.Facade, p.HallWall, Opening.Locked(-0.2f, 1.2f));
        yield return X("Upper south, playroom", 1, HouseMinZ, 3f, HouseMaxX + O, OuterWall, UfBottom, UfTop, p.Facade, p.PlayWall, Opening.Window(7f, 1.6f, uw, ut));
        yield return X("Upper north, teen's bedroom", 1, HouseMaxZ, HouseMinX - O, -2f, OuterWall, UfBottom, UfTop, p.TeenWall, p.Facade, Opening.Window(-6.5f, 1.6f, uw, ut));
        yield return X("Upper north, landing", 1, HouseMaxZ, -2f, 3f, OuterWall, UfBottom, UfTop, p.HallWall, p.Facade, Opening.Window(-0.2f, 1.4f, uw, ut));
        // Bathroom windows use 1.1 in place of the uw shared by the other upper windows.
        yield return X("Upper north, bathroom", 1, HouseMaxZ, 3f, HouseMaxX + O, OuterWall, UfBottom, UfTop, p.BathWall, p.Facade, Opening.Window(7f, 1.2f, 1.1f, ut));
        yield return Z("Upper west, kids' bedroom", 1, HouseMinX, HouseMinZ + O, 0f, OuterWall, UfBottom, UfTop, p.Facade, p.KidsWall, Opening.Window(-3.5f, 1.4f, uw, ut));
        yield return Z("Upper west, teen's bedroom", 1, HouseMinX, 0f, HouseMaxZ - O, OuterWall, UfBottom, UfTop, p.Facade, p.TeenWall, Opening.Window(3.5f, 1.4f, uw, ut));
        yield return Z("Upper east, playroom", 1, HouseMaxX, HouseMinZ + O, 0.5f, OuterWall, UfBottom, UfTop, p.PlayWall, p.Facade, Opening.Window(-3.5f, 1.6f, uw, ut));
        yield return Z("Upper east, bathroom", 1, HouseMaxX, 0.5f, HouseMaxZ - O, OuterWall, UfBottom, UfTop, p.BathWall, p.Facade, Opening.Window(3.7f, 1.0f, 1.1f, ut));
        // upper floor, inner walls
        yield return Z("Upper, kids' bedroom and landing", 1, -2f, HouseMinZ + O, 0f, InnerWall, UfBottom, UfTop, p.KidsWall, p.HallWall, Opening.Door(-4f, 1.4f));
        yield return Z("Upper, teen's bedroom and landing", 1, -2f, 0f, HouseMaxZ - O, InnerWall, UfBottom, UfTop, p.TeenWall, p.HallWall, Opening.Door(4f, 1.4f));
        yield return X("Upper, kids' and teen's bedrooms", 1, 0f, HouseMinX + O, -2f - I, InnerWall, UfBottom, UfTop, p.KidsWall, p.TeenWall);
        yield return Z("Upper, landing and playroom", 1, 3f, HouseMinZ + O, 0.5f, InnerWall, UfBottom, UfTop, p.HallWall, p.PlayWall, Opening.Door(-4.8f, 1.4f));
        yield return Z("Upper, landing and bathroom", 1, 3f, 0.5f, HouseMaxZ - O, InnerWall, UfBottom, UfTop, p.HallWall, p.BathWall, Opening.Door(4.2f, 1.4f));
        yield return X("Upper, playroom and bathroom", 1, 0.5f, 3f + I, HouseMaxX - O, InnerWall, UfBottom, UfTop, p.PlayWall, p.BathWall);
    }

    /// <summary>
    /// A wall running along x at a fixed z; x0 must be the smaller end.
    /// </summary>
    private static WallSpan X(string name, int storey, float z, float x0, float x1, float t, float y0, float y1, Material neg, Material pos, params Opening[] o) =>
        new(name, storey, true, z, x0, x1, t, y0, y1, neg, pos, o);

    /// <summary>
    /// The same for a wall along z at a fixed x, so the negative side is the one facing west.
    /// </summary>
    private static WallSpan Z(string name, int storey, float x, float z0, float z1, float t, float y0, float y1, Material neg, Material pos, params Opening[] o) =>
        new(name, storey, false, x, z0, z1, t, y0, y1, neg, pos, o);

    // ---- stairs ----

    private static void Stairs(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var stairs = kit.Node(ctx.Shell, "Stairs", Vector3.Zero);
        ctx.Walkable(stairs.SceneObject);
        float cx = (StairMinX + StairMaxX) * 0.5f, w = StairMaxX - StairMinX;
        for (int k = 1; k <= StairSteps; k++)
        {
            float top = k * StairRise;
            float z = StairStartZ + (k - 0.5f) * StairTread;
            // Every step is a full block from height 0 to its tread, leaving no gap beneath. With
            // a rise of 0.2 and a tread of 0.3, step 3 is 0.6 high and centred 0.75 beyond
            // StairStartZ.
            kit.Block(stairs, $"Step {k}", new(cx, top * 0.5f, z), new(w, top, StairTread), p.Stairs, GameLayers.Stair);
            // a light nosing on each tread, so the steps read from above
            kit.Box(stairs, "Nosing", new(cx, top - 0.01f, z + StairTread * 0.5f - 0.03f), new(w, 0.025f, 0.06f), p.Cream);
        }

        // the balustrade on the open side follows the pitch of the stairs
        var rails = kit.Node(ctx.Shell, "Railings", Vector3.Zero);
        float run = StairEndZ - StairStartZ;
        // The stairs climb towards +z, and a negative turn about x lifts that end. A run of 4 and
        // a height of 3 give an angle of about 36.9 degrees and a length of 5. These figures use
        // StoreyHeight and StairEndZ, not the steps, so the number of steps times rise and tread
        // has to agree with them.
        float angle = MathF.Atan2(StoreyHeight, run) * Mathf.Rad2Deg;
        float length = MathF.Sqrt(run * run + StoreyHeight * StoreyHeight);
        float midZ = (StairStartZ + StairEndZ) * 0.5f;
        float railX = StairMinX - 0.04f;
        kit.Block(rails, "Balustrade", new(railX, StoreyHeight * 0.5f + 0.5f, midZ), new(0.05f, 0.9f, length), p.Glass, GameLayers.Wall, new(-angle, 0, 0))
            .SceneObject.GetComponent<MeshRenderer>()!.CastShadows = false;
        kit.Box(rails, "Handrail", new(railX, StoreyHeight * 0.5f + 0.97f, midZ), new(0.08f, 0.06f, length), p.DarkWood, new(-angle, 0, 0));
        kit.Box(rails, "Newel", new(railX, 0.55f, StairStartZ + 0.05f), new(0.12f, 1.1f, 0.12f), p.DarkWood);
        // round the opening upstairs
        float voidLen = StairEndZ - StairVoidMinZ;
        // Railings guard the west and south sides of the opening. The north side stays free, since
        // that is where the stairs come up.
        kit.Block(rails, "Landing railing", new(railX, UpperFloor + 0.5f, (StairVoidMinZ + StairEndZ) * 0.5f), new(0.05f, 1.0f, voidLen), p.Glass, GameLayers.Wall)
            .SceneObject.GetComponent<MeshRenderer>()!.CastShadows = false;
        kit.Box(rails, "Handrail", new(railX, UpperFloor + 1.02f, (StairVoidMinZ + StairEndZ) * 0.5f), new(0.08f, 0.06f, voidLen), p.DarkWood);
        kit.Block(rails, "Landing railing", new(cx, UpperFloor + 0.5f, StairVoidMinZ - 0.04f), new(w, 1.0f, 0.05f), p.Glass, GameLayers.Wall)
            .SceneObject.GetComponent<MeshRenderer>()!.CastShadows = false;
        kit.Box(rails, "Handrail", new(cx, UpperFloor + 1.02f, StairVoidMinZ - 0.04f), new(w, 0.06f, 0.08f), p.DarkWood);
        kit.Box(rails, "Newel", new(railX, UpperFloor + 0.55f, StairVoidMinZ - 0.04f), new(0.12f, 1.1f, 0.12f), p.DarkWood);
        // the stringer under the open side
        kit.Block(rails, "Stringer", new(railX, StoreyHeight * 0.5f - 0.15f, midZ), new(0.06f, 0.3f, length), p.DarkWood, GameLayers.Wall, new(-angle, 0, 0));
    }

    // ---- roof ----

    private static void Roof(HouseContext ctx)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        // Both overhangs count from the walls' centre lines, so what shows beyond the outer face
        // is shorter by O.
        const float overhang = 0.5f, gableOverhang = 0.4f, thick = 0.2f, lift = 0.25f;
        float tan = MathF.Tan(RoofPitch * Mathf.Deg2Rad), sin = MathF.Sin(RoofPitch * Mathf.Deg2Rad), cos = MathF.Cos(RoofPitch * Mathf.Deg2Rad);
        float run = HouseMaxZ + overhang;
        // Measured along the slope, so that the top surface reaches exactly from the ridge at z =
        // 0 to the end of the overhang.
        float length = run / cos;
        float width = HouseMaxX - HouseMinX + 2 * gableOverhang;
        var roof = kit.Node(ctx.Shell, "Roof", Vector3.Zero);
        // the upper rooms end at the top of their walls for the camera: no one else gets that high, and above it the
        // camera would look down into the next room over the wall between
        kit.Solid(roof, "Top of the rooms", new(0, Eaves + 0.05f, 0), new(HouseMaxX - HouseMinX + 2 * O, 0.1f, HouseMaxZ - HouseMinZ + 2 * O), GameLayers.Wall);
        foreach (float side in new[] { -1f, 1f })
        {
            var group = new List<MeshRenderer>();
            // the top surface passes 'lift' above the eave line at the wall and rises to the ridge
            float midZ = run * 0.5f;
            // Height of the top surface halfway along the slope. The slab's centre then lies half
            // its thickness below, square to the surface. Straight down, the underside is thick /
            // cos lower, so with these numbers it clears the gable slabs only while the cosine is
            // above 0.8, a pitch under about 37 degrees.
            float topY = Eaves + lift + (HouseMaxZ - midZ) * tan;
            var centre = new Vector3(0, topY - thick * 0.5f * cos, side * (midZ - thick * 0.5f * sin));
            // the roof shades the rooms below like the upper floor shades the ground floor: indoors is lit by the
            // sky and the lamps; hidden, it lets the sun in
            // solid, so the camera of the upper rooms stays under it
            group.Add(kit.Block(roof, side < 0 ? "South slope" : "North slope", centre, new(width, thick, length), p.Roof, GameLayers.Wall,
                new(side * RoofPitch, 0, 0)).SceneObject.GetComponent<MeshRenderer>()!);
            // a white fascia along the eave
            float eaveY = Eaves + lift - overhang * tan;
            // Its top edge is 0.01 below the roof's surface at the eave, so the board never shows
            // above the roof.
            var fascia = kit.Box(roof, "Fascia", new(0, eaveY - 0.12f, side * (run - 0.02f)), new(width, 0.22f, 0.06f), p.Trim);
            fascia.CastShadows = false;
            group.Add(fascia);
            if (side > 0)
            {
                // the living room's chimney rises through the north slope
                group.Add(kit.Box(roof, "Chimney", new(-10.2f, Eaves + 2.6f, 1.6f), new(1.0f, 3.2f, 0.9f), p.Brick));
                group.Add(kit.Box(roof, "Chimney cap", new(-10.2f, Eaves + 4.25f, 1.6f), new(1.15f, 0.12f, 1.05f), p.DarkGrey));
            }
            // Each slope is its own group, and the chimney hides with the north one. The invisible
            // lid over the rooms joins no group, so it stays when the roof is hidden.
            ctx.Cutaway.AddGroup(side < 0 ? "Roof south" : "Roof north", group, isRoof: true);
        }
        // The cap covers the line where the two slopes meet and belongs to neither, so it needs a
        // group of its own.
        var ridgeGroup = new List<MeshRenderer>
        {
            kit.Box(roof, "Ridge", new(0, Eaves + lift + HouseMaxZ * tan + 0.05f, 0), new(width, 0.16f, 0.3f), p.DarkGrey),
        };
        ridgeGroup[0].CastShadows = false;
        ctx.Cutaway.AddGroup("Roof ridge", ridgeGroup, isRoof: true);
    }
}
