/*
 * Runs the house scenes, two of them in a window on a virtual screen with a screenshot and the
 * plain one headless. Exit code and log decide for each run, and the windowed ones are also judged
 * by the picture's colours.
 */
namespace GoblinHouse.Desktop.Tests;

/// <summary>The house demo opens each view in the window, shows a furnished room (not a flat colour) and logs no error.</summary>
public sealed class HouseDemoTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [Theory]
    [InlineData("house-kitchen")]
    [InlineData("house-top")]
    public void A_view_of_the_house_shows_a_lit_busy_picture(string scene)
    {
        using var data = new TempFolder();
        var shot = data.File(scene + ".png");
        var run = DesktopProgram.RunInWindow(["--scene", scene, "--frames", "20", "--screenshot", shot, "--data-dir", data.Path], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(log);
        // For "house-kitchen" the part after "house-" is "kitchen", the view the log must name.
        Assert.Contains(log, l => l.Contains($"house view '{scene["house-".Length..]}'"));
        var picture = Picture.Read(shot);
        Assert.True(picture.Colours > 2000, $"only {picture.Colours} colours");
        // Many colours could still surround a large blank area, so the commonest must also stay
        // under 30 %.
        Assert.True(picture.CommonestShare < 0.3, $"one colour covers {picture.CommonestShare:P0}");
    }

    [Fact]
    public void The_demo_runs_headless_from_its_first_view()
    {
        using var data = new TempFolder();
        var run = DesktopProgram.Run(["--headless", "--scene", "house", "--frames", "5", "--data-dir", data.Path], Timeout);
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = GameLog.Read(data.Path);
        GameLog.AssertNoErrors(log);
        Assert.Contains(log, l => l.Contains("house view 'living'"));
    }
}
