namespace GoblinHouse.Engine.Services;

/// <summary>Why an ad service could not load or show an ad, or could not settle consent: a code and a text.</summary>
public sealed record AdError(int Code, string Description)
{
    public override string ToString() => $"{Code} {Description}";
}
