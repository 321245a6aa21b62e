namespace GoblinHouse.Engine.Services;

/// <summary>What a rewarded video pays once it has been watched to its end.</summary>
public sealed record AdReward(string Placement, string Name, int Amount);
