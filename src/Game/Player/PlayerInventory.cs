using GoblinHouse.Engine.Core;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

/// <summary>The player's item bag: what the character calls. Not built yet (house objects): carrying and using items.</summary>
public class PlayerInventory : Behaviour
{
    public SkinnedMeshController? skin;

    public virtual void Init(SkinnedMeshController? _skin) => skin = _skin;

    /// <summary>Puts the held item back into the bag.</summary>
    public virtual void StoreItem() { }

    /// <summary>Takes a carried kind in hand (an item-bar slot's tap).</summary>
    public virtual void HoldItem(ItemTag _tag) { }

    public virtual int NumOfItemsCanPick() => 0;
}
