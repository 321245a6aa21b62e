using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.UI;

/// <summary>
/// Something a canvas draws and the UI raycast can hit: an image, a text, a blocking panel. It needs a
/// <see cref="UI.RectTransform"/> and a canvas above it. What is drawn is <see cref="Color"/> times the
/// state tint that a button or toggle puts on it, times the alpha of the canvas groups above.
/// </summary>
public abstract class Graphic : Behaviour
{
    private Color _color = Color.White;
    private Color _stateTint = Color.White;

    /// <summary>The colour game code sets; buttons tint on top of it and never change it.</summary>
    public Color Color
    {
        get => _color;
        set { _color = value; OnLookChanged(); }
    }

    /// <summary>Whether the UI raycast can hit this graphic; an invisible graphic that is a raycast target
    /// still catches touches (touch areas are made that way).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint that a <see cref="Selectable"/> puts on its target graphic (white when none).</summary>
    public Color StateTint
    {
        get => _stateTint;
        internal set => _stateTint = value;
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"'{Name}' has no RectTransform; create UI objects with new RectTransform()");

    protected override void Awake()
    {
        if (Transform is not global::GoblinHouse.Engine.UI.RectTransform)
            Log.Warning($"{GetType().Name} on '{Name}' needs a RectTransform; it is neither drawn nor hit");
    }

    /// <summary>Whether a screen point hits this graphic; by default anywhere inside its rectangle.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => Transform is RectTransform rt && rt.ContainsScreenPoint(screenPoint);

    /// <summary>Adds this graphic's triangles; the mesh's matrix is already this graphic's local-to-screen transform.</summary>
    internal abstract void Populate(UiMesh mesh, Color color);

    /// <summary>Called when something that changes the look was set, so cached geometry can be rebuilt.</summary>
    protected virtual void OnLookChanged() { }
}
