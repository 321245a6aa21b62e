using System.Runtime.InteropServices;
using Raylib_cs;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>
/// The one GL call rlgl does not wrap: turning on depth comparison on a texture, so that the shaders can
/// sample the shadow maps with the hardware's filtered comparison. It goes through the function pointer
/// raylib's own GL loader keeps, so it reaches the same driver as everything else.
/// </summary>
internal static unsafe class GlTexture
{
    private const int Texture2D = 0x0DE1;
    private const int CompareMode = 0x884C;
    private const int CompareFunc = 0x884D;
    private const int CompareRefToTexture = 0x884E;
    private const int LessOrEqual = 0x0203;

    private static delegate* unmanaged[Cdecl]<int, int, int, void> _texParameteri;
    private static bool _looked;

    /// <summary>Makes <paramref name="texture"/> a comparing depth texture; false when the GL entry could not be found.</summary>
    public static bool MakeComparing(uint texture)
    {
        if (!_looked)
        {
            _looked = true;
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib) &&
                NativeLibrary.TryGetExport(lib, "glad_glTexParameteri", out var slot))
                _texParameteri = (delegate* unmanaged[Cdecl]<int, int, int, void>)*(nint*)slot;
        }
        if (_texParameteri == null) return false;
        Rlgl.EnableTexture(texture);
        _texParameteri(Texture2D, CompareMode, CompareRefToTexture);
        _texParameteri(Texture2D, CompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
        return true;
    }
}
