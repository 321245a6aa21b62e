/*
 * Loads the tween engine in three ways, one after another, and adds the timings and allocations to
 * the table. The stages are a crowd of endless mixed tweens, looping sequences, and tweens killed
 * and replaced on each frame. Each stage resets the static Runtime, builds its own objects, runs
 * 60 frames to settle, then passes a delegate to Measure for the averages. The engine state is
 * shared, so the stages cannot overlap or skip the reset without counting each other's tweens.
 */
using System.Diagnostics;
using System.Numerics;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Tweening;

namespace GoblinHouse.Bench;

/// <summary>10,000 running tweens: the cost of the frame tween pass and the bytes allocated per frame once running;
/// also sequences and a steady churn of tweens made and killed each frame (the pool should make that free).</summary>
public static class TweenBench
{
    private const int Count = 10_000;
    private const int Frames = 600;
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Getter and setter take the target as an argument and capture nothing, so the 2,500 tweens
    /// using them share one pair of delegates instead of a closure each.
    /// </summary>
    private static readonly Func<object, float> GetY = static o => ((Transform)o).LocalPosition.Y;
    private static readonly Action<object, float> SetY = static (o, v) =>
    {
        var t = (Transform)o;
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, v, p.Z);
    };

    public static void Run(BenchTable table)
    {
        Log.ToConsole = false;
        Runtime.Reset();

        var transforms = new Transform[Count];
        for (int i = 0; i < Count; i++)
        {
            var t = new SceneObject($"t{i}").Transform;
            t.Position = new Vector3(i % 100, 0, i / 100);
            transforms[i] = t;
            // Splits the objects evenly, 2,500 to each kind. The loops are endless, so the load
            // stays constant however many frames are measured.
            switch (i % 4)
            {
                // Durations run from 1.0 to 1.6 s (i = 4 gives 1.4 s), which spreads the turning
                // points over different frames.
                case 0: t.DOMove(t.Position + Vector3.UnitY, 1f + i % 7 * 0.1f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.DOScale(1.2f, 0.5f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo); break;
                case 2: t.DOLocalRotate(new Vector3(0, 0, 180), 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental); break;
                default: DOTween.To(t, GetY, SetY, 2f, 0.75f).SetLoops(-1, LoopType.Restart).SetUpdate(true); break;
            }
        }
        Runtime.RunFrames(60, Dt);

        table.Add("tweens running", $"{DOTween.TotalActiveTweens():N0}");
        var (passMs, _) = Measure(() => TweenRunner.RunFrame());
        table.Add("tween pass, 10k tweens (ms/frame)", $"{passMs:0.000}", "< 2 ms");
        var (frameMs, frameBytes) = Measure(() => Runtime.Frame(Dt));
        table.Add("whole frame, 10k tweens (ms/frame)", $"{frameMs:0.000}");
        table.Add("allocated per frame, 10k tweens (bytes)", $"{frameBytes:0}", "0");

        Runtime.Reset();
        var nodes = new Transform[1000];
        for (int i = 0; i < nodes.Length; i++)
        {
            var t = new SceneObject($"s{i}").Transform;
            nodes[i] = t;
            // One loop lasts 0.4 s: 0.1 growing, 0.1 shrinking with the move joined alongside,
            // then 0.2 idle.
            DOTween.Sequence()
                .Append(t.DOScale(1.1f, 0.1f).SetEase(Ease.OutBack))
                .Append(t.DOScale(1f, 0.1f).SetEase(Ease.OutBack))
                .Join(t.DOLocalMoveY(0.5f, 0.1f))
                .AppendInterval(0.2f)
                .SetLoops(-1);
        }
        Runtime.RunFrames(60, Dt);
        var (seqMs, seqBytes) = Measure(() => TweenRunner.RunFrame());
        table.Add("1,000 looping sequences of 3 steps (ms/frame)", $"{seqMs:0.000}");
        table.Add("allocated per frame, sequences (bytes)", $"{seqBytes:0}", "0");

        Runtime.Reset();
        var movers = new Transform[1000];
        for (int i = 0; i < movers.Length; i++) movers[i] = new SceneObject($"m{i}").Transform;
        var held = new Tween[movers.Length];
        void Churn()
        {
            for (int i = 0; i < movers.Length; i++)
            {
                // Without the kill, each old tween would run on for its 0.5 s, piling up on the
                // same mover. In the first round the entries are still unset, so Kill has to
                // accept that.
                held[i].Kill();
                held[i] = movers[i].DOMove(new Vector3(i, 1, 0), 0.5f).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);
            }
            Runtime.Frame(Dt);
        }
        for (int i = 0; i < 60; i++) Churn();
        var (churnMs, churnBytes) = Measure(Churn);
        table.Add("1,000 tweens replaced per frame (ms/frame)", $"{churnMs:0.000}");
        table.Add("allocated per frame, replaced tweens (bytes)", $"{churnBytes:0}", "0");
        Runtime.Reset();
    }

    private static (double Ms, double Bytes) Measure(Action frame)
    {
        // a first round lets the JIT reach its optimised code, as it has in a game that has been running a while
        for (int i = 0; i < Frames; i++) frame();
        // Collects the garbage of set-up and warm-up first, so that its cost is less likely to
        // land in the timed loop.
        GC.Collect();
        // Counts this thread's allocations only, and the total does not fall when garbage is
        // collected.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) frame();
        sw.Stop();
        long after = GC.GetAllocatedBytesForCurrentThread();
        // The cast keeps fractions: 900 bytes over 600 frames is 1.5, not 1.
        return (sw.Elapsed.TotalMilliseconds / Frames, (after - before) / (double)Frames);
    }
}
