using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Level;
using Rovelt.Level.Data;

namespace Rovelt.Editor;

/// <summary>
/// The rules a level is checked by: the level's file name, the level, and its text file (null
/// when it has none) in; the problems out. The host hands in the tools' own rules (those of
/// `rovelt content validate`), so this model does not carry a program of its own.
/// </summary>
public delegate IReadOnlyList<string> LevelRules(string where, GameData level, string? textsFile);

/// <summary>
/// The save-time check: the level as the editor holds it, by the given rules, with the level's
/// texts as they stand in the editor. The tools' check runs a game of its own and leaves it, so
/// the services of the level being edited are made current again afterwards; the caller
/// rebuilds its scene after a check.
/// </summary>
public static class LevelCheck
{
    public static IReadOnlyList<string> Run(LevelDocument doc, LevelRules rules)
    {
        var services = GameServices.IsRunning ? GameServices.Current : null;
        // the texts as they stand in the editor, saved or not
        string? texts = null;
        try
        {
            if (doc.State.Texts is { } t)
            {
                texts = Path.Combine(Path.GetTempPath(), $"rovelt-check-{Environment.ProcessId}-{Guid.NewGuid():N}.json");
                File.WriteAllText(texts, TextFile.Write(t));
            }
            return rules(Path.GetFileName(doc.Path), SceneFile.ToGameData(doc.State), texts);
        }
        finally
        {
            if (texts is not null)
            {
                File.Delete(texts);
            }
            // the check's own game has left; the edited level's comes back
            services?.MakeCurrent();
        }
    }

    /// <summary>The objects a problem line names ("component 'x' on 'Name'"), to mark them in the hierarchy and the view.</summary>
    public static IEnumerable<string> ObjectsNamed(string problem, LevelState state) =>
        state.Objects.Select(o => o.Name).Where(n => problem.Contains($"on '{n}'", StringComparison.Ordinal));
}
