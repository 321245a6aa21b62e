using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Static geometry of one cell of the ground grid merged into one mesh, in world space, once per distance band
/// (<see cref="LevelOfDetail"/>). Its materials share a texture and texture scale (or have none); each vertex's
/// part number is the slot of its material in <see cref="Materials"/>, so colours can change without a rebuild.
/// </summary>
public sealed class StaticBatch
{
    /// <summary>Materials one batch holds at most.</summary>
    public const int MaxMaterials = 24;

    private readonly List<Material> _materials = new();
    private readonly MeshData[] _levels = new MeshData[LevelOfDetail.Bands];

    public StaticBatch(int cellX, int cellZ, string? texture, float textureScale)
    {
        CellX = cellX;
        CellZ = cellZ;
        Texture = texture;
        TextureScale = textureScale;
        for (int i = 0; i < _levels.Length; i++) _levels[i] = new MeshData();
    }

    public int CellX { get; }
    public int CellZ { get; }
    /// <summary>The texture every material here has, or null.</summary>
    public string? Texture { get; }
    public float TextureScale { get; }
    /// <summary>The material of each slot.</summary>
    public IReadOnlyList<Material> Materials => _materials;
    /// <summary>The mesh at full detail.</summary>
    public MeshData Mesh => _levels[0];
    /// <summary>The box around the geometry (the full-detail mesh's; the coarser ones lie inside it).</summary>
    public Bounds Bounds => _levels[0].Bounds;
    /// <summary>How many renderers went into it.</summary>
    public int RendererCount { get; internal set; }

    /// <summary>The mesh for distance band <paramref name="band"/>.</summary>
    public MeshData Level(int band) => _levels[Math.Clamp(band, 0, _levels.Length - 1)];

    /// <summary>The slot of <paramref name="m"/>, added when there is room; -1 when the batch is full.</summary>
    internal int SlotOf(Material m)
    {
        int i = _materials.IndexOf(m);
        if (i >= 0 || _materials.Count >= MaxMaterials) return i;
        _materials.Add(m);
        return _materials.Count - 1;
    }
}
