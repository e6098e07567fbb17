/*
 * Checks that a content update finishes and calls back once when storage is silent, storage fails,
 * no loader is installed or the callback throws, and that a download without an HTTP client gives
 * no entry. Awaited work resumes on the test thread as the world steps, so a test starts the task
 * and RunUntil then steps frames until it completes. Start comes before the update because it
 * installs the profile that the update works on.
 */
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Content;

/// <summary>How a content update ends when the bucket cannot be reached; the ones that reach it are tested against the real server.</summary>
public class UpdateFlowTests : IDisposable
{
    private readonly LoaderBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Blocking on the task would hang, since its continuations are queued to this thread and run
    /// only as the world steps. The step is simulated time: at 0.25 a 15 second timeout passes in
    /// about 60 frames. The cap on steps turns an endless update into a failed assertion.
    /// </summary>
    private void RunUntil(Task task, float step, int maxSteps = 10_000)
    {
        // downloads run on a worker: a frame that finds nothing landed yet gives it a moment
        for (var i = 0; i < maxSteps && !task.IsCompleted; i++)
        {
            _bed.Step(step);
            if (!task.IsCompleted && _bed.Game.World.MainThread.Pending == 0)
            {
                Thread.Sleep(1);
            }
        }
        Assert.True(task.IsCompleted, "the update did not end");
    }

    /// <summary>
    /// Passes the result to a callback, so RunUntil can work with a plain Task and the test never
    /// has to block for the value.
    /// </summary>
    private static async Task Keep<T>(Task<T> task, Action<T> keep) => keep(await task);

    [Fact]
    public void A_catalogue_address_that_never_comes_is_given_up_after_15_seconds_of_frame_time()
    {
        var storage = new SilentStorage();
        _bed.Loader.Storage = storage;
        var profile = _bed.Start();
        var calls = 0;
        var started = _bed.Game.World.Clock.RealTime;

        var update = GameProfile.UpdateData(() => calls++);
        RunUntil(update, 0.25f);

        var waited = _bed.Game.World.Clock.RealTime - started;
        // A timeout can only be noticed on a frame, so the slack of 0.6 allows a little over two
        // frames of 0.25.
        Assert.InRange(waited, GameConstants.WaitResponseTime, GameConstants.WaitResponseTime + 0.6);
        Assert.Equal(1, calls);
        Assert.Equal(1, storage.Requests);
        Assert.Contains(_bed.Errors, e => e.StartsWith("Url of downloaded data is empty", StringComparison.Ordinal));
        Assert.False(profile.Updates().IsUpdateRunning);
        Assert.False(profile.Updates().IsTasks);
    }

    [Fact]
    public void A_storage_that_fails_ends_the_update_in_the_next_frames()
    {
        _bed.Loader.Storage = new SilentStorage { Fail = true };
        var profile = _bed.Start();
        var calls = 0;

        var update = profile.Updates().UpdateData(() => calls++);
        // Five short frames are far below the timeout, so the faulted task has to end the wait by
        // itself.
        RunUntil(update, 1f / 60f, maxSteps: 5);

        Assert.Equal(1, calls);
        Assert.Contains("The catalogue address was not given: no bucket", _bed.Texts);
    }

    [Fact]
    public void Without_a_content_loader_the_update_only_calls_back()
    {
        _bed.Start();
        DataLoader.Install(null);
        var calls = 0;

        // The loader was removed after Start, so the profile is there without it. No frame is
        // stepped, so the update must complete within this call.
        var update = GameProfile.UpdateData(() => calls++);

        Assert.True(update.IsCompleted);
        Assert.Equal(1, calls);
        Assert.False(GameProfile.IsTasks);
    }

    [Fact]
    public void A_callback_that_asks_for_another_update_is_answered_at_once_and_one_that_throws_is_logged()
    {
        _bed.Loader.Storage = new SilentStorage { Fail = true };
        var profile = _bed.Start();
        var inner = 0;
        Task? second = null;

        var update = profile.Updates().UpdateData(() =>
        {
            // The outer update is still inside its callback here. If the inner one waited for it,
            // neither could end, so the inner one must call back and complete by itself.
            second = profile.Updates().UpdateData(() => inner++);
            throw new InvalidOperationException("a broken start-up step");
        });
        RunUntil(update, 1f / 60f, maxSteps: 5);

        Assert.Equal(1, inner);
        Assert.True(second!.IsCompleted);
        Assert.Contains(_bed.Errors, e => e.Contains("the callback failed", StringComparison.Ordinal) && e.Contains("a broken start-up step", StringComparison.Ordinal));
        Assert.False(profile.Updates().IsUpdateRunning);

        // A further update has to run through, which shows that the exception did not leave the
        // profile stuck in a running update.
        var again = 0;
        RunUntil(profile.Updates().UpdateData(() => again++), 1f / 60f, maxSteps: 5);
        Assert.Equal(1, again);
    }

    [Fact]
    public void Downloads_without_an_http_client_or_data_folder_yield_nothing_and_say_why()
    {
        _bed.Loader.Files = null;
        _bed.Start();
        var asset = new AssetData { Id = "cat", Version = 1, DataType = StreamingDataType.Localization, DownloadUrl = "texts/cat.json" };
        _bed.Loader.BucketAddress = () => "http://127.0.0.1:1/";

        // Starts as an object, so the null asserted below can only have come from the finished
        // download.
        StreamingObjectInfo? entry = new();
        RunUntil(Keep(DataLoader.DownloadJsonAssets(null, asset), e => entry = e), 1f / 60f, maxSteps: 1000);

        Assert.Null(entry);
        // The relative address is joined to the bucket before the missing client is reported, so
        // the line names the full address.
        Assert.Contains("No HTTP client is set up: http://127.0.0.1:1/texts/cat.json is not downloaded", _bed.Texts);
        Assert.Contains("Json for cat has not loaded", _bed.Errors);
    }
}
