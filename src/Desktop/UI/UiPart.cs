namespace GoblinHouse.Desktop.UI;

/// <summary>The UI in the window: reads the mouse, keys and gamepad into the engine's input, and draws every
/// canvas over the 3D view.</summary>
public sealed class UiPart : HostPart
{
    public override void Load(HostContext context) => UiHost.Install();

    public override void ReadInput() => DesktopInput.Update();

    public override void Draw() => UiHost.Draw();

    public override void Unload() => UiHost.Shutdown();
}
