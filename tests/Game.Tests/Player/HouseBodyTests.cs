using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Rendering;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Player;

/// <summary>
/// The player's body in the real house: run from the middle of every room into its walls and furniture, it comes to
/// rest against them and never stands in them, neither in their colliders nor in what is drawn of them.
/// </summary>
public sealed class HouseBodyTests : EngineTest
{
    private const float U = HouseLayout.UnitsPerMetre;
    /// <summary>What the solver may leave between touching bodies: under a centimetre.</summary>
    private const float ColliderSlack = 0.03f * U;
    /// <summary>Knobs, handles and logs stand out of their pieces by a few centimetres without a collider of their own.</summary>
    private const float DrawnSlack = 0.05f * U;
    private const int Directions = 8;
    private const float RunSeconds = 1.3f;

    private static readonly Collider[] Hits = new Collider[64];

    [Theory]
    [InlineData(Role.Baby)]
    [InlineData(Role.Daddy)]
    public void Run_into_every_room_s_walls_and_furniture_the_body_stays_out_of_them(Role role)
    {
        Map map;
        PlayerSetup setup;
        using (Runtime.BeginBuild())
        {
            map = HouseBuilder.Build();
            setup = PlayerYard.Player(map.spawnPoints[0].Position);
        }
        Step();
        PlayerYard.Start(setup, role);
        var p = setup.Player;
        var scenery = Scenery(map);
        var inColliders = new Dictionary<string, float>();
        var inDrawn = new Dictionary<string, float>();

        // the rooms' start points: each in the open middle of its room, on both floors
        foreach (var start in map.spawnPoints.Where(s => InHouse(s.Position)))
        {
            for (int d = 0; d < Directions; d++)
            {
                p.rb!.Position = start.Position;
                p.rb.Velocity = Vector3.Zero;
                p.input!.SetMoveOverride(Vector2.Zero);
                Runtime.Advance(0.2f);
                float yaw = d * 360f / Directions + 10f;
                var heading = new Vector3(MathF.Sin(yaw * Mathf.Deg2Rad), 0f, MathF.Cos(yaw * Mathf.Deg2Rad));
                for (float t = 0f; t < RunSeconds; t += 1f / 60f)
                {
                    Steer(p, heading);
                    Step();
                    var (depth, what) = InColliders(p);
                    if (depth > ColliderSlack) Worst(inColliders, what!, depth);
                    (depth, what) = InDrawn(p, scenery);
                    if (depth > DrawnSlack) Worst(inDrawn, what!, depth);
                }
            }
        }
        Assert.True(inColliders.Count == 0, "in colliders (m): " + Report(inColliders));
        Assert.True(inDrawn.Count == 0, "in drawn scenery (m): " + Report(inDrawn));
    }

    private static bool InHouse(Vector3 p) =>
        p.X > HouseLayout.HouseMinX * U && p.X < HouseLayout.HouseMaxX * U && p.Z > HouseLayout.HouseMinZ * U && p.Z < HouseLayout.HouseMaxZ * U;

    /// <summary>The stick that walks the body along <paramref name="heading"/>, taken from the camera as a thumb would.</summary>
    private static void Steer(PlayerController p, Vector3 heading)
    {
        float yaw = Quat.ToEuler(p.mainCamera!.Rotation).Y * Mathf.Deg2Rad;
        float c = MathF.Cos(yaw), s = MathF.Sin(yaw);
        p.input!.SetMoveOverride(new Vector2(heading.X * c - heading.Z * s, heading.X * s + heading.Z * c));
    }

    private static void Worst(Dictionary<string, float> into, string what, float depth)
    {
        if (!into.TryGetValue(what, out var old) || depth > old) into[what] = depth;
    }

    private static string Report(Dictionary<string, float> found) =>
        string.Join(", ", found.OrderByDescending(f => f.Value).Select(f => $"{f.Key} {f.Value / U:F2}"));

    private static string PathOf(Component c) => $"{c.Transform.Parent?.Parent?.Name}/{c.Transform.Parent?.Name}/{c.SceneObject.Name}";

    /// <summary>Points along the capsule's axis as drawn (feet to head): how deep the capsule is in something is its
    /// radius less the distance from the nearest of them.</summary>
    private static IEnumerable<Vector3> Axis(PlayerController p, out float radius)
    {
        var cap = p.col!;
        radius = cap.Radius;
        float half = MathF.Max(0f, cap.Height * 0.5f - cap.Radius);
        var centre = p._transform.TransformPoint(cap.Center);
        return Enumerable.Range(0, 13).Select(k => centre + Vector3.UnitY * half * (k / 6f - 1f)).ToList();
    }

    /// <summary>Walls, furniture, doors and glass: how far the capsule is in the deepest of them.</summary>
    private static (float Depth, string? What) InColliders(PlayerController p)
    {
        var axis = Axis(p, out float r);
        var mask = Engine.Core.LayerMask.Of(GameLayers.Wall).Value | Engine.Core.LayerMask.Of(GameLayers.Furniture).Value
            | Engine.Core.LayerMask.Of(GameLayers.Door).Value | Engine.Core.LayerMask.Of(GameLayers.Glass).Value;
        int n = Physics.OverlapSphereNonAlloc(p._transform.TransformPoint(p.col!.Center), p.col.Height, Hits, mask, QueryTriggerInteraction.Ignore, p.rb);
        float worst = 0f;
        string? what = null;
        for (int i = 0; i < n; i++)
        {
            var c = Hits[i];
            if (c.AttachedRigidBody is { IsKinematic: false }) continue;
            foreach (var q in axis)
            {
                float depth = r - Vector3.Distance(c.ClosestPoint(q), q);
                if (depth <= worst) continue;
                worst = depth;
                what = PathOf(c);
            }
        }
        return (worst, what);
    }

    /// <summary>What is drawn of the house and does not move, but for the floors and stairs the feet stand on.</summary>
    private static List<(MeshRenderer Renderer, Bounds Box, Matrix4x4 ToLocal, Matrix4x4 ToWorld, Bounds Local)> Scenery(Map map)
    {
        var list = new List<(MeshRenderer, Bounds, Matrix4x4, Matrix4x4, Bounds)>();
        foreach (var r in map.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            int layer = r.SceneObject.Layer;
            if (!r.Static || layer is GameLayers.Ground or GameLayers.Stair or GameLayers.Slope) continue;
            // flat on the floor: walked over
            if (r.SceneObject.Name is "Rug" or "Hearth stone") continue;
            var toWorld = r.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(toWorld, out var toLocal);
            list.Add((r, r.Bounds, toLocal, toWorld, PrimitiveMesh.LocalBoundsOf(r.Primitive)));
        }
        return list;
    }

    /// <summary>How far the capsule is in the deepest drawn piece, taken as the piece's own turned box.</summary>
    private static (float Depth, string? What) InDrawn(PlayerController p,
        List<(MeshRenderer Renderer, Bounds Box, Matrix4x4 ToLocal, Matrix4x4 ToWorld, Bounds Local)> scenery)
    {
        var axis = Axis(p, out float r);
        var at = p._transform.Position;
        float worst = 0f;
        string? what = null;
        foreach (var (renderer, box, toLocal, toWorld, local) in scenery)
        {
            if (box.Max.X < at.X - 2 * r || box.Min.X > at.X + 2 * r || box.Max.Z < at.Z - 2 * r || box.Min.Z > at.Z + 2 * r) continue;
            foreach (var q in axis)
            {
                var near = Vector3.Transform(Vector3.Clamp(Vector3.Transform(q, toLocal), local.Min, local.Max), toWorld);
                float depth = r - Vector3.Distance(near, q);
                if (depth <= worst) continue;
                worst = depth;
                what = PathOf(renderer);
            }
        }
        return (worst, what);
    }
}
