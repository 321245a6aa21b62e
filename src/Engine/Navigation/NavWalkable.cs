using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Navigation;

/// <summary>
/// Marks the static colliders of its object and of everything below it as floor for the navigation grid: the
/// tops of floors, stairs and ramps become cells where they are flat enough and have head room. Put it on a floor,
/// a staircase or the root of a storey. Colliders with a body and triggers never count. The grid is baked when a
/// scene loads, so changes later need <see cref="NavMesh.Bake"/>.
/// </summary>
public sealed class NavWalkable : Component
{
    /// <summary>Area index 0 to 31 of these cells, matched against the area masks of queries.</summary>
    public int Area { get; set; }
}
