using System.Numerics;
using Raylib_cs;

namespace GoblinHouse.Desktop.Tests;

/// <summary>
/// The scene renderer in the real window, measured on the rendercheck scene: a slab floating under a light that
/// shines straight down, a red cube at +X, a camera at (0, 8, -8) looking at the origin with a 60 degree view.
/// Screen points are worked out here with plain perspective, independently of the engine's camera code.
/// </summary>
public sealed class RenderPictureTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);
    private const int W = 1280, H = 720;

    [Fact]
    public void The_lit_scene_shows_shading_a_shadow_and_plus_X_on_the_right()
    {
        using var data = new TempFolder();
        var shot = data.File("rendercheck.png");
        var run = DesktopProgram.RunInWindow(["--scene", "rendercheck", "--frames", "20", "--screenshot", shot, "--data-dir", data.Path], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        GameLog.AssertNoErrors(GameLog.Read(data.Path));

        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((W, H), (image.Width, image.Height));
            var shadowed = Pixel(image, new Vector3(-3, 0, -0.5f));
            var lit = Pixel(image, new Vector3(0, 0, -3));
            Assert.True(Brightness(shadowed) < 0.75f * Brightness(lit), $"floor in the shadow {shadowed} is not darker than in the light {lit}");

            var cubeFront = Pixel(image, new Vector3(3, 0.5f, -0.5f));
            var cubeTop = Pixel(image, new Vector3(3, 1f, 0));
            Assert.True(IsRed(cubeFront) && IsRed(cubeTop), $"the cube at +X is not on the right: {cubeFront}, {cubeTop}");
            Assert.True(Brightness(cubeTop) > Brightness(cubeFront) + 20, $"the lit top {cubeTop} is not brighter than the side {cubeFront}");
            // the box drawn as shadow only: its shadow is there, the box is not (the lit floor far behind shows)
            var hiddenShadow = Pixel(image, new Vector3(0, 0, 3));
            Assert.True(Brightness(hiddenShadow) < 0.75f * Brightness(lit), $"the hidden box casts no shadow: {hiddenShadow}");
            var whereTheBoxWouldBe = Pixel(image, new Vector3(0, 2.1f, 3));
            Assert.False(whereTheBoxWouldBe.B > whereTheBoxWouldBe.R + 40, $"the box drawn as shadow only shows: {whereTheBoxWouldBe}");

            var (x, y) = ToScreen(new Vector3(3, 0.5f, -0.5f));
            Assert.True(x > W / 2);
            Assert.False(IsRed(Raylib.GetImageColor(image, W - x, y)), "the mirrored place shows the cube too");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static Color Pixel(Image image, Vector3 world)
    {
        var (x, y) = ToScreen(world);
        return Raylib.GetImageColor(image, x, y);
    }

    // left-handed world: right = up x forward, as the game's transforms have it
    private static (int X, int Y) ToScreen(Vector3 world)
    {
        var eye = new Vector3(0, 8, -8);
        var forward = Vector3.Normalize(-eye);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var d = world - eye;
        float z = Vector3.Dot(d, forward);
        float t = MathF.Tan(30f * MathF.PI / 180f);
        float nx = Vector3.Dot(d, right) / (z * t * W / H);
        float ny = Vector3.Dot(d, up) / (z * t);
        return ((int)((nx * 0.5f + 0.5f) * W), (int)((0.5f - ny * 0.5f) * H));
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    private static bool IsRed(Color c) => c.R > c.G + 40 && c.R > c.B + 40;
}
