using System.Diagnostics;
using System.Globalization;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Engine.Storage;

namespace Rovelt.Profile;

/// <summary>
/// Everything the game remembers about the player between runs: five records kept in memory and
/// written as JSON into the key-value storage under fixed keys, each setter saving its record at
/// once. Built from its seams so that a test (or a second profile) is a few lines; the class-level
/// <see cref="GameProfile"/> forwards to one instance. Used from the main thread.
/// </summary>
public sealed partial class ProfileStore
{
    public const string MainDataKey = "MainData";
    public const string PlayerDataKey = "PlayerData";
    public const string AdsStatisticKey = "adsStatistic";
    public const string RewardDataKey = "rewardData";
    public const string StreamingDataKey = "StreamingData";

    /// <summary>Built-in text resources with the first-run level set and content manifest.</summary>
    public const string PreloadedDataResource = "PreloadedData";
    public const string StreamingDataResource = "StreamingData";

    public const string EnglishLanguage = "ENG";
    public const string DefaultLanguage = "RU";

    private readonly IKeyValueStore _storage;
    private readonly Logger _log;
    private readonly Func<DateTime> _now;
    private readonly string _systemLanguage;
    private readonly Func<string, string?> _readResource;
    private readonly RemoteConfigValues _constants;
    private readonly Func<double> _secondsSinceStart;

    private MainData? _main;
    private PlayerData? _player;
    private UserAdsStatistic? _adsStatistic;
    private DailyRewardData? _rewardData;
    private StreamingData? _streamingData;
    private bool _subscribedToRemote;

    /// <param name="storage">where the records are kept</param>
    /// <param name="log">the game's log; the diagnostics go out only in debug builds</param>
    /// <param name="now">the local time now</param>
    /// <param name="systemLanguage">the device's language, as a culture name ("en-US", "ru") or a language name ("English")</param>
    /// <param name="readResource">a built-in text resource by name ("PreloadedData"), null when missing</param>
    /// <param name="constants">the remote values the profile reads, and whose update it follows</param>
    /// <param name="secondsSinceStart">seconds since the application started, for the load log lines</param>
    public ProfileStore(
        IKeyValueStore storage,
        Logger log,
        Func<DateTime> now,
        string systemLanguage,
        Func<string, string?> readResource,
        RemoteConfigValues constants,
        Func<double>? secondsSinceStart = null)
    {
        _storage = storage;
        _log = log;
        _now = now;
        _systemLanguage = systemLanguage ?? string.Empty;
        _readResource = readResource;
        _constants = constants;
        if (secondsSinceStart is null)
        {
            var watch = Stopwatch.StartNew();
            secondsSinceStart = () => watch.Elapsed.TotalSeconds;
        }
        _secondsSinceStart = secondsSinceStart;
    }

    public event Action<int>? OnMoneyChanged;

    public event Action? OnSoundSettingsUpdated;

    public event Action? OnVibroSettingUpdated;

    public event Action? OnAchievementUpdated;

    /// <summary>True once <see cref="Init"/> has loaded the records.</summary>
    public bool IsLoaded => _main is not null && _player is not null && _adsStatistic is not null && _rewardData is not null && _streamingData is not null;

    /// <summary>True only in the run that created the main record.</summary>
    public bool FirstEnter { get; private set; }

    private MainData Main => _main ?? throw NotLoaded();

    private PlayerData Player => _player ?? throw NotLoaded();

    private UserAdsStatistic AdsStatistic => _adsStatistic ?? throw NotLoaded();

    private DailyRewardData RewardData => _rewardData ?? throw NotLoaded();

    private StreamingData Streaming => _streamingData ?? throw NotLoaded();

    /// <summary>
    /// Loads every record, creating first-run ones for keys that are missing. A record with a
    /// member that cannot be used keeps its other members, the bad one taking its first-run
    /// value with a line naming it. A stored text that is not a record at all is moved aside
    /// under a backup key (see <see cref="BackupKeyPrefix"/>) with one error in the log, and the
    /// record starts afresh: the game keeps running and the player's old data is still there to
    /// be rescued.
    /// </summary>
    public void Init()
    {
        LoadStreamingData();
        LoadMainData();
        LoadPlayerData();
        LoadRewardData();
        LoadAdsStatistic();
        if (!_subscribedToRemote)
        {
            _subscribedToRemote = true;
            _constants.OnRemoteConfigUpdated += OnRemoteConfigUpdated;
        }
    }

    private readonly SceneTexts _sceneTexts = new();

    /// <summary>Writes the main record, then the player record, as asked.</summary>
    public void Save(bool main, bool player)
    {
        if (main)
        {
            StoreParts(MainDataKey, _sceneTexts.MainRecordParts(Main));
        }
        if (player)
        {
            Store(PlayerDataKey, FieldJsonWriter.ToJson(Player));
        }
    }

    /// <summary>The part of a backup key after the record's key: "MainData.corrupt-20240305T102030".</summary>
    public static string BackupKeyPrefix(string key) => key + ".corrupt-";

    internal static bool IsEnglish(string systemLanguage)
    {
        var language = systemLanguage.Trim();
        if (language.Equals("English", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        // "en", "en-US", "en_GB.UTF-8"
        return language.Length >= 2
            && language.StartsWith("en", StringComparison.OrdinalIgnoreCase)
            && (language.Length == 2 || language[2] is '-' or '_' or '.');
    }

    private void LoadStreamingData()
    {
        if (_streamingData is not null)
        {
            return;
        }
        var stored = LoadStored(StreamingDataKey, FieldJson.FromJson<StreamingData>, FieldJson.Options,
            () => ReadResource<StreamingData>(StreamingDataResource) ?? new StreamingData(), out var recovered);
        if (stored is not null)
        {
            DropHoles(StreamingDataKey, stored);
            if (recovered)
            {
                Store(StreamingDataKey, FieldJsonWriter.ToJson(stored));
            }
            _streamingData = stored;
            Debug(string.Format(CultureInfo.InvariantCulture, "Load StreamingData {0}", Seconds()));
            return;
        }
        _streamingData = ReadResource<StreamingData>(StreamingDataResource) ?? new StreamingData();
        SaveStreamingData();
        Debug(string.Format(CultureInfo.InvariantCulture, "Create and save StreamingData {0}", Seconds()));
    }

    private void LoadMainData()
    {
        if (_main is not null)
        {
            return;
        }
        var stored = LoadStored(MainDataKey, FieldJson.FromJson<MainData>, FieldJson.Options, FirstRunMain, out var recovered);
        if (stored is not null)
        {
            DropHoles(MainDataKey, stored);
            recovered |= CheckMembers(MainDataKey, stored);
            _main = stored;
            if (recovered)
            {
                Save(true, false);
            }
        }
        else
        {
            _main = FirstRunMain();
            FirstEnter = true;
            Save(true, false);
        }
        Debug("<color=blue>MainData:</color> " + _main);
    }

    private void LoadPlayerData()
    {
        if (_player is not null)
        {
            return;
        }
        var stored = LoadStored(PlayerDataKey, FieldJson.FromJson<PlayerData>, FieldJson.Options, FirstRunPlayer, out var recovered);
        if (stored is null)
        {
            var fresh = FirstRunPlayer();
            var text = FieldJsonWriter.ToJson(fresh);
            Store(PlayerDataKey, text);
            // the record in memory is always the one read from its stored form
            stored = FieldJson.FromJson<PlayerData>(_storage.GetString(PlayerDataKey)) ?? FieldJson.FromJson<PlayerData>(text) ?? fresh;
        }
        DropHoles(PlayerDataKey, stored);
        recovered |= CheckMembers(PlayerDataKey, stored);
        _player = stored;
        if (recovered)
        {
            Save(false, true);
        }
        Debug("<color=blue>PlayerData:</color> " + _player);
    }

    private void LoadRewardData()
    {
        if (_rewardData is not null)
        {
            return;
        }
        // a fresh record is not written: nothing is stored until the first reward is taken
        var stored = LoadStored(RewardDataKey, GeneralJson.FromJson<DailyRewardData>, GeneralJson.Options, FirstRunReward, out var recovered);
        if (stored is not null)
        {
            recovered |= CheckMembers(RewardDataKey, stored);
            if (recovered)
            {
                Store(RewardDataKey, GeneralJson.ToJson(stored));
            }
        }
        _rewardData = stored ?? FirstRunReward();
    }

    private void LoadAdsStatistic()
    {
        if (_adsStatistic is not null)
        {
            return;
        }
        var stored = LoadStored(AdsStatisticKey, GeneralJson.FromJson<UserAdsStatistic>, GeneralJson.Options, static () => new UserAdsStatistic(), out var recovered);
        if (stored is not null)
        {
            _adsStatistic = stored;
            if (recovered)
            {
                SaveAdsStatistic();
            }
            Debug("Loading of GetAdsStatistic is complete: " + _adsStatistic);
            return;
        }
        _adsStatistic = new UserAdsStatistic();
        SaveAdsStatistic();
    }

    private MainData FirstRunMain() => new()
    {
        PreloadedGameData = ReadResource<PreloadedGameData>(PreloadedDataResource) ?? new PreloadedGameData(),
        Money = StartingPlanes(),
        IsAdEnabled = true,
        FirstEnterToAppDate = PackedDate.Pack(_now()),
    };

    private PlayerData FirstRunPlayer() => new()
    {
        Sound = true,
        Music = true,
        Vibro = true,
        IsFirstEnter = true,
        Localization = FirstRunLanguage(),
    };

    private string FirstRunLanguage() => IsEnglish(_systemLanguage) ? EnglishLanguage : DefaultLanguage;

    private DailyRewardData FirstRunReward() => new() { LastRewardIndex = -1, LastRewardDate = _now().AddDays(-1) };

    private void OnRemoteConfigUpdated()
    {
        // only a profile born in this run takes the remote starting amount; it reaches storage
        // with the next save of the main record
        if (FirstEnter && _main is not null)
        {
            _main.Money = StartingPlanes();
        }
    }

    /// <summary>
    /// The record stored under a key; null when the key is missing or its text is not a record
    /// at all, in which case the text has been moved to a backup key and the key cleared. A
    /// record that does not read whole is read member by member over its first-run values
    /// (<paramref name="recovered"/> is then true and the caller writes it back).
    /// </summary>
    private T? LoadStored<T>(string key, Func<string?, T?> parse, System.Text.Json.JsonSerializerOptions options, Func<T> firstRun, out bool recovered) where T : class
    {
        recovered = false;
        if (!_storage.HasKey(key))
        {
            return null;
        }
        var text = _storage.GetString(key);
        if (text is not null && parse(text) is { } record)
        {
            return record;
        }
        if (text is not null && ReadByMember(key, text, options, firstRun()) is { } kept)
        {
            recovered = true;
            return kept;
        }
        text ??= _storage.GetInt(key).ToString(CultureInfo.InvariantCulture);
        var backupKey = FreeBackupKey(key);
        _storage.SetString(backupKey, text);
        _storage.DeleteKey(key);
        _log.Error($"Stored {key} could not be read; it is kept under \"{backupKey}\" and {key} starts afresh.");
        return null;
    }

    private string FreeBackupKey(string key)
    {
        var stamp = BackupKeyPrefix(key) + _now().ToString("yyyyMMdd'T'HHmmss", CultureInfo.InvariantCulture);
        var candidate = stamp;
        for (var n = 2; _storage.HasKey(candidate); n++)
        {
            candidate = stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        return candidate;
    }

    private T? ReadResource<T>(string name) where T : class
    {
        var text = _readResource(name);
        var record = FieldJson.FromJson<T>(text, out var error);
        if (record is null)
        {
            _log.Error($"Built-in resource {name} is {(text is null ? "missing" : "unreadable: " + error)}; starting with an empty one.");
        }
        return record;
    }

    private void Store(string key, string text) => Saving(key, () => _storage.SetString(key, text));

    private void StoreParts(string key, IReadOnlyList<string> parts) => Saving(key, () => _storage.SetStringParts(key, parts));

    // a failed write must not take the game down: the record stays in memory and the next save
    // of it tries again
    private void Saving(string key, Action write)
    {
        try
        {
            write();
        }
        catch (KeyValueStoreException e)
        {
            _log.Error($"Could not save {key}: {e.Message}");
        }
    }

    private void Debug(string text)
    {
        if (_log.IsDebugBuild)
        {
            _log.Info(text);
        }
    }

    private string Seconds() => _secondsSinceStart().ToString("0.###", CultureInfo.InvariantCulture);

    private static InvalidOperationException NotLoaded() => new("The profile is not loaded yet: call Init first.");
}
