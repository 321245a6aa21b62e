/*
 * Checks the text file helper, which writes only inside the game's data folder and reports failure
 * through its result and a log line instead of an exception. Each test gets a temporary root with
 * two sibling folders: one becomes Application.PersistentDataPath, the other must stay empty. That
 * path is static, so Dispose clears it before the folders are removed.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Shell.Utils;

namespace GoblinHouse.Game.Tests.Shell;

public class FileIOUtilsTests : EngineTest
{
    private readonly TempFolder _root = new();
    private readonly string _data;
    private readonly string _outside;

    public FileIOUtilsTests()
    {
        _data = Directory.CreateDirectory(Path.Combine(_root.Path, "data")).FullName;
        // The folder really exists, so a write that climbs out fails because it is refused and not
        // because its target is missing.
        _outside = Directory.CreateDirectory(Path.Combine(_root.Path, "outside")).FullName;
        Application.PersistentDataPath = _data;
    }

    public override void Dispose()
    {
        Application.PersistentDataPath = "";
        _root.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Written_text_reads_back_with_its_line_break_and_replaces_the_old()
    {
        Assert.True(FileIOUtils.WriteTextFile("notes.txt", "first"));
        // An absolute path is accepted when it lies inside the data folder, and here it names the
        // same file as the relative one.
        Assert.True(FileIOUtils.WriteTextFile(Path.Combine(_data, "notes.txt"), "second"));
        // The write adds one line break and replaces the old content instead of appending to it.
        Assert.Equal("second\n", FileIOUtils.ReadTextFile("notes.txt"));
        // without its ending, the name finds the .txt file
        Assert.Equal("second\n", FileIOUtils.ReadTextFile("notes"));
        Assert.Single(Directory.GetFiles(_data));
    }

    [Fact]
    public void A_missing_file_reads_as_null_with_a_line()
    {
        using var log = Log.Capture();
        Assert.Null(FileIOUtils.ReadTextFile("nothing"));
        // The line repeats the name as the caller gave it, not the full path.
        Assert.Contains(log.Lines, l => l.Text == "Could not find file 'nothing'.");
    }

    /// <summary>
    /// Three ways out: climbing at once, climbing after a subfolder that does not exist, and an
    /// absolute path that resolves to the file system's root.
    /// </summary>
    public static TheoryData<string> Outside => new()
    {
        "../outside/escaped.txt",
        "sub/../../outside/escaped.txt",
        "/tmp/../" + "outside-of-everything.txt",
    };

    [Theory]
    [MemberData(nameof(Outside))]
    public void Writes_that_lead_out_of_the_data_folder_are_refused(string name)
    {
        using var log = Log.Capture();
        Assert.False(FileIOUtils.WriteTextFile(name, "x"));
        Assert.Empty(Directory.GetFiles(_outside));
        Assert.Contains(log.Errors, e => e.Contains("only files inside the game's data folder"));
    }

    [Fact]
    public void A_link_inside_the_data_folder_does_not_carry_a_write_out_of_it()
    {
        Directory.CreateSymbolicLink(Path.Combine(_data, "link"), _outside);
        // Both link names look as if they lie inside the data folder, so comparing path text alone
        // would let them through. The target file does not exist yet, so a link that leads to
        // nothing must be refused as well.
        File.CreateSymbolicLink(Path.Combine(_data, "file-link.txt"), Path.Combine(_outside, "target.txt"));
        Assert.False(FileIOUtils.WriteTextFile("link/escaped.txt", "x"));
        Assert.False(FileIOUtils.WriteTextFile("file-link.txt", "x"));
        Assert.Empty(Directory.GetFiles(_outside));
    }

    [Fact]
    public void Failures_are_reported_not_thrown()
    {
        // Puts a folder where the first write wants a file. The other two failures are a missing
        // parent folder and an empty name, and each call logs one error.
        Directory.CreateDirectory(Path.Combine(_data, "a folder"));
        using var log = Log.Capture();
        Assert.False(FileIOUtils.WriteTextFile("a folder", "x"));
        Assert.False(FileIOUtils.WriteTextFile("no such folder/file.txt", "x"));
        Assert.False(FileIOUtils.WriteTextFile("", "x"));
        Assert.Equal(3, log.Errors.Count());
        // a failed write leaves no half-written file behind
        Assert.Single(Directory.GetFileSystemEntries(_data));
    }

    [Fact]
    public void Without_a_data_folder_a_relative_name_is_refused()
    {
        // A relative name is resolved against the data folder. With none set, the call must fail
        // and not fall back to the process's working directory.
        Application.PersistentDataPath = "";
        Assert.False(FileIOUtils.WriteTextFile("notes.txt", "x"));
        Assert.Null(FileIOUtils.ReadTextFile("notes.txt"));
    }
}
