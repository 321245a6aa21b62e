namespace GoblinHouse.Engine.Core;

/// <summary>The fixed table of 32 named layers and the layer collision matrix.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    private static readonly string[] Names = new string[32];
    // bit b of Matrix[a] set: layers a and b collide
    private static readonly uint[] Matrix = new uint[32];

    static Layers() => Reset();

    /// <summary>Counts changes to the collision matrix, so physics knows when every pair must be judged again.</summary>
    internal static int MatrixVersion { get; private set; }

    public static void Reset()
    {
        MatrixVersion++;
        Array.Fill(Names, "");
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
        Array.Fill(Matrix, uint.MaxValue);
    }

    /// <summary>Names a layer slot (scene data does this once at start-up).</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= 32) throw new ArgumentOutOfRangeException(nameof(layer));
        Names[layer] = name;
    }

    public static int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++) if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] : "";

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= 32 || (uint)b >= 32) return;
        MatrixVersion++;
        if (ignore) { Matrix[a] &= ~(1u << b); Matrix[b] &= ~(1u << a); }
        else { Matrix[a] |= 1u << b; Matrix[b] |= 1u << a; }
    }

    public static bool GetIgnoreLayerCollision(int a, int b) => !Collide(a, b);

    public static bool Collide(int a, int b) => (uint)a < 32 && (uint)b < 32 && (Matrix[a] & (1u << b)) != 0;

    /// <summary>The layers that collide with the given one, as a mask.</summary>
    public static LayerMask CollisionMaskOf(int layer) => (uint)layer < 32 ? new LayerMask((int)Matrix[layer]) : LayerMask.None;
}

/// <summary>A set of layers as a bit mask.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask None = new(0);
    public static readonly LayerMask Everything = new(-1);

    public bool Contains(int layer) => (uint)layer < 32 && (Value & (1 << layer)) != 0;

    /// <summary>The mask of the named layers; unknown names are left out. "Everything" is every layer, named or not
    /// (scene data asks for it by that name), and "Nothing" adds none.</summary>
    public static LayerMask GetMask(params string[] names)
    {
        int v = 0;
        foreach (var n in names)
        {
            if (n == EverythingName) return Everything;
            int l = Layers.NameToLayer(n);
            if (l >= 0) v |= 1 << l;
        }
        return new LayerMask(v);
    }

    private const string EverythingName = "Everything";

    public static LayerMask Of(int layer) => (uint)layer < 32 ? new LayerMask(1 << layer) : None;

    public static implicit operator int(LayerMask m) => m.Value;
    public static implicit operator LayerMask(int v) => new(v);
}
