/*
 * Plays the mediation side of the local ad network with a banner, an interstitial and a rewarded
 * video. Loads go through the network's Fill, which answers later with the scripted result;
 * full-screen shows go through Open, which puts up the single Card the network can hold, and
 * closing that card runs the close callback given to Open. Flags change at once in a show, while
 * its events are posted, so IsReady or IsAvailable can be false before listeners hear of the show.
 */
using GoblinHouse.Engine.Core;

namespace GoblinHouse.Engine.Services;

public sealed partial class LocalAdNetwork
{
    private sealed class MediationBanner(LocalAdNetwork network) : IMediationBanner
    {
        private bool _loaded;
        private bool _displayed;
        /// <summary>
        /// Set once the current load has counted its impression. Hiding and displaying again leaves
        /// it set; only a new filled load clears it.
        /// </summary>
        private bool _seen;

        public AdPosition Position { get; private set; }
        public bool Shown => _loaded && _displayed;

        public void Load(AdSize size, AdPosition position)
        {
            // Taken at once, not when the load is answered, so a banner already on screen changes
            // edge before its new load fills.
            Position = position;
            network.Fill(AdFormat.Banner, () =>
            {
                _loaded = true;
                _seen = false;
                Loaded?.Invoke();
                // Counts a banner that was displayed before it loaded. If a Loaded handler calls
                // Display, that call counts and this one finds _seen set.
                CountImpression();
            }, e => LoadFailed?.Invoke(e));
        }

        public void Display()
        {
            _displayed = true;
            CountImpression();
        }

        public void Hide() => _displayed = false;

        public void Click() => Post(() =>
        {
            Clicked?.Invoke();
            ScreenPresented?.Invoke();
            ScreenDismissed?.Invoke();
        });

        // one impression for each loaded banner, once it is seen
        private void CountImpression()
        {
            if (!Shown || _seen) return;
            _seen = true;
            network.Impression("banner", "");
        }

        public event Action? Loaded;
        public event Action<AdError>? LoadFailed;
        public event Action? Clicked;
        public event Action? ScreenPresented;
        public event Action? ScreenDismissed;
        public event Action? LeftApplication { add { } remove { } }
    }

    private sealed class MediationInterstitial(LocalAdNetwork network) : IMediationInterstitial
    {
        private bool _loading;

        public bool IsReady { get; private set; }

        public void Load()
        {
            if (IsReady)
            {
                // An ad already held answers the request with Ready and no second load, which
                // keeps Loads to real requests.
                Post(() => Ready?.Invoke());
                return;
            }
            // The answer to the load under way serves this request too.
            if (_loading) return;
            _loading = true;
            network.Fill(AdFormat.Interstitial, () =>
            {
                _loading = false;
                IsReady = true;
                Ready?.Invoke();
            }, e =>
            {
                _loading = false;
                LoadFailed?.Invoke(e);
            });
        }

        public void Show(string placement)
        {
            // Without a loaded ad, Open is not reached, so the script is not asked for a show
            // result.
            var error = IsReady
                ? network.Open(AdFormat.Interstitial, placement, InterstitialCloseSeconds, 0f, OnClosed, () => Post(() => Clicked?.Invoke()), out _)
                : new AdError(LocalAdScript.ScriptedFailureCode + 2, "no interstitial is loaded");
            if (error != null)
            {
                // a show that fails uses the loaded ad up, as the mediation does
                IsReady = false;
                Post(() => ShowFailed?.Invoke(error));
                return;
            }
            IsReady = false;
            Post(() =>
            {
                Opened?.Invoke();
                ShowSucceeded?.Invoke();
            });
            network.Impression("interstitial", placement);
        }

        private void OnClosed() => Post(() => Closed?.Invoke());

        public event Action? Ready;
        public event Action<AdError>? LoadFailed;
        public event Action? ShowSucceeded;
        public event Action<AdError>? ShowFailed;
        public event Action? Clicked;
        public event Action? Opened;
        public event Action? Closed;
    }

    private sealed class MediationRewarded(LocalAdNetwork network) : IMediationRewarded
    {
        private bool _loading;

        public bool IsAvailable { get; private set; }

        /// <summary>Loads the next video unless one is there or on its way; a failed load tries again later.</summary>
        public void LoadByItself()
        {
            // A retry can come due while a load begun by another Init call is running; this guard
            // keeps it to one load at a time.
            if (IsAvailable || _loading) return;
            _loading = true;
            network.Fill(AdFormat.RewardedVideo, () =>
            {
                _loading = false;
                IsAvailable = true;
                AvailabilityChanged?.Invoke(true);
            }, e =>
            {
                _loading = false;
                LoadFailed?.Invoke(e);
                // A load that fails at 10 s is asked for again at about 15 s, and so on until one
                // fills.
                Post(LoadByItself, RewardedRetrySeconds);
            });
        }

        public void Show(string placement)
        {
            LocalAdCard? card = null;
            // The close delay is 0, so the player may close the video at once and forfeit the
            // reward; RewardedSeconds is the time to watch.
            var error = IsAvailable
                ? network.Open(AdFormat.RewardedVideo, placement, 0f, RewardedSeconds, () => OnClosed(), () => Post(() => Clicked?.Invoke()), out card)
                : new AdError(LocalAdScript.ScriptedFailureCode + 2, "no rewarded video is available");
            if (error != null || card == null)
            {
                // IsAvailable is left alone, so a video refused because another ad is on screen
                // can still be shown later. Open gives a card whenever it gives no error, so error
                // is set here.
                Post(() => ShowFailed?.Invoke(error!));
                return;
            }
            // Must be cleared before the card closes, or LoadByItself in OnClosed would return
            // without loading the next video.
            IsAvailable = false;
            Post(() =>
            {
                AvailabilityChanged?.Invoke(false);
                Opened?.Invoke();
                Started?.Invoke();
            });
            network.Impression("rewarded_video", placement);
            // The card goes with the timer: closed at 3 s, it is no longer network.Card when the
            // timer fires at 5 s, even if another card has opened since.
            Post(() => WatchedToTheEnd(card), RewardedSeconds);
        }

        private void WatchedToTheEnd(LocalAdCard card)
        {
            // a card closed early pays nothing
            if (!ReferenceEquals(network.Card, card)) return;
            card.Earned = true;
            Ended?.Invoke();
            Rewarded?.Invoke(new AdReward(card.Placement, "reward", 1));
        }

        private void OnClosed()
        {
            Post(() => Closed?.Invoke());
            // Starts the next load without waiting for Closed to be delivered.
            LoadByItself();
        }

        public event Action? Opened;
        public event Action? Clicked;
        public event Action? Closed;
        public event Action<bool>? AvailabilityChanged;
        public event Action? Started;
        public event Action? Ended;
        public event Action<AdReward>? Rewarded;
        public event Action<AdError>? ShowFailed;
        public event Action<AdError>? LoadFailed;
    }
}
