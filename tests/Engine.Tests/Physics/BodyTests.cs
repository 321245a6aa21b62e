/*
 * Runs rigid bodies through the physics step and compares position, velocity and spin with values
 * worked out by hand. Most tests build a body with PhysicsFixture, switch gravity off so that one
 * effect stands alone, act on the body and then call Steps, which advances by fixed steps of 0.02
 * s. Forces and kinematic moves wait for the next step, while velocities set directly can be read
 * back at once. The interpolation test uses frames longer than a step instead, so that the shown
 * pose and the physics pose differ.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using static GoblinHouse.Engine.Tests.Physics.PhysicsFixture;
using Phys = GoblinHouse.Engine.Physics.Physics;

namespace GoblinHouse.Engine.Tests.Physics;

public class BodyTests : EngineTest
{
    [Fact]
    public void A_box_falls_and_rests_on_the_floor()
    {
        Floor();
        var rb = DynamicBox(new Vector3(0, 3, 0));
        // 150 steps are 3 s, far longer than the fall takes, so the box has time to settle with
        // its centre half its height above the floor.
        Steps(150);
        Assert.InRange(rb.Transform.Position.Y, 0.45f, 0.55f);
        Assert.True(rb.Velocity.Length() < 0.1f);
    }

    // one step of 0.02 s on a body of mass 2, gravity off, a push of 10 along X
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_mass_and_step(ForceMode mode, float expected)
    {
        // Force gives 10 * 0.02 / 2 = 0.1 and Acceleration 10 * 0.02 = 0.2, without the mass.
        // Impulse gives 10 / 2 = 5 without the time, and VelocityChange takes the 10 as it is.
        var rb = DynamicBox(Vector3.Zero, mass: 2f);
        rb.UseGravity = false;
        rb.AddForce(new Vector3(10, 0, 0), mode);
        // nothing shows before the step it belongs to
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 4);
        Assert.Equal(0f, rb.Velocity.Y, 5);
        // the force is spent: the next step keeps the velocity
        Steps(1);
        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    // one step on a ball of mass 2 and radius 0.5 (inertia 2/5 m r^2 = 0.2), a twist of 10 about Y
    [Theory]
    [InlineData(ForceMode.Force, 1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 50f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Torque_modes_turn_the_body_in_the_next_step(ForceMode mode, float expected)
    {
        var rb = DynamicSphere(Vector3.Zero, mass: 2f);
        rb.UseGravity = false;
        // The second step expects the same spin, so no drag may eat into it.
        rb.AngularDrag = 0f;
        // The modes work as for a push, with inertia in place of mass: Force 10 * 0.02 / 0.2 = 1,
        // Acceleration 10 * 0.02 = 0.2, Impulse 10 / 0.2 = 50.
        rb.AddTorque(new Vector3(0, 10, 0), mode);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
        Steps(1);
        Assert.Equal(expected, rb.AngularVelocity.Y, 3);
        Steps(1);
        Assert.Equal(expected, rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Pushes_of_one_frame_add_up_and_a_body_made_kinematic_drops_what_waits()
    {
        var rb = DynamicBox(Vector3.Zero, mass: 2f);
        rb.UseGravity = false;
        rb.AddForce(new Vector3(1, 0, 0), ForceMode.VelocityChange);
        rb.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        rb.AddForce(new Vector3(0, 0, 3), ForceMode.VelocityChange);
        Steps(1);
        // On X, 1 from the velocity change and 4 / 2 = 2 from the impulse; on Z, 3. Each push is
        // converted by its own mode before the sum.
        Assert.Equal(new Vector3(3, 0, 3), rb.Velocity);

        // picked up before the push is spent: put down again, it does not fly off
        rb.AddForce(new Vector3(50, 0, 0), ForceMode.VelocityChange);
        // Turning kinematic discards the waiting 50, and the (3, 0, 3) from before does not come
        // back either: the body ends at rest.
        rb.IsKinematic = true;
        Steps(1);
        rb.IsKinematic = false;
        Steps(1);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Theory]
    [InlineData(2f, 1, 9.6f)]
    [InlineData(2f, 10, 6.648325f)] // 10 * 0.96^10
    [InlineData(0f, 10, 10f)]
    [InlineData(100f, 1, 0f)] // 1 - drag * dt below zero stops the body, it does not turn it round
    public void Drag_scales_velocity_each_step(float drag, int steps, float expected)
    {
        var rb = DynamicSphere(Vector3.Zero);
        rb.UseGravity = false;
        rb.Drag = drag;
        rb.Velocity = new Vector3(10, 0, 0);
        // Each step multiplies the velocity by 1 - drag * 0.02, held at zero or above. Drag 2
        // gives 0.96 a step; drag 100 would give -1 and is cut to 0.
        Steps(steps);
        Assert.Equal(expected, rb.Velocity.X, 3);
    }

    [Fact]
    public void Angular_drag_slows_spin()
    {
        var rb = DynamicSphere(Vector3.Zero);
        rb.UseGravity = false;
        rb.AngularDrag = 5f;
        rb.AngularVelocity = new Vector3(0, 4, 0);
        Steps(1);
        // The same rule as for linear drag: 1 - 5 * 0.02 = 0.9.
        Assert.Equal(4f * 0.9f, rb.AngularVelocity.Y, 3);
    }

    // a ball of radius 0.5 at x = 2: its nearest point is 1.5 from the centre, so the fall-off leaves 1 - 1.5 / 5
    [Theory]
    [InlineData(0f, 7f, 0f)]
    [InlineData(1f, 7f * 0.894427f, 7f * 0.447214f)] // along (2, 1, 0) / sqrt 5
    public void Explosion_pushes_away_and_lifts_by_the_modifier(float upwards, float vx, float vy)
    {
        var rb = DynamicSphere(new Vector3(2, 0, 0));
        rb.UseGravity = false;
        // Strength is 10 * (1 - 1.5 / 5) = 7 in both rows. The modifier lowers the centre by 1 for
        // the direction only; the fall-off is still measured from the real centre, or the second
        // row would come out weaker than 7.
        rb.AddExplosionForce(10f, Vector3.Zero, 5f, upwards, ForceMode.VelocityChange);
        Steps(1);
        Assert.Equal(vx, rb.Velocity.X, 3);
        Assert.Equal(vy, rb.Velocity.Y, 3);
        Assert.Equal(0f, rb.Velocity.Z, 4);
    }

    [Fact]
    public void Explosion_out_of_range_does_nothing()
    {
        // The ball's nearest point is at 5.5, just beyond the radius of 5, so not even the upward
        // modifier may act.
        var rb = DynamicSphere(new Vector3(6, 0, 0));
        rb.UseGravity = false;
        rb.AddExplosionForce(10f, Vector3.Zero, 5f, 1f, ForceMode.VelocityChange);
        Steps(1);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void Kinematic_child_follows_its_moving_parent_and_pushes_a_ball()
    {
        Floor();
        var carrier = new SceneObject("Carrier");
        var paddle = new SceneObject("Paddle", carrier.Transform);
        // The paddle is 1 high and centred at 0.5, so it spans the height of the ball's centre, 2
        // m away along X.
        paddle.Transform.LocalPosition = new Vector3(-2, 0.5f, 0);
        var rb = paddle.AddComponent<RigidBody>();
        rb.IsKinematic = true;
        paddle.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1f, 2f);
        var ball = DynamicSphere(new Vector3(0, 0.5f, 0), 0.5f);
        Steps(10);

        // t = 0.2 s .. 1.2 s: the parent slides 3 m along +X
        for (int i = 0; i < 50; i++)
        {
            // Only the parent's transform is written. The kinematic body has to pick up its new
            // world pose from the hierarchy and sweep there with a velocity, or it would not push
            // the ball.
            carrier.Transform.Position += new Vector3(0.06f, 0, 0);
            Steps(1);
        }
        Assert.Equal(1f, paddle.Transform.Position.X, 3);
        // 50 moves of 0.06 make 3 m, from -2 to 1. The paddle's front face is then at 1.2, and the
        // ball has to be ahead of it.
        Assert.Equal(1f, rb.Position.X, 2);
        Assert.Equal(0.5f, paddle.Transform.Position.Y, 4);
        Assert.True(ball.Transform.Position.X > 1.4f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void MovePosition_carries_a_kinematic_body_to_the_point_in_one_step()
    {
        var rb = DynamicBox(Vector3.Zero);
        rb.IsKinematic = true;
        rb.MovePosition(new Vector3(1, 2, 3));
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
        Steps(1);
        Assert.Equal(new Vector3(1, 2, 3), rb.Transform.Position);
        // 1 m in 0.02 s is 50 m/s: the body reports the speed of the move, which is what contacts
        // feel. With no new target, the next step brings it back to zero.
        Assert.Equal(50f, rb.Velocity.X, 2);
        Steps(1);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void Kinematic_and_gravity_switch_at_run_time()
    {
        var rb = DynamicBox(new Vector3(0, 5, 0));
        rb.IsKinematic = true;
        Steps(10);
        Assert.Equal(5f, rb.Transform.Position.Y, 4);
        rb.IsKinematic = false;
        rb.UseGravity = false;
        Steps(10);
        Assert.Equal(5f, rb.Transform.Position.Y, 4);
        rb.UseGravity = true;
        // 0.2 s of free fall at about 9.8 m/s² is some 0.2 m, enough to pass the 4.9 mark.
        Steps(10);
        Assert.True(rb.Transform.Position.Y < 4.9f);
    }

    [Fact]
    public void Frozen_rotation_keeps_the_orientation_when_hit_off_centre()
    {
        var rb = DynamicBox(Vector3.Zero, size: new Vector3(1, 2, 1));
        rb.UseGravity = false;
        rb.FreezeRotation = true;
        // The push along Z meets the top of the box, 1 above its centre, so it would twist the
        // body about X. Freezing drops that twist but keeps the linear part whole.
        rb.AddForceAtPosition(new Vector3(0, 0, 10), new Vector3(0, 1, 0), ForceMode.Impulse);
        Steps(20);
        Assert.Equal(Quaternion.Identity, rb.Transform.Rotation);
        Assert.True(rb.Velocity.Z > 9f);

        // The counterpart without freezing: the same hit must spin the body, which proves that the
        // push above really was off centre. The point is in world space, hence the 5 on X.
        var free = DynamicBox(new Vector3(5, 0, 0), size: new Vector3(1, 2, 1));
        free.UseGravity = false;
        free.AddForceAtPosition(new Vector3(0, 0, 10), new Vector3(5, 1, 0), ForceMode.Impulse);
        Steps(5);
        Assert.True(MathF.Abs(free.AngularVelocity.X) > 1f);
    }

    [Fact]
    public void Point_velocity_adds_the_spin()
    {
        var rb = DynamicSphere(Vector3.Zero);
        rb.UseGravity = false;
        rb.AngularDrag = 0f;
        rb.Velocity = new Vector3(1, 0, 0);
        rb.AngularVelocity = new Vector3(0, 2, 0);
        // No step has run: velocities set by property count at once, unlike queued forces. The
        // result is 1 from the motion plus 2 from the spin.
        var v = rb.GetPointVelocity(new Vector3(0, 0, 1));
        Assert.Equal(3f, v.X, 4); // w x r = (0,2,0) x (0,0,1) = (2,0,0)
    }

    [Fact]
    public void Centre_of_mass_follows_the_colliders_until_set()
    {
        var o = new SceneObject("Hammer");
        var rb = o.AddComponent<RigidBody>();
        var head = o.AddComponent<BoxCollider>();
        // Moved after the body was made, and read back without a step: the centre of mass has to
        // follow later collider changes.
        head.Center = new Vector3(0, 1, 0);
        Assert.Equal(new Vector3(0, 1, 0), rb.CenterOfMass);
        Assert.Equal(new Vector3(0, 1, 0), rb.WorldCenterOfMass);
        rb.CenterOfMass = new Vector3(0, 0.25f, 0);
        Assert.Equal(new Vector3(0, 0.25f, 0), rb.WorldCenterOfMass);
        // the shape stays where the collider says
        Assert.True(Phys.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        // The box is centred at y = 1 and its top is half a unit higher. Had the override moved
        // the shape along with the mass centre, the ray would hit elsewhere.
        Assert.Equal(1.5f, hit.Point.Y, 4);
        rb.ResetCenterOfMass();
        Assert.Equal(new Vector3(0, 1, 0), rb.CenterOfMass);
    }

    [Fact]
    public void Sleep_and_wake_up()
    {
        Floor();
        var rb = DynamicBox(new Vector3(0, 0.5f, 0));
        Steps(200);
        Assert.True(rb.IsSleeping);
        rb.WakeUp();
        // One step shows that WakeUp took hold, and is too short for the body to doze off again.
        Steps(1);
        Assert.False(rb.IsSleeping);
        rb.AddForce(Vector3.UnitY * 10, ForceMode.VelocityChange);
        Steps(5);
        Assert.True(rb.Transform.Position.Y > 0.8f);
    }

    [Fact]
    public void Not_finite_input_is_refused_with_one_warning()
    {
        var rb = DynamicBox(Vector3.Zero);
        rb.UseGravity = false;
        using var log = Log.Capture();
        rb.AddForce(new Vector3(float.NaN, 0, 0));
        rb.Velocity = new Vector3(0, float.PositiveInfinity, 0);
        rb.AddTorque(new Vector3(float.NaN, 0, 0), ForceMode.Impulse);
        rb.MovePosition(new Vector3(float.NaN, 1, 1));
        // The fifth bad call in a row. Each is ignored, so the body stays put, but only one
        // warning is logged for all of them.
        rb.AddExplosionForce(float.NaN, Vector3.Zero, 1f);
        Steps(3);
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void Values_set_before_the_body_exists_are_kept()
    {
        var o = new SceneObject("Thrown");
        RigidBody rb;
        // Inside the build scope the velocity is set while the object has no collider yet. It must
        // be carried over into the finished body.
        using (Runtime.BeginBuild())
        {
            rb = o.AddComponent<RigidBody>();
            rb.UseGravity = false;
            rb.Velocity = new Vector3(0, 0, 30);
            o.AddComponent<SphereCollider>();
        }
        Steps(5);
        Assert.Equal(30f, rb.Velocity.Z, 3);
        // 30 m/s over five steps of 0.02 s is 3 m.
        Assert.Equal(3f, rb.Transform.Position.Z, 2);
    }

    [Fact]
    public void Disabling_a_body_makes_its_colliders_static_and_keeps_its_velocity()
    {
        var rb = DynamicBox(new Vector3(0, 2, 0));
        rb.UseGravity = false;
        rb.Velocity = new Vector3(1, 0, 0);
        rb.Enabled = false;
        // The collider lets go of the body at once, without waiting for a step.
        Assert.Null(rb.GetComponent<BoxCollider>()!.AttachedRigidBody);
        // A body still simulated would drift 0.1 m in these five steps.
        Steps(5);
        Assert.Equal(0f, rb.Transform.Position.X, 5);
        Assert.True(Phys.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var hit));
        // The ray still hits the box, now as plain static geometry with no body behind it.
        Assert.Null(hit.RigidBody);
        rb.Enabled = true;
        Assert.Equal(1f, rb.Velocity.X, 4);
    }
}

public class InterpolationTests : EngineTest
{
    [Fact]
    public void An_interpolated_body_shows_the_pose_between_its_last_two_steps()
    {
        var rb = PhysicsFixture.DynamicSphere(Vector3.Zero);
        rb.UseGravity = false;
        rb.Interpolate = true;
        rb.Velocity = new Vector3(10, 0, 0);
        // frames of 0.03 s against steps of 0.02 s: the transform lags the body by up to one step
        for (int i = 0; i < 20; i++)
        {
            // A frame of 0.03 s runs one or two steps. At 10 m/s a step covers 0.2 m, which bounds
            // how far the transform may trail; it must not run ahead of the body.
            Step(1, 0.03f);
            float x = rb.Transform.Position.X;
            Assert.InRange(x, rb.Position.X - 0.2f - 1e-3f, rb.Position.X + 1e-4f);
        }
        // the physics pose is not disturbed by what the transform shows
        Assert.Equal(10f, rb.Velocity.X, 3);
        // Compared with the time of the steps taken, not of the frames, since the body moves in
        // whole steps.
        Assert.Equal(Time.FixedTime * 10f, rb.Position.X, 2);
    }

    [Fact]
    public void MoveRotation_turns_a_kinematic_body_in_one_step()
    {
        var rb = PhysicsFixture.DynamicBox(Vector3.Zero);
        rb.IsKinematic = true;
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        rb.MoveRotation(q);
        PhysicsFixture.Steps(1);
        Assert.True(Quaternion.Dot(q, rb.Transform.Rotation) > 0.99999f);
        // 0.5 rad in one step of 0.02 s is 25 rad/s, the turning counterpart of the speed
        // MovePosition gives.
        Assert.Equal(25f, rb.AngularVelocity.Y, 2);
    }
}
