namespace GoblinHouse.Engine.Services;

/// <summary>A consent service that never answers, so no ad service starts.</summary>
public sealed class QuietConsent : IConsentService
{
    public ConsentStatus Status => ConsentStatus.Unknown;
    public bool CanRequestAds => false;
    public void Update(ConsentRequest request, Action<AdError?> done) { }
    public void LoadAndShowFormIfRequired(Action<AdError?> done) { }
}
