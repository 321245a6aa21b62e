using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tests.Storage;

namespace GoblinHouse.Engine.Tests.Audio;

/// <summary>Clips made in the background: there at once with their length, their samples handed over on the main
/// thread, read from the cache on a second start, made again when the cache does not hold up.</summary>
public sealed class ClipSynthesisTests : EngineTest
{
    private readonly TempFolder _temp = new();

    private string CacheFolder => Path.Combine(_temp.Path, "sound-cache");

    public override void Dispose()
    {
        _temp.Dispose();
        base.Dispose();
    }

    // a few made clips, one that is silent for its length (a number that is not finite) and one with no length at all
    private static List<SoundRecipe> Recipes(float pitch = 330f)
    {
        var recipes = ReferenceRecipes.All().Take(4).ToList();
        recipes.Add(new SoundRecipe("plain", 0.3f).Add(new Tone { Wave = Waveform.Triangle, Pitch = pitch, Gate = 0.2f }));
        recipes.Add(new SoundRecipe("broken", 0.25f).Add(new Tone { Gain = float.NaN }));
        recipes.Add(new SoundRecipe("empty", 0f));
        return recipes;
    }

    private const int Cached = 5; // the two silent ones are never kept

    [Fact]
    public void Clips_exist_with_their_length_before_they_are_made_and_get_the_synthesisers_samples()
    {
        var synthesis = new ClipSynthesis(Recipes());
        var expected = Recipes().Select(Synthesizer.Render).ToList();

        Assert.Equal(expected.Select(c => (c.Name, c.Samples, c.Channels, c.Loop)),
            synthesis.Clips.Select(c => (c.Name, c.Samples, c.Channels, c.Loop)));
        Assert.All(synthesis.Clips, c => Assert.False(c.IsReady));

        synthesis.WaitAll();

        Assert.All(synthesis.Clips, c => Assert.True(c.IsReady));
        for (int i = 0; i < expected.Count; i++)
            Assert.True(expected[i].Data.SequenceEqual(synthesis.Clips[i].Data), expected[i].Name);
    }

    [Fact]
    public async Task Made_samples_reach_their_clips_at_the_start_of_a_frame_on_the_main_thread()
    {
        _ = AudioEngine.Core; // the audio engine runs in the frame once anything has used it
        var synthesis = new ClipSynthesis(Recipes());

        await synthesis.Start();
        Assert.All(synthesis.Clips, c => Assert.False(c.IsReady));

        Step();
        Assert.All(synthesis.Clips, c => Assert.True(c.IsReady));
    }

    [Fact]
    public void Started_quietly_it_keeps_to_one_thread_until_the_games_first_frame_is_over()
    {
        _ = AudioEngine.Core;
        // a long piece first, so that the work is still going when the frames come
        var piece = new SoundRecipe("long piece", 20f) { Channels = 2, Loop = true, Reverb = new ReverbSettings(0.5f, 0.5f, 0.5f) };
        for (int i = 0; i < 400; i++) piece.Add(new Tone { Wave = Waveform.Saw, Unison = 3, Filter = FilterKind.LowPass, Start = i * 0.05f, Gate = 1f });
        var synthesis = new ClipSynthesis([piece, .. Recipes()]);

        synthesis.Start(quietly: true);
        Assert.Equal(1, synthesis.Threads);
        Step();                       // the first frame begins
        Assert.Equal(1, synthesis.Threads);
        Step();                       // the second begins: the first is over
        Assert.True(synthesis.Threads > 1 || Environment.ProcessorCount <= 2, $"{synthesis.Threads} threads");

        synthesis.WaitAll();
        Assert.All(synthesis.Clips, c => Assert.True(c.IsReady));
    }

    [Fact]
    public void A_second_start_reads_every_clip_from_the_cache_and_makes_none()
    {
        var first = new ClipSynthesis(Recipes(), new ClipCache(CacheFolder));
        first.WaitAll();
        var second = new ClipSynthesis(Recipes(), new ClipCache(CacheFolder));
        second.WaitAll();

        Assert.Equal((Recipes().Count, 0), (first.Made, first.ReadFromCache));
        Assert.Equal(Cached, Directory.GetFiles(CacheFolder).Length);
        Assert.Equal((2, Cached, 0), (second.Made, second.ReadFromCache, second.DamagedInCache));
        for (int i = 0; i < first.Clips.Count; i++)
            Assert.True(first.Clips[i].Data.SequenceEqual(second.Clips[i].Data), first.Clips[i].Name);
    }

    [Fact]
    public void A_damaged_cache_file_is_made_again_and_kept_anew()
    {
        new ClipSynthesis(Recipes(), new ClipCache(CacheFolder)).WaitAll();
        var file = Directory.GetFiles(CacheFolder)[0];
        var bytes = File.ReadAllBytes(file);
        bytes[bytes.Length / 2] ^= 0x40;
        File.WriteAllBytes(file, bytes);

        var second = new ClipSynthesis(Recipes(), new ClipCache(CacheFolder));
        second.WaitAll();
        var third = new ClipSynthesis(Recipes(), new ClipCache(CacheFolder));
        third.WaitAll();

        Assert.Equal((3, Cached - 1, 1), (second.Made, second.ReadFromCache, second.DamagedInCache));
        Assert.Equal((2, Cached, 0), (third.Made, third.ReadFromCache, third.DamagedInCache));
        var expected = Recipes().Select(Synthesizer.Render).ToList();
        for (int i = 0; i < expected.Count; i++)
            Assert.True(expected[i].Data.SequenceEqual(second.Clips[i].Data), expected[i].Name);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_still_gives_every_clip_with_one_warning()
    {
        var blocked = Path.Combine(_temp.Path, "blocked");
        File.WriteAllText(blocked, "");
        using var log = Log.Capture();

        var synthesis = new ClipSynthesis(Recipes(), new ClipCache(Path.Combine(blocked, "sound-cache")));
        synthesis.WaitAll();

        Assert.All(synthesis.Clips, c => Assert.True(c.IsReady));
        // the broken recipe says it is silent; the cache says once that it cannot keep anything
        Assert.Single(log.Warnings, w => w.Contains(blocked));
    }

    [Fact]
    public void A_changed_recipe_is_made_again_and_the_file_of_the_old_one_is_removed()
    {
        new ClipSynthesis(Recipes(pitch: 330f), new ClipCache(CacheFolder)).WaitAll();
        var before = Directory.GetFiles(CacheFolder).ToHashSet();

        var changed = new ClipSynthesis(Recipes(pitch: 660f), new ClipCache(CacheFolder));
        changed.WaitAll();
        var after = Directory.GetFiles(CacheFolder).ToHashSet();

        Assert.Equal(3, changed.Made);
        Assert.Equal(Cached, after.Count);
        Assert.Single(before.Except(after));
    }
}
