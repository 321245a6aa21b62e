using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Draws the moving renderers below this object (a character, a prop of many parts) as a few meshes instead
/// of one draw per part. The parts keep moving on their own: their matrices are given per draw, so an
/// animated pose costs no rebuild. Material swaps cost nothing either; only adding, removing or reshaping
/// a part rebuilds. Static renderers and those below a nested combined mesh are not parts.
/// </summary>
public sealed class CombinedMesh : Behaviour
{
    private readonly List<MeshRenderer> _parts = new();
    private readonly List<MeshRenderer> _scratch = new();
    private bool _dirty = true;
    internal int Slot = -1;

    /// <summary>Bumped each time the list of parts changes, so that the host uploads new meshes.</summary>
    public int Version { get; private set; }

    /// <summary>The parts in mesh order (shown or hidden).</summary>
    public IReadOnlyList<MeshRenderer> Parts
    {
        get
        {
            EnsureBuilt();
            return _parts;
        }
    }

    /// <summary>The box around the shown parts in world space (a zero box at the object when none is shown).</summary>
    public Bounds Bounds
    {
        get
        {
            EnsureBuilt();
            bool any = false;
            var b = new Bounds(Transform.Position, default);
            foreach (var p in _parts)
            {
                if (!p.IsActiveAndEnabled) continue;
                if (!any) { b = p.Bounds; any = true; }
                else b.Encapsulate(p.Bounds);
            }
            return b;
        }
    }

    public void MarkDirty() => _dirty = true;

    public void EnsureBuilt()
    {
        if (_dirty) Rebuild();
    }

    /// <summary>Collects the parts again now.</summary>
    public void Rebuild()
    {
        _dirty = false;
        _scratch.Clear();
        Collect(SceneObject, _scratch);
        bool same = _scratch.Count == _parts.Count;
        for (int i = 0; same && i < _scratch.Count; i++) same = _scratch[i] == _parts[i] && _scratch[i].Primitive == _partShapes[i];
        foreach (var p in _parts) if (p.Owner == this) p.Owner = null;
        if (IsActiveAndEnabled)
            foreach (var p in _scratch) p.Owner = this;
        if (same) return;
        _parts.Clear();
        _parts.AddRange(_scratch);
        _partShapes.Clear();
        foreach (var p in _parts) _partShapes.Add(p.Primitive);
        Version++;
    }

    private readonly List<PrimitiveType> _partShapes = new();

    private void Collect(SceneObject o, List<MeshRenderer> into)
    {
        foreach (var c in o.ComponentList)
            if (c is MeshRenderer r && !r.IsDestroyed && !r.Static) into.Add(r);
        foreach (var child in o.Transform.Children)
        {
            var so = child.SceneObject;
            if (so.IsDestroyed || so.GetComponent<CombinedMesh>() != null) continue;
            Collect(so, into);
        }
    }

    /// <summary>Fills one mesh per run of at most <paramref name="partsPerMesh"/> parts (<paramref name="firstParts"/>
    /// gets the index of each mesh's first part), each part's unit primitive in its
    /// own space with its index within that mesh; the parts' world matrices move them when drawn. In distance band
    /// <paramref name="band"/> each part gets the detail its present size calls for (see <see cref="LevelOfDetail"/>).</summary>
    public void BuildMeshes(List<MeshData> into, List<int> firstParts, int partsPerMesh, int band = 0)
    {
        EnsureBuilt();
        if (partsPerMesh <= 0) throw new ArgumentOutOfRangeException(nameof(partsPerMesh));
        into.Clear();
        firstParts.Clear();
        MeshData? mesh = null;
        int inMesh = 0;
        for (int i = 0; i < _parts.Count; i++)
        {
            var shape = _parts[i].Primitive;
            int detail = LevelOfDetail.DetailInBand(LevelOfDetail.SizeOf(_parts[i]), band);
            if (mesh == null || inMesh == partsPerMesh || !mesh.CanAppend(shape, detail))
            {
                mesh = new MeshData();
                into.Add(mesh);
                firstParts.Add(i);
                inMesh = 0;
            }
            mesh.Append(shape, System.Numerics.Matrix4x4.Identity, inMesh++, detail);
        }
    }

    internal override void OnLiveChanged(bool live)
    {
        RenderWorld.Register(this, live);
        _dirty = true;
        // while this one is off its parts draw by themselves
        if (!live)
            foreach (var p in _parts) if (p.Owner == this) p.Owner = null;
    }
}
