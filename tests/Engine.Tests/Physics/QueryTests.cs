/*
 * Checks the questions that can be asked of the physics world: rays, sphere casts, overlaps,
 * bounds, closest points and the list of debug shapes. Many tests start from Room, whose faces lie
 * at known distances along the x axis, and compare hits with numbers worked out from those sizes.
 * Layer masks and the trigger rule decide which colliders a query may meet. Most queries here run
 * without a step after the scene is built or changed, so they also require that colliders are
 * found at once.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using static GoblinHouse.Engine.Tests.Physics.PhysicsFixture;
using Phys = GoblinHouse.Engine.Physics.Physics;

namespace GoblinHouse.Engine.Tests.Physics;

public class QueryTests : EngineTest
{
    /// <summary>
    /// A layer number, not a mask: objects take it as it is, while queries need 1 &lt;&lt; Wall,
    /// which is 256.
    /// </summary>
    private const int Wall = 8;

    /// <summary>A floor (layer 0), a wall at x = 3 (layer 8) and a trigger at x = 1.5.</summary>
    private static (BoxCollider floor, BoxCollider wall, BoxCollider zone) Room()
    {
        var floor = Floor();
        var wall = StaticBox(new Vector3(3, 1, 0), new Vector3(0.2f, 2, 4), "Wall", Wall);
        var zone = StaticBox(new Vector3(1.5f, 1, 0), new Vector3(0.5f, 0.5f, 0.5f), "Zone", trigger: true);
        return (floor, wall, zone);
    }

    /// <summary>
    /// The ray runs along y = 1. The zone's near face is at 1.5 - 0.25 = 1.25 and the wall's at 3 -
    /// 0.1 = 2.9. Mask 1 admits layer 0, which holds the floor and the zone; with triggers ignored
    /// only the floor is left, and the ray passes above it. Mask 0 admits no layer at all.
    /// </summary>
    [Theory]
    [InlineData(Phys.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, "Zone", 1.25f)]
    [InlineData(Phys.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, "Wall", 2.9f)]
    [InlineData(1 << Wall, QueryTriggerInteraction.Collide, "Wall", 2.9f)]
    [InlineData(1, QueryTriggerInteraction.Ignore, null, 0f)]
    [InlineData(0, QueryTriggerInteraction.Collide, null, 0f)]
    public void Ray_along_the_room_meets_what_the_mask_and_trigger_rule_allow(int mask, QueryTriggerInteraction q, string? expected, float distance)
    {
        Room();
        bool any = Phys.Raycast(new Vector3(0, 1, 0), Vector3.UnitX, out var hit, 10f, mask, q);
        Assert.Equal(expected != null, any);
        // Without a hit there is no collider, distance or normal to check.
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider!.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Near.Equal(new Vector3(distance, 1, 0), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    [Fact]
    public void Ray_down_meets_the_floor_with_an_up_normal_and_respects_the_length()
    {
        Room();
        Assert.True(Phys.Raycast(new Vector3(-2, 5, 0), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("Floor", hit.Collider!.Name);
        Assert.Equal(5f, hit.Distance, 3);
        Assert.Equal(1f, hit.Normal.Y, 3);
        // The floor is a collider without a body, so a hit on it names no rigid body.
        Assert.Null(hit.RigidBody);
        // The floor is exactly 5 below the origin, so a ray of 4.9 ends just short of it.
        Assert.False(Phys.Raycast(new Vector3(-2, 5, 0), -Vector3.UnitY, 4.9f));
    }

    [Fact]
    public void A_ray_from_inside_its_own_capsule_meets_it_at_zero_unless_told_to_skip_it()
    {
        Room();
        var me = Capsule(new Vector3(-3, 0, 0));
        Steps(1);
        // The capsule reaches from its feet at y = 0 up to 1.8, so a point 0.2 above the feet lies
        // inside it.
        var origin = new Vector3(-3, 0.2f, 0);
        Assert.True(Phys.Raycast(origin, -Vector3.UnitY, out var own, 1f));
        Assert.Equal(0f, own.Distance);
        Assert.Same(me, own.RigidBody);

        // The ignore argument takes a body here and a single collider further down; either one
        // lets the ray go on to the floor 0.2 below.
        Assert.True(Phys.Raycast(origin, -Vector3.UnitY, out var ground, 1f, ignore: me));
        Assert.Equal("Floor", ground.Collider!.Name);
        Assert.Equal(0.2f, ground.Distance, 2);
        Assert.True(Phys.Raycast(origin, -Vector3.UnitY, out ground, 1f, ignore: me.GetComponent<CapsuleCollider>()));
        Assert.Equal("Floor", ground.Collider!.Name);
    }

    [Fact]
    public void Raycast_into_a_buffer_lists_hits_nearest_first_and_stops_at_its_length()
    {
        Room();
        var results = new RaycastHit[8];
        int n = Phys.RaycastNonAlloc(new Vector3(0, 1, 0), Vector3.UnitX, results, 10f, Phys.AllLayers);
        Assert.Equal(new[] { "Zone", "Wall" }, results.Take(n).Select(h => h.Collider!.Name));
        // With room for one hit the buffer must keep the nearest, not just the first one found. An
        // empty buffer gives zero.
        var one = new RaycastHit[1];
        Assert.Equal(1, Phys.RaycastNonAlloc(new Vector3(0, 1, 0), Vector3.UnitX, one, 10f));
        Assert.Equal("Zone", one[0].Collider!.Name);
        Assert.Equal(0, Phys.RaycastNonAlloc(new Vector3(0, 1, 0), Vector3.UnitX, Array.Empty<RaycastHit>(), 10f));
    }

    [Fact]
    public void Overlap_sphere_fills_a_twenty_slot_buffer_in_creation_order()
    {
        var boxes = new List<BoxCollider>();
        // Lays out a 5 by 5 grid with i % 5 along x and i / 5 along z. B12 is at the centre, with
        // B11 and B13 beside it in x and B7 and B17 in z.
        for (int i = 0; i < 25; i++)
            boxes.Add(StaticBox(new Vector3(i % 5 - 2, 0, i / 5 - 2), new Vector3(0.3f, 0.3f, 0.3f), $"B{i}"));
        var buffer = new Collider[20];
        // All 25 boxes lie within the radius, so the length of the buffer is what limits the
        // count.
        int n = Phys.OverlapSphereNonAlloc(Vector3.Zero, 10f, buffer);
        Assert.Equal(20, n);
        Assert.Equal(boxes.Take(20), buffer.Cast<BoxCollider>());
        // a smaller sphere sees only the middle one and its four neighbours (corners are at 1.41 minus 0.15)
        Array.Clear(buffer);
        // The neighbours' near faces are at 1 - 0.15 = 0.85, inside the radius of 1.1.
        n = Phys.OverlapSphereNonAlloc(Vector3.Zero, 1.1f, buffer);
        Assert.Equal(new[] { "B7", "B11", "B12", "B13", "B17" }, buffer.Take(n).Select(c => c!.Name));
    }

    [Fact]
    public void Overlap_box_is_oriented_and_filtered()
    {
        Room();
        var a = StaticBox(new Vector3(2, 5, 0), new Vector3(0.2f, 0.2f, 0.2f), "A");
        var b = StaticBox(new Vector3(0, 5, 2), new Vector3(0.2f, 0.2f, 0.2f), "B", Wall);
        var buffer = new Collider[20];
        // Half extents: the box is long in x and reaches A at x = 2. Turned a quarter about y its
        // long side lies along z, so it reaches B and no longer A.
        var half = new Vector3(2.5f, 0.5f, 0.5f);
        Assert.Equal(new[] { "A" }, Hits(Quaternion.Identity));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.Equal(new[] { "B" }, Hits(turned));
        // B is on the wall layer, so a mask of layer 0 filters out the one box that the turned
        // query would find. The next three calls expect zero from an empty mask, a box without
        // size and a buffer without slots.
        Assert.Equal(0, Phys.OverlapBoxNonAlloc(new Vector3(0, 5, 0), half, buffer, turned, 1 << 0));
        Assert.Equal(0, Phys.OverlapBoxNonAlloc(new Vector3(0, 5, 0), half, buffer, turned, 0));
        Assert.Equal(0, Phys.OverlapBoxNonAlloc(new Vector3(0, 5, 0), Vector3.Zero, buffer, turned));
        Assert.Equal(0, Phys.OverlapBoxNonAlloc(new Vector3(0, 5, 0), half, Array.Empty<Collider>(), turned));

        string[] Hits(Quaternion q)
        {
            int n = Phys.OverlapBoxNonAlloc(new Vector3(0, 5, 0), half, buffer, q);
            return buffer.Take(n).Select(c => c!.Name).ToArray();
        }
    }

    [Fact]
    public void Sphere_cast_and_check_sphere()
    {
        Room();
        Assert.True(Phys.SphereCast(new Vector3(0, 1, 0), 0.5f, Vector3.UnitX, out var hit, 10f, 1 << Wall));
        Assert.Equal("Wall", hit.Collider!.Name);
        // The distance is how far the sphere's centre travels: 2.9 to the wall less the radius of
        // 0.5.
        Assert.Equal(2.4f, hit.Distance, 2);
        Assert.Equal(-1f, hit.Normal.X, 2);
        // Without the wall mask the zone comes first, met after 1.25 - 0.5 = 0.75.
        Assert.True(Phys.SphereCast(new Vector3(0, 1, 0), 0.5f, Vector3.UnitX, out hit, 10f));
        Assert.Equal("Zone", hit.Collider!.Name);
        Assert.True(Phys.CheckSphere(new Vector3(1.5f, 1, 0), 0.1f));
        Assert.False(Phys.CheckSphere(new Vector3(1.5f, 1, 0), 0.1f, triggers: QueryTriggerInteraction.Ignore));
        // The floor is 1 below this point and the zone 1.25 away, both beyond the radius of 0.2.
        Assert.False(Phys.CheckSphere(new Vector3(0, 1, 0), 0.2f));
    }

    [Fact]
    public void Zero_sized_colliders_and_bad_queries_meet_nothing()
    {
        // One side of zero is enough to make the box meet nothing, although its other sides are 1.
        var flat = StaticBox(new Vector3(0, 0, 0), new Vector3(1, 0, 1), "Flat");
        var o = new SceneObject("Dot");
        o.AddComponent<SphereCollider>().Radius = 0f;
        var buffer = new Collider[4];
        Assert.Equal(0, Phys.OverlapSphereNonAlloc(Vector3.Zero, 2f, buffer));
        Assert.False(Phys.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY));
        // A zero direction, a NaN origin and a negative radius must each answer false instead of
        // throwing.
        Assert.False(Phys.Raycast(new Vector3(0, 1, 0), Vector3.Zero));
        Assert.False(Phys.Raycast(new Vector3(float.NaN, 1, 0), -Vector3.UnitY));
        Assert.False(Phys.CheckSphere(Vector3.Zero, -1f));
        // it comes to life when it gets a size
        flat.Size = Vector3.One;
        Assert.True(Phys.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, out var hit));
        // The top of the unit cube is at 0.5, half a unit below the ray's origin.
        Assert.Equal(0.5f, hit.Distance, 3);
    }

    [Fact]
    public void Colliders_resize_and_report_bounds_and_closest_points()
    {
        var rb = Capsule(Vector3.Zero, 0.5f, 2f);
        var cap = rb.GetComponent<CapsuleCollider>()!;
        Assert.Equal(new Vector3(0, 1, 0), cap.Bounds.Center);
        // The capsule's height includes its round ends: a height of 2 gives a half extent of 1,
        // not 1 plus the radius.
        Assert.Equal(new Vector3(0.5f, 1f, 0.5f), cap.Bounds.Extents);
        cap.Height = 6f;
        cap.Center = new Vector3(0, 3, 0);
        Assert.True(Phys.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        // The resized capsule reaches from 0 to 6, so a ray from y = 10 meets it after 4. No step
        // runs in between; the new size must count at once.
        Assert.Equal(4f, hit.Distance, 3);
        Near.Equal(new Vector3(0.5f, 3, 0), cap.ClosestPoint(new Vector3(5, 3, 0)));
        // A point already inside the collider is its own closest point.
        Assert.Equal(new Vector3(0.1f, 3, 0), cap.ClosestPoint(new Vector3(0.1f, 3, 0)));
        cap.Direction = CapsuleDirection.X;
        // Height now runs along x: half of 6 gives 3, and the radius of 0.5 is left for the other
        // two axes.
        Near.Equal(new Vector3(3f, 0.5f, 0.5f), cap.Bounds.Extents);

        var box = StaticBox(new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        // Scale multiplies the size: 2 times 2 in x gives a half extent of 2, while y and z stay
        // at 1.
        box.Transform.LocalScale = new Vector3(2, 1, 1);
        Near.Equal(new Vector3(2, 1, 1), box.Bounds.Extents);
    }

    [Fact]
    public void Debug_shapes_list_every_live_collider_with_its_pose()
    {
        Room();
        var rb = DynamicBox(new Vector3(0, 3, 0));
        var list = new List<ColliderShapeInfo>();
        Phys.GetColliderShapes(list);
        // The three colliders of the room and the crate.
        Assert.Equal(4, list.Count);
        var crate = list.Single(i => i.Collider.Name == "Crate");
        Assert.Equal(ColliderShapeKind.Box, crate.Kind);
        Assert.False(crate.IsStatic);
        Assert.Equal(new Vector3(0, 3, 0), crate.Position);
        Assert.Equal(new Vector3(0.5f), crate.HalfExtents);
        Assert.True(list.Single(i => i.Collider.Name == "Zone").IsTrigger);
        // Deactivating the object takes its collider off the list, which leaves the three of the
        // room.
        rb.SceneObject.SetActive(false);
        list.Clear();
        Phys.GetColliderShapes(list);
        Assert.Equal(3, list.Count);
    }
}
