using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Services;

namespace GoblinHouse.Game.Analytics;

/// <summary>Asks the store's review flow to show its rating dialog; sits beside the rating box, which calls it
/// for five stars. Each request is independent.</summary>
public sealed class ReviewInAppController : Behaviour
{
    private IStoreReview? _reviewManager;
    private bool _pending;

    public void ShowReview(Action? actionErorr = null)
    {
        _reviewManager = PlatformServices.StoreReview;
        _pending = true;
        var manager = _reviewManager;
        manager.RequestReviewFlow((code, info) => Complete(manager, code, info, actionErorr));
    }

    /// <summary>True between a request and its answer.</summary>
    public bool RequestPending => _pending;

    private void Complete(IStoreReview manager, ReviewErrorCode code, object? info, Action? actionErorr)
    {
        _pending = false;
        if (code == ReviewErrorCode.NoError && info != null)
        {
            manager.LaunchReviewFlow(info);
            return;
        }
        actionErorr?.Invoke();
        Log.Info("Erro Review Inapp " + code);
    }
}
