using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>A lamp: light from its position fading to nothing at <see cref="Range"/>. The host lights with the few nearest the view.</summary>
public sealed class PointLight : Behaviour
{
    internal int Slot = -1;

    public Color Color { get; set; } = new(1f, 0.9f, 0.7f);
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 5f;
    /// <summary>When set, the lamp lights nothing outside this box (world space): it stays in its room instead of
    /// shining through the walls and floors, which cast no shadow of it.</summary>
    public Bounds? Limit { get; set; }

    internal override void OnLiveChanged(bool live) => RenderWorld.Register(this, live);
}
