using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Profile;

namespace Rovelt.Ads;

/// <summary>
/// Whether an interstitial may be shown now, by four rules in order (opened levels, time since
/// the last ad, the day's cap, the one-shot skip after a rewarded video), and whether one may be
/// loaded ahead.
/// </summary>
public sealed class AdValidator
{
    private readonly InterstitialLimitSettings _interstitialLimitSettings;
    private readonly Func<double> _now;
    private readonly Logger _log;
    private bool _shouldSkipOne;

    /// <param name="now">seconds of application time</param>
    public AdValidator(Func<double> now, Logger log)
    {
        _now = now ?? throw new ArgumentNullException(nameof(now));
        _log = log ?? throw new ArgumentNullException(nameof(log));
        _interstitialLimitSettings = new InterstitialLimitSettings(
            GameConstants.InterstitialViewsCapping, GameConstants.LevelAdsFirstLevel, GameConstants.LevelAdsTimeInterval);
    }

    public InterstitialLimitSettings Limits => _interstitialLimitSettings;

    public bool ShouldSkipOne => _shouldSkipOne;

    public bool CanShowInterstitial(double lastInterstitialTime)
    {
        if (GameProfile.GetOpenedLevelsCount() < _interstitialLimitSettings.DontShowIntersForFirst)
        {
            _log.Info("<b>Skip first level validation</b> <color=red>failed</color>, not gonna show inter");
            return false;
        }
        _log.Info("<b>Skip first level validation</b> <color=green>succeed</color>");

        if (_now() - lastInterstitialTime < _interstitialLimitSettings.TimeNoInterstitialCapping)
        {
            _log.Info("<b>Skip if less then time interval validation</b> <color=red>failed</color>, not gonna show inter");
            return false;
        }
        _log.Info("<b>Skip if less then time interval validation</b> <color=green>succeed</color>");

        if (GameProfile.NumberOfShownIntersForToday >= _interstitialLimitSettings.SessionInterLimit)
        {
            _log.Info("<b>Skip if reached max per day capping for inters</b> <color=red>failed</color>, not gonna show inter");
            return false;
        }
        _log.Info("<b>Skip if reached max per day capping for inters</b> <color=green>succeed</color>");

        if (_shouldSkipOne)
        {
            _log.Info("<b>Internal skip</b> <color=red>is called</color>, not gonna show inter");
            _shouldSkipOne = false;
            return false;
        }
        _log.Info("<b>Internal skip</b> <color=green>is not called</color>");
        _log.Info("<b>All validations for Inters</b><color=green> are passed</color>, gonna show inter");
        return true;
    }

    /// <summary>An interstitial may be loaded one level before the first one may show; the limit is read at each call.</summary>
    public bool CanPrepareInterstitial() => GameProfile.GetOpenedLevelsCount() >= GameConstants.LevelAdsFirstLevel - 1;

    public void SkipNext() => _shouldSkipOne = true;
}
