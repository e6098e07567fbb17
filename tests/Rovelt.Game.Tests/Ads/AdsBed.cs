using Rovelt.Ads;
using Rovelt.Ads.Network;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.Game.Tests.Profile;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Ads;

/// <summary>
/// The simulated network and the manager over it in a world of its own, with a profile in
/// memory. Frames are 0.1 s of real time. Every status the manager raises is written to
/// <see cref="Events"/>; disposing puts the class-level state back.
/// </summary>
public sealed class AdsBed : IDisposable
{
    public const float Frame = 0.1f;

    public AdsBed(AdNetworkSettings? settings = null, string appKey = "5e7a0c31")
    {
        GameConstants.Install(Profile.Remote);
        GameProfile.Install(Profile.Init());
        World = new World(Profile.Log);
        CurrentGame.Install(World);
        World.Input.ScreenWidth = 1080;
        World.Input.ScreenHeight = 1920;
        GameConstants.AdsAppKey = appKey;
        Settings = settings ?? new AdNetworkSettings { LoadLatencySeconds = 0.5 };
        AdsManager.AdsBannerAction += OnBanner;
        AdsManager.AdsVideoAction += OnVideo;
        AdsManager.AdsVideoRewardedAction += OnRewarded;
        AdsManager.AdsInterstitialAction += OnInterstitial;
        AdsManager.AdsErrorAction += OnError;
        Manager = AdsSetup.Create(World, Settings, Profile.Log);
        Network = AdsSetup.NetworkOf(World)!;
    }

    public ProfileTestBed Profile { get; } = new();

    public World World { get; }

    public AdNetworkSettings Settings { get; }

    public AdsManager Manager { get; }

    public SimulatedAdNetwork Network { get; }

    public List<string> Events { get; } = [];

    public IEnumerable<string> Texts => Profile.Lines.Select(l => l.Text);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(Frame);
            World.Input.EndFrame();
        }
    }

    /// <summary>Steps for <paramref name="seconds"/> of real time.</summary>
    public void Run(double seconds) => Step((int)Math.Ceiling(seconds / Frame - 1e-6));

    /// <summary>Steps until the condition holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 300)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Step();
        }
        Assert.True(condition(), "the condition did not hold within " + maxFrames + " frames");
    }

    /// <summary>Opens enough levels for interstitials to load and show.</summary>
    public void OpenLevels(int count)
    {
        for (var i = 0; i < count; i++)
        {
            GameProfile.SetLevelStars(i, 2);
        }
    }

    public void Dispose()
    {
        AdsManager.AdsBannerAction -= OnBanner;
        AdsManager.AdsVideoAction -= OnVideo;
        AdsManager.AdsVideoRewardedAction -= OnRewarded;
        AdsManager.AdsInterstitialAction -= OnInterstitial;
        AdsManager.AdsErrorAction -= OnError;
        GameConstants.AdsAppKey = string.Empty;
        GameProfile.Reset();
        GameConstants.Reset();
        Rovelt.UiSystem.AdBackground.IsBannerEnabled = () => false;
        CurrentGame.Reset();
    }

    private void OnBanner(AdsStatus status) => Events.Add("banner " + status);

    private void OnVideo(AdsStatus status) => Events.Add("video " + status);

    private void OnRewarded() => Events.Add("rewarded");

    private void OnInterstitial(AdsStatus status) => Events.Add("inter " + status);

    private void OnError(string message) => Events.Add("error " + message);
}
