using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using GoblinHouse.Engine.Physics;

namespace GoblinHouse.Bench;

/// <summary>The scenes the physics, query and navigation benchmarks share, built in code from a seed.</summary>
internal static class BenchHouse
{
    public const int Props = 300;
    public const int Characters = 30;
    public const int Triggers = 40;

    /// <summary>One prop or character as both runs build it.</summary>
    public readonly record struct Placement(ColliderShapeKind Kind, Vector3 Position, Vector3 Size, float Mass, bool Character);

    /// <summary>A 40 x 40 m room with walls and furniture; props dropped on the floor, capsule characters, trigger zones.</summary>
    public static (List<Placement> Statics, List<Placement> Bodies, List<Vector3> Zones) Layout(int seed)
    {
        Rand.InitState(seed);
        var statics = new List<Placement>
        {
            new(ColliderShapeKind.Box, new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), 0, false),
            new(ColliderShapeKind.Box, new Vector3(20, 2, 0), new Vector3(0.3f, 4, 40), 0, false),
            new(ColliderShapeKind.Box, new Vector3(-20, 2, 0), new Vector3(0.3f, 4, 40), 0, false),
            new(ColliderShapeKind.Box, new Vector3(0, 2, 20), new Vector3(40, 4, 0.3f), 0, false),
            new(ColliderShapeKind.Box, new Vector3(0, 2, -20), new Vector3(40, 4, 0.3f), 0, false),
        };
        for (int i = 0; i < 20; i++)
            statics.Add(new(ColliderShapeKind.Box, new Vector3(Rand.Range(-17f, 17f), 0.5f, Rand.Range(-17f, 17f)),
                new Vector3(Rand.Range(0.8f, 2.5f), 1f, Rand.Range(0.8f, 2.5f)), 0, false));
        var bodies = new List<Placement>();
        for (int i = 0; i < Props; i++)
        {
            var p = new Vector3(-18 + (i % 20) * 1.8f + Rand.Range(-0.2f, 0.2f), 1.5f + (i / 100) * 1.2f, -18 + (i / 20 % 5) * 7f + Rand.Range(-0.2f, 0.2f));
            var kind = (ColliderShapeKind)(i % 3);
            float s = Rand.Range(0.3f, 0.8f);
            bodies.Add(new(kind, p, new Vector3(s, kind == ColliderShapeKind.Capsule ? s * 2f : s, s), Rand.Range(0.5f, 5f), false));
        }
        for (int i = 0; i < Characters; i++)
            bodies.Add(new(ColliderShapeKind.Capsule, new Vector3(-15 + (i % 10) * 3.3f, 0.01f, 12 + (i / 10) * 2.5f),
                new Vector3(0.8f, 1.8f, 0.8f), 60f, true));
        var zones = new List<Vector3>();
        for (int i = 0; i < Triggers; i++) zones.Add(new Vector3(Rand.Range(-18f, 18f), 1f, Rand.Range(-18f, 18f)));
        return (statics, bodies, zones);
    }

    /// <summary>Builds the layout in the engine; returns the characters' bodies.</summary>
    public static List<RigidBody> BuildInEngine(int seed)
    {
        var (statics, bodies, zones) = Layout(seed);
        foreach (var s in statics)
        {
            var o = new SceneObject("Static");
            o.Transform.Position = s.Position;
            o.AddComponent<BoxCollider>().Size = s.Size;
        }
        var characters = new List<RigidBody>();
        foreach (var b in bodies)
        {
            var o = new SceneObject(b.Character ? "Character" : "Prop");
            o.Transform.Position = b.Position;
            var rb = o.AddComponent<RigidBody>();
            rb.Mass = b.Mass;
            switch (b.Kind)
            {
                case ColliderShapeKind.Box: o.AddComponent<BoxCollider>().Size = b.Size; break;
                case ColliderShapeKind.Sphere: o.AddComponent<SphereCollider>().Radius = b.Size.X / 2f; break;
                default:
                    var c = o.AddComponent<CapsuleCollider>();
                    c.Radius = b.Size.X / 2f;
                    c.Height = b.Size.Y;
                    if (b.Character) c.Center = new Vector3(0, b.Size.Y / 2f, 0);
                    break;
            }
            if (b.Character)
            {
                rb.FreezeRotation = true;
                o.AddComponent<ZoneCounter>();
                characters.Add(rb);
            }
        }
        foreach (var z in zones)
        {
            var o = new SceneObject("Zone");
            o.Transform.Position = z;
            var s = o.AddComponent<SphereCollider>();
            s.Radius = 1.5f;
            s.IsTrigger = true;
            o.AddComponent<ZoneCounter>();
        }
        return characters;
    }

    /// <summary>The characters' steering: each walks a circle of its own, as bots would push their bodies.</summary>
    public static Vector3 Walk(int index, int step)
    {
        float a = step * 0.02f * 0.8f + index;
        return new Vector3(MathF.Cos(a) * 3f, 0f, MathF.Sin(a) * 3f);
    }

    /// <summary>Listens to triggers as game code would, so the hooks' cost is in the figures.</summary>
    internal sealed class ZoneCounter : Behaviour
    {
        public int Count;
        protected override void OnTriggerEnter(Collider other) => Count++;
        protected override void OnTriggerStay(Collider other) => Count++;
        protected override void OnTriggerExit(Collider other) => Count--;
    }

    /// <summary>A 40 x 40 m two-storey house: rooms of 10 m with doorways, furniture, an upper floor over half of it
    /// and a staircase up to it.</summary>
    public static void BuildTwoStoreyHouse()
    {
        var ground = Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        ground.AddComponent<NavWalkable>();
        // outer walls
        Box("WallN", new Vector3(0, 1.5f, 20), new Vector3(40, 3, 0.2f));
        Box("WallS", new Vector3(0, 1.5f, -20), new Vector3(40, 3, 0.2f));
        Box("WallE", new Vector3(20, 1.5f, 0), new Vector3(0.2f, 3, 40));
        Box("WallW", new Vector3(-20, 1.5f, 0), new Vector3(0.2f, 3, 40));
        // inner walls every 10 m with a 2 m doorway in each room's side
        for (int k = -1; k <= 1; k++)
        {
            for (int r = 0; r < 4; r++)
            {
                float c = -15 + r * 10;
                Box("WallX", new Vector3(k * 10, 1.5f, c - 3), new Vector3(0.2f, 3, 4));
                Box("WallX", new Vector3(k * 10, 1.5f, c + 3), new Vector3(0.2f, 3, 4));
                Box("WallZ", new Vector3(c - 3, 1.5f, k * 10), new Vector3(4, 3, 0.2f));
                Box("WallZ", new Vector3(c + 3, 1.5f, k * 10), new Vector3(4, 3, 0.2f));
            }
        }
        Rand.InitState(99);
        for (int i = 0; i < 60; i++)
            Box("Furniture", new Vector3(Rand.Range(-19f, 19f), 0.5f, Rand.Range(-19f, 19f)), new Vector3(Rand.Range(0.5f, 2f), 1f, Rand.Range(0.5f, 2f)));
        // upper floor over x 0..20 at 3 m, with its own walls, reached by stairs along the west side of its edge
        var upper = Box("Upper", new Vector3(10, 2.9f, 0), new Vector3(20, 0.2f, 40));
        upper.AddComponent<NavWalkable>();
        for (int r = 0; r < 4; r++)
        {
            float c = -15 + r * 10;
            Box("UpperWall", new Vector3(10, 4.5f, c - 3), new Vector3(0.2f, 3, 4));
            Box("UpperWall", new Vector3(10, 4.5f, c + 3), new Vector3(0.2f, 3, 4));
        }
        var stairs = new SceneObject("Stairs");
        stairs.AddComponent<NavWalkable>();
        for (int i = 0; i < 15; i++)
        {
            float from = -6 + 0.4f * i;
            float top = 0.2f * (i + 1);
            Box("Step", new Vector3(from / 2, top / 2, -12.5f), new Vector3(-from, top, 3), stairs.Transform);
        }
    }

    private static SceneObject Box(string name, Vector3 position, Vector3 size, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = size;
        return o;
    }
}
