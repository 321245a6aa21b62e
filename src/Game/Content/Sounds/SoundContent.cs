using System.Collections.Concurrent;
using GoblinHouse.Engine.Audio;

namespace GoblinHouse.Game.Content.Sounds;

/// <summary>
/// The game's sounds: a recipe for every clip name the game asks for (<see cref="SoundNames"/>), and its mixer.
/// The clips are made once per process, in the background, in the order they are first needed, and kept in a cache
/// beside the saves so that a later start reads them instead; the samples never change, so every table filled
/// afterwards shares them.
/// </summary>
public static class SoundContent
{
    /// <summary>The folder in the data folder where made clips are kept.</summary>
    public const string CacheFolder = "sound-cache";

    /// <summary>Group and parameter names of the game's mixer.</summary>
    public const string MasterGroup = "Master";
    public const string MusicGroup = "Music";
    public const string SoundGroup = "Sound";
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string SoundVolume = "SoundVolume";

    // made first: what the boot screen plays (its music; the click is also what an unknown name plays), then the home
    // screen's music; the rest follow in the table's order, all within a fraction of a second
    private static readonly string[] FirstNeeded = [SoundNames.Splash, SoundNames.Click, SoundNames.MainHome];

    private static readonly object Gate = new();
    private static Task<ClipSynthesis>? _synthesis;

    /// <summary>Every recipe, freshly built.</summary>
    public static IReadOnlyList<SoundRecipe> Recipes() =>
        [.. MusicRecipes.All(), .. EffectRecipes.All(), .. AnimalCalls.All(), .. LoopRecipes.All()];

    /// <summary>Every recipe, freshly built, in the order the clips are made: the first needed first.</summary>
    public static IReadOnlyList<SoundRecipe> RecipesByNeed() =>
        [.. Recipes().OrderBy(r => Array.IndexOf(FirstNeeded, r.Name) is var i and >= 0 ? i : FirstNeeded.Length)];

    /// <summary>Starts making the game's clips in the background (the recipes are written down on the thread pool,
    /// the clips made on threads of their own) and returns at once, so that the work overlaps the rest of start-up. With a data folder, clips are read from its <see cref="CacheFolder"/>, and kept there when it
    /// is <paramref name="writable"/>; without one (tests) they are made and kept in memory only. Only the first call
    /// counts.</summary>
    public static void Start(string? dataFolder, bool writable = true)
    {
        lock (Gate)
        {
            _synthesis ??= Task.Run(() =>
            {
                var cache = dataFolder == null ? null : new ClipCache(Path.Combine(dataFolder, CacheFolder), writable);
                var synthesis = new ClipSynthesis(RecipesByNeed(), cache);
                // quietly: the game's own start-up goes first, and the boot screen's clips come first all the same
                synthesis.Start(quietly: true);
                return synthesis;
            });
        }
    }

    /// <summary>The game's clips, in the order of <see cref="RecipesByNeed"/>, each one silent until its samples come
    /// (<see cref="AudioClip.IsReady"/>). Waits only for the recipes to be written down, never for a clip.</summary>
    public static IReadOnlyList<AudioClip> Clips => Synthesis.Clips;

    private static ClipSynthesis Synthesis
    {
        get
        {
            Start(null);
            return _synthesis!.GetAwaiter().GetResult();
        }
    }

    /// <summary>Adds every clip of the game to <paramref name="library"/>, with its samples: waits until all are made.</summary>
    public static void RegisterAll(AudioClipLibrary library)
    {
        ArgumentNullException.ThrowIfNull(library);
        var synthesis = Synthesis;
        synthesis.WaitAll();
        foreach (var clip in synthesis.Clips) library.Add(clip);
    }

    /// <summary>Makes every clip now, in parallel, without the cache (for measuring the synthesiser).</summary>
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
