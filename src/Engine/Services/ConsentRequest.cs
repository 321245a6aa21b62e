namespace GoblinHouse.Engine.Services;

/// <summary>A request to bring the consent information up to date.</summary>
public sealed record ConsentRequest(bool TagForUnderAgeOfConsent);
