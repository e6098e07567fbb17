/*
 * Plays levels through a LevelFlowBed and checks how a level start ends: built, stopped by the
 * no-internet lock, waiting for its data, or sent to the menu. The start-up slots are replaced so
 * that a data refresh only raises a counter and completes at once. Levels are opened and the
 * network state is set before Play, because the start runs within the frames Play steps. xUnit
 * makes a new instance for each test, so the static state the bed installs is put back by Dispose
 * before the next one.
 */
using Rovelt.Core;
using Rovelt.LevelPlay;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.LevelPlay;

public sealed class LevelStartTests : IDisposable
{
    private readonly LevelFlowBed _bed = new();
    private int _updates;

    /// <summary>
    /// The field initialiser has already built the bed, which calls CurrentGame.Reset, so these
    /// slots are set on top of the reset state.
    /// </summary>
    public LevelStartTests()
    {
        CurrentGame.Slots = new StartupSlots
        {
            UpdateData = callback =>
            {
                _updates++;
                callback?.Invoke();
                return Task.CompletedTask;
            },
            ValidateAssets = () => true,
        };
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Null until the warning controller has a view with a message, so a popup that never loaded
    /// fails a text comparison instead of throwing.
    /// </summary>
    private string? WarningText => _bed.Ui.WarningMessageController.View?.Message?.Text;

    private void LockNewLevelsWithoutInternet()
    {
        for (var i = 0; i < GameConstants.LevelsWithoutInternetLimit; i++)
        {
            GameProfile.IterateNoInternetCount();
        }
        // Checks the precondition itself: the count has reached the limit and the lock is on
        // before the level is started.
        Assert.True(GameProfile.FurtherLevelsAreLockedByAds);
    }

    [Fact]
    public void ANewLevelWithoutInternetUnderTheLockIsNotBuiltAndTheLimitPopupLeadsToTheMenu()
    {
        _bed.WithAds();
        // Opens levels 0 to 2 only, which leaves level 3 without stars and therefore new to the
        // lock.
        _bed.Open(3);
        LockNewLevelsWithoutInternet();
        _bed.Online = false;

        _bed.Play(3);

        Assert.Equal(LevelBuildState.NoLevel, _bed.Controller.BuildState);
        Assert.Null(_bed.Controller.GameUi);
        // The start gives up before the data refresh, so the counter has not moved.
        Assert.Equal(0, _updates);
        var popup = _bed.Ui.NoInternetLimitationPopupController;
        Assert.True(popup.IsShown);

        popup.Hide();

        Assert.Equal(CurrentGame.MainMenuScene, _bed.World.Scenes.ActiveScene);
    }

    [Fact]
    public void ALevelPlayedBeforeStartsWithoutInternetAndCountsTowardsTheLock()
    {
        _bed.WithAds();
        // Level 3 gets stars here, one more than in the locked case, and that makes it a level
        // played before.
        _bed.Open(4);
        _bed.Online = false;

        _bed.Play(3);

        Assert.Equal(LevelBuildState.Loaded, _bed.Controller.BuildState);
        Assert.False(_bed.Ui.NoInternetLimitationPopupController.IsShown);
        Assert.Equal(1, _updates);
        Assert.Contains("No internet on attempt to show inter for 1 time", _bed.Texts);
    }

    [Fact]
    public void WithInternetTheCountStartsAgainAndTheLockIsLifted()
    {
        _bed.WithAds();
        _bed.Open(3);
        LockNewLevelsWithoutInternet();

        _bed.Play(3);

        Assert.Equal(LevelBuildState.Loaded, _bed.Controller.BuildState);
        Assert.False(GameProfile.FurtherLevelsAreLockedByAds);
    }

    [Fact]
    public void WithoutAnAdsManagerTheLockIsNotConsulted()
    {
        _bed.Open(3);
        // Same lock and same lost connection as in the first test; only WithAds is left out, and
        // the level builds without a single probe call.
        LockNewLevelsWithoutInternet();
        _bed.Online = false;

        _bed.Play(3);

        Assert.Equal(LevelBuildState.Loaded, _bed.Controller.BuildState);
        Assert.Empty(_bed.Probe.Calls);
    }

    [Theory]
    [InlineData(6u, null, "Game Data for level 6 is null")]
    [InlineData(4u, 1u, "Game Data for sub level 1  in level 4 is null")]
    public void ALevelWhoseSceneHasNotArrivedWaitsForTheDataThenStartsAgain(uint level, uint? sub, string error)
    {
        // Gives stars to the levels before the one under test: 0 to 5 for level 6, 0 to 3 for
        // level 4.
        _bed.Open((int)level);
        _bed.Play(level, sub);

        Assert.Equal([error], _bed.Errors);
        Assert.Equal(LevelBuildState.Failed, _bed.Controller.BuildState);
        Assert.True(_bed.Ui.WarningMessageController.IsShown);
        Assert.Equal("Fetching the next puzzle… hang on a sec.", WarningText);
        Assert.Contains("Warning message is show from: ShowPopupForNotLoadedLevel", _bed.Texts);
        // Both counts are taken after Play, so the checks below measure only what the wait adds.
        var loads = _bed.World.Scenes.LoadCount;
        var updates = _updates;

        // The wait is about one second. StepSeconds(0.9) runs 55 frames and must not reload; the
        // next 13 frames cross the second and must reload exactly once.
        _bed.StepSeconds(0.9);
        Assert.Equal(loads, _bed.World.Scenes.LoadCount);

        _bed.StepSeconds(0.2);
        Assert.Equal(updates + 2, _updates); // the wait's refresh, then the new start's own
        Assert.Equal(loads + 1, _bed.World.Scenes.LoadCount);
        Assert.Equal(GameController.SceneName, _bed.Scenes[^1]);
    }

    [Fact]
    public void TheWaitLastsWhileTheDataIsStillArriving()
    {
        var update = new TaskCompletionSource();
        _bed.Open(6);
        _bed.Play(6);
        // Swapped only after Play, so the start's own refresh has completed and it is the wait's
        // refresh that hangs on this task. Three seconds then pass without a reload, which shows
        // that the wait needs the task and not just the time.
        CurrentGame.Slots.UpdateData = _ => update.Task;
        var loads = _bed.World.Scenes.LoadCount;

        _bed.StepSeconds(3);
        Assert.Equal(loads, _bed.World.Scenes.LoadCount);

        update.SetResult();
        _bed.Step(2);
        Assert.Equal(loads + 1, _bed.World.Scenes.LoadCount);
    }

    [Fact]
    public void WithoutInternetALevelThatCannotBeBuiltOffersOnlyTheWayBackToTheMenu()
    {
        _bed.Open(7);
        _bed.Online = false;
        _bed.Play(7);
        // Offline there is no retry: after two seconds, well past the online wait, the level scene
        // is still the active one.
        _bed.StepSeconds(2);

        var warning = _bed.Ui.WarningMessageController;
        Assert.Equal("This level is still in the cloud. Connect to the internet and try again.", WarningText);
        Assert.Equal(GameController.SceneName, _bed.World.Scenes.ActiveScene);

        _bed.Step();
        warning.View!.BackButton!.Click();

        Assert.False(warning.IsShown);
        Assert.Equal(CurrentGame.MainMenuScene, _bed.World.Scenes.ActiveScene);
    }

    [Fact]
    public void AnEmptyLevelRecordIsNotAMissingOneTheBuildStopsAtTheUiAndWaitsForTheData()
    {
        _bed.Open(7);
        _bed.Play(7);

        // Level 7 has a record, so the missing-data error does not appear; the build begins and
        // fails at the UI data instead.
        Assert.Equal(["Empty string in GameUi data", "Loading is stopped at GameUi component"], _bed.Errors);
        Assert.Equal("Fetching the next puzzle… hang on a sec.", WarningText);

        _bed.StepSeconds(1.1);
        Assert.Equal(GameController.SceneName, _bed.Scenes[^1]);
        // One build from Play and one from the reload after the wait.
        Assert.Equal(2, _bed.Scenes.Count(s => s == GameController.SceneName));
    }

    [Fact]
    public void WithoutInternetALevelWhoseSceneHasNotArrivedGoesToTheMenuAtOnce()
    {
        _bed.Open(6);
        // Unlike level 7, whose empty record leaves the warning up in the level scene, a level
        // with no record at all leaves for the menu when offline.
        _bed.Online = false;

        _bed.Play(6);

        Assert.Equal(CurrentGame.MainMenuScene, _bed.World.Scenes.ActiveScene);
        Assert.True(_bed.Ui.NoInternetPopupController.IsShown);
        Assert.False(_bed.Ui.WarningMessageController.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PastTheLastLevelThePlayerIsToldAndGoesToTheMenu(bool online)
    {
        _bed.Online = online;
        _bed.Open(LevelFlowBed.LevelCount);

        // The levels are numbered 0 to 7, so level 8 is the first one past the end.
        _bed.Play(LevelFlowBed.LevelCount);
        _bed.Step(2);

        Assert.Equal(CurrentGame.MainMenuScene, _bed.World.Scenes.ActiveScene);
        Assert.Equal(online, _bed.Ui.WarningMessageController.IsShown);
        Assert.Equal(!online, _bed.Ui.NoInternetPopupController.IsShown);
        if (online)
        {
            Assert.Equal("You've solved every level! New ones are on their way.", WarningText);
            Assert.Contains("Warning message is show from: Start", _bed.Texts);
        }
        // Running off the end of the list must not be reported as a level whose data is missing.
        Assert.DoesNotContain(_bed.Errors, e => e.StartsWith("Game Data", StringComparison.Ordinal));
    }

    [Fact]
    public void TheRefreshRunsAgainOnceWhenFilesAreMissingAfterIt()
    {
        var checks = 0;
        // The first check fails and any later one would pass. The counts below show the order:
        // refresh, failed check, second refresh, and no check after that.
        CurrentGame.Slots.ValidateAssets = () => ++checks > 1;

        _bed.Play(0);
        _bed.Step();

        Assert.Equal(2, _updates);
        Assert.Equal(1, checks);
    }
}
