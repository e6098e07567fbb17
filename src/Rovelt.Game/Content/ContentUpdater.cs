using System.Globalization;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Profile;

namespace Rovelt.Content;

/// <summary>
/// The content update of one profile: keeps its level set and manifest in step with the
/// catalogue in the bucket. The caller hears through its callback as soon as the level set has
/// been merged (or that it cannot be), while scenes and files go on arriving in the background.
/// The catalogues, scenes and files are fetched on a worker, one at a time, and checked and written
/// one at a time beside the downloads; the profile is changed only on the main thread, where the
/// results land, as many in a frame as are ready.
/// </summary>
public sealed partial class ContentUpdater
{
    private readonly ContentLoader _loader;
    private readonly Logger _log;
    private DownloadData? _downloadedData;
    private OrderedDictionary<uint, DownloadData>? _subLevelsDownloadedData;
    private double? _downloadedDataLastUpdateTime;
    private Task? _updateDataTask;
    private Task? _fetching;

    internal ContentUpdater(ContentLoader loader, ProfileStore profile)
    {
        _loader = loader;
        _log = loader.Log;
        Profile = profile;
    }

    /// <summary>The profile whose level set and manifest this update keeps.</summary>
    public ProfileStore Profile { get; }

    /// <summary>True while the catalogues, scenes or files of an update are being fetched.</summary>
    public bool IsTasks => _fetching is not null;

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
            reachable = _loader.QuickCheckForInternet();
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
        await _loader.ToMainThread();
        var fetched = await Task.Run(() => _loader.FetchRecord<DownloadData>(url));
        if (fetched.Malformed)
        {
            throw new ContentFormatException(fetched.Error!);
        }
        if (fetched.Error is { } error)
        {
            _log.Error(error);
        }
        if (fetched.Record is null)
        {
            _log.Error("Downloaded data by url " + url + " is empty or not valid");
        }
        return fetched.Record;
    }

    /// <summary>
    /// The update proper, without the guard of <see cref="UpdateData"/>. The callback is invoked
    /// exactly once whichever way it ends, and no marker outlives it.
    /// </summary>
    public async Task DownloadDataAndSetupGame(Action? onConfigPreparedCallback)
    {
        await _loader.ToMainThread();
        await DownloadDataAndSetupGame(new CallbackOnce(onConfigPreparedCallback, _log));
    }

    // the whole update, its end included, runs on the main thread, whichever thread asked for it
    private async Task RunUpdate(CallbackOnce callback, TaskCompletionSource running)
    {
        try
        {
            await _loader.ToMainThread();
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
        MakePathsRelative();
        _loader.SettleStaged();
        string? url = null;
        Catalogues? held = null;
        if (_downloadedData is { } heldMain && _subLevelsDownloadedData is { } heldSubLevels
            && _downloadedDataLastUpdateTime is { } fetchedAt && _loader.RealTime - fetchedAt <= GameConstants.MinDownloadedDataUpdateTime)
        {
            callback.Invoke();
            Debug("Downloaded data got from cash");
            held = new Catalogues(heldMain, heldSubLevels, [], [], null);
        }
        else
        {
            Debug("Downloaded data will be downloaded");
            url = await _loader.GetDownloadedDataUrl();
            if (string.IsNullOrEmpty(url))
            {
                callback.Invoke();
                _log.Error("Url of downloaded data is empty: the address of the catalogue " + GameConstants.DownloadedDataJsonDefaultName + " was not obtained");
                return;
            }
        }

        while (_fetching is not null)
        {
            await _loader.WaitRealtime(ContentLoader.PollSeconds);
        }
        // what the device holds when the fetching starts: the worker plans from it without
        // touching the profile, which changes only here, on the main thread, as results land
        var before = new Holdings(Profile.LevelSet, Profile.StreamingManifest, _loader.PreloadLimit());
        var lists = new ContentLoader.SceneLists(FindOrAddList);
        var manifest = Profile.StreamingManifest;
        var index = ContentLoader.IndexEntries(manifest);
        var main = _loader.MainThread;
        Exception? stop;
        var trip = Task.Run(() => Fetch(url, held, before, lists, manifest, index, main, callback));
        _fetching = trip;
        try
        {
            stop = await trip;
        }
        finally
        {
            _fetching = null;
        }
        if (stop == NoCatalogue)
        {
            return;
        }
        try
        {
            if (stop is not null)
            {
                throw stop;
            }
        }
        finally
        {
            // what arrived before a failure is kept too: the files are in place already
            Profile.SaveStreamingDataWhenChanged();
            Profile.Save(true, false);
        }
    }

    private static readonly Exception NoCatalogue = new InvalidOperationException("no catalogue");

    /// <summary>
    /// The catalogues (unless held), then the scenes, then the files, one download at a time on a
    /// worker, each read, checked and written on the landing stage while the next downloads. The
    /// merge, each scene and each batch of files are posted to the main thread in that order, and
    /// whatever is ready when a frame begins lands in that frame. The worker waits for a frame
    /// once, for the merge, so the caller is told before any scene is asked for; never after.
    /// Answers what ended the files early, if anything.
    /// </summary>
    private async Task<Exception?> Fetch(string? url, Catalogues? held, Holdings before, ContentLoader.SceneLists lists,
        StreamingData manifest, Dictionary<string, StreamingObjectInfo> index, Engine.Threading.MainThreadContext main, CallbackOnce callback)
    {
        var catalogues = held ?? await FetchCatalogues(url!).ConfigureAwait(false);
        if (held is null)
        {
            // the caller hears of the merged level set before any scene is asked for: what it does
            // then (the start-up goes on, a test publishes a new version) comes before those requests
            var merged = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            main.Post(_ =>
            {
                try
                {
                    Merge(catalogues, callback);
                }
                finally
                {
                    merged.TrySetResult();
                }
            }, null);
            await merged.Task.ConfigureAwait(false);
        }
        if (catalogues.Main is not { } mainData)
        {
            return NoCatalogue;
        }
        var scenes = ContentLoader.WantedScenes(mainData.Levels, before.Main, before.Limit, group: null);
        foreach (var (id, catalogue) in catalogues.SubLevels)
        {
            scenes.AddRange(ContentLoader.WantedScenes(catalogue.Levels, before.Groups.GetValueOrDefault(id) ?? [], catalogue.Levels.Count, id));
        }
        var files = ContentLoader.PlanFiles(
            [(mainData.Levels, before.Limit), .. catalogues.SubLevels.Values.Select(c => (c.Levels, (long)c.Levels.Count))], before.Manifest);
        main.Post(_ => _loader.Apply(files), null);
        var landing = new SerialStage();
        await _loader.FetchScenes(scenes, lists, main, landing).ConfigureAwait(false);
        await _loader.FetchFiles(files.Wanted, manifest, index, main, landing).ConfigureAwait(false);
        return files.Stop;
    }

    // on the main thread, before any scene of this update lands
    private void Merge(Catalogues catalogues, CallbackOnce callback)
    {
        Emit(catalogues.Lines);
        if (catalogues.Main is not { } downloaded)
        {
            // an update that stops says why before its caller goes on; one that found nothing, after
            if (catalogues.Stop is { } stopped && catalogues.Malformed)
            {
                _log.Error(stopped);
            }
            callback.Invoke();
            if (catalogues.Stop is { } stop && !catalogues.Malformed)
            {
                _log.Error(stop);
            }
            return;
        }
        // held from here, but reused only once it has been merged (the time is set below)
        _downloadedData = downloaded;
        _downloadedDataLastUpdateTime = null;
        _subLevelsDownloadedData = catalogues.SubLevels;
        Profile.ReplaceLevelSet(_loader.SetupPreloadedConfig(downloaded, catalogues.SubLevels, Profile.LevelSet, catalogues.Unreadable));
        callback.Invoke();
        _downloadedDataLastUpdateTime = _loader.RealTime;
    }

    private List<PreloadedGameInfo> FindOrAddList(uint? group)
    {
        var levelSet = Profile.LevelSet;
        if (group is not { } id)
        {
            return levelSet.PreloadedGames;
        }
        foreach (var existing in levelSet.PreloadedSubGames)
        {
            if (existing is not null && existing.LevelId == id)
            {
                return existing.PreloadedGames;
            }
        }
        var added = new PreloadedSubGamesInfo { LevelId = id };
        levelSet.PreloadedSubGames.Add(added);
        return added.PreloadedGames;
    }

    /// <summary>The versions of the scenes and files on the device, and how far the player's levels reach.</summary>
    private sealed class Holdings(PreloadedGameData levelSet, StreamingData manifest, long limit)
    {
        public Dictionary<uint, uint> Main { get; } = ContentLoader.Versions(levelSet.PreloadedGames);

        public Dictionary<uint, Dictionary<uint, uint>> Groups { get; } = levelSet.PreloadedSubGames
            .Where(g => g is not null)
            .GroupBy(g => g.LevelId)
            .ToDictionary(g => g.Key, g => ContentLoader.Versions(g.First().PreloadedGames));

        public Dictionary<string, ContentLoader.EntryState> Manifest { get; } = ContentLoader.Snapshot(manifest);

        public long Limit { get; } = limit;
    }

    /// <summary>
    /// The main catalogue and its sub-level catalogues, on a worker. A
    /// sub-level catalogue that is not valid JSON is skipped with its line, and its special
    /// level keeps the sub-levels it had; the rest of the update goes on.
    /// </summary>
    private async Task<Catalogues> FetchCatalogues(string url)
    {
        var lines = new List<(bool Error, string Text)>();
        var fetched = await _loader.FetchRecord<DownloadData>(url).ConfigureAwait(false);
        if (fetched.Malformed)
        {
            return new Catalogues(null, [], [], lines, "Content update stopped: " + fetched.Error, Malformed: true);
        }
        if (fetched.Record is not { } main)
        {
            if (fetched.Error is { } error)
            {
                lines.Add((true, error));
            }
            lines.Add((true, "Downloaded data by url " + url + " is empty or not valid"));
            return new Catalogues(null, [], [], lines, "Main downloaded data is empty or not valid");
        }

        var subLevels = new OrderedDictionary<uint, DownloadData>();
        var unreadable = new HashSet<uint>();
        foreach (var level in main.Levels)
        {
            if (level is null || string.IsNullOrEmpty(level.SubLevelsUrl))
            {
                continue;
            }
            var sub = await _loader.FetchRecord<DownloadData>(level.SubLevelsUrl).ConfigureAwait(false);
            if (sub.Record is { } subLevelData)
            {
                subLevels[level.LevelId] = subLevelData;
                continue;
            }
            if (sub.Malformed)
            {
                unreadable.Add(level.LevelId);
                lines.Add((true, sub.Error + string.Format(CultureInfo.InvariantCulture, "; the sub-levels of level {0} keep what they had", level.LevelId)));
                continue;
            }
            if (sub.Error is { } error)
            {
                lines.Add((true, error));
            }
            lines.Add((true, "Downloaded data by url " + level.SubLevelsUrl + " is empty or not valid"));
            lines.Add((true, "Sub levels downloaded data by url " + level.SubLevelsUrl + " is empty or not valid"));
        }
        return new Catalogues(main, subLevels, unreadable, lines, null);
    }

    private void Emit(List<(bool Error, string Text)> lines)
    {
        foreach (var (error, text) in lines)
        {
            if (error)
            {
                _log.Error(text);
            }
            else
            {
                Debug(text);
            }
        }
    }

    private void Debug(string text)
    {
        if (_log.IsDebugBuild)
        {
            _log.Info(text);
        }
    }

    private sealed record Catalogues(DownloadData? Main, OrderedDictionary<uint, DownloadData> SubLevels, HashSet<uint> Unreadable, List<(bool Error, string Text)> Lines, string? Stop, bool Malformed = false);
}
