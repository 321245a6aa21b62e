using System.Buffers.Binary;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// The vertical metrics of a TrueType file, read from its 'head' and 'hhea' tables: what a rasteriser that
/// sizes fonts by ascent-minus-descent (as stb_truetype does) needs to turn its pixel height into ems.
/// </summary>
public readonly record struct TrueTypeMetrics(int UnitsPerEm, int Ascender, int Descender, int LineGap)
{
    /// <summary>Ems per unit of "pixel height" (ascender minus descender).</summary>
    public float EmPerPixelHeight => (float)UnitsPerEm / (Ascender - Descender);

    public float AscentEm => (float)Ascender / UnitsPerEm;
    public float DescentEm => -(float)Descender / UnitsPerEm;
    public float LineHeightEm => (float)(Ascender - Descender + LineGap) / UnitsPerEm;

    /// <summary>False for data that is not a TrueType/OpenType font or lacks the tables.</summary>
    public static bool TryRead(ReadOnlySpan<byte> font, out TrueTypeMetrics metrics)
    {
        metrics = default;
        if (font.Length < 12) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int head = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + i * 16;
            if (rec + 16 > font.Length) return false;
            var tag = font.Slice(rec, 4);
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(font[(rec + 8)..]);
            if (tag.SequenceEqual("head"u8)) head = offset;
            else if (tag.SequenceEqual("hhea"u8)) hhea = offset;
        }
        if (head < 0 || hhea < 0 || head + 20 > font.Length || hhea + 10 > font.Length) return false;
        int upem = BinaryPrimitives.ReadUInt16BigEndian(font[(head + 18)..]);
        int asc = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 4)..]);
        int desc = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 6)..]);
        int gap = BinaryPrimitives.ReadInt16BigEndian(font[(hhea + 8)..]);
        if (upem <= 0 || asc - desc <= 0) return false;
        metrics = new TrueTypeMetrics(upem, asc, desc, gap);
        return true;
    }
}
