using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>
/// What there is to draw: every live renderer, light, camera, line and particle system, kept up to date as
/// components go live and leave, so that the host walks lists instead of the scene tree. Also runs the
/// per-frame work of virtual cameras and particles after LateUpdate, headless as well as in the window.
/// </summary>
public static class RenderWorld
{
    private static readonly RegistryList<MeshRenderer> RendererList = new(r => r.Slot, (r, s) => r.Slot = s);
    private static readonly RegistryList<Camera> CameraList = new(c => c.Slot, (c, s) => c.Slot = s);
    private static readonly RegistryList<DirectionalLight> DirectionalList = new(l => l.Slot, (l, s) => l.Slot = s);
    private static readonly RegistryList<PointLight> PointList = new(l => l.Slot, (l, s) => l.Slot = s);
    private static readonly RegistryList<LineRenderer> LineList = new(l => l.Slot, (l, s) => l.Slot = s);
    private static readonly RegistryList<ParticleSystem> ParticleList = new(p => p.Slot, (p, s) => p.Slot = s);
    private static readonly RegistryList<VirtualCamera> VirtualList = new(v => v.Slot, (v, s) => v.Slot = s);
    private static readonly RegistryList<CombinedMesh> CombinedList = new(c => c.Slot, (c, s) => c.Slot = s);
    private static readonly RegistryList<CameraBrain> BrainList = new(b => b.Slot, (b, s) => b.Slot = s);
    private static int _activationStamp;

    /// <summary>Live renderers (active, enabled), static and moving, combined parts included.</summary>
    public static IReadOnlyList<MeshRenderer> Renderers => RendererList.Items;
    /// <summary>Enabled cameras in the order they went live.</summary>
    public static IReadOnlyList<Camera> Cameras => CameraList.Items;
    public static IReadOnlyList<DirectionalLight> DirectionalLights => DirectionalList.Items;
    public static IReadOnlyList<PointLight> PointLights => PointList.Items;
    public static IReadOnlyList<LineRenderer> LineRenderers => LineList.Items;
    public static IReadOnlyList<ParticleSystem> ParticleSystems => ParticleList.Items;
    public static IReadOnlyList<VirtualCamera> VirtualCameras => VirtualList.Items;
    public static IReadOnlyList<CombinedMesh> CombinedMeshes => CombinedList.Items;

    /// <summary>Bumped whenever the static set changes (a static renderer comes, goes, changes its
    /// primitive, material, shadow flag or is marked moved): the host re-merges and redraws its static shadows.</summary>
    public static int StaticVersion { get; private set; }

    /// <summary>Bumped when a static renderer of a <see cref="MeshRenderer.SwitchGroup"/> switches
    /// <see cref="MeshRenderer.ShadowsOnly"/>: the host shows and hides material slots, nothing is merged again.</summary>
    public static int StaticShownVersion { get; private set; }

    /// <summary>The light that shades the scene: the first live directional light, or null.</summary>
    public static DirectionalLight? MainLight => DirectionalList.Items.Count > 0 ? DirectionalList.Items[0] : null;

    public static void MarkStaticChanged() => StaticVersion++;

    public static void MarkStaticShownChanged() => StaticShownVersion++;

    internal static void Register(MeshRenderer r, bool live) { if (live) RendererList.Add(r); else RendererList.Remove(r); }
    internal static void Register(Camera c, bool live) { if (live) CameraList.Add(c); else CameraList.Remove(c); }
    internal static void Register(DirectionalLight l, bool live) { if (live) DirectionalList.Add(l); else DirectionalList.Remove(l); }
    internal static void Register(PointLight l, bool live) { if (live) PointList.Add(l); else PointList.Remove(l); }
    internal static void Register(LineRenderer l, bool live) { if (live) LineList.Add(l); else LineList.Remove(l); }
    internal static void Register(ParticleSystem p, bool live) { if (live) ParticleList.Add(p); else ParticleList.Remove(p); }
    internal static void Register(CombinedMesh c, bool live) { if (live) CombinedList.Add(c); else CombinedList.Remove(c); }
    internal static void Register(CameraBrain b, bool live) { if (live) BrainList.Add(b); else BrainList.Remove(b); }

    internal static void Register(VirtualCamera v, bool live)
    {
        if (live)
        {
            v.ActivationStamp = ++_activationStamp;
            VirtualList.Add(v);
        }
        else VirtualList.Remove(v);
    }

    internal static void Simulate()
    {
        float dt = Time.DeltaTime;
        var cams = VirtualList.Items;
        for (int i = 0; i < cams.Count; i++) cams[i].UpdateState(dt);
        var brains = BrainList.Items;
        for (int i = 0; i < brains.Count; i++) brains[i].Apply();
        var systems = ParticleList.Items;
        for (int i = 0; i < systems.Count; i++) systems[i].Simulate();
    }

    internal static void Reset()
    {
        RendererList.Clear();
        CameraList.Clear();
        DirectionalList.Clear();
        PointList.Clear();
        LineList.Clear();
        ParticleList.Clear();
        VirtualList.Clear();
        CombinedList.Clear();
        BrainList.Clear();
        _activationStamp = 0;
        StaticVersion++;
        StaticShownVersion++;
        RenderSettings.Reset();
    }
}
