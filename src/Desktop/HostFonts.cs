using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.UI;
using Raylib_cs;

namespace GoblinHouse.Desktop;

/// <summary>The host's text font: a TrueType face found on the machine, else Raylib's built-in font.
/// A missing or broken font file is logged and never stops the game.</summary>
public sealed class HostFonts
{
    /// <summary>Glyphs are rasterised at this size; smaller text is scaled down from it.</summary>
    public const int BaseSize = 32;

    private bool _owned;

    public Font Regular { get; private set; }
    public bool IsTrueType => _owned;

    public void Load()
    {
        Regular = Raylib.GetFontDefault();
        var path = FontLocator.Find();
        if (path == null)
        {
            Log.Warning("no TrueType font found (DejaVu or Liberation, from the distribution's fonts): using Raylib's built-in font");
            return;
        }
        var font = Raylib.LoadFontEx(path, BaseSize, null!, 0);
        if (!Raylib.IsFontValid(font) || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"the font {path} cannot be read: using Raylib's built-in font");
            return;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Regular = font;
        _owned = true;
    }

    public void Unload()
    {
        if (_owned) Raylib.UnloadFont(Regular);
        _owned = false;
        Regular = default;
    }
}
