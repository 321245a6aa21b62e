using Raylib_cs;

namespace GoblinHouse.Desktop.Rendering;

/// <summary>The host part that draws the engine's 3D scene, first of everything each frame.</summary>
public sealed class SceneRendererPart : HostPart
{
    public SceneRenderer Renderer { get; } = new();

    public override void Load(HostContext context)
    {
        Renderer.Init();
        Renderer.SetDebugSource(DebugView.Colliders, new PhysicsDebugSource());
        Renderer.SetDebugSource(DebugView.NavigationGrid, new NavDebugSource(paths: false));
        Renderer.SetDebugSource(DebugView.Paths, new NavDebugSource(paths: true));
    }

    public override void Draw() => Renderer.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public override void Unload() => Renderer.Unload();
}
