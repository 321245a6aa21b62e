/*
 * Checks what the UI code hands over for drawing: the pixels SpriteFactory makes, the vertices and
 * batches in UiSystem.Mesh, and the metrics TrueTypeMetrics reads from a font file. The mesh tests
 * build a small tree with the UiFixture helpers, set UiSystem.BuildMesh, run a frame with Step and
 * only then read the mesh. UiFixture clears that static flag before and after a test, so a test
 * that needs a mesh has to set it itself.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Engine.Tests.UI;

public class MeshAndSpriteTests : UiFixture
{
    /// <summary>
    /// Turns sprite coordinates into a byte offset in the texture that holds the sprite, at four
    /// bytes a pixel with alpha last. In a 100 px wide texture, pixel (3, 1) of a sprite at (10, 2)
    /// starts at (3 * 100 + 13) * 4 = 1252. The coordinates are not checked against the sprite's
    /// own size.
    /// </summary>
    private static byte[] Pixel(Sprite s, int x, int y)
    {
        int i = ((s.Y + y) * s.Texture.Width + s.X + x) * 4;
        return s.Texture.Pixels[i..(i + 4)];
    }

    [Fact]
    public void A_circle_sprite_is_clear_outside_and_solid_inside_with_straight_alpha()
    {
        var s = SpriteFactory.Circle("test-circle", 40, ShapeStyle.Solid(new Color(1, 0.5f, 0, 1)));
        // Sprites are cached by name: asking again for a known name returns the same object and
        // ignores the new radius and style, so one name must stand for one look.
        Assert.Same(s, SpriteFactory.Circle("test-circle", 99, ShapeStyle.Solid(Color.Black)));
        Assert.Equal(2f, s.PixelsPerUnit);
        Assert.Equal(0, Pixel(s, 1, 1)[3]);
        Assert.Equal([255, 128, 0, 255], Pixel(s, s.Width / 2, s.Height / 2));
        // an edge pixel is part covered: its colour stays orange (not darkened by its alpha)
        int edgeX = Enumerable.Range(0, s.Width / 2).First(x => Pixel(s, x, s.Height / 2)[3] > 0);
        var edge = Pixel(s, edgeX, s.Height / 2);
        Assert.InRange(edge[3], 1, 254);
        Assert.InRange(edge[0], 250, 255);
        Assert.InRange(edge[1], 120, 136);
    }

    [Fact]
    public void A_panel_sprite_is_sliced_so_its_corners_keep_their_size()
    {
        var style = new ShapeStyle { Fill = Color.White, Outline = Color.Black, OutlineWidth = 3 };
        var s = SpriteFactory.Panel("test-panel", 16, style);
        // A 16 unit corner at 2 pixels per unit needs at least 32 border pixels, or the stretched
        // slices would cut into the curve.
        Assert.True(s.Border.X >= 16 * 2 && s.Border.W >= 16 * 2, $"border {s.Border}");
        Assert.True(s.Border.X + s.Border.Z < s.Width, "the centre slice must have width");
        var canvas = NewCanvas();
        var img = NewImage("Panel", canvas.Transform, new Vector2(640, 360), new Vector2(400, 200));
        img.Sprite = s;
        img.Type = ImageType.Sliced;
        UiSystem.BuildMesh = true;
        Step();
        // Nine slices, each a quad of two triangles that share no vertices: 54 in all.
        Assert.Equal(9 * 6, UiSystem.Mesh.Vertices.Length);
        // the bottom-left slice spans the border width, at half scale: border pixels / 2 canvas units
        var v = UiSystem.Mesh.Vertices;
        float left = v.ToArray().Min(x => x.Position.X);
        // The panel is 400 wide and centred on 640, so its left edge is at 640 - 200 = 440.
        Assert.Equal(440, left, 3);
        Assert.Contains(v.ToArray(), x => MathF.Abs(x.Position.X - (440 + s.Border.X / 2)) < 1e-3f);
    }

    [Fact]
    public void The_mesh_batches_by_texture_and_clip_and_skips_what_is_hidden()
    {
        var canvas = NewCanvas();
        var a = NewImage("A", canvas.Transform, new Vector2(100, 100), new Vector2(50, 50));
        NewImage("B", canvas.Transform, new Vector2(200, 100), new Vector2(50, 50));
        var view = NewImage("View", canvas.Transform, new Vector2(640, 360), new Vector2(200, 200));
        Add<Mask>(view).ShowMaskGraphic = false;
        NewImage("Row", view.Transform, new Vector2(100, 100), new Vector2(50, 50));
        var faded = NewImage("Faded", canvas.Transform, new Vector2(900, 100), new Vector2(50, 50));
        Add<CanvasGroup>(faded).Alpha = 0;
        UiSystem.BuildMesh = true;
        Step();
        var batches = UiSystem.Mesh.Batches.ToArray();
        // View's own graphic is hidden and Faded has zero alpha, so neither adds vertices. Row is
        // plain white like A and B, but its clip forces a second batch.
        Assert.Equal(2, batches.Length);
        Assert.Equal(12, batches[0].Count);             // A and B share plain white
        Assert.False(batches[0].Clipped);
        Assert.True(batches[1].Clipped);                // the row inside the mask
        Assert.Equal(Rect.MinMax(540, 260, 740, 460), batches[1].Clip);

        a.Color = new Color(1, 0, 0, 0.5f);
        Step();
        // A was created first, so its vertices lead the mesh; an alpha of 0.5 is stored as 128.
        Assert.Equal(new Rgba32(255, 0, 0, 128), UiSystem.Mesh.Vertices[0].Color);
    }

    [Fact]
    public void A_radial_fill_becomes_a_fan_of_triangles_and_an_empty_one_draws_nothing()
    {
        var canvas = NewCanvas();
        var img = NewImage("Cooldown", canvas.Transform, new Vector2(640, 360), new Vector2(100, 100));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = (int)Origin360.Top;
        img.FillAmount = 0.5f;
        UiSystem.BuildMesh = true;
        Step();
        Assert.Equal(3 * 3, UiSystem.Mesh.Vertices.Length);   // centre, start, 2 corners, end: 3 triangles
        // Half a turn clockwise from the top covers the right half, so nothing may lie left of the
        // centre at x = 640.
        Assert.All(UiSystem.Mesh.Vertices.ToArray(), v => Assert.True(v.Position.X >= 640 - 1e-3f));
        img.FillAmount = 0;
        Step();
        Assert.Equal(0, UiSystem.Mesh.Vertices.Length);
    }

    [Fact]
    public void A_steady_frame_builds_the_mesh_without_allocating()
    {
        var canvas = NewCanvas();
        for (int i = 0; i < 50; i++)
        {
            var b = NewButton($"B{i}", canvas.Transform, new Vector2(20 + i * 24, 300), new Vector2(20, 20));
            var t = Node($"L{i}", b.Transform, new Vector2(10, 10), new Vector2(20, 20)).SceneObject.AddComponent<Text>();
            t.Content = $"<b>{i}</b> x";
        }
        UiSystem.BuildMesh = true;
        // The warm-up frames let one-time work such as text layout and buffer growth finish before
        // the count is taken.
        Step(3);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Update is called directly so that the rest of a frame stays out of the measurement.
        for (int i = 0; i < 10; i++) UiSystem.Update();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void TrueType_metrics_are_read_from_the_font_tables()
    {
        var path = FontLocator.Find();
        if (path == null) return; // no font on this machine: the host falls back to its built-in font
        Assert.True(TrueTypeMetrics.TryRead(File.ReadAllBytes(path), out var m));
        Assert.True(m.UnitsPerEm >= 256);
        Assert.True(m.Ascender > 0 && m.Descender < 0);
        Assert.InRange(m.EmPerPixelHeight, 0.5f, 1f);
        Assert.False(TrueTypeMetrics.TryRead("not a font at all"u8, out _));
        Assert.False(TrueTypeMetrics.TryRead(new byte[3], out _));
    }
}
