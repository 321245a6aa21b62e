namespace GoblinHouse.Engine.Services;

/// <summary>A banner view of the mobile-ads service. Destroyed, it is gone for good.</summary>
public interface IBannerView
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();

    /// <summary>Loaded, with the response's description.</summary>
    event Action<string>? Loaded;
    event Action<AdError>? LoadFailed;
    event Action<AdValue>? Paid;
    event Action? Impression;
    event Action? Clicked;
    event Action? FullScreenOpened;
    event Action? FullScreenClosed;
}
