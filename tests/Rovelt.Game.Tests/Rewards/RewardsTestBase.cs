using Rovelt.Ads;
using Rovelt.Analytics;
using Rovelt.Core;
using Rovelt.Game.Tests.Core;
using Rovelt.Game.Tests.Profile;
using Rovelt.Game.Tests.Support;
using Rovelt.Profile;
using Rovelt.UiSystem;

namespace Rovelt.Game.Tests.Rewards;

/// <summary>
/// The game started to its first scene with consent given, then a profile on the same storage
/// whose clock the test moves, an ad network the test drives, and analytics that keep what is sent.
/// </summary>
public abstract class RewardsTestBase : IDisposable
{
    /// <summary>The remote amount of a day that pays it, unlike the built-in default of 2.</summary>
    public const int RemoteAmount = 3;

    protected RewardsTestBase()
    {
        AnalyticSystem.Reset();
        var first = ShellHarness.Create().Start();
        GameProfile.ConfirmPrivacyPolicy();
        Shell = first.NextLaunch();
        Shell.RemoteService.Server["daily_bonus_hint_amount"] = RemoteAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Shell.Start();
        Shell.StepUntil(() => CurrentGame.IsInitialized);
        var resources = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [ProfileStore.PreloadedDataResource] = ProfileTestBed.PreloadedData,
            [ProfileStore.StreamingDataResource] = ProfileTestBed.StreamingData,
        };
        Profile = new ProfileStore(Shell.Storage, Shell.Log, () => Now, "en-US", name => resources.GetValueOrDefault(name), Shell.Remote, () => 1);
        GameProfile.Install(Profile);
        Profile.Init();
        CurrentGame.AdsManager = new AdsManager(Network, "00000000", Shell.Log, () => 0);
    }

    protected ShellHarness Shell { get; }

    /// <summary>The contrast ratio of two opaque colours, as the readability guidelines count it.</summary>
    protected static double Contrast(Rovelt.Engine.Rendering.ColorRgba a, Rovelt.Engine.Rendering.ColorRgba b)
    {
        static double Channel(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Rovelt.Engine.Rendering.ColorRgba c) => (0.2126 * Channel(c.R)) + (0.7152 * Channel(c.G)) + (0.0722 * Channel(c.B));
        var (x, y) = (Luminance(a), Luminance(b));
        return (Math.Max(x, y) + 0.05) / (Math.Min(x, y) + 0.05);
    }

    protected UiManager Ui => Shell.Ui;

    protected ProfileStore Profile { get; }

    protected FakeAdNetwork Network { get; } = new();

    protected DateTime Now { get; set; } = new(2024, 3, 5, 10, 0, 0, DateTimeKind.Local);

    /// <summary>The analytics events sent so far, with their parameters.</summary>
    protected IReadOnlyList<UnsentEvent> Sent => AnalyticSystem.Current.UnsentEvents;

    protected IEnumerable<string> SentValues(string eventName, string parameter) =>
        Sent.Where(e => e.EventName == eventName).Select(e => Convert.ToString(e.EventParams?[parameter], System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty);

    public void Dispose()
    {
        Shell.Dispose();
        AnalyticSystem.Reset();
        GC.SuppressFinalize(this);
    }
}
