using GoblinHouse.Engine.Core;

namespace GoblinHouse.Game.Player;

/// <summary>The player's item bag. Only what the character calls exists yet; the inventory work fills it in.</summary>
public class PlayerInventory : Behaviour
{
    public SkinnedMeshController? skin;

    public virtual void Init(SkinnedMeshController? _skin) => skin = _skin;

    /// <summary>Puts the held item back into the bag.</summary>
    public virtual void StoreItem() { }

    public virtual int NumOfItemsCanPick() => 0;
}
