using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using GoblinHouse.Engine.Core;
using Raylib_cs;

namespace GoblinHouse.Desktop;

/// <summary>Sends Raylib's own warnings and errors (a shader that does not compile, no sound device) to the game's
/// log, so that they reach the log file beside the saves. Raylib may call it from its audio thread.</summary>
public static unsafe class RaylibLog
{
    private const int BufferSize = 1024;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* format, sbyte* args)
    {
        try
        {
            byte* buffer = stackalloc byte[BufferSize];
            int n = OperatingSystem.IsWindows()
                ? FormatWindows(buffer, BufferSize, format, args)
                : FormatPosix(buffer, BufferSize, format, args);
            if (n < 0) return;
            var text = "raylib: " + Marshal.PtrToStringUTF8((nint)buffer);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error:
                case TraceLogLevel.Fatal:
                    Log.Error(text);
                    break;
                case TraceLogLevel.Warning:
                    Log.Warning(text);
                    break;
                default:
                    Log.Info(text);
                    break;
            }
        }
        catch
        {
            // an exception must not unwind into native code
        }
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int FormatPosix(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int FormatWindows(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
