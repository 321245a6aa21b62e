/*
 * Checks the water: the buoyancy sum, the drag it puts on bodies, swimming, getting wet and the
 * swim mission's count. The first tests call Water.Buoyancy as a plain function; the others build
 * a pool with PlayerYard, place a body in or beside it and let the physics run. Bodies are often
 * moved by setting Position, followed by a few steps so that the triggers notice the entry or
 * exit. The last test needs no pool, as it sets the player's inWater flag itself.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Match;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;
using GoblinHouse.Game.Tests.Match;

namespace GoblinHouse.Game.Tests.Player;

public sealed class WaterTests : EngineTest
{
    /// <summary>
    /// The rows fit min(|surface - centre|, 2) / 2 * |cos(tilt)|. Surface 5 and centre 4 give 1 / 2
    /// = 0.5, and a tilt of 60 degrees halves that to 0.25. At centre 1 the distance of 4 is capped
    /// at 2, so the share stays 1, and a body upside down at 180 degrees is pushed like an upright
    /// one.
    /// </summary>
    [Theory]
    // surface, centre height, half height, tilt, share of the full push
    [InlineData(5f, 5f, 2.25f, 0f, 0f)]
    [InlineData(5f, 4f, 2.25f, 0f, 0.5f)]
    [InlineData(5f, 3f, 2.25f, 0f, 1f)]
    [InlineData(5f, 1f, 2.25f, 0f, 1f)]
    [InlineData(5f, 6f, 2.25f, 0f, 0.5f)]
    [InlineData(5f, 4f, 2.25f, 60f, 0.25f)]
    [InlineData(5f, 4f, 3f, 180f, 0.5f)]
    public void The_push_grows_with_the_distance_from_the_surface_up_to_two_units(float surface, float centre, float half, float tilt, float share)
    {
        Assert.True(Water.Buoyancy(surface, centre, half, tilt, out float got, out _, out float distance, out _));
        Assert.Equal(share, got, 4);
        // The distance keeps its sign although the share does not: centre 6 under a surface of 5
        // gives -1 with a share of 0.5.
        Assert.Equal(surface - centre, distance, 4);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void Flat_or_broken_bounds_give_no_push_and_no_NaN(float half)
    {
        // The false result tells the caller to apply no push. The other values must still be
        // finite, because a NaN reaching a body's velocity or position would spread through later
        // physics steps.
        Assert.False(Water.Buoyancy(5f, 4f, half, 0f, out float share, out float effective, out _, out float clamped));
        Assert.Equal(0f, share);
        Assert.True(float.IsFinite(effective) && float.IsFinite(clamped));
    }

    [Fact]
    public void A_crate_in_the_water_is_pushed_up_and_gets_its_drag_back_when_it_leaves()
    {
        RigidBody crate;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            PlayerYard.Pool(new Vector3(0f, 0f, 0f), new Vector2(10f, 10f), depth: 6f, force: 40f);
            var o = new SceneObject("Crate");
            o.Transform.Position = new Vector3(0f, 1f, 0f);
            o.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
            crate = o.AddComponent<RigidBody>();
        }
        Runtime.Advance(0.5f);
        // The crate starts at rest, so an upward speed means the push has beaten gravity.
        Assert.True(crate.Velocity.Y > 0f, $"crate moving at {crate.Velocity}");
        Assert.Equal(3f, crate.Drag);
        Assert.Equal(1f, crate.AngularDrag);

        // The pool ends at x = 5, so this takes the crate out sideways. Its drag values from
        // before the water, 0 and 0.05, must then be back.
        crate.Position = new Vector3(20f, 1f, 0f);
        Runtime.Advance(0.1f);
        Assert.Equal(0f, crate.Drag);
        Assert.Equal(0.05f, crate.AngularDrag, 4);
    }

    [Fact]
    public void The_player_floats_in_deep_water_and_strokes_up_with_every_press()
    {
        PlayerSetup setup;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            PlayerYard.Pool(new Vector3(0f, 0f, 0f), new Vector2(30f, 30f), depth: 5f);
            setup = PlayerYard.Player(Vector3.Zero);
        }
        // The player starts on the pool's floor, so it gets eight seconds to rise and for the
        // bobbing to die down before its height is checked.
        PlayerYard.Start(setup, settle: 8f);
        var p = setup.Player;
        Assert.True(p.inWater);
        Assert.Same(setup.Hud.Buttons.SwimUpSprite, setup.Hud.Jump.image!.Sprite);
        // off the floor, the middle of the body a little under the surface
        Assert.False(p.foot!.onGround);
        // The surface is at 5, so the body's middle may sit from 1 below it to 0.2 above.
        Assert.InRange(p.col!.Bounds.Center.Y, 4f, 5.2f);
        Assert.Equal(3f, p.rb!.Drag);
        Assert.Equal("Swim Idle", p.animator!.GetCurrentStateInfo(0).Name);

        // each press strokes up in the next physics step, which the water's drag slows by a few per cent
        const float stroke = PlayerController.SwimStroke;
        float vy = p.rb.Velocity.Y;
        p.Jump();
        // Jump only records the stroke; the speed is unchanged until a physics step applies it.
        Assert.Equal(vy, p.rb.Velocity.Y);
        // A frame of exactly one fixed step runs the physics once, so the change measured below
        // belongs to that stroke.
        Runtime.RunFrames(1, Time.FixedDeltaTime);
        Assert.InRange(p.rb.Velocity.Y, vy + 0.85f * stroke, vy + stroke);
        vy = p.rb.Velocity.Y;
        p.Jump();
        p.Jump();
        Runtime.RunFrames(1, Time.FixedDeltaTime);
        // Both presses made before the step must count, so the bounds are twice those of a single
        // stroke: 2 * 0.85 = 1.7 up to 2.
        Assert.InRange(p.rb.Velocity.Y, vy + 1.7f * stroke, vy + 2 * stroke);
    }

    [Fact]
    public void Entering_water_ends_a_burn_and_leaving_it_leaves_the_player_wet_for_15_seconds()
    {
        PlayerSetup setup;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            PlayerYard.Pool(new Vector3(0f, 0f, 0f), new Vector2(20f, 20f), depth: 3f);
            setup = PlayerYard.Player(new Vector3(40f, 0f, 0f));
        }
        PlayerYard.Start(setup);
        var p = setup.Player;
        var effect = p.playerEffect!;
        effect.Start_Burn();
        Assert.Equal(PlayerState.Burn, effect.playerState);

        p.rb!.Position = Vector3.Zero;
        // The move is made by setting the position, so a few steps are run for the trigger to
        // report the entry.
        Step(3);
        Assert.True(p.inWater);
        Assert.Equal(PlayerState.Normal, effect.playerState);

        // t = 0: out of the water
        p.rb.Position = new Vector3(40f, 0f, 0f);
        Step(3);
        Assert.False(p.inWater);
        Assert.Equal(PlayerState.Watery, effect.playerState);
        Assert.Same(setup.Hud.Buttons.JustJumpSprite, setup.Hud.Jump.image!.Sprite);
        Runtime.Advance(10f);
        // t = 10: in again and straight out; the dry-off starts over
        p.rb.Position = Vector3.Zero;
        Step(3);
        p.rb.Position = new Vector3(40f, 0f, 0f);
        Step(3);
        // This is about 24.8 seconds after the first exit, so a 15-second timer left running from
        // then would already have dried the player. Counted from the second exit it is just under
        // 15, and the next 0.3 seconds go past it.
        Runtime.Advance(14.8f);
        Assert.Equal(PlayerState.Watery, effect.playerState);
        Runtime.Advance(0.3f);
        Assert.Equal(PlayerState.Normal, effect.playerState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // the same volume without the water tag: nothing to do
    public void A_body_whose_check_leaves_the_water_stops_rising_and_keeps_going_sideways(bool tagged)
    {
        RigidBody body;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            // With no push from the pool and no gravity on the body, only the drag and the water
            // check can change its speed.
            var pool = PlayerYard.Pool(Vector3.Zero, new Vector2(40f, 40f), depth: 3f, force: 0f);
            if (!tagged) pool.SceneObject.Tag = "Untagged";
            var o = new SceneObject("Swimmer");
            o.Transform.Position = new Vector3(0f, 1.5f, 0f);
            body = o.AddComponent<RigidBody>();
            body.UseGravity = false;
            o.AddComponent<SphereCollider>().Radius = 0.3f;
            // The check is a separate kinematic trigger that moves with the swimmer. Its
            // CheckWater is given the parent's body, since that is the one to stop.
            var check = new SceneObject("Water check", o.Transform);
            var checkBody = check.AddComponent<RigidBody>();
            checkBody.IsKinematic = true;
            checkBody.UseGravity = false;
            var sphere = check.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.3f;
            check.AddComponent<CheckWater>().rb = body;
        }
        Step();
        // the water's drag slows it on the way up; it leaves the top still rising
        body.Velocity = new Vector3(2f, 12f, 0f);
        // With a drag of 3, a speed of 12 would carry the body about 12 / 3 = 4 units, more than
        // the 1.5 up to the surface, so it comes out at roughly 12 - 3 * 1.5 = 7.5.
        Runtime.Advance(1.5f);
        Assert.True(body.Velocity.X > 0.1f, $"sideways speed {body.Velocity.X}");
        if (!tagged)
        {
            Assert.True(body.Velocity.Y > 1f && body.Position.Y > 4f, $"at {body.Position} going {body.Velocity}");
            return;
        }
        // it came out of the top and went no higher
        Assert.Equal(0f, body.Velocity.Y);
        // A sphere of radius 0.3 clears the top at 3 once its centre passes 3.3; the rest of the
        // range allows for the distance covered before the exit is noticed.
        Assert.InRange(body.Position.Y, 3f, 3.8f);
    }

    private static QuestSO SwimMission(int seconds) => new()
    {
        QuestStructs =
        {
            new QuestStruct
            {
                numOfQuest = 1,
                quests = { new Quest { typeQuest = TypeQuest.Swim, unit = QuestUnit.sec, minPoint = seconds, maxPoint = seconds } },
            },
        },
    };

    [Fact]
    public void Each_full_second_in_water_counts_one_swim_second_whatever_the_frames()
    {
        MatchFixture.UseFreshStore();
        var gc = MatchFixture.Build(level: 0, quests: SwimMission(100));
        MatchFixture.Play(gc);
        var player = PlayerController.Instance!;
        // The flag is set directly, so the count depends on the player's state and not on any
        // water volume.
        player.inWater = true;
        // One round adds up to 1.596 seconds and no single frame fills a second, so the part left
        // over after each full second has to be carried on or the count would fall behind.
        float[] frames = [0.3f, 0.05f, 0.31f, 0.2f, 0.14f, 0.33f, 0.016f, 0.25f];
        float total = 0f;
        while (total < 11.5f)
        {
            foreach (float dt in frames)
            {
                Runtime.RunFrames(1, dt);
                total += dt;
            }
        }
        // The loop ends after eight rounds at about 12.77 seconds, so 12 full seconds are taken
        // off and the mission shows 100 - 12 = 88.
        Assert.Equal(100 - (int)MathF.Floor(total), gc.questUI!.point);

        // out of the water the count stops
        player.inWater = false;
        int now = gc.questUI.point;
        // Three seconds would be enough to complete the part-second left over from swimming, so an
        // unchanged count shows that dry time adds nothing to it.
        Runtime.Advance(3f);
        Assert.Equal(now, gc.questUI.point);
    }
}
