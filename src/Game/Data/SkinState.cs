namespace GoblinHouse.Game.Data;

/// <summary>A shop slot's state (stored as its integer).</summary>
public enum SkinState
{
    Owned = 0,
    Choosed = 1,
    Purchase = 2,
    Ads = 3,
}
