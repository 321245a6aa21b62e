/*
 * Reduces a saved screenshot to a few numbers that tests can compare: Read loads the file, tallies
 * its pixels by colour and frees the native image memory before it returns.
 */
using Raylib_cs;

namespace GoblinHouse.Desktop.Tests;

/// <summary>What a screenshot shows, in numbers: its size, how many colours, and the share of the commonest one.</summary>
public sealed record Picture(int Width, int Height, int Colours, double CommonestShare)
{
    public static unsafe Picture Read(string path)
    {
        Assert.True(File.Exists(path), $"no screenshot at {path}");
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        var image = Raylib.LoadImage(path);
        Assert.True(Raylib.IsImageValid(image), $"{path} is not a readable PNG");
        try
        {
            var pixels = Raylib.LoadImageColors(image);
            try
            {
                int n = image.Width * image.Height;
                var counts = new Dictionary<int, int>();
                for (int i = 0; i < n; i++)
                {
                    var c = pixels[i];
                    // Packs the colour into one int, so (1, 2, 3) gives 65536 + 512 + 3 = 66051.
                    // Alpha is left out: pixels that differ only in alpha count as one colour.
                    int key = c.R << 16 | c.G << 8 | c.B;
                    counts[key] = counts.GetValueOrDefault(key) + 1;
                }
                // The cast comes before the division, which would otherwise be a whole-number one.
                return new Picture(image.Width, image.Height, counts.Count, (double)counts.Values.Max() / n);
            }
            finally
            {
                Raylib.UnloadImageColors(pixels);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
