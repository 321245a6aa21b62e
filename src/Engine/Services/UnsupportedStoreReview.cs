using System.Reactive.Concurrency;
using GoblinHouse.Engine.Reactive;

namespace GoblinHouse.Engine.Services;

/// <summary>A platform without a store review flow: every request answers <see cref="ReviewErrorCode.NotSupported"/>
/// on a later frame.</summary>
public sealed class UnsupportedStoreReview : IStoreReview
{
    public void RequestReviewFlow(Action<ReviewErrorCode, object?> completed) =>
        MainThreadScheduler.Realtime.Schedule(() => completed(ReviewErrorCode.NotSupported, null));

    public void LaunchReviewFlow(object reviewInfo) { }
}
