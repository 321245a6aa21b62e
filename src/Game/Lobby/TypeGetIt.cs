namespace GoblinHouse.Game.Lobby;

/// <summary>What a shop slot for sale costs: coins and gems take the price from that balance; free and ad slots take nothing.</summary>
public enum TypeGetIt
{
    Free = 0,
    Coin = 1,
    Ads = 2,
    Gem = 3,
}
