/*
 * Checks how AnalyticsDeploymentSettings.Read merges a built-in JSON text with an override and
 * splits the result into analytics and attribution settings. Values of the wrong kind or shape
 * come back as empty strings and are reported through the logger. Both tests compare the collected
 * messages as well as the values.
 */
using Rovelt.Engine.Logging;
using Rovelt.Platform.Analytics;

namespace Rovelt.Platform.Tests.Analytics;

public sealed class AnalyticsDeploymentSettingsTests
{
    private readonly Logger _log = new();
    private readonly List<string> _errors = new();

    public AnalyticsDeploymentSettingsTests()
    {
        // Collects messages of every log type, so an empty list means that nothing at all was
        // logged.
        _log.MessageLogged += e => _errors.Add(e.Text);
    }

    [Fact]
    public void The_override_file_wins_member_by_member()
    {
        const string builtin = """
            { "bucketAddress": "embedded", "analyticsEndpoint": "http://127.0.0.1:5080/analytics",
              "attributionAppToken": "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", "attributionLvlEntryToken": "lvl9e1",
              "trackerAndroidId": "12345678901234567890" }
            """;
        // Replaces the endpoint and adds a key the built-in text lacks; the tokens are not
        // mentioned here and must survive from the built-in text.
        const string user = """{ "analyticsEndpoint": "https://collector.example/analytics", "analyticsApiKey": "key-123" }""";

        var (analytics, attribution) = AnalyticsDeploymentSettings.Read(builtin, user, _log);

        Assert.Equal("https://collector.example/analytics", analytics.Endpoint);
        Assert.Equal("key-123", analytics.ApiKey);
        Assert.Equal("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", attribution.AppToken);
        Assert.Equal("lvl9e1", attribution.LvlEntryToken);
        Assert.Equal("12345678901234567890", attribution.TrackerAndroidId);
        Assert.Equal(string.Empty, attribution.TrackerIosId);
        Assert.Empty(_errors);
    }

    [Fact]
    public void Malformed_values_are_named_masked_and_left_out()
    {
        const string builtin = """{ "attributionAppToken": "lowercase-key-that-is-not-right", "attributionLvlEntryToken": 5, "trackerIosId": "123" }""";

        // The override is not JSON at all, yet the built-in text is still read, and the list below
        // has no message about the override.
        var (analytics, attribution) = AnalyticsDeploymentSettings.Read(builtin, "not json", _log);

        Assert.Equal(string.Empty, analytics.Endpoint);
        Assert.Equal(string.Empty, attribution.AppToken);
        Assert.Equal(string.Empty, attribution.LvlEntryToken);
        Assert.Equal(string.Empty, attribution.TrackerIosId);
        // The wrong JSON type is reported before the malformed texts. A long value keeps its first
        // two characters, while the three of "123" are masked completely.
        Assert.Equal(
            [
                "Deployment setting 'attributionLvlEntryToken' in Settings/deployment.json must be a text; it is ignored",
                "Deployment setting 'attributionAppToken' (lo*****************************) is not 32 upper-case letters and digits; it is ignored",
                "Deployment setting 'trackerIosId' (***) is not 20 digits; it is ignored",
            ],
            _errors);
    }
}
