/*
 * Checks which boxes a camera's view keeps and how a shape's detail falls with distance. The
 * culling cases build a Frustum from a camera's view-projection matrix and ask whether a Bounds
 * meets it. The detail cases turn a camera's field of view and window height into pixels per
 * metre, then hand that number and a distance to LevelOfDetail.Band. A higher band or detail
 * number means a coarser shape.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Engine.Tests.Rendering;

public class CullingTests : EngineTest
{
    // a camera at the origin looking along +Z, 60 degrees high, 16:9, from 0.1 m to 100 m
    private static Frustum View()
    {
        var c = new SceneObject("camera").AddComponent<Camera>();
        c.FieldOfView = 60f;
        c.Near = 0.1f;
        c.Far = 100f;
        c.PixelWidth = 1280;
        c.PixelHeight = 720;
        return new Frustum(c.ViewProjectionMatrix);
    }

    [Theory]
    [InlineData(0, 0, 10, 1, true)]
    [InlineData(0, 0, -10, 1, false)]       // behind
    [InlineData(0, 0, 150, 1, false)]       // past the far plane
    [InlineData(0, 0, 99.8f, 1, true)]      // straddles it
    [InlineData(50, 0, 10, 1, false)]       // right of the view
    [InlineData(-50, 0, 10, 1, false)]      // left of it
    [InlineData(0, 20, 10, 1, false)]       // above
    [InlineData(11, 0, 10, 2, true)]        // over the right edge (at x = 10.3 where z = 10)
    [InlineData(12.5f, 0, 10, 2, false)]    // just past it
    [InlineData(0, 0, 0, 1, true)]          // holds the eye
    [InlineData(0, 0, 0, 500, true)]        // holds the whole view
    public void ABoxIsKeptWhenAnyOfItMayBeInView(float x, float y, float z, float size, bool seen)
    {
        // At z = 10 the view reaches 10 × tan 30° × 16/9 = 10.3 to either side. A 2 m box centred
        // at x = 11 starts at x = 10 and is kept; centred at 12.5 it starts at 11.5, outside even
        // at its far face, where the edge is at 11.3.
        Assert.Equal(seen, View().Intersects(new Bounds(new Vector3(x, y, z), new Vector3(size))));
    }

    [Fact]
    public void TheViewFollowsTheCameraTurning()
    {
        var c = new SceneObject("camera").AddComponent<Camera>();
        c.Transform.Position = new Vector3(5, 2, 5);
        c.Transform.EulerAngles = new Vector3(0, 90, 0); // looking along +X
        var box = new Bounds(new Vector3(20, 2, 5), Vector3.One);
        Assert.True(new Frustum(c.ViewProjectionMatrix).Intersects(box));
        c.Transform.EulerAngles = new Vector3(0, -90, 0);
        // The box is 15 m along +X, so the half turn puts it behind the camera. The Frustum is
        // built again because it takes the matrix as it stands at that moment.
        Assert.False(new Frustum(c.ViewProjectionMatrix).Intersects(box));
    }

    [Theory]
    [InlineData(200f, 0)]
    [InlineData(56f, 0)]
    [InlineData(55.9f, 1)]
    [InlineData(18f, 1)]
    [InlineData(17.9f, 2)]
    [InlineData(0f, 2)]
    public void DetailFollowsTheSizeOnScreen(float pixels, int detail) => Assert.Equal(detail, LevelOfDetail.DetailForPixels(pixels));

    [Theory]
    [InlineData(1f, 0)]
    [InlineData(10f, 0)]
    [InlineData(20f, 1)]
    [InlineData(60f, 2)]
    [InlineData(1000f, 2)]
    public void BandsFollowTheDistance(float distance, int band)
    {
        // 720 pixels high at 60 degrees: 623.5 pixels for 1 m at 1 m
        var c = new SceneObject("camera").AddComponent<Camera>();
        c.PixelHeight = 720;
        c.FieldOfView = 60f;
        float ppm = LevelOfDetail.PixelsPerMetre(c);
        Assert.Equal(623.5f, ppm, 0.1f);
        Assert.Equal(band, LevelOfDetail.Band(distance, ppm));
    }

    [Fact]
    public void AWindowTwiceAsTallKeepsDetailTwiceAsFar()
    {
        var c = new SceneObject("camera").AddComponent<Camera>();
        c.PixelHeight = 720;
        float small = LevelOfDetail.PixelsPerMetre(c);
        c.PixelHeight = 1440;
        float big = LevelOfDetail.PixelsPerMetre(c);
        Assert.Equal(1, LevelOfDetail.Band(20f, small));
        Assert.Equal(0, LevelOfDetail.Band(20f, big));
        // A metre at 40 m in a 1440 pixel window looks as tall as one at 20 m in 720 pixels, so
        // both fall in band 1.
        Assert.Equal(1, LevelOfDetail.Band(40f, big));
        // With no pixels per metre the distance no longer matters: even 5 m gives the coarsest
        // band.
        Assert.Equal(LevelOfDetail.Bands - 1, LevelOfDetail.Band(5f, 0f));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(10f)]
    public void AShapeNeverGainsDetailFurtherAway(float size)
    {
        Assert.Equal(0, LevelOfDetail.DetailInBand(size, 0));
        // Detail 0 is the finest, so the number may stay or rise from band to band but must not
        // drop.
        for (int band = 1; band < LevelOfDetail.Bands; band++)
            Assert.True(LevelOfDetail.DetailInBand(size, band) >= LevelOfDetail.DetailInBand(size, band - 1));
    }
}
