using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Level;
using Rovelt.Tools.Content;

namespace Rovelt.Editor;

/// <summary>
/// The save-time check: the level as the editor holds it, by the rules of `rovelt content
/// validate`, against the game's content folders and the level's own text file. The check
/// builds a level of its own through the game's class-level managers, so those of the level
/// being edited are put back afterwards; the caller rebuilds its scene after a check.
/// </summary>
public static class LevelCheck
{
    public static ValidationReport Run(LevelDocument doc, IReadOnlyList<string> contentFolders)
    {
        var world = Game.World;
        var localization = Game.Localization;
        var bus = MessageManager.Bus;
        var loader = DataLoader.Current;
        // the texts as they stand in the editor, saved or not
        string? texts = null;
        try
        {
            if (doc.State.Texts is { } t)
            {
                texts = Path.Combine(Path.GetTempPath(), $"rovelt-check-{Environment.ProcessId}-{Guid.NewGuid():N}.json");
                File.WriteAllText(texts, TextFile.Write(t));
            }
            return ContentValidator.ValidateLevel(Path.GetFileName(doc.Path), SceneFile.ToGameData(doc.State), contentFolders, texts);
        }
        finally
        {
            if (texts is not null)
            {
                File.Delete(texts);
            }
            if (world is not null)
            {
                Game.Install(world);
            }
            Game.Localization = localization;
            MessageManager.Install(bus);
            DataLoader.Install(loader);
        }
    }

    /// <summary>The objects a problem line names ("component 'x' on 'Name'"), to mark them in the hierarchy and the view.</summary>
    public static IEnumerable<string> ObjectsNamed(string problem, LevelState state) =>
        state.Objects.Select(o => o.Name).Where(n => problem.Contains($"on '{n}'", StringComparison.Ordinal));
}
