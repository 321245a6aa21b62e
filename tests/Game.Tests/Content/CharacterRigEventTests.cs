/*
 * Plays single animator states on a RigFixture, steps the engine frame by frame, and compares the
 * names gathered in the fixture's Heard list with the events expected by then. The theory runs
 * each row of Plays on a fresh rig; the facts pin down when in a state an event falls, what a
 * cut-short state does, and that two parented rigs keep separate lists. Times are turned into
 * frames at 60 a second.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Content.Characters;

namespace GoblinHouse.Game.Tests.Content;

public sealed class CharacterRigEventTests : EngineTest
{
    // the state played (and the "Velocity" that keeps a driven state on), its layer, seconds of play, and what it raises
    public static TheoryData<string, string, int, float, float, string[]> Plays()
    {
        var data = new TheoryData<string, string, int, float, float, string[]>();
        foreach (var rig in RigFixture.People)
        {
            data.Add(rig, CharacterStates.Throw, 1, 0f, 2f, [CharacterEvents.Throw]);
            data.Add(rig, CharacterStates.Eat, 1, 0f, 2f, [CharacterEvents.Eating, CharacterEvents.Eating]);
            data.Add(rig, CharacterStates.Drink, 1, 0f, 2f, [CharacterEvents.Drinking]);
            data.Add(rig, CharacterStates.PutDown, 1, 0f, 2f, [CharacterEvents.PutDown]);
            data.Add(rig, CharacterStates.Slasher, 1, 0f, 2f, [CharacterEvents.Slash]);
            // a run cycle is 0.55 s with two footfalls: 1.1 s is two cycles
            data.Add(rig, CharacterStates.Move, 0, 1.5f, 1.1f, [CharacterEvents.Run, CharacterEvents.Run, CharacterEvents.Run, CharacterEvents.Run]);
            // a stroke every 1.2 s
            data.Add(rig, CharacterStates.Swim, 0, 1f, 2.4f, [CharacterEvents.Swim, CharacterEvents.Swim]);
            // An empty list is a check of silence: the theory compares the whole list, so one
            // stray event fails the row.
            data.Add(rig, CharacterStates.Idle, 0, 0f, 3f, []);
            data.Add(rig, CharacterStates.Stun, 0, 0f, 3f, []);
            data.Add(rig, RideStates.Animal, 0, 1f, 3f, []);
        }
        foreach (var rig in RigFixture.AnimalKinds)
        {
            data.Add(rig, AnimalNames.Move, 0, 0.2f, 1f, [AnimalNames.Step, AnimalNames.Step]);
            data.Add(rig, AnimalNames.Idle, 0, 0f, 3f, []);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void A_state_raises_its_events_at_its_times(string kind, string state, int layer, float velocity, float seconds, string[] expected)
    {
        var f = new RigFixture(kind);
        // people and animals both call it "Velocity"
        f.Animator.SetFloat(CharacterParameters.Velocity, velocity);
        // Starting at time 0 lets the frame count below run from the state's first moment: 2 s
        // gives 120 - 1 = 119 frames, 1.1 s gives 66 - 1 = 65.
        f.Animator.Play(state, layer, 0f);
        // a hair short of the end, so that the next loop's first event is not counted
        Step((int)MathF.Round(seconds * 60f) - 1);
        Assert.Equal(expected, f.Heard);
    }

    [Fact]
    public void Every_event_the_game_listens_for_is_placed_on_some_state()
    {
        foreach (var kind in RigFixture.People)
        {
            var c = new RigFixture(kind).Animator.Controller!;
            // Names are pooled over all layers, and Subset takes the superset first: a
            // listened-for event that no state raises fails, while an extra placed event passes.
            var placed = c.Layers.SelectMany(l => l.States).SelectMany(s => s.Events).Select(e => e.Name).ToHashSet();
            Assert.Subset(placed, CharacterEvents.All.ToHashSet());
        }
    }

    [Fact]
    public void The_release_comes_before_the_throw_ends_and_the_catch_is_done_at_its_end()
    {
        var f = new RigFixture(BabyRig.Kind);
        f.Animator.Play(CharacterStates.Throw, CharacterStates.UpperBodyLayer, 0f);
        // the throw is 0.7 s with its release at 0.45 of it: 0.315 s, the 19th frame
        Step(18);
        Assert.Empty(f.Heard);
        Step(2);
        Assert.Equal([CharacterEvents.Throw], f.Heard);

        f.Heard.Clear();
        f.Animator.Play(CharacterStates.PutDown, CharacterStates.UpperBodyLayer, 0f);
        // 54 frames are 0.9 s and the 6 after them reach 1 s, so the put-down has to fall between
        // the two.
        Step(54);
        Assert.Empty(f.Heard);
        Step(6);
        Assert.Equal([CharacterEvents.PutDown], f.Heard);
        Step(30);
        Assert.Equal(CharacterStates.Empty, f.State(CharacterStates.UpperBodyLayer));
    }

    [Fact]
    public void A_throw_cut_short_by_another_action_raises_nothing()
    {
        var f = new RigFixture(BabyRig.Kind);
        f.Animator.Play(CharacterStates.Throw, CharacterStates.UpperBodyLayer, 0f);
        // 10 frames stop short of the release in the 19th. The 12 after them pass that frame (22
        // in all), so silence there shows that the replaced state no longer raises its event.
        Step(10);
        f.Animator.Play(CharacterStates.Drink, CharacterStates.UpperBodyLayer, 0f);
        Step(12);
        Assert.Empty(f.Heard);
        Step(60);
        Assert.Equal([CharacterEvents.Drinking], f.Heard);
    }

    [Fact]
    public void A_rider_and_its_animal_each_hear_only_their_own_events()
    {
        var horse = new RigFixture(nameof(AnimalKind.Horse));
        var rider = new RigFixture(BabyRig.Kind);
        // The rider now hangs below the horse in the hierarchy, so an event passed up or down the
        // tree would land in the wrong Heard list.
        rider.Root.Transform.SetParent(horse.Rig.Seat, false);
        horse.Animator.SetFloat(AnimalNames.Velocity, 1f);
        rider.Animator.Play(RideStates.Animal, 0, 0f);
        rider.Animator.Play(CharacterStates.Eat, 1, 0f);
        Step(59);
        Assert.All(horse.Heard, e => Assert.Equal(AnimalNames.Step, e));
        Assert.NotEmpty(horse.Heard);
        Assert.Equal([CharacterEvents.Eating, CharacterEvents.Eating], rider.Heard);
    }
}
