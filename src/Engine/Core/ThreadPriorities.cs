using System.Runtime.InteropServices;

namespace GoblinHouse.Engine.Core;

/// <summary>Lowers the calling thread below the game's, for work in the background that must not slow the frames.</summary>
internal static partial class ThreadPriorities
{
    // a nice of 5 weighs about a third of a normal thread: the main thread wins whenever both want a core
    private const int BackgroundNice = 5;
    private const int PrioProcess = 0;

    public static void LowerCurrent()
    {
        try
        {
            // on Linux a thread's priority is its own nice value; .NET's ThreadPriority does not reach it there
            if (OperatingSystem.IsLinux()) SetPriority(PrioProcess, GetThreadId(), BackgroundNice);
            else Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or PlatformNotSupportedException)
        {
            // the work runs at the normal priority: only a little slower frames while it lasts
        }
    }

    [LibraryImport("libc", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetThreadId();
}
