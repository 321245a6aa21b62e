using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Engine.Tests.Navigation;

/// <summary>
/// A 20 x 20 m ground floor with a wall along x = -4 from z = -10 to z = 4, an upper floor over x 4..10 at
/// height 3 reached by a 3 m wide staircase (x -2..4, z -9..-6, fifteen steps of 0.2 m), and a 2 m high platform
/// in the corner (x -9..-7, z 6..9) that no stair reaches.
/// </summary>
internal static class NavFixture
{
    public static void House()
    {
        var ground = Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        ground.AddComponent<NavWalkable>();
        Box("Wall", new Vector3(-4, 1.5f, -3), new Vector3(0.2f, 3, 14));
        var upper = Box("Upper", new Vector3(7, 2.9f, 0), new Vector3(6, 0.2f, 20));
        upper.AddComponent<NavWalkable>();
        var stairs = new SceneObject("Stairs");
        stairs.AddComponent<NavWalkable>();
        for (int i = 0; i < 15; i++)
        {
            float from = -2 + 0.4f * i;
            float top = 0.2f * (i + 1);
            Box($"Step{i}", new Vector3((from + 4) / 2, top / 2, -7.5f), new Vector3(4 - from, top, 3), stairs.Transform);
        }
        var island = Box("Platform", new Vector3(-8, 1, 7.5f), new Vector3(2, 2, 3));
        island.AddComponent<NavWalkable>();
        NavMesh.Bake();
    }

    public static SceneObject Box(string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }
}
