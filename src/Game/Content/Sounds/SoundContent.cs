using System.Collections.Concurrent;
using GoblinHouse.Engine.Audio;

namespace GoblinHouse.Game.Content.Sounds;

/// <summary>
/// The game's sounds: a recipe for every clip name the game asks for (<see cref="SoundNames"/>), and its mixer.
/// The clips are made once per process, in parallel, the first time they are asked for; the samples never change,
/// so every library filled afterwards shares them.
/// </summary>
public static class SoundContent
{
    private static readonly Lazy<AudioClip[]> Made = new(RenderAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Group and parameter names of the game's mixer.</summary>
    public const string MasterGroup = "Master";
    public const string MusicGroup = "Music";
    public const string SoundGroup = "Sound";
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";

    /// <summary>Every recipe, freshly built.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes() =>
        [.. MusicRecipes.All(), .. EffectRecipes.All(), .. AnimalCalls.All(), .. LoopRecipes.All()];

    /// <summary>Starts making the clips on the thread pool and returns at once, so that the work overlaps the
    /// window opening; <see cref="RegisterAll"/> then waits only for what is left.</summary>
    public static Task PrepareAsync() => Task.Run(() => Made.Value);

    /// <summary>Adds every clip of the game to <paramref name="library"/>, making them first if this is the first time.</summary>
    public static void RegisterAll(AudioClipLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        foreach (var clip in Made.Value) library.Add(clip);
    }

    /// <summary>Makes every clip now, in parallel, without the cache (for measuring start-up).</summary>
    public static AudioClip[] RenderAll()
    {
        var recipes = Recipes();
        var clips = new AudioClip[recipes.Count];
        // the longest pieces start first, so that the short effects fill the cores around them
        var order = Enumerable.Range(0, recipes.Count).OrderByDescending(i => Synthesizer.EstimateCost(recipes[i])).ToArray();
        Parallel.ForEach(Partitioner.Create(order, EnumerablePartitionerOptions.NoBuffering),
            i => clips[i] = Synthesizer.Render(recipes[i]));
        return clips;
    }

    /// <summary>The game's mixer: "Music" and "Sound" under "Master", their volumes exposed in decibels as
    /// "MasterVolume", "MusicVolume" and "SoundVolume".</summary>
    public static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("GameMixer");
        var music = mixer.AddGroup(MusicGroup, mixer.Master);
        var sound = mixer.AddGroup(SoundGroup, mixer.Master);
        mixer.ExposeVolume(MasterVolume, mixer.Master);
        mixer.ExposeVolume(MusicVolume, music);
        mixer.ExposeVolume(SoundVolume, sound);
        return mixer;
    }
}
