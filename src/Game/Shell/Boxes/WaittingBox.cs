namespace GoblinHouse.Game.Shell.Boxes;

/// <summary>The waiting notice shown around a rewarded-ad request.</summary>
public sealed class WaittingBox : BaseBox<WaittingBox>
{
}
