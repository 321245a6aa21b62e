using GoblinHouse.Engine.UI;

namespace GoblinHouse.Desktop.UI;

/// <summary>
/// The UI's part of the window loop (<see cref="UiPart"/> calls it). After the window is open: <see cref="Install"/>.
/// First in each frame: <see cref="DesktopInput.Update"/>. Inside the frame's drawing, after the 3D view:
/// <see cref="Draw"/>. Before the window closes: <see cref="Shutdown"/>.
/// </summary>
public static class UiHost
{
    private static RaylibUiFont? _font;
    private static UiRenderer? _renderer;

    public static UiRenderer? Renderer => _renderer;

    /// <summary>Loads the UI font (<paramref name="fontFile"/> from the settings, or one found on the machine)
    /// and asks the UI for its mesh every frame.</summary>
    public static void Install(string? fontFile = null)
    {
        if (_renderer != null) return;
        _font = new RaylibUiFont(fontFile);
        UiFonts.Current = _font;
        SpriteFactory.FontFile = fontFile;
        _renderer = new UiRenderer(_font);
    }

    public static void Draw() => _renderer?.Draw();

    public static void Shutdown()
    {
        _renderer?.Dispose();
        _font?.Dispose();
        _renderer = null;
        _font = null;
        UiFonts.Current = new FixedUiFont();
        UiSystem.BuildMesh = false;
    }
}
