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
using Xunit.Abstractions;

namespace GoblinHouse.Game.Tests.Player;

/// <summary>
/// The player's camera in the real house: from every room and the stairs, turned all round and tilted low and high,
/// it stays inside the room the player is in and sees the player, with nothing drawn in the way and nothing filling
/// the lens.
/// </summary>
public sealed class CameraViewTests(ITestOutputHelper output) : EngineTest
{
    private const float U = HouseLayout.UnitsPerMetre;

    private sealed record Drawn(MeshRenderer Renderer, Matrix4x4 ToLocal, Matrix4x4 ToWorld, Bounds Local);

    /// <summary>Where the player stands: a point of each room, and three on the stairs.</summary>
    private static IEnumerable<(string Name, Vector3 At)> Places()
    {
        foreach (var room in HouseLayout.Rooms)
        {
            var c = room.Centre;
            yield return (room.Name, room.WorldPoint(c.X, c.Y));
        }
        float x = (HouseLayout.StairMinX + HouseLayout.StairMaxX) * 0.5f;
        foreach (int step in new[] { 4, 10, 16 })
        {
            float z = HouseLayout.StairStartZ + (step - 0.5f) * HouseLayout.StairTread;
            yield return ($"stairs step {step}", HouseLayout.ToWorld(new Vector3(x, step * HouseLayout.StairRise, z)));
        }
    }

    [Theory]
    [InlineData(Role.Baby)]
    [InlineData(Role.Daddy)]
    public void From_every_room_and_the_stairs_the_camera_stays_in_the_room_and_sees_the_player(Role role)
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
        var cam = setup.Camera;
        var failures = new List<string>();
        int views = 0, coveredPoints = 0, outside = 0, lens = 0;
        foreach (var (name, at) in Places())
        {
            p.rb!.Position = at + Vector3.UnitY * 0.05f;
            p.rb.Velocity = Vector3.Zero;
            Runtime.Advance(0.3f);
            var room = RoomOf(p._transform.Position);
            for (int yaw = 0; yaw < 360; yaw += 45)
            {
                foreach (float pitch in new[] { 0.2f, 0.6f, 1f })
                {
                    cam._xAxis = CameraController.Wrap(yaw, -180f, 180f);
                    cam._yAxis = pitch;
                    cam._yAxisConverted = cam._yAxis * cam._totalHeight + cam._minYAxis;
                    Runtime.Advance(0.6f);
                    views++;
                    var eye = p.mainCamera!.Position;
                    string view = $"{name} yaw {yaw} pitch {pitch}";
                    var drawn = DrawnNow(map);
                    var inside = InsideOf(eye, drawn);
                    if (!Inside(room, eye) || inside != null)
                    {
                        outside++;
                        failures.Add($"{view}: the camera at {eye / U} m is out of the room{(inside != null ? " in " + inside : "")}");
                        continue;
                    }
                    var (covered, by) = Covered(p, eye, drawn);
                    coveredPoints += covered;
                    if (covered > 0) failures.Add($"{view}: {covered} of the body's points behind {by}");
                    var near = InTheLens(p, eye, drawn);
                    if (near != null)
                    {
                        lens++;
                        failures.Add($"{view}: {near} fills the lens");
                    }
                }
            }
        }
        output.WriteLine($"{views} views: {outside} out of the room, {coveredPoints} body points covered, {lens} with something in the lens");
        foreach (var f in failures) output.WriteLine(f);
        Assert.True(failures.Count == 0, $"{failures.Count} of {views} views fail:\n" + string.Join("\n", failures.Take(40)));
    }

    /// <summary>The player's room from its floor to its ceiling (the upper rooms' walls' top), between its walls'
    /// centre lines, in world units. The hall and the landing are one room, open to each other over the stairs.</summary>
    private static Bounds RoomOf(Vector3 feet)
    {
        var m = feet / U;
        int storey = m.Y >= HouseLayout.UpperFloor - 0.5f ? 1 : 0;
        foreach (var room in HouseLayout.Rooms)
        {
            if (room.Storey != storey || !room.Contains(new Vector2(m.X, m.Z))) continue;
            bool stairwell = room == HouseLayout.Hall || room == HouseLayout.Landing;
            float bottom = stairwell ? HouseLayout.GroundFloor : room.Floor;
            float top = storey == 0 && !stairwell ? HouseLayout.CeilingHeight : HouseLayout.Eaves;
            return Bounds.FromMinMax(HouseLayout.ToWorld(new Vector3(room.Min.X, bottom, room.Min.Y)), HouseLayout.ToWorld(new Vector3(room.Max.X, top, room.Max.Y)));
        }
        throw new InvalidOperationException($"no room at {m} m");
    }

    /// <summary>The drawn piece the eye is inside, if any.</summary>
    private static string? InsideOf(Vector3 eye, List<Drawn> drawn)
    {
        foreach (var x in drawn)
        {
            var local = Vector3.Transform(eye, x.ToLocal);
            if (local == Vector3.Clamp(local, x.Local.Min, x.Local.Max)) return Path(x.Renderer);
        }
        return null;
    }

    private static bool Inside(Bounds room, Vector3 p) =>
        p.X > room.Min.X && p.X < room.Max.X && p.Y > room.Min.Y && p.Y < room.Max.Y && p.Z > room.Min.Z && p.Z < room.Max.Z;

    /// <summary>Everything drawn now (neither hidden nor cut away nor see-through), but the player's own skin.</summary>
    private static List<Drawn> DrawnNow(Map map)
    {
        var list = new List<Drawn>();
        foreach (var r in map.SceneObject.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled || r.ShadowsOnly || r.Material is { Transparent: true }) continue;
            var toWorld = r.Transform.LocalToWorldMatrix;
            Matrix4x4.Invert(toWorld, out var toLocal);
            list.Add(new Drawn(r, toLocal, toWorld, PrimitiveMesh.LocalBoundsOf(r.Primitive)));
        }
        return list;
    }

    /// <summary>Points of the body from the feet to the head and at the shoulders: how many a line from the eye
    /// meets something drawn on the way to, and the first thing met.</summary>
    private static (int Count, string? By) Covered(PlayerController p, Vector3 eye, List<Drawn> drawn)
    {
        var cap = p.col!;
        var centre = p._transform.TransformPoint(cap.Center);
        float half = cap.Height * 0.5f - cap.Radius * 0.5f;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, centre - eye)) * cap.Radius * 0.6f;
        var points = new[]
        {
            centre - Vector3.UnitY * half, centre - Vector3.UnitY * half * 0.5f, centre, centre + Vector3.UnitY * half * 0.5f,
            centre + Vector3.UnitY * half, centre + side + Vector3.UnitY * half * 0.5f, centre - side + Vector3.UnitY * half * 0.5f,
        };
        int count = 0;
        string? by = null;
        bool feet = true;
        foreach (var q in points)
        {
            // the feet may be behind what they stand on: the next step of the stairs, the edge of a floor
            bool standing = feet;
            feet = false;
            // up to the body's skin: what the body itself stands in front of does not count
            var d = q - eye;
            float len = d.Length();
            var to = eye + d * MathF.Max(0f, (len - cap.Radius) / len);
            foreach (var x in drawn)
            {
                if (standing && x.Renderer.Transform.Parent?.Name is "Stairs" or "Floors") continue;
                if (!SegmentMeetsBox(Vector3.Transform(eye, x.ToLocal), Vector3.Transform(to, x.ToLocal), x.Local)) continue;
                count++;
                by ??= Path(x.Renderer);
                break;
            }
        }
        return (count, by);
    }

    /// <summary>Something drawn within a short way of the lens, in front of it: it would fill the picture.</summary>
    private static string? InTheLens(PlayerController p, Vector3 eye, List<Drawn> drawn)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, p.mainCamera!.Rotation);
        const float reach = 0.35f * U;
        foreach (var x in drawn)
        {
            var near = Vector3.Transform(Vector3.Clamp(Vector3.Transform(eye, x.ToLocal), x.Local.Min, x.Local.Max), x.ToWorld);
            var d = near - eye;
            if (d.Length() < reach && Vector3.Dot(d, forward) > 0f) return Path(x.Renderer);
        }
        return null;
    }

    private static string Path(MeshRenderer r) => $"{r.Transform.Parent?.Parent?.Name}/{r.Transform.Parent?.Name}/{r.SceneObject.Name}";

    /// <summary>Slab test of a segment against a box, both in the box's own space.</summary>
    private static bool SegmentMeetsBox(Vector3 a, Vector3 b, Bounds box)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = axis == 0 ? a.X : axis == 1 ? a.Y : a.Z;
            float v = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? box.Min.X : axis == 1 ? box.Min.Y : box.Min.Z;
            float hi = axis == 0 ? box.Max.X : axis == 1 ? box.Max.Y : box.Max.Z;
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float n = (lo - o) / v, f = (hi - o) / v;
            if (n > f) (n, f) = (f, n);
            t0 = MathF.Max(t0, n);
            t1 = MathF.Min(t1, f);
            if (t0 > t1) return false;
        }
        return true;
    }
}
