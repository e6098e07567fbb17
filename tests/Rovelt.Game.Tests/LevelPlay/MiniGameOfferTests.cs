/*
 * Checks when a finished level brings up the mini games popup in place of the next level.
 * GameController.Victory raises the counter GameProfile.LevelsPassFromMiniGames, and from the
 * range's minimum on a draw against a percentage decides. Tests set the counter before Play,
 * because the controller takes it from the profile at each build, and replace the static draw to
 * fix the outcome. The bed's Dispose restores the draw and the range.
 */
using Rovelt.LevelPlay;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.LevelPlay;

public sealed class MiniGameOfferTests : IDisposable
{
    private readonly LevelFlowBed _bed = new();

    public MiniGameOfferTests()
    {
        _bed.Open(3);
    }

    public void Dispose() => _bed.Dispose();

    [Theory]
    [InlineData(5, 0, true)]
    [InlineData(5, 50, true)]
    [InlineData(5, 51, false)]
    [InlineData(5, 99, false)]
    [InlineData(6, 99, true)]
    [InlineData(6, 0, true)]
    public void TheSixthFinishedLevelMayBringTheOfferAndTheSeventhAlwaysDoes(int countBefore, int draw, bool offered)
    {
        // Victory adds one first, so 5 is judged as the sixth level and 6 as the seventh. On the
        // sixth a draw of 50 still wins and 51 loses; on the seventh even 99 cannot hold the offer
        // back.
        GameProfile.LevelsPassFromMiniGames = countBefore;
        GameController.MiniGamesDraw = () => draw;
        _bed.Play(3);
        var loads = _bed.World.Scenes.LoadCount;

        GameController.Victory();
        _bed.Step();

        Assert.Equal(offered, _bed.Ui.MiniGamesPopupController.IsShown);
        // An offer sets the counter back to 0 and loads no scene; without one the counter keeps
        // its new value and the next level loads.
        Assert.Equal(offered ? 0 : countBefore + 1, GameProfile.LevelsPassFromMiniGames);
        Assert.Equal(offered ? loads : loads + 1, _bed.World.Scenes.LoadCount);
        Assert.Contains("Mini games chase is: 50%", _bed.Texts);
        Assert.Equal(offered ? 1 : 0, _bed.Count("Mini games showed!"));
    }

    [Fact]
    public void TheOfferTakesTheVictoryPanelsPlaceInsteadOfStandingOnIt()
    {
        GameProfile.LevelsPassFromMiniGames = 6;
        GameController.MiniGamesDraw = () => 0;
        _bed.Play(0); // its next level is an ordinary one: no choice in the way
        var ui = _bed.Controller.GameUi!;
        Rovelt.Level.MessageManager.SendMessage(new Rovelt.Level.MessageData(Rovelt.LevelPlay.Ui.GameUi.ComponentId, "Victory", "test"));
        // The victory panel appears only after this delay; the extra 0.1 s carries the bed past
        // it.
        _bed.StepSeconds(ui.DelayBeforeVictory + 0.1);
        var panel = ui.EndGamePanel.View!;
        Assert.True(panel.Object.ActiveSelf);

        panel.VictoryOkButton!.Click();
        _bed.Step(2);

        Assert.True(_bed.Ui.MiniGamesPopupController.IsShown);
        Assert.False(panel.Object.ActiveSelf);
    }

    [Fact]
    public void BelowTheMinimumNothingIsDrawn()
    {
        GameProfile.LevelsPassFromMiniGames = 4;
        // A draw that throws turns any call into a failure, so passing proves that 5, below the
        // minimum of 6, draws nothing.
        GameController.MiniGamesDraw = () => throw new InvalidOperationException("no draw below the minimum");
        _bed.Play(3);

        GameController.Victory();

        Assert.Equal(5, GameProfile.LevelsPassFromMiniGames);
        Assert.Contains("Value of current level less than required minimum!\nCurrent value is : 5", _bed.Texts);
        Assert.Equal(GameController.SceneName, _bed.World.Scenes.ActiveScene);
    }

    [Fact]
    public void ClosingTheOfferPlaysTheNextLevel()
    {
        // The seventh level makes the offer certain, so no draw has to be fixed here.
        GameProfile.LevelsPassFromMiniGames = 6;
        _bed.Play(3);
        GameController.Victory();
        _bed.Step(2);

        _bed.Ui.MiniGamesPopupController.Hide();
        _bed.Step(2);

        Assert.Equal(GameController.SceneName, _bed.Scenes[^1]);
        // The special level 4 is passed over, so the level after 3 is 5.
        Assert.Equal(5u, GameProfile.CurrentGameLevel);
        Assert.Equal(LevelBuildState.Loaded, _bed.Controller.BuildState);
    }

    [Fact]
    public void ASolvedSubLevelCountsButNeverBringsTheOffer()
    {
        GameProfile.SetLevelStars(3, 1);
        GameProfile.LevelsPassFromMiniGames = 6;
        GameController.MiniGamesDraw = () => 0;
        _bed.Play(2, 0);

        GameController.Victory();

        Assert.False(_bed.Ui.MiniGamesPopupController.IsShown);
        // On an ordinary level 7 would bring the offer; here it is only counted and not reset.
        Assert.Equal(7, GameProfile.LevelsPassFromMiniGames);
    }

    [Theory]
    [InlineData(6, 6)]
    [InlineData(6, 5)]
    public void ARangeNoWiderThanOneLevelMakesTheOfferCertainInsteadOfFailing(int x, int y)
    {
        // The usual range 6 to 8 is two wide and gives 50%. These are 0 and -1 wide, which leaves
        // nothing to divide by, and the chance becomes 100%, so even a draw of 99 wins.
        GameController.MiniGamesRange = (x, y);
        GameProfile.LevelsPassFromMiniGames = 5;
        GameController.MiniGamesDraw = () => 99;
        _bed.Play(3);

        GameController.Victory();

        Assert.True(_bed.Ui.MiniGamesPopupController.IsShown);
        Assert.Contains("Mini games chase is: 100%", _bed.Texts);
    }

    [Fact]
    public void TheCounterComesFromTheProfileAtEachBuild()
    {
        GameProfile.LevelsPassFromMiniGames = 2;
        _bed.Play(3);
        Assert.Equal(2, GameController.CurrentLevelsCountToMiniGames);

        GameController.IncrementMiniGameLogic();

        Assert.Equal(3, GameProfile.LevelsPassFromMiniGames);
    }
}
