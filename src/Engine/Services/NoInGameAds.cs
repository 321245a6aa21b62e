using GoblinHouse.Engine.Rendering;
using GoblinHouse.Engine.UI;

namespace GoblinHouse.Engine.Services;

/// <summary>
/// In-game advertising with no placements: the desktop's and the default. It keeps what it is told, counts the
/// frames it is asked to handle interactions in, and reports no impression.
/// </summary>
public sealed class NoInGameAds : IInGameAds
{
    public Camera? MainCamera { get; private set; }
    public bool Initialised { get; private set; }
    public bool InteractionsEnabled { get; set; } = true;
    public int InteractionFrames { get; private set; }

    public void SetMainCamera(Camera? camera) => MainCamera = camera;
    public void Init() => Initialised = true;
    public void HandleInteractions() => InteractionFrames++;
    public bool IsPlacement(RaycastResult hit) => false;
    public event Action<InGameImpression>? Impression { add { } remove { } }
}
