using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>Static geometry of one material merged into one mesh, in world space.</summary>
public sealed class StaticBatch
{
    public StaticBatch(Material material, MeshData mesh)
    {
        Material = material;
        Mesh = mesh;
    }

    public Material Material { get; }
    public MeshData Mesh { get; }
    public Bounds Bounds => Mesh.Bounds;
    /// <summary>How many renderers went into it.</summary>
    public int RendererCount { get; internal set; }
}
