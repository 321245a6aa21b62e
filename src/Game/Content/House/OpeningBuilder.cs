using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// What goes into a hole in a wall: the frame, and then a double door, a locked door, or a window with its pane.
/// Each is built in the opening's own frame: local x along the wall, local z through it, the floor at y = 0.
/// </summary>
internal static class OpeningBuilder
{
    private const float FrameWidth = 0.08f;
    private const float LeafThickness = 0.05f;

    /// <summary>Builds <paramref name="o"/> of span <paramref name="s"/>; its drawn parts go into <paramref name="group"/>.</summary>
    public static void Build(HouseContext ctx, Transform parent, WallSpan s, Opening o, List<MeshRenderer> group)
    {
        var kit = ctx.Kit;
        float floor = HouseLayout.FloorOf(s.Storey);
        var at = s.AlongX ? new Vector3(o.Centre, floor, s.Fixed) : new Vector3(s.Fixed, floor, o.Centre);
        // local x along the wall: yaw 0 for a wall along x, -90 for one along z (local x then points north)
        var node = kit.Node(parent, o.Kind.ToString(), at, s.AlongX ? 0f : -90f);
        float depth = s.Thickness + 0.04f;
        Frame(ctx, node, o, depth, group);
        switch (o.Kind)
        {
            case OpeningKind.Door: DoubleDoor(ctx, node, o, group); break;
            case OpeningKind.LockedDoor: LockedDoor(ctx, node, o, group); break;
            case OpeningKind.Window: Window(ctx, node, o, group); break;
        }
    }

    private static void Frame(HouseContext ctx, Transform node, Opening o, float depth, List<MeshRenderer> group)
    {
        int first = group.Count;
        var kit = ctx.Kit;
        var m = ctx.P.Trim;
        float w = o.Width, h = o.Top - o.Bottom, mid = (o.Top + o.Bottom) * 0.5f;
        // the jambs stand into the opening and the sill out of the wall: solid, so a body passing meets the trim it sees
        group.Add(Trim(kit, node, new(-w * 0.5f + FrameWidth * 0.5f, mid, 0), new(FrameWidth, h, depth), m));
        group.Add(Trim(kit, node, new(w * 0.5f - FrameWidth * 0.5f, mid, 0), new(FrameWidth, h, depth), m));
        group.Add(kit.Box(node, "Frame", new(0, o.Top - FrameWidth * 0.5f, 0), new(w, FrameWidth, depth), m));
        if (o.Kind == OpeningKind.Window)
        {
            group.Add(kit.Box(node, "Frame", new(0, o.Bottom + FrameWidth * 0.5f, 0), new(w, FrameWidth, depth), m));
            // the sill board shows on both faces
            var sill = kit.Block(node, "Sill", new(0, o.Bottom - 0.02f, 0), new(w + 0.16f, 0.04f, depth + 0.12f), m, GameLayers.Wall);
            group.Add(sill.SceneObject.GetComponent<MeshRenderer>()!);
        }
        // trims lie in the wall's own shadow
        for (int i = first; i < group.Count; i++) group[i].CastShadows = false;
    }

    private static MeshRenderer Trim(HouseKit kit, Transform node, Vector3 at, Vector3 size, Material m) =>
        kit.Block(node, "Frame", at, size, m, GameLayers.Wall).SceneObject.GetComponent<MeshRenderer>()!;

    /// <summary>
    /// Two leaves on hinges at the jambs (each hinge carries a kinematic body, so a leaf pushes what it swings
    /// into and the navigation grid ignores it), and the zone on the door's root that sees who comes near. The
    /// root's local x points through the doorway (the side an entrant stands on is the sign of its local x) and
    /// its local z along the wall: <see cref="HouseNames.Hinge"/> sits at +z, <see cref="HouseNames.Hinge2"/> at -z,
    /// so turning them by (0, 90, 0) and (0, -90, 0) swings both leaves toward -x.
    /// </summary>
    private static void DoubleDoor(HouseContext ctx, Transform node, Opening o, List<MeshRenderer> group)
    {
        var kit = ctx.Kit;
        var root = kit.Node(node, "Door", Vector3.Zero, 90f);
        float inner = o.Width - 2 * FrameWidth;
        float leafW = inner * 0.5f - 0.01f, h = o.Top - 0.03f;
        for (int side = 0; side < 2; side++)
        {
            float sign = side == 0 ? 1f : -1f;
            var hinge = kit.Node(root, side == 0 ? HouseNames.Hinge : HouseNames.Hinge2, new(0, 0, sign * inner * 0.5f));
            var body = hinge.SceneObject.AddComponent<RigidBody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            var leaf = kit.Block(hinge, HouseNames.Leaf, new(0, h * 0.5f + 0.01f, -sign * leafW * 0.5f), new(LeafThickness, h, leafW),
                ctx.P.White, GameLayers.Door, moving: true);
            group.Add(leaf.SceneObject.GetComponent<MeshRenderer>()!);
            // a glass panel in the upper half and a handle through the leaf near the meeting edge
            group.Add(kit.Box(hinge, "Panel", new(0, h * 0.68f, -sign * leafW * 0.5f), new(LeafThickness + 0.01f, h * 0.35f, leafW * 0.6f), ctx.P.Mirror, moving: true));
            var handle = kit.Box(hinge, "Handle", new(0, 1.0f, -sign * (leafW - 0.1f)), new(LeafThickness + 0.08f, 0.2f, 0.04f), ctx.P.Steel, moving: true);
            handle.CastShadows = false;
            group.Add(handle);
        }
        // the zone is the root's own collider, so the door's behaviour hears its contacts
        kit.ZoneOn(root.SceneObject, new(0, 1.2f, 0), new(2.8f, 2.4f, o.Width + 0.6f));
        ctx.Objects.doors.Add(root);
    }

    /// <summary>A single shut leaf, solid and static, with a zone in front of it on both sides.</summary>
    private static void LockedDoor(HouseContext ctx, Transform node, Opening o, List<MeshRenderer> group)
    {
        var kit = ctx.Kit;
        float inner = o.Width - 2 * FrameWidth, h = o.Top - 0.03f;
        var leaf = kit.Block(node, HouseNames.Leaf, new(0, h * 0.5f + 0.01f, 0), new(inner, h, LeafThickness * 2), ctx.P.DarkWood, GameLayers.Door, moving: true);
        group.Add(leaf.SceneObject.GetComponent<MeshRenderer>()!);
        group.Add(kit.Box(node, "Handle", new(inner * 0.35f, 1.0f, 0), new(0.06f, 0.06f, LeafThickness * 2 + 0.1f), ctx.P.Gold, moving: true));
        group.Add(kit.Box(node, "Keyhole", new(inner * 0.35f, 0.88f, 0), new(0.03f, 0.06f, LeafThickness * 2 + 0.11f), ctx.P.Black, moving: true));
        kit.ZoneOn(node.SceneObject, new(0, 1.1f, 0), new(o.Width + 0.2f, 2.2f, 1.6f));
        ctx.Objects.lockedDoors.Add(node);
    }

    private static void Window(HouseContext ctx, Transform node, Opening o, List<MeshRenderer> group)
    {
        var kit = ctx.Kit;
        float w = o.Width - 2 * FrameWidth, h = o.Top - o.Bottom - 2 * FrameWidth, mid = (o.Top + o.Bottom) * 0.5f;
        group.Add(kit.Box(node, "Mullion", new(0, mid, 0), new(0.05f, h, 0.06f), ctx.P.Trim));
        // the pane draws and is solid on one object: breaking it is hiding that object
        var pane = kit.Block(node, "GlassPane", new(0, mid, 0), new(w, h, 0.04f), ctx.P.Glass, GameLayers.Glass, moving: true);
        var r = pane.SceneObject.GetComponent<MeshRenderer>()!;
        r.CastShadows = false;
        group.Add(r);
        ctx.Objects.glassPanes.Add(pane.Transform);
    }
}
