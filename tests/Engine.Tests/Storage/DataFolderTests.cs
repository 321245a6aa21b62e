/*
 * Checks how DataFolder chooses the folder for saved data and whether that folder can be used.
 * TryResolve takes the environment as a function, so the tests feed it made-up variables and leave
 * those of the process alone. CheckWritable is tried on real folders under a temporary root, which
 * is deleted at the end.
 */
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Engine.Tests.Storage;

/// <summary>The data folder is always an absolute path, or there is none and the caller is told why.</summary>
public sealed class DataFolderTests
{
    // the folder named on the command line, XDG_DATA_HOME, HOME, what comes out (null: no folder)
    public static TheoryData<string?, string?, string?, string?> Choices => new()
    {
        { null, "/xdg", "/home/ann", "/xdg/app" },
        { null, null, "/home/ann", "/home/ann/.local/share/app" },
        { null, "", "/home/ann", "/home/ann/.local/share/app" },
        // a relative XDG_DATA_HOME is ignored, as the XDG rules say
        { null, "xdg", "/home/ann", "/home/ann/.local/share/app" },
        { "/saves", "xdg", null, "/saves" },
        { "/saves/../other/", null, null, "/other/" },
        { null, null, null, null },
        { null, null, "", null },
        { null, null, "home/ann", null },
        { null, "xdg", "home/ann", null },
    };

    /// <summary>
    /// A named folder wins before the environment is looked at, and its path is normalised:
    /// /saves/../other/ becomes /other/ with its last slash kept. Relative environment values are
    /// skipped, so xdg with home/ann leaves no folder at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Choices))]
    public void The_folder_comes_from_the_caller_then_XDG_then_HOME_and_is_never_relative(string? named, string? xdg, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };

        bool found = DataFolder.TryResolve("app", named, out var path, out var problem, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected != null, found);
        if (expected != null)
        {
            Assert.Equal(expected, path);
            Assert.Equal("", problem);
            return;
        }
        // The problem names both variables, so the player sees each one that could be set. An
        // empty HOME counts as not set, while a relative one is quoted.
        Assert.Contains(string.IsNullOrEmpty(home) ? "HOME is not set" : $"HOME is not an absolute path ('{home}')", problem);
        Assert.Contains(xdg == null ? "XDG_DATA_HOME is not set" : $"XDG_DATA_HOME is not an absolute path ('{xdg}')", problem);
    }

    [Fact]
    public void A_relative_named_folder_is_taken_from_the_current_directory()
    {
        // Unlike a relative path from the environment, one named by the caller is accepted and
        // made absolute.
        Assert.True(DataFolder.TryResolve("app", "saves", out var path, out _, _ => null));
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), path);
    }

    [Fact]
    public void A_folder_that_can_be_written_is_made_and_left_clean()
    {
        var root = Directory.CreateTempSubdirectory("gh-data");
        try
        {
            var dir = Path.Combine(root.FullName, "a", "b");
            // Null means no problem. The check creates both missing levels, a and b, and must
            // leave no trial file behind.
            Assert.Null(DataFolder.CheckWritable(dir));
            Assert.Empty(Directory.GetFileSystemEntries(dir));

            File.WriteAllText(Path.Combine(root.FullName, "file"), "");
            // A folder cannot be made beneath a plain file, so a problem text comes back.
            Assert.NotNull(DataFolder.CheckWritable(Path.Combine(root.FullName, "file", "under")));
        }
        finally
        {
            root.Delete(true);
        }
    }
}
