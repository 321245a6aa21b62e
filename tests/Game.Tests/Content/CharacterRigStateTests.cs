/*
 * Checks the animator controllers of people and animals against the names the game uses: every
 * listed state exists on its layer, every listed parameter has its type, and parameter changes
 * lead from state to state as expected. The member data methods cross each rig with the names or
 * scripts, and each row gets a fresh RigFixture. Sequences writes its scripts as short strings,
 * which Apply turns into animator calls before the frames of that step run. Values stay set from
 * one step to the next, so later steps build on earlier ones.
 */
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Content.Characters;

namespace GoblinHouse.Game.Tests.Content;

public sealed class CharacterRigStateTests : EngineTest
{
    public static TheoryData<string, string, int> NamedStates()
    {
        var data = new TheoryData<string, string, int>();
        foreach (var rig in RigFixture.People)
        {
            // The three groups share layer 0, and the upper-body states below go on layer 1; the
            // row's layer is what HasState and Play are asked for, so a state moved to the other
            // layer fails here.
            foreach (var s in CharacterStates.BaseStates.Concat(CharacterStates.DrivenStates).Concat(RideStates.All)) data.Add(rig, s, 0);
            foreach (var s in CharacterStates.UpperBodyStates) data.Add(rig, s, 1);
        }
        foreach (var rig in RigFixture.AnimalKinds)
            foreach (var s in AnimalNames.States) data.Add(rig, s, 0);
        return data;
    }

    [Theory]
    [MemberData(nameof(NamedStates))]
    public void Every_named_state_plays_on_its_layer_without_a_warning(string kind, string state, int layer)
    {
        var f = new RigFixture(kind);
        // Capture starts after the rig is built, so only what Play and the following frames log
        // can fail the test.
        using var log = Log.Capture();
        Assert.True(f.Animator.HasState(state, layer), $"{kind} lacks {state} on layer {layer}");
        f.Animator.Play(state, layer, 0f);
        // states that parameters lead to may be left at once (Move at Velocity 0): the name is checked before
        Assert.Equal(state, f.State(layer));
        Step(30);
        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
    }

    public static TheoryData<string, string, AnimatorParameterType> Parameters()
    {
        var data = new TheoryData<string, string, AnimatorParameterType>();
        foreach (var rig in RigFixture.People)
        {
            data.Add(rig, CharacterParameters.Velocity, AnimatorParameterType.Float);
            data.Add(rig, CharacterParameters.VelocityY, AnimatorParameterType.Float);
            data.Add(rig, CharacterParameters.ToiletSpeed, AnimatorParameterType.Float);
            data.Add(rig, CharacterParameters.Idle, AnimatorParameterType.Float);
            data.Add(rig, CharacterParameters.OnGround, AnimatorParameterType.Bool);
            data.Add(rig, CharacterParameters.Jump, AnimatorParameterType.Trigger);
        }
        foreach (var rig in RigFixture.AnimalKinds)
        {
            data.Add(rig, AnimalNames.Landing, AnimatorParameterType.Bool);
            data.Add(rig, AnimalNames.Velocity, AnimatorParameterType.Float);
            data.Add(rig, AnimalNames.InWater, AnimatorParameterType.Bool);
            data.Add(rig, AnimalNames.Jump, AnimatorParameterType.Trigger);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Parameters))]
    public void Every_parameter_the_game_sets_exists_with_its_type(string kind, string name, AnimatorParameterType type)
    {
        var f = new RigFixture(kind);
        var controller = f.Animator.Controller!;
        // A missing name gives a negative index; it is asserted first, so that the failure names
        // the rig and parameter instead of being an index error on the next lookup.
        int i = controller.ParameterIndex(name);
        Assert.True(i >= 0, $"{kind} lacks {name}");
        Assert.Equal(type, controller.Parameters[i].Type);
    }

    // each step: parameter writes (a trailing ! sets a trigger, "play:X" plays X on layer 0), then frames; the state after
    public static TheoryData<string, string, (string Set, int Frames)[], string> Sequences()
    {
        var data = new TheoryData<string, string, (string, int)[], string>();
        foreach (var rig in RigFixture.People)
        {
            data.Add(rig, "walks", [("Velocity=0.6", 1)], CharacterStates.Move);
            data.Add(rig, "stops", [("Velocity=1.5", 20), ("Velocity=0", 20)], CharacterStates.Idle);
            data.Add(rig, "jumps", [("Jump!", 1)], CharacterStates.JumpUp);
            // The first two frames let the jump begin while still on the ground; only then do lost
            // ground and a downward speed of 6 lead on to the fall. The two landing rows repeat
            // this opening and differ only in how long they wait: 1 frame catches the landing, 60
            // outlast it.
            data.Add(rig, "falls after the jump", [("Jump!", 2), ("OnGround=false VelocityY=-6", 30)], CharacterStates.Fall);
            data.Add(rig, "lands", [("Jump!", 2), ("OnGround=false VelocityY=-6", 30), ("OnGround=true VelocityY=0", 1)], CharacterStates.Land);
            data.Add(rig, "stands after landing", [("Jump!", 2), ("OnGround=false VelocityY=-6", 30), ("OnGround=true VelocityY=0", 60)], CharacterStates.Idle);
            // Lost ground alone must not start a fall: at -0.2 the rig keeps moving, while the
            // next row's -5 makes it fall within one frame. The last step restores only OnGround,
            // so VelocityY is still -0.2 there.
            data.Add(rig, "a foot losing the floor for a step is no fall", [("Velocity=1.5", 5), ("OnGround=false VelocityY=-0.2", 1), ("OnGround=true", 1)], CharacterStates.Move);
            data.Add(rig, "walks off an edge", [("Velocity=1.5", 5), ("OnGround=false VelocityY=-5", 1)], CharacterStates.Fall);
            data.Add(rig, "swims when moving in water", [("play:Swim_Idle Velocity=1.5", 2)], CharacterStates.Swim);
            data.Add(rig, "treads water when still", [("play:Swim_Idle Velocity=1.5", 30), ("Velocity=0", 2)], CharacterStates.SwimIdle);
            data.Add(rig, "the frozen pose stays while moving", [("play:Freeze Velocity=1.5", 30)], CharacterStates.Freeze);
            data.Add(rig, "stunned stays stunned while pushed", [("play:Stun Velocity=1.5 Jump!", 30)], CharacterStates.Stun);
            data.Add(rig, "a ride is not left for walking", [("play:RideAnimal Velocity=1", 30)], RideStates.Animal);
            // The same script is read twice: after 3 frames the bounce is under way, after 60 it
            // has returned to the ride.
            data.Add(rig, "a ridden animal's jump bounces the rider", [("play:RideAnimal Velocity=1 Jump!", 3)], RideStates.AnimalJump);
            data.Add(rig, "and the bounce ends in the saddle", [("play:RideAnimal Velocity=1 Jump!", 60)], RideStates.Animal);
            data.Add(rig, "a car takes no jump", [("play:DriveCar Jump!", 30)], RideStates.Car);
            // Velocity is still 1.5 from the first step, so the Idle played here is left for Move
            // within two frames.
            data.Add(rig, "Idle after a stun goes on running", [("play:Stun Velocity=1.5", 10), ("play:Idle", 2)], CharacterStates.Move);
        }
        foreach (var rig in RigFixture.AnimalKinds)
        {
            data.Add(rig, "walks", [("Velocity=0.2", 2)], AnimalNames.Move);
            data.Add(rig, "stops", [("Velocity=1", 20), ("Velocity=0", 2)], AnimalNames.Idle);
            data.Add(rig, "jumps", [("Jump!", 2)], AnimalNames.JumpState);
            // Animals have no VelocityY in these scripts: Landing=false alone turns the jump into
            // a fall, and Landing=true ends it.
            data.Add(rig, "falls off the jump", [("Jump!", 2), ("Landing=false", 40)], AnimalNames.Fall);
            data.Add(rig, "lands", [("Jump!", 2), ("Landing=false", 40), ("Landing=true", 1)], AnimalNames.Land);
            data.Add(rig, "swims", [("InWater=true", 2)], AnimalNames.Swim);
            // 20 frames in the water come first so that the jump starts from swimming. InWater
            // stays true throughout, which is why the next row finds the rig swimming again after
            // 60 frames.
            data.Add(rig, "jumps in the water and swims on", [("InWater=true Landing=false", 20), ("Jump!", 2)], AnimalNames.JumpState);
            data.Add(rig, "back to swimming after the jump", [("InWater=true Landing=false", 20), ("Jump!", 60)], AnimalNames.Swim);
            data.Add(rig, "out of the water", [("InWater=true", 20), ("InWater=false", 30)], AnimalNames.Idle);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Parameters_lead_the_rig_through_its_states(string kind, string why, (string Set, int Frames)[] steps, string expected)
    {
        var f = new RigFixture(kind);
        // One frame runs before any write, so the script acts on a rig that is already playing.
        Step();
        foreach (var (set, frames) in steps)
        {
            Apply(f.Animator, set);
            Step(frames);
        }
        // Only the state after the last step is compared; a wrong state in between shows only if
        // it changes the end. The label in why serves the message alone.
        Assert.True(expected == f.State(), $"{kind} {why}: {f.State()}");
    }

    /// <summary>
    /// Carries out one step's script from left to right. "play:Swim_Idle Velocity=1.5" plays "Swim
    /// Idle" from its start on layer 0, then sets the float Velocity to 1.5. Parts are split at
    /// spaces, so a name holding a space could not be written directly. An empty script does
    /// nothing.
    /// </summary>
    internal static void Apply(Animator a, string set)
    {
        foreach (var part in set.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (part.StartsWith("play:"))
            {
                // "_" stands for a space in a state's name
                a.Play(part[5..].Replace('_', ' '), 0, 0f);
            }
            else if (part.EndsWith('!')) a.SetTrigger(part[..^1]);
            else
            {
                // The value's text picks the type: exactly "true" or "false" sets a bool, and the
                // rest must parse as a float or the test throws. The invariant culture keeps "0.6"
                // readable on machines that use a decimal comma.
                var kv = part.Split('=');
                if (kv[1] is "true" or "false") a.SetBool(kv[0], kv[1] == "true");
                else a.SetFloat(kv[0], float.Parse(kv[1], System.Globalization.CultureInfo.InvariantCulture));
            }
        }
    }
}
