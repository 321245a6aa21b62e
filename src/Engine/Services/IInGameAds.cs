using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Engine.Services;

/// <summary>
/// The in-game advertising service: ads drawn on placements in the 3D scene. It is given the camera that sees them,
/// started once, asked each frame to handle the player's interactions with its placements, and can say whether a UI
/// raycast hit is one of them.
/// </summary>
public interface IInGameAds
{
    void SetMainCamera(Camera? camera);

    void Init();

    /// <summary>Whether the service watches the pointer by itself; off when the game forwards interactions.</summary>
    bool InteractionsEnabled { get; set; }

    /// <summary>Handles this frame's taps on placements.</summary>
    void HandleInteractions();

    bool IsPlacement(RaycastResult hit);

    event Action<InGameImpression>? Impression;
}
