/*
 * Checks how a camera is chosen and how it maps between screen, viewport and world. Camera.Main
 * goes by tag and order of creation, Camera.Current by depth, and both pass over disabled cameras.
 * The mapping tests use a single camera and take the screen as 1280 x 720, with its centre at
 * (640, 360).
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Engine.Tests.Rendering;

public class CameraTests : EngineTest
{
    private static Camera Make(string name, string tag = "Untagged", bool enabled = true, float depth = 0)
    {
        var o = new SceneObject(name) { Tag = tag };
        var c = o.AddComponent<Camera>();
        c.Depth = depth;
        c.Enabled = enabled;
        return c;
    }

    // each camera as "name:tag:enabled"; the name Camera.Main is expected to give ("" for none)
    [Theory]
    [InlineData("a:Untagged:1,b:MainCamera:1", "b")]
    [InlineData("a:Untagged:1,b:Untagged:1", "a")]
    [InlineData("a:Untagged:1,b:MainCamera:0", "a")]
    [InlineData("a:MainCamera:1,b:MainCamera:1", "a")]
    [InlineData("a:Untagged:0", "")]
    public void MainIsTheEnabledTaggedCameraOrElseTheFirst(string cameras, string expected)
    {
        // The cameras are made in the order they are listed, which decides ties: with two enabled
        // MainCamera tags, the first one made is expected.
        foreach (var spec in cameras.Split(','))
        {
            var f = spec.Split(':');
            Make(f[0], f[1], f[2] == "1");
        }
        Assert.Equal(expected, Camera.Main?.Name ?? "");
    }

    [Fact]
    public void TheEnabledCameraWithTheHighestDepthRenders()
    {
        var low = Make("low", depth: -1);
        var high = Make("high", depth: 5);
        Assert.Same(high, Camera.Current);
        // Disabling the winner must hand over to the camera at depth -1 at once, and enabling it
        // must hand back, so the choice cannot be fixed when a camera is made.
        high.Enabled = false;
        Assert.Same(low, Camera.Current);
        high.SceneObject.SetActive(true);
        high.Enabled = true;
        Assert.Same(high, Camera.Current);
    }

    public static TheoryData<Vector3, Vector3, float, float> Poses => new()
    {
        // camera position, Euler angles, screen x, screen y
        { Vector3.Zero, Vector3.Zero, 640, 360 },
        { new Vector3(2, 3, -5), new Vector3(20, 30, 0), 100, 650 },
        { new Vector3(-4, 1, 8), new Vector3(-10, 200, 5), 1200, 30 },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void ScreenPointToRayAndWorldToScreenPointRoundTrip(Vector3 position, Vector3 euler, float sx, float sy)
    {
        var cam = Make("cam");
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
        // These are distances along the ray, not depths: the ray starts on the near plane and may
        // run at a slant. The way back therefore uses the depth that WorldToScreenPoint put into
        // Z.
        foreach (float d in new[] { 1f, 7.5f, 40f })
        {
            var world = ray.GetPoint(d);
            var screen = cam.WorldToScreenPoint(world);
            Assert.Equal(sx, screen.X, 1);
            Assert.Equal(sy, screen.Y, 1);
            Assert.True(screen.Z > 0);
            // the viewport point at that depth is the same world point
            var back = cam.ScreenToWorldPoint(screen);
            // The allowed error grows with distance: 0.002 at 1 m and 0.041 at 40 m.
            Assert.True(Vector3.Distance(world, back) < 1e-3f * d + 1e-3f);
        }
    }

    [Fact]
    public void RightIsRightAndUpIsUpOnScreen()
    {
        var cam = Make("cam");
        // The camera is left unturned at the origin and looks along +Z, so a point at z = 5 has
        // depth 5 and one at z = -5 a negative depth. Screen Y grows upwards.
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 5));
        var behind = cam.WorldToScreenPoint(new Vector3(0, 0, -5));
        Assert.True(right.X > 640);
        Assert.Equal(360f, right.Y, 2);
        Assert.True(up.Y > 360);
        Assert.Equal(5f, right.Z, 4);
        Assert.True(behind.Z < 0);
    }

    [Fact]
    public void TheCentreRayRunsAlongForwardFromTheNearPlane()
    {
        var cam = Make("cam");
        cam.Transform.Position = new Vector3(1, 2, 3);
        // A yaw of 90 degrees turns forward from +Z to +X. The ray starts at the near plane, but
        // viewport depth is counted from the camera itself, so depth 10 from x = 1 lands at x =
        // 11.
        cam.Transform.EulerAngles = new Vector3(0, 90, 0);
        var ray = cam.ViewportPointToRay(new Vector2(0.5f, 0.5f));
        Assert.True(Vector3.Distance(ray.Direction, Vector3.UnitX) < 1e-5f);
        Assert.True(Vector3.Distance(ray.Origin, new Vector3(1 + cam.Near, 2, 3)) < 1e-5f);
        var p = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 10));
        Assert.True(Vector3.Distance(p, new Vector3(11, 2, 3)) < 1e-4f);
    }
}
