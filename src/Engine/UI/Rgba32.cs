using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>A colour in four bytes, as vertices carry it.</summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public static Rgba32 From(Color c) => new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
