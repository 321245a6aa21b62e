using System.Reactive.Concurrency;
using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Reactive;

namespace GoblinHouse.Engine.Services;

/// <summary>How the stand-in services answer: on the main thread and never in the frame of the call that asked, as
/// the real services' callbacks arrive.</summary>
internal static class ServiceCallbacks
{
    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> real seconds, on a later frame.</summary>
    public static void Later(Action action, float delay = 0f)
    {
        int frame = Time.FrameCount;
        MainThreadScheduler.Realtime.Schedule(TimeSpan.FromSeconds(delay), () =>
        {
            if (Time.FrameCount == frame) MainThreadScheduler.Realtime.Schedule(action);
            else action();
        });
    }

    /// <summary>Runs <paramref name="action"/> on the first frame after this one on which <paramref name="ready"/> holds.</summary>
    public static void When(Func<bool> ready, Action action) => Later(() =>
    {
        if (ready()) action();
        else When(ready, action);
    });
}
