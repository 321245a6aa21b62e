using System.Collections.Concurrent;
using System.Diagnostics;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Audio;

/// <summary>
/// Makes the clips of a list of recipes in the background, in the order given (the first needed first), reading
/// each from a <see cref="ClipCache"/> instead when it holds it, and keeping each one it had to make there.
/// <para>Its <see cref="Clips"/> exist at once, with their names and lengths but no samples yet
/// (<see cref="AudioClip.IsReady"/> is false), so the game can hold them, hand them to sources and play them from
/// the first frame. Each clip's samples are handed over on the main thread: at the start of every frame (by
/// <see cref="AudioEngine"/>) or by <see cref="WaitAll"/>. Nothing the game sees depends on when that happens; what
/// is heard does: see <see cref="Voice.Late"/>.</para>
/// </summary>
public sealed class ClipSynthesis
{
    // made clips on their way to the main thread, from every synthesis
    private static readonly ConcurrentQueue<(AudioClip Clip, float[] Samples)> Finished = new();
    // syntheses started quietly, with the frames the game has begun since
    private static readonly List<(ClipSynthesis Synthesis, int Frames)> Quiet = new();

    private readonly SoundRecipe[] _recipes;
    private readonly AudioClip[] _clips;
    private readonly ClipCache? _cache;
    private readonly object _gate = new();
    private BackgroundScheduler? _scheduler;
    private readonly ConcurrentDictionary<UInt128, byte> _keys = new();
    private readonly Stopwatch _watch = new();
    private Task? _running;
    private int _made;
    private int _read;
    private int _damaged;

    /// <summary>The clips of <paramref name="recipes"/>, in their order, none made yet; <see cref="Start"/> makes them.</summary>
    public ClipSynthesis(IEnumerable<SoundRecipe> recipes, ClipCache? cache = null)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        _recipes = recipes.ToArray();
        _clips = new AudioClip[_recipes.Length];
        for (int i = 0; i < _recipes.Length; i++)
        {
            var (frames, channels, loop) = Synthesizer.Shape(_recipes[i]);
            _clips[i] = AudioClip.Pending(_recipes[i].Name ?? "", frames, channels, loop);
        }
        _cache = cache;
    }

    public IReadOnlyList<AudioClip> Clips => _clips;

    /// <summary>Clips made by the synthesiser so far, and read from the cache (of those, cache files that did not hold up).</summary>
    public int Made => Volatile.Read(ref _made);
    public int ReadFromCache => Volatile.Read(ref _read);
    public int DamagedInCache => Volatile.Read(ref _damaged);

    /// <summary>Threads working on it so far (0 before <see cref="Start"/>).</summary>
    internal int Threads => _scheduler?.Threads ?? 0;

    /// <summary>From <see cref="Start"/> until the last clip was made or read.</summary>
    public TimeSpan Elapsed { get; private set; }

    /// <summary>Starts the work on threads of its own, below the game's priority, and returns at once; a second call
    /// returns the same work. Started <paramref name="quietly"/>, it works on one thread until the game has run its
    /// first frame and then on all of them: the first needed clips still come first, and the game's own start-up,
    /// which many busy threads would slow, is left the machine.</summary>
    public Task Start(bool quietly = false)
    {
        lock (_gate)
        {
            if (_running != null) return _running;
            _watch.Start();
            // one core is left to the main thread. The recipes are taken in their order, one by each thread, so the first
            // needed are the first started; a thread left without a recipe helps with the tones of those still being
            // made, so the long pieces of music do not hold up the end
            var scheduler = new BackgroundScheduler(Math.Max(1, Environment.ProcessorCount - 1), "clip synthesis",
                startWith: quietly ? 1 : int.MaxValue);
            _scheduler = scheduler;
            if (quietly)
                lock (Quiet) Quiet.Add((this, 0));
            _running = Task.Factory.StartNew(() => Run(scheduler), CancellationToken.None, TaskCreationOptions.None, scheduler);
            return _running;
        }
    }

    /// <summary>Blocks until every clip is made, then hands them all over. Main thread only: for tests, tools and
    /// anything that needs the samples themselves rather than the clips.</summary>
    public void WaitAll()
    {
        var running = Start();
        // whoever waits has nothing else for the machine to do meanwhile
        _scheduler!.Widen();
        running.GetAwaiter().GetResult();
        DeliverFinished();
    }

    /// <summary>Hands the samples made since the last call to their clips, and opens up syntheses started quietly once
    /// the game's first frame is over. Main thread only: the audio engine calls it as each frame begins.</summary>
    public static int DeliverFinished()
    {
        int n = 0;
        while (Finished.TryDequeue(out var done))
        {
            done.Clip.Fill(done.Samples);
            n++;
        }
        lock (Quiet)
        {
            for (int i = Quiet.Count - 1; i >= 0; i--)
            {
                // called as the first frame begins, and again as the second does, once the first is over
                var (synthesis, frames) = Quiet[i];
                if (frames + 1 < 2)
                {
                    Quiet[i] = (synthesis, frames + 1);
                    continue;
                }
                synthesis._scheduler!.Widen();
                Quiet.RemoveAt(i);
            }
        }
        return n;
    }

    private void Run(BackgroundScheduler scheduler)
    {
        try
        {
            var options = new ParallelOptions { TaskScheduler = scheduler, MaxDegreeOfParallelism = scheduler.MaximumConcurrencyLevel };
            Parallel.ForEach(Partitioner.Create(Enumerable.Range(0, _recipes.Length), EnumerablePartitionerOptions.NoBuffering),
                options, i => MakeOne(i, options));
            Elapsed = _watch.Elapsed;
            _cache?.Prune(_keys.Keys.ToHashSet());
            Log.Info($"sound: {_recipes.Length} clips ready in {Elapsed.TotalMilliseconds:0} ms: {Made} made, {ReadFromCache} from the cache"
                + (DamagedInCache > 0 ? $" ({DamagedInCache} cached files did not hold up and were made again)" : ""));
        }
        finally
        {
            scheduler.Complete();
            lock (Quiet) Quiet.RemoveAll(q => q.Synthesis == this);
        }
    }

    private void MakeOne(int index, ParallelOptions parallel)
    {
        var clip = _clips[index];
        float[]? samples = null;
        try
        {
            var work = Synthesizer.Prepare(_recipes[index]);
            // a silent clip costs nothing to make, so it is never cached
            bool cached = _cache != null && work.Tones != null;
            UInt128 key = cached ? RecipeKey.Of(work) : default;
            if (cached)
            {
                _keys[key] = 0;
                samples = _cache!.TryRead(key, work.Frames, work.Channels, work.Loop, out bool damaged);
                if (damaged) Interlocked.Increment(ref _damaged);
            }
            if (samples != null)
            {
                Interlocked.Increment(ref _read);
                Finished.Enqueue((clip, samples));
                return;
            }
            samples = Synthesizer.Make(work, parallel) ?? [];
            Interlocked.Increment(ref _made);
            // handed over before it is written, so the game hears it as soon as it can
            Finished.Enqueue((clip, samples));
            if (cached) _cache!.Write(key, work.Frames, work.Channels, work.Loop, samples);
        }
        catch (Exception e)
        {
            // never left waiting for ever: a clip that could not be made is silence of its length
            Log.Exception(e, $"sound: clip \"{clip.Name}\"");
            if (samples == null) Finished.Enqueue((clip, new float[clip.Samples * clip.Channels]));
        }
    }
}
