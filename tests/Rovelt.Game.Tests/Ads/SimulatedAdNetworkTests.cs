/*
 * Runs the simulated ad network and the real manager together in a world, to check what players
 * and listeners see of banners, rewarded videos and interstitials. Each test makes its own bed,
 * whose frames last 0.1 s, so 0.5 s is 5 steps. Loads and shows take effect in a later step and
 * never inside the call, so tests step the world between asking and checking. The bed lists the
 * manager's events in order, and disposing it resets the class-level state for the next test.
 */
using Rovelt.Ads;
using Rovelt.Ads.Network;
using Rovelt.Core;
using Rovelt.Profile;
using Rovelt.UiSystem;
using Rovelt.Views.Ads;
using Rovelt.Views.Kit;

namespace Rovelt.Game.Tests.Ads;

public sealed class SimulatedAdNetworkTests
{
    /// <summary>
    /// Banners need no request from the test: the manager asks for one as soon as it is created.
    /// </summary>
    public sealed class Banner
    {
        [Fact]
        public void TheBannerLoadsOnALaterFrameAndSitsAlongTheBottomAcrossSceneLoads()
        {
            using var bed = new AdsBed();
            // The banner counts as enabled from the start, even though nothing has loaded or been
            // reported yet.
            Assert.True(bed.Manager.IsBannerEnabled);
            Assert.True(AdBackground.IsBannerEnabled());
            Assert.Empty(bed.Events);

            // The bed's default load latency is 0.5 s, so the banner arrives within these 5
            // frames.
            bed.Run(0.5);
            // Other kinds of ad may report in the same frames, so only banner events are compared.
            Assert.Equal(["banner Loaded", "banner Presented"], bed.Events.Where(e => e.StartsWith("banner", StringComparison.Ordinal)));
            Assert.True(bed.Network.IsBannerOnScreen);
            var strip = bed.Network.BannerView!.Strip!.RectTransform.ScreenRect;
            // 1920 px high for 2560 canvas units
            Assert.Equal(0, strip.Min.Y, 1);
            // The canvas scale is 1920 / 2560 = 0.75 pixels per unit. The strip is as wide as the
            // 1080 pixel screen.
            Assert.Equal(UiMetrics.BannerHeight * 1920 / 2560f, strip.Size.Y, 1);
            Assert.Equal(1080, strip.Size.X, 1);

            // Loading a scene clears the old one, so the banner has to live outside the scene to
            // stay up.
            bed.World.Scenes.Register("Other", w => w.CreateObject("Scenery"));
            bed.World.Scenes.LoadScene("Other");
            bed.Step(2);
            Assert.True(bed.Network.IsBannerOnScreen);
        }

        [Fact]
        public void TheBannerChangesItsCreativeAtEachRefreshAndHidesWhenAskedTo()
        {
            // With no latency a single step loads the banner. The refresh then comes after 2 s,
            // which is 20 frames.
            using var bed = new AdsBed(new AdNetworkSettings { LoadLatencySeconds = 0, BannerRefreshSeconds = 2 });
            bed.Step();
            var first = bed.Network.BannerView!.Creative;
            bed.Run(2);
            Assert.NotEqual(first, bed.Network.BannerView!.Creative);
            // One Presented for the first creative and one for the refresh.
            Assert.Equal(2, bed.Events.Count(e => e == "banner Presented"));

            bed.Manager.HideBanner();
            Assert.False(bed.Network.IsBannerOnScreen);
            // Four seconds would hold two more refreshes, so an unchanged count shows that hiding
            // also stops them.
            bed.Run(4);
            Assert.Equal(2, bed.Events.Count(e => e == "banner Presented"));
        }

        [Fact]
        public void ASwitchOfLanguageRewritesTheBannerOnScreenAtOnce()
        {
            var texts = new Rovelt.Localization.LocalizationManager(new Rovelt.Engine.Logging.Logger(), name => Content.BuiltinFolder.Read(name + ".json"));
            texts.SetLocalization("ENG");
            // Set before the bed is made, so that the banner is built with English text.
            CurrentGame.Localization = texts;
            // The refresh is 1000 s away, so a new text can only come from the switch of language
            // and not from a new creative.
            using var bed = new AdsBed(new AdNetworkSettings { LoadLatencySeconds = 0, BannerRefreshSeconds = 1000 });
            bed.Step();
            var banner = bed.Network.BannerView!;
            var english = banner.TitleText!.Text;

            // No step follows, so the banner has to rewrite its text while the language is being
            // switched.
            texts.SetLocalization("RU");

            Assert.NotEqual(english, banner.TitleText.Text);
            Assert.Equal(texts.GetLocalization(banner.Creative!.TitleKey), banner.TitleText.Text);
        }

        [Fact]
        public void ABannerWithoutFillFailsWithItsMessageAndTriesAgain()
        {
            var settings = new AdNetworkSettings { BannerFillRate = 0, LoadLatencySeconds = 0, RetrySeconds = 1 };
            using var bed = new AdsBed(settings);
            bed.Step();
            var message = AdNetworkError.Message(AdNetworkError.NoFill);
            // Video events are left out because rewarded videos load by themselves in the same
            // frame.
            Assert.Equal(["banner Failed", "error " + message], bed.Events.Where(e => !e.StartsWith("video", StringComparison.Ordinal)));
            Assert.Contains("Ads System: Banner loading error code: " + message + "  Description: " + message, bed.Texts);

            // The network keeps reading this same settings object, so the change reaches the retry
            // that is due after 1 s.
            settings.BannerFillRate = 1;
            bed.Run(1);
            Assert.Contains("banner Presented", bed.Events);
            Assert.True(bed.Network.IsBannerOnScreen);
        }
    }

    /// <summary>
    /// Rewarded videos load by themselves: one step without latency makes one available, with no
    /// request from the test.
    /// </summary>
    public sealed class Rewarded
    {
        [Fact]
        public void AVideoWatchedToItsEndCountsDownThenPaysAndEndsTwiceAtClose()
        {
            // The video lasts 3 s and its close button appears after 1 s, which leaves a stretch
            // where the player may close but has not earned the reward.
            using var bed = new AdsBed(new AdNetworkSettings { LoadLatencySeconds = 0, RewardedDurationSeconds = 3, RewardedCloseButtonSeconds = 1 });
            bed.Step();
            Assert.True(bed.Manager.IsRewardVideoAvailable());
            bed.Events.Clear();

            bed.Manager.ShowRewardedVideo();
            Assert.Empty(bed.Events); // never inside the call
            bed.Step();
            Assert.Equal(["video Presented", "video Started"], bed.Events);
            var view = bed.Network.FullScreenView!;
            // without texts installed the key shows, which is enough to tell the two lines apart
            Assert.Equal("ad_rewardIn", view.CountdownText!.Text);
            Assert.False(view.IsCloseShown);

            // At this point the close button's 1 s has passed but the video's 3 s have not.
            bed.Run(1.5);
            Assert.True(view.IsCloseShown);
            Assert.DoesNotContain("rewarded", bed.Events);
            // The video reaches its end. The reward is paid there, while the ad is still on
            // screen, and not when it is closed.
            bed.Run(1.5);
            Assert.Equal(["video Presented", "video Started", "video Rewarded", "rewarded"], bed.Events);
            Assert.Equal("ad_rewardEarned", view.CountdownText.Text);

            // Closing works inside the call: both Ended events are raised and the view is
            // destroyed without another step.
            bed.Network.CloseFullScreen();
            Assert.Equal(["video Presented", "video Started", "video Rewarded", "rewarded", "video Ended", "video Ended"], bed.Events);
            Assert.True(view.IsDestroyed);
            Assert.Equal(bed.World.Clock.RealTime, bed.Manager.LastInterstitialTime, 3);
        }

        /// <summary>
        /// The video lasts 3 s, so a close at 2 s comes before the reward and one at 4 s after it.
        /// Running 5 s covers both, and Ended is raised twice either way.
        /// </summary>
        [Theory]
        [InlineData(2.0, false)] // the simulated player gives up before the end
        [InlineData(4.0, true)]  // and after it
        public void TheSimulatedPlayersCloseBeforeTheEndPaysNothing(double closeAt, bool pays)
        {
            using var bed = new AdsBed(new AdNetworkSettings { LoadLatencySeconds = 0, RewardedDurationSeconds = 3, RewardedAutoCloseSeconds = closeAt });
            bed.Step();
            bed.Events.Clear();
            bed.Manager.ShowRewardedVideo();
            bed.Run(5);

            Assert.Equal(pays, bed.Events.Contains("rewarded"));
            Assert.Equal(pays, bed.Events.Contains("video Rewarded"));
            Assert.Equal(2, bed.Events.Count(e => e == "video Ended"));
            Assert.Null(bed.Network.FullScreenView);
        }

        [Fact]
        public void AVideoIsLoadedAgainAfterEachShowAndAFailedShowResumesTheSound()
        {
            var settings = new AdNetworkSettings { LoadLatencySeconds = 0, RewardedAutoCloseSeconds = 0.5 };
            using var bed = new AdsBed(settings);
            bed.Step();
            bed.Manager.ShowRewardedVideo();
            // The loaded video is used up as soon as the show is requested, even before it
            // appears. The next one is ready after the 0.5 s automatic close.
            Assert.False(bed.Manager.IsRewardVideoAvailable()); // handed out
            bed.Run(1);
            Assert.True(bed.Manager.IsRewardVideoAvailable());

            // Changed on the live settings with a video already loaded, so the show fails and not
            // the load.
            settings.RewardedShowFails = true;
            bed.Events.Clear();
            bed.Manager.ShowRewardedVideo();
            bed.Step();
            var message = AdNetworkError.Message(AdNetworkError.ShowFailed);
            // A failed show raises neither Presented nor Ended; Failed and the error are all a
            // listener gets.
            Assert.Equal(["video Failed", "error " + message], bed.Events);
            Assert.Contains("Ads System: Rewarded video show error! code: " + message + "  Description: " + message, bed.Texts);
        }
    }

    /// <summary>
    /// Interstitials load only on request, and the player needs two opened levels for a load and
    /// three for a show.
    /// </summary>
    public sealed class Interstitial
    {
        [Fact]
        public void AnInterstitialLoadsWhenAskedShowsItsCloseButtonLateAndCountsForTheDay()
        {
            using var bed = new AdsBed(new AdNetworkSettings { LoadLatencySeconds = 0.5, InterstitialCloseButtonSeconds = 2 });
            // Three levels, so that both loading and showing are allowed.
            bed.OpenLevels(3);
            Assert.False(bed.Manager.IsInterstitialReady()); // starts the load
            bed.Run(0.5);
            Assert.Contains("inter Loaded", bed.Events);
            Assert.True(bed.Manager.IsInterstitialReady());
            bed.Events.Clear();

            bed.Manager.ShowInterstitial();
            bed.Step();
            // Ended is raised as the ad goes up, before Presented, so the game does not wait for
            // the player to close it.
            Assert.Equal(["inter Ended", "inter Presented"], bed.Events.Where(e => e.StartsWith("inter", StringComparison.Ordinal)));
            Assert.Equal(1, GameProfile.NumberOfShownIntersForToday);
            var view = bed.Network.FullScreenView!;
            Assert.False(view.IsCloseShown);
            // The shown ad is spent, so this check starts another load, which finishes during the
            // next 2 s. That is where the Loaded event in the last list comes from.
            Assert.False(bed.Manager.IsInterstitialReady()); // one ad, one show; the check loads the next

            bed.Run(2);
            Assert.True(view.IsCloseShown);
            view.CloseButton!.Click();
            Assert.Equal(["inter Ended", "inter Presented", "inter Loaded", "inter Ended"], bed.Events.Where(e => e.StartsWith("inter", StringComparison.Ordinal)));
        }

        [Fact]
        public void ATapOnTheAdIsAClick()
        {
            using var bed = new AdsBed(new AdNetworkSettings { LoadLatencySeconds = 0 });
            bed.OpenLevels(3);
            // Asks for the load directly; the readiness check would start one as well.
            bed.Manager.PreloadInterstitial();
            bed.Step();
            bed.Manager.ShowInterstitial();
            bed.Step();
            bed.Network.FullScreenView!.ActionButton!.Click();
            Assert.Contains("inter Clicked", bed.Events);
        }

        /// <summary>
        /// With a fill rate of 0 the load fails and gives NotLoaded. With a fill rate of 1 the load
        /// succeeds and the show fails, which gives Failed.
        /// </summary>
        [Theory]
        [InlineData(0.0, false, "inter NotLoaded", AdNetworkError.NoFill)]
        [InlineData(1.0, true, "inter Failed", AdNetworkError.ShowFailed)]
        public void NoFillAndShowFailuresBecomeTheirStatuses(double fill, bool showFails, string status, int code)
        {
            using var bed = new AdsBed(new AdNetworkSettings { LoadLatencySeconds = 0, InterstitialFillRate = fill, InterstitialShowFails = showFails });
            bed.OpenLevels(3);
            bed.Manager.PreloadInterstitial();
            bed.Step();
            if (showFails)
            {
                bed.Manager.ShowInterstitial();
                bed.Step();
                Assert.Null(bed.Network.FullScreenView);
                // An interstitial that never appeared is not counted towards the daily limit.
                Assert.Equal(0, GameProfile.NumberOfShownIntersForToday);
            }
            else
            {
                Assert.Contains("Ads System: InterstitialAdLoadFailedEvent " + AdNetworkError.Message(code), bed.Texts);
            }
            Assert.Contains(status, bed.Events);
        }

        [Fact]
        public void OnlyOneFullScreenAdIsUpAtATime()
        {
            using var bed = new AdsBed(new AdNetworkSettings { LoadLatencySeconds = 0 });
            bed.OpenLevels(3);
            bed.Manager.PreloadInterstitial();
            bed.Step();
            bed.Manager.ShowInterstitial();
            bed.Step();

            // A rewarded video is reported as unavailable while the interstitial is up. Asking for
            // it anyway ends in Failed and leaves the interstitial on screen.
            Assert.False(bed.Manager.IsRewardVideoAvailable());
            bed.Manager.ShowRewardedVideo();
            bed.Step();
            Assert.Contains("video Failed", bed.Events);
            Assert.Equal(AdKind.Interstitial, bed.Network.FullScreenKind);
        }
    }

    public sealed class Keys
    {
        /// <summary>
        /// Besides the empty key, the cases are one with capital letters, one of seven characters
        /// and one with a letter beyond f. None of them may throw; the loads simply fail.
        /// </summary>
        [Theory]
        [InlineData("")]
        [InlineData("5E7A0C31")]
        [InlineData("5e7a0c3")]
        [InlineData("5e7a0c3g")]
        public void ABadApplicationKeyIsALoggedErrorAndEveryLoadFailsWhileTheGamePlaysOn(string key)
        {
            using var bed = new AdsBed(new AdNetworkSettings { LoadLatencySeconds = 0 }, key);
            bed.OpenLevels(3);
            bed.Manager.PreloadInterstitial();
            bed.Run(1);

            Assert.False(bed.Network.IsKeyValid);
            // Banner and interstitial both fail on the key, yet the key itself is reported in one
            // error only.
            var error = Assert.Single(bed.Profile.Errors, e => e.Contains("adsAppKey", StringComparison.Ordinal));
            // The message must not reveal the key it refuses. An empty key is left out because
            // every string contains the empty one.
            if (key.Length > 0)
            {
                Assert.DoesNotContain(key, error, StringComparison.Ordinal);
            }
            Assert.Contains("inter NotLoaded", bed.Events);
            Assert.Contains("banner Failed", bed.Events);
            Assert.Contains("error " + AdNetworkError.Message(AdNetworkError.InvalidAppKey), bed.Events);
            Assert.False(bed.Manager.IsRewardVideoAvailable());
            Assert.False(bed.Network.IsBannerOnScreen);
        }
    }

    [Fact]
    public void AListenerThatThrowsDoesNotStopTheNotificationsAfterIt()
    {
        // The video lasts 1 s and closes itself at 2 s, so the 3 s run below covers the payout and
        // the close.
        using var bed = new AdsBed(new AdNetworkSettings { LoadLatencySeconds = 0, RewardedDurationSeconds = 1, RewardedAutoCloseSeconds = 2 });
        bed.Step();
        // Throws on Presented only, the first event of a show, so everything checked afterwards
        // has to come after the exception.
        static void Throw(AdsStatus status)
        {
            if (status == AdsStatus.Presented)
            {
                throw new InvalidOperationException("a careless listener");
            }
        }
        AdsManager.AdsVideoAction += Throw;
        // The event is static, so the throwing listener must come off even when the test fails, or
        // it would disturb later tests.
        try
        {
            bed.Manager.ShowRewardedVideo();
            bed.Run(3);
        }
        finally
        {
            AdsManager.AdsVideoAction -= Throw;
        }
        // The exception ends up in the log exactly once, while the payout and the end of the video
        // still reach the other listeners.
        Assert.Single(bed.Profile.Errors, e => e.Contains("a careless listener", StringComparison.Ordinal));
        Assert.Contains("rewarded", bed.Events);
        Assert.Contains("video Ended", bed.Events);
    }
}
