using System.Runtime.InteropServices;

namespace GoblinHouse.Engine.Storage;

/// <summary>What stands at a path, as far as a file the store wants to write is concerned.</summary>
internal enum PathKind
{
    Missing,
    RegularFile,
    Directory,
    /// <summary>A link to nothing.</summary>
    DanglingLink,
    /// <summary>A device, a pipe or a socket (or a link to one): reads and writes there do not keep data.</summary>
    Special,
}

/// <summary>Looks paths up with stat(2), following links: .NET tells directories from files but not a regular file
/// from /dev/null or a pipe, and a store written to one of those loses everything without an error.</summary>
internal static partial class PathKinds
{
    // st_mode's type bits (the same on every Linux)
    private const uint TypeMask = 0xF000;
    private const uint RegularType = 0x8000;
    private const uint DirectoryType = 0x4000;

    public static PathKind Of(string path)
    {
        if (new FileInfo(path).LinkTarget != null && !LinkLeadsSomewhere(path)) return PathKind.DanglingLink;
        if (Directory.Exists(path)) return PathKind.Directory;
        if (!File.Exists(path)) return PathKind.Missing;
        return TypeOf(path) switch
        {
            null or RegularType => PathKind.RegularFile,
            DirectoryType => PathKind.Directory,
            _ => PathKind.Special,
        };
    }

    private static bool LinkLeadsSomewhere(string path)
    {
        try
        {
            // the last link's target is not a link, so the plain checks are true to it
            var target = new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true);
            return target != null && (File.Exists(target.FullName) || Directory.Exists(target.FullName));
        }
        catch (IOException)
        {
            // a loop of links
            return false;
        }
    }

    // null where it cannot be told: then the file is taken for what .NET says it is
    private static uint? TypeOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        int modeOffset = RuntimeInformation.ProcessArchitecture switch
        {
            // struct stat: dev, ino, nlink, mode on x86-64; dev, ino, mode on the generic layout of arm64 and others
            Architecture.X64 => 24,
            Architecture.Arm64 or Architecture.RiscV64 or Architecture.LoongArch64 => 16,
            _ => -1,
        };
        if (modeOffset < 0) return null;
        Span<byte> buffer = stackalloc byte[256];
        try
        {
            if (Stat(path, ref MemoryMarshal.GetReference(buffer)) != 0) return null;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // a C library without a plain stat symbol (glibc before 2.33)
            return null;
        }
        return MemoryMarshal.Read<uint>(buffer[modeOffset..]) & TypeMask;
    }

    [LibraryImport("libc", EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, ref byte buffer);
}
