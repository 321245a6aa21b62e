/*
 * Checks a folder cache that stores rendered clips as files under a 128-bit key. Each test works
 * in its own temporary folder, writes a clip of known samples and then reads it back, damages the
 * file, asks for a different shape or prunes the folder. TryRead has two kinds of failure: null
 * with the flag false means there is no file, null with the flag true means a file was there but
 * was rejected. Bad files and blocked folders must never throw, only give null or a warning.
 */
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tests.Storage;

namespace GoblinHouse.Engine.Tests.Audio;

/// <summary>Made clips kept in files: read back exactly, never trusted when damaged, and a folder that cannot be
/// written only costs time.</summary>
public sealed class ClipCacheTests : IDisposable
{
    private const int Frames = 1000;
    private const int Channels = 2;
    private static readonly UInt128 Key = new(0x0123456789abcdef, 0xfedcba9876543210);

    private readonly TempFolder _temp = new();
    private readonly ClipCache _cache;
    private readonly float[] _samples;

    public ClipCacheTests()
    {
        Log.ToConsole = false;
        // The subfolder is not created here, so the first write has to make it.
        _cache = new ClipCache(Path.Combine(_temp.Path, "sound-cache"));
        // Channels are counted in: 1000 frames of 2 channels are 2000 samples.
        _samples = new float[Frames * Channels];
        for (int i = 0; i < _samples.Length; i++) _samples[i] = MathF.Sin(i * 0.01f) * 0.8f;
    }

    public void Dispose() => _temp.Dispose();

    [Fact]
    public void A_kept_clip_reads_back_sample_for_sample_and_a_missing_one_is_not_damaged()
    {
        Assert.Null(_cache.TryRead(Key, Frames, Channels, false, out bool missingDamaged));
        Assert.False(missingDamaged);

        _cache.Write(Key, Frames, Channels, false, _samples);
        var back = _cache.TryRead(Key, Frames, Channels, false, out bool damaged);

        Assert.False(damaged);
        // Compared without a tolerance, since a stored float must come back bit for bit.
        Assert.Equal(_samples, back);
        // written whole or not at all: nothing but the clip's own file is left
        Assert.Equal([_cache.PathOf(Key)], Directory.GetFiles(_cache.Folder));
    }

    /// <summary>
    /// Each row spoils one property of a valid file. The offsets follow the file layout: marker at
    /// 0, layout number at 6, key at 8, channels at 24, length at 28, loop flag at 32, checksum at
    /// 40, samples from 48. A change of layout has to be followed here, or a row may hit another
    /// field than its name says. The sample row alters one byte inside sample 700, which leaves the
    /// header valid, so only the checksum can reveal it.
    /// </summary>
    public static TheoryData<string, Action<string>> Damage => new()
    {
        { "empty", path => File.WriteAllBytes(path, []) },
        { "cut short", path => Truncate(path, new FileInfo(path).Length - 4) },
        { "a byte too long", path => File.AppendAllText(path, "x") },
        { "not our file", path => Patch(path, 0, (byte)'X') },
        { "a newer layout", path => Patch(path, 6, 99) },
        { "another clip's key", path => Patch(path, 8, 0xAA) },
        { "another channel count", path => Patch(path, 24, 1) },
        { "another length", path => Patch(path, 28, 0x10) },
        { "another loop flag", path => Patch(path, 32, 1) },
        { "a sample changed", path => Patch(path, 48 + 4 * 700 + 1, 0x5A) },
        { "the checksum changed", path => Patch(path, 40, 0x01) },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_never_trusted(string how, Action<string> damage)
    {
        // The file is written afresh for each row, so the damage is the only difference from a
        // good file.
        _cache.Write(Key, Frames, Channels, false, _samples);
        damage(_cache.PathOf(Key));

        var back = _cache.TryRead(Key, Frames, Channels, false, out bool damaged);

        Assert.True(back == null, how);
        Assert.True(damaged, how);
    }

    /// <summary>
    /// Each row differs from the written clip in one property: length, channel count or loop flag.
    /// </summary>
    [Theory]
    [InlineData(Frames + 1, Channels, false)]
    [InlineData(Frames, 1, false)]
    [InlineData(Frames, Channels, true)]
    public void A_file_of_another_shape_than_asked_for_is_not_used(int frames, int channels, bool loop)
    {
        _cache.Write(Key, Frames, Channels, false, _samples);

        Assert.Null(_cache.TryRead(Key, frames, channels, loop, out bool damaged));
        // The file itself is intact, but a shape other than the one asked for is reported the same
        // way as damage.
        Assert.True(damaged);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_one_warning_and_nothing_else()
    {
        // a file where the folder should be: writing fails even for root, which ignores permissions
        var blocked = Path.Combine(_temp.Path, "blocked");
        File.WriteAllText(blocked, "");
        // The cache path runs through a plain file, so the folder can never be created.
        var cache = new ClipCache(Path.Combine(blocked, "sound-cache"));
        using var log = Log.Capture();

        // Five different keys, so the single warning is per cache and not per clip.
        for (uint i = 0; i < 5; i++) cache.Write(i, Frames, Channels, false, _samples);

        Assert.Single(log.Warnings);
        Assert.Contains(blocked, log.Warnings.Single());
        // Reading from the blocked folder gives null as for any missing clip.
        Assert.Null(cache.TryRead(0, Frames, Channels, false, out _));
    }

    [Fact]
    public void A_cache_opened_as_not_writable_reads_what_is_there_and_writes_and_removes_nothing()
    {
        _cache.Write(Key, Frames, Channels, false, _samples);
        var readOnly = new ClipCache(_cache.Folder, writable: false);
        using var log = Log.Capture();

        readOnly.Write(7, Frames, Channels, false, _samples);
        // Nothing is wanted, so a writable cache would delete the clip here.
        readOnly.Prune(new HashSet<UInt128>());

        Assert.Equal(_samples, readOnly.TryRead(Key, Frames, Channels, false, out _));
        Assert.Equal([_cache.PathOf(Key)], Directory.GetFiles(_cache.Folder));
        // Skipping the write and the prune is normal for such a cache and is not logged.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Pruning_keeps_the_clips_still_wanted_and_leaves_other_files_alone()
    {
        UInt128 old = 7;
        _cache.Write(Key, Frames, Channels, false, _samples);
        _cache.Write(old, Frames, Channels, false, _samples);
        var notes = Path.Combine(_cache.Folder, "notes.txt");
        File.WriteAllText(notes, "mine");
        // Leftovers of an interrupted write are named after the clip's file with a ".tmp" ending.
        var stale = _cache.PathOf(old) + ".abc.tmp";
        File.WriteAllText(stale, "half");
        // Age is what separates an abandoned temporary file from one in use, so this one is set
        // back two days while the next keeps its fresh time.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddDays(-2));
        var live = _cache.PathOf(old) + ".def.tmp";
        File.WriteAllText(live, "being written");

        _cache.Prune(new HashSet<UInt128> { Key });

        Assert.True(File.Exists(_cache.PathOf(Key)));
        Assert.False(File.Exists(_cache.PathOf(old)));
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(live));   // another run may be writing it right now
        // A file that does not look like a clip is not the cache's to delete, even though no key
        // claims it.
        Assert.True(File.Exists(notes));
    }

    private static void Truncate(string path, long length)
    {
        using var f = new FileStream(path, FileMode.Open);
        f.SetLength(length);
    }

    /// <summary>
    /// XOR with a nonzero value always changes the byte, whatever it held; plain assignment could
    /// happen to write the value already there.
    /// </summary>
    private static void Patch(string path, int offset, byte value)
    {
        var bytes = File.ReadAllBytes(path);
        bytes[offset] ^= value;
        File.WriteAllBytes(path, bytes);
    }
}
