/*
 * Checks how the player moves: speed cap, walking, turning, slopes, stairs, walls, jumping and
 * falling. Each test builds a small yard in a build scope, starts the player, holds the stick
 * through SetMoveOverride and advances time before reading the body's velocity and position. A few
 * tests instead set fields and call a single method, with no step between, to check its rule
 * alone. Thresholds leave room for speeding up and for what the solver does, while the pure rules
 * are compared almost exactly.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Player;

public sealed class LocomotionTests : EngineTest
{
    /// <summary>
    /// Starting the player also lets some time pass. On the ground the body has settled when this
    /// returns; placed high up, it is already falling.
    /// </summary>
    private static PlayerSetup WalkOnFlat(Vector3 at, float yaw = 0f)
    {
        PlayerSetup setup;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            setup = PlayerYard.Player(at, yaw);
        }
        PlayerYard.Start(setup);
        return setup;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// The cap is 20 times the skill's scale, and in the air times airMoveScale as well: 20 x 1.5 x
    /// 0.6 = 18.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 20f)]
    [InlineData(true, 1.5f, 30f)]
    [InlineData(false, 1f, 12f)]
    [InlineData(false, 1.5f, 18f)]
    public void The_speed_cap_scales_with_the_skill_and_in_the_air_and_keeps_the_vertical_speed(bool onGround, float scale, float cap)
    {
        var setup = WalkOnFlat(Vector3.Zero);
        var p = setup.Player;
        p.airMoveScale = 0.6f;
        p.speedScale = scale;
        // Set by hand, with no step before SpeedControl, so the foot's own ground check cannot
        // overwrite it.
        p.foot!.onGround = onGround;
        // 30 and 40 make a flat speed of 50, above every cap in the cases.
        p.rb!.Velocity = new Vector3(30f, -7f, 40f);
        p.SpeedControl();
        var v = p.rb.Velocity;
        Assert.Equal(cap, Flat(v).Length(), 3);
        Assert.Equal(-7f, v.Y, 3);
        // The direction must survive the cap: 30 / 40 is 0.75, and times 0.8 that is 0.6.
        Assert.Equal(0.6f, v.X / v.Z * 0.8f, 3);

        // under the cap nothing changes
        p.rb.Velocity = new Vector3(1f, 2f, 3f);
        p.SpeedControl();
        Assert.Equal(new Vector3(1f, 2f, 3f), p.rb.Velocity);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Walking_on_flat_ground_runs_at_the_top_speed_and_stops_when_the_stick_is_let_go(float scale)
    {
        var setup = WalkOnFlat(Vector3.Zero);
        var p = setup.Player;
        p.speedScale = scale;
        setup.Hud.Input.SetMoveOverride(new Vector2(0f, 1f));
        Runtime.Advance(2f);
        float speed = Flat(p.rb!.Velocity).Length();
        Assert.InRange(speed, 0.9f * 20f * scale, 20f * scale + 0.01f);
        // The animator gets the full top speed to three decimals, although the body itself may be
        // up to a tenth slower.
        Assert.Equal(20f * scale * PlayerController.AnimatorSpeedScale, p.animator!.GetFloat("Velocity"), 3);
        Assert.True(p._transform.Position.Z > 25f * scale);

        setup.Hud.Input.SetMoveOverride(Vector2.Zero);
        // One step is enough to zero the animator's speed and the player's own velocity; the body
        // gets a further second to lose its speed.
        Step();
        Assert.Equal(0f, p.animator.GetFloat("Velocity"));
        Assert.Equal(Vector3.Zero, p.velocity);
        Runtime.Advance(1f);
        Assert.True(Flat(p.rb.Velocity).Length() < 0.1f);
    }

    /// <summary>
    /// The expected yaw is the camera's plus the stick's own angle: with the camera at 90 and the
    /// stick to the left (-90), the body faces 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 90f)]
    [InlineData(0f, -1f, 0f, -90f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f, 90f)]
    [InlineData(90f, -1f, 0f, 0f)]
    public void The_body_turns_toward_the_stick_taken_relative_to_the_camera(float cameraYaw, float h, float v, float expectedYaw)
    {
        var setup = WalkOnFlat(Vector3.Zero);
        setup.Camera.InitAxis(cameraYaw);
        Step(5);
        var p = setup.Player;
        setup.Hud.Input.SetMoveOverride(new Vector2(h, v));
        Runtime.Advance(1f);
        // the camera trails a moving target a little, and the stick is read against it as it is
        float cameraNow = Quat.ToEuler(p.mainCamera!.Rotation).Y;
        Assert.InRange(Mathf.DeltaAngle(cameraYaw, cameraNow), -4f, 4f);
        // Shifts the target by the camera's drift. If the camera went from 90 to 92, a body
        // expected at 90 must now face 92.
        float expected = expectedYaw + Mathf.DeltaAngle(cameraYaw, cameraNow);
        // DeltaAngle takes the short way round, so 180 and -179.8 count as 0.2 apart and not as
        // almost a full turn.
        Assert.InRange(Mathf.DeltaAngle(expected, Quat.ToEuler(p.rb!.Rotation).Y), -0.5f, 0.5f);
        var heading = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, expected, 0f));
        Assert.True(Vector3.Dot(Vector3.Normalize(p.rb.Velocity with { Y = 0f }), heading) > 0.99f);
        // the body stays upright
        Assert.True(Vector3.Dot(p._transform.Up, Vector3.UnitY) > 0.999f);
    }

    /// <summary>
    /// Both ends are excluded: level ground is not a slope, and 45 is already too steep.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(10f, true)]
    [InlineData(44.9f, true)]
    [InlineData(45f, false)]
    [InlineData(60f, false)]
    public void A_slope_is_walked_along_only_between_0_and_45_degrees(float degrees, bool walkable)
    {
        Assert.Equal(walkable, Foot.IsWalkableSlope(degrees));

        GameLayers.Define();
        BoxCollider ramp;
        Foot foot;
        using (Runtime.BeginBuild())
        {
            ramp = PlayerYard.Ramp(Vector3.Zero, degrees);
            var o = new SceneObject("Foot");
            o.Transform.Position = new Vector3(0f, 0.4f, 0f);
            foot = o.AddComponent<Foot>();
            foot.slopeLayer = GameLayers.SlopeMask;
            foot.dstRay = 1f;
        }
        Step();
        // Makes sure the ray does reach the ramp, so that a false from OnSlope comes from the
        // angle and not from a miss.
        Assert.True(Physics.Raycast(foot.Transform.Position, Vec3.Down, 1f, GameLayers.SlopeMask));
        bool onSlope = foot.OnSlope();
        Assert.Equal(degrees, foot.angle, 1);
        // right at 45 the hit normal may land a hair either side; the rule above is the one that counts
        if (degrees != 45f) Assert.Equal(walkable, onSlope);
        // The collider under the foot is reported even where the slope is not walkable, as at 60
        // degrees.
        Assert.Same(ramp, foot.GetSlopeCollider);
    }

    [Fact]
    public void On_a_slope_the_player_walks_up_the_plane_without_gravity_and_stands_still_when_idle()
    {
        PlayerSetup setup;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            PlayerYard.Ramp(new Vector3(0f, 10f, 26f), 25f, length: 60f);
            setup = PlayerYard.Player(Vector3.Zero);
        }
        PlayerYard.Start(setup);
        var p = setup.Player;
        setup.Hud.Input.SetMoveOverride(new Vector2(0f, 1f));
        Runtime.Advance(1.2f);
        Assert.True(p.onSlope);
        Assert.False(p.rb!.UseGravity);
        // up the plane at the top speed: about tan 25 x 20 up for 20 across
        Assert.InRange(p.rb.Velocity.Y, 8.5f, 10.5f);
        Assert.True(p._transform.Position.Y > 8f, $"climbed only to {p._transform.Position}");

        setup.Hud.Input.SetMoveOverride(Vector2.Zero);
        // Time to lose the climbing speed, so that the two seconds after it measure sliding alone.
        Runtime.Advance(0.5f);
        var resting = p._transform.Position;
        Runtime.Advance(2f);
        Assert.True(Vector3.Distance(resting, p._transform.Position) < 0.3f, $"slid from {resting} to {p._transform.Position}");
    }

    [Fact]
    public void The_player_climbs_a_flight_of_stairs()
    {
        PlayerSetup setup;
        float top;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            top = PlayerYard.Stairs(new Vector3(0f, 0f, 6f), 10);
            setup = PlayerYard.Player(Vector3.Zero);
        }
        PlayerYard.Start(setup);
        var p = setup.Player;
        setup.Hud.Input.SetMoveOverride(new Vector2(0f, 1f));
        Runtime.Advance(1.4f);
        // Let go so that the body comes to rest on the landing before its height is read.
        setup.Hud.Input.SetMoveOverride(Vector2.Zero);
        Runtime.Advance(1f);
        // on the landing, past the last step
        Assert.InRange(p._transform.Position.Y, top - 0.1f, top + 0.1f);
        // The flight starts at 6, so its last step ends ten treads further on.
        Assert.True(p._transform.Position.Z > 6f + 10 * PlayerYard.StepTread, $"stopped at {p._transform.Position}");
    }

    /// <summary>
    /// The position is the middle of the box, so the near face lies half the depth in front of it:
    /// a wall at 5.3 that is 0.6 deep has its face at 5.
    /// </summary>
    private static void Wall(Vector3 centre, Vector3 size, float yaw = 0f, int layer = GameLayers.Wall)
    {
        var w = new SceneObject("Wall") { Layer = layer };
        w.Transform.Position = centre;
        w.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        w.AddComponent<BoxCollider>().Size = size;
    }

    // the stick held at this angle off straight into a wall across the way; the wall's face is 4 ahead of the body's skin
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(60f)]
    public void Run_into_a_wall_the_body_comes_to_rest_against_it_and_slides_along_it(float angle)
    {
        PlayerSetup setup;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            // long enough that the slide along it never reaches its end
            Wall(new Vector3(0f, 3f, 5.3f), new Vector3(150f, 6f, 0.6f));
            setup = PlayerYard.Player(Vector3.Zero);
        }
        PlayerYard.Start(setup);
        var p = setup.Player;
        float radius = p.col!.Radius;
        var stick = new Vector2(MathF.Sin(angle * Mathf.Deg2Rad), MathF.Cos(angle * Mathf.Deg2Rad));
        p.input!.SetMoveOverride(stick);
        float deepest = float.MaxValue;
        float x0 = 0f;
        for (int i = 0; i < 90; i++)
        {
            Step();
            // The gap between the body's front and the wall's face at 5, negative once inside. The
            // smallest is kept, so a brief push into the wall is caught even if the solver moves
            // the body out again.
            deepest = MathF.Min(deepest, 5f - (p.rb!.Position.Z + radius));
            // By now the body has met the wall, so the run up to it is left out of the sliding
            // speed.
            if (i == 45) x0 = p.rb.Position.X;
        }
        // at rest against the face, not pressed into it
        Assert.True(deepest > -0.03f, $"the body went {-deepest} into the wall");
        Assert.True(5f - (p.rb!.Position.Z + radius) < 0.1f, $"stopped short at {p.rb.Position}");
        // and along it, at the speed the stick's sideways part gives
        float along = (p.rb.Position.X - x0) / (44f / 60f);
        // Straight on, the stick has no sideways part, so the body must stay put. At 30 degrees
        // that part is 20 x sin 30 = 10, and the bound of 5 leaves room for friction and drag.
        if (angle == 0f) Assert.True(MathF.Abs(along) < 0.5f, $"drifted along at {along}");
        else Assert.True(along > 5f, $"slid along at {along}");
    }

    [Fact]
    public void A_stair_behind_a_wall_is_no_step_to_climb()
    {
        PlayerSetup setup;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            // The wall fills 1.4 to 1.8, so the first step begins exactly at its back face.
            Wall(new Vector3(0f, 3f, 1.6f), new Vector3(20f, 6f, 0.4f));
            // right behind the wall, within the step-up ray's reach
            PlayerYard.Stairs(new Vector3(0f, 0f, 1.8f), steps: 6);
            setup = PlayerYard.Player(Vector3.Zero);
        }
        PlayerYard.Start(setup);
        var p = setup.Player;
        p.input!.SetMoveOverride(new Vector2(0f, 1f));
        float highest = 0f;
        for (int i = 0; i < 120; i++)
        {
            Step();
            // Followed at every step, since a body lifted and then dropped would look fine at the
            // end.
            highest = MathF.Max(highest, p.rb!.Position.Y);
        }
        Assert.True(highest < 0.1f, $"lifted up the wall to {highest}");
    }

    [Fact]
    public void A_jump_leaves_the_ground_only_from_the_ground()
    {
        var setup = WalkOnFlat(Vector3.Zero);
        var p = setup.Player;
        Assert.True(p.foot!.onGround);
        float resting = p.rb!.Velocity.Y;
        p.Jump();
        float up = PlayerController.JumpSpeed(p.jumpHeight, Physics.Gravity.Y);
        // the push acts in the next physics step, less that step's ground drag and gravity
        Assert.Equal(resting, p.rb.Velocity.Y);
        Assert.True(p.animator!.IsTriggerSet("Jump"));
        float dt = Time.FixedDeltaTime;
        // One frame of exactly one fixed step, so that a single physics step has acted when the
        // velocity is read.
        Runtime.RunFrames(1, dt);
        Assert.Equal(up * (1f - PlayerController.GroundDrag * dt) + Physics.Gravity.Y * dt, p.rb.Velocity.Y, 1);
        // Time for the body to rise far enough that the foot no longer finds the ground.
        Runtime.Advance(0.15f);
        Assert.False(p.foot.onGround);
        float vy = p.rb.Velocity.Y;
        // in the air a press gives nothing: the next step only pulls down
        p.Jump();
        Runtime.RunFrames(1, dt);
        Assert.True(p.rb.Velocity.Y < vy, $"{p.rb.Velocity.Y} after {vy}");
        // Long enough to come down again, which also shows that the press in the air added no
        // height.
        Runtime.Advance(1.5f);
        Assert.True(p.foot.onGround);
        Assert.InRange(p._transform.Position.Y, -0.1f, 0.2f);
    }

    [Fact]
    public void Off_the_ground_an_extra_force_pulls_the_body_down()
    {
        var setup = WalkOnFlat(new Vector3(0f, 40f, 0f));
        var p = setup.Player;
        // the settle time was a fall already; gravity alone would give 0.5 s x 9.81
        Assert.True(p.rb!.Velocity.Y < -30f, $"falling at {p.rb.Velocity.Y}");
        // The drag used on the ground must be off in the air, or it would hold back the fall.
        Assert.Equal(0f, p.rb.Drag);
    }

    [Fact]
    public void Nothing_moves_before_the_player_is_started()
    {
        PlayerSetup setup;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            setup = PlayerYard.Player(Vector3.Zero);
        }
        Runtime.Advance(0.3f);
        // Initialised but not started: with the stick held for a second, a started player would be
        // many units away.
        setup.Player.InitPlayer();
        setup.Hud.Input.SetMoveOverride(new Vector2(0f, 1f));
        Runtime.Advance(1f);
        Assert.True(Flat(setup.Player._transform.Position).Length() < 0.01f);
    }
}
