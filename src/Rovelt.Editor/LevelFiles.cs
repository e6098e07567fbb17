using Rovelt.Engine.Serialization;
using Rovelt.LevelPlay;

namespace Rovelt.Editor;

/// <summary>
/// Where a level and its texts live on disk, and opening and saving them. A save writes a
/// temporary file beside the target and moves it over, so a failed save never leaves half a
/// level; the autosave copy is "NAME.json.autosave", a name no content tool reads as a level.
/// </summary>
public static class LevelFiles
{
    public const string AutosaveSuffix = ".autosave";

    /// <summary>Opens a level, or starts a new one when the file does not exist; finds its texts when not given.</summary>
    public static LevelDocument Open(string path, string? textsPath, string? builtinRoot)
    {
        if (!File.Exists(path))
        {
            var doc = LevelDocument.New(path);
            doc.TextsPath = textsPath;
            // the in-level UI does not start without texts in the player's language, so a new level
            // starts with its panel texts, to be rewritten
            doc.State.Texts = textsPath is not null && File.Exists(textsPath) ? TextFile.Read(File.ReadAllText(textsPath)) : Starter(LocalizationId(doc.State));
            return doc;
        }
        var state = SceneFile.Read(File.ReadAllText(path));
        var texts = textsPath ?? FindTexts(path, state, builtinRoot);
        if (texts is not null && File.Exists(texts))
        {
            state.Texts = TextFile.Read(File.ReadAllText(texts));
        }
        var opened = new LevelDocument(path, state, texts);
        opened.MarkSaved();
        return opened;
    }

    /// <summary>The level's text file by the content's layout: scenes/NAME.json has texts/ID.json beside its folder; a built-in level has Texts/ID.json.</summary>
    public static string? FindTexts(string levelPath, LevelState state, string? builtinRoot)
    {
        var id = LocalizationId(state);
        if (string.IsNullOrEmpty(id))
        {
            return null;
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(levelPath))!;
        var candidates = new List<string> { Path.Combine(folder, "..", "texts", id + ".json"), Path.Combine(folder, "..", "Texts", id + ".json") };
        if (builtinRoot is not null)
        {
            candidates.Add(Path.Combine(builtinRoot, "Texts", id + ".json"));
        }
        return candidates.Select(Path.GetFullPath).FirstOrDefault(File.Exists);
    }

    private static Rovelt.Localization.LocalizationLevelInfo Starter(string id)
    {
        var texts = TextFile.Empty();
        foreach (var (key, eng, ru) in new[] { ("_win", "Well done!", "Молодец!"), ("_lose", "Not quite.", "Не совсем."), ("_hint", "Look closer.", "Присмотрись.") })
        {
            TextFile.Set(texts, "ENG", id + key, eng);
            TextFile.Set(texts, "RU", id + key, ru);
        }
        return texts;
    }

    public static string LocalizationId(LevelState state) => FieldJson.FromJson<GameUiData>(state.GameUiData)?.LocalizationId ?? string.Empty;

    /// <summary>Writes the scene (and the texts when they changed) and marks the document saved; the autosave copy goes.</summary>
    public static void Save(LevelDocument doc)
    {
        WriteAtomically(doc.Path, SceneFile.Write(doc.State));
        if (doc.State.Texts is { } texts && (doc.TextsDirty || (doc.TextsPath is { } t && !File.Exists(t))))
        {
            doc.TextsPath ??= Path.Combine(Path.GetDirectoryName(Path.GetFullPath(doc.Path))!, Path.GetFileNameWithoutExtension(doc.Path) + ".texts.json");
            WriteAtomically(doc.TextsPath, TextFile.Write(texts));
        }
        doc.MarkSaved();
        try
        {
            File.Delete(doc.Path + AutosaveSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a stale copy only costs a file; the level itself is saved
        }
    }

    /// <summary>The unsaved state beside the file, for when the editor does not close by itself.</summary>
    public static void Autosave(LevelDocument doc) => WriteAtomically(doc.Path + AutosaveSuffix, SceneFile.Write(doc.State));

    private static void WriteAtomically(string path, string text)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + ".tmp";
        File.WriteAllText(temp, text);
        File.Move(temp, full, overwrite: true);
    }
}
