namespace GoblinHouse.Engine.Services;

/// <summary>The mediation's banner. A loaded banner stays hidden until it is displayed.</summary>
public interface IMediationBanner
{
    void Load(AdSize size, AdPosition position);

    /// <summary>Shows the banner now if it is loaded, else as soon as it is.</summary>
    void Display();

    void Hide();

    event Action? Loaded;
    event Action<AdError>? LoadFailed;
    event Action? Clicked;
    event Action? ScreenPresented;
    event Action? ScreenDismissed;
    event Action? LeftApplication;
}
