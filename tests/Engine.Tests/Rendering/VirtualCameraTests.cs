/*
 * Checks how a CameraBrain on the main camera picks one VirtualCamera by priority and moves the
 * Camera's transform to its view. Each test builds scene objects, most through MainCamera and
 * Fixed, changes a priority, an enabled flag or a target, and then runs frames with Step. A change
 * shows in the brain and the camera only after a frame has run, so the order is always set up,
 * step, assert. The blend tests rely on a blend of 0.5 s and choose frame lengths that land on
 * easy fractions of it.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Engine.Tests.Rendering;

public class VirtualCameraTests : EngineTest
{
    private static (Camera Cam, CameraBrain Brain) MainCamera()
    {
        var o = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = o.AddComponent<Camera>();
        return (cam, o.AddComponent<CameraBrain>());
    }

    /// <summary>
    /// Zero damping keeps lag out of the view, so the positions that a test reads depend on the
    /// choice of camera and the blend alone.
    /// </summary>
    private static VirtualCamera Fixed(string name, Vector3 at, int priority)
    {
        var o = new SceneObject(name);
        o.Transform.Position = at;
        var v = o.AddComponent<VirtualCamera>();
        v.Priority = priority;
        v.Damping = 0;
        return v;
    }

    // priorities in creation order; which of them are disabled; the index expected live (-1: none)
    [Theory]
    [InlineData(new[] { 10, 20, 5 }, new int[0], 1)]
    [InlineData(new[] { 10, 20, 5 }, new[] { 1 }, 0)]
    [InlineData(new[] { 10, 10 }, new int[0], 1)] // a tie: the one enabled last wins
    [InlineData(new[] { 10, 10, 3 }, new[] { 1 }, 0)]
    [InlineData(new[] { 1 }, new[] { 0 }, -1)]
    public void TheLiveCameraIsTheEnabledOneWithTheHighestPriority(int[] priorities, int[] disabled, int expected)
    {
        var (_, brain) = MainCamera();
        var cams = priorities.Select((p, i) => Fixed($"v{i}", new Vector3(i, 0, 0), p)).ToArray();
        // Disabling happens before the first frame, so the brain has no earlier live camera to
        // blend from.
        foreach (var i in disabled) cams[i].Enabled = false;
        Step();
        Assert.Same(expected < 0 ? null : cams[expected], brain.LiveCamera);
        // ChooseLive must agree with what the brain settled on in its frame, including null when
        // the sole camera is disabled.
        Assert.Same(expected < 0 ? null : cams[expected], CameraBrain.ChooseLive());
    }

    [Fact]
    public void ReenablingATiedCameraMakesItLive()
    {
        var (_, brain) = MainCamera();
        var a = Fixed("a", Vector3.Zero, 10);
        var b = Fixed("b", Vector3.One, 10);
        Step();
        Assert.Same(b, brain.LiveCamera);
        // No frame runs between the two writes, yet the order of enabling still changes: a is now
        // the camera enabled last and wins the tie at 10, although b was created later.
        a.Enabled = false;
        a.Enabled = true;
        Step();
        Assert.Same(a, brain.LiveCamera);
    }

    [Fact]
    public void APriorityChangeBlendsWithEaseAndReachesTheTarget()
    {
        var (cam, brain) = MainCamera();
        var a = Fixed("a", new Vector3(0, 0, 0), 10);
        var b = Fixed("b", new Vector3(10, 0, 0), 5);
        Step();
        Assert.Equal(a.Transform.Position, cam.Transform.Position);

        // t = 0: b becomes live; frames of 0.05 s, blend of 0.5 s
        b.Priority = 20;
        Step(1, 0.05f);
        Assert.True(brain.IsBlending);
        // Three frames have now run: 0.15 s of 0.5 s is t = 0.3, eased to 0.216, so x is about
        // 2.16 on the way from 0 to 10.
        Step(2, 0.05f);
        // at 30 % of the time an ease in-out has covered less than 30 % of the way... (3t² - 2t³ = 0.216)
        Assert.InRange(cam.Transform.Position.X, 2.0f, 2.3f);
        Step(2, 0.05f);
        Assert.InRange(cam.Transform.Position.X, 4.9f, 5.1f); // half way at half time
        // Ten frames of 0.05 s fill the 0.5 s blend, and the extra frames below show that the view
        // then stays put.
        Step(5, 0.05f);
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, cam.Transform.Position.X, 4);
        Step(3, 0.05f);
        Assert.Equal(10f, cam.Transform.Position.X, 4);
    }

    [Fact]
    public void DisablingTheLiveCameraBlendsBackFromWhereTheViewWas()
    {
        var (cam, brain) = MainCamera();
        var a = Fixed("a", new Vector3(0, 0, 0), 10);
        var b = Fixed("b", new Vector3(10, 0, 0), 20);
        Step();
        Assert.Equal(10f, cam.Transform.Position.X, 4);
        b.Enabled = false;
        // One frame of 0.25 s is half the blend, where the ease also gives one half: x goes from
        // 10 to 5.
        Step(1, 0.25f);
        Assert.Same(a, brain.LiveCamera);
        Assert.InRange(cam.Transform.Position.X, 4.9f, 5.1f);
        Step(1, 0.25f);
        Assert.Equal(0f, cam.Transform.Position.X, 4);
    }

    [Fact]
    public void AChangeMidBlendStartsFromTheCurrentView()
    {
        var (cam, _) = MainCamera();
        var a = Fixed("a", new Vector3(0, 0, 0), 10);
        var b = Fixed("b", new Vector3(10, 0, 0), 5);
        Step();
        b.Priority = 20;
        Step(1, 0.25f); // half way: x = 5
        b.Priority = 5; // back to a, from x = 5
        // The new blend starts at x = 5 and takes its full 0.5 s again. Half of that time leaves x
        // at 2.5; starting from b's own place would have given 5.
        Step(1, 0.25f);
        Assert.InRange(cam.Transform.Position.X, 2.4f, 2.6f);
        Step(1, 0.25f);
        Assert.Equal(0f, cam.Transform.Position.X, 4);
    }

    [Fact]
    public void WithoutVirtualCamerasTheCameraIsLeftAlone()
    {
        var (cam, brain) = MainCamera();
        cam.Transform.Position = new Vector3(3, 4, 5);
        Step(3);
        Assert.Null(brain.LiveCamera);
        Assert.Equal(new Vector3(3, 4, 5), cam.Transform.Position);
    }

    [Fact]
    public void FollowTurnsWithTheTargetAndLooksAtIt()
    {
        var (cam, _) = MainCamera();
        var target = new SceneObject("player");
        var v = new SceneObject("vcam").AddComponent<VirtualCamera>();
        v.Follow = target.Transform;
        v.LookAt = target.Transform;
        v.FollowOffset = new Vector3(0, 0, -4);
        v.Damping = 0;
        v.LookDamping = 0;
        Step();
        // With the target unrotated at the origin, the follow offset is the camera position
        // itself.
        Assert.Equal(new Vector3(0, 0, -4), cam.Transform.Position);

        // the orbit rig turns the target a quarter to the right: the camera swings behind it, to -X
        target.Transform.Rotation = Quat.Euler(0, 90, 0);
        Step();
        var p = cam.Transform.Position;
        // The offset turns with the target, so (0, 0, -4) becomes (-4, 0, 0), and looking back at
        // the origin means facing +X.
        Assert.Equal(-4f, p.X, 3);
        Assert.Equal(0f, p.Z, 3);
        Assert.True(Vector3.Distance(cam.Transform.Forward, Vector3.UnitX) < 1e-3f);
    }

    [Fact]
    public void DampingLagsThenCatchesUp()
    {
        MainCamera();
        var target = new SceneObject("player");
        var v = new SceneObject("vcam").AddComponent<VirtualCamera>();
        v.Follow = target.Transform;
        v.FollowOffset = Vector3.Zero;
        v.Damping = 0.5f;
        // This frame settles the state at the origin, so the jump to x = 10 has a known start to
        // lag behind.
        Step();
        target.Transform.Position = new Vector3(10, 0, 0);
        Step(1);
        float first = v.State.Position.X;
        Assert.InRange(first, 0.1f, 5f);
        // A further second is twice the damping value of 0.5, enough to come within rounding to
        // one decimal of the target.
        Runtime.Advance(1f);
        Assert.Equal(10f, v.State.Position.X, 1);
    }
}
