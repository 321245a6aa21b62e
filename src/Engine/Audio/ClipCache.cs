using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// Made clips kept as files in a folder beside the saves, one file a clip, named by its <see cref="RecipeKey"/>, so
/// that a later start reads them instead of making them again. A file is trusted only when its size, header, key,
/// shape and checksum all agree; any other file is as good as missing, and the clip is made again (and the file
/// written anew). Writing is best effort: a folder that cannot be written (read-only, a full disk) costs the time of
/// making the clips again at the next start, and one log line; a cache opened as not writable (its folder is known to
/// be read-only, and said so elsewhere) is only read. Safe to use from several threads at once.
/// </summary>
public sealed class ClipCache
{
    public const string Extension = ".clip";
    /// <summary>Raised when the layout of the file changes.</summary>
    private const ushort Format = 1;
    // magic (6) + format (2) + key (16) + channels, frames, flags, reserved (4 each) + checksum of the samples (8)
    private const int HeaderSize = 48;
    // half-written files of a run that was killed are cleared after this long (never a live writer's)
    private static readonly TimeSpan StaleTemporary = TimeSpan.FromHours(1);

    private readonly bool _writable;
    private int _writeFailed;

    public ClipCache(string folder, bool writable = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
        _writable = writable;
    }

    public string Folder { get; }

    public string PathOf(UInt128 key) => Path.Combine(Folder, key.ToString("x32", CultureInfo.InvariantCulture) + Extension);

    private static ReadOnlySpan<byte> Magic => "GHCLIP"u8;

    /// <summary>The cached samples of a clip of this key and shape, or null when there is no such file or it does not
    /// hold up (<paramref name="damaged"/> then says the file was there).</summary>
    public float[]? TryRead(UInt128 key, int frames, int channels, bool loop, out bool damaged)
    {
        damaged = false;
        // the samples are stored as this machine keeps floats; a machine that keeps them the other way round makes them
        if (!BitConverter.IsLittleEndian) return null;
        string path = PathOf(key);
        try
        {
            using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read, FileOptions.SequentialScan);
            long count = (long)frames * channels;
            damaged = true;
            if (RandomAccess.GetLength(file) != HeaderSize + count * sizeof(float)) return null;
            Span<byte> header = stackalloc byte[HeaderSize];
            if (!ReadFully(file, header, 0)) return null;
            if (!header[..6].SequenceEqual(Magic) || BinaryPrimitives.ReadUInt16LittleEndian(header[6..]) != Format) return null;
            if (BinaryPrimitives.ReadUInt128LittleEndian(header[8..]) != key) return null;
            if (BinaryPrimitives.ReadInt32LittleEndian(header[24..]) != channels
                || BinaryPrimitives.ReadInt32LittleEndian(header[28..]) != frames
                || BinaryPrimitives.ReadInt32LittleEndian(header[32..]) != (loop ? 1 : 0))
                return null;
            var samples = new float[count];
            var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
            if (!ReadFully(file, bytes, HeaderSize)) return null;
            if (XxHash3.HashToUInt64(bytes) != BinaryPrimitives.ReadUInt64LittleEndian(header[40..])) return null;
            damaged = false;
            return samples;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            damaged = false;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // there, but not readable: as good as damaged
            damaged = true;
            return null;
        }
    }

    private static bool ReadFully(Microsoft.Win32.SafeHandles.SafeFileHandle file, Span<byte> into, long offset)
    {
        while (!into.IsEmpty)
        {
            int n = RandomAccess.Read(file, into, offset);
            if (n <= 0) return false;
            into = into[n..];
            offset += n;
        }
        return true;
    }

    /// <summary>Keeps a made clip's samples under its key. Written to a temporary file first and then renamed over the
    /// old one, so a reader never sees half a file, even when the game is killed mid-write.</summary>
    public void Write(UInt128 key, int frames, int channels, bool loop, ReadOnlySpan<float> samples)
    {
        if (!_writable || !BitConverter.IsLittleEndian || Volatile.Read(ref _writeFailed) != 0) return;
        if (samples.Length != (long)frames * channels) throw new ArgumentException("the samples are not of the clip's shape");
        string path = PathOf(key);
        string temporary = $"{path}.{Path.GetRandomFileName()}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = MemoryMarshal.AsBytes(samples);
            Span<byte> header = stackalloc byte[HeaderSize];
            header.Clear();
            Magic.CopyTo(header);
            BinaryPrimitives.WriteUInt16LittleEndian(header[6..], Format);
            BinaryPrimitives.WriteUInt128LittleEndian(header[8..], key);
            BinaryPrimitives.WriteInt32LittleEndian(header[24..], channels);
            BinaryPrimitives.WriteInt32LittleEndian(header[28..], frames);
            BinaryPrimitives.WriteInt32LittleEndian(header[32..], loop ? 1 : 0);
            BinaryPrimitives.WriteUInt64LittleEndian(header[40..], XxHash3.HashToUInt64(bytes));
            using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                file.Write(header);
                file.Write(bytes);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0)
                Log.Warning($"sound: clips cannot be kept in {Folder} ({e.Message}); they will be made again at the next start");
        }
    }

    /// <summary>Deletes the clip files whose keys are not in <paramref name="keep"/> (clips of recipes or a
    /// synthesiser that have changed since), and temporary files left by a run that was killed while writing.</summary>
    public void Prune(IReadOnlySet<UInt128> keep)
    {
        if (!_writable) return;
        try
        {
            if (!Directory.Exists(Folder)) return;
            foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension))
            {
                var name = Path.GetFileNameWithoutExtension(path);
                if (!UInt128.TryParse(name, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var key) || !keep.Contains(key))
                    TryDelete(path);
            }
            foreach (var path in Directory.EnumerateFiles(Folder, "*" + Extension + ".*.tmp"))
                if (Clock.UtcNow - File.GetLastWriteTimeUtc(path) > StaleTemporary) TryDelete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a cache that cannot be tidied is only larger than it needs to be
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
