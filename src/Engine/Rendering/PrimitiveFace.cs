using System.Numerics;

namespace GoblinHouse.Engine.Rendering;

/// <summary>One flat face of a unit primitive: its own runs of vertices and indices, its outward normal, and the
/// rectangle (centre plus and minus the two half sides) that holds it, in the primitive's own space.</summary>
public readonly record struct PrimitiveFace(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount,
    Vector3 Normal, Vector3 Centre, Vector3 HalfU, Vector3 HalfV);
