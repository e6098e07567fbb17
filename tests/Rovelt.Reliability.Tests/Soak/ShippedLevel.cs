/*
 * Reads the shipped levels from disk a single time, when the static list is initialised, and hands
 * every caller that same list. The solution scripts decide which levels exist; the other files of
 * a level are found by its name. SoakBed uses a level's position in the list as its level id, so
 * the order matters.
 */
using Rovelt.ContentServer.Tests.Support;
using Rovelt.Core;
using Rovelt.Engine.Serialization;
using Rovelt.Level.Data;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Scripting;
using Rovelt.Localization;

namespace Rovelt.Reliability.Tests.Soak;

/// <summary>One level that ships, with its solution and wrong-answer scripts and, for a bucket level, its texts.</summary>
public sealed record ShippedLevel(string Name, GameData Data, InputScript Solve, InputScript Wrong, string? TextsId, LocalizationLevelInfo? Texts)
{
    /// <summary>Every shipped level: the built-in ones, then the bucket's scenes, each folder in name order.</summary>
    public static IReadOnlyList<ShippedLevel> All { get; } = Load();

    private static List<ShippedLevel> Load()
    {
        var levels = new List<ShippedLevel>();
        var folders = new[] { Path.Combine(RepoFolders.Builtin, "Levels"), Path.Combine(RepoFolders.Content, "levels", "scenes") };
        foreach (var folder in folders.Where(Directory.Exists))
        {
            // A level without a solution script is left out, whereas a missing wrong-answer script
            // throws below. Ordinal order puts "10" before "2".
            foreach (var solve in Directory.EnumerateFiles(folder, "*.solve.txt").Order(StringComparer.Ordinal))
            {
                // Cuts the whole double suffix: "abc.solve.txt" gives "abc".
                var name = Path.GetFileName(solve)[..^".solve.txt".Length];
                var data = GameWorld.ReadLevelFile(Path.Combine(folder, name + ".json"));
                var textsFile = Path.Combine(RepoFolders.Content, "levels", "texts", name + ".json");
                var builtin = folder == folders[0];
                // Built-in levels get null here even if a text file shares their name.
                var texts = !builtin && File.Exists(textsFile) ? FieldJson.FromJson<LocalizationLevelInfo>(File.ReadAllText(textsFile)) : null;
                var textsId = FieldJson.FromJson<GameUiData>(data.GameUiData)?.LocalizationId;
                levels.Add(new ShippedLevel(name, data,
                    InputScript.Parse(File.ReadAllText(solve)),
                    InputScript.Parse(File.ReadAllText(Path.Combine(folder, name + ".wrong.txt"))),
                    textsId, texts));
            }
        }
        return levels;
    }
}
