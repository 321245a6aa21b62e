using System.Numerics;
using GoblinHouse.Desktop.UI;
using Log = GoblinHouse.Engine.Core.Log;
using Raylib_cs;

namespace GoblinHouse.Desktop;

/// <summary>F3 shows or hides the frame time and rate in the top left corner.</summary>
public sealed unsafe class FrameTimeOverlay : HostPart
{
    public const KeyboardKey ToggleKey = KeyboardKey.F3;
    private const float FontSize = 20;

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
        var size = Raylib.MeasureTextEx(font, text, FontSize, 1);
        Raylib.DrawRectangle(8, 8, (int)size.X + 16, (int)size.Y + 10, new Color(0, 0, 0, 160));
        Raylib.DrawTextEx(font, text, new Vector2(16, 13), FontSize, 1, Color.RayWhite);
    }
}
