/*
 * Plays the level files found in three fixture folders, each with the ".solve.txt" and the
 * ".wrong.txt" script that lie beside it, and compares the first verdict. Levels turns the files
 * into test cases and PlayFixture loads and plays one of them. A new level is picked up from its
 * folder without a change here, but it needs both scripts.
 */
using Rovelt.Core;
using Rovelt.Game.Tests.Components.Presentation;
using Rovelt.Game.Tests.Support;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Ui;

namespace Rovelt.Game.Tests.Components.Drag;

/// <summary>
/// The fixture levels of the drag, zoom and presentation components: each has a solution script
/// that must win and a wrong script that must not, played the way the level runner plays them.
/// Pictures are stand-in squares under the names of the shipped ones.
/// </summary>
public class MovingFixtureTests
{
    private static readonly string Root = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Components");
    private static readonly string[] Folders = ["Drag", "Zoom", "Presentation"];

    /// <summary>
    /// Gives names such as "Drag/name", with a forward slash that PlayFixture turns into the
    /// platform's separator. The ordinal sort keeps the order of the cases independent of the file
    /// system.
    /// </summary>
    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var folder in Folders)
        {
            foreach (var file in Directory.GetFiles(Path.Combine(Root, folder), "*.json").Order(StringComparer.Ordinal))
            {
                data.Add(folder + "/" + Path.GetFileNameWithoutExtension(file));
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheSolutionWins(string name) => Assert.Equal("Victory", PlayFixture(name, "solve"));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheWrongScriptDoesNotWin(string name) => Assert.NotEqual("Victory", PlayFixture(name, "wrong"));

    /// <summary>
    /// An empty folder would just add no cases to the theories and go unnoticed, so it is checked
    /// here.
    /// </summary>
    [Fact]
    public void EveryFolderHasLevels() => Assert.All(Folders, f => Assert.NotEmpty(Directory.GetFiles(Path.Combine(Root, f), "*.json")));

    private static string PlayFixture(string name, string script)
    {
        var path = Path.Combine(Root, name.Replace('/', Path.DirectorySeparatorChar));
        var level = GameWorld.ReadLevelFile(path + ".json");
        var text = File.ReadAllText(path + "." + script + ".txt");
        var verdict = "none";
        void OnCommand(GameUiCommand command, MessageData _)
        {
            // The first verdict is kept, so a Defeat followed by a Victory counts as "Defeat".
            // Without either the result stays "none", which is enough for the wrong script.
            if (verdict == "none" && command is GameUiCommand.Victory or GameUiCommand.Defeat)
            {
                verdict = command.ToString();
            }
        }
        // The event is static: the handler is added before the level is loaded so that no verdict
        // is missed, and removed in the finally block so that it does not hear the levels of later
        // tests.
        GameUi.CommandAccepted += OnCommand;
        try
        {
            using var h = LevelHarness.Play(level, beforePlay: PictureContent.Install);
            // A level that failed to load would also end with "none" and let the wrong script
            // pass.
            Assert.Equal(LevelBuildState.Loaded, h.Controller.BuildState);
            h.Play(text);
            return verdict;
        }
        finally
        {
            GameUi.CommandAccepted -= OnCommand;
        }
    }
}
