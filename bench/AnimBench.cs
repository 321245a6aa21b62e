/*
 * Spawns a row of characters, gives each a listener that counts animation events, and steps the
 * engine's frame loop with scripted parameter writes. One frame counter runs through both warm-up
 * and measurement, so the measured frames continue the input sequence where the warm-up left it.
 * Each measured frame is timed on its own, which allows a 95th percentile beside the mean.
 */
using System.Diagnostics;
using System.Numerics;
using GoblinHouse.Engine.Animation;
using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Content.Characters;

namespace GoblinHouse.Bench;

/// <summary>
/// 30 characters animated as in a match: parameters written every frame, a mix of running, idling, swimming and
/// trap states, upper-body actions started now and then, and an event listener on each. Reports the frame cost of
/// the whole frame loop (nothing else runs) and the bytes allocated per frame.
/// </summary>
public static class AnimBench
{
    private const int Characters = 30, Warmup = 240, Frames = 1200;

    private sealed class Listener : Behaviour, IAnimationEventReceiver
    {
        public int Count;
        public void OnAnimationEvent(string name) => Count++;
    }

    public static void Run(BenchTable table)
    {
        Log.ToConsole = false;
        Runtime.Reset();
        var animators = new Animator[Characters];
        var listeners = new Listener[Characters];
        // Idle is listed twice, so with i % 6 ten of the 30 characters start in it. Every third
        // character is a Daddy, so those start only in Idle or Stun.
        string[] states = [CharacterStates.Idle, CharacterStates.Idle, CharacterStates.SwimIdle, CharacterStates.Stun, CharacterStates.DJ, RideStates.Animal];
        for (int i = 0; i < Characters; i++)
        {
            var prefab = i % 3 == 0 ? CharacterPrefabs.Daddy : CharacterPrefabs.Baby;
            var o = prefab.Instantiate(new Vector3(i * 3f, 0f, 0f), Quaternion.Identity);
            animators[i] = o.GetComponent<Animator>()!;
            listeners[i] = o.AddComponent<Listener>();
            animators[i].Play(states[i % states.Length], 0, 0f);
        }

        int frame = 0;
        void Drive()
        {
            float t = frame / 60f;
            for (int i = 0; i < Characters; i++)
            {
                var a = animators[i];
                // Even characters hold 1.5, while odd ones swing between 0 and 1.2, each at its
                // own phase.
                a.SetFloat(CharacterParameters.Velocity, i % 2 == 0 ? 1.5f : 0.6f * (1f + MathF.Sin(t + i)));
                a.SetFloat(CharacterParameters.VelocityY, 0f);
                a.SetBool(CharacterParameters.OnGround, true);
                // The offset staggers the starts: character 0 plays at frame 0, character 1 at
                // frame 143, and each again every 150 frames. UpperBodyStates must hold at least
                // five entries.
                if ((frame + i * 7) % 150 == 0) a.Play(CharacterStates.UpperBodyStates[i % 5], CharacterStates.UpperBodyLayer, 0f);
                if ((frame + i * 11) % 400 == 0) a.SetTrigger(CharacterParameters.Jump);
            }
            frame++;
        }

        for (int i = 0; i < Warmup; i++)
        {
            Drive();
            Runtime.Frame(1.0 / 60.0);
        }

        // Allocated before the byte count is first read, so the array stays out of the per-frame
        // figure.
        var times = new double[Frames];
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        for (int i = 0; i < Frames; i++)
        {
            clock.Restart();
            Drive();
            Runtime.Frame(1.0 / 60.0);
            times[i] = clock.Elapsed.TotalMilliseconds;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Array.Sort(times);
        // The counters are not reset after the warm-up, so this total covers all 1,440 frames.
        int events = listeners.Sum(l => l.Count);

        table.Add($"{Characters} characters, mean ms/frame", times.Average().ToString("0.000"), "< 0.5");
        // Index 1140 of the 1,200 sorted times, which leaves 59 frames after it.
        table.Add($"{Characters} characters, p95 ms/frame", times[(int)(Frames * 0.95)].ToString("0.000"), "");
        table.Add("bytes allocated per frame", (bytes / (double)Frames).ToString("0.0"), "0");
        table.Add("events heard", events.ToString(), "");
        Runtime.Reset();
    }
}
