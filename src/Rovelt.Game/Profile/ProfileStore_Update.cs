using Rovelt.Content;
using Rovelt.Core;

namespace Rovelt.Profile;

// The content update: keeps the level set and the manifest in step with the catalogue in the
// bucket. The caller hears through its callback as soon as the level set has been merged (or
// that it cannot be), while scenes and files go on arriving in the background.
public sealed partial class ProfileStore
{
    private DownloadData? _downloadedData;
    private OrderedDictionary<uint, DownloadData>? _subLevelsDownloadedData;
    private double? _downloadedDataLastUpdateTime;
    private Task? _updateDataTask;
    private Task<PreloadedGameData>? _preloadedTask;
    private Task<StreamingData>? _streamingTask;

    /// <summary>
    /// The device's reachability flag (the start-up's quick internet check). Without network the
    /// update only calls back. Reachable until the start-up sets it.
    /// </summary>
    public Func<bool> QuickCheckForInternet { get; set; } = static () => true;

    /// <summary>True while scenes or files of an update are being fetched.</summary>
    public bool IsTasks => _preloadedTask is not null || _streamingTask is not null;

    /// <summary>True from the start of an update to its end.</summary>
    public bool IsUpdateRunning => _updateDataTask is not null;

    /// <summary>The main catalogue fetched last in this run, or none.</summary>
    public DownloadData? DownloadedData => _downloadedData;

    /// <summary>
    /// Runs a content update unless one is running or there is no network; either way the
    /// callback is invoked exactly once, on the main thread. The task completes when this call's
    /// work is over and never faults: every failure is logged.
    /// </summary>
    public Task UpdateData(Action? onConfigPreparedCallback = null)
    {
        var callback = new CallbackOnce(onConfigPreparedCallback, _log);
        if (_updateDataTask is not null)
        {
            callback.Invoke();
            return Task.CompletedTask;
        }
        bool reachable;
        try
        {
            reachable = QuickCheckForInternet();
        }
        catch (Exception e)
        {
            _log.Error("The internet check failed: " + e.Message);
            reachable = false;
        }
        if (!reachable)
        {
            callback.Invoke();
            return Task.CompletedTask;
        }
        // marked before the update starts, so a callback that asks for another update returns at once
        var running = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _updateDataTask = running.Task;
        _ = RunUpdate(callback, running);
        return running.Task;
    }

    /// <summary>Downloads one catalogue; none, with an error naming the address, when nothing usable arrived.</summary>
    public async Task<DownloadData?> UpdateGameData(string url)
    {
        if (DataLoader.Current is not { } loader)
        {
            _log.Error("No content loader is installed: " + url + " is not downloaded");
            return null;
        }
        var data = await loader.DownloadTextData<DownloadData>(url);
        if (data is null)
        {
            _log.Error("Downloaded data by url " + url + " is empty or not valid");
        }
        return data;
    }

    /// <summary>
    /// The update proper, without the guard of <see cref="UpdateData"/>. The callback is invoked
    /// exactly once whichever way it ends, and no marker outlives it.
    /// </summary>
    public async Task DownloadDataAndSetupGame(Action? onConfigPreparedCallback)
    {
        if (DataLoader.Current is { } loader)
        {
            await loader.ToMainThread();
        }
        await DownloadDataAndSetupGame(new CallbackOnce(onConfigPreparedCallback, _log));
    }

    // the whole update, its end included, runs on the main thread, whichever thread asked for it
    private async Task RunUpdate(CallbackOnce callback, TaskCompletionSource running)
    {
        try
        {
            if (DataLoader.Current is { } loader)
            {
                await loader.ToMainThread();
            }
            await DownloadDataAndSetupGame(callback);
        }
        finally
        {
            _updateDataTask = null;
            running.TrySetResult();
        }
    }

    private async Task DownloadDataAndSetupGame(CallbackOnce callback)
    {
        try
        {
            await UpdateSteps(callback);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _log.Error("Content update stopped: " + e.Message);
        }
        finally
        {
            callback.Invoke();
        }
    }

    private async Task UpdateSteps(CallbackOnce callback)
    {
        if (DataLoader.Current is not { } loader)
        {
            callback.Invoke();
            _log.Error("No content loader is installed: the content update does not run");
            return;
        }
        await loader.ToMainThread();

        DownloadData main;
        OrderedDictionary<uint, DownloadData> subLevels;
        if (_downloadedData is { } held && _subLevelsDownloadedData is { } heldSubLevels
            && _downloadedDataLastUpdateTime is { } fetchedAt && loader.RealTime - fetchedAt <= GameConstants.MinDownloadedDataUpdateTime)
        {
            callback.Invoke();
            Debug("Downloaded data got from cash");
            main = held;
            subLevels = heldSubLevels;
        }
        else
        {
            Debug("Downloaded data will be downloaded");
            var url = await loader.GetDownloadedDataUrl();
            if (string.IsNullOrEmpty(url))
            {
                callback.Invoke();
                _log.Error("Url of downloaded data is empty: the address of the catalogue " + GameConstants.DownloadedDataJsonDefaultName + " was not obtained");
                return;
            }
            var downloaded = await UpdateGameData(url);
            if (downloaded is null)
            {
                callback.Invoke();
                _log.Error("Main downloaded data is empty or not valid");
                return;
            }

            // held from here, but reused only once it has been merged (the time is set below)
            _downloadedData = downloaded;
            _downloadedDataLastUpdateTime = null;
            subLevels = new OrderedDictionary<uint, DownloadData>();
            _subLevelsDownloadedData = subLevels;
            foreach (var level in downloaded.levels.ToArray())
            {
                if (level is null || string.IsNullOrEmpty(level.subLevelsUrl))
                {
                    continue;
                }
                var subLevelData = await UpdateGameData(level.subLevelsUrl);
                if (subLevelData is not null)
                {
                    subLevels[level.levelId] = subLevelData;
                }
                else
                {
                    _log.Error("Sub levels downloaded data by url " + level.subLevelsUrl + " is empty or not valid");
                }
            }

            ReplaceLevelSet(loader.SetupPreloadedConfig(downloaded, subLevels, Main.preloadedGameData));
            callback.Invoke();
            _downloadedDataLastUpdateTime = loader.RealTime;
            main = downloaded;
        }

        try
        {
            while (_preloadedTask is not null)
            {
                await loader.WaitRealtime(ContentLoader.PollSeconds);
            }
            try
            {
                _preloadedTask = loader.SetupPreloadedGameData(main, subLevels, Main.preloadedGameData);
                Main.preloadedGameData = await _preloadedTask;
            }
            finally
            {
                _preloadedTask = null;
            }

            while (_streamingTask is not null)
            {
                await loader.WaitRealtime(ContentLoader.PollSeconds);
            }
            try
            {
                _streamingTask = loader.SetupStreamingData(main, subLevels, Streaming);
                _streamingData = await _streamingTask;
            }
            finally
            {
                _streamingTask = null;
            }
        }
        finally
        {
            // what arrived before a failure is kept too: the files are in place already
            SaveStreamingDataWhenChanged();
            Save(true, false);
        }
    }
}
