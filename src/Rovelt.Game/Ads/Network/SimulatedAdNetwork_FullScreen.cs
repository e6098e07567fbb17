/*
 * Takes a full-screen ad from load to close. A filled load sets the kind's loaded flag, Show
 * spends it and schedules Open, Open builds the view and records its kind and start time, and
 * TickFullScreen advances it until OnFullScreenClosed clears it. The two kinds load separately but
 * share the _screen fields, so IsBusy holds both back while an ad is opening or open.
 * CloseFullScreen and the automatic close only call view.Close(), leaving the clean-up to the
 * callback given in Setup.
 */
using Rovelt.Views.Ads;

namespace Rovelt.Ads.Network;

// Interstitials (loaded on request) and rewarded videos (loaded by the network itself, again after
// each one), one full-screen ad at a time.
public sealed partial class SimulatedAdNetwork
{
    private bool _interstitialLoading;
    private bool _interstitialLoaded;
    private bool _rewardedLoading;
    private bool _rewardedLoaded;
    private FullScreenAdView? _screen;
    private AdKind _screenKind;
    private double _screenOpenedAt;
    private bool _screenRewarded;
    /// <summary>
    /// True from an accepted Show until Open runs, while _screen is still null; without it a second
    /// Show could pass the busy check.
    /// </summary>
    private bool _screenOpening;

    /// <summary>The interstitial or rewarded video on screen, if any.</summary>
    public FullScreenAdView? FullScreenView => _screen is { IsDestroyed: false } s ? s : null;

    /// <summary>The kind of the ad on screen; meaningful while <see cref="FullScreenView"/> is set.</summary>
    public AdKind FullScreenKind => _screenKind;

    /// <summary>Seconds the ad on screen has been shown.</summary>
    public double FullScreenElapsed => FullScreenView is null ? 0 : _time - _screenOpenedAt;

    public void Load(AdKind kind)
    {
        switch (kind)
        {
            case AdKind.Interstitial:
                LoadInterstitial();
                break;
            case AdKind.Rewarded:
                LoadRewarded();
                break;
            default:
                LoadBanner(_settings.LoadLatencySeconds);
                break;
        }
    }

    public bool IsReady(AdKind kind) => kind switch
    {
        AdKind.Interstitial => _interstitialLoaded && !IsBusy,
        AdKind.Rewarded => _rewardedLoaded && !IsBusy,
        _ => _bannerLoaded,
    };

    public void Show(AdKind kind)
    {
        if (kind == AdKind.Banner)
        {
            SetBannerActive(true);
            return;
        }
        var rewarded = kind == AdKind.Rewarded;
        // The first match decides: a busy screen is reported before a missing ad, and neither
        // spends a loaded one. ShowFailed comes last, so it is reached only with a loaded ad on a
        // free screen.
        int? error = IsBusy ? AdNetworkError.AlreadyShowing
            : !(rewarded ? _rewardedLoaded : _interstitialLoaded) ? AdNetworkError.NotReady
            : (rewarded ? _settings.RewardedShowFails : _settings.InterstitialShowFails) ? AdNetworkError.ShowFailed
            : null;
        if (error is { } code)
        {
            if (code == AdNetworkError.ShowFailed)
            {
                // the ad was handed out, so it is gone
                UseUp(kind);
            }
            var message = ErrorMessage(code);
            After(0, () =>
            {
                if (rewarded)
                {
                    RewardedShowFailed?.Invoke(message);
                }
                else
                {
                    InterstitialShowFailed?.Invoke(message);
                }
            });
            return;
        }
        // Spent before opening, so that after a rewarded video closes, LoadRewarded is not stopped
        // by the flag of the video just seen.
        UseUp(kind);
        _screenOpening = true;
        After(0, () => Open(kind));
    }

    /// <summary>Closes the ad on screen as its close button does; false when none is there.</summary>
    public bool CloseFullScreen()
    {
        if (FullScreenView is not { } view)
        {
            return false;
        }
        view.Close();
        return true;
    }

    private bool IsBusy => _screenOpening || FullScreenView is not null;

    private void UseUp(AdKind kind)
    {
        if (kind == AdKind.Rewarded)
        {
            _rewardedLoaded = false;
        }
        else
        {
            _interstitialLoaded = false;
        }
    }

    private void LoadInterstitial()
    {
        if (_interstitialLoading || _interstitialLoaded)
        {
            return;
        }
        _interstitialLoading = true;
        After(_settings.LoadLatencySeconds, () =>
        {
            _interstitialLoading = false;
            if (LoadError(_settings.InterstitialFillRate) is { } error)
            {
                // Nothing is retried here, unlike the other two kinds; both flags are false again,
                // so the next Load call starts afresh.
                InterstitialLoadFailed?.Invoke(error);
                return;
            }
            _interstitialLoaded = true;
            InterstitialLoaded?.Invoke();
        });
    }

    private void LoadRewarded() => LoadRewarded(_settings.LoadLatencySeconds);

    private void LoadRewarded(double delay)
    {
        if (_rewardedLoading || _rewardedLoaded || !_initialized || !_keyValid)
        {
            return;
        }
        _rewardedLoading = true;
        After(delay, () =>
        {
            // Cleared before the retry below, which would otherwise stop at the guard. The same
            // guard ends the retries once the network is not initialized or the key is not valid.
            _rewardedLoading = false;
            if (LoadError(_settings.RewardedFillRate) is not null)
            {
                DebugLog("no rewarded video to load; trying again later");
                LoadRewarded(_settings.RetrySeconds);
                return;
            }
            _rewardedLoaded = true;
            RewardedLoaded?.Invoke();
        });
    }

    private void Open(AdKind kind)
    {
        _screenOpening = false;
        var view = kind == AdKind.Rewarded ? AdViewBuilder.Rewarded(_world) : AdViewBuilder.Interstitial(_world);
        // Kind, start time and reward state must be in place before UpdateScreen, which reads all
        // three.
        _screen = view;
        _screenKind = kind;
        _screenOpenedAt = _time;
        _screenRewarded = false;
        view.Setup(_creatives.Next(), () => OnFullScreenClicked(kind), () => OnFullScreenClosed(view, kind));
        UpdateScreen(view);
        if (kind == AdKind.Rewarded)
        {
            RewardedShown?.Invoke();
        }
        else
        {
            InterstitialShown?.Invoke();
        }
    }

    private void OnFullScreenClicked(AdKind kind)
    {
        DebugLog(kind + " clicked");
        if (kind == AdKind.Interstitial)
        {
            InterstitialClicked?.Invoke();
        }
    }

    private void OnFullScreenClosed(FullScreenAdView view, AdKind kind)
    {
        // A close from a view that is no longer current, such as a second close, is ignored; it
        // would otherwise be reported again or clear a newer ad.
        if (!ReferenceEquals(view, _screen))
        {
            return;
        }
        // Cleared before the event, so a handler that calls Show finds the screen free.
        _screen = null;
        view.Object.Destroy();
        Deliver(() =>
        {
            if (kind == AdKind.Rewarded)
            {
                RewardedClosed?.Invoke();
            }
            else
            {
                InterstitialClosed?.Invoke();
            }
        });
        if (kind == AdKind.Rewarded)
        {
            LoadRewarded();
        }
    }

    private void TickFullScreen()
    {
        if (FullScreenView is not { } view)
        {
            return;
        }
        var elapsed = _time - _screenOpenedAt;
        // Handled before the automatic close, so when both fall due in one tick the completion is
        // handed over ahead of the close. The flag keeps it to once per video.
        if (_screenKind == AdKind.Rewarded && !_screenRewarded && elapsed >= _settings.RewardedDurationSeconds)
        {
            _screenRewarded = true;
            Deliver(() => RewardedCompleted?.Invoke());
        }
        UpdateScreen(view);
        var autoClose = _screenKind == AdKind.Rewarded ? _settings.RewardedAutoCloseSeconds : _settings.InterstitialAutoCloseSeconds;
        // Zero or less turns automatic closing off. The reference check matters because a
        // RewardedCompleted handler may already have closed this view.
        if (autoClose > 0 && elapsed >= autoClose && ReferenceEquals(view, _screen))
        {
            DebugLog("the simulated player closes the " + _screenKind);
            view.Close();
        }
    }

    private void UpdateScreen(FullScreenAdView view)
    {
        var elapsed = _time - _screenOpenedAt;
        if (_screenKind == AdKind.Rewarded)
        {
            var duration = _settings.RewardedDurationSeconds;
            view.ShowProgress((float)(elapsed / duration));
            // Rounded up, so the count does not reach 0 before the reward: with a duration of 15
            // and 3.2 elapsed, 11.8 remain and 12 is shown.
            view.ShowCountdown(_screenRewarded
                ? AdTexts.Get("ad_rewardEarned")
                : AdTexts.Format("ad_rewardIn", (int)Math.Ceiling(duration - elapsed)));
            // If RewardedCloseButtonSeconds is shorter than the duration, the player can leave
            // early; RewardedClosed then comes without RewardedCompleted.
            view.ShowClose(_screenRewarded || elapsed >= _settings.RewardedCloseButtonSeconds);
            return;
        }
        var closeAt = _settings.InterstitialCloseButtonSeconds;
        // With closeAt at 5, an elapsed 4.2 shows 1; from 5 on, the button replaces the countdown.
        var canClose = elapsed >= closeAt;
        view.ShowClose(canClose);
        view.ShowCountdown(canClose ? string.Empty : AdTexts.Format("ad_closeIn", (int)Math.Ceiling(closeAt - elapsed)));
    }
}
