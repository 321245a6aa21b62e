using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Storage;

namespace GoblinHouse.Game.Shell;

/// <summary>
/// Where <see cref="AppConfig"/> comes from: the optional file "app-config.json" in the data folder, one JSON object
/// with the record's fields. A missing file leaves every identifier empty; a file that does not read is named in the
/// log, without its contents, and leaves them empty too.
/// </summary>
public sealed class AppConfigData
{
    public const string FileName = "app-config.json";

    public AppConfig appConfig = new();

    public AppConfig GetAppConfigData() => appConfig;

    /// <summary>Reads the file in <paramref name="folder"/>; never throws.</summary>
    public static AppConfigData Load(string folder)
    {
        var data = new AppConfigData();
        if (string.IsNullOrEmpty(folder)) return data;
        var path = Path.Combine(folder, FileName);
        string text;
        try
        {
            if (!File.Exists(path)) return data;
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be read ({e.GetType().Name}): the app configuration stays empty");
            return data;
        }
        if (RecordJson.TryFromJson<AppConfig>(text, out var read))
        {
            read.AdmobOpenAppIds ??= ["", "", ""];
            data.appConfig = read;
            return data;
        }
        // the text may hold keys: the log says only that it is not a configuration
        Log.Warning($"{path} is not a JSON object of the app configuration's fields: the app configuration stays empty");
        return data;
    }
}
