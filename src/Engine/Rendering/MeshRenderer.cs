using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Draws one primitive at its object's transform (the transform's scale sizes the unit primitive).
/// A renderer marked <see cref="Static"/> never moves and is merged per material when the scene is drawn.
/// </summary>
public class MeshRenderer : Behaviour
{
    public PrimitiveType Primitive { get; set; } = PrimitiveType.Box;
    public Material? Material { get; set; }
    public bool Static { get; set; }
    public bool CastShadows { get; set; } = true;
    /// <summary>Draws an outline highlight around the object.</summary>
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = Color.Yellow;
}
