using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Navigation;

/// <summary>
/// Makes the solid colliders of its object and of everything below it block the navigation grid even when they
/// belong to a body (furniture that is only pushed now and then). Static solid colliders that are not floor block
/// by themselves; triggers never block.
/// </summary>
public sealed class NavObstacle : Component
{
}
