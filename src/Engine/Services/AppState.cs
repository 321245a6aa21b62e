namespace GoblinHouse.Engine.Services;

/// <summary>Whether the app is in front of the player: the mobile-ads service's app-state notice.</summary>
public enum AppState
{
    Background = 0,
    Foreground = 1,
}
