/*
 * Numbers the item kinds from 0 to 27 without gaps; Item.itemTag holds one, and an item whose tag
 * was not set reads as Lighter, because that is 0.
 */
namespace GoblinHouse.Game.World;

/// <summary>An item's kind (stored and shown by number: keep the values).</summary>
public enum ItemTag
{
    Lighter = 0,
    Cookie = 1,
    Banana = 2,
    Pizza = 3,
    Milk = 4,
    ToxicBold = 5,
    Iphone = 6,
    HotChip = 7,
    Apple = 8,
    Coca = 9,
    Cocktail = 10,
    Book = 11,
    BaseballBat = 12,
    Knife = 13,
    CuttingBoard = 14,
    GoldCup = 15,
    WoodenCup = 16,
    Dish = 17,
    Glass = 18,
    LaserSword = 19,
    Fish = 20,
    Hammer = 21,
    Pan = 22,
    Shovel = 23,
    Wine = 24,
    VacuumCleaner = 25,
    Pestle = 26,
    Plunger = 27,
}
