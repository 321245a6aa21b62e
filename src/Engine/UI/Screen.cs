using System.Numerics;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// The size of the drawing surface in pixels. The host sets it every frame; headless it stays at the
/// size the window would open with. Screen points are pixels from the bottom-left corner, y up.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public static int Width { get; private set; } = DefaultWidth;
    public static int Height { get; private set; } = DefaultHeight;
    public static Vector2 Size => new(Width, Height);

    /// <summary>Ignores sizes below one pixel (a minimised window reports 0 x 0).</summary>
    public static void SetSize(int width, int height)
    {
        if (width < 1 || height < 1) return;
        Width = width;
        Height = height;
    }

    internal static void Reset() => SetSize(DefaultWidth, DefaultHeight);
}
