using System.Collections;
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Tests.Core;

public class FrameOrderTests : EngineTest
{
    private static readonly List<string> Journal = new();

    public FrameOrderTests() => Journal.Clear();

    private sealed class Probe : Behaviour
    {
        protected override void Start() => Invoke(nameof(Delayed), 0f);
        protected override void FixedUpdate() => Journal.Add("FixedUpdate");
        protected override void Update()
        {
            Journal.Add("Update");
            if (Time.FrameCount == 2)
            {
                StartCoroutine(Routine());
            }
        }
        protected override void LateUpdate() => Journal.Add("LateUpdate");
        private void Delayed() => Journal.Add("Invoke");

        private IEnumerator Routine()
        {
            Journal.Add("Coroutine.begin");
            yield return null;
            Journal.Add("Coroutine");
            yield return new WaitForEndOfFrame();
            Journal.Add("EndOfFrame");
            yield return new WaitForFixedUpdate();
            Journal.Add("AfterFixed");
        }
    }

    [Fact]
    public void Hooks_run_in_the_frame_order()
    {
        Runtime.AddStage(FrameStage.Input, "t-input", 0, () => Journal.Add("Input"));
        Runtime.AddStage(FrameStage.FixedStep, "t-physics", 0, () => Journal.Add("Physics"));
        Runtime.AddStage(FrameStage.FrameTweens, "t-tweens", 0, () => Journal.Add("Tweens"));
        Runtime.AddStage(FrameStage.Animation, "t-anim", 0, () => Journal.Add("Animation"));
        try
        {
            new SceneObject("p").AddComponent<Probe>();
            Runtime.Frame(0.02, () => Journal.Add("Render"));
            Assert.Equal(["Input", "FixedUpdate", "Physics", "Update", "Invoke", "Tweens", "Animation", "LateUpdate", "Render"], Journal);

            Journal.Clear();
            Runtime.Frame(0.02, () => Journal.Add("Render")); // frame 2 starts the routine in Update
            Runtime.Frame(0.02, () => Journal.Add("Render"));
            Assert.Equal(
                ["Input", "FixedUpdate", "Physics", "Update", "Coroutine.begin", "Tweens", "Animation", "LateUpdate", "Render",
                 "Input", "FixedUpdate", "Physics", "Update", "Coroutine", "Tweens", "Animation", "LateUpdate", "Render", "EndOfFrame"],
                Journal);

            Journal.Clear();
            Runtime.Frame(0.02);
            Assert.Equal(["Input", "FixedUpdate", "Physics", "AfterFixed", "Update", "Tweens", "Animation", "LateUpdate"], Journal);
        }
        finally
        {
            Runtime.RemoveStage(FrameStage.Input, "t-input");
            Runtime.RemoveStage(FrameStage.FixedStep, "t-physics");
            Runtime.RemoveStage(FrameStage.FrameTweens, "t-tweens");
            Runtime.RemoveStage(FrameStage.Animation, "t-anim");
        }
    }

    [Theory]
    // frame seconds, time scale, fixed steps expected over 10 frames
    [InlineData(0.02, 1f, 10)]
    [InlineData(0.01, 1f, 5)]
    [InlineData(0.05, 1f, 25)]
    [InlineData(0.02, 0.5f, 5)]
    [InlineData(0.02, 0f, 0)]
    [InlineData(1.0, 1f, 80)] // clamped at 1/3 s a frame and at 8 steps a frame
    public void Fixed_steps_follow_scaled_time(double frame, float scale, int expected)
    {
        var counter = new SceneObject("c").AddComponent<FixedCounter>();
        Time.TimeScale = scale;
        for (int i = 0; i < 10; i++) Runtime.Frame(frame);
        Assert.Equal(expected, counter.Count);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int Count;
        protected override void FixedUpdate()
        {
            Assert.Equal(Time.FixedDeltaTime, Time.DeltaTime);
            Count++;
        }
    }

    [Fact]
    public void Delta_time_is_scaled_and_clamped_and_unscaled_time_is_not()
    {
        Time.TimeScale = 2f;
        Runtime.Frame(0.1);
        Assert.Equal(0.2f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);
        Runtime.Frame(2.0);
        Assert.Equal(2f / 3f, Time.DeltaTime, 5);
        Assert.Equal(2f, Time.UnscaledDeltaTime, 5);
        Assert.Equal(2.1f, Time.UnscaledTime, 4);
        Assert.Equal(2, Time.FrameCount);
        Time.TimeScale = float.NaN; // refused
        Assert.Equal(2f, Time.TimeScale);
    }
}
