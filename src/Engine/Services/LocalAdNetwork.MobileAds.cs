/*
 * Plays the mobile-ads side of the local ad network: app-open ads and banner views, both filled
 * through the shared Fill. An app-open ad takes the network's one Card when shown, while banner
 * views live in _views, where the network looks up the visible one on an edge to pass on taps. Ads
 * pay zero, but Paid is still raised so that listeners run.
 */
namespace GoblinHouse.Engine.Services;

public sealed partial class LocalAdNetwork
{
    public void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> loaded) =>
        Fill(AdFormat.AppOpen, () => loaded(new AppOpenAd(this), null), e => loaded(null, e));

    public IBannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new BannerView(this, position);
        // Listed before it loads; the network's lookup skips it until Visible is true. The newest
        // visible view on an edge wins, as the search runs from the end.
        _views.Add(view);
        return view;
    }

    private sealed class AppOpenAd(LocalAdNetwork network) : IAppOpenAd
    {
        private bool _used;

        public void Show()
        {
            var error = _used
                ? new AdError(LocalAdScript.ScriptedFailureCode + 3, "this app-open ad was shown already")
                : network.Open(AdFormat.AppOpen, "", AppOpenCloseSeconds, 0f, () => Post(() => Closed?.Invoke()), static () => { }, out _);
            if (error != null)
            {
                Post(() => FailedToPresent?.Invoke(error));
                return;
            }
            // Set only after a successful Open, so an ad refused because another card is up can be
            // shown again.
            _used = true;
            Post(() =>
            {
                Presented?.Invoke();
                ImpressionRecorded?.Invoke();
                Paid?.Invoke(new AdValue("USD", 0));
            });
        }

        /// <summary>
        /// A later Show then fails as already shown; a card on screen stays until it is closed.
        /// </summary>
        public void Destroy() => _used = true;

        public event Action? Closed;
        public event Action<AdError>? FailedToPresent;
        public event Action? Presented;
        public event Action? ImpressionRecorded;
        public event Action<AdValue>? Paid;
    }

    private sealed class BannerView(LocalAdNetwork network, AdPosition position) : IBannerView
    {
        private bool _loaded;
        private bool _hidden;
        private bool _destroyed;
        private bool _collapsible;
        private bool _collapsed;

        public AdPosition Position => position;
        public bool Visible => _loaded && !_hidden && !_destroyed;
        public bool Expanded => Visible && _collapsible && !_collapsed;

        public void LoadAd(AdRequest request)
        {
            if (_destroyed) return;
            // Read when the load is asked for, but applied only when it fills, so the banner on
            // screen keeps its form meanwhile.
            bool collapsible = request.Extras.ContainsKey("collapsible");
            network.Fill(AdFormat.BannerView, () =>
            {
                // The view may have been destroyed while the load was pending; its listeners then
                // hear nothing.
                if (_destroyed) return;
                _loaded = true;
                _collapsible = collapsible;
                _collapsed = false;
                Loaded?.Invoke("the local network's own banner");
                // Checked after Loaded because a handler may hide or destroy the view; a view not
                // seen records no impression.
                if (!Visible) return;
                Impression?.Invoke();
                Paid?.Invoke(new AdValue("USD", 0));
            }, e =>
            {
                if (!_destroyed) LoadFailed?.Invoke(e);
            });
        }

        public void Show() => _hidden = false;
        public void Hide() => _hidden = true;

        public void Destroy()
        {
            _destroyed = true;
            // Ends the network's hold on the view, so its edge no longer counts as occupied by it.
            network._views.Remove(this);
        }

        public void Collapse() => _collapsed = true;

        public void Click() => Post(() => Clicked?.Invoke());

        public event Action<string>? Loaded;
        public event Action<AdError>? LoadFailed;
        public event Action<AdValue>? Paid;
        public event Action? Impression;
        public event Action? Clicked;
        public event Action? FullScreenOpened { add { } remove { } }
        public event Action? FullScreenClosed { add { } remove { } }
    }
}
