/*
 * Compares the key of a baseline recipe with the key of the same recipe after one change. Recipe
 * builds the baseline and takes the change as an argument or a callback, and KeyOf turns the
 * result into a key. One theory walks the settings of a tone by reflection, another the named
 * changes around the tones. A last test checks that equal recipes give equal keys, without which
 * the inequality tests would prove little.
 */
using System.Reflection;
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Audio;

/// <summary>A cached clip is found by the key of its recipe: anything that changes the samples must change the key.</summary>
public class RecipeKeyTests
{
    /// <summary>
    /// The log switch is static, so this reaches beyond the one test instance.
    /// </summary>
    public RecipeKeyTests() => Log.ToConsole = false;

    /// <summary>
    /// Each argument defaults to the baseline, so a caller that names one differs from Recipe() in
    /// that alone. The callbacks run before the tone or track is added, so the change is in place
    /// whatever Add does with the object.
    /// </summary>
    private static SoundRecipe Recipe(Action<Tone>? change = null, string name = "key", float length = 0.5f, int channels = 2,
        bool loop = false, float tempo = 120f, float peak = 0.9f, bool room = true, EchoSettings? echo = null,
        Action<NoteTrack>? changeTrack = null)
    {
        var tone = new Tone
        {
            Wave = Waveform.Saw, Pitch = Curve.Sweep(200f, 400f, 0.2f), Filter = FilterKind.LowPass, Cutoff = 1500f,
            Envelope = new Envelope(0.01f, 0.1f, 0.5f, 0.1f), Gate = 0.2f,
        };
        change?.Invoke(tone);
        var recipe = new SoundRecipe(name, length)
        {
            Channels = channels, Loop = loop, Tempo = tempo, Peak = peak, Echo = echo,
            Reverb = room ? new ReverbSettings(0.5f, 0.5f, 0.5f) : null,
        };
        recipe.Add(tone);
        var track = new NoteTrack(new TonalInstrument(new Tone { Pitch = 1f }), [new Note(0f, 1f, 60f), new Note(1f, 1f, 64f)]);
        changeTrack?.Invoke(track);
        recipe.Add(track);
        return recipe;
    }

    /// <summary>
    /// The key is taken from the prepared recipe, so a setting that Prepare dropped would show up
    /// here as an unchanged key.
    /// </summary>
    private static UInt128 KeyOf(SoundRecipe recipe) => RecipeKey.Of(Synthesizer.Prepare(recipe));

    /// <summary>
    /// Reflection gives one test case for each public property that can be written, so a property
    /// newly added to Tone is tested without touching this list.
    /// </summary>
    public static TheoryData<string> ToneProperties =>
        new(typeof(Tone).GetProperties().Where(p => p.CanWrite).Select(p => p.Name));

    [Theory]
    [MemberData(nameof(ToneProperties))]
    public void Every_setting_of_a_tone_is_part_of_the_key(string property)
    {
        var info = typeof(Tone).GetProperty(property)!;

        // The tone's current value is read first and Changed derives a different one from it, for
        // example a Gate of 0.2 becomes 0.45.
        var changed = KeyOf(Recipe(t => info.SetValue(t, Changed(info, info.GetValue(t)))));

        Assert.NotEqual(KeyOf(Recipe()), changed);
    }

    public static TheoryData<string> RecipeChanges =>
        new("name", "length", "channels", "loop", "tempo", "peak", "echo", "no room", "a track's gain", "a track's pan",
            "a track's send", "a note");

    [Theory]
    [MemberData(nameof(RecipeChanges))]
    public void What_the_recipe_sets_around_its_tones_is_part_of_the_key(string what)
    {
        // A name added to RecipeChanges needs its own arm here: the last arm takes whatever is not
        // matched above and raises the second note from 64 to 65.
        var changed = what switch
        {
            "name" => Recipe(name: "other"),
            "length" => Recipe(length: 0.6f),
            "channels" => Recipe(channels: 1),
            "loop" => Recipe(loop: true),
            "tempo" => Recipe(tempo: 100f),
            "peak" => Recipe(peak: 0.5f),
            "echo" => Recipe(echo: new EchoSettings(0.1f, 0.3f, 0.5f)),
            "no room" => Recipe(room: false),
            "a track's gain" => Recipe(changeTrack: t => t.Gain = 0.5f),
            "a track's pan" => Recipe(changeTrack: t => t.Pan = 0.5f),
            "a track's send" => Recipe(changeTrack: t => t.Send = 0.5f),
            _ => Recipe(changeTrack: t => t.Notes[1] = t.Notes[1] with { Pitch = 65f }),
        };

        Assert.NotEqual(KeyOf(Recipe()), KeyOf(changed));
    }

    [Fact]
    public void The_same_recipe_built_twice_has_the_same_key()
    {
        // The two recipes share no tone, track or note list, so the key has to come from their
        // values and not from object identity.
        Assert.Equal(KeyOf(Recipe()), KeyOf(Recipe()));
    }

    /// <summary>Another value of the property's type; a type this does not know fails the test, so a new kind of setting
    /// cannot slip past the key unnoticed.</summary>
    private static object Changed(PropertyInfo info, object? value) => value switch
    {
        float f => f + 0.25f,
        int i => i + 1,
        Enum e => Enum.GetValues(e.GetType()).Cast<object>().First(v => !v.Equals(e)),
        Curve => Curve.Sweep(123f, 456f, 0.1f),
        Envelope env => env with { Attack = env.Attack + 0.01f },
        _ => throw new NotSupportedException($"Tone.{info.Name} is of a type the key test does not know: {info.PropertyType}"),
    };
}
