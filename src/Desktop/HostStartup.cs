using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Content.Sounds;
using GoblinHouse.Game.Shell.Debugging;

namespace GoblinHouse.Desktop;

/// <summary>Puts the settings into the engine before the first frame: data folder, log file, seed, flags, storage.</summary>
public static class HostStartup
{
    public const string LogFileName = "goblin-house.log";
    /// <summary>The log of the run before, kept for one run so that a crash report survives a restart.</summary>
    public const string PreviousLogFileName = "goblin-house-prev.log";

    /// <summary>The absolute folder for saves and the log, or null (said on the console) when there is none: saves
    /// are never put in a relative folder, which would be wherever the game happened to be started.</summary>
    public static string? ResolveDataFolder(HostSettings settings)
    {
        if (DataFolder.TryResolve(HostSettings.DataFolderName, settings.DataDir, out var dataDir, out var problem)) return dataDir;
        Log.Error($"there is no folder to keep the saves in: {problem}; name one with --data-dir DIR");
        return null;
    }

    /// <summary>When start-up began (a <see cref="System.Diagnostics.Stopwatch"/> time stamp), so that the first frame
    /// can say how long start-up took.</summary>
    public static long Began { get; private set; }

    public static void Apply(HostSettings settings, string dataDir)
    {
        Began = System.Diagnostics.Stopwatch.GetTimestamp();
        Application.PersistentDataPath = dataDir;
        // one check for the folder, so that one cause gives one warning, not one from each thing that writes there
        string? unwritable = DataFolder.CheckWritable(dataDir);
        if (unwritable == null) OpenLog(dataDir);
        // the clips are made (or read from the last run's) in the background while the rest starts; nothing waits for
        // them. A folder that cannot be written can still hold the clips of an earlier run.
        SoundContent.Start(dataDir, writable: unwritable == null);

        if (settings.Seed is { } seed) Rand.InitState(seed);
        Application.IsOffline = settings.Offline;
        Application.IsAutoplay = settings.Autoplay;
        Application.IsHeadless = settings.Headless;
        DebugPanels.Shown = settings.DebugPanels;
        Log.Info($"{HostSettings.Title} starting: data folder {dataDir}, seed {Rand.Seed}"
            + (settings.Headless ? ", headless" : "") + (settings.Offline ? ", offline" : "") + (settings.Autoplay ? ", autoplay" : "")
            + (settings.DebugPanels ? ", debug panels" : ""));

        if (unwritable != null)
        {
            Log.Warning($"the data folder {dataDir} cannot be {(Directory.Exists(dataDir) ? "written" : "made")} ({unwritable}): " +
                        "this run saves nothing and keeps no log file");
        }
        OpenStorage(dataDir, unwritable == null);
        DesktopServices.Install(dataDir, unwritable == null);
    }

    /// <summary>The one place the preference store is opened, once the data folder is known. A database that cannot
    /// be read is moved aside, and a folder that cannot be written keeps the values in memory (read from the saved
    /// game if there is one): the game starts with what it can have instead of stopping.</summary>
    private static void OpenStorage(string dataDir, bool writable)
    {
        var result = writable ? Prefs.Open(dataDir) : Prefs.OpenReadOnly(dataDir);
        Log.Info(result.ToString());
    }

    /// <summary>After the last frame and OnApplicationQuit, which may still save.</summary>
    public static void Shutdown()
    {
        DesktopServices.Shutdown();
        Prefs.Close();
        Log.CloseFile();
    }

    private static void OpenLog(string dataDir)
    {
        var log = Path.Combine(dataDir, LogFileName);
        try
        {
            if (File.Exists(log)) File.Move(log, Path.Combine(dataDir, PreviousLogFileName), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // this run's lines then follow the last run's in the same file
            Log.Warning($"the last run's log {log} cannot be kept aside ({e.Message.TrimEnd('.')})");
        }
        Log.SetFile(log);
    }
}
