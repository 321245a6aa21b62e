namespace GoblinHouse.Game.Data;

/// <summary>What a reward pays: gem kinds in gems, coin kinds in coins; a double kind only changes the icon.</summary>
public enum TypeReward
{
    Coin = 0,
    Gem = 1,
    DoubleCoin = 2,
    DoubleGem = 3,
}
