using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Merges the static renderers into chunks that can be culled and drawn near to far. The ground is cut into square
/// cells of <see cref="CellSize"/>, stacked <see cref="CellHeight"/> high; a renderer belongs to the cell that holds the
/// centre of its box. In each cell, the
/// opaque renderers whose materials share a texture and texture scale (or have none) become one batch, split where a
/// mesh would pass <see cref="MeshData.MaxVertices"/> or hold more than <see cref="StaticBatch.MaxMaterials"/>
/// materials; each batch is built once per distance band, coarser further away, of closed shapes (the lit pass
/// textures static geometry by its world position, so it needs no texture coordinates). Every static shadow caster of a
/// cell goes into the cell's shadow meshes whatever its material, <see cref="MeshRenderer.ShadowsOnly"/> ones too (those
/// are left out of the drawn batches unless a <see cref="MeshRenderer.SwitchGroup"/> may show them again). Faces that a solid box covers are left out
/// (<see cref="CoveredFaces"/>). Transparent static renderers are not merged: they are sorted with the other
/// transparent objects each frame.
/// </summary>
public sealed class StaticBatchBuilder
{
    public const float DefaultCellSize = 8f;
    /// <summary>Detail of the shadow meshes: a shadow map texel is coarser than the difference.</summary>
    public const int ShadowDetail = 1;

    private readonly Dictionary<(int X, int Y, int Z, string? Texture, float Scale), List<MeshRenderer>> _groups = new();
    private readonly Dictionary<(int X, int Y, int Z), List<MeshRenderer>> _casters = new();
    private readonly List<(int X, int Y, int Z, string? Texture, float Scale)> _groupOrder = new();
    private readonly List<(int X, int Y, int Z)> _cellOrder = new();
    private readonly CoveredFaces _covered = new();
    private readonly Dictionary<MeshRenderer, int> _shadowMasks = new();
    private float _cellSize = DefaultCellSize;
    private float _cellHeight = float.PositiveInfinity;

    public List<StaticBatch> Batches { get; } = new();
    public List<MeshData> ShadowMeshes { get; } = new();
    public List<MeshRenderer> Transparent { get; } = new();
    /// <summary>The box around every static renderer, transparent ones included.</summary>
    public Bounds Bounds { get; private set; }
    public bool HasBounds { get; private set; }
    /// <summary>Faces left out of the drawn meshes at the last build because a solid box covers them.</summary>
    public int CoveredFaceCount { get; private set; }

    /// <summary>Side of a ground cell in metres: smaller cells cull closer, larger ones make fewer draws.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "a cell is a positive number of metres");
            _cellSize = value;
        }
    }

    /// <summary>Height of a cell in metres; infinite (the default): one column per ground cell.</summary>
    public float CellHeight
    {
        get => _cellHeight;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), "a cell is a positive number of metres high");
            _cellHeight = value;
        }
    }

    /// <summary>Rebuilds from the static ones among <paramref name="renderers"/>.</summary>
    public void Build(IReadOnlyList<MeshRenderer> renderers)
    {
        Batches.Clear();
        ShadowMeshes.Clear();
        Transparent.Clear();
        _groups.Clear();
        _casters.Clear();
        _groupOrder.Clear();
        _cellOrder.Clear();
        _shadowMasks.Clear();
        HasBounds = false;
        CoveredFaceCount = 0;
        _covered.Build(renderers);

        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Static || !r.IsActiveAndEnabled) continue;
            var b = r.Bounds;
            if (!HasBounds) { Bounds = b; HasBounds = true; }
            else { var all = Bounds; all.Encapsulate(b); Bounds = all; }

            var m = r.Material ?? Material.Default;
            if (m.Transparent)
            {
                Transparent.Add(r);
                continue;
            }
            var (cx, cy, cz) = CellOf(b.Center);
            if (!r.ShadowsOnly || r.SwitchGroup != null)
            {
                var key = (cx, cy, cz, m.Texture, m.Texture == null ? 0f : m.TextureScale);
                if (!_groups.TryGetValue(key, out var group))
                {
                    _groups[key] = group = new List<MeshRenderer>();
                    _groupOrder.Add(key);
                }
                group.Add(r);
            }
            if (r.CastShadows)
            {
                if (!_casters.TryGetValue((cx, cy, cz), out var cell))
                {
                    _casters[(cx, cy, cz)] = cell = new List<MeshRenderer>();
                    _cellOrder.Add((cx, cy, cz));
                }
                cell.Add(r);
            }
        }

        // the same scene gives the same batches in the same order, whatever order its objects went live in
        _groupOrder.Sort((a, b) => a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.X != b.X ? a.X.CompareTo(b.X) : a.Y != b.Y ? a.Y.CompareTo(b.Y) :
            a.Texture != b.Texture ? string.CompareOrdinal(a.Texture, b.Texture) : a.Scale.CompareTo(b.Scale));
        foreach (var key in _groupOrder) BuildGroup(key, _groups[key]);

        _cellOrder.Sort((a, b) => a.Z != b.Z ? a.Z.CompareTo(b.Z) : a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y));
        foreach (var cell in _cellOrder)
        {
            MeshData? mesh = null;
            foreach (var r in _casters[cell])
            {
                if (mesh == null || !mesh.CanAppend(r.Primitive, ShadowDetail, texCoords: false))
                {
                    mesh = new MeshData();
                    ShadowMeshes.Add(mesh);
                }
                mesh.Append(r.Primitive, r.Transform.LocalToWorldMatrix, 0, ShadowDetail, _shadowMasks.GetValueOrDefault(r), texCoords: false);
            }
        }
        _groups.Clear();
        _casters.Clear();
        _shadowMasks.Clear();
        RefreshShown();
    }

    /// <summary>Reads which switched slots are hidden now (after <see cref="MeshRenderer.ShadowsOnly"/> changed). False when
    /// the renderers of one slot disagree: then <see cref="Build"/> again.</summary>
    public bool RefreshShown()
    {
        bool agree = true;
        foreach (var batch in Batches) agree &= batch.RefreshShown();
        return agree;
    }

    private void BuildGroup((int X, int Y, int Z, string? Texture, float Scale) key, List<MeshRenderer> group)
    {
        // materials together, so that a batch fills its slots in order
        group.Sort((a, b) => (a.Material ?? Material.Default).Id.CompareTo((b.Material ?? Material.Default).Id));
        StaticBatch? batch = null;
        foreach (var r in group)
        {
            var m = r.Material ?? Material.Default;
            int slot = -1;
            var switchGroup = r.SwitchGroup;
            if (batch == null || !batch.Mesh.CanAppend(r.Primitive, 0, texCoords: false) || (slot = batch.SlotOf(m, switchGroup, r.ShadowsOnly)) < 0)
            {
                batch = new StaticBatch(key.X, key.Z, key.Texture, key.Scale, key.Y);
                Batches.Add(batch);
                slot = batch.SlotOf(m, switchGroup, r.ShadowsOnly);
            }
            batch.AddToSlot(slot, r);
            _covered.Find(r, out int lit, out int shadow);
            CoveredFaceCount += BitOperations.PopCount((uint)lit);
            if (shadow != 0) _shadowMasks[r] = shadow;
            var matrix = r.Transform.LocalToWorldMatrix;
            float size = LevelOfDetail.SizeOf(r);
            for (int band = 0; band < LevelOfDetail.Bands; band++)
                batch.Level(band).Append(r.Primitive, matrix, slot, LevelOfDetail.DetailInBand(size, band), lit, texCoords: false);
            batch.RendererCount++;
        }
    }

    /// <summary>True when a merged material's texture, texture scale or transparency was changed in place since the
    /// last build (colours need no rebuild: they are read each frame). Call <see cref="Build"/> again when it is.</summary>
    public bool MaterialsChanged()
    {
        // by index: enumerating through the interface would allocate every frame
        foreach (var batch in Batches)
        {
            var materials = batch.Materials;
            for (int i = 0; i < materials.Count; i++)
            {
                var m = materials[i];
                if (m.Transparent || m.Texture != batch.Texture || (m.Texture != null && m.TextureScale != batch.TextureScale)) return true;
            }
        }
        foreach (var r in Transparent)
            if (!(r.Material ?? Material.Default).Transparent) return true;
        return false;
    }

    private (int X, int Y, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor(p.X / _cellSize), float.IsFinite(_cellHeight) ? (int)MathF.Floor(p.Y / _cellHeight) : 0, (int)MathF.Floor(p.Z / _cellSize));
}
