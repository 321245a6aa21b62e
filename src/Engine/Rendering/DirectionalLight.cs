using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Rendering;

/// <summary>Sun-like light shining along its transform's forward. The first live one lights the scene and casts the shadows.</summary>
public sealed class DirectionalLight : Behaviour
{
    internal int Slot = -1;

    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);
    public float Intensity { get; set; } = 1f;
    public bool CastShadows { get; set; } = true;
    /// <summary>0: shadows invisible, 1: shadowed surfaces get only ambient light.</summary>
    public float ShadowStrength { get; set; } = 0.85f;

    /// <summary>The way the light travels, unit length.</summary>
    public Vector3 Direction => Transform.Forward.Normalized();

    internal override void OnLiveChanged(bool live) => RenderWorld.Register(this, live);
}
