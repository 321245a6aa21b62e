namespace GoblinHouse.Desktop.Tests;

/// <summary>How one run of the desktop program ended.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Error, bool TimedOut)
{
    public override string ToString() =>
        $"exit code {ExitCode}{(TimedOut ? " (timed out, killed)" : "")}\n--- stdout:\n{Output}\n--- stderr:\n{Error}";
}
