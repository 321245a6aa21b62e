/*
 * Covers the engine's shared services: random numbers, layers and masks, the main-thread
 * schedulers and the log file. Random draws are pinned through Rand.ValueOverride or repeated from
 * a seed, which makes their limits testable. Scheduler tests advance the frame loop by hand and
 * count callbacks, since scheduled work runs inside frames. Realtime and GameTime differ in that
 * the second stands still when Time.TimeScale is zero.
 */
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Reactive;

namespace GoblinHouse.Engine.Tests.Core;

public class ServicesTests : EngineTest
{
    [Fact]
    public void Float_ranges_include_both_ends_and_integer_ranges_exclude_the_upper()
    {
        // Pins the raw draw to its upper end. The float range gives 2 + 3 × 1 = 5, while the
        // integer range must stop at 4.
        Rand.ValueOverride = () => 1f;
        Assert.Equal(5f, Rand.Range(2f, 5f));
        Assert.Equal(4, Rand.Range(2, 5));
        Rand.ValueOverride = () => 0f;
        Assert.Equal(2f, Rand.Range(2f, 5f));
        Assert.Equal(2, Rand.Range(2, 5));
        // Null goes back to real draws, which the loops below depend on.
        Rand.ValueOverride = null;

        var seen = new HashSet<int>();
        // With four possible values, 2000 draws leave practically no chance of missing one.
        for (int i = 0; i < 2000; i++) seen.Add(Rand.Range(0, 4));
        Assert.Equal([0, 1, 2, 3], seen.Order());
        // An empty integer range gives back its lower bound.
        Assert.Equal(3, Rand.Range(3, 3));
        for (int i = 0; i < 2000; i++) Assert.InRange(Rand.Value, 0f, 1f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        Rand.InitState(99);
        var a = Enumerable.Range(0, 20).Select(_ => Rand.Range(0, 1000)).ToArray();
        Rand.InitState(99);
        var b = Enumerable.Range(0, 20).Select(_ => Rand.Range(0, 1000)).ToArray();
        Assert.Equal(a, b);
    }

    [Fact]
    public void Layer_names_masks_and_the_collision_matrix()
    {
        Layers.Define(8, "Player");
        Layers.Define(9, "Item");
        Assert.Equal(8, Layers.NameToLayer("Player"));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        // The unknown name adds no bit and does not spoil the two known ones.
        var mask = LayerMask.GetMask("Player", "Item", "Nope");
        Assert.True(mask.Contains(8) && mask.Contains(9) && !mask.Contains(0));
        Assert.True(Layers.Collide(8, 9));
        Layers.IgnoreLayerCollision(8, 9);
        // Asked in the opposite order from the call above: the matrix is symmetric, and a layer
        // still collides with itself.
        Assert.False(Layers.Collide(9, 8));
        Assert.True(Layers.Collide(8, 8));
        Assert.False(Layers.CollisionMaskOf(8).Contains(9));
    }

    [Theory]
    [InlineData(new[] { "Everything" }, -1)]
    [InlineData(new[] { "Player", "Everything" }, -1)]
    [InlineData(new[] { "Nothing" }, 0)]
    [InlineData(new[] { "Nothing", "Player" }, 1 << 8)]
    [InlineData(new string[0], 0)]
    public void Everything_and_Nothing_are_masks_by_name(string[] names, int expected)
    {
        Layers.Define(8, "Player");
        var mask = LayerMask.GetMask(names);
        // -1 has all 32 bits set, so adding Player changes nothing. "Nothing" adds no bits, so
        // together with Player it leaves 1 << 8, or 256.
        Assert.Equal(expected, mask.Value);
        // every layer, the unnamed ones too
        Assert.Equal(expected == -1, mask.Contains(31) && mask.Contains(0));
    }

    [Fact]
    public void Interval_timers_tick_on_the_frame_loop()
    {
        int ticks = 0;
        int thread = Environment.CurrentManagedThreadId;
        bool offThread = false;
        using var sub = Observable.Interval(TimeSpan.FromSeconds(1), MainThreadScheduler.Realtime)
            .Subscribe(_ =>
            {
                ticks++;
                // Once true it stays true, so a single tick on another thread is enough to fail
                // the test.
                offThread |= Environment.CurrentManagedThreadId != thread;
            });
        Runtime.Advance(0.9f);
        Assert.Equal(0, ticks);
        // Total time is now 3.1 s, past the ticks due at 1, 2 and 3 s.
        Runtime.Advance(2.2f);
        Assert.Equal(3, ticks);
        Assert.False(offThread);
    }

    [Fact]
    public void Work_scheduled_from_a_worker_thread_runs_on_the_main_thread_in_a_later_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        var worker = new Thread(() => MainThreadScheduler.Realtime.Schedule(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Join makes sure the work has been scheduled before the check. The -1 then shows that it
        // did not run on the worker.
        worker.Join();
        Assert.Equal(-1, ranOn);
        Step();
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void Game_time_scheduler_holds_at_time_scale_zero()
    {
        int ticks = 0;
        using var sub = Observable.Timer(TimeSpan.FromSeconds(0.5), MainThreadScheduler.GameTime).Subscribe(_ => ticks++);
        Time.TimeScale = 0;
        // Two seconds of frames at scale zero bring the 0.5 s timer no closer. The 0.6 s after the
        // scale returns to 1 fires it, once, as it has no period.
        Runtime.Advance(2f);
        Assert.Equal(0, ticks);
        Time.TimeScale = 1;
        Runtime.Advance(0.6f);
        Assert.Equal(1, ticks);
    }

    [Fact]
    public void Log_file_gets_every_line()
    {
        var dir = Directory.CreateTempSubdirectory("gh-log");
        try
        {
            // The folder "sub" does not exist yet, so SetFile has to create it.
            var path = Path.Combine(dir.FullName, "sub", "game.log");
            Log.SetFile(path);
            Log.Info("hello");
            Log.Error("broken");
            // Closed before reading, so that the lines are on disk and the file is no longer held
            // open.
            Log.CloseFile();
            var text = File.ReadAllText(path);
            Assert.Contains("[info] hello", text);
            Assert.Contains("[error] broken", text);
        }
        finally
        {
            // Repeated for the case where a step above threw; an open file can keep the directory
            // from being deleted on some systems.
            Log.CloseFile();
            dir.Delete(true);
        }
    }
}
