using System.Numerics;

namespace GoblinHouse.Engine.Navigation;

/// <summary>The nearest walkable point that <see cref="NavMesh.SamplePosition"/> found.</summary>
public struct NavMeshHit
{
    public Vector3 Position { get; internal set; }
    public float Distance { get; internal set; }
    public bool Hit { get; internal set; }
    /// <summary>The area index of the cell (0 unless the walkable marker says otherwise).</summary>
    public int Area { get; internal set; }
}
