/*
 * Checks how DeploymentSettings.Read builds its settings from two JSON texts: a built-in one and
 * an optional override laid over it key by key. The tests hand in literal strings, or the shipped
 * file through BuiltinFolder, then look at both the returned values and the log lines, since a
 * rejected value is reported there and not thrown. A bad override costs only its own value, and
 * the built-in value under it stays in force.
 */
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Game.Tests.Content;

namespace Rovelt.Game.Tests.Core;

public sealed class DeploymentSettingsTests
{
    private readonly Logger _log = new();
    private readonly List<LogEntry> _lines = [];

    public DeploymentSettingsTests()
    {
        // Subscribed before a test body runs, so lines written by Read itself are caught. xUnit
        // builds a new instance per test, which keeps the list to one test's lines.
        _log.MessageLogged += _lines.Add;
    }

    /// <summary>
    /// Evaluated afresh at each use, so it may be read after Read has logged. Warnings are left
    /// out, and the unknown-key test looks for those in _lines.
    /// </summary>
    private IEnumerable<string> Errors => _lines.Where(l => l.Type == LogType.Error).Select(l => l.Text);

    [Fact]
    public void TheShippedSettingsAreValid()
    {
        var settings = DeploymentSettings.Read(BuiltinFolder.Read(DeploymentSettings.BuiltinFile), null, _log);

        Assert.Empty(Errors);
        Assert.True(settings.UsesEmbeddedBucket);
        Assert.True(UrlPolicy.IsWebAddress(settings.ConnectivityProbeUrl));
        Assert.True(UrlPolicy.IsWebAddress(settings.PrivacyPolicyUrl));
        Assert.True(UrlPolicy.IsWebAddress(settings.StorePageUrl));
        Assert.True(UrlPolicy.IsMailAddress(settings.SupportMail));
        Assert.Matches("^[0-9a-f]{8}$", settings.AdsAppKey);
        Assert.False(settings.DeveloperTools);
    }

    [Fact]
    public void AnUnknownKeyGetsOneWarningNamingItAndKeysOfTheOtherReaderNone()
    {
        // The last argument lists keys that belong to another reader of the same file, so
        // 'analyticsEndpoint' passes in silence. 'bucketAdress' has to stay misspelt here: spelled
        // right it would be a known key, and no warning would come.
        var settings = DeploymentSettings.Read(
            BuiltinFolder.Read(DeploymentSettings.BuiltinFile),
            "{\"bucketAdress\":\"https://cdn.example/\",\"analyticsEndpoint\":\"https://a.example/\"}",
            _log,
            "deployment.json",
            ["analyticsEndpoint"]);

        var warning = Assert.Single(_lines, l => l.Type == LogType.Warning);
        Assert.Equal("Deployment setting 'bucketAdress' in deployment.json is not known and is ignored", warning.Text);
        Assert.Empty(Errors);
        Assert.True(settings.UsesEmbeddedBucket);
    }

    /// <summary>
    /// The built-in value is false, so only the first row can change the result. A quoted "true"
    /// and the number 1 are not converted: they are logged as errors and false stays.
    /// </summary>
    [Theory]
    [InlineData("true", true, false)]
    [InlineData("false", false, false)]
    [InlineData("\"true\"", false, true)]
    [InlineData("1", false, true)]
    public void TheDeveloperToolsAreSwitchedOnlyByAJsonBoolean(string json, bool on, bool reported)
    {
        var settings = DeploymentSettings.Read("{\"developerTools\":false}", "{\"developerTools\":" + json + "}", _log);

        Assert.Equal(on, settings.DeveloperTools);
        Assert.Equal(reported, Errors.Any(e => e.Contains("'developerTools'", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheDataFolderFileOverridesWhatItNamesAndNothingElse()
    {
        var settings = DeploymentSettings.Read(
            "{\"bucketAddress\":\"embedded\",\"storePageUrl\":\"https://a.example/store\",\"supportMail\":\"a@a.example\"}",
            "{\"bucketAddress\":\"https://cdn.example/bucket\",\"supportMail\":\"b@b.example\"}",
            _log);

        // The override had no slash at its end; Read adds one, so ".../bucket" comes back as
        // ".../bucket/".
        Assert.Equal("https://cdn.example/bucket/", settings.BucketAddress);
        Assert.False(settings.UsesEmbeddedBucket);
        Assert.Equal("https://a.example/store", settings.StorePageUrl);
        Assert.Equal("b@b.example", settings.SupportMail);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("bucketAddress", "\"file:///tmp/bucket\"")]
    [InlineData("connectivityProbeUrl", "\"javascript:1\"")]
    [InlineData("privacyPolicyUrl", "42")]
    [InlineData("supportMail", "\"a@b.example?cc=c@d.example\"")]
    [InlineData("adsAppKey", "\"SECRET-KEY-VALUE\"")]
    [InlineData("connectivityProbeTimeoutMs", "600000")]
    public void ABadValueIsReportedByNameAndKeepsTheValueBeforeIt(string member, string json)
    {
        // Each member named in the rows has a valid value here, so one set of asserts can show
        // that neither the overridden member nor its neighbours changed. With 600000 as the
        // override, for instance, the timeout stays 1000.
        var builtin = "{\"bucketAddress\":\"https://a.example/\",\"connectivityProbeUrl\":\"https://a.example/ok\",\"privacyPolicyUrl\":\"https://a.example/p\","
            + "\"supportMail\":\"a@a.example\",\"adsAppKey\":\"0a1b2c3d\",\"connectivityProbeTimeoutMs\":1000}";
        var settings = DeploymentSettings.Read(builtin, "{\"" + member + "\":" + json + "}", _log, "data/deployment.json");

        var error = Assert.Single(Errors);
        Assert.Contains("'" + member + "'", error);
        Assert.Contains("data/deployment.json", error);
        // The message names the member and the source but must not repeat the rejected value. Only
        // the adsAppKey row puts this to the test.
        Assert.DoesNotContain("SECRET", error);
        Assert.Equal("https://a.example/", settings.BucketAddress);
        Assert.Equal("https://a.example/ok", settings.ConnectivityProbeUrl);
        Assert.Equal("https://a.example/p", settings.PrivacyPolicyUrl);
        Assert.Equal("a@a.example", settings.SupportMail);
        Assert.Equal("0a1b2c3d", settings.AdsAppKey);
        Assert.Equal(1000, settings.ConnectivityProbeTimeoutMs);
    }

    /// <summary>
    /// The first text does not parse at all; the second is valid JSON but a list. Both are dropped
    /// whole, with a single error.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[\"a list\"]")]
    public void AnOverrideThatIsNoObjectIsIgnoredWithOneError(string text)
    {
        var settings = DeploymentSettings.Read("{\"storePageUrl\":\"https://a.example/store\"}", text, _log);

        Assert.Single(Errors);
        Assert.Equal("https://a.example/store", settings.StorePageUrl);
    }

    [Fact]
    public void MissingBuiltInSettingsLeaveEverythingEmptyWithAnError()
    {
        // Without built-in text the strings come back empty, not null, and the timeout takes its
        // default constant.
        var settings = DeploymentSettings.Read(null, null, _log);

        Assert.Single(Errors);
        Assert.Equal(string.Empty, settings.BucketAddress);
        Assert.Equal(string.Empty, settings.PrivacyPolicyUrl);
        Assert.Equal(DeploymentSettings.DefaultProbeTimeoutMs, settings.ConnectivityProbeTimeoutMs);
    }
}
