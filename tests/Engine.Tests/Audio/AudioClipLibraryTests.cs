/*
 * Checks that a clip library finds clips by exact name, warns once per unknown name, and stores
 * each generated recipe under its own name.
 */
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Audio;

public class AudioClipLibraryTests
{
    /// <summary>
    /// The failed lookups below are intended, so their warnings are kept off the console.
    /// </summary>
    public AudioClipLibraryTests() => Log.ToConsole = false;

    [Fact]
    public void Names_match_exactly_and_an_unknown_name_is_reported_once()
    {
        var library = new AudioClipLibrary();
        library.Add(AudioTestClips.Level(0.1f, 0.1f, "Open Door"));
        using var log = Log.Capture();

        Assert.NotNull(library.Get("Open Door"));
        Assert.Null(library.Get("OpenDoor"));
        Assert.Null(library.Get("open door"));
        Assert.Null(library.Get("OpenDoor"));
        Assert.Null(library.Get("OpenDoor"));

        // Four lookups fail but with only two different names. Case and spaces both count, so
        // "open door" is a miss of its own.
        Assert.Equal(2, log.Warnings.Count());
        Assert.Contains(log.Warnings, w => w.Contains("\"OpenDoor\""));
        Assert.Contains(log.Warnings, w => w.Contains("\"open door\""));
    }

    [Fact]
    public void Generate_makes_every_recipe_and_keeps_them_by_name()
    {
        var library = new AudioClipLibrary();
        var recipes = Enumerable.Range(0, 20).Select(i => new SoundRecipe($"tone {i}", 0.1f).Add(new Tone { Pitch = 200f + 10 * i, Gate = 0.05f })).ToList();

        library.Generate(recipes);

        Assert.Equal(20, library.Count);
        for (int i = 0; i < 20; i++)
        {
            Assert.True(library.TryGet($"tone {i}", out var clip));
            // Each recipe has its own pitch, from 200 to 390, so a clip stored under the wrong
            // name would differ. Rendering the recipe again must give identical samples.
            Assert.True(clip.Data.SequenceEqual(Synthesizer.Render(recipes[i]).Data));
        }
    }
}
