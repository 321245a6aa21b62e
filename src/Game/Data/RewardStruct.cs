namespace GoblinHouse.Game.Data;

/// <summary>A reward. Saved as {"type":&lt;int&gt;,"amount":&lt;int&gt;}: the field names and order are stored data.</summary>
public struct RewardStruct
{
    public TypeReward type;
    public int amount;

    public RewardStruct(TypeReward type, int amount)
    {
        this.type = type;
        this.amount = amount;
    }

    public readonly bool PaysGems => type is TypeReward.Gem or TypeReward.DoubleGem;
    public readonly bool PaysCoins => type is TypeReward.Coin or TypeReward.DoubleCoin;

    public override readonly string ToString() => $"{type} x{amount}";
}
