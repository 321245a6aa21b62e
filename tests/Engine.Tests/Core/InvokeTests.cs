/*
 * Checks calls that a behaviour schedules by method name: single and repeating ones, cancelling,
 * and what happens when the component is switched off or destroyed. The tests schedule on a
 * Ticker, move time on with Step or Runtime.Advance, and read what the named methods recorded.
 * Another behaviour, Chain, schedules itself again and again to measure allocations.
 */
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Core;

public class InvokeTests : EngineTest
{
    private sealed class Ticker : Behaviour
    {
        public readonly List<float> Ticks = new();
        public int Once;
        /// <summary>
        /// Tick and Ping are reached only by name, through strings in the tests, so renaming them
        /// breaks the tests at run time and not when compiling.
        /// </summary>
        private void Tick() => Ticks.Add(Time.TimeSinceStart);
        private void Ping() => Once++;
    }

    [Fact]
    public void Repeating_call_fires_at_once_then_every_period_of_game_time()
    {
        var t = new SceneObject("t").AddComponent<Ticker>();
        t.InvokeRepeating("Tick", 0f, 1f);
        Step(); // t = 1/60: the first tick comes at once
        Assert.Single(t.Ticks);
        Runtime.Advance(3.0f); // t ~ 3.02 s
        // The first tick plus one for each of the three periods that fit into the 3 s.
        Assert.Equal(4, t.Ticks.Count);
        Assert.True(t.IsInvoking("Tick"));

        Time.TimeScale = 0f;
        Runtime.Advance(5f);
        Assert.Equal(4, t.Ticks.Count);

        t.CancelInvoke("Tick");
        Time.TimeScale = 1f;
        // Time runs again here, so the missing ticks are due to the cancel and no longer to the
        // scale of zero.
        Runtime.Advance(2f);
        Assert.Equal(4, t.Ticks.Count);
        Assert.False(t.IsInvoking("Tick"));
    }

    private sealed class Chain : Behaviour
    {
        public int Calls;
        /// <summary>
        /// Cancels and schedules its own name while it is running, so one Next is pending after
        /// each round. Poll starts as a repeating call and cancels itself at its first tick, so a
        /// round uses every kind of scheduling without calls piling up.
        /// </summary>
        private void Next()
        {
            Calls++;
            CancelInvoke(nameof(Next));
            Invoke(nameof(Next), 0.05f);
            InvokeRepeating(nameof(Poll), 0.01f, 0.01f);
        }
        private void Poll() => CancelInvoke(nameof(Poll));
    }

    [Fact]
    public void Delayed_and_repeating_calls_made_again_and_again_allocate_nothing_once_warm()
    {
        var chain = new SceneObject("chain").AddComponent<Chain>();
        chain.Invoke("Next", 0f);
        // A warm-up, so that storage which grows on first use is not counted in the stretch
        // measured below.
        Runtime.Advance(2f);
        // The counter covers this thread only, so allocations of other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Runtime.Advance(10f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Twelve seconds at 0.05 s a round allow about 240 calls; 150 leaves room for rounding up
        // to whole frames. Without this check, zero bytes could also mean that nothing ran.
        Assert.True(chain.Calls > 150, $"{chain.Calls} calls");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Delayed_call_fires_once_and_ends_with_its_component()
    {
        var a = new SceneObject("a").AddComponent<Ticker>();
        a.Invoke("Ping", 0.5f);
        Runtime.Advance(0.4f);
        Assert.Equal(0, a.Once);
        Runtime.Advance(0.2f);
        Assert.Equal(1, a.Once);
        Runtime.Advance(1f);
        Assert.Equal(1, a.Once);

        var b = new SceneObject("b").AddComponent<Ticker>();
        b.Invoke("Ping", 0.5f);
        b.InvokeRepeating("Tick", 0.1f, 0.1f);
        // Destroyed before any time has passed, so neither the single nor the repeating call may
        // fire even once.
        EngineObject.Destroy(b.SceneObject);
        Runtime.Advance(1f);
        Assert.Equal(0, b.Once);
        Assert.Empty(b.Ticks);
    }

    [Fact]
    public void Disabled_or_inactive_component_keeps_its_delayed_calls()
    {
        var a = new SceneObject("a").AddComponent<Ticker>();
        a.Invoke("Ping", 0.1f);
        // Both the component and its object are switched off before the 0.1 s are over, and the
        // call must still come.
        a.Enabled = false;
        a.SceneObject.SetActive(false);
        Runtime.Advance(0.2f);
        Assert.Equal(1, a.Once);
    }

    [Fact]
    public void Unknown_method_warns_once_and_does_nothing()
    {
        using var log = Log.Capture();
        var a = new SceneObject("a").AddComponent<Ticker>();
        a.Invoke("Nope", 0f);
        // The second call with the same unknown name must add no second warning.
        a.Invoke("Nope", 0f);
        Step();
        Assert.Single(log.Warnings, w => w.Contains("Nope"));
        Assert.False(a.IsInvoking("Nope"));
    }

    [Fact]
    public void CancelInvoke_without_a_name_cancels_all()
    {
        var a = new SceneObject("a").AddComponent<Ticker>();
        a.Invoke("Ping", 0.1f);
        a.InvokeRepeating("Tick", 0.1f, 0.1f);
        a.CancelInvoke();
        Runtime.Advance(1f);
        Assert.Equal(0, a.Once);
        Assert.Empty(a.Ticks);
        Assert.False(a.IsInvoking());
    }
}
