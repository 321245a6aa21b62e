using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Content.House;

/// <summary>
/// Makes the house's objects from primitives. Every position and size given here is in plan metres and becomes
/// world units (times <see cref="HouseLayout.UnitsPerMetre"/>) on the way in, so the builders read like a plan.
/// Group transforms are never scaled: only the leaves that carry a renderer are, so bodies, characters and items
/// parented below keep their own size.
/// </summary>
internal sealed class HouseKit
{
    public const float U = HouseLayout.UnitsPerMetre;

    public HouseKit(HousePalette palette) => P = palette;

    public HousePalette P { get; }

    public static Vector3 W(Vector3 metres) => metres * U;

    /// <summary>An empty transform: a group, a named point, a pivot.</summary>
    public Transform Node(Transform parent, string name, Vector3 at, float yaw = 0f)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at * U;
        if (yaw != 0f) o.Transform.LocalRotation = Quat.Euler(0f, yaw, 0f);
        return o.Transform;
    }

    public Transform Node(Transform parent, string name, Vector3 at, Vector3 euler)
    {
        var t = Node(parent, name, at);
        t.LocalRotation = Quat.Euler(euler);
        return t;
    }

    /// <summary>A primitive whose bounding box is <paramref name="size"/> (metres) around <paramref name="at"/>.
    /// Static unless <paramref name="moving"/>.</summary>
    public MeshRenderer Shape(Transform parent, string name, PrimitiveType type, Vector3 at, Vector3 size, Material material,
        Vector3 euler = default, bool moving = false, bool shadows = true)
    {
        var o = new SceneObject(name, parent);
        var t = o.Transform;
        t.LocalPosition = at * U;
        if (euler != default) t.LocalRotation = Quat.Euler(euler);
        t.LocalScale = PrimitiveScale(type, size) * U;
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = type;
        r.Material = material;
        r.CastShadows = shadows;
        r.Static = !moving;
        return r;
    }

    public MeshRenderer Box(Transform parent, string name, Vector3 at, Vector3 size, Material material, Vector3 euler = default, bool moving = false) =>
        Shape(parent, name, PrimitiveType.Box, at, size, material, euler, moving);

    /// <summary>A drawn box that is also solid: the collider fits the box exactly.</summary>
    public BoxCollider Block(Transform parent, string name, Vector3 at, Vector3 size, Material material, int layer,
        Vector3 euler = default, bool moving = false)
    {
        var r = Box(parent, name, at, size, material, euler, moving);
        r.SceneObject.Layer = layer;
        return r.SceneObject.AddComponent<BoxCollider>();
    }

    /// <summary>A solid box that is not drawn (the shape that stands for a group of drawn parts).</summary>
    public BoxCollider Solid(Transform parent, string name, Vector3 at, Vector3 size, int layer, Vector3 euler = default)
    {
        var o = new SceneObject(name, parent) { Layer = layer };
        o.Transform.LocalPosition = at * U;
        if (euler != default) o.Transform.LocalRotation = Quat.Euler(euler);
        var c = o.AddComponent<BoxCollider>();
        c.Size = size * U;
        return c;
    }

    /// <summary>A trigger box: reports what enters it and stops nothing.</summary>
    public BoxCollider Zone(Transform parent, string name, Vector3 at, Vector3 size, string? tag = null, int layer = GameLayers.Trigger)
    {
        var c = Solid(parent, name, at, size, layer);
        c.IsTrigger = true;
        if (tag != null) c.SceneObject.Tag = tag;
        return c;
    }

    /// <summary>A trigger box on an object that exists already (whose behaviour must hear the contacts).</summary>
    public BoxCollider ZoneOn(SceneObject o, Vector3 centre, Vector3 size)
    {
        o.Layer = GameLayers.Trigger;
        var c = o.AddComponent<BoxCollider>();
        c.Center = centre * U;
        c.Size = size * U;
        c.IsTrigger = true;
        return c;
    }

    public SphereCollider SphereZone(Transform parent, string name, Vector3 at, float radius, string? tag = null, int layer = GameLayers.Trigger)
    {
        var o = new SceneObject(name, parent) { Layer = layer };
        if (tag != null) o.Tag = tag;
        o.Transform.LocalPosition = at * U;
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius * U;
        c.IsTrigger = true;
        return c;
    }

    /// <summary>The transform scale that makes the unit primitive fill <paramref name="size"/>.</summary>
    public static Vector3 PrimitiveScale(PrimitiveType type, Vector3 size) => type switch
    {
        // cylinders and capsules are 2 m tall, the plane 10 m square
        PrimitiveType.Cylinder or PrimitiveType.Capsule => new Vector3(size.X, size.Y * 0.5f, size.Z),
        PrimitiveType.Plane => new Vector3(size.X * 0.1f, 1f, size.Z * 0.1f),
        _ => size,
    };
}
