namespace GoblinHouse.Game.Lobby;

/// <summary>The idle pose of a model on the lobby's character display.</summary>
public sealed class SkinInLobby : IdlePose
{
}
