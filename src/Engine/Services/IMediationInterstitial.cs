namespace GoblinHouse.Engine.Services;

/// <summary>The mediation's interstitial: loaded on request, shown once, loaded again for the next show.</summary>
public interface IMediationInterstitial
{
    bool IsReady { get; }

    void Load();

    /// <summary>Shows the loaded interstitial; without one, <see cref="ShowFailed"/> follows.</summary>
    void Show(string placement);

    event Action? Ready;
    event Action<AdError>? LoadFailed;
    event Action? ShowSucceeded;
    event Action<AdError>? ShowFailed;
    event Action? Clicked;
    event Action? Opened;
    event Action? Closed;
}
