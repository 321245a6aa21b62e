using System.Numerics;
using GoblinHouse.Desktop.UI;
using Log = GoblinHouse.Engine.Core.Log;
using Raylib_cs;

namespace GoblinHouse.Desktop;

/// <summary>
/// F3 shows or hides the frame time and rate in the bottom left corner, under the joystick: the one corner the
/// match's screen keeps free (its clock and missions are at the top, the jump button bottom right; a layout test
/// holds the screen to it). The box never grows past <see cref="MaxWidth"/> by <see cref="MaxHeight"/> pixels.
/// </summary>
public sealed unsafe class FrameTimeOverlay : HostPart
{
    public const KeyboardKey ToggleKey = KeyboardKey.F3;
    /// <summary>The corner's size in pixels, from <see cref="Margin"/> off the window's left and bottom edges.</summary>
    public const int MaxWidth = 260, MaxHeight = 48, Margin = 6;
    private const float FontSize = 18, MinFontSize = 11;
    private const int Padding = 6;

    private HostContext? _context;

    public bool Visible { get; set; }

    public override void Load(HostContext context) => _context = context;

    public override void ReadInput()
    {
        // every press toggles, two in one slow frame as well
        for (int n = KeyPresses.Presses(ToggleKey); n > 0; n--)
        {
            Visible = !Visible;
            Log.Info(Visible ? "frame time overlay shown" : "frame time overlay hidden");
        }
    }

    public override void Draw()
    {
        if (!Visible || _context == null) return;
        var font = _context.Fonts.Regular;
        var text = _context.FrameTimes.Text.Pointer;
        // smaller type on a small window, and never wider or taller than the corner
        float size = Math.Clamp(Raylib.GetScreenHeight() / 40f, MinFontSize, FontSize);
        var measured = Raylib.MeasureTextEx(font, text, size, 1);
        float fit = MathF.Min(1f, MathF.Min((MaxWidth - 2 * Padding) / MathF.Max(1f, measured.X), (MaxHeight - 2 * Padding) / MathF.Max(1f, measured.Y)));
        size *= fit;
        measured *= fit;
        int w = (int)measured.X + 2 * Padding, h = (int)measured.Y + 2 * Padding;
        int x = Margin, y = Raylib.GetScreenHeight() - Margin - h;
        Raylib.DrawRectangle(x, y, w, h, new Color(0, 0, 0, 170));
        Raylib.DrawTextEx(font, text, new Vector2(x + Padding, y + Padding), size, 1, Color.RayWhite);
    }
}
