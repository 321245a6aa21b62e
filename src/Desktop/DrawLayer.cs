namespace GoblinHouse.Desktop;

/// <summary>Draw orders of the host's parts: the 3D world first, the game's UI over it, host overlays on top.</summary>
public static class DrawLayer
{
    public const int World = 0;
    public const int Ui = 100;
    public const int Overlay = 1000;
}
