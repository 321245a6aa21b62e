namespace GoblinHouse.Engine.Services;

/// <summary>One loaded app-open ad: shown at most once.</summary>
public interface IAppOpenAd
{
    void Show();

    void Destroy();

    event Action? Closed;
    event Action<AdError>? FailedToPresent;
    event Action? Presented;
    event Action? ImpressionRecorded;
    event Action<AdValue>? Paid;
}
