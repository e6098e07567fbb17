/*
 * Checks that LocalAttributionSdk accepts only well-formed keys and event tokens, and that its log
 * lines mask them. The logger's entries are gathered in order, so the tests can compare whole
 * messages and their types. A token is tracked only after a successful Connect.
 */
using Rovelt.Engine.Logging;
using Rovelt.Platform.Analytics;

namespace Rovelt.Platform.Tests.Analytics;

public sealed class LocalAttributionSdkTests
{
    private const string AppKey = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    private readonly Logger _log = new();
    private readonly List<LogEntry> _lines = new();
    private readonly LocalAttributionSdk _sdk;

    public LocalAttributionSdkTests()
    {
        // Subscribed before the SDK is created, so lines it writes from its constructor on would
        // be seen.
        _log.MessageLogged += _lines.Add;
        _sdk = new LocalAttributionSdk(_log);
    }

    [Fact]
    public void Connected_with_a_good_key_it_tracks_events_and_logs_them_with_masked_tokens()
    {
        _sdk.Connect(AppKey, "googleplay");
        // The second Connect changes nothing: the list below has a single connection line.
        _sdk.Connect(AppKey, "googleplay");
        _sdk.TrackEvent("lvl9e1");

        Assert.True(_sdk.IsInitialized);
        Assert.Equal(["lvl9e1"], _sdk.Tracked);
        Assert.Equal(
            [
                "The attribution service is connected with the key AB****************************** for the store \"googleplay\"",
                "Attribution event tracked with the token lv****",
            ],
            _lines.Select(l => l.Text));
    }

    [Theory]
    [InlineData("abcdefghijklmnopqrstuvwxyz012345")]
    [InlineData("SHORT")]
    [InlineData("")]
    public void A_malformed_key_leaves_it_unconnected_and_the_key_unprinted(string key)
    {
        _sdk.Connect(key, "googleplay");
        _sdk.TrackEvent("lvl9e1");

        Assert.False(_sdk.IsInitialized);
        Assert.Empty(_sdk.Tracked);
        Assert.Equal(LogType.Error, _lines[0].Type);
        // The length condition skips the empty key, because Contains finds an empty string in any
        // text.
        Assert.DoesNotContain(_lines, l => key.Length > 2 && l.Text.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>
    /// The accepted token elsewhere is "lvl9e1"; these differ from it by upper case, by a missing
    /// character and by a hyphen.
    /// </summary>
    [Theory]
    [InlineData("LVL9E1")]
    [InlineData("lvl9e")]
    [InlineData("lvl-e1")]
    public void A_malformed_event_token_is_not_tracked(string token)
    {
        _sdk.Connect(AppKey, "googleplay");

        _sdk.TrackEvent(token);

        Assert.Empty(_sdk.Tracked);
        // The successful Connect has already logged a line, so the error is looked for at the end
        // of the list.
        Assert.Equal(LogType.Error, _lines[^1].Type);
    }
}
