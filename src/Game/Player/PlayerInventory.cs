using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Player;

/// <summary>The player's item bag: what the character calls. Not built yet (house objects): carrying and using items.</summary>
public class PlayerInventory : Behaviour
{
    public SkinnedMeshController? skin;

    public virtual void Init(SkinnedMeshController? _skin) => skin = _skin;

    /// <summary>Puts the held item back into the bag.</summary>
    public virtual void StoreItem() { }

    public virtual int NumOfItemsCanPick() => 0;
}
