using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GoblinHouse.Desktop.Audio;

/// <summary>
/// ALSA, which the sound device opens through on Linux, prints its own errors to the terminal: on a machine without a
/// sound card some 36 lines at every start, while it looks for one. This hands them to a handler of ours instead,
/// which keeps a count and the first one for the log, so the terminal keeps only what the game itself says.
/// Install before the device opens; a machine without ALSA needs nothing.
/// </summary>
internal static unsafe partial class AlsaErrors
{
    private const string Library = "libasound.so.2";

    private static int _count;
    private static string? _first;

    /// <summary>Errors ALSA has reported since <see cref="Install"/>.</summary>
    public static int Count => Volatile.Read(ref _count);

    /// <summary>Where the first of them came from and what it said (as its format, without the values).</summary>
    public static string? First => Volatile.Read(ref _first);

    /// <summary>True once ALSA reports to us rather than to the terminal.</summary>
    public static bool Installed { get; private set; }

    public static void Install()
    {
        if (Installed || !OperatingSystem.IsLinux()) return;
        try
        {
            // the library is opened by name, so this is the same one the sound device loads after us
            Installed = SetHandler(&OnError) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // no ALSA: nothing of it can reach the terminal either
        }
    }

    // ALSA's handler is variadic: (file, line, function, err, fmt, ...). A C# function cannot be variadic, but on the
    // Linux calling conventions of x86-64 and arm64 the fixed arguments are passed where a plain function looks for
    // them and the rest are left unread, which is safe; the values are not needed, only that a report came
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(byte* file, int line, byte* function, int err, byte* format)
    {
        try
        {
            if (Interlocked.Increment(ref _count) != 1) return;
            var where = Marshal.PtrToStringUTF8((nint)function);
            var what = Marshal.PtrToStringUTF8((nint)format)?.Trim();
            Volatile.Write(ref _first, $"{where}: {what}");
        }
        catch
        {
            // an exception must not unwind into native code
        }
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
