using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Draws one primitive at its object's transform (the transform's scale sizes the unit primitive, see
/// <see cref="PrimitiveType"/>). <see cref="Behaviour.Enabled"/> = false hides it. A renderer marked
/// <see cref="Static"/> never moves and is merged per material with the other static ones; one below a
/// <see cref="CombinedMesh"/> is drawn as part of that object's few meshes.
/// </summary>
public class MeshRenderer : Behaviour
{
    private PrimitiveType _primitive = PrimitiveType.Box;
    private Material? _material;
    private bool _static;
    private bool _castShadows = true;
    private bool _shadowsOnly;
    private object? _switchGroup;
    internal int Slot = -1;
    internal CombinedMesh? Owner;

    public PrimitiveType Primitive
    {
        get => _primitive;
        set
        {
            if (_primitive == value) return;
            _primitive = value;
            ShapeChanged();
        }
    }

    /// <summary>May be swapped at any time; a null material draws in plain grey.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            if (_material == value) return;
            _material = value;
            if (_static && IsActiveAndEnabled) RenderWorld.MarkStaticChanged();
        }
    }

    /// <summary>Never moves: merged with the other static renderers of its material. If a static object must move,
    /// call <see cref="MarkMoved"/> (or the host notices the changed matrix and re-merges, which is slow).</summary>
    public bool Static
    {
        get => _static;
        set
        {
            if (_static == value) return;
            _static = value;
            if (IsActiveAndEnabled) RenderWorld.MarkStaticChanged();
            ShapeChanged();
        }
    }

    public bool CastShadows
    {
        get => _castShadows;
        set
        {
            if (_castShadows == value) return;
            _castShadows = value;
            if (_static && IsActiveAndEnabled) RenderWorld.MarkStaticChanged();
        }
    }

    /// <summary>Not drawn, but still casts its shadow: a wall cut away so that the camera sees past it keeps the room
    /// in its shade. On a static renderer with a <see cref="SwitchGroup"/> switching costs nothing; without one, the
    /// static set is merged again.</summary>
    public bool ShadowsOnly
    {
        get => _shadowsOnly;
        set
        {
            if (_shadowsOnly == value) return;
            _shadowsOnly = value;
            if (!_static || !IsActiveAndEnabled) return;
            if (_switchGroup == null) RenderWorld.MarkStaticChanged();
            else RenderWorld.MarkStaticShownChanged();
        }
    }

    /// <summary>Static renderers that switch <see cref="ShadowsOnly"/> together (one wall, say): merged meshes give them
    /// material slots of their own, so that showing and hiding them needs no new merge. Null: not switched.</summary>
    public object? SwitchGroup
    {
        get => _switchGroup;
        set
        {
            if (_switchGroup == value) return;
            _switchGroup = value;
            if (_static && IsActiveAndEnabled) RenderWorld.MarkStaticChanged();
        }
    }

    /// <summary>Draws an outline highlight around the object.</summary>
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Yellow;

    /// <summary>The primitive's box in world space, from the transform as it is now.</summary>
    public Bounds Bounds => PrimitiveMesh.LocalBoundsOf(_primitive).Transformed(Transform.LocalToWorldMatrix);

    /// <summary>The combined mesh this renderer is drawn through, or null when it draws by itself.</summary>
    public CombinedMesh? CombinedOwner => Owner;

    /// <summary>Tells the renderer that a static object was moved on purpose.</summary>
    public void MarkMoved()
    {
        if (_static && IsActiveAndEnabled) RenderWorld.MarkStaticChanged();
    }

    internal override void OnLiveChanged(bool live)
    {
        RenderWorld.Register(this, live);
        if (_static) RenderWorld.MarkStaticChanged();
        if (live)
        {
            if (Owner == null && !_static) GetComponentInParent<CombinedMesh>()?.MarkDirty();
        }
        else if (IsDestroyed) Owner?.MarkDirty();
    }

    private void ShapeChanged()
    {
        Owner?.MarkDirty();
        if (!_static && Owner == null && IsActiveAndEnabled) GetComponentInParent<CombinedMesh>()?.MarkDirty();
    }
}
