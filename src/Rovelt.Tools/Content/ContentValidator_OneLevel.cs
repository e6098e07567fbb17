using Rovelt.Content;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;

namespace Rovelt.Tools.Content;

// One level that is not (yet) in a content folder, checked by the same rules as a folder's levels.
public sealed partial class ContentValidator
{
    /// <summary>
    /// Checks one level against what the content folders make known (their manifests,
    /// catalogues and shipped sprite and text files) and, when given, the level's own text file,
    /// which then counts as the level's texts as it does for the level runner. Only the level's
    /// and the text file's problems are reported; the folders' own are not.
    /// </summary>
    public static ValidationReport ValidateLevel(string where, GameData level, IReadOnlyList<string> contentFolders, string? textsFile = null)
    {
        var validator = new ContentValidator(contentFolders.FirstOrDefault(Directory.Exists) ?? Environment.CurrentDirectory);
        foreach (var folder in contentFolders.Where(Directory.Exists))
        {
            foreach (var file in JsonFiles(Path.GetFullPath(folder)))
            {
                validator.ReadFile(file);
            }
        }
        foreach (var folder in validator._builtinFolders)
        {
            validator.KnowShipped(folder);
        }
        validator._levels.Clear();
        var report = validator._report;
        report.Problems.Clear();
        report.Warnings.Clear();
        report.Levels = report.Catalogues = report.Manifests = report.TextFiles = 0;
        if (textsFile is not null)
        {
            string text;
            try
            {
                text = File.ReadAllText(textsFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                validator.Problem($"{textsFile}: cannot be read: {e.Message}");
                text = string.Empty;
            }
            if (text.Length > 0)
            {
                validator.ReadTexts(Path.GetFileName(textsFile), text);
            }
            if (FieldJson.FromJson<GameUiData>(level.GameUiData)?.LocalizationId is { Length: > 0 } id)
            {
                validator.Know(id, StreamingDataType.Localization);
            }
        }
        validator._levels.Add((where, level));
        validator.CheckLevels();
        return report;
    }
}
