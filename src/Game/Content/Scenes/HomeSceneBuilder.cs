using GoblinHouse.Engine.Core;
using GoblinHouse.Game.Content.Lobby;

namespace GoblinHouse.Game.Content.Scenes;

/// <summary>The home scene: the lobby (see <see cref="LobbyScreen"/>), from which Play takes the player to a match.</summary>
public static class HomeSceneBuilder
{
    public static void Build(Scene scene) => LobbyScreen.Build();
}
