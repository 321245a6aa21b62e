namespace GoblinHouse.Engine.Services;

/// <summary>What the consent service knows of the player's consent.</summary>
public enum ConsentStatus
{
    Unknown,
    NotRequired,
    Required,
    Obtained,
}
