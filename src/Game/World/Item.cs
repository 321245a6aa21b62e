using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.World;

/// <summary>A pick-up item. Only its kind exists yet; the item model gives it pick-up, use and throw.</summary>
public class Item : Behaviour
{
    public ItemTag itemTag;
    public TypeUse itemTypeUse;
    public bool free = true;
}
