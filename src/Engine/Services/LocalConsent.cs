namespace GoblinHouse.Engine.Services;

/// <summary>
/// The desktop's consent service. Its form is the game's own consent box and its record the answer the game saved,
/// which <paramref name="savedAnswer"/> reads (null while the box has not been answered). Updating the consent
/// information needs the internet, as the real service's does.
/// </summary>
public sealed class LocalConsent(Func<bool?> savedAnswer, Func<bool> online) : IConsentService
{
    public ConsentStatus Status => savedAnswer() is null ? ConsentStatus.Required : ConsentStatus.Obtained;

    public bool CanRequestAds => savedAnswer() == true;

    public void Update(ConsentRequest request, Action<AdError?> done)
    {
        var error = online() ? null : new AdError(2, "the consent information cannot be brought up to date without the internet");
        ServiceCallbacks.Later(() => done(error));
    }

    /// <summary>Done once the consent box has an answer: at once when it had one already.</summary>
    public void LoadAndShowFormIfRequired(Action<AdError?> done) => ServiceCallbacks.When(() => savedAnswer() is not null, () => done(null));
}
