/*
 * Checks the popup that offers a special level or the default way on: which achievement entry it
 * shows, which callbacks its buttons run, and what a repeated Show or a missing table does. Start
 * writes the table into a temporary folder, installs the static game state and returns the
 * controller; ShowFor opens the choice and Step runs the frames that bring its view up. Clicks are
 * recorded in _heard, log lines in _profile. Dispose resets the static state, which would
 * otherwise reach the next test.
 */
using Rovelt.Content;
using Rovelt.Core;
using Rovelt.Engine.Logging;
using Rovelt.Game.Tests.Profile;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.Profile;
using Rovelt.UiSystem;

namespace Rovelt.Game.Tests.LevelPlay;

/// <summary>The choice over a built-in folder of its own, so the achievements' table is the test's.</summary>
public sealed class ChooseNextControllerTests : IDisposable
{
    /// <summary>
    /// Two entries, for levels 0 and 3. A current level of 3 matches the second; 5 or no level
    /// matches neither, and the first is shown.
    /// </summary>
    private const string Table =
        "{\"allAchievements\":["
        + "{\"image\":\"\",\"messageText\":\"m1\",\"nameText\":\"ach_special_1\",\"aName\":4,\"type\":0,\"numberOfPlanes\":0,\"levelNumber\":0},"
        + "{\"image\":\"\",\"messageText\":\"m2\",\"nameText\":\"ach_special_2\",\"aName\":5,\"type\":0,\"numberOfPlanes\":0,\"levelNumber\":3}]}";

    /// <summary>
    /// A fresh name for each test instance keeps one test's table out of another's folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "rovelt-choose-" + Guid.NewGuid().ToString("N"));
    private readonly ProfileTestBed _profile = new();
    private readonly List<string> _heard = [];
    private GameWorld? _game;

    public void Dispose()
    {
        GameProfile.Reset();
        GameConstants.Reset();
        // A new bus has no subscribers, so handlers from this test's world cannot hear a later
        // test's messages.
        MessageManager.Install(new MessageBus(new Logger()));
        // The folder exists only once Start has run.
        if (Directory.Exists(_root))
        {
            Directory.Delete(_root, recursive: true);
        }
        CurrentGame.Reset();
    }

    private IEnumerable<string> Texts => _profile.Lines.Select(l => l.Text);

    /// <summary>
    /// Must run before Step, which uses _game. The table has to be on disk before the UI manager is
    /// made, because popup controllers read it then. With a null table the folder is made without
    /// the file, which gives the missing-table case.
    /// </summary>
    private ChooseNextController Start(string? table)
    {
        Directory.CreateDirectory(Path.Combine(_root, "UiData"));
        if (table is not null)
        {
            File.WriteAllText(Path.Combine(_root, "UiData", "AchievementPopupData.json"), table);
        }
        GameConstants.Install(_profile.Remote);
        _game = GameWorld.Create(new GameWorldOptions { BuiltinRoot = _root, Log = _profile.Log, ScreenWidth = 1080, ScreenHeight = 1920 });
        GameProfile.Install(_profile.Init());
        CurrentGame.UiManager = new UiManager(true);
        return CurrentGame.UiManager.ChooseNextController;
    }

    /// <summary>
    /// Advances the world by 1/60 s a frame; the default of two is enough for a shown view to
    /// appear.
    /// </summary>
    private void Step(int frames = 2)
    {
        for (var i = 0; i < frames; i++)
        {
            _game!.World.Step(1f / 60f);
        }
    }

    /// <summary>
    /// The name marks which Show call a callback came from, so a click reveals whose actions the
    /// view holds.
    /// </summary>
    private void ShowFor(ChooseNextController choice, string name) => choice.Show(() => _heard.Add(name + " special"), () => _heard.Add(name + " default"));

    [Fact]
    public void TheChoiceShowsTheEntryOfTheCurrentLevelAndEachButtonRunsItsOwnAction()
    {
        var choice = Start(Table);
        GameProfile.SetCurrentLevel(3, null);

        ShowFor(choice, "first");
        Step();

        var view = choice.View!;
        Assert.Contains("Showing ChooseNext pop up", Texts);
        // the title asks, the name under the picture answers: never the same text twice
        Assert.Equal(CurrentGame.Localization?.GetLocalization("chooseNext_title") ?? "chooseNext_title", view.Header!.Text);
        Assert.Equal("ach_special_2", view.PopupName!.Text);
        Assert.Equal("ach_special_2", choice.CurrentModel!.NameText);

        view.OnSpecialClick!.Click();
        view.OnDefaultClick!.Click();
        Assert.Equal(["first special", "first default"], _heard);
    }

    [Theory]
    [InlineData(5u)]
    [InlineData(null)]
    public void WithoutAnEntryForTheLevelTheFirstSpecialLevelsEntryIsShown(uint? level)
    {
        var choice = Start(Table);
        GameProfile.SetCurrentLevel(level, null);

        ShowFor(choice, "first");
        Step();

        // CurrentModel stays null in the fallback: the view gets the first entry's name, but no
        // entry counts as matched.
        Assert.Contains("Load default achievement model view", Texts);
        Assert.Null(choice.CurrentModel);
        Assert.Equal("ach_special_1", choice.View!.PopupName!.Text);
    }

    [Fact]
    public void ASecondShowWhileOneIsOpenKeepsTheFirstAndAfterHidingAFreshViewComes()
    {
        var choice = Start(Table);
        GameProfile.SetCurrentLevel(0, null);
        ShowFor(choice, "first");
        Step();
        var firstView = choice.View!;

        // This call is dropped with its callbacks: the view stays the same and the next click
        // still records "first special".
        ShowFor(choice, "second");
        Step();
        Assert.Same(firstView, choice.View);
        choice.View!.OnSpecialClick!.Click();

        choice.Hide();
        // IsShown turns false at once, while the view lives on until its closing animation ends.
        // Twelve frames, 0.2 s, are enough for that.
        Assert.False(choice.IsShown);
        Step(12); // the popup's way out
        Assert.True(firstView.IsDestroyed);

        ShowFor(choice, "third");
        Step();
        Assert.NotSame(firstView, choice.View);
        choice.View!.OnDefaultClick!.Click();

        Assert.Equal(["first special", "third default"], _heard);
        // One line each for "first" and "third"; the ignored "second" logs nothing.
        Assert.Equal(2, Texts.Count(t => t == "Showing ChooseNext pop up"));
    }

    [Fact]
    public void WithoutTheTableTheChoiceKeepsItsOwnTextsAndStillWorks()
    {
        var choice = Start(null);
        GameProfile.SetCurrentLevel(3, null);

        ShowFor(choice, "first");
        Step();
        choice.Hide();
        // Shown again without a frame after Hide. The click below must run the second call's
        // action, so the closing popup may not block the new one.
        ShowFor(choice, "second");
        Step();

        // the achievements' popup controller reads the same table when the UI manager makes it
        Assert.All(_profile.Errors.Where(e => e.Contains("AchievementPopupData", StringComparison.Ordinal)), e => Assert.Equal("Missing data table UiData/AchievementPopupData", e));
        // Assert.All also passes on an empty sequence, so this line proves that the error was
        // reported at all.
        Assert.Contains("Missing data table UiData/AchievementPopupData", _profile.Errors);
        var view = choice.View!;
        Assert.Equal("chooseNext_title", view.Header!.Text);
        Assert.Equal("chooseNext_special", view.PopupName!.Text);
        view.OnSpecialClick!.Click();
        Assert.Equal(["second special"], _heard);
    }
}
