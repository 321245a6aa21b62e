/*
 * Checks the transform tree: world poses derived from parents, reparenting, rotation conventions,
 * refused values and lookup by name. Each test builds small objects and compares positions through
 * Near, which allows for float rounding. The expected numbers rest on forward being +Z, right
 * being +X and up being +Y. Poses are read between changes to a parent, so a cached world pose
 * that was not refreshed would show.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Core;

public class TransformTests : EngineTest
{
    /// <summary>
    /// A NaN distance is not less than eps, so a NaN result fails here too.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_pose_follows_its_parent_and_the_cache_updates()
    {
        var parent = new SceneObject("p").Transform;
        var child = new SceneObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(10, 0, 0);
        Near(new Vector3(10, 0, 2), child.Position);

        parent.Rotation = Quat.Euler(0, 90, 0); // turn right: forward becomes +X
        // The local offset (0, 0, 2) turns into (2, 0, 0), and the parent stands at x = 10, which
        // gives 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        parent.LocalScale = new Vector3(2, 2, 2);
        // Scaling the parent by 2 stretches the offset from 2 to 4, so x becomes 14 with no change
        // to the child's local position.
        Near(new Vector3(14, 0, 0), child.Position);
        // The child's own position is the origin of its local space, so the inverse gives zero and
        // the added offset is all that remains.
        Near(new Vector3(0, 0, 2), child.InverseTransformPoint(child.Position) + new Vector3(0, 0, 2));
    }

    [Fact]
    public void SetParent_keeps_the_world_pose_unless_told_not_to()
    {
        var a = new SceneObject("a").Transform;
        a.Position = new Vector3(5, 0, 0);
        a.Rotation = Quat.Euler(0, 45, 0);
        var b = new SceneObject("b").Transform;
        b.Position = new Vector3(1, 2, 3);

        // The world position survives, so the local one has to be worked out again under the moved
        // and turned parent.
        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), b.Position);

        var c = new SceneObject("c").Transform;
        c.LocalPosition = new Vector3(0, 0, 1);
        // Here the local position survives and the world position changes to wherever the parent
        // maps it.
        c.SetParent(a, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), c.LocalPosition);
        Near(a.TransformPoint(new Vector3(0, 0, 1)), c.Position);
    }

    [Fact]
    public void A_parent_below_itself_is_refused()
    {
        using var log = Log.Capture();
        var a = new SceneObject("a").Transform;
        var b = new SceneObject("b", a).Transform;
        // b already hangs below a, so accepting this would close a loop in the tree. The call
        // leaves a without a parent and logs one warning.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Single(log.Warnings);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 0, 45)]
    [InlineData(20, 200, 10)]
    [InlineData(80, 300, 350)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var t = new SceneObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        var back = t.EulerAngles;
        // Compares the rotations and not the three numbers, since different Euler triples can
        // describe the same rotation.
        Assert.True(Quat.Angle(Quat.Euler(x, y, z), Quat.Euler(back)) < 0.05f, $"{back}");
    }

    [Fact]
    public void Positive_pitch_looks_down_and_positive_yaw_turns_right()
    {
        // A pitch of 30 degrees is π/6, so forward (0, 0, 1) becomes about (0, -0.5, 0.866), which
        // points down.
        Near(new Vector3(0, -MathF.Sin(MathF.PI / 6), MathF.Cos(MathF.PI / 6)), Vector3.Transform(Vec3.Forward, Quat.Euler(30, 0, 0)));
        Near(Vec3.Right, Vector3.Transform(Vec3.Forward, Quat.Euler(0, 90, 0)));
        // the parent's rotation applies after the child's
        var q = Quat.Euler(0, 90, 0) * Quat.Euler(30, 0, 0);
        Near(Vector3.Transform(Vector3.Transform(Vec3.Forward, Quat.Euler(30, 0, 0)), Quat.Euler(0, 90, 0)), Vector3.Transform(Vec3.Forward, q));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(4, 5, 1));
        // The offset to the target is (3, 4, 0) with length 5, so forward must be (0.6, 0.8, 0).
        Near(Vector3.Normalize(new Vector3(3, 4, 0)), t.Forward);
        t.LookAt(new Vector3(1, 9, 1)); // straight up: no NaN
        Assert.True(t.Forward.IsFinite());
    }

    [Fact]
    public void NaN_is_never_stored()
    {
        var t = new SceneObject("t").Transform;
        t.Position = new Vector3(float.NaN, 0, 0);
        // A quaternion of length zero describes no rotation and can't be normalised. Both bad
        // values are dropped, and the new object's defaults remain.
        t.LocalRotation = new Quaternion(0, 0, 0, 0);
        Assert.Equal(Vector3.Zero, t.Position);
        Assert.Equal(Quaternion.Identity, t.LocalRotation);
    }

    [Fact]
    public void Find_walks_paths_and_deep_search_finds_any_depth()
    {
        var root = new SceneObject("root").Transform;
        var arm = new SceneObject("Arm", root).Transform;
        var hand = new SceneObject("Hand", arm).Transform;
        Assert.Same(hand, root.Find("Arm/Hand"));
        // Find takes each part of the path as a direct child, and Hand is a grandchild of root, so
        // its bare name isn't found.
        Assert.Null(root.Find("Hand"));
        Assert.Same(hand, root.FindDeep("Hand"));
    }
}
