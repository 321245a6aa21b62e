namespace GoblinHouse.Engine.Services;

/// <summary>
/// The mediation's rewarded video. It loads by itself once the service has started, and again after each show;
/// the app only asks whether one is available. A video watched to its end raises <see cref="Rewarded"/> before
/// <see cref="Closed"/>; one closed early raises only <see cref="Closed"/>.
/// </summary>
public interface IMediationRewarded
{
    bool IsAvailable { get; }

    /// <summary>Shows the available video; without one, <see cref="ShowFailed"/> follows.</summary>
    void Show(string placement);

    event Action? Opened;
    event Action? Clicked;
    event Action? Closed;
    event Action<bool>? AvailabilityChanged;
    event Action? Started;
    event Action? Ended;
    event Action<AdReward>? Rewarded;
    event Action<AdError>? ShowFailed;
    event Action<AdError>? LoadFailed;
}
