#pragma warning disable IDE0130 // shared by the test projects, so it cannot follow any one's folders
namespace GoblinHouse.Tests;

/// <summary>A fresh folder under the system's temp folder for one test's files (saves, logs, screenshots),
/// removed with everything in it when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"goblin-house-test-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (!Directory.Exists(Path)) return;
        try
        {
            // a test may have taken the write bit away
            if (!OperatingSystem.IsWindows())
            {
                foreach (var dir in Directory.GetDirectories(Path, "*", SearchOption.AllDirectories).Append(Path))
                {
                    System.IO.File.SetUnixFileMode(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                }
            }
            Directory.Delete(Path, recursive: true);
        }
        // a program the test ran and killed may still be writing its last lines here: a leftover temp folder is no
        // fault of the code under test
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
