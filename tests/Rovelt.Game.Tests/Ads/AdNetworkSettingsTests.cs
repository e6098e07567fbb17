/*
 * Checks how ad network settings are read from two JSON texts, a built-in one and an optional one
 * that overrides it. The second text replaces just the members it names. A bad value is logged as
 * an error and leaves the earlier value in place, while an unknown member is only a warning.
 */
using Rovelt.Ads.Network;
using Rovelt.Engine.Logging;

namespace Rovelt.Game.Tests.Ads;

public sealed class AdNetworkSettingsTests
{
    private readonly Logger _log = new();
    private readonly List<LogEntry> _lines = [];

    public AdNetworkSettingsTests() => _log.MessageLogged += _lines.Add;

    [Fact]
    public void TheShippedFileReadsCleanAndTheDataFolderOverridesWhatItNames()
    {
        var builtin = File.ReadAllText(Path.Combine(Content.BuiltinFolder.Root, AdNetworkSettings.BuiltinFile));
        // An interstitial fill rate of 0 is a valid setting, whereas a rewarded duration of 0 is
        // refused in the cases below.
        var settings = AdNetworkSettings.Read(builtin, "{ \"rewardedDurationSeconds\": 4, \"interstitialFillRate\": 0 }", _log);

        Assert.Empty(_lines);
        Assert.Equal(4, settings.RewardedDurationSeconds);
        Assert.Equal(0, settings.InterstitialFillRate);
        // The override does not name this member, so its earlier value of 3 remains.
        Assert.Equal(3, settings.InterstitialCloseButtonSeconds);
    }

    /// <summary>
    /// The cases cover a number out of range, a wrong type, a root that is not an object and text
    /// that is not JSON. Each must log exactly one error, naming both the problem and the override
    /// file.
    /// </summary>
    [Theory]
    [InlineData("{ \"bannerFillRate\": 1.5 }", "'bannerFillRate'")]
    [InlineData("{ \"rewardedDurationSeconds\": 0 }", "'rewardedDurationSeconds'")]
    [InlineData("{ \"loadLatencySeconds\": \"soon\" }", "'loadLatencySeconds'")]
    [InlineData("{ \"rewardedShowFails\": 1 }", "'rewardedShowFails'")]
    [InlineData("[1, 2]", "one JSON object")]
    [InlineData("{ nope", "not JSON")]
    public void ABadValueIsNamedAndTheValueBeforeItStays(string overriding, string named)
    {
        // The empty built-in object changes nothing, so the values to fall back on are those of a
        // new settings object.
        var settings = AdNetworkSettings.Read("{}", overriding, _log);

        var error = Assert.Single(_lines, l => l.Type == LogType.Error);
        Assert.Contains(named, error.Text);
        Assert.Contains(AdNetworkSettings.OverrideFile, error.Text);
        Assert.Equal(new AdNetworkSettings().RewardedDurationSeconds, settings.RewardedDurationSeconds);
        Assert.Equal(1, settings.BannerFillRate);
    }

    [Fact]
    public void AnUnknownMemberIsAWarning()
    {
        AdNetworkSettings.Read("{ \"bannerFill\": 1 }", null, _log);
        Assert.Contains(_lines, l => l.Type == LogType.Warning && l.Text.Contains("'bannerFill'", StringComparison.Ordinal));
    }
}
