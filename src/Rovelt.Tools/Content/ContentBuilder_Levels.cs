/*
 * Turns entries of the source index into catalogue records and queues the files those records
 * point at. BuildMainLevel sends an ordinary level straight to BuildPlainLevel, and runs it once
 * per sub-level for a special level; both collect their files through Assets and Asset.
 * ReadPrevious and ReadShipped must have run before, because versions come from comparing new
 * bytes with what they remembered. Nothing is written here: results gather in _outputs, and a
 * problem is recorded while the build goes on, so one run can report several.
 */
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
    /// <summary>
    /// The levelId is the entry's place in the sequence. Null means a problem was recorded and the
    /// level stays out of the catalogue.
    /// </summary>
    private LevelData? BuildMainLevel(SourceLevel level, uint levelId)
    {
        var where = string.Format(CultureInfo.InvariantCulture, "level {0} ({1})", levelId, level.EditorLevelId);
        if (level.SubLevels.Count == 0)
        {
            return BuildPlainLevel(level, levelId, where);
        }
        // The id is checked only on this path, because BuildPlainLevel checks its own. Checking
        // before the branch above would register a plain level's id twice and report it as a
        // duplicate.
        if (!CheckEditorId(level, where))
        {
            return null;
        }
        // This does not return, so the sub-levels below are still checked and their problems
        // reported too.
        if (!string.IsNullOrEmpty(level.Scene))
        {
            Problem($"{where}: a special level has sub-levels and no scene of its own");
        }
        var subLevels = new DownloadData();
        for (var i = 0; i < level.SubLevels.Count; i++)
        {
            var sub = level.SubLevels[i];
            var subWhere = string.Format(CultureInfo.InvariantCulture, "{0}, sub-level {1} ({2})", where, i, sub?.EditorLevelId);
            if (sub is null)
            {
                Problem($"{subWhere}: the entry is empty");
                continue;
            }
            if (sub.SubLevels.Count > 0)
            {
                Problem($"{subWhere}: sub-levels cannot have sub-levels");
                continue;
            }
            // Sub-levels are numbered from 0 within their own catalogue. A failed one leaves a gap
            // in the ids, but its recorded problem already keeps the bucket from being written.
            if (BuildPlainLevel(sub, (uint)i, subWhere) is { } built)
            {
                subLevels.Levels.Add(built);
            }
        }
        var address = SubLevelsFolder + level.EditorLevelId + ContentLoader.JsonExtension;
        _outputs.Add((address, Utf8NoBom.GetBytes(FieldJsonWriter.ToJson(subLevels))));
        // With no texts id and no scene name, Assets does not demand level texts for a special
        // level.
        var assets = Assets(where, level.Sprites, null, null);
        _result.Lines.Add(string.Format(CultureInfo.InvariantCulture, "{0}: special level with {1} sub-levels at {2}", where, subLevels.Levels.Count, address));
        // A special level has no scene bytes to compare, so its version is carried over from the
        // previous catalogue: 3 stays 3, 0 becomes 1, and a level not seen before starts at 1.
        return new LevelData
        {
            NameId = level.NameId,
            EditorLevelId = level.EditorLevelId,
            LevelId = levelId,
            Version = _previousLevels.TryGetValue(level.EditorLevelId, out var previous) ? Math.Max(previous.Version, 1) : 1,
            Preload = level.Preload,
            GameDataUrl = string.Empty,
            AssetsData = assets,
            SubLevelsUrl = address,
        };
    }

    /// <summary>
    /// Serves ordinary levels and sub-levels alike; levelId counts within whichever catalogue the
    /// caller is filling. Each failed check before the version step returns null, since the later
    /// steps need its result.
    /// </summary>
    private LevelData? BuildPlainLevel(SourceLevel level, uint levelId, string where)
    {
        if (!CheckEditorId(level, where))
        {
            return null;
        }
        if (string.IsNullOrEmpty(level.Scene))
        {
            Problem($"{where}: no scene file is named");
            return null;
        }
        var scenePath = Path.Combine(_source, level.Scene);
        if (!File.Exists(scenePath))
        {
            Problem($"{where}: the scene {level.Scene} does not exist");
            return null;
        }
        var scene = FieldJson.FromJson<GameData>(File.ReadAllText(scenePath), out var error);
        if (scene is null)
        {
            Problem($"{where}: the scene {level.Scene} is not a level: {error}");
            return null;
        }
        // The UI record is a JSON text stored inside the scene, so it needs a parse of its own.
        var ui = FieldJson.FromJson<GameUiData>(scene.GameUiData, out var uiError);
        if (ui is null)
        {
            Problem($"{where}: the in-level UI record of {level.Scene} does not read: {uiError}");
            return null;
        }

        // The scene is written out again from the parsed record rather than copied, so a change of
        // layout in the source file alone does not raise the version. The shipped scene goes
        // through the same writer below, which makes the two comparable.
        var bytes = Utf8NoBom.GetBytes(FieldJsonWriter.ToJson(scene));
        var address = ScenesFolder + level.EditorLevelId + ContentLoader.JsonExtension;
        _previousLevels.TryGetValue(level.EditorLevelId, out var previous);
        _shippedLevels.TryGetValue(level.EditorLevelId, out var shipped);
        var shippedBytes = shipped?.GameData is { } shippedScene ? Utf8NoBom.GetBytes(FieldJsonWriter.ToJson(shippedScene)) : null;
        // With previous version 4 and changed bytes the result is 5. If the shipped copy is
        // version 6, identical bytes lift it to 6 and different bytes to 7. A previous file that
        // cannot be found in the bucket counts as changed.
        var version = Version(previous?.Version, ReadBucketFile(previous?.GameDataUrl), shipped?.Version, shippedBytes, bytes);
        _outputs.Add((address, bytes));

        // A sprite named both by the scene and by the index entry is listed once.
        var sprites = SceneSprites(scene, ui).Concat(level.Sprites).Distinct(StringComparer.Ordinal).ToList();
        var assets = Assets(where, sprites, ui.LocalizationId, level.Scene);
        _result.Lines.Add(string.Format(CultureInfo.InvariantCulture, "{0}: scene {1} version {2}, {3} files", where, address, version, assets.Count));
        return new LevelData
        {
            NameId = level.NameId,
            EditorLevelId = level.EditorLevelId,
            LevelId = levelId,
            Version = version,
            Preload = level.Preload,
            GameDataUrl = address,
            AssetsData = assets,
            SubLevelsUrl = string.Empty,
        };
    }

    /// <summary>
    /// The id names the level's file and is the key to its previous and shipped versions, so it
    /// must be unique across main levels and sub-levels together. A successful call registers the
    /// id; call this once per level.
    /// </summary>
    private bool CheckEditorId(SourceLevel level, string where)
    {
        if (ContentFileName.Check(level.EditorLevelId) is { } reason)
        {
            Problem($"{where}: the editorLevelId '{ContentFileName.Printable(level.EditorLevelId)}' cannot name a file: {reason}");
            return false;
        }
        if (!_editorIds.Add(level.EditorLevelId))
        {
            Problem($"{where}: the editorLevelId '{level.EditorLevelId}' is used twice");
            return false;
        }
        return true;
    }

    /// <summary>
    /// A non-null scene means that level texts are required, and its name is used only in the
    /// message. Files that fail are left out of the list, their problem already recorded by Asset.
    /// </summary>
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

    /// <summary>
    /// Levels that share an id get the same AssetData, and its file is queued once. A failed id is
    /// not remembered, so each level naming it reports the problem again.
    /// </summary>
    private AssetData? Asset(string where, string id, StreamingDataType type)
    {
        // The table is keyed by id alone, so one id cannot serve as both a sprite and a text file
        // in the same build.
        if (_assets.TryGetValue(id, out var known))
        {
            if (known.DataType != type)
            {
                Problem($"{where}: '{id}' is asked for as {type} but is already {known.DataType}");
                return null;
            }
            return known;
        }
        // This must precede the path building below, where the id becomes part of a file name.
        if (ContentFileName.Check(id) is { } reason)
        {
            Problem($"{where}: the id '{ContentFileName.Printable(id)}' cannot name a file: {reason}");
            return null;
        }
        var extension = type == StreamingDataType.Sprite ? ContentLoader.PngExtension : ContentLoader.JsonExtension;
        var folders = type == StreamingDataType.Sprite ? _index.SpriteFolders : _index.TextFolders;
        // Folders are tried in the order the index lists them, and the first one holding the file
        // wins.
        var file = folders.Select(f => Path.Combine(_source, f, id + extension)).FirstOrDefault(File.Exists);
        if (file is null)
        {
            Problem($"{where}: {id}{extension} is in none of {string.Join(", ", folders)}");
            return null;
        }
        var bytes = File.ReadAllBytes(file);
        // Both checks give null for a good file and a description otherwise.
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
        // A shipped entry of another type is ignored. One that is not stored as a resource has a
        // version but no bytes to compare, so Version treats it as different: shipped version 2
        // gives at least 3.
        if (_shippedFiles.TryGetValue(id, out var shipped) && shipped.DataType == type)
        {
            shippedVersion = shipped.Version;
            if (shipped.SourceType == StreamingSourceType.Resources)
            {
                var shippedFile = Path.Combine(_shippedFolder, shipped.Path + extension);
                shippedBytes = File.Exists(shippedFile) ? File.ReadAllBytes(shippedFile) : null;
            }
        }
        var address = (type == StreamingDataType.Sprite ? SpritesFolder : TextsFolder) + id + extension;
        var asset = new AssetData
        {
            Id = id,
            Version = Version(previous?.Version, ReadBucketFile(previous?.DownloadUrl), shippedVersion, shippedBytes, bytes),
            DataType = type,
            DownloadUrl = address,
        };
        _outputs.Add((address, bytes));
        _assets[id] = asset;
        return asset;
    }

    /// <summary>The sprites a scene asks the loader for: those of its component records, and an image hint.</summary>
    private static IEnumerable<string> SceneSprites(GameData scene, GameUiData ui)
    {
        // Repeated ids may be collected here; the caller removes them.
        var ids = new List<string>();
        foreach (var obj in scene.GameObjects)
        {
            foreach (var component in obj?.Components ?? [])
            {
                ids.AddRange(SpriteReferences.InRecord(component?.Value));
            }
        }
        // HelperId is taken as a sprite id only when the helper element is an image.
        if (ui.HelperUiElement == GameUiElement.HelperImage && !string.IsNullOrEmpty(ui.HelperId))
        {
            ids.Add(ui.HelperId);
        }
        return ids;
    }
}
