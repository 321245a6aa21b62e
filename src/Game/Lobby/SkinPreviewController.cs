namespace GoblinHouse.Game.Lobby;

/// <summary>The idle pose of a model in the skin shop's preview.</summary>
public sealed class SkinPreviewController : IdlePose
{
}
