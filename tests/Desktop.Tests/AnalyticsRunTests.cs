/*
 * Plays one seeded match headless per test through AutoplayTests.PlayWithEvents, which reads the
 * log and the event file before its temporary data folder is disposed. One test parses the events
 * as JSON; the other expects null, the sign that no file exists.
 */
using System.Text.Json;

namespace GoblinHouse.Desktop.Tests;

/// <summary>What a played match leaves in the analytics event file, with consent given and refused.</summary>
public sealed class AnalyticsRunTests
{
    [SkippableFact]
    public void With_consent_a_match_leaves_its_start_and_end_as_json_lines()
    {
        // Without a non-loopback, non-tunnel interface up, the run would leave no events and the
        // null check below would fail.
        Skip.IfNot(AutoplayTests.HasNetwork(), "no network interface is up, so the analytics service never starts here");
        var (run, log, events) = AutoplayTests.PlayWithEvents("--matches", "1", "--seed", "5");
        Assert.True(run.ExitCode == 0, run.ToString());
        GameLog.AssertNoErrors(log);
        Assert.NotNull(events);
        var lines = events!.Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var names = lines.Where(e => e.GetProperty("kind").GetString() == "event").Select(e => e.GetProperty("name").GetString()).ToList();
        Assert.Equal("level_start", names[0]);
        Assert.Contains(names, n => n is "level_win" or "level_lose");
        // GetProperty throws on a missing property, so each line up to the first level_start needs
        // a name, whatever its kind.
        var start = lines.First(e => e.GetProperty("name").GetString() == "level_start").GetProperty("parameters");
        Assert.Equal(0, start.GetProperty("level").GetInt64());
        Assert.Equal("Baby", start.GetProperty("mode_play").GetString());
        // scene names stay out of the analytics service
        Assert.DoesNotContain(events!, l => l.Contains("\"Home\"") || l.Contains("\"Boot\""));
    }

    [Fact]
    public void Refused_consent_leaves_no_event_file()
    {
        var (run, _, events) = AutoplayTests.PlayWithEvents("--autoplay-refuse", "--matches", "1", "--seed", "5");
        Assert.True(run.ExitCode == 0, run.ToString());
        // An existing but empty file would give an empty array and fail here.
        Assert.Null(events);
    }
}
