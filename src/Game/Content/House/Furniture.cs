/*
 * Builds pieces of household furniture out of coloured boxes and simple shapes, measured in
 * metres. A piece method makes a node under the given parent, hangs drawn parts on it in local
 * coordinates, adds its colliders or a trigger, and in most cases returns the node so that the
 * caller can rename it or add to it. The class holds no state: the kit, the materials and the
 * lights come from the HouseContext passed in. Kit.Box and Kit.Shape only draw, while Kit.Block
 * draws and is solid, so a part added with Box needs a matching Solid before anything can rest on
 * it.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// Plain furniture, static and solid: each piece is a node at its spot on the floor, turned by its yaw so that
/// local +z is its front, with drawn parts below it and one or two colliders that stand for the whole piece.
/// </summary>
internal static class Furniture
{
    /// <summary>
    /// Parts hung on the returned node use the piece's own axes, so a piece is moved or turned by
    /// at and yaw alone. The garden builder uses this for its own things too.
    /// </summary>
    public static Transform Node(HouseContext ctx, Transform parent, string name, Vector3 at, float yaw = 0f) => ctx.Kit.Node(parent, name, at, yaw);

    /// <summary>A collider for the whole piece, from the floor up (local metres of the piece's node).</summary>
    public static BoxCollider Solid(HouseContext ctx, Transform node, Vector3 size, Vector3? centre = null) =>
        ctx.Kit.Solid(node, HouseNames.Body, centre ?? new Vector3(0, size.Y * 0.5f, 0), size, GameLayers.Furniture);

    /// <summary>
    /// The one collider fills the whole box from the floor to the table top, so things rest on the
    /// top at h but nothing passes between the legs.
    /// </summary>
    public static Transform Table(HouseContext ctx, Transform parent, Vector3 at, float yaw, float w, float d, float h, Material top, Material legs)
    {
        var kit = ctx.Kit;
        var n = Node(ctx, parent, "Table", at, yaw);
        // The top is 0.06 thick and centred 0.03 below h, so its upper face is exactly at h and
        // matches the top of the collider.
        kit.Box(n, "Top", new(0, h - 0.03f, 0), new(w, 0.06f, d), top);
        // Leg centres lie 0.08 in from the edges. With legs 0.07 wide, that leaves their outer
        // faces 0.045 inside the rim.
        float lx = w * 0.5f - 0.08f, lz = d * 0.5f - 0.08f;
        foreach (var (x, z) in new[] { (-lx, -lz), (lx, -lz), (-lx, lz), (lx, lz) })
            kit.Box(n, "Leg", new(x, (h - 0.06f) * 0.5f, z), new(0.07f, h - 0.06f, 0.07f), legs);
        Solid(ctx, n, new(w, h, d));
        return n;
    }

    /// <summary>
    /// The back stands at local -z, so a sitter faces +z. To seat a chair at a table, turn its +z
    /// towards the table.
    /// </summary>
    public static Transform Chair(HouseContext ctx, Transform parent, Vector3 at, float yaw, Material wood, Material seat)
    {
        var kit = ctx.Kit;
        var n = Node(ctx, parent, "Chair", at, yaw);
        kit.Box(n, "Seat", new(0, 0.46f, 0), new(0.45f, 0.06f, 0.45f), seat);
        kit.Box(n, "Back", new(0, 0.78f, -0.2f), new(0.45f, 0.55f, 0.05f), wood);
        foreach (var (x, z) in new[] { (-0.19f, -0.19f), (0.19f, -0.19f), (-0.19f, 0.19f), (0.19f, 0.19f) })
            kit.Box(n, "Leg", new(x, 0.22f, z), new(0.05f, 0.44f, 0.05f), wood);
        // The box is as tall as the back, so a thing dropped on the chair rests at 1.05 and not on
        // the seat at 0.49.
        Solid(ctx, n, new(0.45f, 1.05f, 0.45f));
        return n;
    }

    /// <summary>
    /// Unlike the table and the chair, this has four colliders, because the seat, the back and the
    /// two arms end at different heights.
    /// </summary>
    public static Transform Sofa(HouseContext ctx, Transform parent, Vector3 at, float yaw, float w, Material fabric, Material cushion)
    {
        var kit = ctx.Kit;
        var n = Node(ctx, parent, "Sofa", at, yaw);
        const float d = 0.95f;
        kit.Box(n, "Base", new(0, 0.22f, 0), new(w, 0.3f, d), fabric);
        kit.Box(n, "Back", new(0, 0.62f, -d * 0.5f + 0.12f), new(w, 0.55f, 0.24f), fabric);
        kit.Box(n, "Arm", new(-w * 0.5f + 0.1f, 0.5f, 0), new(0.2f, 0.3f, d), fabric);
        kit.Box(n, "Arm", new(w * 0.5f - 0.1f, 0.5f, 0), new(0.2f, 0.3f, d), fabric);
        // Widths above 1.7 get three seat cushions, others two. The arms take 0.2 each, so a sofa
        // of 2.2 shares 1.8 among three: 0.6 per seat, with centres at -0.6, 0 and 0.6 and
        // cushions 0.57 wide.
        int seats = w > 1.7f ? 3 : 2;
        float sw = (w - 0.4f) / seats;
        for (int i = 0; i < seats; i++)
            kit.Box(n, "Seat cushion", new(-w * 0.5f + 0.2f + sw * (i + 0.5f), 0.42f, 0.06f), new(sw - 0.03f, 0.12f, d - 0.3f), fabric);
        // The loose cushions lean back against the backrest and are turned inwards by 10 degrees,
        // one each way. They have no collider.
        kit.Box(n, "Cushion", new(-w * 0.5f + 0.45f, 0.62f, -0.22f), new(0.4f, 0.35f, 0.14f), cushion, new(-12, 10, 0));
        kit.Box(n, "Cushion", new(w * 0.5f - 0.45f, 0.62f, -0.22f), new(0.4f, 0.35f, 0.14f), cushion, new(-12, -10, 0));
        kit.Box(n, "Feet", new(0, 0.035f, 0), new(w - 0.1f, 0.07f, d - 0.1f), ctx.P.DarkWood);
        // the seat, the back and the arms, so that what lies on the cushions rests on them
        Solid(ctx, n, new(w, 0.48f, d));
        // The back's collider reaches 0.9 and the arms' 0.66, just over their drawn tops at 0.895
        // and 0.65. The seat's box ends at 0.48, which is the top of the seat cushions. Change a
        // drawn height and its collider together.
        ctx.Kit.Solid(n, HouseNames.Body, new(0, 0.45f, -d * 0.5f + 0.12f), new(w, 0.9f, 0.24f), GameLayers.Furniture);
        ctx.Kit.Solid(n, HouseNames.Body, new(-w * 0.5f + 0.1f, 0.33f, 0), new(0.2f, 0.66f, d), GameLayers.Furniture);
        ctx.Kit.Solid(n, HouseNames.Body, new(w * 0.5f - 0.1f, 0.33f, 0), new(0.2f, 0.66f, d), GameLayers.Furniture);
        return n;
    }

    /// <summary>
    /// A sofa of width 1.0: two seat cushions of 0.3 less the gap, between the same arms and with
    /// the same four colliders.
    /// </summary>
    public static Transform Armchair(HouseContext ctx, Transform parent, Vector3 at, float yaw, Material fabric) => Sofa(ctx, parent, at, yaw, 1.0f, fabric, ctx.P.Cushion);

    /// <summary>
    /// The layers are stacked by height: frame to 0.32, mattress to 0.52, blanket to 0.57, fold to
    /// about 0.6. Shifting one means shifting those above it.
    /// </summary>
    public static Transform Bed(HouseContext ctx, Transform parent, Vector3 at, float yaw, float w, float l, Material blanket, Material frame)
    {
        var kit = ctx.Kit;
        // the head is at local -z, against the wall
        var n = Node(ctx, parent, "Bed", at, yaw);
        kit.Box(n, "Frame", new(0, 0.17f, 0), new(w, 0.3f, l), frame);
        kit.Box(n, "Mattress", new(0, 0.42f, 0.02f), new(w - 0.08f, 0.2f, l - 0.08f), ctx.P.Bedding);
        // The blanket runs from -0.24 to 0.48 of the length, so with l = 2 it covers z -0.48 to
        // 0.96 and leaves the pillow end bare. The fold, centred at -0.23 of the length, hides its
        // upper edge.
        kit.Box(n, "Blanket", new(0, 0.54f, l * 0.12f), new(w - 0.02f, 0.06f, l * 0.72f), blanket);
        kit.Box(n, "Blanket fold", new(0, 0.57f, -l * 0.23f), new(w - 0.02f, 0.07f, 0.14f), ctx.P.Bedding);
        kit.Box(n, "Pillow", new(0, 0.6f, -l * 0.5f + 0.28f), new(w * 0.6f, 0.14f, 0.38f), ctx.P.Bedding);
        kit.Box(n, "Headboard", new(0, 0.55f, -l * 0.5f + 0.03f), new(w + 0.04f, 1.1f, 0.07f), frame);
        kit.Box(n, "Footboard", new(0, 0.3f, l * 0.5f - 0.03f), new(w + 0.04f, 0.55f, 0.06f), frame);
        // The box ends at 0.62, about the height of the bedding, so a body can lie on the bed. The
        // headboard rises to 1.1 but is only drawn above that.
        Solid(ctx, n, new(w, 0.62f, l));
        return n;
    }

    /// <summary>A shelf unit with <paramref name="shelves"/> boards and rows of coloured books or boxes. Sides, back and
    /// boards are solid each, so what is put on a board rests there.</summary>
    public static Transform Shelf(HouseContext ctx, Transform parent, Vector3 at, float yaw, float w, float h, float d, int shelves, Material wood, bool books = true)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var n = Node(ctx, parent, "Shelf", at, yaw);
        kit.Block(n, "Side", new(-w * 0.5f + 0.02f, h * 0.5f, 0), new(0.04f, h, d), wood, GameLayers.Furniture);
        kit.Block(n, "Side", new(w * 0.5f - 0.02f, h * 0.5f, 0), new(0.04f, h, d), wood, GameLayers.Furniture);
        kit.Block(n, "Back", new(0, h * 0.5f, -d * 0.5f + 0.01f), new(w, h, 0.02f), wood, GameLayers.Furniture);
        // The row of books picks from these in turn, and the count is taken from the array, so
        // colours may be added or removed freely.
        var colours = new[] { p.Red, p.Blue, p.Yellow, p.Green, p.Purple, p.Orange, p.Cream };
        // The loop runs one past the count, so there are shelves + 1 boards: one at the floor, one
        // at the very top, and the rest evenly between.
        for (int i = 0; i <= shelves; i++)
        {
            // With h = 1.8 and four shelves the step is 1.77 / 4 = 0.4425, giving board centres
            // from 0.015 to 1.785. The count divides here, so it must be at least 1.
            float y = i * (h - 0.03f) / shelves + 0.015f;
            kit.Block(n, "Board", new(0, y, 0), new(w - 0.04f, 0.03f, d), wood, GameLayers.Furniture);
            // The top board stays empty, as books there would stand above the unit.
            if (i == shelves || !books) continue;
            float x = -w * 0.5f + 0.08f;
            // Starting k at three times the row number shifts the pattern of sizes and colours, so
            // rows differ yet come out the same on each build.
            int k = i * 3;
            // A book starts before w / 2 - 0.16 and is at most 0.09 wide, so it ends 0.07 short of
            // the edge, clear of the side board.
            while (x < w * 0.5f - 0.16f)
            {
                // Widths cycle through 0.05, 0.07 and 0.09, heights through 0.2 to 0.29. The
                // tallest book plus a board needs a step of 0.32, so a lower unit with many
                // shelves would push books through the board above.
                float bw = 0.05f + (k % 3) * 0.02f, bh = 0.2f + (k % 4) * 0.03f;
                kit.Box(n, "Book", new(x + bw * 0.5f, y + 0.015f + bh * 0.5f, 0.02f), new(bw, bh, d * 0.75f), colours[k % colours.Length]);
                x += bw + 0.01f;
                k++;
                // Leaves a gap whenever k reaches a multiple of five. Row 0 gets it after five
                // books, row 1, which starts at k = 3, after two.
                if (k % 5 == 0) x += 0.12f;
            }
        }
        return n;
    }

    /// <summary>A run of base cupboards with a worktop (local x along the run, the doors at +z).</summary>
    public static Transform Counter(HouseContext ctx, Transform parent, Vector3 at, float yaw, float w, Material body, Material top)
    {
        var kit = ctx.Kit;
        var n = Node(ctx, parent, "Counter", at, yaw);
        const float d = 0.62f, h = 0.9f;
        // The cupboards fill 0.1 to 0.86, between the plinth and the worktop, whose upper face is
        // at h.
        kit.Box(n, "Cupboards", new(0, (h - 0.04f) * 0.5f + 0.05f, 0), new(w, h - 0.04f - 0.1f, d - 0.02f), body);
        // The plinth's front is at z 0.24 against 0.3 for the cupboards, which makes the recess
        // for the toes.
        kit.Box(n, "Plinth", new(0, 0.05f, -0.03f), new(w, 0.1f, d - 0.08f), ctx.P.DarkGrey);
        kit.Box(n, "Worktop", new(0, h - 0.02f, 0.01f), new(w + 0.02f, 0.04f, d + 0.02f), top);
        // Doors are as near to 0.6 wide as fit evenly: a run of 2.0 gives 3 doors of 0.667. The
        // minimum of 1 keeps a very short run from dividing by zero.
        int doors = Math.Max(1, (int)MathF.Round(w / 0.6f));
        float dw = w / doors;
        for (int i = 0; i < doors; i++)
        {
            float x = -w * 0.5f + dw * (i + 0.5f);
            kit.Box(n, "Door line", new(x - dw * 0.5f + 0.005f, h * 0.5f, d * 0.5f), new(0.01f, h - 0.2f, 0.01f), ctx.P.DarkGrey);
            kit.Box(n, "Knob", new(x + dw * 0.3f, h - 0.2f, d * 0.5f + 0.01f), new(0.1f, 0.02f, 0.02f), ctx.P.Steel);
        }
        Solid(ctx, n, new(w, h, d));
        return n;
    }

    /// <summary>
    /// The node sits at the middle of the cupboards and not on the floor, so at.y is the height of
    /// their centre on the wall.
    /// </summary>
    public static Transform WallCupboards(HouseContext ctx, Transform parent, Vector3 at, float yaw, float w, Material body)
    {
        var kit = ctx.Kit;
        var n = Node(ctx, parent, "Wall cupboards", at, yaw);
        kit.Box(n, "Cupboards", new(0, 0, 0), new(w, 0.7f, 0.35f), body);
        int doors = Math.Max(1, (int)MathF.Round(w / 0.6f));
        float dw = w / doors;
        // Starts at 1 because lines are drawn only between doors: a run with three doors gets two,
        // and a single door none.
        for (int i = 1; i < doors; i++)
            kit.Box(n, "Door line", new(-w * 0.5f + dw * i, 0, 0.176f), new(0.01f, 0.66f, 0.01f), ctx.P.DarkGrey);
        // The centre is given as zero because the default would lift the box by half its height,
        // 0.35, above the drawn cupboards.
        Solid(ctx, n, new(w, 0.7f, 0.35f), new(0, 0, 0));
        return n;
    }

    /// <summary>
    /// The shade has its own collider, as it is wider than the column round the pole.
    /// </summary>
    public static Transform Lamp(HouseContext ctx, Transform parent, Vector3 at, float height = 1.6f)
    {
        var kit = ctx.Kit;
        var n = Node(ctx, parent, "Floor lamp", at);
        kit.Shape(n, "Base", PrimitiveType.Cylinder, new(0, 0.02f, 0), new(0.35f, 0.04f, 0.35f), ctx.P.DarkGrey);
        kit.Shape(n, "Pole", PrimitiveType.Cylinder, new(0, height * 0.5f, 0), new(0.04f, height, 0.04f), ctx.P.Steel);
        kit.Shape(n, "Shade", PrimitiveType.Cone, new(0, height, 0), new(0.5f, 0.35f, 0.5f), ctx.P.Lamp, new(180, 0, 0), shadows: false);
        Solid(ctx, n, new(0.35f, height, 0.35f));
        Solid(ctx, n, new(0.5f, 0.35f, 0.5f), new(0, height, 0));
        // The light gets its position straight from at and not from the node, so it meets the
        // shade only when the parent stands unturned at the origin.
        ctx.PointLight(at + new Vector3(0, height - 0.1f, 0), 4.5f, 0.9f);
        return n;
    }

    /// <summary>A ceiling lamp and the room's light.</summary>
    public static void CeilingLamp(HouseContext ctx, Transform parent, HouseLayout.Room room, float x, float z, float range = 7f)
    {
        var kit = ctx.Kit;
        // The node hangs at ceiling level and the parts go down from there. The shade ends 0.675
        // below and the light sits just under it at 0.7.
        float y = room.Floor + HouseLayout.CeilingHeight;
        var n = Node(ctx, parent, "Ceiling lamp", new(x, y, z));
        kit.Shape(n, "Cord", PrimitiveType.Cylinder, new(0, -0.2f, 0), new(0.02f, 0.4f, 0.02f), ctx.P.DarkGrey, shadows: false);
        kit.Shape(n, "Shade", PrimitiveType.Sphere, new(0, -0.5f, 0), new(0.45f, 0.35f, 0.45f), ctx.P.Lamp, shadows: false);
        ctx.PointLight(new(x, y - 0.7f, z), range, 1.0f);
    }

    /// <summary>
    /// Everything, collider included, is multiplied by size: at 1.2 the leaves and the box both
    /// reach 1.56.
    /// </summary>
    public static Transform Plant(HouseContext ctx, Transform parent, Vector3 at, float size = 1f)
    {
        var kit = ctx.Kit;
        var n = Node(ctx, parent, "Plant", at);
        kit.Shape(n, "Pot", PrimitiveType.Cylinder, new(0, 0.2f * size, 0), new(0.4f * size, 0.4f * size, 0.4f * size), ctx.P.Brick);
        kit.Shape(n, "Leaves", PrimitiveType.Sphere, new(0, 0.75f * size, 0), new(0.7f * size, 0.8f * size, 0.7f * size), ctx.P.Leaves);
        kit.Shape(n, "Leaves", PrimitiveType.Sphere, new(0.15f * size, 1.05f * size, 0.05f * size), new(0.45f * size, 0.5f * size, 0.45f * size), ctx.P.LeavesLight);
        // as wide as the leaves, which reach past the pot
        Solid(ctx, n, new(0.72f * size, 1.3f * size, 0.7f * size), new(0.02f * size, 0.65f * size, 0.02f * size));
        return n;
    }

    /// <summary>A rug flat on the floor: drawn, and a thin trigger so that fire can find it.</summary>
    public static Transform Rug(HouseContext ctx, Transform parent, Vector3 at, float yaw, float w, float d, Material m)
    {
        // No solid collider is added, so the rug is walked over. The trigger reaches 0.1 up, well
        // above the 0.012 of cloth.
        var n = Node(ctx, parent, "Rug", at, yaw);
        ctx.Kit.Box(n, "Rug", new(0, 0.006f, 0), new(w, 0.012f, d), m);
        ctx.Kit.ZoneOn(n.SceneObject, new(0, 0.05f, 0), new(w, 0.1f, d));
        return n;
    }

    /// <summary>
    /// The node is the picture's centre on the wall, with +z pointing into the room. Frame, art and
    /// sun each stand a little further out than the one before, so no two faces share a plane.
    /// </summary>
    public static Transform Picture(HouseContext ctx, Transform parent, Vector3 at, float yaw, float w, float h, Material art)
    {
        var n = Node(ctx, parent, "Picture", at, yaw);
        ctx.Kit.Box(n, "Frame", new(0, 0, 0.015f), new(w, h, 0.03f), ctx.P.DarkWood);
        ctx.Kit.Box(n, "Art", new(0, 0, 0.032f), new(w - 0.08f, h - 0.08f, 0.01f), art);
        ctx.Kit.Box(n, "Sun", new(w * 0.18f, h * 0.15f, 0.04f), new(w * 0.2f, w * 0.2f, 0.01f), ctx.P.Yellow);
        ctx.Kit.Solid(n, HouseNames.Body, new(0, 0, 0.025f), new(w, h, 0.05f), GameLayers.Furniture);
        return n;
    }

    /// <summary>Two curtains beside a window (local x along the wall, the room at +z); a trigger so fire finds them.</summary>
    public static Transform Curtains(HouseContext ctx, Transform parent, Vector3 at, float yaw, float windowWidth, float height, Material cloth)
    {
        // For a window of 1.2 the cloths reach from 0.59 to 0.97 on either side, just overlapping
        // the opening, and the rod ends at 1.0.
        var kit = ctx.Kit;
        var n = Node(ctx, parent, "Curtains", at, yaw);
        kit.Box(n, "Rod", new(0, height, 0.08f), new(windowWidth + 0.8f, 0.03f, 0.03f), ctx.P.Steel);
        // the cloth is solid where it hangs, so a body stops at it rather than standing in it
        kit.Block(n, "Curtain", new(-windowWidth * 0.5f - 0.18f, height * 0.5f, 0.1f), new(0.38f, height - 0.05f, 0.06f), cloth, GameLayers.Furniture);
        kit.Block(n, "Curtain", new(windowWidth * 0.5f + 0.18f, height * 0.5f, 0.1f), new(0.38f, height - 0.05f, 0.06f), cloth, GameLayers.Furniture);
        // The trigger is 0.15 deep against 0.06 for the solid cloth, so it sticks out on both
        // faces and can be touched although the cloth stops a body.
        kit.ZoneOn(n.SceneObject, new(0, height * 0.5f, 0.1f), new(windowWidth + 0.8f, height, 0.15f));
        return n;
    }

    public static Transform Tv(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var p = ctx.P;
        var n = Node(ctx, parent, "TV", at, yaw);
        kit.Box(n, "Stand", new(0, 0.25f, 0), new(1.6f, 0.5f, 0.45f), p.DarkWood);
        kit.Box(n, "Drawer", new(-0.4f, 0.25f, 0.226f), new(0.7f, 0.35f, 0.01f), p.LightWood);
        kit.Box(n, "Drawer", new(0.4f, 0.25f, 0.226f), new(0.7f, 0.35f, 0.01f), p.LightWood);
        kit.Box(n, "Foot", new(0, 0.53f, -0.05f), new(0.3f, 0.06f, 0.2f), p.Black);
        kit.Box(n, "Screen frame", new(0, 0.98f, -0.05f), new(1.3f, 0.78f, 0.06f), p.Black);
        kit.Box(n, "Screen", new(0, 0.98f, -0.015f), new(1.22f, 0.7f, 0.01f), p.Screen);
        // the stand's top stays free: things stand beside the screen
        Solid(ctx, n, new(1.6f, 0.5f, 0.45f));
        // This box goes from the stand's top at 0.5 to 1.38, enclosing the screen frame and most
        // of the foot.
        ctx.Kit.Solid(n, HouseNames.Body, new(0, 0.94f, -0.05f), new(1.3f, 0.88f, 0.1f), GameLayers.Furniture);
        return n;
    }

    /// <summary>
    /// The back of the cabinet is at z -0.225, where the mirror hangs too, so the node belongs
    /// about that far from the wall. Tap and mirror are above the collider and only drawn.
    /// </summary>
    public static Transform Sink(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var n = Node(ctx, parent, "Wash basin", at, yaw);
        kit.Box(n, "Cabinet", new(0, 0.38f, 0), new(0.7f, 0.76f, 0.45f), ctx.P.White);
        kit.Box(n, "Basin", new(0, 0.82f, 0.02f), new(0.62f, 0.12f, 0.42f), ctx.P.Porcelain);
        kit.Box(n, "Bowl", new(0, 0.875f, 0.04f), new(0.42f, 0.01f, 0.28f), ctx.P.Steel);
        kit.Shape(n, "Tap", PrimitiveType.Cylinder, new(0, 0.95f, -0.15f), new(0.04f, 0.16f, 0.04f), ctx.P.Steel);
        kit.Box(n, "Mirror", new(0, 1.55f, -0.21f), new(0.6f, 0.75f, 0.02f), ctx.P.Mirror);
        kit.Box(n, "Mirror frame", new(0, 1.55f, -0.222f), new(0.66f, 0.81f, 0.01f), ctx.P.White);
        Solid(ctx, n, new(0.7f, 0.9f, 0.45f));
        return n;
    }

    /// <summary>
    /// The shell is open to look into, but the collider is a full block up to the rim, so things
    /// come to rest at 0.6 and not in the water.
    /// </summary>
    public static Transform Bathtub(HouseContext ctx, Transform parent, Vector3 at, float yaw)
    {
        var kit = ctx.Kit;
        var n = Node(ctx, parent, "Bathtub", at, yaw);
        const float w = 1.7f, d = 0.8f, h = 0.6f;
        kit.Box(n, "Side", new(0, h * 0.5f, -d * 0.5f + 0.05f), new(w, h, 0.1f), ctx.P.Porcelain);
        kit.Box(n, "Side", new(0, h * 0.5f, d * 0.5f - 0.05f), new(w, h, 0.1f), ctx.P.Porcelain);
        kit.Box(n, "End", new(-w * 0.5f + 0.05f, h * 0.5f, 0), new(0.1f, h, d), ctx.P.Porcelain);
        kit.Box(n, "End", new(w * 0.5f - 0.05f, h * 0.5f, 0), new(0.1f, h, d), ctx.P.Porcelain);
        kit.Box(n, "Bottom", new(0, 0.1f, 0), new(w, 0.2f, d), ctx.P.Porcelain);
        // The water is narrower by 0.2 each way, the thickness of two walls, and so fits between
        // them. Its surface is at 0.43, and the duck's lower end dips just below it.
        kit.Box(n, "Bath water", new(0, 0.42f, 0), new(w - 0.2f, 0.02f, d - 0.2f), ctx.P.Water);
        kit.Shape(n, "Tap", PrimitiveType.Cylinder, new(-w * 0.5f + 0.05f, 0.75f, 0), new(0.05f, 0.3f, 0.05f), ctx.P.Steel);
        kit.Shape(n, "Duck", PrimitiveType.Sphere, new(0.3f, 0.48f, 0.1f), new(0.14f, 0.12f, 0.14f), ctx.P.Yellow);
        Solid(ctx, n, new(w, h, d));
        return n;
    }

    public static Transform Desk(HouseContext ctx, Transform parent, Vector3 at, float yaw, float w, Material top)
    {
        var n = Table(ctx, parent, at, yaw, w, 0.65f, 0.75f, top, ctx.P.White);
        // The table method has already named the node, so the name is replaced afterwards. Its
        // collider also covers the drawers added below, which end at 0.69, the underside of the
        // top.
        n.SceneObject.Name = "Desk";
        ctx.Kit.Box(n, "Drawers", new(w * 0.5f - 0.25f, 0.36f, 0), new(0.42f, 0.66f, 0.6f), ctx.P.White);
        return n;
    }

    public static Transform Wardrobe(HouseContext ctx, Transform parent, Vector3 at, float yaw, float w, Material body)
    {
        var kit = ctx.Kit;
        var n = Node(ctx, parent, "Chest of drawers", at, yaw);
        kit.Box(n, "Body", new(0, 0.5f, 0), new(w, 1.0f, 0.5f), body);
        // Drawer centres are at 0.18, 0.48 and 0.78. Each front is 0.26 high on a step of 0.3,
        // which leaves 0.04 of the body showing between them.
        for (int i = 0; i < 3; i++)
        {
            kit.Box(n, "Drawer", new(0, 0.18f + i * 0.3f, 0.251f), new(w - 0.08f, 0.26f, 0.01f), ctx.P.Cream);
            kit.Box(n, "Knob", new(0, 0.2f + i * 0.3f, 0.27f), new(0.16f, 0.03f, 0.03f), ctx.P.Gold);
        }
        Solid(ctx, n, new(w, 1.0f, 0.5f));
        return n;
    }

    public static Transform Bench(HouseContext ctx, Transform parent, Vector3 at, float yaw, float w, Material wood)
    {
        var kit = ctx.Kit;
        var n = Node(ctx, parent, "Bench", at, yaw);
        kit.Box(n, "Seat", new(0, 0.43f, 0), new(w, 0.06f, 0.42f), wood);
        kit.Box(n, "Leg", new(-w * 0.5f + 0.1f, 0.2f, 0), new(0.08f, 0.4f, 0.36f), wood);
        kit.Box(n, "Leg", new(w * 0.5f - 0.1f, 0.2f, 0), new(0.08f, 0.4f, 0.36f), wood);
        // The box ends at the seat's upper face, 0.46, so the bench can be stood or sat on.
        Solid(ctx, n, new(w, 0.46f, 0.42f));
        return n;
    }
}
