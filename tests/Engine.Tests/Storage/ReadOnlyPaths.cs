/*
 * MakeReadOnly clears the write bits, then tries a real write, and turns to chattr only when that
 * write still gets through. It records a path as soon as a change to it has taken hold, so Dispose
 * can undo the change even after a skip thrown half way. Dispose has to run before the folder
 * holding the paths is deleted, since an immutable entry cannot be removed.
 */
using System.Diagnostics;

namespace GoblinHouse.Engine.Tests.Storage;

/// <summary>
/// Makes files and folders that cannot be written, and gives them back. The write bits are enough for a user;
/// root ignores them, so there the path is made immutable (chattr +i), which root cannot write either. Where neither
/// works the test is skipped, saying why.
/// </summary>
public sealed class ReadOnlyPaths : IDisposable
{
    private readonly List<string> _immutable = new();
    private readonly List<string> _locked = new();

    public void MakeReadOnly(string path)
    {
        if (OperatingSystem.IsWindows()) throw new SkipException("read-only paths are made the Unix way");
        bool folder = Directory.Exists(path);
        var mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, mode & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        // Recorded before the probe, because the skips below throw and the bits must still come
        // back.
        _locked.Add(path);
        if (!CanWrite(path, folder)) return;
        Skip.If(!Chattr("+i", path), $"{path} cannot be made read-only here: not root, or no chattr on this file system");
        _immutable.Add(path);
        Skip.If(CanWrite(path, folder), $"{path} can still be written after chattr +i");
    }

    private static bool CanWrite(string path, bool folder)
    {
        try
        {
            if (folder)
            {
                // Creating an entry is what a folder's write bit governs, so a folder is probed
                // with a file.
                var probe = Path.Combine(path, ".probe");
                File.WriteAllText(probe, "");
                File.Delete(probe);
            }
            else
            {
                // Opened for writing but not written to, so the contents stay as they were.
                using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite);
            }
            return true;
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            return false;
        }
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path])
            {
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (chattr == null) return false;
            // Drained before the wait: a child blocked on a full pipe would not exit.
            chattr.StandardError.ReadToEnd();
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when there is no chattr to run.
            return false;
        }
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) return;
        // The flag comes off first, because an immutable path refuses a change of mode.
        foreach (var path in _immutable) Chattr("-i", path);
        foreach (var path in _locked)
        {
            if (File.Exists(path) || Directory.Exists(path))
                File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.UserWrite);
        }
    }
}
