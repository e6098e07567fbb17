using Rovelt.Content;
using Rovelt.Engine.Core;
using Rovelt.Engine.Logging;
using Rovelt.Engine.Serialization;
using Rovelt.Profile;

namespace Rovelt.Localization;

/// <summary>
/// Every text by key in the current language: the level's own table first, then the main
/// table, then the key itself. Changing the language reloads both tables and tells listeners.
/// </summary>
public sealed class LocalizationManager
{
    private readonly Logger _log;
    private readonly Func<string, string?> _readResource;
    private Dictionary<string, string> _localizedText = new(StringComparer.Ordinal);
    private Dictionary<string, string> _localizedLevelText = new(StringComparer.Ordinal);
    private LocalizationLevelInfo? _localizationLevelInfo;
    private string _localizationAssetId = string.Empty;

    // packaged files do not change while the game runs: each is read and parsed once
    private readonly Dictionary<string, LocalizationData?> _mainFiles = new(StringComparer.Ordinal);

    /// <param name="readResource">the packaged text resource by name ("Localization_ENG"), or null when missing</param>
    public LocalizationManager(Logger log, Func<string, string?> readResource)
    {
        _log = log;
        _readResource = readResource;
    }

    // every localized text of a level listens, and a level's teardown drops them all: a plain
    // multicast delegate would copy its whole list at each subscription and each removal
    private readonly ListenerList<Action> _changeListeners = new();

    /// <summary>Who listens to a change of language, in order (diagnostics and tests).</summary>
    public IReadOnlyList<Action> ChangeListeners => _changeListeners.Snapshot();

    public event Action? ChangeLocalizationAction
    {
        add
        {
            if (value is not null)
            {
                _changeListeners.Add(value);
            }
        }
        remove => _changeListeners.Remove(value);
    }

    /// <summary>The language whose main table is loaded.</summary>
    public string CurrentLanguage { get; private set; } = string.Empty;

    public string LevelAssetId => _localizationAssetId;

    public int MainCount => _localizedText.Count;

    public int LevelCount => _localizedLevelText.Count;

    public string GetLocalization(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            _log.Error("Empty key in localization");
            return key;
        }
        if (_localizedLevelText.TryGetValue(key, out var level))
        {
            return level;
        }
        return _localizedText.TryGetValue(key, out var main) ? main : key;
    }

    public void SetLocalization(string loc)
    {
        LoadLocalizationFile(loc);
        if (!string.IsNullOrEmpty(_localizationAssetId))
        {
            SetupLevelLocalization(_localizationAssetId);
        }
        var listeners = _changeListeners.Snapshot();
        foreach (var listener in listeners)
        {
            listener();
        }
    }

    /// <summary>The language choice of the settings: saved in the profile, then made current.</summary>
    public void SwitchLocalization(string localizationKey)
    {
        GameProfile.SaveLocalization(localizationKey);
        SetLocalization(localizationKey);
    }

    /// <summary>Moves to the next language of the list, cyclically, and saves it.</summary>
    public void SpinLocalization()
    {
        var codes = MainLocalizationInfo.GetAllLocalizationKeys();
        var index = Array.IndexOf(codes, GameProfile.Localization);
        if (index < 0)
        {
            index = 0;
        }
        var next = index == codes.Length - 1 ? 0 : index + 1;
        SwitchLocalization(codes[next]);
    }

    public bool SetupLevelLocalization(string assetId)
    {
        _localizationAssetId = assetId ?? string.Empty;
        _localizationLevelInfo = DataLoader.GetLevelLocalization(_localizationAssetId);
        if (_localizationLevelInfo is null)
        {
            return false;
        }
        var code = GameProfile.Localization;
        LocalizationLevelData? block = null;
        foreach (var b in _localizationLevelInfo.Data)
        {
            if (b is not null && string.Equals(b.LocalizationId, code, StringComparison.Ordinal))
            {
                block = b;
                break;
            }
        }
        if (block is null)
        {
            return false;
        }
        _localizedLevelText = new Dictionary<string, string>(StringComparer.Ordinal);
        if (block.Data is null || block.Data.Items.Length == 0)
        {
            return false;
        }
        foreach (var item in block.Data.Items)
        {
            if (item is null)
            {
                continue;
            }
            if (!_localizedLevelText.TryAdd(item.Key ?? string.Empty, item.Value ?? string.Empty))
            {
                _log.Warning("An item with the same key has already been added: " + item.Key + ", " + item.Value);
            }
        }
        return true;
    }

    /// <summary>Reloads the main table. A missing or broken file leaves an empty table, never a half-built one.</summary>
    internal void LoadLocalizationFile(string loc)
    {
        CurrentLanguage = loc;
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!_mainFiles.TryGetValue(loc, out var data))
        {
            var text = _readResource("Localization_" + loc);
            data = text is null ? null : FieldJson.FromJson<LocalizationData>(text);
            _mainFiles[loc] = data;
        }
        if (data is null)
        {
            _log.Error("Localization file Localization_" + loc + " is missing or unreadable");
        }
        else
        {
            foreach (var item in data.Items)
            {
                if (item is not null && !table.TryAdd(item.Key ?? string.Empty, item.Value ?? string.Empty))
                {
                    _log.Error("Duplicate key in Localization_" + loc + ": " + item.Key);
                }
            }
        }
        _localizedText = table;
    }
}
