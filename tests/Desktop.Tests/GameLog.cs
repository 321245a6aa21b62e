/*
 * Reads the log from a run's data folder and fails the test when the file is missing or holds
 * error lines.
 */
namespace GoblinHouse.Desktop.Tests;

/// <summary>The log file a run left in its data folder.</summary>
public static class GameLog
{
    public const string FileName = "goblin-house.log";

    public static string[] Read(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        Assert.True(File.Exists(path), $"the run wrote no log file at {path}");
        return File.ReadAllLines(path);
    }

    /// <summary>
    /// Lines marked [warning] pass; a failure prints just the error lines.
    /// </summary>
    public static void AssertNoErrors(string[] lines) =>
        Assert.True(!lines.Any(l => l.Contains("[error]")), "the log has errors:\n" + string.Join("\n", lines.Where(l => l.Contains("[error]"))));
}
