/*
 * Checks the synthesized sounds of the game: names and recipes match one to one, a recipe renders
 * the same usable samples twice, loops join smoothly, music keeps its tempo, and the mixer, sound
 * table and making order are set up as expected. Tests that only need finished clips share one
 * lazily built library; others render recipes or fill a second library. The tempo test combines
 * two helpers: Energy cuts a clip into loudness slices, and Correlation compares those slices with
 * a shifted copy of themselves.
 */
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Content;
using GoblinHouse.Game.Content.Sounds;

namespace GoblinHouse.Game.Tests.Content;

public class SoundContentTests
{
    /// <summary>
    /// Filled on first use and then shared by all test instances, so the recipes are not registered
    /// again for each test case.
    /// </summary>
    private static readonly Lazy<AudioClipLibrary> Library = new(() =>
    {
        var library = new AudioClipLibrary();
        SoundContent.RegisterAll(library);
        return library;
    });

    /// <summary>
    /// xUnit makes a new instance for each case, so this runs before each of them; the switch
    /// itself is static.
    /// </summary>
    public SoundContentTests() => Log.ToConsole = false;

    public static TheoryData<string> AllNames => new(SoundNames.All);
    public static TheoryData<string> LoopNames => new(SoundNames.Music.Concat(SoundNames.ObjectLoops));

    [Fact]
    public void Every_name_the_game_asks_for_has_exactly_one_recipe()
    {
        var recipes = SoundContent.Recipes().Select(r => r.Name).ToList();

        // The first check catches a name with two recipes. The second, on sorted lists, catches a
        // name without a recipe and a recipe without a name.
        Assert.Equal(recipes.Count, recipes.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(SoundNames.All.Order(StringComparer.Ordinal), recipes.Order(StringComparer.Ordinal));
        Assert.Equal(SoundNames.All.Count, Library.Value.Count);
    }

    [Theory]
    [InlineData(SoundNames.OpenDoor, "Open Door")]
    [InlineData(SoundNames.CloseDoor, "Close Door")]
    [InlineData(SoundNames.FridgeOpen, "Fridge Open")]
    [InlineData(SoundNames.OvenClose, "Oven Close")]
    [InlineData(SoundNames.GoblinBGM, "GoblinBGM")]
    [InlineData(SoundNames.MainHome, "MainHome")]
    public void Names_keep_their_exact_spelling(string constant, string text) => Assert.Equal(text, constant);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Each_clip_is_deterministic_heard_and_within_full_scale(string name)
    {
        var recipe = SoundContent.Recipes().Single(r => r.Name == name);
        var first = Synthesizer.Render(recipe);
        // The recipe is fetched anew rather than reused, so a random or changing value in building
        // the recipe would show up as well as one in rendering it.
        var again = Synthesizer.Render(SoundContent.Recipes().Single(r => r.Name == name));

        Assert.True(first.Data.SequenceEqual(again.Data), "made twice, the samples differ");
        Assert.True(first.Samples > 0);
        float peak = 0f;
        foreach (float s in first.Data)
        {
            Assert.False(float.IsNaN(s));
            Assert.InRange(s, -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // The peak is the largest absolute sample over all channels. A clip peaking at 0.4 fails
        // as too quiet and one at 0.98 as too close to full scale.
        Assert.InRange(peak, 0.5f, 0.95f);        // loud enough to hear, with headroom left
        Assert.True(first.Rms() > 0.03f, $"rms {first.Rms()}: nearly silent");
        Assert.True(MathF.Abs(Mean(first)) < 0.02f, $"a standing offset of {Mean(first)}");
    }

    [Theory]
    [MemberData(nameof(LoopNames))]
    public void A_loop_flows_from_its_end_into_its_start_without_a_click(string name)
    {
        var clip = Library.Value.Get(name)!;
        Assert.True(clip.Loop);
        var data = clip.Data.ToArray();
        int c = clip.Channels, n = clip.Samples;

        for (int ch = 0; ch < c; ch++)
        {
            // Reads one channel of the interleaved samples and wraps around the loop, so negative
            // frames count back from the end: with n = 100, frame -1 becomes (-1 + 100) % 100 =
            // 99.
            float At(int frame) => data[((frame % n + n) % n) * c + ch];
            // a click is a jump in the slope: the bend at the seam must be no sharper than the clip's ordinary bends
            float seam = MathF.Max(MathF.Abs(At(0) - 2f * At(-1) + At(-2)), MathF.Abs(At(1) - 2f * At(0) + At(-1)));
            // A bend needs a neighbour on both sides, so the first and last frames have none here;
            // those two are the seam bends measured above.
            var bends = new float[n - 2];
            for (int i = 1; i < n - 1; i++) bends[i - 1] = MathF.Abs(At(i + 1) - 2f * At(i) + At(i - 1));
            Array.Sort(bends);
            // The limit comes from the clip itself, so a noisy loop is allowed a rougher seam than
            // a smooth one. With 44,100 bends the index is 44,055, which leaves 44 entries above
            // it.
            float usual = bends[(int)(bends.Length * 0.999)];
            Assert.True(seam <= usual, $"{name} channel {ch}: bend at the seam {seam}, 99.9% of bends are under {usual}");
            // and the slope carries on: the step across the seam is like the steps either side of it
            float across = At(0) - At(-1);
            // With a step of 0.010 before the seam and 0.014 after it, the step across should be
            // near 0.012.
            float before = At(-1) - At(-2), after = At(1) - At(0);
            // The added 1e-4 keeps the tolerance above zero for a clip whose bends are nearly all
            // zero.
            float slack = bends[(int)(bends.Length * 0.99)] + 1e-4f;
            Assert.True(MathF.Abs(across - (before + after) / 2f) <= slack * 2f, $"{name} channel {ch}: slope breaks at the seam");
        }
    }

    [Theory]
    [InlineData(SoundNames.Splash)]
    [InlineData(SoundNames.MainHome)]
    [InlineData(SoundNames.GoblinBGM)]
    [InlineData(SoundNames.HumanBGM)]
    public void The_music_is_a_stereo_loop_of_eight_to_twenty_seconds(string name)
    {
        var clip = Library.Value.Get(name)!;

        // The length is in seconds, and both 8 and 20 are accepted.
        Assert.Equal(2, clip.Channels);
        Assert.InRange(clip.Length, 8f, 20f);
    }

    [Theory]
    [InlineData(SoundNames.MainHome, 116f)]
    [InlineData(SoundNames.GoblinBGM, 104f)]
    [InlineData(SoundNames.HumanBGM, 136f)]
    [InlineData(SoundNames.Splash, 128f)]
    public void The_music_pulses_at_its_tempo(string name, float bpm)
    {
        // the loudness, taken in slices of a sixteenth, repeats from beat to beat far more than at a lag off the beat
        var clip = Library.Value.Get(name)!;
        // A beat lasts 60 / bpm seconds and holds four sixteenths: at 128 bpm a slice is 60 / 128
        // / 4, about 0.117 seconds.
        float slice = 60f / bpm / 4f;
        var energy = Energy(clip, slice);
        // Four slices make one beat, so lag 4 lines beats up with beats, while lag 3 sets them
        // against a sixteenth before the next beat. The 0.05 margin keeps a chance difference from
        // passing.
        float onBeat = Correlation(energy, 4);
        float offBeat = Correlation(energy, 3);
        Assert.True(onBeat > offBeat + 0.05f, $"{name}: beat {onBeat}, off the beat {offBeat}");
    }

    [Fact]
    public void Each_piece_of_music_is_its_own()
    {
        var music = SoundNames.Music.Select(n => Library.Value.Get(n)!).ToList();
        var lengths = music.Select(m => m.Length).ToList();
        // Length stands in for identity here, so two different pieces of exactly equal length
        // would fail too.
        Assert.Equal(lengths.Count, lengths.Distinct().Count());
    }

    [Fact]
    public void The_mixer_has_music_and_sound_under_master_with_their_volumes_exposed()
    {
        var mixer = SoundContent.CreateMixer();
        var music = mixer.FindGroup("Music")!;
        var sound = mixer.FindGroup("Sound")!;

        Assert.Same(mixer.Master, music.Parent);
        Assert.Same(mixer.Master, sound.Parent);
        Assert.Equal(["MasterVolume", "MusicVolume", "SoundVolume"], mixer.ExposedParameters.Order());

        // Decibels become gain as 10^(dB / 20): -20 gives 0.1 and -6.0206 gives 0.5. Music is
        // multiplied by its parent, 0.1 * 0.5 = 0.05, while sound keeps its own gain of 1 and ends
        // at 0.5.
        Assert.True(mixer.SetFloat("MusicVolume", -20f));
        Assert.True(mixer.SetFloat("MasterVolume", -6.0206f));
        Assert.Equal(0.05f, music.EffectiveGain, 3);
        Assert.Equal(0.5f, sound.EffectiveGain, 3);
        Assert.True(mixer.GetFloat("MusicVolume", out float db));
        Assert.Equal(-20f, db);
    }

    [Fact]
    public void Registering_twice_shares_the_clips_made_once()
    {
        var other = new AudioClipLibrary();
        SoundContent.RegisterAll(other);

        // Same object, not merely equal samples: a second registration must reuse the clip.
        Assert.Same(Library.Value.Get(SoundNames.Win), other.Get(SoundNames.Win));
    }

    [Fact]
    public void The_sound_table_has_every_clip_from_the_start_each_as_long_as_its_recipe_makes_it()
    {
        // the table does not wait for the samples: the game holds and plays its clips from the first frame
        var table = GameContent.Sounds;

        Assert.Equal(SoundNames.All.Order(StringComparer.Ordinal), table.audioDict.Keys.Order(StringComparer.Ordinal));
        foreach (var recipe in SoundContent.Recipes())
        {
            var clip = table.audioDict[recipe.Name];
            // Shape tells sample count, channels and looping from the recipe, and the clip in the
            // table must agree with it.
            Assert.Equal(Synthesizer.Shape(recipe), (clip.Samples, clip.Channels, clip.Loop));
        }
        Assert.Same(table.audioDict[SoundNames.Click], table.defaultClip);
        Assert.Same(Library.Value.Get(SoundNames.Win), table.audioDict[SoundNames.Win]);
    }

    [Fact]
    public void The_boot_screens_clips_are_made_first_then_the_home_screens_music()
    {
        var order = SoundContent.RecipesByNeed().Select(r => r.Name).ToList();

        // Only the first three places are fixed. The sorted comparison after it leaves the rest in
        // any order but lets none be lost or repeated.
        Assert.Equal([SoundNames.Splash, SoundNames.Click, SoundNames.MainHome], order.Take(3));
        Assert.Equal(SoundNames.All.Order(StringComparer.Ordinal), order.Order(StringComparer.Ordinal));
    }

    private static float Mean(AudioClip clip)
    {
        // Summed in double, since adding many small floats would lose precision and could blur a
        // small offset.
        double sum = 0;
        foreach (float s in clip.Data) sum += s;
        return (float)(sum / clip.Data.Length);
    }

    private static float[] Energy(AudioClip clip, float sliceSeconds)
    {
        // Rounded down to whole frames; samples left over after the last full slice are ignored.
        int frames = (int)(sliceSeconds * clip.Frequency);
        int slices = clip.Samples / frames;
        var e = new float[slices];
        var data = clip.Data;
        for (int i = 0; i < slices; i++)
        {
            double sum = 0;
            for (int j = i * frames * clip.Channels; j < (i + 1) * frames * clip.Channels; j++) sum += data[j] * (double)data[j];
            // Root mean square over all channels of the slice together, so a stereo clip still
            // gives one value per slice.
            e[i] = (float)Math.Sqrt(sum / (frames * clip.Channels));
        }
        return e;
    }

    private static float Correlation(float[] x, int lag)
    {
        float mean = x.Average();
        double num = 0, den = 0;
        for (int i = 0; i < x.Length; i++)
        {
            // The shifted index wraps to the start, which suits a loop. Removing the mean makes
            // the result depend on how loudness varies, not on how loud the clip is.
            double a = x[i] - mean, b = x[(i + lag) % x.Length] - mean;
            num += a * b;
            den += a * a;
        }
        return (float)(num / den);
    }
}
