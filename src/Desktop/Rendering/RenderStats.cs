namespace GoblinHouse.Desktop.Rendering;

/// <summary>What the last frame cost the renderer.</summary>
public sealed class RenderStats
{
    /// <summary>Draw calls of the last frame: meshes, shadow passes and the immediate batches.</summary>
    public int DrawCalls { get; internal set; }
    public int ShadowDrawCalls { get; internal set; }
    /// <summary>Vertices sent through the mesh draws (shadow passes included): on a software renderer the main cost.</summary>
    public int Vertices { get; internal set; }
    public int StaticBatches { get; internal set; }
    /// <summary>Times the lit pass was handed to the driver before the swap last frame.</summary>
    public int Flushes { get; internal set; }
    /// <summary>Static batches that passed the view test and were drawn last frame.</summary>
    public int StaticBatchesDrawn { get; internal set; }
    /// <summary>Faces left out of the merged static meshes because a solid box covers them.</summary>
    public int CoveredFaces { get; internal set; }
    public int StaticRenderers { get; internal set; }
    public int DynamicRenderers { get; internal set; }
    public int CombinedMeshes { get; internal set; }
    public int TransparentObjects { get; internal set; }
    /// <summary>Batches and objects in the view left out last frame because an occluder hides them.</summary>
    public int Occluded { get; internal set; }
    public int Particles { get; internal set; }
    /// <summary>Times the static shadows were drawn since start (once, plus once per change of the static scene or light).</summary>
    public int StaticShadowRedraws { get; internal set; }
    /// <summary>Lit program variants compiled since start: each is compiled the first time a draw needs it.</summary>
    public int ProgramsCompiled { get; internal set; }
    /// <summary>Times the static geometry was merged since start.</summary>
    public int StaticRebuilds { get; internal set; }

    internal void BeginFrame()
    {
        DrawCalls = 0;
        ShadowDrawCalls = 0;
        Vertices = 0;
        DynamicRenderers = 0;
        StaticBatchesDrawn = 0;
        Flushes = 0;
        CombinedMeshes = 0;
        TransparentObjects = 0;
        Occluded = 0;
        Particles = 0;
    }
}
