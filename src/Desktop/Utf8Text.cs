using System.Runtime.InteropServices;
using System.Text.Unicode;

namespace GoblinHouse.Desktop;

/// <summary>
/// A zero-terminated UTF-8 text in native memory for Raylib's text calls. Raylib-cs's string overloads
/// encode on every call; text that is drawn each frame but changes rarely is kept here instead.
/// </summary>
public sealed unsafe class Utf8Text : IDisposable
{
    private byte* _bytes;
    private readonly int _capacity;

    public Utf8Text(int capacity = 128)
    {
        _capacity = capacity;
        _bytes = (byte*)NativeMemory.AllocZeroed((nuint)capacity);
    }

    public sbyte* Pointer => (sbyte*)_bytes;

    /// <summary>Replaces the text; what does not fit is cut at a whole character.</summary>
    public void Set(ReadOnlySpan<char> text)
    {
        var target = new Span<byte>(_bytes, _capacity - 1);
        // stops before a character that does not fit, and allocates nothing (an Encoder would)
        Utf8.FromUtf16(text, target, out _, out int written);
        _bytes[written] = 0;
    }

    public void Dispose()
    {
        if (_bytes == null) return;
        NativeMemory.Free(_bytes);
        _bytes = null;
    }
}
