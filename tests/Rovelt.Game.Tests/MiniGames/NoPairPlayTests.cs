/*
 * Plays the mini-game through clicks, pauses and stepped time, and checks the counters, marks,
 * countdown, result panel and exits. xUnit creates the class anew for each test case, so every
 * case has its own bed, stepped two frames by the constructor so that a turn is already dealt.
 * Time passes only when the bed steps, in frames of 1/20 s. An answer counts at once, its mark
 * stays for a quarter second and the next turn follows, until the minute ends and the result panel
 * takes over.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Core;
using Rovelt.LevelPlay;
using Rovelt.MiniGames;

namespace Rovelt.Game.Tests.MiniGames;

public sealed class NoPairPlayTests : IDisposable
{
    private readonly NoPairBed _bed = new();

    public NoPairPlayTests() => _bed.Step(2);

    private NoPairMiniGame MiniGame => _bed.MiniGame;

    public void Dispose() => _bed.Dispose();

    /// <summary>Lets the minute run out: the second of "1:00" and the sixty of the countdown.</summary>
    private void RunOutTheMinute() => _bed.StepSeconds(62);

    [Fact]
    public void TheCountdownShowsOneMinuteThenCountsDownAndFinishes()
    {
        Assert.Equal("1:00", MiniGame.TimerText!.Text);
        // 0.9 s is 18 frames and the 0.1 s below two more; the text has to change between them.
        _bed.StepSeconds(0.9);
        Assert.Equal("1:00", MiniGame.TimerText.Text);
        _bed.StepSeconds(0.1);
        Assert.Equal("00:59", MiniGame.TimerText.Text);
        // Fifty seconds off 00:59 leaves 00:09, and nine more leave 00:00.
        _bed.StepSeconds(50);
        Assert.Equal("00:09", MiniGame.TimerText.Text);
        _bed.StepSeconds(9);
        Assert.Equal("00:00", MiniGame.TimerText.Text);
        // Reaching 00:00 is not yet the end: the last second is still played out, and the game
        // finishes on the step after this.
        Assert.False(MiniGame.IsGameFinished);

        _bed.StepSeconds(1.1);

        Assert.True(MiniGame.IsGameFinished);
        Assert.True(MiniGame.EndGamePanel!.ActiveSelf);
        Assert.Empty(MiniGame.Objects);
    }

    [Fact]
    public void ARightAnswerCountsShowsTheRightMarkOverTheShapeAndDealsANewTurnAfterAQuarterSecond()
    {
        // Kept in a variable because the bed looks up Odd among the current shapes on each read,
        // and the next deal replaces them.
        var odd = _bed.Odd;
        var first = MiniGame.Objects.ToList();

        odd.Click();

        // No frame is stepped between the click and these checks, so the counters and the mark
        // must change within the click itself.
        Assert.Equal(1, MiniGame.GamesCounter);
        Assert.Equal(1, MiniGame.WinsCounter);
        Assert.Equal("1", MiniGame.GamesCountText!.Text);
        Assert.True(MiniGame.CorrectObjectMark!.Object.ActiveSelf);
        Assert.False(MiniGame.IncorrectObjectMark!.Object.ActiveSelf);
        var camera = _bed.World.MainCamera!;
        // The mark is placed in screen coordinates, so the shape's centre is taken from local to
        // world to screen space before comparing, with less than one pixel allowed.
        var centre = camera.WorldToScreenPoint(odd.Transform.TransformPoint(NoPairMiniGame.ShapeCentre));
        Assert.True(Vector2.Distance(new Vector2(centre.X, centre.Y), MiniGame.CorrectObjectMark.ScreenPosition) < 1f);

        // Four frames, 0.2 s, are still inside the wait; two more reach 0.3 s and pass the quarter
        // second.
        _bed.StepSeconds(0.2);
        Assert.Same(first[0], MiniGame.Objects[0]);
        _bed.StepSeconds(0.1);

        Assert.False(MiniGame.CorrectObjectMark.Object.ActiveSelf);
        Assert.DoesNotContain(first[0], MiniGame.Objects);
    }

    [Fact]
    public void AWrongAnswerCountsTheTurnButNotTheScore()
    {
        _bed.AnyTwin.Click();

        Assert.Equal(1, MiniGame.GamesCounter);
        Assert.Equal(0, MiniGame.WinsCounter);
        // GamesCountText shows the right answers, not the turns: one turn has been played here and
        // it still reads "0".
        Assert.Equal("0", MiniGame.GamesCountText!.Text);
        Assert.True(MiniGame.IncorrectObjectMark!.Object.ActiveSelf);
        Assert.False(MiniGame.CorrectObjectMark!.Object.ActiveSelf);
    }

    [Fact]
    public void AnAnswerDuringTheQuarterSecondWaitIsIgnored()
    {
        var odd = _bed.Odd;
        var twin = _bed.AnyTwin;
        twin.Click();
        _bed.StepSeconds(0.1);

        // Both kinds of click are tried during the wait: the right one must not raise the score,
        // and neither may count another turn or swap the mark.
        odd.Click();
        twin.Click();

        Assert.Equal(1, MiniGame.GamesCounter);
        Assert.Equal(0, MiniGame.WinsCounter);
        Assert.True(MiniGame.IncorrectObjectMark!.Object.ActiveSelf);
    }

    [Fact]
    public void ATapWhilePausedNeitherCountsNorShowsAMark()
    {
        MiniGame.PauseButton!.Click();
        Assert.True(MiniGame.IsGamePaused());
        Assert.Same(MiniGame.Paused, MiniGame.PauseButtonImage!.Sprite);

        _bed.Odd.Click();
        // Gives a mark or a late count a frame in which to appear before their absence is checked.
        _bed.Step();

        Assert.Equal(0, MiniGame.GamesCounter);
        Assert.False(MiniGame.CorrectObjectMark!.Object.ActiveSelf);
        Assert.False(MiniGame.IncorrectObjectMark!.Object.ActiveSelf);

        MiniGame.PauseButton.Click();
        Assert.False(MiniGame.IsGamePaused());
        Assert.Same(MiniGame.UnPaused, MiniGame.PauseButtonImage.Sprite);
    }

    [Fact]
    public void APauseStopsTheCountdown()
    {
        // Gets the countdown moving first, so that the text compared below is a running second and
        // not the opening "1:00".
        _bed.StepSeconds(3);
        var shown = MiniGame.TimerText!.Text;
        MiniGame.TogglePause();

        _bed.StepSeconds(10);

        Assert.Equal(shown, MiniGame.TimerText.Text);
        MiniGame.TogglePause();
        _bed.StepSeconds(1);
        Assert.NotEqual(shown, MiniGame.TimerText.Text);
    }

    /// <summary>
    /// Thirty right answers make 100 percent and more are capped there: 31 still gives 100, while 7
    /// gives 7 / 30 = 23.33, shown as "23%".
    /// </summary>
    [Theory]
    [InlineData(31, 100, "100%")]
    [InlineData(30, 100, "100%")]
    [InlineData(15, 50, "50%")]
    [InlineData(7, 23.333334f, "23%")]
    [InlineData(0, 0, "0%")]
    public void TheResultPanelShowsTheScoreAndTheShareOfThirtyRightAnswers(int right, float percent, string text)
    {
        for (var i = 0; i < right; i++)
        {
            // Each answer takes 0.3 s, so even 31 right ones and the wrong one below use only 9.6
            // s of the minute.
            _bed.Answer(correct: true);
        }
        _bed.Answer(correct: false);

        RunOutTheMinute();

        Assert.True(MiniGame.IsGameFinished);
        Assert.Equal(percent, MiniGame.ResultPercentage, 3);
        // The bar's fill runs from 0 to 1, hence the division by 100.
        Assert.Equal(percent / 100f, MiniGame.ProgressBarFill!.FillAmount, 3);
        Assert.Equal(text, MiniGame.ProgressBarText!.Text);
        Assert.Equal($"Score: <color=#2196f3>{right}</color>", MiniGame.EndGameText!.Text);
        // The extra turn is the wrong answer, which counts as played but adds nothing to the
        // score.
        Assert.Equal(right + 1, MiniGame.GamesCounter);
    }

    [Fact]
    public void TheResultPanelIsHiddenWhileThePlayerPlays()
    {
        Assert.False(MiniGame.EndGamePanel!.ActiveSelf);
        Assert.False(MiniGame.IsGameFinished);
        Assert.Equal(6, MiniGame.Objects.Count);
    }

    [Fact]
    public void NoTurnIsDealtAfterTheMinuteIsOver()
    {
        RunOutTheMinute();
        // Two more seconds are far longer than the wait between turns, so a deal still pending
        // would show.
        _bed.StepSeconds(2);

        Assert.Empty(MiniGame.Objects);
    }

    [Fact]
    public void AMouseDownOnAShapeAnswersWithThatShape()
    {
        var odd = _bed.Odd;
        var camera = _bed.World.MainCamera!;
        var screen = camera.WorldToScreenPoint(odd.Transform.TransformPoint(NoPairMiniGame.ShapeCentre));
        var input = _bed.World.Input;
        // Goes through the pointer instead of calling Click, so the shape has to be found under
        // the screen position. A win proves the odd shape was hit, since a twin would leave the
        // counter at 0.
        input.PointerPosition = new Vector2(screen.X, screen.Y);
        input.PrimaryPressed = true;
        input.PrimaryHeld = true;
        _bed.Step();

        Assert.Equal(1, MiniGame.WinsCounter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BothBackButtonsGoToTheLevelScene(bool fromTheResult)
    {
        if (fromTheResult)
        {
            RunOutTheMinute();
        }
        var loaded = new List<string>();
        // Subscribed after the minute has run out, so the list holds only loads caused by the
        // click. It is checked without a step, so the load must happen within the click.
        _bed.World.Scenes.SceneLoaded += loaded.Add;

        (fromTheResult ? MiniGame.BackToMainGame : MiniGame.BackButton)!.Click();

        Assert.Equal([GameController.SceneName], loaded);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheMiniGameWhilePausedLeavesTheNextSceneRunning(bool byBackButton)
    {
        MiniGame.TogglePause();
        // Pausing sets the time scale of the world's clock to 0, and that clock outlives the
        // scene. Unless leaving puts it back to 1, the next scene would stand still, whether the
        // player left by the button or something else loaded a scene.
        Assert.Equal(0, _bed.World.Clock.TimeScale);

        if (byBackButton)
        {
            MiniGame.BackButton!.Click();
        }
        else
        {
            _bed.World.Scenes.LoadScene("Elsewhere");
        }

        Assert.Equal(1, _bed.World.Clock.TimeScale);
        Assert.True(MiniGame.IsDestroyed);
    }

    [Fact]
    public void TheShellRegistersThePlayableMiniGame()
    {
        var world = new World();
        // CurrentGame is static, so this world takes the place of the bed's there; the bed's
        // Dispose resets it after the test.
        CurrentGame.Install(world);
        ShellStart.RegisterScenes(world);

        world.Scenes.LoadScene(NoPairMiniGame.SceneName);
        world.Step(0.05f);

        var game = Assert.Single(world.EnumerateComponents<NoPairMiniGame>());
        Assert.Equal(6, game.Objects.Count);
        Assert.Equal(NoPairMiniGame.SceneName, world.Scenes.ActiveScene);
    }
}
