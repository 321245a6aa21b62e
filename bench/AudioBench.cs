using System.Diagnostics;
using GoblinHouse.Engine.Audio;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Content.Sounds;

namespace GoblinHouse.Bench;

/// <summary>The cost of making every clip, and the audio thread's cost of mixing a device buffer.</summary>
public static class AudioBench
{
    private const int BufferFrames = 1024;
    private const int Voices = 32;

    public static void Run(BenchTable table)
    {
        // the first run includes building the recipes and compiling the synthesiser, as a real first start does; it
        // makes the clips as the game does, on the synthesis's own threads (without a cache, and without waiting for
        // a first frame)
        var watch = Stopwatch.StartNew();
        var synthesis = new ClipSynthesis(SoundContent.RecipesByNeed());
        synthesis.WaitAll();
        watch.Stop();
        var clips = synthesis.Clips.ToArray();
        table.Add($"synthesise {clips.Length} clips, first run (as the game does)", $"{watch.Elapsed.TotalMilliseconds:0} ms", "< 300 ms");

        var best = double.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            watch.Restart();
            SoundContent.RenderAll();
            best = Math.Min(best, watch.Elapsed.TotalMilliseconds);
        }
        table.Add("synthesise every clip on the thread pool, warm (best of 3)", $"{best:0} ms", "< 300 ms");

        watch.Restart();
        foreach (var recipe in SoundContent.Recipes()) Synthesizer.Render(recipe);
        table.Add("synthesise every clip on one thread", $"{watch.Elapsed.TotalMilliseconds:0} ms");

        var longest = SoundContent.Recipes().Select(r => (r.Name, Time: Time(r))).OrderByDescending(x => x.Time).First();
        table.Add($"slowest recipe ({longest.Name})", $"{longest.Time:0.0} ms");

        MixCost(table, clips);
    }

    private static double Time(SoundRecipe recipe)
    {
        var w = Stopwatch.StartNew();
        Synthesizer.Render(recipe);
        return w.Elapsed.TotalMilliseconds;
    }

    private static void MixCost(BenchTable table, AudioClip[] clips)
    {
        Log.ToConsole = false;
        Runtime.Reset();
        AudioEngine.AttachOutput();
        var loops = clips.Where(c => c.Loop).ToArray();
        var sources = new List<AudioSource>();
        for (int i = 0; i < Voices; i++)
        {
            var o = new SceneObject($"source {i}");
            var s = o.AddComponent<AudioSource>();
            s.Clip = loops[i % loops.Length];
            s.Loop = true;
            s.Pitch = 0.9f + 0.01f * i; // off the exact rate, so every voice interpolates as a pitched one does
            s.Volume = 0.5f;
            s.Play();
            sources.Add(s);
        }
        Runtime.RunFrames(1);

        var buffer = new float[BufferFrames * 2];
        for (int i = 0; i < 200; i++) AudioEngine.Mix(buffer);
        const int rounds = 4000;
        var watch = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        for (int i = 0; i < rounds; i++) AudioEngine.Mix(buffer);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double us = watch.Elapsed.TotalMilliseconds * 1000 / rounds;
        double budget = BufferFrames * 1e6 / AudioEngine.SampleRate;
        table.Add($"mix {BufferFrames} frames, {Voices} voices", $"{us:0.0} us", $"buffer lasts {budget:0} us");
        table.Add("allocated while mixing", $"{allocated} B", "0 B");

        before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        Runtime.RunFrames(600);
        watch.Stop();
        table.Add($"audio frame work, {Voices} sources (of a whole frame)", $"{watch.Elapsed.TotalMilliseconds * 1000 / 600:0.0} us");
        table.Add("allocated per frame", $"{(GC.GetAllocatedBytesForCurrentThread() - before) / 600} B", "0 B");
        AudioEngine.DetachOutput();
        Runtime.Reset();
    }

    /// <summary>--write-clip NAME FILE: writes one of the game's clips as a WAV file.</summary>
    public static int WriteClip(string name, string path)
    {
        var library = new AudioClipLibrary();
        SoundContent.RegisterAll(library);
        if (!library.TryGet(name, out var clip))
        {
            Console.Error.WriteLine($"no clip named \"{name}\"; the clips are: {string.Join(", ", library.Names.Order().Select(n => $"\"{n}\""))}");
            return 2;
        }
        WavFile.Write(clip, path);
        Console.WriteLine($"{clip} -> {path}");
        return 0;
    }
}
