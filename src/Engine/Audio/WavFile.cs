/*
 * Turns a clip's float samples into a 44-byte RIFF header followed by little-endian 16-bit
 * samples. The path overload creates or overwrites the file and passes its stream to the stream
 * overload, which does the work. That one writes strictly forward, so the stream need not seek,
 * and it leaves the stream open for its caller.
 */
using System.Buffers.Binary;

namespace GoblinHouse.Engine.Audio;

/// <summary>Writes a clip as a 16-bit PCM WAV file, to listen to it or measure it with other tools.</summary>
public static class WavFile
{
    public static void Write(AudioClip clip, Stream to)
    {
        var data = clip.Data;
        int bytes = data.Length * 2;
        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own first 8 bytes: 36 more header bytes plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + bytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], bytes);
        to.Write(header);

        var chunk = new byte[8192];
        int pos = 0;
        foreach (float s in data)
        {
            // Samples beyond ±1 are clipped instead of wrapping round: 1.5 rounds to 49151 and
            // becomes 32767.
            short v = (short)Math.Clamp((int)MathF.Round(s * 32767f), -32767, 32767);
            BinaryPrimitives.WriteInt16LittleEndian(chunk.AsSpan(pos), v);
            pos += 2;
            if (pos == chunk.Length)
            {
                to.Write(chunk, 0, pos);
                pos = 0;
            }
        }
        to.Write(chunk, 0, pos);
    }

    public static void Write(AudioClip clip, string path)
    {
        using var file = File.Create(path);
        Write(clip, file);
    }
}
