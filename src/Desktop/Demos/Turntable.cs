using System.Numerics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Desktop.Demos;

/// <summary>Turns its object about the vertical, to show moving shadows in the demo scenes.</summary>
public sealed class Turntable : Behaviour
{
    public float DegreesPerSecond { get; set; } = 30f;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0), Space.World);
}
