/*
 * Reads a content folder in two passes and collects what is wrong in a ValidationReport. ReadFile
 * sends each JSON file to a reader chosen by its shape; the readers check what can be judged from
 * that file, gather scenes in _levels and record known asset ids in _known. KnowShipped then adds
 * the files lying beside the manifests. Only after that does CheckLevels run, because a scene may
 * use an asset whose manifest or catalogue is read later than the scene itself.
 */
using System.Text.Json;
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;
using Rovelt.Localization;

namespace Rovelt.Tools.Content;

/// <summary>
/// Checks a content folder the way the game will read it. Every JSON file under the folder is
/// read and recognised by its shape: a level scene (gameObjects), a level set (preloadedGames,
/// whose scenes are levels too), a catalogue (levels), a manifest (streamingObjects) or a level
/// text file (data). Every level must read in the field style, name only registered component
/// types whose records read, and name only sprites and texts the game can find: those a manifest
/// or a catalogue of the folder knows, and those shipped beside a manifest by the built-in
/// convention the loader falls back to (Sprites/&lt;id&gt;.png, Texts/&lt;id&gt;.json). Every level
/// text file must have both languages with the same keys; catalogues must name plain asset ids
/// and addresses that are in their bucket.
/// </summary>
public sealed partial class ContentValidator
{
    /// <summary>
    /// ReadTexts compares the keys of entries 0 and 1 with each other, so a third language here
    /// would be required but not compared.
    /// </summary>
    public static readonly string[] Languages = ["ENG", "RU"];

    private readonly string _root;
    private readonly ValidationReport _report = new();
    /// <summary>
    /// Maps an id to the types it is known as, since one id may be known both as a sprite and as a
    /// text file.
    /// </summary>
    private readonly Dictionary<string, HashSet<StreamingDataType>> _known = new(StringComparer.Ordinal);
    /// <summary>
    /// Each scene is kept with the label its problems are reported under.
    /// </summary>
    private readonly List<(string Where, GameData Level)> _levels = [];
    /// <summary>
    /// Folders that hold a manifest. As a set, it has a folder with two manifests scanned once.
    /// </summary>
    private readonly HashSet<string> _builtinFolders = new(StringComparer.Ordinal);

    private ContentValidator(string root)
    {
        _root = Path.GetFullPath(root);
    }

    /// <summary>
    /// Findings are returned in the report rather than thrown. The folder must exist, since listing
    /// a missing one throws.
    /// </summary>
    public static ValidationReport Validate(string folder)
    {
        var validator = new ContentValidator(folder);
        validator.Run();
        return validator._report;
    }

    private void Run()
    {
        // All three steps depend on this order: reading fills _builtinFolders for the second loop,
        // and both loops fill _known before the levels are checked.
        foreach (var file in JsonFiles(_root))
        {
            ReadFile(file);
        }
        foreach (var folder in _builtinFolders)
        {
            KnowShipped(folder);
        }
        CheckLevels();
    }

    /// <summary>
    /// Build output and dot folders are left out, and the ordinal sort keeps the order of the
    /// report the same from run to run.
    /// </summary>
    private static IEnumerable<string> JsonFiles(string root)
    {
        var options = new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = FileAttributes.Hidden | FileAttributes.System, IgnoreInaccessible = true };
        return Directory.EnumerateFiles(root, "*.json", options)
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj" || part.StartsWith('.')))
            .Order(StringComparer.Ordinal);
    }

    /// <summary>
    /// A file that cannot be read or parsed becomes a problem and the run goes on with the next
    /// one.
    /// </summary>
    private void ReadFile(string file)
    {
        var where = Relative(file);
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problem($"{where}: cannot be read: {e.Message}");
            return;
        }
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The document is disposed at the end of this block, so the root has to be cloned to
            // stay readable afterwards.
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            Problem($"{where}: not valid JSON: {e.Message}");
            return;
        }
        // JSON whose root is an array or a plain value has none of the known shapes and is passed
        // over without a problem.
        if (root.ValueKind != JsonValueKind.Object)
        {
            return;
        }
        // The first matching property decides, so a file with both gameObjects and levels is read
        // as a scene. A file matching none of the shapes is ignored.
        if (root.TryGetProperty("gameObjects", out _))
        {
            ReadLevel(where, text);
        }
        else if (root.TryGetProperty("preloadedGames", out _))
        {
            ReadLevelSet(where, text);
        }
        else if (root.TryGetProperty("levels", out _))
        {
            ReadCatalogue(file, where, text);
        }
        else if (root.TryGetProperty("streamingObjects", out _))
        {
            ReadManifest(file, where, text);
        }
        else if (IsLevelTexts(root))
        {
            ReadTexts(where, text);
        }
    }

    // other tables keep a "data" array too (the sound table); level texts are blocks by language
    private static bool IsLevelTexts(JsonElement root) =>
        root.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Array
        && data.EnumerateArray().Any(b => b.ValueKind == JsonValueKind.Object && b.TryGetProperty("localizationId", out _));

    /// <summary>
    /// Only parses and stores the scene; its contents are checked once all files have been read.
    /// </summary>
    private void ReadLevel(string where, string text)
    {
        var level = FieldJson.FromJson<GameData>(text, out var error);
        if (level is null)
        {
            Problem($"{where}: not a level: {error}");
            return;
        }
        _levels.Add((where, level));
    }

    private void ReadLevelSet(string where, string text)
    {
        var set = FieldJson.FromJson<PreloadedGameData>(text, out var error);
        if (set is null)
        {
            Problem($"{where}: not a level set: {error}");
            return;
        }
        foreach (var game in set.PreloadedGames)
        {
            AddStoredLevel($"{where}: level {game?.LevelId} ({game?.EditorLevelId})", game);
        }
        foreach (var group in set.PreloadedSubGames)
        {
            foreach (var game in group?.PreloadedGames ?? [])
            {
                // The group cannot be null here, because a null group gives an empty list and the
                // loop body does not run.
                AddStoredLevel($"{where}: sub-level {game?.LevelId} of level {group!.LevelId} ({game?.EditorLevelId})", game);
            }
        }
    }

    /// <summary>
    /// Objects or a UI record are enough, so a scene that has only a UI record is still collected.
    /// </summary>
    private void AddStoredLevel(string where, PreloadedGameInfo? game)
    {
        // a placeholder without a scene is fetched later; only scenes are levels
        if (game?.GameData is { } scene && (scene.GameObjects.Length > 0 || !string.IsNullOrEmpty(scene.GameUiData)))
        {
            _levels.Add((where, scene));
        }
    }

    private void ReadManifest(string file, string where, string text)
    {
        var manifest = FieldJson.FromJson<StreamingData>(text, out var error);
        if (manifest is null)
        {
            Problem($"{where}: not a manifest: {error}");
            return;
        }
        _report.Manifests++;
        var folder = Path.GetDirectoryName(file)!;
        _builtinFolders.Add(folder);
        foreach (var entry in manifest.StreamingObjects)
        {
            if (entry is null)
            {
                continue;
            }
            // The id is recorded before the file is looked for, so a missing file gives only the
            // warning below and the id still counts as known.
            Know(entry.Id, entry.DataType);
            if (entry.SourceType == StreamingSourceType.Resources)
            {
                // Manifest paths carry no extension; the data type supplies it, so a sprite entry
                // with the path Sprites/a is looked for as Sprites/a.png beside the manifest.
                var extension = entry.DataType == StreamingDataType.Sprite ? ContentLoader.PngExtension : ContentLoader.JsonExtension;
                if (!File.Exists(Path.Combine(folder, entry.Path + extension)))
                {
                    Warning($"{where}: built-in entry '{entry.Id}' points at {entry.Path}{extension}, which is not there");
                }
            }
        }
    }

    /// <summary>
    /// Checks the entries' numbering and addresses, and makes their assets known. The addresses of
    /// a sub-level catalogue are resolved from the main catalogue's folder, not from its own.
    /// </summary>
    private void ReadCatalogue(string file, string where, string text)
    {
        var catalogue = FieldJson.FromJson<DownloadData>(text, out var error);
        if (catalogue is null)
        {
            Problem($"{where}: not a catalogue: {error}");
            return;
        }
        _report.Catalogues++;
        var bucket = BucketRoot(file);
        // A catalogue under any name but the main one is held to the rules for sub-levels.
        var isSubLevels = !string.Equals(Path.GetFileName(file), GameConstants.DownloadedDataJsonDefaultName, StringComparison.Ordinal);
        // a level's id is its place in the catalogue: the game finds a level by its id, so an id
        // out of place or listed twice plays another level than the map shows, or none
        var seen = new HashSet<uint>();
        // A null entry still takes up its position: after a null at position 1, the next level
        // must have the id 2.
        for (var position = 0; position < catalogue.Levels.Count; position++)
        {
            var level = catalogue.Levels[position];
            if (level is null)
            {
                Problem($"{where}: a level entry is null");
                continue;
            }
            var at = $"{where}: level {level.LevelId} ({level.EditorLevelId})";
            // With the ids 0, 2, 2 the entry at position 1 is reported as out of place, and the
            // one at position 2 as listed twice although its id matches its position.
            if (!seen.Add(level.LevelId))
            {
                Problem($"{at}: levelId {level.LevelId} is listed twice");
            }
            else if (level.LevelId != position)
            {
                Problem($"{at}: levelId {level.LevelId} stands at position {position} of the catalogue");
            }
            if (isSubLevels && !string.IsNullOrEmpty(level.SubLevelsUrl))
            {
                Problem($"{at}: a sub-level cannot have sub-levels of its own");
            }
            // An entry with a sub-level address is a special level and needs no scene address, so
            // only one of the two is checked.
            if (string.IsNullOrEmpty(level.SubLevelsUrl))
            {
                CheckAddress(at, "scene", level.GameDataUrl, bucket);
            }
            else
            {
                CheckAddress(at, "sub-level catalogue", level.SubLevelsUrl, bucket);
            }
            foreach (var asset in level.AssetsData)
            {
                if (asset is null)
                {
                    continue;
                }
                if (ContentFileName.Check(asset.Id) is { } reason)
                {
                    Problem($"{at}: asset id '{ContentFileName.Printable(asset.Id)}' cannot name a file: {reason}");
                    continue;
                }
                // A number in the JSON can become an enum value that has no name, so it is tested
                // before it enters _known.
                if (!Enum.IsDefined(asset.DataType))
                {
                    Problem($"{at}: asset '{asset.Id}' has the unknown data type {(int)asset.DataType}");
                    continue;
                }
                // The asset counts as known even if its address turns out to be wrong; that is
                // reported separately.
                Know(asset.Id, asset.DataType);
                CheckAddress(at, "asset '" + asset.Id + "'", asset.DownloadUrl, bucket);
            }
        }
    }

    /// <summary>
    /// Accepts an http or https address as it stands, without fetching it, and a relative one if it
    /// names an existing file inside the bucket.
    /// </summary>
    private void CheckAddress(string at, string what, string address, string? bucket)
    {
        if (string.IsNullOrEmpty(address))
        {
            Problem($"{at}: the {what} has no address");
            return;
        }
        if (ContentAddress.IsHttp(address, out _))
        {
            return;
        }
        // This catches other absolute forms, such as a file: address, and text that is no address
        // at all.
        if (Uri.TryCreate(address, UriKind.Absolute, out _) || !Uri.TryCreate(address, UriKind.Relative, out _))
        {
            Problem($"{at}: the {what} address '{address}' is neither an object of the bucket nor an http or https address");
            return;
        }
        // Without a main catalogue at or above the file there is no root to resolve against, so a
        // relative address is not checked further.
        if (bucket is null)
        {
            return;
        }
        // The query and fragment are cut off and escapes decoded to get the file name:
        // levels/a%20b.json?v=2 is looked for as levels/a b.json.
        var local = Path.GetFullPath(Path.Combine(bucket, Uri.UnescapeDataString(address.Split('?', '#')[0])));
        // The separator at the end of the prefix keeps a sibling folder such as bucket2 from
        // passing as part of bucket. An address that climbs out with .. is reported like a missing
        // file.
        if (!local.StartsWith(bucket.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(local))
        {
            Problem($"{at}: the {what} '{address}' is not in the bucket");
        }
    }

    /// <summary>
    /// Collects one key set per language first, then compares the sets.
    /// </summary>
    private void ReadTexts(string where, string text)
    {
        var texts = FieldJson.FromJson<LocalizationLevelInfo>(text, out var error);
        if (texts is null)
        {
            Problem($"{where}: not a level text file: {error}");
            return;
        }
        _report.TextFiles++;
        var keys = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var block in texts.Data)
        {
            if (block is null)
            {
                continue;
            }
            // The keys of a second block are not merged in, so the comparison below uses the first
            // block alone.
            if (!keys.TryAdd(block.LocalizationId, []))
            {
                Problem($"{where}: the language {block.LocalizationId} has two blocks");
                continue;
            }
            foreach (var item in block.Data?.Items ?? [])
            {
                if (item is not null && !keys[block.LocalizationId].Add(item.Key))
                {
                    Problem($"{where}: the key '{item.Key}' appears twice in {block.LocalizationId}");
                }
            }
        }
        foreach (var language in Languages)
        {
            if (!keys.ContainsKey(language))
            {
                Problem($"{where}: there are no {language} texts");
            }
        }
        // The comparison needs both languages; if one is absent, the loop above has reported it
        // and its keys are not listed one by one.
        if (keys.TryGetValue(Languages[0], out var first) && keys.TryGetValue(Languages[1], out var second))
        {
            // If ENG has a and b while RU has b and c, the report says that RU lacks a and ENG
            // lacks c.
            var onlyFirst = first.Except(second).Order(StringComparer.Ordinal).ToList();
            var onlySecond = second.Except(first).Order(StringComparer.Ordinal).ToList();
            if (onlyFirst.Count > 0)
            {
                Problem($"{where}: {Languages[1]} lacks the keys {string.Join(", ", onlyFirst)}");
            }
            if (onlySecond.Count > 0)
            {
                Problem($"{where}: {Languages[0]} lacks the keys {string.Join(", ", onlySecond)}");
            }
        }
    }

    /// <summary>What the loader finds by id among the shipped files of a built-in folder, without a manifest entry.</summary>
    private void KnowShipped(string folder)
    {
        foreach (var (subfolder, extension, type) in new[]
        {
            (BuiltinContentSource.SpritesFolder, ContentLoader.PngExtension, StreamingDataType.Sprite),
            (BuiltinContentSource.TextsFolder, ContentLoader.JsonExtension, StreamingDataType.Localization),
        })
        {
            var path = Path.Combine(folder, subfolder.TrimEnd('/'));
            // Having no such subfolder is normal and gives no problem.
            if (!Directory.Exists(path))
            {
                continue;
            }
            // Only files directly in the subfolder count, and the file name without its extension
            // is the id.
            foreach (var file in Directory.EnumerateFiles(path, "*" + extension))
            {
                Know(Path.GetFileNameWithoutExtension(file), type);
            }
        }
    }

    /// <summary>The folder of the nearest main catalogue at or above the file: the root relative addresses name objects in.</summary>
    private string? BucketRoot(string file)
    {
        // The catalogue is looked for before the stop test below, so one lying in the validated
        // folder itself is found, while folders above it are not searched. For sublevels/x.json
        // this gives the folder that holds sublevels.
        for (var dir = new DirectoryInfo(Path.GetDirectoryName(file)!); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, GameConstants.DownloadedDataJsonDefaultName)))
            {
                return dir.FullName;
            }
            // Trailing separators are trimmed because the folder may have been given with one, and
            // the walk would then miss it and go on upwards.
            if (string.Equals(dir.FullName.TrimEnd(Path.DirectorySeparatorChar), _root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
            {
                break;
            }
        }
        return null;
    }

    /// <summary>
    /// Adding the same id and type again changes nothing, so manifests, catalogues and shipped
    /// files may overlap.
    /// </summary>
    private void Know(string id, StreamingDataType type)
    {
        if (!_known.TryGetValue(id, out var types))
        {
            _known[id] = types = [];
        }
        types.Add(type);
    }

    /// <summary>
    /// The type must match too: an id known only as a text file is not known as a sprite.
    /// </summary>
    private bool IsKnown(string id, StreamingDataType type) => _known.TryGetValue(id, out var types) && types.Contains(type);

    /// <summary>
    /// Forward slashes keep the report's paths the same on Windows and elsewhere.
    /// </summary>
    private string Relative(string file) => Path.GetRelativePath(_root, file).Replace(Path.DirectorySeparatorChar, '/');

    private void Problem(string line) => _report.Problems.Add(line);

    private void Warning(string line) => _report.Warnings.Add(line);
}
