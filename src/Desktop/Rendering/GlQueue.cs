using System.Runtime.InteropServices;
using Raylib_cs;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>
/// Hands the draws made so far to the driver (glFlush, which rlgl does not wrap). A software renderer bins a
/// whole frame on the main thread and shades it on its worker threads only when the frame is flushed, at the
/// swap; flushing a few times along the way lets the workers shade the first part while the main thread is still
/// sending the rest. It goes through the function pointer raylib's own GL loader keeps, so it reaches the same
/// driver as everything else; where that pointer cannot be found it does nothing.
/// </summary>
internal static unsafe class GlQueue
{
    private static delegate* unmanaged[Cdecl]<void> _flush;
    private static bool _looked;

    public static void Flush()
    {
        if (!_looked)
        {
            _looked = true;
            if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var lib) &&
                NativeLibrary.TryGetExport(lib, "glad_glFlush", out var slot))
                _flush = (delegate* unmanaged[Cdecl]<void>)*(nint*)slot;
        }
        // the loader fills its pointers when the window opens: read it late, and skip it if it is still empty
        if (_flush == null) return;
        _flush();
    }
}
