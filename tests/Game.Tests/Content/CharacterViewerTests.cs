/*
 * Runs the character viewer through its steps and checks the titles it announces, the poses it
 * plays and a clean log. One test lets it advance by itself at a shortened step length; the other
 * jumps to a step by name.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Content.Characters;

namespace GoblinHouse.Game.Tests.Content;

public sealed class CharacterViewerTests : EngineTest
{
    [Fact]
    public void The_viewer_shows_every_state_in_turn_and_names_each()
    {
        using var log = Log.Capture();
        var viewer = CharacterViewer.Build();
        // Half a second is 30 frames, hence StepCount * 30 below for one full round.
        viewer.StepSeconds = 0.5f;
        var titles = new List<string>();
        viewer.StepStarted += titles.Add;
        Step(1);
        Step(viewer.StepCount * 30);

        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
        foreach (var state in CharacterStates.BaseStates.Concat(RideStates.All))
            Assert.Contains(state, titles);
        foreach (var action in CharacterStates.UpperBodyStates)
            Assert.Contains(titles, t => t.StartsWith(action));
        Assert.Contains(log.Lines, l => l.Text == $"characters: {CharacterStates.Electric}");
    }

    [Fact]
    public void Show_goes_to_a_named_step()
    {
        var viewer = CharacterViewer.Build();
        Step();
        // Show is given "piano" in lower case, and both characters' layer 0 is read only after a
        // further frame.
        Assert.True(viewer.Show("piano"));
        Step();
        Assert.Equal(CharacterStates.Piano, viewer.Title);
        Assert.Equal(CharacterStates.Piano, viewer.Baby!.GetCurrentStateInfo(0).Name);
        Assert.Equal(CharacterStates.Piano, viewer.Daddy!.GetCurrentStateInfo(0).Name);
        Assert.False(viewer.Show("no such step"));
    }
}
