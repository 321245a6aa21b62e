using System.Reactive.Concurrency;
using GoblinHouse.Engine.Reactive;
using GoblinHouse.Engine.Services;

namespace GoblinHouse.Game.Tests.Ads;

/// <summary>A consent service whose update and form end as the test says, each on a later frame.</summary>
public sealed class FakeConsent : IConsentService
{
    public AdError? UpdateError;
    public AdError? FormError;
    public bool Allows = true;
    public int Updates;
    public int Forms;

    public ConsentStatus Status => ConsentStatus.Required;
    public bool CanRequestAds => Allows;

    public void Update(ConsentRequest request, Action<AdError?> done)
    {
        Updates++;
        MainThreadScheduler.Realtime.Schedule(TimeSpan.FromSeconds(0.05), () => done(UpdateError));
    }

    public void LoadAndShowFormIfRequired(Action<AdError?> done)
    {
        Forms++;
        MainThreadScheduler.Realtime.Schedule(TimeSpan.FromSeconds(0.05), () => done(FormError));
    }
}
