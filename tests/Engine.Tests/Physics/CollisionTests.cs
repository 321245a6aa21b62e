/*
 * Checks how solid bodies collide, through small scenes built with the PhysicsFixture helpers. A
 * test places its objects, runs fixed steps of 0.02 s, then reads positions, ray hits or the lines
 * that HookLog components wrote. The cases cover impulse and relative velocity on both sides of a
 * hit, pairs excluded by layer or by collider, bodies made of several child colliders, and static
 * colliders moved through their transform. Nothing moves between calls to Steps, so the number of
 * steps in a test must leave its motion time to finish.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using static GoblinHouse.Engine.Tests.Physics.PhysicsFixture;
using Phys = GoblinHouse.Engine.Physics.Physics;

namespace GoblinHouse.Engine.Tests.Physics;

public class CollisionTests : EngineTest
{
    [Fact]
    public void A_thrown_ball_hits_a_wall_with_its_impulse_and_both_sides_hear()
    {
        var lines = new List<string>();
        // The wall is 0.5 thick around x = 3, so its near face is at 2.75. A ball of radius 0.25
        // is stopped with its centre at 2.5, the middle of the range checked below.
        var wall = StaticBox(new Vector3(3, 0, 0), new Vector3(0.5f, 4, 4), "Wall");
        var wallLog = wall.SceneObject.AddComponent<HookLog>();
        wallLog.Lines = lines;
        var ball = DynamicSphere(Vector3.Zero, 0.25f, mass: 1f);
        ball.UseGravity = false;
        var ballLog = ball.SceneObject.AddComponent<HookLog>();
        ballLog.Lines = lines;
        // At 0.02 s a step the ball covers 0.6 m per step and needs 2.5 m to touch, so it arrives
        // in the fifth of the ten steps.
        ball.Velocity = new Vector3(30, 0, 0);
        Steps(10);
        Assert.True(lines.Count > 0, $"ball at {ball.Transform.Position} v {ball.Velocity}");
        Assert.Contains("Wall:hit:Ball", lines);
        Assert.Contains("Ball:hit:Wall", lines);
        // the ball came in at 30 m/s and stopped: about 30 N s, more than the 25 that stuns a character
        Assert.InRange(ballLog.LastImpulse, 25f, 40f);
        // Relative velocity is told from the listener's side, so the same hit reads +30 on the
        // ball and -30 on the wall.
        Assert.Equal(30f, ballLog.LastRelativeVelocity.X, 1);
        Assert.Equal(-30f, wallLog.LastRelativeVelocity.X, 1);
        Assert.InRange(ball.Transform.Position.X, 2.4f, 2.6f);
        Assert.True(ballLog.LastContactCount >= 1);

        ball.Velocity = new Vector3(-5, 0, 0);
        Steps(20);
        Assert.Contains("Ball:part:Wall", lines);
        Assert.Contains("Wall:part:Ball", lines);
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        Layers.IgnoreLayerCollision(0, 9);
        Floor();
        var ghost = DynamicBox(new Vector3(0, 2, 0));
        ghost.SceneObject.Layer = 9;
        var crate = DynamicBox(new Vector3(3, 2, 0));
        Steps(60);
        Assert.True(ghost.Transform.Position.Y < -2f);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Ignored_pairs_pass_through_each_other()
    {
        var floor = Floor();
        var crate = DynamicBox(new Vector3(0, 0.5f, 0));
        // The crate first rests on the floor, so the ignore call has to break a contact that
        // already exists, not just prevent a new one.
        Steps(20);
        Phys.IgnoreCollision(floor, crate.GetComponent<BoxCollider>()!);
        Steps(40);
        Assert.True(crate.Transform.Position.Y < -1f);
        Assert.True(Phys.GetIgnoreCollision(floor, crate.GetComponent<BoxCollider>()!));
    }

    [Fact]
    public void Child_colliders_make_one_compound_body()
    {
        Floor();
        var root = new SceneObject("Table");
        root.Transform.Position = new Vector3(0, 2, 0);
        var rb = root.AddComponent<RigidBody>();
        root.AddComponent<BoxCollider>().Size = new Vector3(2, 0.2f, 2);
        for (int i = 0; i < 4; i++)
        {
            var leg = new SceneObject($"Leg{i}", root.Transform);
            // i % 2 picks the x side and i < 2 the z side, which gives four different corners. A
            // leg reaches from -0.9 to -0.1 below the root, where the underside of the top begins.
            leg.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.9f : 0.9f, -0.5f, i < 2 ? -0.9f : 0.9f);
            leg.AddComponent<BoxCollider>().Size = new Vector3(0.1f, 0.8f, 0.1f);
        }
        // The legs have no body of their own; their colliders must resolve to the one on the root,
        // or the table would fall apart.
        Assert.All(root.GetComponentsInChildren<BoxCollider>(), c => Assert.Same(rb, c.AttachedRigidBody));
        Steps(120);
        // it stands on its legs: the top is 0.1 + 0.8 above the floor
        Assert.InRange(root.Transform.Position.Y, 0.85f, 0.95f);
        Assert.True(Quaternion.Dot(root.Transform.Rotation, Quaternion.Identity) > 0.999f);
        Assert.InRange(rb.WorldCenterOfMass.Y, 0.75f, 0.95f);
    }

    [Fact]
    public void A_static_collider_moved_by_its_transform_pushes_nothing_away_but_is_where_it_is()
    {
        var door = StaticBox(new Vector3(0, 1, 0), new Vector3(1, 2, 0.1f), "Door");
        door.Transform.Position = new Vector3(5, 1, 0);
        Steps(1);
        Assert.True(Phys.Raycast(new Vector3(5, 1, -3), Vector3.UnitZ, out var hit));
        Assert.Same(door, hit.Collider);
        // The ray through the old place must miss, which shows that no shape was left behind
        // there.
        Assert.False(Phys.Raycast(new Vector3(0, 1, -3), Vector3.UnitZ));
    }
}
