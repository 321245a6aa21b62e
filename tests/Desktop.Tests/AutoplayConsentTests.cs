namespace GoblinHouse.Desktop.Tests;

/// <summary>Autoplay's answer to the consent box and its frame limit (a class of its own, so it runs beside the two-match run).</summary>
public sealed class AutoplayConsentTests
{
    [Fact]
    public void Refusing_consent_still_plays_and_a_frame_limit_ends_the_run_mid_match()
    {
        var (run, log) = AutoplayTests.Play("--autoplay-refuse", "--seed", "3", "--frames", "1200");

        Assert.True(run.ExitCode == 0, run.ToString());
        GameLog.AssertNoErrors(log);
        Assert.Contains(log, l => l.Contains("autoplay: refusing consent"));
        Assert.Contains(log, l => l.Contains("autoplay: taps \"No, thanks\""));
        Assert.Contains(log, l => l.Contains("match started: side Baby, level 0"));
        Assert.DoesNotContain(log, l => l.Contains("match ended"));
        Assert.Contains(log, l => l.Contains("headless run ended after 1200 frames"));
    }
}
