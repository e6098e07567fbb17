/*
 * Sends commands to the level's GameUi, as level objects do, and checks the end panels, the
 * wrong-move marker and the plane counter. LevelUiBed.Play takes the planes the player starts with
 * (GameProfile.Money) and, where needed, the level's UI data. Results that depend on time are read
 * after Pass, and panels that load on a later frame after H.Step. Each bed is disposed at the end
 * of its test.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Ui;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.LevelPlay.Ui;

public sealed class EndOfLevelTests
{
    [Fact]
    public void AVictoryShowsItsPanelAfterTheDelayWithTheLevelsText()
    {
        using var bed = LevelUiBed.Play(1, new GameUiData { VictoryText = "title" });
        bed.H.Send("GameUi", "Victory", "obj");
        var ui = bed.Ui;
        Assert.True(ui.IsRightChoiceShown);
        Assert.True(ui.InputBlocker!.ActiveSelf);
        // Between the message and the panel the right-choice mark shows and the input blocker is
        // on, but the game does not count as ended yet.
        Assert.False(ui.IsGameEnded);
        // Two frames more than the delay, so rounding in the frame steps cannot leave the panel
        // one frame short.
        bed.Pass(ui.DelayBeforeVictory + 2f / 60f);
        Assert.True(ui.IsGameEnded);
        var panel = ui.EndGamePanel.View!;
        Assert.True(panel.IsShown);
        Assert.True(panel.IsVictoryForm);
        Assert.Equal("Hello", panel.VictoryText!.Text);
        Assert.Equal(GameUiCommand.Victory, ui.ShownPanel);
    }

    [Theory]
    [InlineData("title", "Hello")] // a key of the level's texts, as the shipped levels write it
    [InlineData("Better luck next time", "Better luck next time")] // no key: shown as written
    public void ADefeatShowsTheLevelsLineLookedUpInTheDefeatForm(string defeatText, string shown)
    {
        using var bed = LevelUiBed.Play(1, new GameUiData { DefeatText = defeatText });
        bed.H.Send("GameUi", "Defeat");
        // A defeat has no delay: the game has ended before a single frame is stepped, and only the
        // panel needs the next frame to load.
        Assert.True(bed.Ui.IsGameEnded);
        bed.H.Step();
        var panel = bed.Ui.EndGamePanel.View!;
        Assert.False(panel.IsVictoryForm);
        Assert.Equal(shown, panel.DefeatText!.Text);
        Assert.False(panel.VictoryPanel!.ActiveSelf);
        Assert.True(panel.DefeatPanel!.ActiveSelf);
        // The victory line is left unset in this data, and showing the defeat form must not try to
        // look up an empty key.
        Assert.DoesNotContain(bed.H.Errors, e => e.Contains("Empty key", StringComparison.Ordinal));
    }

    [Fact]
    public void TheVictoryVideoPaysExactlyOnePlaneAndMovesOnAfterTheFlight()
    {
        using var bed = LevelUiBed.Play(1);
        bed.H.Send("GameUi", "Victory", "obj");
        bed.Pass(1f);
        var ui = bed.Ui;
        ui.EndGamePanel.View!.WatchVideoButton!.Click();
        // The delay of the next continue button is set by the press itself, before the video has
        // been watched.
        Assert.True(GameProfile.IsContinueButtonDelayed);
        bed.Network.WatchRewarded();
        Assert.Equal(2, GameProfile.Money);
        Assert.False(ui.EndGamePanel.View.IsShown);
        Assert.True(ui.IsWaitingToMoveOn);
        bed.Pass(1.6f);
        Assert.True(ui.IsWaitingToMoveOn);
        // The wait for the plane's flight is still on at 1.6 s and over by 1.75 s.
        bed.Pass(0.15f);
        Assert.False(ui.IsWaitingToMoveOn);
        // Checked again after the flight: the reward paid 1 + 1 = 2 at once, and the landing must
        // not pay a second time.
        Assert.Equal(2, GameProfile.Money);
        Assert.Equal("_Win_Popup", ui.WatchPromoFrom);
    }

    [Fact]
    public void AfterAWatchedVideoTheNextContinueButtonComesLateAndContinueClearsTheDelay()
    {
        using var bed = LevelUiBed.Play(1);
        // Sets by hand the flag that pressing the watch button on an earlier victory would have
        // left.
        GameProfile.IsContinueButtonDelayed = true;
        bed.H.Send("GameUi", "Victory", "obj");
        bed.Pass(1f);
        var panel = bed.Ui.EndGamePanel.View!;
        Assert.False(panel.VictoryOkButton!.Object.ActiveSelf);
        bed.Pass(panel.VictoryButtonDelay);
        Assert.True(panel.VictoryOkButton.Object.ActiveSelf);
        panel.VictoryOkButton.Click();
        Assert.False(GameProfile.IsContinueButtonDelayed);
    }

    [Fact]
    public void TwoWrongMovesAPartKeepTheMarkerUntilASecondAfterTheLast()
    {
        using var bed = LevelUiBed.Play(1);
        bed.H.Send("GameUi", "WrongWayObject", "obj");
        Assert.True(bed.Ui.IsWrongWayShown);
        bed.Pass(0.6f);
        bed.H.Send("GameUi", "WrongWayObject", "obj");
        // This is 1.55 s after the first wrong move but only 0.95 s after the second, so the
        // marker is still up only if the second move restarted its second. The next 0.1 s ends it.
        bed.Pass(0.95f);
        Assert.True(bed.Ui.IsWrongWayShown);
        bed.Pass(0.1f);
        Assert.False(bed.Ui.IsWrongWayShown);
    }

    [Fact]
    public void WrongMovesAreIgnoredWhileTheRightChoiceShowsAndAfterTheEnd()
    {
        using var bed = LevelUiBed.Play(1);
        bed.H.Send("GameUi", "RightChoiceObject", "obj");
        bed.H.Send("GameUi", "WrongWayObject", "obj");
        Assert.False(bed.Ui.IsWrongWayShown);
        // Clears the right-choice mark, so what is ignored from here on is ignored because of the
        // defeat alone.
        bed.H.Send("GameUi", "HideCheckResultObjects");
        bed.H.Send("GameUi", "Defeat");
        bed.H.Send("GameUi", "WrongWayObjectOnTouch", "obj");
        bed.H.Send("GameUi", "RightChoiceObject", "obj");
        Assert.False(bed.Ui.IsWrongWayShown);
        Assert.False(bed.Ui.IsRightChoiceShown);
    }

    [Fact]
    public void AWrongTouchWithoutATouchYetMarksTheSenderObject()
    {
        using var bed = LevelUiBed.Play(1);
        bed.H.Send("GameUi", "WrongWayObjectOnTouch", "obj");
        var camera = CurrentGame.MainCamera!;
        // With no touch to take a position from, the marker goes to the sender's place in the
        // world, projected to the screen; a difference under one pixel is accepted.
        var screen = camera.WorldToScreenPoint(bed.H.Object("o").Transform.Position);
        Assert.True(Vector2.Distance(new Vector2(screen.X, screen.Y), bed.Ui.WrongWayObject!.ScreenPosition) < 1f);
    }

    /// <summary>
    /// Command names are matched by exact case, and a number in text form does not pass for a
    /// command.
    /// </summary>
    [Theory]
    [InlineData("ShowRateUs")]
    [InlineData("victory")]
    [InlineData("8")]
    public void TextsThatAreNoEndingChangeNothing(string text)
    {
        using var bed = LevelUiBed.Play(1);
        bed.H.Send("GameUi", text);
        bed.Pass(1f);
        Assert.Null(bed.Ui.Outcome);
        Assert.False(bed.Ui.EndGamePanel.LoadStarted);
    }

    [Fact]
    public void TheTopBarShowsTheLevelNumberAndTheMenuPositionIsStored()
    {
        using var bed = LevelUiBed.Play(4);
        // The number shown counts from one, so level 0 reads #1; the 4 below is the plane count
        // given to Play.
        Assert.Equal("#1", bed.Ui.UpPanel!.TopLabel!.Text);
        Assert.False(bed.Ui.UpPanel.StarImage!.Object.ActiveSelf);
        Assert.Equal("4", bed.Ui.HelpButton!.AmountText!.Text);
        GameUi.CalculateMainMenuScrollPosition();
        // level 0 of a one-level set
        Assert.Equal(-2f, GameProfile.ScrollMainMenuPosition, 4);
    }

    [Fact]
    public void AGainFliesToTheCounterAndTheCountFollowsWhenItLands()
    {
        using var bed = LevelUiBed.Play(1);
        GameProfile.Money = 3;
        // The profile already holds 3, but the label waits for the flights: two of them, one for
        // each plane gained.
        Assert.Equal("1", bed.Ui.HelpButton!.AmountText!.Text);
        bed.Pass(0.1f);
        var flights = Rovelt.Views.Level.NewPlaneIncreaseAnimation.Instance!;
        Assert.Equal(2, flights.RunningFlights);
        bed.Pass(flights.Duration + 0.05f);
        Assert.Equal("3", bed.Ui.HelpButton.AmountText.Text);
        // The label is right as soon as the planes land, while the flights take a little longer to
        // be cleared away.
        bed.Pass(1.1f);
        Assert.Equal(0, flights.RunningFlights);
        // A loss has no flight, so the label changes at once without a frame being stepped.
        GameProfile.Money = 1;
        Assert.Equal("1", bed.Ui.HelpButton.AmountText.Text);
    }
}
