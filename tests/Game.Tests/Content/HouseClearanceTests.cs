using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Game.Content.House;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Tests.Content;

/// <summary>
/// Nothing solid stands where a character must pass: through every doorway, up every step, and at every point a
/// character starts on or walks to. A character is a box 0.45 m wide from 0.3 m to 1.7 m above the floor; door
/// leaves, items and rides (bodies) and zones (triggers) do not count.
/// </summary>
public class HouseClearanceTests : HouseFixture
{
    private static readonly Collider[] Hits = new Collider[32];
    private const float U = HouseLayout.UnitsPerMetre;

    /// <summary>The static solids that a character-sized box at <paramref name="feet"/> meets.</summary>
    private static List<string> Blockers(Vector3 feet, Quaternion turn, float halfWidth = 0.22f, float bottom = 0.3f, float top = 1.7f)
    {
        var half = new Vector3(halfWidth, (top - bottom) * 0.5f, halfWidth) * U;
        var centre = feet + Vector3.UnitY * (bottom + top) * 0.5f * U;
        int n = Physics.OverlapBoxNonAlloc(centre, half, Hits, turn, GameLayers.SolidMask, QueryTriggerInteraction.Ignore);
        return Hits.Take(n).Where(c => c.AttachedRigidBody == null).Select(c => $"{c.Transform.Parent?.Name}/{c.SceneObject.Name}").ToList();
    }

    [Fact]
    public void Every_doorway_is_clear_from_a_step_before_it_to_a_step_after_it()
    {
        BuildHouse();
        var failures = new List<string>();
        foreach (var span in ShellBuilder.Spans(new HousePalette()))
        {
            float floor = HouseLayout.FloorOf(span.Storey);
            foreach (var o in span.Openings.Where(o => o.Kind is OpeningKind.Door or OpeningKind.Arch))
            {
                // outer walls: only the side indoors, and a step of the garden outside
                foreach (float across in new[] { -1.0f, -0.5f, 0f, 0.5f, 1.0f })
                {
                    var p = span.AlongX ? new Vector3(o.Centre, floor, span.Fixed + across) : new Vector3(span.Fixed + across, floor, o.Centre);
                    var blockers = Blockers(p * U, Quaternion.Identity);
                    if (blockers.Count > 0) failures.Add($"{span.Name} at {across} m: {string.Join(", ", blockers)}");
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Every_step_of_the_stairs_is_clear_above_its_tread()
    {
        BuildHouse();
        var failures = new List<string>();
        float cx = (HouseLayout.StairMinX + HouseLayout.StairMaxX) * 0.5f;
        float halfWidth = (HouseLayout.StairMaxX - HouseLayout.StairMinX) * 0.5f - 0.15f;
        for (int k = 1; k <= HouseLayout.StairSteps; k++)
        {
            float z = HouseLayout.StairStartZ + (k - 0.5f) * HouseLayout.StairTread;
            var feet = new Vector3(cx, k * HouseLayout.StairRise, z) * U;
            var half = new Vector3(halfWidth, 0.7f, HouseLayout.StairTread * 0.5f - 0.03f) * U;
            int n = Physics.OverlapBoxNonAlloc(feet + Vector3.UnitY * 0.75f * U, half, Hits, Quaternion.Identity, GameLayers.SolidMask, QueryTriggerInteraction.Ignore);
            foreach (var c in Hits.Take(n)) failures.Add($"step {k}: {c.Transform.Parent?.Name}/{c.SceneObject.Name}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void Nobody_starts_or_waits_inside_something_solid()
    {
        var map = BuildHouse(level: 1);
        var points = map.spawnPoints.Concat(map.spawnPointsForTutorial).Concat(map.levelPoints).Select(p => (p.Name, p.Position))
            .Concat(map.SceneObject.GetComponentsInChildren<TrapObject>(true).Where(t => t.targetPointForBot != null)
                .Select(t => (t.SceneObject.Name + " target", t.targetPointForBot!.Position)));
        var failures = new List<string>();
        foreach (var (name, at) in points)
        {
            var blockers = Blockers(at, Quaternion.Identity, 0.2f, 0.15f, 1.5f);
            if (blockers.Count > 0) failures.Add($"{name} at {at / U} m: {string.Join(", ", blockers)}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_closed_house_door_blocks_until_it_opens()
    {
        // the leaves are solid while shut: what the doorway test skips (bodies) must really be the leaves
        var map = BuildHouse();
        var door = Objects(map).doors[0];
        var feet = door.Position;
        var half = new Vector3(0.1f, 0.6f, 0.3f) * U;
        int n = Physics.OverlapBoxNonAlloc(feet + Vector3.UnitY * U, half, Hits, door.Rotation, GameLayers.SolidMask, QueryTriggerInteraction.Ignore);
        Assert.Contains(Hits.Take(n), c => c.SceneObject.Name == HouseNames.Leaf && c.AttachedRigidBody != null);
    }
}
