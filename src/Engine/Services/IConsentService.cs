namespace GoblinHouse.Engine.Services;

/// <summary>
/// The consent (privacy message) service: brings the consent information up to date, shows its form when the
/// player's answer is needed, and says whether ads may be requested. Callbacks reach the game on the main thread,
/// on a later frame; a null error means success.
/// </summary>
public interface IConsentService
{
    ConsentStatus Status { get; }

    /// <summary>Whether the player's consent (or its absence being allowed) lets ads be requested.</summary>
    bool CanRequestAds { get; }

    void Update(ConsentRequest request, Action<AdError?> done);

    /// <summary>Shows the form if an answer is required and waits for it; at once done otherwise.</summary>
    void LoadAndShowFormIfRequired(Action<AdError?> done);
}
