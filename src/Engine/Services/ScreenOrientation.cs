namespace GoblinHouse.Engine.Services;

/// <summary>How an app-open ad is laid out.</summary>
public enum ScreenOrientation
{
    Landscape,
    Portrait,
}
