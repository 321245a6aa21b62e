using GoblinHouse.Engine.Core;
using GoblinHouse.Engine.Physics;
using GoblinHouse.Engine.Tweening;
using GoblinHouse.Game.World;

namespace GoblinHouse.Game.Bots;

// Items: the free ones in range are listed; after an item walk the bot takes what fits its bag (at most capacity
// kinds), holds one kind drawn at random and throws it at what its head looks at. It never uses an item.
public partial class RegularGoblin
{
    public const float AimDistance = 20f;
    public const float SelectItemDelay = 1f;

    public void AddNewItem(Item? newItem)
    {
        if (newItem == null || !newItem.free || listItemsCanPick.Contains(newItem)) return;
        SubscribeOnUse(newItem);
        listItemsCanPick.Add(newItem);
    }

    /// <summary>Forgets an item that left the range; only this bot's own listener comes off it.</summary>
    public void RemoveItem(Item? item)
    {
        if (item == null || !listItemsCanPick.Remove(item)) return;
        if (!InBag(item)) UnsubscribeOnUse(item);
    }

    /// <summary>
    /// An item the bot listens to was used up. Only an item of the bot's own bag concerns it (one in range that
    /// someone else took and ate is none of its business): it leaves the bag, and the hand when it was held.
    /// </summary>
    public void OnUse(Item used)
    {
        listItemsCanPick.Remove(used);
        if (!InBag(used)) return;
        TakeOutOfBag(used);
        if (currentItem == used) currentItem = null;
    }

    public void PickItem()
    {
        if (listItemsCanPick.Count == 0)
        {
            DelayChooseAction(1f, 2f);
            return;
        }
        bagfull = true;
        for (int i = 0; i < listItemsCanPick.Count; i++)
        {
            var item = listItemsCanPick[i];
            // another character may have taken it since it came in range
            if (!item.Alive() || !item.free) continue;
            _tag = item.itemTag;
            if (itemInventory.Count >= capacity && !itemInventory.ContainsKey(_tag)) continue;
            bagfull = false;
            Collect(item);
            if (!itemInventory.TryGetValue(_tag, out _value))
            {
                _value = new List<Item>();
                itemInventory[_tag] = _value;
            }
            _value.Add(item);
        }
        if (bagfull)
        {
            DelayChooseAction(1f, 2f);
            return;
        }
        // what was not taken is no longer listened to
        for (int i = 0; i < listItemsCanPick.Count; i++)
            if (!InBag(listItemsCanPick[i])) UnsubscribeOnUse(listItemsCanPick[i]);
        listItemsCanPick.Clear();
        delayCall.Kill();
        delayCall = DOVirtual.DelayedCall(SelectItemDelay, _selectItem);
    }

    public void SelectItem()
    {
        if (caughted || itemInventory.Count == 0)
        {
            DelayChooseAction(1f, 2f);
            return;
        }
        countKeys = itemInventory.Count;
        int pick = Rand.Range(0, countKeys);
        foreach (var kind in itemInventory.Keys)
        {
            if (pick-- > 0) continue;
            HoldItem(kind);
            return;
        }
    }

    public void HoldItem(ItemTag _tag)
    {
        if (actionState != ActionState.Nothing || itemInventory.Count == 0 ||
            (currentItem != null && currentItem.itemTag == _tag && CanUse(currentItem)))
        {
            DelayChooseAction(1f, 2f);
            return;
        }
        if (currentItem != null) Unuse(currentItem);
        currentItem = null;
        foreach (var (kind, items) in itemInventory)
        {
            foreach (var item in items) SetShown(item, false);
            if (kind == _tag && items.Count > 0)
            {
                currentItem = GetSuitableItem(kind, items);
                if (currentItem != null) SetShown(currentItem, true);
            }
        }
        ActionWithItem();
    }

    public void ActionWithItem()
    {
        if (currentItem == null) return;
        DropItem();
        DelayChooseAction(1f, 2f);
    }

    /// <summary>Aims at what the head looks at within 20 units (else the drop line's end) and starts the throw.</summary>
    public void DropItem()
    {
        throwProperty_endpos = endPosDropLine.OrNull()?.Position ?? _transform.Position + _transform.Forward * AimDistance;
        if (head.Alive() &&
            Physics.Raycast(head!.Position, head.Forward, out var hit, AimDistance, throwLayer, QueryTriggerInteraction.Ignore, rigidBody))
            throwProperty_endpos = hit.Point;
        PlayAnimationThrow();
    }

    public void PlayAnimationThrow() => PlayUpperBody("Throw");

    /// <summary>The "Throw" animation event: the held item flies toward the aimed point and leaves the bag.</summary>
    public void Event_Throw()
    {
        var item = currentItem;
        if (item == null) return;
        Throw(item, throwProperty_endpos);
        TakeOutOfBag(item);
        UnsubscribeOnUse(item);
        currentItem = null;
    }

    public static Item? GetSuitableItem(ItemTag _tag, List<Item> listItems)
    {
        if (_tag == ItemTag.Lighter) return GetSuitable_Lighter(listItems);
        if (ItemTagFood(_tag)) return GetSuitable_Food(listItems);
        if (_tag == ItemTag.Iphone) return GetSuitable_Iphone(listItems);
        if (_tag == ItemTag.VacuumCleaner) return GetSuitable_Vacuum(listItems);
        if (ItemTagWeapon(_tag)) return GetSuitable_Weapon(listItems);
        return GetSuitable_DropItem(listItems);
    }

    /// <summary>The lighter with the least gas of those that have some and are not full, else the first.</summary>
    public static Item? GetSuitable_Lighter(List<Item> listItems)
    {
        Item? best = null;
        float least = float.PositiveInfinity;
        foreach (var item in listItems)
        {
            float energy = Energy(item);
            if (energy > 0f && energy < 2f && energy < least)
            {
                least = energy;
                best = item;
            }
        }
        return best ?? First(listItems);
    }

    public static Item? GetSuitable_Food(List<Item> listItems) => First(listItems);
    public static Item? GetSuitable_Iphone(List<Item> listItems) => First(listItems);
    public static Item? GetSuitable_Vacuum(List<Item> listItems) => First(listItems);
    public static Item? GetSuitable_Weapon(List<Item> listItems) => First(listItems);
    public static Item? GetSuitable_DropItem(List<Item> listItems) => First(listItems);

    private static Item? First(List<Item> listItems) => listItems.Count > 0 ? listItems[0] : null;

    public static bool ItemTagFood(ItemTag tag) => tag is ItemTag.Cookie or ItemTag.Banana or ItemTag.Pizza or ItemTag.Milk
        or ItemTag.ToxicBold or ItemTag.HotChip or ItemTag.Apple or ItemTag.Coca or ItemTag.Cocktail or ItemTag.Wine;

    public static bool ItemTagWeapon(ItemTag tag) => tag is ItemTag.BaseballBat or ItemTag.Knife or ItemTag.CuttingBoard
        or ItemTag.LaserSword or ItemTag.Fish or ItemTag.Hammer or ItemTag.Pan or ItemTag.Shovel or ItemTag.Pestle or ItemTag.Plunger;

    public static bool ItemTagDropItem(ItemTag tag) => tag is ItemTag.Book or ItemTag.GoldCup or ItemTag.WoodenCup
        or ItemTag.Dish or ItemTag.Glass;

    /// <summary>Hides the carried items at a capture; they stay in the bag.</summary>
    public void StoreItem()
    {
        if (currentItem != null) Unuse(currentItem);
        foreach (var items in itemInventory.Values)
            foreach (var item in items) SetShown(item, false);
        currentItem = null;
    }

    private bool InBag(Item item) => itemInventory.TryGetValue(item.itemTag, out var list) && list.Contains(item);

    private void TakeOutOfBag(Item item)
    {
        if (!itemInventory.TryGetValue(item.itemTag, out var list)) return;
        list.Remove(item);
        if (list.Count == 0) itemInventory.Remove(item.itemTag);
    }

    private static void SetShown(Item item, bool shown)
    {
        if (item.Alive()) item.SceneObject.SetActive(shown);
    }

    // What an item does when carried, used and thrown belongs to the item model.
    // Not built yet (house objects): collecting into a hand, the used-up event, unusing, the lighter's gas and the
    // throw; until then items stay where they lie and no item registers in range, so the item walks end in a new choice.
    private void Collect(Item item)
    {
        if (hand.Alive()) item.Transform.SetParent(hand, true);
    }

    private void SubscribeOnUse(Item item) { }

    private void UnsubscribeOnUse(Item item) { }

    private static void Unuse(Item item) { }

    private static bool CanUse(Item item) => item.Alive();

    private static float Energy(Item item) => 0f;

    private static void Throw(Item item, System.Numerics.Vector3 target) { }
}
