using System.Security;
using System.Text;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Shell.Utils;

/// <summary>
/// Whole text files. Relative names are taken from the game's data folder, never from wherever the game was started.
/// Writes stay inside that folder: a name that leads out of it, by "..", an absolute path or a link, is refused. No
/// failure is thrown: a read gives null and a write false, each with a line in the log.
/// </summary>
public static class FileIOUtils
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The file's text; when <paramref name="sFileName"/> does not exist but the same name with ".txt" does,
    /// that one's. Null when neither exists or the file cannot be read.</summary>
    public static string? ReadTextFile(string sFileName)
    {
        try
        {
            var path = Resolve(sFileName);
            if (path == null) return null;
            if (!File.Exists(path) && File.Exists(path + ".txt")) path += ".txt";
            if (!File.Exists(path))
            {
                Log.Info("Could not find file '" + sFileName + "'.");
                return null;
            }
            return File.ReadAllText(path);
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Warning("Something went wrong with read.  " + e.Message);
            return null;
        }
    }

    /// <summary>Creates or replaces the file with <paramref name="sTextContents"/> and a line break. The old text stays
    /// whole until the new one is on disk, so a crash in the middle leaves one or the other. False, with a line in
    /// the log, when the path leads outside the data folder or the file cannot be written.</summary>
    public static bool WriteTextFile(string sFilePathAndName, string sTextContents)
    {
        string? temp = null;
        try
        {
            var path = Resolve(sFilePathAndName);
            if (path == null) return false;
            var refusal = OutsideDataFolder(path);
            if (refusal != null)
            {
                Log.Error($"Could not write '{sFilePathAndName}': {refusal}");
                return false;
            }
            temp = path + ".tmp-" + Guid.NewGuid().ToString("N");
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream, Utf8))
            {
                writer.Write(sTextContents);
                writer.Write('\n');
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            temp = null;
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.Error($"Could not write '{sFilePathAndName}': {e.Message}");
            return false;
        }
        finally
        {
            if (temp != null) TryDelete(temp);
        }
    }

    /// <summary>The full path; a relative one from the data folder. Null (logged) when there is nothing to resolve.</summary>
    private static string? Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            Log.Error("a file name is needed, not an empty one");
            return null;
        }
        if (Path.IsPathFullyQualified(name)) return Path.GetFullPath(name);
        var folder = Application.PersistentDataPath;
        if (string.IsNullOrEmpty(folder))
        {
            Log.Error($"'{name}' is relative and there is no data folder to take it from");
            return null;
        }
        return Path.GetFullPath(name, folder);
    }

    /// <summary>Why <paramref name="path"/> is not a file of the data folder, or null when it is one.</summary>
    private static string? OutsideDataFolder(string path)
    {
        var folder = Application.PersistentDataPath;
        if (string.IsNullOrEmpty(folder)) return "there is no data folder to write in";
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        if (!path.StartsWith(root, StringComparison.Ordinal) || path.Length == root.Length)
            return "only files inside the game's data folder are written";
        // a link inside the folder may point anywhere: neither the file nor a folder on the way may be one
        for (var p = path; p.Length > root.Length; p = Path.GetDirectoryName(p)!)
        {
            if (new FileInfo(p).LinkTarget != null) return "it goes through a link, which may lead outside the game's data folder";
        }
        return null;
    }

    private static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException or ArgumentException;

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (IsFileError(e)) { }
    }
}
