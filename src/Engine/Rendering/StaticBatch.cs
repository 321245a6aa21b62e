using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Static geometry of one cell of the grid merged into one mesh, in world space, once per distance band
/// (<see cref="LevelOfDetail"/>). Its materials share a texture and texture scale (or have none); each vertex's
/// part number is the slot of its material in <see cref="Materials"/>, so colours can change without a rebuild.
/// Renderers of a <see cref="MeshRenderer.SwitchGroup"/> get slots of their own, one per material and per
/// <see cref="MeshRenderer.ShadowsOnly"/> state at the merge, so a slot can be left out of the drawing while its
/// renderers are hidden (<see cref="IsShown"/>).
/// </summary>
public sealed class StaticBatch
{
    /// <summary>Materials one batch holds at most.</summary>
    public const int MaxMaterials = 24;

    private readonly List<Material> _materials = new();
    // beside each material: the switch group and state it was merged for, and the group's renderers in it
    private readonly List<SwitchedSlot?> _switched = new();
    private uint _hidden;

    private sealed record SwitchedSlot(object Group, bool HiddenAtMerge)
    {
        public readonly List<MeshRenderer> Renderers = new();
    }
    private readonly MeshData[] _levels = new MeshData[LevelOfDetail.Bands];

    public StaticBatch(int cellX, int cellZ, string? texture, float textureScale, int cellY = 0)
    {
        CellX = cellX;
        CellY = cellY;
        CellZ = cellZ;
        Texture = texture;
        TextureScale = textureScale;
        for (int i = 0; i < _levels.Length; i++) _levels[i] = new MeshData();
    }

    public int CellX { get; }
    /// <summary>The cell's storey: 0 unless <see cref="RenderSettings.StaticCellHeight"/> is finite.</summary>
    public int CellY { get; }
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

    /// <summary>False while every renderer of <paramref name="slot"/> is <see cref="MeshRenderer.ShadowsOnly"/>.</summary>
    public bool IsShown(int slot) => (_hidden & (1u << slot)) == 0;

    /// <summary>True when some slot is shown: a batch with none is not drawn at all.</summary>
    public bool AnyShown => _hidden != (1u << _materials.Count) - 1 || _materials.Count == 0;

    /// <summary>The slot of <paramref name="m"/> for a renderer of <paramref name="group"/> in this state, added when there
    /// is room; -1 when the batch is full.</summary>
    internal int SlotOf(Material m, object? group = null, bool shadowsOnly = false)
    {
        for (int i = 0; i < _materials.Count; i++)
        {
            var sw = _switched[i];
            if (_materials[i] == m && sw?.Group == group && (sw?.HiddenAtMerge ?? false) == shadowsOnly) return i;
        }
        if (_materials.Count >= MaxMaterials) return -1;
        _materials.Add(m);
        _switched.Add(group == null ? null : new SwitchedSlot(group, shadowsOnly));
        if (shadowsOnly) _hidden |= 1u << (_materials.Count - 1);
        return _materials.Count - 1;
    }

    internal void AddToSlot(int slot, MeshRenderer r) => _switched[slot]?.Renderers.Add(r);

    /// <summary>Reads which switched slots are hidden now. False when the renderers of a slot disagree: only a new
    /// merge can show part of a slot.</summary>
    internal bool RefreshShown()
    {
        bool agree = true;
        for (int i = 0; i < _switched.Count; i++)
        {
            var list = _switched[i]?.Renderers;
            if (list == null || list.Count == 0) continue;
            bool hidden = list[0].ShadowsOnly;
            for (int k = 1; k < list.Count; k++) agree &= list[k].ShadowsOnly == hidden;
            if (hidden) _hidden |= 1u << i;
            else _hidden &= ~(1u << i);
        }
        return agree;
    }
}
