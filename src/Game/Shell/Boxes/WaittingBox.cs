using GoblinHouse.Game.Shared;

namespace GoblinHouse.Game.Shell.Boxes;

/// <summary>The waiting notice shown around a rewarded-ad request.</summary>
public sealed class WaittingBox : BaseBox<WaittingBox>, IWaitingBox
{
    /// <summary>Makes the box the one the ad manager opens.</summary>
    public static void Register() => IWaitingBox.Factory = static () => Create();
}
