/*
 * Runs EventFile against a temporary folder and reads back the JSON lines it leaves there. Events
 * go in through LogEvent, SetUserProperty and SendEvent, while SetCollectionEnabled gives the
 * player's answer, which decides whether they are held, written or dropped. The tests call Close
 * before they read the finished file, since that is what waits for the writing to end.
 */
using System.Text.Json;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.Tests.Storage;

namespace GoblinHouse.Engine.Tests.Services;

public class EventFileTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no test sees the files of another.
    /// </summary>
    private readonly TempFolder _dir = new();

    public override void Dispose()
    {
        _dir.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// A missing file reads as no lines, so this alone cannot tell an empty file from none; the
    /// refusal test therefore asks File.Exists itself.
    /// </summary>
    private string[] Lines() => File.Exists(_dir.File(EventFile.FileName)) ? File.ReadAllLines(_dir.File(EventFile.FileName)) : [];

    /// <summary>
    /// Makes one call through each of the three ways in, which gives three lines in this order once
    /// collection is on.
    /// </summary>
    private static void Log3(EventFile f)
    {
        f.LogEvent("level_start", [new AnalyticsParameter("level", 2L), new AnalyticsParameter("mode_play", "Baby")]);
        f.SetUserProperty("level_reach", "2");
        f.SendEvent("interstitial_show_5_times", new Dictionary<string, string> { ["level"] = "2" });
    }

    [Fact]
    public void With_consent_every_event_is_one_json_line_with_its_typed_parameters()
    {
        var f = new EventFile(_dir.Path);
        f.SetCollectionEnabled(true);
        Log3(f);
        f.LogEvent("level_win", [new AnalyticsParameter("time_play", 61.5)]);
        Assert.True(f.Close(TimeSpan.FromSeconds(5)));

        var lines = Lines().Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(4, lines.Count);
        Assert.Equal("level_start", lines[0].GetProperty("name").GetString());
        // Parameters keep their JSON type: the long comes back through GetInt64 and 61.5 through
        // GetDouble, neither as quoted text.
        Assert.Equal(2, lines[0].GetProperty("parameters").GetProperty("level").GetInt64());
        Assert.Equal("Baby", lines[0].GetProperty("parameters").GetProperty("mode_play").GetString());
        Assert.Equal("user_property", lines[1].GetProperty("kind").GetString());
        Assert.Equal("attribution", lines[2].GetProperty("service").GetString());
        Assert.Equal(61.5, lines[3].GetProperty("parameters").GetProperty("time_play").GetDouble());
    }

    [Fact]
    public void Events_before_the_answer_wait_and_are_written_once_it_is_yes()
    {
        var f = new EventFile(_dir.Path);
        Log3(f);
        Assert.Empty(Lines());
        f.SetCollectionEnabled(true);
        f.Close(TimeSpan.FromSeconds(5));
        Assert.Equal(3, Lines().Length);
    }

    [Fact]
    public void A_refusal_records_nothing_not_even_a_file()
    {
        var f = new EventFile(_dir.Path);
        Log3(f);
        f.SetCollectionEnabled(false);
        Log3(f);
        f.SetCollectionEnabled(true); // the answer was given: a later call cannot change it
        Log3(f);
        f.Close(TimeSpan.FromSeconds(5));
        Assert.False(File.Exists(_dir.File(EventFile.FileName)));
    }

    [Fact]
    public void The_file_of_the_run_before_is_kept_beside_the_new_one()
    {
        // Three runs show that the kept file moves on each time: after run2 it holds run1.
        for (int run = 0; run < 3; run++)
        {
            var f = new EventFile(_dir.Path);
            f.SetCollectionEnabled(true);
            f.LogEvent("run" + run, []);
            f.Close(TimeSpan.FromSeconds(5));
        }
        Assert.Contains("run2", File.ReadAllText(_dir.File(EventFile.FileName)));
        Assert.Contains("run1", File.ReadAllText(_dir.File(EventFile.PreviousFileName)));
    }

    [Fact]
    public void Waiting_for_an_answer_keeps_a_bounded_number_of_the_newest_events()
    {
        var f = new EventFile(_dir.Path);
        using var log = Log.Capture();
        // Five events too many push out e0 to e4, so the first line is e5, and the five losses
        // share one warning. The quotes in the check keep e50 from matching.
        for (int i = 0; i < EventFile.MaxHeldBeforeConsent + 5; i++) f.LogEvent("e" + i, []);
        f.SetCollectionEnabled(true);
        f.Close(TimeSpan.FromSeconds(5));
        var lines = Lines();
        Assert.Equal(EventFile.MaxHeldBeforeConsent, lines.Length);
        Assert.Contains("\"e5\"", lines[0]);
        Assert.Single(log.Warnings);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_costs_the_events_and_one_warning()
    {
        string blocked = _dir.File("blocked");
        // A plain file at the folder's path makes the folder impossible to create. Close must
        // still report true, and three lost events must not give three warnings.
        File.WriteAllText(blocked, "a file where the folder should be");
        var f = new EventFile(blocked);
        f.SetCollectionEnabled(true);
        using var log = Log.Capture();
        for (int i = 0; i < 3; i++) f.LogEvent("e", []);
        Assert.True(f.Close(TimeSpan.FromSeconds(5)));
        Assert.Single(log.Warnings);
    }
}
