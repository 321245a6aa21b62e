using GoblinHouse.Engine.UI;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

/// <summary>One record of the item icon table: a kind and its picture.</summary>
public sealed record ItemDataMatch(ItemTag itemTag, Sprite? itemSprite);
