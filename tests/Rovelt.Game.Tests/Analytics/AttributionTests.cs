/*
 * Checks how events reach the attribution service, which may become ready long after the first
 * event, and how the tracker, the masking of secrets and the key check behave. Events enter
 * through AnalyticSystem.SendToAttribution, and the fake records the tokens that come out. Waiting
 * is driven by the bed's world, so time passes only in StepSeconds. The tracker tests call a
 * static class directly and rely on the bed's Dispose to reset it.
 */
using Rovelt.Analytics;
using Rovelt.Engine.Logging;

namespace Rovelt.Game.Tests.Analytics;

public sealed class AttributionTests : IDisposable
{
    private readonly AnalyticsTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_ready_service_tracks_the_event_at_once_and_the_log_never_shows_the_token()
    {
        // The service is ready before the new hub exists, so the event needs no waiting and the
        // test steps no frames.
        _bed.Attribution.IsInitialized = true;
        _bed.Restart();
        AnalyticSystemFactory.SetupAnalyticSystem();

        AnalyticSystem.SendToAttribution("GameController.Start", EventNameTokenPair.LvlEntry);

        Assert.Equal(["lvl9e1"], _bed.Attribution.Tracked);
        Assert.Contains("Event lvlEntry (lv****) is sent to <b>Attribution</b> from GameController.Start", _bed.Texts);
        Assert.DoesNotContain(_bed.Texts, t => t.Contains("lvl9e1", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_waits_for_the_service_to_become_ready()
    {
        AnalyticSystemFactory.SetupAnalyticSystem();
        AnalyticSystem.SendToAttribution(this, new EventNameTokenPair("first", "aaaaaa"));
        AnalyticSystem.SendToAttribution(this, new EventNameTokenPair("second", "bbbbbb"));
        _bed.StepSeconds(1);
        // Sixty frames have passed, but readiness and not time is what lets an event out.
        Assert.Empty(_bed.Attribution.Tracked);

        _bed.Attribution.IsInitialized = true;
        _bed.StepSeconds(0.1);

        // only the latest of the events kept while waiting is sent
        Assert.Equal(["bbbbbb"], _bed.Attribution.Tracked);
        Assert.True(_bed.Hub.Attribution!.IsInitialized);
        Assert.False(_bed.Hub.Attribution.IsWaiting);
    }

    /// <summary>
    /// The limit of 5000 ms is 500 checks of 10 ms, but a frame makes at most one check, so at 60
    /// frames a second it takes about 8.3 seconds. Nine seconds are 540 frames, just enough to pass
    /// it.
    /// </summary>
    [Fact]
    public void A_service_that_never_starts_costs_the_event_with_an_error()
    {
        AnalyticSystemFactory.SetupAnalyticSystem();
        AnalyticSystem.SendToAttribution(this, EventNameTokenPair.LvlEntry);

        // 500 checks of 10 ms, one a frame at the least
        _bed.StepSeconds(9);

        Assert.Empty(_bed.Attribution.Tracked);
        Assert.Contains(_bed.Lines, l => l.Type == LogType.Error && l.Text == "Attribution event lvlEntry (lv****) was not sent: the attribution service did not start within 5000 ms");
        // The event is given up, not kept for a later try.
        Assert.Null(_bed.Hub.Attribution!.CachedEventName);
    }

    [Fact]
    public void An_event_sent_before_set_up_goes_out_at_set_up()
    {
        _bed.Attribution.IsInitialized = true;
        _bed.Restart();

        AnalyticSystem.SendToAttribution(this, EventNameTokenPair.LvlEntry);
        // The service is ready here, so it is the missing set-up alone that holds the event back.
        Assert.Empty(_bed.Attribution.Tracked);
        AnalyticSystemFactory.SetupAnalyticSystem();

        Assert.Equal(["lvl9e1"], _bed.Attribution.Tracked);
    }

    [Fact]
    public void The_attribution_service_connects_at_start_and_after_every_pause()
    {
        var obj = _bed.World.CreateObject("Attribution");
        var service = obj.AddComponent(new AttributionService());
        // Gives the component the frames it needs to start, which makes the first connection.
        _bed.StepSeconds(0.1);

        service.OnApplicationPause(true);
        service.OnApplicationPause(false);

        // One connection comes from the start and one from the return. Going into the pause adds
        // none, or there would be three.
        Assert.Equal([("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", "googleplay"), ("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", "googleplay")], _bed.Attribution.Connects);
        Assert.Same(_bed.Attribution, AttributionService.Sdk);
    }

    /// <summary>
    /// An id of 20 digits shows two of them and 18 asterisks, while "1234" is too short to show
    /// any. An empty id counts as not configured and gets a different message from a malformed one.
    /// Debug mode only adds a line.
    /// </summary>
    [Theory]
    [InlineData(true, "12345678901234567890", new[] { "Tracker runs in debug mode", "Tracker initializes with id 12******************" }, true)]
    [InlineData(false, "12345678901234567890", new[] { "Tracker initializes with id 12******************" }, true)]
    [InlineData(false, "1234", new[] { "Tracker is not started: its id **** is not 20 digits" }, false)]
    [InlineData(false, "", new[] { "Tracker is not set up for this installation" }, false)]
    public void The_tracker_starts_with_its_id_masked(bool debug, string id, string[] lines, bool started)
    {
        var log = new Logger { IsDebugBuild = debug };
        var written = new List<string>();
        log.MessageLogged += e => written.Add(e.Text);

        TrackerControl.Init(log, new AttributionSettings { TrackerAndroidId = id });

        Assert.Equal(lines, written);
        Assert.Equal(started, TrackerControl.IsInitialized);
    }

    [Fact]
    public void Inside_a_development_tool_the_tracker_stays_off_and_quiet()
    {
        // A debug build would log two lines for this valid id, so the silence comes from isEditor
        // alone.
        var log = new Logger { IsDebugBuild = true };
        var written = new List<string>();
        log.MessageLogged += e => written.Add(e.Text);

        TrackerControl.Init(log, new AttributionSettings { TrackerAndroidId = "12345678901234567890" }, isEditor: true);

        Assert.Empty(written);
        Assert.False(TrackerControl.IsInitialized);
    }

    /// <summary>
    /// Short secrets are hidden completely, since two visible characters would give most of them
    /// away. The mask keeps the length, so "abcdef" becomes two letters and four asterisks.
    /// </summary>
    [Theory]
    [InlineData(null, "(not set)")]
    [InlineData("", "(not set)")]
    [InlineData("abc", "***")]
    [InlineData("abcdef", "ab****")]
    public void Secrets_show_at_most_their_first_two_characters(string? secret, string shown) => Assert.Equal(shown, SecretText.Mask(secret));

    /// <summary>
    /// The valid key is 26 letters and 6 digits. The second row fails on case alone and the third
    /// on length alone, with 31 characters.
    /// </summary>
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ012345", true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz012345", false)]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ01234", false)]
    public void The_application_key_is_32_upper_case_letters_and_digits(string key, bool valid) => Assert.Equal(valid, AttributionSettings.IsValidAppToken(key));
}
