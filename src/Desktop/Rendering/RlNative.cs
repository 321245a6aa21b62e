/*
 * Binds rlgl's framebuffer blit straight from the native raylib library, with the OpenGL values
 * that go with it: the read and draw framebuffer targets and the depth bit for the mask.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>rlgl entry points that Raylib-cs 7.0.2 binds wrongly (its BlitFramebuffer takes no parameters).</summary>
internal static partial class RlNative
{
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int DepthBufferBit = 0x100;

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight,
        int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
