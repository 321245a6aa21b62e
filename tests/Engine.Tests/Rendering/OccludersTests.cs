/*
 * Checks which boxes Occluders reports as hidden behind the static walls of a scene. The calls
 * have an order: Build gathers walls from the renderers by a least side length, Pick chooses among
 * them for one eye, view, layer mask and near distance, and Hides then answers for a box against
 * that choice. A wrong "hidden" would make something visible vanish, so many of the cases are near
 * misses that must come back false.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Engine.Tests.Rendering;

public class OccludersTests : EngineTest
{
    private static MeshRenderer Box(Vector3 at, Vector3 size, float yaw = 0) => StaticPrimitive(PrimitiveType.Box, at, size, yaw: yaw, name: "box");

    /// <summary>
    /// Gives the view of a camera at the eye that looks straight at a point, so the box under test
    /// is in the middle of the picture and only the walls decide the answer.
    /// </summary>
    private static Frustum ViewFrom(Vector3 eye, Vector3 at)
    {
        var cam = new SceneObject("cam");
        cam.Transform.Position = eye;
        cam.Transform.LookAt(at);
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 90f;
        c.PixelWidth = 1280;
        c.PixelHeight = 720;
        return new Frustum(c.WorldToCameraMatrix * c.ProjectionMatrix);
    }

    // a wall 10 wide, 3 high, 0.2 thick across z = 0; the eye 5 in front of it at head height
    [Theory]
    [InlineData("a box behind the wall", true)]
    [InlineData("a box behind the wall that shows past its end", false)]
    [InlineData("a box behind the wall that shows over its top", false)]
    [InlineData("a box in front of the wall", false)]
    [InlineData("a box through the wall", false)]
    [InlineData("a box behind a wall drawn as shadow only", false)]
    [InlineData("a box behind a wall on a layer the camera hides", false)]
    [InlineData("a box behind a wall too small to occlude", false)]
    [InlineData("a box behind a turned wall", true)]
    [InlineData("a box behind two walls that only hide it together", false)]
    [InlineData("the eye inside the wall", false)]
    [InlineData("the eye so near the wall that the near plane cuts it", false)]
    public void OnlyWhatOneWallHidesWhollyIsHidden(string scene, bool hidden)
    {
        var eye = new Vector3(0, 1.5f, -5);
        var target = new Bounds(new Vector3(0, 1, 3), Vector3.One);
        // All layer bits are set, so the camera sees every layer unless a case clears one.
        int mask = ~0;
        float minSide = 1f, near = 0f;
        MeshRenderer Wall() => Box(new Vector3(0, 1.5f, 0), new Vector3(10, 3, 0.2f));
        switch (scene)
        {
            case "a box behind the wall": Wall(); break;
            // From the eye at z = -5 the line past the wall's end at x = 5 reaches x = 8 at z = 3.
            // The box spans 8.5 to 9.5 and so shows.
            case "a box behind the wall that shows past its end": Wall(); target.Center = new Vector3(9, 1, 3); break;
            // The line over the top climbs 1.5 in 5, which makes it 3.9 high at z = 3, while this
            // box reaches up to 5.
            case "a box behind the wall that shows over its top": Wall(); target = new Bounds(new Vector3(0, 3, 3), new Vector3(1, 4, 1)); break;
            case "a box in front of the wall": Wall(); target.Center = new Vector3(0, 1, -2); break;
            // The box spans z = -1 to 1 and sticks out of the wall's near side.
            case "a box through the wall": Wall(); target = new Bounds(new Vector3(0, 1, 0), new Vector3(1, 1, 2)); break;
            case "a box behind a wall drawn as shadow only": Wall().ShadowsOnly = true; break;
            // Only bit 5 is cleared, the layer the wall is on: a wall that is not drawn must not
            // hide what stands behind it.
            case "a box behind a wall on a layer the camera hides": Wall().SceneObject.Layer = 5; mask = ~(1 << 5); break;
            // The wall is 3 high, under the least side of 4, so Build passes it over although it
            // covers the box.
            case "a box behind a wall too small to occlude": Wall(); minSide = 4f; break;
            case "a box behind a turned wall":
                // the same wall turned a quarter, across x = 0, seen from the -x side
                Box(new Vector3(0, 1.5f, 0), new Vector3(10, 3, 0.2f), yaw: 90);
                eye = new Vector3(-5, 1.5f, 0);
                target.Center = new Vector3(3, 1, 0);
                break;
            case "a box behind two walls that only hide it together":
                // The walls meet at x = 0 and the box spans -0.5 to 0.5, so either wall leaves
                // half of it uncovered. Walls are judged one at a time and not joined.
                Box(new Vector3(-2.5f, 1.5f, 0), new Vector3(5, 3, 0.2f));
                Box(new Vector3(2.5f, 1.5f, 0), new Vector3(5, 3, 0.2f));
                break;
            case "the eye inside the wall": Wall(); eye = new Vector3(0, 1.5f, 0); break;
            // The wall's face is at z = -0.1, only 0.05 from the eye and nearer than the near
            // distance of 0.1, so the picture is cut open there and the box can be seen through
            // it.
            case "the eye so near the wall that the near plane cuts it": Wall(); eye = new Vector3(0, 1.5f, -0.15f); near = 0.1f; break;
            default: throw new ArgumentException(scene);
        }
        var occluders = new Occluders();
        occluders.Build(RenderWorld.Renderers, minSide);
        // The view is made after the switch because a case may have moved the eye or the box.
        occluders.Pick(eye, ViewFrom(eye, target.Center), mask, near);
        Assert.Equal(hidden, occluders.Hides(target));
    }

    [Fact]
    public void TheBiggestFromTheEyeArePicked()
    {
        // a far row of big walls and many small near ones: the near ones look bigger
        for (int i = 0; i < 2 * Occluders.MaxPicked; i++) Box(new Vector3(i * 3 - 40, 1.5f, 60), new Vector3(2.9f, 3, 0.2f));
        // This wall is 4 wide and 3 m from the eye, against 2.9 wide at 61 m for the row. It is
        // also added last, so picking in the order of the list would miss it.
        var near = Box(new Vector3(0, 1.5f, 2), new Vector3(4, 3, 0.2f));
        var occluders = new Occluders();
        occluders.Build(RenderWorld.Renderers, 1f);
        var eye = new Vector3(0, 1.5f, -1);
        occluders.Pick(eye, ViewFrom(eye, new Vector3(0, 1.5f, 10)), ~0);
        // There are more than twice as many walls as places, so the choice must stop at the limit.
        Assert.Equal(Occluders.MaxPicked, occluders.PickedCount);
        // what the near wall hides is found hidden, so it was picked
        Assert.True(occluders.Hides(new Bounds(new Vector3(0, 1.5f, 4), new Vector3(0.5f))));
        Assert.False(near.ShadowsOnly);
    }
}
