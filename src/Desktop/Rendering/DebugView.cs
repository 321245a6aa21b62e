namespace GoblinHouse.Desktop.Rendering;

/// <summary>The host's debug overlays, toggled with F5, F6 and F7.</summary>
public enum DebugView
{
    Colliders,
    NavigationGrid,
    Paths,
}
