using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;
using GoblinHouse.Game.Content.Sounds;

namespace GoblinHouse.Desktop;

/// <summary>Puts the settings into the engine before the first frame: data folder, log file, seed, flags, storage.</summary>
public static class HostStartup
{
    public const string LogFileName = "goblin-house.log";
    /// <summary>The log of the run before, kept for one run so that a crash report survives a restart.</summary>
    public const string PreviousLogFileName = "goblin-house-prev.log";

    public static void Apply(HostSettings settings)
    {
        // the clips are made on the thread pool while the window opens; the sound player waits only for the rest
        _ = SoundContent.PrepareAsync();
        string dataDir = DataFolder.Resolve(settings.DataDir);
        Application.PersistentDataPath = dataDir;
        try
        {
            Directory.CreateDirectory(dataDir);
            KeepPreviousLog(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the data folder {dataDir} cannot be made ({e.Message}); nothing will be saved");
        }
        Log.SetFile(Path.Combine(dataDir, LogFileName));

        if (settings.Seed is { } seed) Rand.InitState(seed);
        Application.IsOffline = settings.Offline;
        Application.IsAutoplay = settings.Autoplay;
        Application.IsHeadless = settings.Headless;
        Log.Info($"{HostSettings.Title} starting: data folder {dataDir}, seed {Rand.Seed}"
            + (settings.Headless ? ", headless" : "") + (settings.Offline ? ", offline" : "") + (settings.Autoplay ? ", autoplay" : ""));

        OpenStorage(dataDir);
        DesktopServices.Install(dataDir);
    }

    /// <summary>The one place the preference store is opened, once the data folder is known. A database that cannot
    /// be read is moved aside and a folder that cannot be written keeps the values in memory: both are logged by the
    /// store, and the game starts with defaults instead of stopping.</summary>
    private static void OpenStorage(string dataDir)
    {
        var result = Prefs.Open(dataDir);
        Log.Info(result.ToString());
    }

    /// <summary>After the last frame and OnApplicationQuit, which may still save.</summary>
    public static void Shutdown()
    {
        DesktopServices.Shutdown();
        Prefs.Close();
        Log.CloseFile();
    }

    private static void KeepPreviousLog(string dataDir)
    {
        var log = Path.Combine(dataDir, LogFileName);
        if (File.Exists(log)) File.Move(log, Path.Combine(dataDir, PreviousLogFileName), overwrite: true);
    }
}
