using GoblinHouse.Engine.Core;
using Raylib_cs;

namespace GoblinHouse.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG. Must run before EndDrawing: after the swap the
/// back buffer is undefined. (Raylib's TakeScreenshot would drop the folder from the path.)
/// 2D drawing (text, rectangles) sits in Raylib's batch until EndDrawing, so the batch is flushed first.</summary>
public static class Screenshot
{
    public static bool SaveScreen(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (!Raylib.ExportImage(image, full))
                {
                    Log.Error($"the screenshot could not be written to {full}");
                    return false;
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
            Log.Info($"screenshot saved to {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"the screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
