using System.Runtime.InteropServices;

namespace GoblinHouse.Desktop;

/// <summary>
/// The process's limit on open files, checked before anything else: the runtime, the libraries, the window, the
/// sound device and the saves hold about 90 at once, and one too few fails wherever it happens to fall (an assembly
/// that cannot load, a database that cannot open), as a stack trace that says nothing of the cause.
/// </summary>
public static partial class OpenFileLimit
{
    /// <summary>What the game asks for, with room above the most it was seen to hold.</summary>
    public const int Needed = 128;

    // Linux's number for the open-file limit
    private const int NoFile = 7;

    /// <summary>Raises a soft limit below <see cref="Needed"/> as far as the hard limit allows. Returns null when
    /// there are enough, else the one line to end with.</summary>
    public static string? Check()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            if (GetLimit(NoFile, out var limit) != 0 || limit.Current >= Needed) return null;
            if (limit.Maximum >= Needed)
            {
                var raised = limit with { Current = Math.Min(limit.Maximum, 1024UL) };
                if (SetLimit(NoFile, in raised) == 0) return null;
            }
            return $"the game needs to open at least {Needed} files at once and this shell allows {limit.Current}: " +
                   $"raise the limit (ulimit -n {Needed} or more) and start it again";
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // no C library to ask: go on and let the run show
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private record struct Limit(ulong Current, ulong Maximum);

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out Limit limit);

    [LibraryImport("libc", EntryPoint = "setrlimit")]
    private static partial int SetLimit(int resource, in Limit limit);
}
