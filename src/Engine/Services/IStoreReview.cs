namespace GoblinHouse.Engine.Services;

/// <summary>The store's in-app review flow: a request gives review information or an error, on a later frame on the
/// main thread; a launch with that information shows the store's own dialog (or not: that is the store's choice).</summary>
public interface IStoreReview
{
    void RequestReviewFlow(Action<ReviewErrorCode, object?> completed);

    void LaunchReviewFlow(object reviewInfo);
}
