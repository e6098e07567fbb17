using System.Globalization;
using Rovelt.Content;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.Localization;
using Rovelt.Platform.Content;
using Rovelt.Platform.Images;

namespace Rovelt.Tools.Content;

// Levels, special levels and the files they need.
public sealed partial class ContentBuilder
{
    private LevelData? BuildMainLevel(SourceLevel level, uint levelId)
    {
        var where = string.Format(CultureInfo.InvariantCulture, "level {0} ({1})", levelId, level.editorLevelId);
        if (level.subLevels.Count == 0)
        {
            return BuildPlainLevel(level, levelId, where);
        }
        if (!CheckEditorId(level, where))
        {
            return null;
        }
        if (!string.IsNullOrEmpty(level.scene))
        {
            Problem($"{where}: a special level has sub-levels and no scene of its own");
        }
        var subLevels = new DownloadData();
        for (var i = 0; i < level.subLevels.Count; i++)
        {
            var sub = level.subLevels[i];
            var subWhere = string.Format(CultureInfo.InvariantCulture, "{0}, sub-level {1} ({2})", where, i, sub?.editorLevelId);
            if (sub is null)
            {
                Problem($"{subWhere}: the entry is empty");
                continue;
            }
            if (sub.subLevels.Count > 0)
            {
                Problem($"{subWhere}: sub-levels cannot have sub-levels");
                continue;
            }
            if (BuildPlainLevel(sub, (uint)i, subWhere) is { } built)
            {
                subLevels.levels.Add(built);
            }
        }
        var address = SubLevelsFolder + level.editorLevelId + ContentLoader.JsonExtension;
        _outputs.Add((address, Utf8NoBom.GetBytes(FieldJsonWriter.ToJson(subLevels))));
        var assets = Assets(where, level.sprites, null, null);
        _result.Lines.Add(string.Format(CultureInfo.InvariantCulture, "{0}: special level with {1} sub-levels at {2}", where, subLevels.levels.Count, address));
        return new LevelData
        {
            nameId = level.nameId,
            editorLevelId = level.editorLevelId,
            levelId = levelId,
            version = _previousLevels.TryGetValue(level.editorLevelId, out var previous) ? Math.Max(previous.version, 1) : 1,
            preload = level.preload,
            gameDataUrl = string.Empty,
            assetsData = assets,
            subLevelsUrl = address,
        };
    }

    private LevelData? BuildPlainLevel(SourceLevel level, uint levelId, string where)
    {
        if (!CheckEditorId(level, where))
        {
            return null;
        }
        if (string.IsNullOrEmpty(level.scene))
        {
            Problem($"{where}: no scene file is named");
            return null;
        }
        var scenePath = Path.Combine(_source, level.scene);
        if (!File.Exists(scenePath))
        {
            Problem($"{where}: the scene {level.scene} does not exist");
            return null;
        }
        var scene = FieldJson.FromJson<GameData>(File.ReadAllText(scenePath), out var error);
        if (scene is null)
        {
            Problem($"{where}: the scene {level.scene} is not a level: {error}");
            return null;
        }
        var ui = FieldJson.FromJson<GameUiData>(scene.gameUiData, out var uiError);
        if (ui is null)
        {
            Problem($"{where}: the in-level UI record of {level.scene} does not read: {uiError}");
            return null;
        }

        var bytes = Utf8NoBom.GetBytes(FieldJsonWriter.ToJson(scene));
        var address = ScenesFolder + level.editorLevelId + ContentLoader.JsonExtension;
        _previousLevels.TryGetValue(level.editorLevelId, out var previous);
        _shippedLevels.TryGetValue(level.editorLevelId, out var shipped);
        var shippedBytes = shipped?.gameData is { } shippedScene ? Utf8NoBom.GetBytes(FieldJsonWriter.ToJson(shippedScene)) : null;
        var version = Version(previous?.version, ReadBucketFile(previous?.gameDataUrl), shipped?.version, shippedBytes, bytes);
        _outputs.Add((address, bytes));

        var sprites = SceneSprites(scene, ui).Concat(level.sprites).Distinct(StringComparer.Ordinal).ToList();
        var assets = Assets(where, sprites, ui.localizationId, level.scene);
        _result.Lines.Add(string.Format(CultureInfo.InvariantCulture, "{0}: scene {1} version {2}, {3} files", where, address, version, assets.Count));
        return new LevelData
        {
            nameId = level.nameId,
            editorLevelId = level.editorLevelId,
            levelId = levelId,
            version = version,
            preload = level.preload,
            gameDataUrl = address,
            assetsData = assets,
            subLevelsUrl = string.Empty,
        };
    }

    private bool CheckEditorId(SourceLevel level, string where)
    {
        if (ContentFileName.Check(level.editorLevelId) is { } reason)
        {
            Problem($"{where}: the editorLevelId '{ContentFileName.Printable(level.editorLevelId)}' cannot name a file: {reason}");
            return false;
        }
        if (!_editorIds.Add(level.editorLevelId))
        {
            Problem($"{where}: the editorLevelId '{level.editorLevelId}' is used twice");
            return false;
        }
        return true;
    }

    private List<AssetData> Assets(string where, IEnumerable<string> sprites, string? textsId, string? scene)
    {
        var assets = new List<AssetData>();
        foreach (var id in sprites)
        {
            if (Asset(where, id, StreamingDataType.Sprite) is { } asset)
            {
                assets.Add(asset);
            }
        }
        if (!string.IsNullOrEmpty(textsId))
        {
            if (Asset(where, textsId, StreamingDataType.Localization) is { } asset)
            {
                assets.Add(asset);
            }
        }
        else if (scene is not null)
        {
            Problem($"{where}: the scene {scene} names no level texts (localizationId)");
        }
        return assets;
    }

    private AssetData? Asset(string where, string id, StreamingDataType type)
    {
        if (_assets.TryGetValue(id, out var known))
        {
            if (known.dataType != type)
            {
                Problem($"{where}: '{id}' is asked for as {type} but is already {known.dataType}");
                return null;
            }
            return known;
        }
        if (ContentFileName.Check(id) is { } reason)
        {
            Problem($"{where}: the id '{ContentFileName.Printable(id)}' cannot name a file: {reason}");
            return null;
        }
        var extension = type == StreamingDataType.Sprite ? ContentLoader.PngExtension : ContentLoader.JsonExtension;
        var folders = type == StreamingDataType.Sprite ? _index.spriteFolders : _index.textFolders;
        var file = folders.Select(f => Path.Combine(_source, f, id + extension)).FirstOrDefault(File.Exists);
        if (file is null)
        {
            Problem($"{where}: {id}{extension} is in none of {string.Join(", ", folders)}");
            return null;
        }
        var bytes = File.ReadAllBytes(file);
        var problem = type == StreamingDataType.Sprite
            ? PngCodec.Check(bytes)
            : FieldJson.FromJson<LocalizationLevelInfo>(Utf8NoBom.GetString(bytes), out var error) is null ? "not a level text file: " + error : null;
        if (problem is not null)
        {
            Problem($"{where}: {Path.GetRelativePath(_source, file)}: {problem}");
            return null;
        }

        _previousAssets.TryGetValue(id, out var previous);
        byte[]? shippedBytes = null;
        uint? shippedVersion = null;
        if (_shippedFiles.TryGetValue(id, out var shipped) && shipped.dataType == type)
        {
            shippedVersion = shipped.version;
            if (shipped.sourceType == StreamingSourceType.Resources)
            {
                var shippedFile = Path.Combine(_shippedFolder, shipped.path + extension);
                shippedBytes = File.Exists(shippedFile) ? File.ReadAllBytes(shippedFile) : null;
            }
        }
        var address = (type == StreamingDataType.Sprite ? SpritesFolder : TextsFolder) + id + extension;
        var asset = new AssetData
        {
            id = id,
            version = Version(previous?.version, ReadBucketFile(previous?.downloadUrl), shippedVersion, shippedBytes, bytes),
            dataType = type,
            downloadUrl = address,
        };
        _outputs.Add((address, bytes));
        _assets[id] = asset;
        return asset;
    }

    /// <summary>The sprites a scene asks the loader for: those of its component records, and an image hint.</summary>
    private static IEnumerable<string> SceneSprites(GameData scene, GameUiData ui)
    {
        var ids = new List<string>();
        foreach (var obj in scene.gameObjects)
        {
            foreach (var component in obj?.components ?? [])
            {
                ids.AddRange(SpriteReferences.InRecord(component?.value));
            }
        }
        if (ui.helperUiElement == GameUiElement.HelperImage && !string.IsNullOrEmpty(ui.helperId))
        {
            ids.Add(ui.helperId);
        }
        return ids;
    }
}
