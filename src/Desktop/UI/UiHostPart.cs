namespace GoblinHouse.Desktop.UI;

/// <summary>Runs the UI in the window: its font and input once the window is open, its drawing over the 3D view.</summary>
public sealed class UiHostPart : HostPart
{
    public override int DrawOrder => DrawLayer.Ui;

    public override void Load(HostContext context) => UiHost.Install();

    public override void Draw() => UiHost.Draw();

    public override void Unload() => UiHost.Shutdown();
}
