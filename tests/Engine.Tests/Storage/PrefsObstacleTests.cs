/*
 * Puts folders, links and pipes where the database or its `-wal` and `-shm` files belong, or takes
 * write permission away, and then opens `Prefs` on that folder. The checks cover three things: the
 * kind of store that comes back, the lines logged, and what is left on disk. Each test prepares
 * the disk before it starts capturing the log, so the counted warnings and errors belong to the
 * open and what follows it. `Prefs` is static and holds the opened store between calls, which is
 * why a test closes it before looking at the files again.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Engine.Tests.Storage;

/// <summary>Something that is not a file where the database or one of SQLite's files should be, and stores that can
/// only be read: the saves go on where they can, and each cause is said once.</summary>
public sealed class PrefsObstacleTests : EngineTest
{
    /// <summary>
    /// Ends up in the moved-aside names as date and time: 2025-03-04 05:06:07 gives the suffix
    /// `20250304-050607`. The expected names are written out in two tests and must change with it.
    /// </summary>
    private static readonly DateTime BreakTime = new(2025, 3, 4, 5, 6, 7);
    private readonly TempFolder _folder = new();
    private readonly ReadOnlyPaths _readOnly = new();

    private string DbPath => _folder.File(SqlitePrefsStore.DefaultFileName);

    /// <summary>
    /// `Place` matches these strings exactly, and a test below uses the prefix "a link" to tell
    /// links from the rest, so renaming a row changes what is placed or expected.
    /// </summary>
    public static TheoryData<string> Obstacles => new() { "a folder", "a link to nothing", "a link to the null device", "a pipe", "a link to a folder" };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void An_obstacle_where_the_database_should_be_is_moved_aside_and_a_fresh_one_started(string obstacle)
    {
        Place(obstacle, DbPath);
        // The moved-aside name is built from the clock, so the time has to be fixed before the
        // open for the exact path to be known.
        Clock.UseFake(BreakTime);
        using var log = Log.Capture();

        var result = Prefs.Open(_folder.Path);

        string aside = _folder.File("prefs.db.broken-20250304-050607");
        Assert.Equal(PrefsStoreKind.Sqlite, result.Kind);
        Assert.Equal(aside, result.MovedAsidePath);
        // the obstacle itself went aside, as it was, not what a link points to
        Assert.True(Directory.Exists(aside) || new FileInfo(aside).LinkTarget != null || File.Exists(aside));
        // `LinkTarget` reads the link itself, so it works even when the target is missing. The
        // three link rows need true on both sides; the folder and the pipe need false.
        Assert.Equal(obstacle.StartsWith("a link"), new FileInfo(aside).LinkTarget != null);
        var error = Assert.Single(log.Errors);
        Assert.Contains(DbPath, error);
        Assert.Contains(aside, error);
        Assert.Empty(log.Warnings);
        AssertSavesAgain();
    }

    /// <summary>
    /// Two companions times three obstacles give six rows.
    /// </summary>
    public static TheoryData<string, string> CompanionObstacles()
    {
        var data = new TheoryData<string, string>();
        foreach (var companion in new[] { "-wal", "-shm" })
        {
            foreach (var obstacle in new[] { "a folder", "a link to nothing", "a link to the null device" }) data.Add(companion, obstacle);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CompanionObstacles))]
    public void An_obstacle_where_sqlites_own_files_go_is_moved_aside_and_the_saves_kept(string companion, string obstacle)
    {
        // Disposing the store folds its log into the database and removes the companion files,
        // which frees their names for `Place` and leaves the 70 in the main file.
        using (var store = SqlitePrefsStore.Open(DbPath)) store.Set("D_COIN_AMOUNT", PrefValue.Of(70));
        Place(obstacle, DbPath + companion);
        Clock.UseFake(BreakTime);
        using var log = Log.Capture();

        var result = Prefs.Open(_folder.Path);

        Assert.Equal(PrefsStoreKind.Sqlite, result.Kind);
        // This path speaks of the database alone. Here only a companion was moved and the saves
        // survived, hence a null path and a warning instead of an error.
        Assert.Null(result.MovedAsidePath);
        Assert.Equal(70, Prefs.GetInt("D_COIN_AMOUNT"));
        string aside = DbPath + companion + ".broken-20250304-050607";
        Assert.True(PathExists(aside), $"{aside} is not there");
        var warning = Assert.Single(log.Warnings);
        Assert.Contains(DbPath + companion, warning);
        Assert.Contains(aside, warning);
        Assert.Empty(log.Errors);
        AssertSavesAgain();
    }

    [SkippableFact]
    public void An_obstacle_that_cannot_be_moved_says_what_to_remove_and_the_run_goes_on_in_memory()
    {
        Directory.CreateDirectory(DbPath);
        _readOnly.MakeReadOnly(DbPath);
        using var log = Log.Capture();

        var result = Prefs.Open(_folder.Path);

        Assert.Equal(PrefsStoreKind.Memory, result.Kind);
        var error = Assert.Single(log.Errors);
        Assert.Contains($"remove {DbPath}", error);
        Assert.Empty(log.Warnings);
        // A set and a get show that the memory store works, beyond being reported as the result.
        Prefs.SetInt("D_LEVEL", 2);
        Assert.Equal(2, Prefs.GetInt("D_LEVEL"));
    }

    public static TheoryData<string> ReadOnlyPlaces => new() { "the file", "the folder", "both", "the folder, after a kill" };

    [SkippableTheory]
    [MemberData(nameof(ReadOnlyPlaces))]
    public void A_store_that_can_only_be_read_is_read_played_with_and_left_as_it_was(string readOnly)
    {
        // Only the kill row writes in a subfolder, because its files must be copied to `DbPath`
        // while the store is still open; the other rows write in place.
        string written = readOnly.EndsWith("a kill") ? Directory.CreateDirectory(_folder.File("killed")).FullName : _folder.Path;
        using (var store = SqlitePrefsStore.Open(Path.Combine(written, SqlitePrefsStore.DefaultFileName)))
        {
            store.Set("D_COIN_AMOUNT", PrefValue.Of(500));
            store.Set("D_SFX_VOLUME", PrefValue.Of(0.25f));
            store.Set("D_LAST_DAY", PrefValue.Of("{\"Day\":3}"));
            // the files as a kill leaves them: the last sets in the log, not yet in the file
            if (written != _folder.Path)
            {
                // Copied inside the `using` on purpose: closing the store would fold the log into
                // the file, and the state to be tested would be gone.
                foreach (var suffix in new[] { "", "-wal", "-shm" })
                    File.Copy(Path.Combine(written, SqlitePrefsStore.DefaultFileName + suffix), DbPath + suffix);
            }
        }
        // Has to happen while the parent folder can still be written.
        if (written != _folder.Path) Directory.Delete(written, recursive: true);
        // Names and bytes are recorded before permissions change and before the open. The names
        // would show a leftover companion or moved-aside file, the bytes a changed database;
        // sorting makes the two listings comparable.
        var files = Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order().ToArray();
        byte[] before = File.ReadAllBytes(DbPath);
        // "the file" locks only the database, "both" locks file and folder, and the two remaining
        // rows lock only the folder.
        if (readOnly == "the file" || readOnly == "both") _readOnly.MakeReadOnly(DbPath);
        if (readOnly != "the file") _readOnly.MakeReadOnly(_folder.Path);
        using var log = Log.Capture();

        var result = Prefs.Open(_folder.Path);

        Assert.Equal(PrefsStoreKind.ReadOnly, result.Kind);
        Assert.False(result.IsPersistent);
        Assert.Equal(DbPath, result.DatabasePath);
        Assert.Equal(500, Prefs.GetInt("D_COIN_AMOUNT"));
        Assert.Equal(0.25f, Prefs.GetFloat("D_SFX_VOLUME"));
        Assert.Equal("{\"Day\":3}", Prefs.GetString("D_LAST_DAY"));
        // played with: this run's changes are seen by this run
        Prefs.SetInt("D_COIN_AMOUNT", 400);
        Prefs.DeleteKey("D_LAST_DAY");
        Assert.Equal(400, Prefs.GetInt("D_COIN_AMOUNT"));
        Assert.False(Prefs.HasKey("D_LAST_DAY"));
        // The capture has run since before the open, so the set and the delete above must not have
        // added a warning of their own.
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("changes will not be kept", warning);
        Assert.Empty(log.Errors);

        // Closing comes before the comparison so that anything written on close would be caught
        // too.
        Prefs.Close();
        _readOnly.Dispose();
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Equal(files, Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Opening_read_only_reads_the_saves_and_writes_nothing_and_says_nothing()
    {
        using (var store = SqlitePrefsStore.Open(DbPath)) store.Set("D_LEVEL", PrefValue.Of(3));
        using var log = Log.Capture();

        var result = Prefs.OpenReadOnly(_folder.Path);
        Prefs.SetInt("D_LEVEL", 4);

        Assert.Equal(PrefsStoreKind.ReadOnly, result.Kind);
        Assert.Equal(4, Prefs.GetInt("D_LEVEL"));
        // Closed before the log is checked, so a silent close is part of the test. The reopened
        // file must still hold 3, not the 4 set in this run.
        Prefs.Close();
        Assert.Empty(log.Lines);
        using var reopened = SqlitePrefsStore.Open(DbPath);
        Assert.True(reopened.TryGet("D_LEVEL", out var level));
        Assert.Equal(3, level.IntValue);
    }

    [Theory]
    [InlineData("no saves yet")]
    [InlineData("a folder in the file's place")]
    public void Opening_read_only_without_a_readable_file_starts_empty_in_memory(string state)
    {
        if (state != "no saves yet") Directory.CreateDirectory(DbPath);
        using var log = Log.Capture();

        var result = Prefs.OpenReadOnly(_folder.Path);

        Assert.Equal(PrefsStoreKind.Memory, result.Kind);
        Assert.Empty(log.Lines);
        // `File.Exists` is false for a folder as well, so one check serves both rows: no database
        // file was created.
        Assert.False(File.Exists(DbPath));
    }

    // the fresh store saves, and the next open finds nothing to complain of
    private void AssertSavesAgain()
    {
        Prefs.SetInt("D_LEVEL", 5);
        // Ends the store that took the 5, so the value read below has to come from disk.
        Prefs.Close();
        using var log = Log.Capture();
        var again = Prefs.Open(_folder.Path);
        Assert.Equal(PrefsStoreKind.Sqlite, again.Kind);
        Assert.Equal(5, Prefs.GetInt("D_LEVEL"));
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    private void Place(string obstacle, string path)
    {
        switch (obstacle)
        {
            case "a folder":
                Directory.CreateDirectory(path);
                // Content makes this a folder that a plain, non-recursive delete would refuse.
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case "a link to nothing":
                // The target's parent folders do not exist either, so opening through the link
                // cannot create the target.
                File.CreateSymbolicLink(path, _folder.File("nowhere/at/all"));
                break;
            case "a link to the null device":
                File.CreateSymbolicLink(path, "/dev/null");
                break;
            case "a link to a folder":
                Directory.CreateDirectory(_folder.File("elsewhere"));
                Directory.CreateSymbolicLink(path, _folder.File("elsewhere"));
                break;
            default:
                MakeFifo(path);
                break;
        }
    }

    private static void MakeFifo(string path)
    {
        // Runs the Unix command, so a system without it fails here, while the disk is being
        // prepared.
        using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>
    /// The last test counts a link whatever it points to, including nothing.
    /// </summary>
    private static bool PathExists(string path) => File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget != null;

    public override void Dispose()
    {
        Prefs.Close();
        base.Dispose();
        // Must precede the folder's disposal, since the contents of a folder without write
        // permission cannot be deleted.
        _readOnly.Dispose();
        _folder.Dispose();
    }
}
