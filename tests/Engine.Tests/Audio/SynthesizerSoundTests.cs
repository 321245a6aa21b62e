using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Audio;

/// <summary>
/// Holds the synthesiser to the sound it made before it was restructured for speed: SynthesizerPrints.txt has the
/// prints (<see cref="SynthesizerPrint"/>) of <see cref="ReferenceRecipes"/> as that version made them. Only a
/// change meant to alter the sound rewrites that file, and it then raises <see cref="Synthesizer.Version"/> too, so
/// that clips cached by the old one are made again.
/// </summary>
public class SynthesizerSoundTests
{
    // rounding may move a sample by a hair; a changed oscillator, filter or room moves it by far more
    private const float SampleTolerance = 1e-4f;
    private const float LoudnessTolerance = 1e-3f;

    private static readonly Lazy<Dictionary<string, SynthesizerPrint.Print>> Before = new(() =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Audio", "SynthesizerPrints.txt"))
            .Select(SynthesizerPrint.Parse).ToDictionary(p => p.Name));

    public SynthesizerSoundTests() => Log.ToConsole = false;

    public static TheoryData<string> Names => new(ReferenceRecipes.All().Select(r => r.Name));

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_reference_recipe_sounds_as_it_did(string name)
    {
        var before = Before.Value[name];

        var now = SynthesizerPrint.Of(Synthesizer.Render(ReferenceRecipes.All().Single(r => r.Name == name)));

        Assert.Equal(before.Count, now.Count);
        for (int i = 0; i < before.Samples.Length; i++)
        {
            float diff = MathF.Abs(before.Samples[i] - now.Samples[i]);
            Assert.True(diff <= SampleTolerance,
                $"sample {i * SynthesizerPrint.Stride}: {now.Samples[i]}, was {before.Samples[i]}");
        }
        for (int s = 0; s < before.Loudness.Length; s++)
            Assert.True(MathF.Abs(before.Loudness[s] - now.Loudness[s]) <= LoudnessTolerance * MathF.Max(before.Loudness[s], 1e-3f),
                $"slice {s}: loudness {now.Loudness[s]}, was {before.Loudness[s]}");
    }

    [Fact]
    public void Every_reference_recipe_has_a_print()
    {
        Assert.Equal(ReferenceRecipes.All().Select(r => r.Name).Order(), Before.Value.Keys.Order());
    }
}
