using Rovelt.Ads;
using Rovelt.Ads.Network;
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Core;
using Rovelt.Profile;

namespace Rovelt.Reliability.Tests.Safety;

/// <summary>
/// The house ads of the simulated network open nothing: a tap on an interstitial, a rewarded
/// video or the banner is only reported as a click, and an address put into the network's
/// settings file is not a setting at all.
/// </summary>
public sealed class HouseAdSafetyTests
{
    [Fact]
    public void Taps_on_every_house_ad_open_nothing_and_addresses_in_its_settings_are_ignored()
    {
        using var bed = new LinkBed();
        var level = GameWorld.ReadLevelFile(Path.Combine(RepoFolders.Builtin, "Levels", "demo.json"));
        GameProfile.Install(ThrowawayProfile.Create(level, "demo", "ENG", bed.Log));
        for (var i = 0; i < 5; i++)
        {
            GameProfile.SetLevelStars(i, 2);
        }
        GameConstants.AdsAppKey = "5e7a0c31";
        var builtin = File.ReadAllText(Path.Combine(RepoFolders.Builtin, AdNetworkSettings.BuiltinFile));
        var settings = AdNetworkSettings.Read(builtin,
            "{\"loadLatencySeconds\":0,\"clickUrl\":\"javascript:alert(1)\",\"landingPage\":\"file:///etc/passwd\",\"houseAdUrl\":\"https://evil.example/\"}",
            bed.Log, AdNetworkSettings.OverrideFile);
        var clicks = 0;
        try
        {
            var manager = AdsSetup.Create(bed.World, settings, bed.Log);
            var network = AdsSetup.NetworkOf(bed.World)!;
            network.InterstitialClicked += () => clicks++;
            network.BannerClicked += () => clicks++;
            foreach (var member in new[] { "clickUrl", "landingPage", "houseAdUrl" })
            {
                Assert.Contains("Ad network setting '" + member + "' in " + AdNetworkSettings.OverrideFile + " is not known and is ignored", bed.Lines);
            }

            manager.PreloadInterstitial();
            bed.Step(2);
            manager.ShowInterstitial();
            bed.Step(2);
            network.FullScreenView!.ActionButton!.Click();

            bed.Step(90);
            network.FullScreenView?.CloseButton?.Click();
            bed.Step(30);
            if (WaitFor(bed, manager.IsRewardVideoAvailable))
            {
                manager.ShowRewardedVideo();
                bed.Step(2);
                network.FullScreenView?.ActionButton?.Click();
            }

            bed.Step(60);
            if (network.BannerView?.Button is { } banner)
            {
                banner.Click();
            }
        }
        finally
        {
            GameProfile.Reset();
            GameConstants.Reset();
            AdsManager.AdsInterstitialAction -= Rovelt.LevelPlay.GameController.AdsManagerOnAdsInterstitialAction;
        }

        Assert.True(clicks >= 1, "no tap reached the ads as a click");
        Assert.Empty(bed.Opener.Opened);
    }

    private static bool WaitFor(LinkBed bed, Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++)
        {
            bed.Step();
        }
        return condition();
    }
}
