using GoblinHouse.Engine.Rendering;

namespace GoblinHouse.Game.Lobby;

/// <summary>The lobby's backdrops to pick from: each a look of the wall behind the character.</summary>
public sealed class BackgroundScriptable
{
    public List<Material> bgs = new();
}
