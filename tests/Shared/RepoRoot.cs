#pragma warning disable IDE0130 // shared by the test projects, so it cannot follow any one's folders
namespace GoblinHouse.Tests;

/// <summary>The checkout the tests were built from: the folder above them that holds the solution.</summary>
public static class RepoRoot
{
    public static string Path { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(System.IO.Path.Combine(dir.FullName, "GoblinHouse.sln"))) return dir.FullName;
        throw new InvalidOperationException($"no GoblinHouse.sln above {AppContext.BaseDirectory}");
    }
}
