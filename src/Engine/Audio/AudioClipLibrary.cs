using System.Collections.Concurrent;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// Clips by name, matched exactly (case and spaces count). Filled once at start-up; looked up on the main thread.
/// </summary>
public sealed class AudioClipLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    // a name asked for every frame must not flood the log: each unknown name is reported once
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public int Count => _clips.Count;
    public IEnumerable<string> Names => _clips.Keys;
    public IEnumerable<AudioClip> Clips => _clips.Values;

    /// <summary>Adds or replaces the clip under its own name.</summary>
    public void Add(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
    }

    public bool Contains(string name) => name != null && _clips.ContainsKey(name);

    public bool TryGet(string name, out AudioClip clip)
    {
        if (name != null && _clips.TryGetValue(name, out var found))
        {
            clip = found;
            return true;
        }
        clip = null!;
        return false;
    }

    /// <summary>The clip of that name, or null (with one warning per unknown name).</summary>
    public AudioClip? Get(string name)
    {
        if (name != null && _clips.TryGetValue(name, out var clip)) return clip;
        string key = name ?? "";
        if (_reported.Add(key)) Log.Warning($"sound: no clip named \"{key}\"");
        return null;
    }

    /// <summary>Makes every recipe's clip in parallel and adds them all. Each recipe is made on its own,
    /// seeded by its name, so the result does not depend on the order the threads run in.</summary>
    public void Generate(IReadOnlyCollection<SoundRecipe> recipes)
    {
        var made = new ConcurrentBag<AudioClip>();
        var longestFirst = recipes.OrderByDescending(Synthesizer.EstimateCost).ToArray();
        Parallel.ForEach(Partitioner.Create(longestFirst, EnumerablePartitionerOptions.NoBuffering),
            recipe => made.Add(Synthesizer.Render(recipe)));
        foreach (var clip in made.OrderBy(c => c.Name, StringComparer.Ordinal)) Add(clip);
    }
}
