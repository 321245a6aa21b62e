using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>The static renderers that are solid boxes (live, opaque, of some size on every axis): what hides faces
/// pressed against it and what stands behind it.</summary>
internal static class SolidBox
{
    /// <summary>True when <paramref name="r"/> is one; then the world-to-unit-box matrix and its size on each axis.</summary>
    public static bool TryGet(MeshRenderer r, out Matrix4x4 toLocal, out Vector3 size)
    {
        toLocal = default;
        size = default;
        if (!r.Static || !r.IsActiveAndEnabled || r.Primitive != PrimitiveType.Box || (r.Material ?? Material.Default).Transparent) return false;
        var m = r.Transform.LocalToWorldMatrix;
        size = new Vector3(new Vector3(m.M11, m.M12, m.M13).Length(), new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length());
        return size.X >= 1e-5f && size.Y >= 1e-5f && size.Z >= 1e-5f && Matrix4x4.Invert(m, out toLocal);
    }
}
