/*
 * Checks that the app's identifiers come from a settings file in a data folder, and that neither
 * their values nor a damaged file's text reach the log. The loading tests point AppConfigData.Load
 * at a temporary folder, with or without a settings file in it, and inspect what GetAppConfigData
 * returns. Two further tests need no folder: one scans the source text of AppConfig for literals,
 * the other loads box templates by path.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Content.Boxes;
using GoblinHouse.Game.Shell;

namespace GoblinHouse.Game.Tests.Shell;

public class AppConfigTests : EngineTest
{
    private const string DevKey = "test-dev-key-0123456789";
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no settings file carries over
    /// from one test to another.
    /// </summary>
    private readonly TempFolder _data = new();

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Without_settings_every_identifier_is_empty()
    {
        var config = AppConfigData.Load(_data.Path).GetAppConfigData();
        // Reflection picks up the public fields, so a newly added identifier is checked without a
        // change here. Null fails as well, because it does not equal "".
        Assert.All(typeof(AppConfig).GetFields(), f =>
        {
            if (f.GetValue(config) is string[] ids) Assert.All(ids, id => Assert.Equal("", id));
            else Assert.Equal("", f.GetValue(config));
        });
        // Assert.All passes on an empty array, so the length needs its own check.
        Assert.Equal(3, config.AdmobOpenAppIds.Length);
    }

    [Fact]
    public void Settings_come_from_the_file_and_are_never_logged()
    {
        // With the $$ prefix only double braces interpolate; the single ones stay as literal JSON.
        File.WriteAllText(_data.File(AppConfigData.FileName), $$"""{"AppFlyerDevKey":"{{DevKey}}","AndroidAppKey":"abc123def"}""");
        using var log = Log.Capture();
        var config = AppConfigData.Load(_data.Path).GetAppConfigData();
        // Logs the object on purpose, so the last assertion covers ToString as well as whatever
        // loading writes.
        Log.Info(config.ToString());

        Assert.Equal(DevKey, config.AppFlyerDevKey);
        Assert.Equal("abc123def", config.AndroidAppKey);
        Assert.Equal("", config.IosAppKey);
        Assert.Equal("app configuration: AppFlyerDevKey, AndroidAppKey set", config.ToString());
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains(DevKey) || l.Text.Contains("abc123def"));
    }

    [Fact]
    public void A_file_that_does_not_read_leaves_the_identifiers_empty_and_its_text_out_of_the_log()
    {
        // The closing brace is left out, so parsing fails only after the key has been read.
        File.WriteAllText(_data.File(AppConfigData.FileName), $$"""{"AppFlyerDevKey":"{{DevKey}}" """);
        using var log = Log.Capture();
        var config = AppConfigData.Load(_data.Path).GetAppConfigData();
        Assert.Equal("", config.AppFlyerDevKey);
        Assert.Single(log.Warnings);
        Assert.DoesNotContain(log.Lines, l => l.Text.Contains(DevKey));
    }

    [Fact]
    public void The_repository_holds_no_identifier()
    {
        // every default is empty in the source itself, not only at run time
        var fields = File.ReadAllLines(Path.Combine(RepoRoot.Path, "src", "Game", "Shell", "AppConfig.cs"))
            .Where(l => l.TrimStart().StartsWith("public ", StringComparison.Ordinal) && l.Contains('=')).ToList();
        // The exact count stops the filter from passing on no lines at all; it must change when a
        // field with a default is added or removed.
        Assert.Equal(8, fields.Count);
        // Once the empty pairs are removed, a remaining quote means that a default holds text.
        Assert.All(fields, f => Assert.DoesNotContain("\"", f.Replace("\"\"", "")));
    }

    [Theory]
    [InlineData(PathPrefabs.WAITING_BOX)]
    [InlineData(PathPrefabs.CONFIRM_POPUP)]
    [InlineData(PathPrefabs.GDPR_POPUP)]
    public void The_box_paths_lead_to_the_templates(string path)
    {
        Prefs.Use(new MemoryPrefsStore());
        BoxTemplates.Register();
        Assert.NotNull(Resources.Load(path));
    }
}
