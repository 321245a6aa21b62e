/*
 * Checks the two steps by which FileRemoteConfig delivers values: FetchAsync reads the JSON file,
 * and ActivateAsync makes what was fetched visible to GetValue. Each test writes the file into its
 * own temporary folder, runs the steps and looks at the values or at the status in Info. The last
 * test covers only how RemoteConfigValue reads text as a switch.
 */
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;
using GoblinHouse.Engine.Tests.Storage;

namespace GoblinHouse.Engine.Tests.Services;

public class FileRemoteConfigTests : EngineTest
{
    private readonly TempFolder _dir = new();
    private readonly FileRemoteConfig _config;

    public FileRemoteConfigTests() => _config = new FileRemoteConfig(_dir.Path);

    public override void Dispose()
    {
        _dir.Dispose();
        base.Dispose();
    }

    private void Write(string json) => File.WriteAllText(_dir.File(FileRemoteConfig.FileName), json);

    [Fact]
    public async Task A_fetch_and_an_activation_deliver_the_files_values_as_text()
    {
        Write("""{"cappingtimeinter": 20, "isturnonads": false, "name": "x", "list": [1, 2]}""");
        // A cache window of zero makes the fetch read the file whatever was fetched before.
        await _config.FetchAsync(TimeSpan.Zero);
        Assert.Empty(_config.Keys); // fetched, not yet active
        Assert.True(await _config.ActivateAsync());
        Assert.Equal(LastFetchStatus.Success, _config.Info.LastFetchStatus);
        Assert.Equal("20", _config.GetValue("cappingtimeinter").StringValue);
        Assert.True(_config.GetValue("isturnonads").TryGetBoolean(out bool ads) && !ads);
        // A nested value keeps its JSON text, down to the space after the comma.
        Assert.Equal("[1, 2]", _config.GetValue("list").StringValue);
        Assert.Equal("", _config.GetValue("missing").StringValue);
    }

    /// <summary>
    /// The rows are no file at all, text that does not parse, and valid JSON whose root is an array
    /// instead of an object.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    public async Task A_missing_or_bad_file_is_a_failed_fetch_with_its_reason(string? content)
    {
        if (content != null) Write(content);
        var e = await Assert.ThrowsAsync<InvalidOperationException>(() => _config.FetchAsync(TimeSpan.Zero));
        Assert.Contains(FileRemoteConfig.FileName, e.Message);
        Assert.Equal(LastFetchStatus.Failure, _config.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, _config.Info.LastFetchFailureReason);
        // A failed fetch leaves nothing to activate, which is reported as false and not as an
        // exception.
        Assert.False(await _config.ActivateAsync());
    }

    [Fact]
    public async Task A_fetch_within_the_cache_window_does_not_read_the_file_again()
    {
        var clock = Clock.UseFake(new DateTime(2026, 12, 1, 12, 0, 0));
        Write("""{"k": "1"}""");
        await _config.FetchAsync(TimeSpan.FromHours(6));
        Write("""{"k": "2"}""");
        // Five hours is inside the six-hour window, so the second fetch keeps the old value 1
        // although the file already says 2.
        clock.Advance(TimeSpan.FromHours(5));
        await _config.FetchAsync(TimeSpan.FromHours(6));
        await _config.ActivateAsync();
        Assert.Equal("1", _config.GetValue("k").StringValue);
        await _config.FetchAsync(TimeSpan.Zero);
        await _config.ActivateAsync();
        Assert.Equal("2", _config.GetValue("k").StringValue);
    }

    [Theory]
    [InlineData("true", true, true)]
    [InlineData("0", true, false)]
    [InlineData("Off", true, false)]
    [InlineData("maybe", false, false)]
    [InlineData("", false, false)]
    public void Switch_spellings(string text, bool isBool, bool value)
    {
        Assert.Equal(isBool, new RemoteConfigValue(text).TryGetBoolean(out bool v));
        // Text that is no switch also leaves the out value false, so callers must look at the
        // return value to tell it from a real off.
        Assert.Equal(value, v);
    }
}
