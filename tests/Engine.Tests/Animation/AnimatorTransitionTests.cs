/*
 * Checks which state the animator picks from its parameters, using the controller from
 * TestRig.Locomotion. The table-driven test writes parameters as short text, which Apply turns
 * into setter calls, and runs one frame after each step. The other tests follow a trigger and an
 * exit time by hand. All transitions in that controller are cuts, so the state and the exact leg
 * angle can be checked right after the frame that takes them.
 */
using GoblinHouse.Engine.Animation;

namespace GoblinHouse.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests : EngineTest
{
    // each step: parameter writes, then one frame; the state and the leg angle after that frame
    public static TheoryData<string, string[], string, float> Sequences => new()
    {
        { "standing", [""], "Idle", TestRig.IdleLeg },
        { "walking", ["Velocity=0.6"], "Move", TestRig.WalkLeg },
        { "running", ["Velocity=1.5"], "Move", TestRig.RunLeg },
        { "between walk and run", ["Velocity=1.05"], "Move", (TestRig.WalkLeg + TestRig.RunLeg) / 2 },
        { "faster than run", ["Velocity=2.25"], "Move", TestRig.RunLeg },
        { "slower than walk", ["Velocity=0.3"], "Move", TestRig.WalkLeg },
        { "stopping", ["Velocity=1.5", "", "Velocity=0"], "Idle", TestRig.IdleLeg },
        { "jump from idle", ["Jump!"], "Jump", TestRig.JumpLeg },
        { "jump while running", ["Velocity=1.5", "Jump!"], "Jump", TestRig.JumpLeg },
        { "still rising", ["Jump!", "OnGround=false VelocityY=4"], "Jump", TestRig.JumpLeg },
        { "falling", ["Jump!", "OnGround=false VelocityY=-1"], "Fall", TestRig.FallLeg },
        { "landing", ["Jump!", "OnGround=false VelocityY=-1", "OnGround=true"], "Land", TestRig.LandLeg },
        { "landing ends in idle", ["Jump!", "OnGround=false VelocityY=-1", "OnGround=true", "", "", "", "", "", "", "", "", "", "", "", "", ""], "Idle", TestRig.IdleLeg },
        { "landing into a run", ["Jump!", "OnGround=false VelocityY=-1", "OnGround=true Velocity=1.5"], "Land", TestRig.LandLeg },
        { "ran off after landing", ["Jump!", "OnGround=false VelocityY=-1", "OnGround=true Velocity=1.5", ""], "Move", TestRig.RunLeg },
        { "any state by an int", ["Velocity=1.5", "Mode=7"], "Dance", 90f },
        { "an int that does not match", ["Mode=6"], "Idle", TestRig.IdleLeg },
    };

    /// <summary>
    /// Velocity 1.05 lies midway between walk at 0.6 and run at 1.5, so the leg is at (20 + 60) / 2
    /// = 40. Speeds outside that range hold the nearer motion. The two "run after landing" rows
    /// show that a layer takes one transition per frame: "Land" first, "Move" on the next.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void Parameters_choose_the_state(string why, string[] steps, string state, float legAngle)
    {
        var rig = new TestRig(TestRig.Locomotion());
        foreach (var step in steps)
        {
            // Parameters are written before the frame so that this frame already acts on them. An
            // empty step writes nothing and only lets time pass.
            Apply(rig.Animator, step);
            Step();
        }
        // The condition is tested by hand so that a failure names the row.
        Assert.True(state == rig.State(), $"{why}: {rig.State()}");
        Assert.Equal(legAngle, TestRig.AngleX(rig.LegL), 2);
        Assert.Equal(legAngle, TestRig.AngleX(rig.LegR), 2);
    }

    [Fact]
    public void A_trigger_is_taken_once()
    {
        var rig = new TestRig(TestRig.Locomotion());
        rig.Animator.SetTrigger("Jump");
        Step();
        Assert.Equal("Jump", rig.State());
        // Taking the transition uses the trigger up.
        Assert.False(rig.Animator.IsTriggerSet("Jump"));

        // up, down, landed, and back to idle: the one trigger does not jump again
        rig.Animator.SetBool("OnGround", false);
        // "Jump" gives way to "Fall" only with both values set: off the ground and moving down.
        rig.Animator.SetFloat("VelocityY", -1);
        Step();
        rig.Animator.SetBool("OnGround", true);
        // Half a second covers the 0.2 s landing with frames to spare in "Idle". A trigger still
        // set would jump there, and with OnGround true "Jump" has no way out, so the last check
        // would see it.
        Step(30);
        Assert.Equal("Idle", rig.State());
    }

    [Fact]
    public void A_trigger_waits_in_a_state_that_does_not_use_it_and_reset_drops_it()
    {
        var rig = new TestRig(TestRig.Locomotion());
        rig.Animator.Play("Fall", 0, 0);
        // OnGround starts as true and would send "Fall" to "Land" on the first frame.
        rig.Animator.SetBool("OnGround", false);
        rig.Animator.SetTrigger("Jump");
        Step(5);
        Assert.Equal("Fall", rig.State());
        Assert.True(rig.Animator.IsTriggerSet("Jump"));

        rig.Animator.ResetTrigger("Jump");
        // "Idle" does react to the trigger, so staying there proves that the reset dropped it.
        rig.Animator.Play("Idle", 0, 0);
        Step();
        Assert.Equal("Idle", rig.State());
    }

    [Fact]
    public void Exit_time_waits_for_the_state_to_reach_it()
    {
        var rig = new TestRig(TestRig.Locomotion());
        // Velocity is 0, so the early way out to "Move" is closed and only the exit time can end
        // "Land".
        rig.Animator.Play("Land", 0, 0);
        // Land is 0.2 s: at 0.1 s it still plays, from 0.2 s on it has gone to Idle
        Step(6);
        Assert.Equal("Land", rig.State());
        // 13 frames in all, one past the 12 of 0.2 s, to keep rounding out of the result.
        Step(7);
        Assert.Equal("Idle", rig.State());
    }

    /// <summary>
    /// Reads parts separated by spaces: "Name!" sets a trigger, "Name=value" sets a parameter. A
    /// part with neither mark throws at the index below.
    /// </summary>
    private static void Apply(Animator a, string step)
    {
        foreach (var part in step.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part.EndsWith('!'))
            {
                a.SetTrigger(part[..^1]);
                continue;
            }
            var (name, value) = (part.Split('=')[0], part.Split('=')[1]);
            // The type is chosen from the text: true or false is a bool, the name "Mode" an
            // integer, all else a float. A new integer parameter needs its own case here. Floats
            // are parsed with the invariant culture, as a decimal comma locale would misread
            // "0.6".
            if (value is "true" or "false") a.SetBool(name, value == "true");
            else if (name == "Mode") a.SetInteger(name, int.Parse(value));
            else a.SetFloat(name, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        }
    }
}
