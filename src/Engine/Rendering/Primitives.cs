using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// Makes an object that shows one primitive: placed, turned (Euler degrees) and scaled in its parent's space, or in
/// the world when it has none. The scale sizes the unit primitive (see <see cref="PrimitiveType"/>).
/// </summary>
public static class Primitives
{
    /// <summary>A renderer that may move; a null material draws in plain grey.</summary>
    public static MeshRenderer Create(string name, PrimitiveType type, Vector3 position, Vector3 scale,
        Material? material = null, Vector3 euler = default, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        var t = o.Transform;
        t.LocalPosition = position;
        t.LocalScale = scale;
        t.LocalEulerAngles = euler;
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = type;
        r.Material = material;
        return r;
    }

    /// <summary>A renderer that never moves: merged with the other static renderers of its material.</summary>
    public static MeshRenderer Static(string name, PrimitiveType type, Vector3 position, Vector3 scale,
        Material material, Vector3 euler = default, Transform? parent = null)
    {
        var r = Create(name, type, position, scale, material, euler, parent);
        r.Static = true;
        return r;
    }
}
