using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Content.Characters;

/// <summary>Makes the bones and primitive parts of a rig. Bones stay unscaled (their children would skew);
/// each part is a scaled child of its bone.</summary>
internal sealed class RigParts
{
    private readonly CharacterRig _rig;

    public RigParts(CharacterRig rig) => _rig = rig;

    public static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var t = new SceneObject(name, parent).Transform;
        t.LocalPosition = localPosition;
        return t;
    }

    /// <summary>A primitive of <paramref name="size"/> (world units across, per axis) centred at
    /// <paramref name="centre"/> in the bone's space.</summary>
    public MeshRenderer Part(string name, Transform bone, CharacterPart part, PrimitiveType shape, Vector3 centre, Vector3 size,
        Material material, Quaternion? rotation = null)
    {
        var o = new SceneObject(name, bone);
        o.Transform.LocalPosition = centre;
        o.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        // capsules and cylinders are 2 units tall at scale 1
        o.Transform.LocalScale = shape is PrimitiveType.Capsule or PrimitiveType.Cylinder ? size with { Y = size.Y * 0.5f } : size;
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = shape;
        r.Material = material;
        _rig.Add(part, r);
        return r;
    }

    /// <summary>A limb segment hanging from its bone along -Y.</summary>
    public MeshRenderer Segment(string name, Transform bone, CharacterPart part, float length, float thickness, Material material) =>
        Part(name, bone, part, PrimitiveType.Capsule, new Vector3(0f, -length * 0.5f, 0f), new Vector3(thickness, length, thickness), material);
}
