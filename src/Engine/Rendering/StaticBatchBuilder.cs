using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Merges the static renderers: one mesh per opaque material (split where a mesh would pass
/// <see cref="MeshData.MaxVertices"/>), and every static shadow caster into shadow meshes regardless of material.
/// Transparent static renderers are not merged: they are sorted with the other transparent objects each frame.
/// </summary>
public sealed class StaticBatchBuilder
{
    private readonly Dictionary<Material, List<MeshRenderer>> _byMaterial = new();
    private readonly List<Material> _order = new();

    public List<StaticBatch> Batches { get; } = new();
    public List<MeshData> ShadowMeshes { get; } = new();
    public List<MeshRenderer> Transparent { get; } = new();
    /// <summary>The box around every static renderer, transparent ones included.</summary>
    public Bounds Bounds { get; private set; }
    public bool HasBounds { get; private set; }

    /// <summary>Rebuilds from the static ones among <paramref name="renderers"/>.</summary>
    public void Build(IReadOnlyList<MeshRenderer> renderers)
    {
        Batches.Clear();
        ShadowMeshes.Clear();
        Transparent.Clear();
        foreach (var list in _byMaterial.Values) list.Clear();
        _order.Clear();
        HasBounds = false;
        MeshData? shadow = null;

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
            if (!_byMaterial.TryGetValue(m, out var group)) _byMaterial[m] = group = new List<MeshRenderer>();
            if (group.Count == 0) _order.Add(m);
            group.Add(r);

            if (r.CastShadows)
            {
                if (shadow == null || !shadow.CanAppend(r.Primitive))
                {
                    shadow = new MeshData();
                    ShadowMeshes.Add(shadow);
                }
                shadow.Append(r.Primitive, r.Transform.LocalToWorldMatrix);
            }
        }

        _order.Sort((a, b) => a.Id.CompareTo(b.Id));
        foreach (var m in _order)
        {
            StaticBatch? batch = null;
            foreach (var r in _byMaterial[m])
            {
                if (batch == null || !batch.Mesh.CanAppend(r.Primitive))
                {
                    batch = new StaticBatch(m, new MeshData());
                    Batches.Add(batch);
                }
                batch.Mesh.Append(r.Primitive, r.Transform.LocalToWorldMatrix);
                batch.RendererCount++;
            }
        }
        // materials that left the scene should not be kept alive by the builder
        foreach (var key in _byMaterial.Where(kv => kv.Value.Count == 0).Select(kv => kv.Key).ToList()) _byMaterial.Remove(key);
    }
}
