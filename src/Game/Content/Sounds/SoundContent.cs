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
        Parallel.For(0, recipes.Count, i => clips[i] = Synthesizer.Render(recipes[i]));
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
