/*
 * Keeps the banner strip through creation, loading, display and refresh. SetBannerActive records
 * whether the strip is wanted and starts a load if none has been filled yet; a filled load passes
 * to ShowNextBannerCreative, which TickBanner calls again once the refresh interval is over. The
 * strip is switched on only while it is both active and loaded, and a view from CreateBannerView
 * must exist for a creative to appear.
 */
using Rovelt.Views.Ads;

namespace Rovelt.Ads.Network;

// The one banner of the run: loaded when first activated, a new creative (and impression) every
// refresh, a retry after a load without fill.
public sealed partial class SimulatedAdNetwork
{
    private BannerAdView? _banner;
    private bool _bannerActive;
    private bool _bannerLoading;
    private bool _bannerLoaded;
    private double _bannerShownAt;

    /// <summary>
    /// A destroyed view counts as none, so CreateBannerView can build another and the other methods
    /// skip it.
    /// </summary>
    public BannerAdView? BannerView => _banner is { IsDestroyed: false } b ? b : null;

    public bool IsBannerActive => _bannerActive;

    /// <summary>True while the strip is drawn: active and filled.</summary>
    public bool IsBannerOnScreen => BannerView is { Object.ActiveSelf: true };

    public void CreateBannerView()
    {
        if (BannerView is not null)
        {
            return;
        }
        _banner = AdViewBuilder.Banner(_world);
        _banner.Setup(() =>
        {
            DebugLog("banner clicked");
            BannerClicked?.Invoke();
        });
    }

    public void SetBannerActive(bool active)
    {
        _bannerActive = active;
        if (!active)
        {
            BannerView?.Object.SetActive(false);
            return;
        }
        // Showing the strip again raises no impression by itself. _bannerShownAt is left alone
        // while hidden, so if the interval ran out meanwhile, the next TickBanner changes the
        // creative.
        if (_bannerLoaded)
        {
            BannerView?.Object.SetActive(true);
        }
        else
        {
            LoadBanner(_settings.LoadLatencySeconds);
        }
    }

    private void LoadBanner(double delay)
    {
        if (_bannerLoading || _bannerLoaded)
        {
            return;
        }
        _bannerLoading = true;
        After(delay, () =>
        {
            // Cleared first, because the retry below goes through LoadBanner, whose guard would
            // otherwise turn it away.
            _bannerLoading = false;
            if (LoadError(_settings.BannerFillRate) is { } error)
            {
                BannerFailed?.Invoke(error);
                // without a valid key there is nothing to retry for
                if (_keyValid && _initialized)
                {
                    LoadBanner(_settings.RetrySeconds);
                }
                return;
            }
            _bannerLoaded = true;
            BannerLoaded?.Invoke();
            ShowNextBannerCreative();
        });
    }

    private void ShowNextBannerCreative()
    {
        if (BannerView is not { } banner)
        {
            return;
        }
        banner.ShowCreative(_creatives.Next());
        _bannerShownAt = _time;
        // The load may finish after the strip was switched off; the creative is then set without
        // being shown or counted.
        if (_bannerActive)
        {
            banner.Object.SetActive(true);
            BannerImpression?.Invoke();
        }
    }

    private void TickBanner()
    {
        if (_bannerLoaded && _bannerActive && _time - _bannerShownAt >= _settings.BannerRefreshSeconds)
        {
            ShowNextBannerCreative();
        }
    }
}
