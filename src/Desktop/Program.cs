using GoblinHouse.Engine.Core;

namespace GoblinHouse.Desktop;

/// <summary>dotnet run --project src/Desktop [-- options]: reads the command line, sets the engine up and runs
/// the frame loop, in a window or headless.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // first: with too few files allowed, anything after this can fail in a way that says nothing of why
        if (OpenFileLimit.Check() is { } tooFew)
        {
            Log.Error(tooFew);
            return 1;
        }
        var settings = new HostCommandLine().Parse(args, Console.Out, Console.Error, out int exitCode);
        if (settings == null) return exitCode;
        using var stop = new StopSignal();
        try
        {
            if (HostStartup.ResolveDataFolder(settings) is not { } dataDir) return 1;
            HostStartup.Apply(settings, dataDir);
            return settings.Headless
                ? new HeadlessLoop(settings, stop).Run()
                : new WindowLoop(settings, stop, DesktopParts.Create()).Run();
        }
        catch (Exception e)
        {
            Log.Exception(e, "the game stopped");
            return 1;
        }
        finally
        {
            HostStartup.Shutdown();
        }
    }
}
