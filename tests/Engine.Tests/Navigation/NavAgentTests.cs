/*
 * Checks that a NavAgent is a planner only: it turns its object's position and a destination into
 * a path, and leaves the moving to its user. Both tests bake the shared house first, since
 * planning needs a grid, and then place a bot and call SetDestination. The result is read straight
 * after the call, without a step in between.
 */
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Navigation;
using static GoblinHouse.Engine.Tests.Navigation.NavFixture;

namespace GoblinHouse.Engine.Tests.Navigation;

public class NavAgentTests : EngineTest
{
    [Fact]
    public void An_agent_plans_from_where_it_stands_and_moves_nothing()
    {
        House();
        var bot = new SceneObject("Bot");
        bot.Transform.Position = new Vector3(-5, 0, -2);
        var agent = bot.AddComponent<NavAgent>();
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(5, 0, -2)));
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.Complete, agent.PathStatus);
        Assert.Equal(bot.Transform.Position, agent.Path.Corners[0]);
        // Ten frames with a complete path at hand, and the bot has not moved.
        Step(10);
        Assert.Equal(new Vector3(-5, 0, -2), bot.Transform.Position);

        // The copy must outlive the agent's own path, which ResetPath clears.
        var kept = new NavMeshPath();
        agent.Path.CopyTo(kept);
        agent.ResetPath();
        Assert.False(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.Complete, kept.Status);
    }

    /// <summary>
    /// Each row breaks one condition and keeps the other two good, so a failure points at its
    /// cause.
    /// </summary>
    [Theory]
    [InlineData(false, -5f, 0f, true)] // disabled
    [InlineData(true, 30f, 0f, true)] // standing off the grid
    [InlineData(true, -5f, 0f, false)] // target off the grid
    public void An_agent_that_cannot_plan_has_no_path(bool enabled, float x, float y, bool targetOnGrid)
    {
        House();
        var bot = new SceneObject("Bot");
        bot.Transform.Position = new Vector3(x, y, -2);
        var agent = bot.AddComponent<NavAgent>();
        agent.Enabled = enabled;
        var target = targetOnGrid ? new Vector3(5, 0, -2) : new Vector3(5, 20, -2);
        Assert.False(agent.SetDestination(target));
        Assert.False(agent.HasPath);
        Assert.Equal(NavMeshPathStatus.Invalid, agent.PathStatus);
    }
}
