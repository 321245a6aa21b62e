/*
 * Checks which way and how far rotation tweens turn, by rotate mode, by the sign of the angles and
 * across loops. A rotation read back from a transform holds no count of turns, so the tests sample
 * angles part way, where different routes give different headings. Expected angles may exceed 360
 * and are compared as directions.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Engine.Tests.Tweening;

public class RotationTests : TweenTest
{
    [Fact]
    public void Euler_target_goes_the_shortest_way()
    {
        var t = NewTransform();
        t.DORotate(new Vector3(0, 270, 0), 1f).SetEase(Ease.Linear);   // 270 to the right is 90 to the left
        Play(0.5f);
        // The short way runs from 0 to -90, so half time is -45, the same as 315. The long way
        // would show 135.
        NearAngle(315f, Heading(t.Rotation));
        Play(0.5f);
        NearAngle(270f, Heading(t.Rotation));
    }

    [Fact]
    public void Quaternion_target_goes_the_shortest_way_in_local_space()
    {
        var parent = NewTransform();
        parent.Rotation = Quat.Euler(0, 90, 0);
        var t = NewTransform();
        // Passing false keeps the local rotation, so the child starts at 0 under a parent turned
        // by 90. Half way the local heading is 45 and the world heading 90 + 45 = 135.
        t.SetParent(parent, false);
        t.DOLocalRotateQuaternion(Quat.Euler(0, 90, 0), 1f).SetEase(Ease.Linear);
        Play(0.5f);
        NearAngle(45f, Heading(t.LocalRotation));
        NearAngle(135f, Heading(t.Rotation));
    }

    [Theory]
    [InlineData(RotateMode.Fast, 0f)]             // 360 is where it already is: no turn
    [InlineData(RotateMode.FastBeyond360, 180f)]  // every degree of the full turn
    [InlineData(RotateMode.LocalAxisAdd, 180f)]
    [InlineData(RotateMode.WorldAxisAdd, 180f)]
    public void A_full_turn_by_mode_at_half_time(RotateMode mode, float halfway)
    {
        var t = NewTransform();
        t.DOLocalRotate(new Vector3(0, 0, 360), 1f, mode).SetEase(Ease.Linear);
        Play(0.5f);
        // The modes differ only while turning, as a full turn ends where it began; the check at
        // the end expects 0 for all of them.
        NearAngle(halfway, AngleAboutZ(t.LocalRotation));
        Play(0.5f);
        NearAngle(0f, AngleAboutZ(t.LocalRotation));
    }

    [Fact]
    public void A_relative_turn_takes_every_degree_and_adds_to_the_current_rotation()
    {
        var t = NewTransform();
        t.LocalRotation = Quat.Euler(0, 0, 30);
        t.DOLocalRotate(new Vector3(0, 0, 37 * 60), 3.7f).SetRelative().SetEase(Ease.Linear);   // 37 slots of 60 degrees
        Play(0.125f);   // 1/29.6 of the way: 75 degrees
        NearAngle(105f, AngleAboutZ(t.LocalRotation));
        Play(3.625f);
        // The turn adds 2220 degrees to 30. That makes 2250, six full turns and 90 degrees.
        NearAngle(30f + 37 * 60, AngleAboutZ(t.LocalRotation));
    }

    // a half turn has two shortest ways; the sign of the angles given picks one
    [Theory]
    [InlineData(0f, 0f, 180f, 45f)]
    [InlineData(0f, 0f, -180f, 315f)]
    [InlineData(0f, 180f, 0f, 45f)]
    [InlineData(0f, -180f, 0f, 315f)]
    public void A_half_turn_goes_the_way_its_sign_says(float x, float y, float z, float atQuarter)
    {
        var t = NewTransform();
        t.DOLocalRotate(new Vector3(x, y, z), 1f).SetEase(Ease.Linear);
        Play(0.25f);
        // The rows turn about either Z or Y, so the angle is read about the axis that has the
        // turn. A quarter of -180 is -45, which reads as 315.
        NearAngle(atQuarter, z != 0 ? AngleAboutZ(t.LocalRotation) : Heading(t.LocalRotation));
    }

    // half a turn every 0.25 s without end, each cycle adding to the last: the angle at 1/16 s into cycle n is 45 + 180 n
    [Fact]
    public void A_half_turn_looped_incrementally_keeps_turning()
    {
        var t = NewTransform();
        t.DOLocalRotate(new Vector3(0, 0, 180), 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        // One frame of 1/16 s puts the samples a quarter into each cycle; every later Play covers
        // exactly one cycle.
        Play(0.0625f, 0.0625f);
        for (int n = 0; n < 9; n++)
        {
            // Odd cycles expect 225. If a cycle picked the other way round for its half turn, it
            // would come back from 180 and show 135 instead.
            NearAngle(45f + 180f * n, AngleAboutZ(t.LocalRotation));
            Play(0.25f, 0.0625f);
        }
    }

    [Fact]
    public void A_full_turn_looped_incrementally_keeps_turning_through_every_cycle()
    {
        var t = NewTransform();
        // FastBeyond360 matters here: in Fast mode 360 degrees is no turn at all, and the angles
        // below would stay at 0.
        t.DOLocalRotate(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        for (int n = 0; n < 5; n++)
        {
            Play(0.25f);
            NearAngle(90f, AngleAboutZ(t.LocalRotation));
            Play(0.25f);
            NearAngle(180f, AngleAboutZ(t.LocalRotation));
            Play(0.5f);
        }
    }

    [Fact]
    public void An_endless_spin_is_as_exact_after_hours_as_in_its_first_turn()
    {
        var t = NewTransform();
        // real time, so that frames of 10 s are not clamped; 2 h = 28,800 half-turn cycles
        t.DOLocalRotate(new Vector3(0, 0, 180), 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetUpdate(true);
        // 28,800 half turns are an even number, so the spin is back at 0 here and the next 1/16 s
        // adds 45. Summing small rotations frame by frame would drift; the tight tolerance below
        // would show it.
        Step(720, 10f);
        Step(1, 0.0625f);
        NearAngle(45f, AngleAboutZ(t.LocalRotation), 0.01f);
    }

    [Fact]
    public void A_yoyo_rocking_turn_calls_back_after_each_step_and_stays_between_its_ends()
    {
        // the rocker turns to +25 then swings between -25 and +25 in 0.5 s steps
        var t = NewTransform();
        int steps = 0;
        // Both start outside the range a pitch can have, so the first update replaces them.
        float lowest = 360, highest = -360;
        t.DOLocalRotate(new Vector3(25, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            t.DOLocalRotate(new Vector3(-25, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
                .OnStepComplete(() => steps++)
                .OnUpdate(() =>
                {
                    // A positive turn about X tips the forward axis down, so the sign of Y is
                    // flipped to get the pitch back with the sign of the tweened angle.
                    var fwd = Vector3.Transform(Vector3.UnitZ, t.LocalRotation);
                    float pitch = MathF.Asin(-fwd.Y) * Mathf.Rad2Deg;
                    lowest = MathF.Min(lowest, pitch);
                    highest = MathF.Max(highest, pitch);
                }));
        Play(0.5f);
        // Four steps of 0.5 s and one frame more. The swing starts from the completion, where the
        // rocker stands at +25, so that is its upper end.
        Play(2.125f);
        Assert.Equal(4, steps);
        Near(-25f, lowest, 0.01f);
        Near(25f, highest, 0.01f);
    }
}
