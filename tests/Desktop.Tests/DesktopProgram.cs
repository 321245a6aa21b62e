using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace GoblinHouse.Desktop.Tests;

/// <summary>Finds the built desktop program (same configuration as these tests) and runs it as a player would.</summary>
public static class DesktopProgram
{
    private static readonly Lazy<string> Dll = new(FindOrBuild, LazyThreadSafetyMode.ExecutionAndPublication);

    public static string Configuration =>
        typeof(DesktopProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";

    /// <summary>Runs the program with no display at all, so that a run that tried to open a window would fail.
    /// <paramref name="unset"/> names variables taken out of its environment.</summary>
    public static ProgramRun Run(IEnumerable<string> args, TimeSpan timeout, IDictionary<string, string>? env = null,
        Action<Process, string>? onOutputLine = null, IEnumerable<string>? unset = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo(DotnetHost());
        start.ArgumentList.Add(Dll.Value);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var name in unset ?? []) start.Environment.Remove(name);
        if (workingDirectory != null) start.WorkingDirectory = workingDirectory;
        return Start(start, timeout, env, onOutputLine);
    }

    /// <summary>Runs the program, with no display, from a bash script that gets its command line as "$@": for a
    /// limit, a redirection or a mount that the run must have.</summary>
    public static ProgramRun RunInShell(string script, IEnumerable<string> args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo("bash");
        foreach (var a in new[] { "-c", script, "bash", DotnetHost(), Dll.Value }) start.ArgumentList.Add(a);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return Start(start, timeout, null, null);
    }

    /// <summary>Runs the program in a window on a virtual screen of the window's size.</summary>
    public static ProgramRun RunInWindow(IEnumerable<string> args, TimeSpan timeout, IDictionary<string, string>? env = null) =>
        Start(Xvfb.Command([DotnetHost(), Dll.Value, .. args]), timeout, env, null);

    /// <summary>Runs a bash script on a virtual screen; the script gets the program's command line as "$@".</summary>
    public static ProgramRun RunScriptInWindow(string script, TimeSpan timeout) =>
        Start(Xvfb.Command(["bash", script, DotnetHost(), Dll.Value]), timeout, null, null);

    private static ProgramRun Start(ProcessStartInfo start, TimeSpan timeout, IDictionary<string, string>? env,
        Action<Process, string>? onOutputLine)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.RedirectStandardInput = true;
        start.UseShellExecute = false;
        if (env != null)
            foreach (var (k, v) in env) start.Environment[k] = v;

        var output = new StringBuilder();
        var error = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (output) output.AppendLine(e.Data);
            onOutputLine?.Invoke(process, e.Data);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (error) error.AppendLine(e.Data);
        };
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool exited = process.WaitForExit(timeout);
        if (!exited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        else
        {
            // drains the redirected streams
            process.WaitForExit();
        }
        lock (output) lock (error)
            return new ProgramRun(exited ? process.ExitCode : -1, output.ToString(), error.ToString(), !exited);
    }

    private static string FindOrBuild()
    {
        var dll = Path.Combine(RepoRoot.Path, "src", "Desktop", "bin", Configuration, "net10.0", "GoblinHouse.Desktop.dll");
        if (File.Exists(dll)) return dll;
        var build = new ProcessStartInfo(DotnetHost()) { WorkingDirectory = RepoRoot.Path };
        foreach (var a in new[] { "build", Path.Combine("src", "Desktop"), "-c", Configuration }) build.ArgumentList.Add(a);
        var run = Start(build, TimeSpan.FromMinutes(5), null, null);
        Assert.True(run.ExitCode == 0 && File.Exists(dll), $"building the desktop program failed:\n{run}");
        return dll;
    }

    private static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(host) && File.Exists(host) ? host : Xvfb.FindOnPath("dotnet") ?? "dotnet";
    }
}
