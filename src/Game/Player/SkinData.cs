using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The skins characters wear: templates whose root carries <see cref="PlayerSkin"/>. The saved skin index of the
/// shop indexes <see cref="babySkins"/>. Read-only once built.
/// </summary>
public sealed class SkinData
{
    public readonly List<Prefab> babySkins = new();
    public readonly List<Prefab> daddySkins = new();
}
