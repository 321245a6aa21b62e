using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Desktop.Demos;

/// <summary>Walks its object round a circle in game time, facing along the way (the placeholder scene's walker).</summary>
public sealed class CircleWalk : Behaviour
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 2.2f;
    /// <summary>Radians a second.</summary>
    public float Speed { get; set; } = 0.6f;

    protected override void Update()
    {
        float angle = Time.TimeSinceStart * Speed;
        Transform.Position = Centre + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Radius;
        Transform.Forward = new Vector3(-MathF.Sin(angle), 0f, MathF.Cos(angle));
    }
}
