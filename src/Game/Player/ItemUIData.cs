using GoblinHouse.Engine.UI;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

/// <summary>
/// The item bar's icon table: a list of kind and picture records (asset data) turned into a dictionary by
/// <see cref="InitItemDict"/>, where a later record for a kind replaces an earlier one. A kind without a record has no
/// entry, and its slot shows no icon.
/// </summary>
public sealed class ItemUIData
{
    public List<ItemDataMatch> listItemUI = new();
    public Dictionary<ItemTag, Sprite?> itemUIDict = new();

    public void InitItemDict()
    {
        foreach (var record in listItemUI) itemUIDict[record.itemTag] = record.itemSprite;
    }

    /// <summary>The kind's icon, or null when the table has none.</summary>
    public Sprite? Get(ItemTag tag) => itemUIDict.TryGetValue(tag, out var s) ? s : null;
}
