using GoblinHouse.Engine.Core;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Player;

// The item bar: filled from the bag, its chosen frames kept in step with the kind in hand.
public partial class PlayerUI
{
    /// <summary>
    /// One slot for each kind the bag carries, in the dictionary's order, with its count and icon (none when the icon
    /// table has no record of it); kinds beyond the last slot are not shown, though the bag still holds them. The
    /// slots left over are emptied.
    /// </summary>
    public void UpdateListItems(Dictionary<ItemTag, List<Item>> itemDict)
    {
        int next = 0;
        foreach (var (kind, list) in itemDict)
        {
            if (list == null || list.Count == 0) continue;
            if (next >= items.Count) break;
            items[next].OrNull()?.InitItemBtn(kind, list.Count, itemUIData.Get(kind));
            next++;
        }
        for (int i = next; i < items.Count; i++) items[i].OrNull()?.ResetItemBtn();
    }

    /// <summary>Every slot shows its chosen frame exactly when it holds <paramref name="itemTag"/>.</summary>
    public void UpdateItemButtonChoosed(ItemTag itemTag)
    {
        foreach (var item in items)
            if (item.Alive()) item.DisplayChoosed(item.HasItem && item.GetItemTag == itemTag);
    }

    public void UpdateItemButtonChoosed()
    {
        foreach (var item in items) item.OrNull()?.DisplayChoosed(false);
    }

    /// <summary>After a slot's tap: the first slot still marked chosen that is empty or holds another kind is
    /// unmarked; no further slot is looked at.</summary>
    public void UpdateAllItemButton(ItemTag itemTag)
    {
        foreach (var item in items)
        {
            if (!item.Alive() || !item.Choosed || (item.HasItem && item.GetItemTag == itemTag)) continue;
            item.DisplayChoosed(false);
            return;
        }
    }

    public void UpdateItemButtonInteractable(bool inter)
    {
        foreach (var item in items) item.OrNull()?.SetInteractable(inter);
    }

    public void UpdateItemButtonInteractable(int ignoreIndex, bool inter)
    {
        for (int i = 0; i < items.Count; i++)
            if (i != ignoreIndex) items[i].OrNull()?.SetInteractable(inter);
    }

    /// <summary>Only the slot at <paramref name="index"/>; an index with no slot changes nothing.</summary>
    public void UpdateItemButtonInteractable_JustOne(int index, bool inter)
    {
        if (index >= 0 && index < items.Count) items[index].OrNull()?.SetInteractable(inter);
    }
}
