using Rovelt.Core;
using Rovelt.Game.Tests.Support;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Ui;

namespace Rovelt.Game.Tests.Components.Logic;

/// <summary>
/// Every level under Fixtures/Components comes with a solution script that must win and a wrong
/// script that must not, played the way the level runner plays them.
/// </summary>
public class FixtureLevelTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Components");

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileNameWithoutExtension(file));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheSolutionWins(string name) => Assert.Equal("Victory", PlayFixture(name, "solve"));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheWrongScriptDoesNotWin(string name) => Assert.NotEqual("Victory", PlayFixture(name, "wrong"));

    /// <summary>The first level end the UI took, as the runner reports it ("none" without one).</summary>
    private static string PlayFixture(string name, string script)
    {
        var level = GameWorld.ReadLevelFile(Path.Combine(Folder, name + ".json"));
        var text = File.ReadAllText(Path.Combine(Folder, name + "." + script + ".txt"));
        var verdict = "none";
        void OnCommand(GameUiCommand command, MessageData _)
        {
            if (verdict == "none" && command is GameUiCommand.Victory or GameUiCommand.Defeat)
            {
                verdict = command.ToString();
            }
        }
        GameUi.CommandAccepted += OnCommand;
        try
        {
            using var h = LevelHarness.Play(level);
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
