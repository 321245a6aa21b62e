/*
 * Tests how the player's camera turns, aims, follows and avoids a ceiling. Rig builds a player
 * with its HUD and switches looking on; tests then either call the CameraController directly or
 * move pointers with Input.SetPointer and Step, so that the drag passes through the HUD's look
 * area first. Yaw is kept in degrees from -180 to 180, pitch as a share from 0 to 1 that is
 * converted to degrees between the two limits. Aiming needs time to turn the body, so those tests
 * move the clock with Runtime.Advance before they compare camera and player.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Input;
using GoblinHouse.Engine.UI;
using GoblinHouse.Game.Content.Player;
using GoblinHouse.Game.Player;
using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Tests.Player;

public sealed class CameraRigTests : EngineTest
{
    private static readonly Vector2 Middle = new(640f, 360f);

    /// <summary>
    /// With the default limits a pitch share s stands for 10 + 50 * s degrees, which the expected
    /// angles in the tests are worked out from.
    /// </summary>
    private static PlayerSetup Rig(float min = 10f, float max = 60f)
    {
        PlayerSetup setup;
        // The limits are set inside the build, so they are in place before the first frame runs.
        using (Runtime.BeginBuild())
        {
            setup = PlayerYard.Player(Vector3.Zero);
            setup.Camera._minYAxis = min;
            setup.Camera._maxYAxis = max;
        }
        Step();
        setup.Hud.Look.SceneObject.SetActive(true);
        // Drags are ignored while this is false, so a test that needs them ignored has to switch
        // it off again.
        setup.Camera.cameraActiveLook = true;
        Step();
        return setup;
    }

    /// <summary>
    /// 270 - 360 = -90 and -200 + 360 = 160. Both ends are kept as they are: 180 does not become
    /// -180, nor the reverse.
    /// </summary>
    [Theory]
    [InlineData(270f, -90f)]
    [InlineData(-200f, 160f)]
    [InlineData(180f, 180f)]
    [InlineData(-180f, -180f)]
    [InlineData(90f, 90f)]
    public void The_spawn_yaw_is_wrapped_once_into_minus_180_to_180(float yaw, float expected)
    {
        var cam = Rig().Camera;
        cam.InitAxis(yaw);
        Assert.Equal(expected, cam.GetXAxis, 3);
    }

    [Fact]
    public void The_pitch_starts_at_the_middle_goes_to_0_6_at_the_spawn_and_stops_at_the_ends()
    {
        var cam = Rig().Camera;
        // Before InitAxis the share is 0.5: 10 + 0.5 * 50 = 35 degrees. InitAxis sets it to 0.6,
        // which gives 40.
        Assert.Equal(35f, cam.GetYConvertedAxis, 3);
        cam.InitAxis(0f);
        Assert.Equal(40f, cam.GetYConvertedAxis, 3);
        // No Step comes between, so InitAxis itself must already have turned the follow point.
        Assert.True(Quat.Angle(Quat.Euler(40f, 0f, 0f), cam.curFollowAndLookAt!.Rotation) < 0.01f);

        // a drag down past the end: pitch share -0.3 would be below 0
        cam.UpdateMoveLook(new Vector2(0f, 0.9f / (cam._speed * CameraController.ReferenceFrameTime)));
        Assert.Equal(0f, cam.GetYAxis);
        Assert.Equal(10f, cam.GetYConvertedAxis, 3);
        // A negative y raises the pitch, here far past the upper end, so the share is clamped to
        // 1: 10 + 1 * 50 = 60 degrees.
        cam.UpdateMoveLook(new Vector2(0f, -5f));
        Assert.Equal(1f, cam.GetYAxis);
        Assert.Equal(60f, cam.GetYConvertedAxis, 3);
    }

    [Theory]
    [InlineData(170f, 20f, -170f)]
    [InlineData(-170f, -20f, 170f)]
    [InlineData(0f, 45f, 45f)]
    public void A_drag_turns_the_yaw_and_wraps_it(float from, float degrees, float expected)
    {
        var cam = Rig().Camera;
        cam.InitAxis(from);
        // A drag of x turns by x * 360 * speed * reference frame time, so dividing by that factor
        // gives a drag worth exactly the wanted degrees. 170 + 20 = 190 then wraps to -170.
        cam.UpdateMoveLook(new Vector2(degrees / (360f * cam._speed * CameraController.ReferenceFrameTime), 0f));
        Assert.Equal(expected, cam.GetXAxis, 2);
    }

    [Fact]
    public void Drags_change_nothing_while_looking_is_off()
    {
        var cam = Rig().Camera;
        cam.cameraActiveLook = false;
        float yaw = cam.GetXAxis;
        cam.UpdateMoveLook(new Vector2(0.3f, 0.3f));
        Assert.Equal(yaw, cam.GetXAxis);
        // Rig does not call InitAxis, so the pitch share is still its starting 0.5.
        Assert.Equal(0.5f, cam.GetYAxis);
    }

    /// <summary>
    /// Returns the degrees turned by a 300 pixel drag. The press gets a frame of its own to give
    /// the drag a starting point, and the release is at the last position so that it adds no
    /// movement.
    /// </summary>
    private static float DragYaw(float frameTime, int frames)
    {
        var setup = Rig();
        var cam = setup.Camera;
        float start = cam.GetXAxis;
        Input.SetPointer(0, Middle, true);
        Step(1, frameTime);
        // 300 pixels to the right, spread over the frames
        for (int i = 1; i <= frames; i++)
        {
            Input.SetPointer(0, Middle + new Vector2(300f * i / frames, 0f), true);
            Step(1, frameTime);
        }
        Input.SetPointer(0, Middle + new Vector2(300f, 0f), false);
        Step(1, frameTime);
        // The yaw starts at 180, so a turn to the right crosses to the negative side. A turn of 63
        // degrees ends at -117, where plain subtraction would give -297.
        return Mathf.DeltaAngle(start, cam.GetXAxis);
    }

    [Fact]
    public void The_turn_per_pixel_does_not_depend_on_the_frame_rate()
    {
        // 6 frames at 30 a second and 29 at 144 both last about 0.2 s, so only the frame length
        // differs.
        float at30 = DragYaw(1f / 30f, 6);
        // The second drag needs a new rig, with nothing left in the scene from the first.
        Runtime.Reset();
        float at144 = DragYaw(1f / 144f, 29);
        // the feel at 60 frames a second: a whole screen width is 360 x speed / 60 degrees
        float expected = 300f / Screen.Width * 360f * 45f / 60f;
        Assert.Equal(expected, at30, 1);
        Assert.Equal(expected, at144, 1);
    }

    [Fact]
    public void A_second_finger_cannot_take_over_the_turn_and_lifting_it_does_not_stop_it()
    {
        var setup = Rig();
        var cam = setup.Camera;
        var look = setup.Hud.Look;
        Input.SetPointer(1, Middle, true);
        Step();
        Input.SetPointer(1, Middle + new Vector2(40f, 0f), true);
        Step();
        Assert.True(look.canRotate);
        Assert.Equal(1, look.pointId);
        float afterFirst = cam.GetXAxis;
        // 180 is the starting yaw, so this proves that the first finger did turn the camera before
        // the second one joins.
        Assert.NotEqual(180f, afterFirst);

        // a second finger touches and drags the other way
        Input.SetPointer(2, Middle + new Vector2(0f, 100f), true);
        Step();
        Input.SetPointer(2, Middle + new Vector2(-200f, 100f), true);
        Step();
        // The look area stays with the pointer that pressed first, and only that pointer's release
        // sets pointId back to -1.
        Assert.Equal(1, look.pointId);
        Assert.Equal(afterFirst, cam.GetXAxis);
        Input.SetPointer(2, Middle + new Vector2(-200f, 100f), false);
        Step();
        Assert.True(look.canRotate);

        // the first finger still turns
        Input.SetPointer(1, Middle + new Vector2(80f, 0f), true);
        Step();
        Assert.True(Mathf.DeltaAngle(afterFirst, cam.GetXAxis) > 0f);
        Input.SetPointer(1, Middle + new Vector2(80f, 0f), false);
        Step();
        Assert.False(look.canRotate);
        Assert.Equal(-1, look.pointId);
    }

    [Fact]
    public void Aiming_twice_ends_with_aiming_off_and_its_camera_hidden()
    {
        var setup = Rig();
        var cam = setup.Camera;
        // The call is a toggle, and the aiming camera follows it at once, with no time passing
        // between the two calls.
        cam.CC_Aiming();
        Assert.True(cam.aiming);
        Assert.True(cam._aimingCamera!.SceneObject.ActiveSelf);
        cam.CC_Aiming();
        Assert.False(cam.aiming);
        Assert.False(cam._aimingCamera.SceneObject.ActiveSelf);
    }

    // presses of the aim button at these times (s); the player's turn to the camera takes 0.1 s
    [Theory]
    [InlineData(new[] { 0f, 0.05f })]
    [InlineData(new[] { 0f, 0.02f, 0.04f })]
    [InlineData(new[] { 0f, 0.05f, 0.3f, 0.33f })]
    [InlineData(new[] { 0f, 0.3f })]
    [InlineData(new[] { 0f, 0.09f, 0.3f })]
    public void Quick_aim_presses_leave_the_camera_and_the_player_aiming_the_same_way(float[] presses)
    {
        var setup = Rig();
        var cam = setup.Camera;
        float t = 0f;
        foreach (float at in presses)
        {
            // The presses are absolute times, so only the difference is advanced: from 0.05 to 0.3
            // is 0.25 s.
            Runtime.Advance(at - t);
            t = at;
            cam.CC_Aiming();
        }
        // Well beyond the 0.1 s turn, so a turn left over from an earlier press would have
        // finished and shown up by now.
        Runtime.Advance(0.5f);
        // Each press flips the aim, so an odd number ends with it on, even when presses fall
        // inside a turn still running: 0, 0.02 and 0.04 end aiming.
        bool on = presses.Length % 2 == 1;
        Assert.Equal(on, cam.aiming);
        Assert.Equal(on, setup.Player.aiming);
        Assert.Equal(on, cam._aimingCamera!.SceneObject.ActiveSelf);
        Assert.Equal(on, setup.Player.AimWanted);
    }

    [Fact]
    public void The_bag_ending_the_aim_while_the_body_turns_leaves_nothing_to_finish_the_turn()
    {
        var setup = Rig();
        var cam = setup.Camera;
        cam.CC_Aiming();
        Runtime.Advance(0.04f);
        // At 0.04 s the body is still turning; if the end of that turn were left pending, it would
        // switch the player's aim on again after this call.
        cam.CC_OffAiming();
        Runtime.Advance(0.5f);
        Assert.False(cam.aiming);
        Assert.False(setup.Player.aiming);
        // and the next press aims again
        cam.CC_Aiming();
        Runtime.Advance(0.5f);
        Assert.True(cam.aiming);
        Assert.True(setup.Player.aiming);
    }

    [Fact]
    public void In_a_car_the_follow_point_keeps_its_rotation_while_drags_still_turn_the_orbit()
    {
        var setup = Rig();
        var cam = setup.Camera;
        cam.InitAxis(30f);
        Step();
        cam.FPS_SetupCamera_Car();
        // Read after the switch to the car, so that only the effect of the drag and the following
        // frames is compared.
        var held = cam.curFollowAndLookAt!.Rotation;
        cam.UpdateMoveLook(new Vector2(0.2f, 0f));
        Step(3);
        Assert.Equal(held, cam.curFollowAndLookAt.Rotation);
        Assert.NotEqual(30f, cam.GetXAxis);
        Assert.True(cam._carCamera!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_third_person_camera_stays_under_a_ceiling_and_backs_off_in_the_open()
    {
        PlayerSetup setup;
        using (Runtime.BeginBuild())
        {
            PlayerYard.Ground();
            var ceiling = new SceneObject("Ceiling") { Layer = GameLayers.Ground };
            ceiling.Transform.Position = new Vector3(0f, 10.5f, 0f);
            // Centred at 10.5 and 0.6 thick, its underside is at 10.2, the height the camera must
            // stay below. It reaches 15 units to each side, so the later move to x = 60 clears it.
            ceiling.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(30f, 0.6f, 30f);
            setup = PlayerYard.Player(Vector3.Zero);
        }
        PlayerYard.Start(setup);
        setup.Camera.InitAxis(0f);
        Step(30);
        Assert.True(setup.Player.mainCamera!.Position.Y < 10.2f, $"the camera is at {setup.Player.mainCamera.Position}");
        // The offset's Z is negative behind the player, so its negation is the distance, shortened
        // here by the ceiling.
        Assert.True(-setup.Camera._tpsCamera!.FollowOffset.Z < setup.Camera.tpsDistance);

        // out from under it the camera goes back to its full distance
        setup.Player.rb!.Position = new Vector3(60f, 0f, 0f);
        Step(30);
        Assert.Equal(-setup.Camera.tpsDistance, setup.Camera._tpsCamera.FollowOffset.Z);
    }

    [Fact]
    public void Traps_and_rides_aim_their_camera_and_only_the_trap_and_animal_cameras_take_the_orbit()
    {
        var rig = Rig().Camera;
        var seat = new SceneObject("Horse seat").Transform;
        var saddle = new SceneObject("Saddle").Transform;
        var car = new SceneObject("Car").Transform;

        rig.CC_SetFollowAndLookAt(TypeCamera.TrapCam, seat);
        Assert.Same(seat, rig._tpsCamera!.Follow);
        Assert.Same(seat, rig._tpsCamera.LookAt);
        Assert.Same(seat, rig.CC_GetCurrentFollow());

        rig.CC_SetFollowAndLookAt(TypeCamera.AnimalCam, saddle);
        Assert.Same(saddle, rig._animalCamera!.Follow);
        Assert.Same(saddle, rig._animalCamera.LookAt);
        Assert.Same(saddle, rig.CC_GetCurrentFollow());
        Assert.Same(seat, rig._tpsCamera.Follow);

        // The car camera gets its target, but the current follow stays on the saddle, so the orbit
        // is not handed to the car.
        rig.CC_SetFollowAndLookAt(TypeCamera.CarCam, car);
        Assert.Same(car, rig._carCamera!.Follow);
        Assert.Same(car, rig._carCamera.LookAt);
        Assert.Same(saddle, rig.CC_GetCurrentFollow());

        // A value outside the handled kinds must leave the earlier targets alone.
        rig.CC_SetFollowAndLookAt((TypeCamera)7, car);
        Assert.Same(saddle, rig.CC_GetCurrentFollow());
        Assert.Same(seat, rig._tpsCamera.Follow);
        Assert.Same(saddle, rig._animalCamera.Follow);
    }

    [Theory]
    // level, yaw of the start point -> the camera's yaw
    [InlineData(0, 270f, -90f)]
    [InlineData(2, 120f, 120f)]
    public void The_player_is_put_on_its_start_point_and_the_camera_looks_its_way(int level, float yaw, float expected)
    {
        var map = Match.MapTests.BuildMap(4, level);
        // All the points get the same yaw, so the position check alone tells which point was used:
        // the first level point at level 0, the first spawn point at level 2.
        foreach (var point in map.levelPoints.Concat(map.spawnPoints)) point.Rotation = Quat.Euler(0f, yaw, 0f);
        var setup = Rig();
        map.SetPosAndRot(level);
        var start = level == 0 ? map.levelPoints[0] : map.spawnPoints[0];
        Assert.Equal(start.Position, setup.Player.Transform.Position);
        Assert.Equal(expected, setup.Camera.GetXAxis, 2);
    }
}
