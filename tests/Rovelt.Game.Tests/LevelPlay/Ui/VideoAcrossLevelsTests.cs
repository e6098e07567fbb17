using Rovelt.Ads;
using Rovelt.Core;
using Rovelt.Game.Tests.Core;
using Rovelt.Game.Tests.Support;
using Rovelt.Level;
using Rovelt.LevelPlay;
using Rovelt.LevelPlay.Ui;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.LevelPlay.Ui;

/// <summary>
/// A rewarded video pays once it closes, so its planes fly on the screen the player comes back
/// to; the level moves on after that, and the video is reported for the level it was asked in.
/// </summary>
public sealed class VideoAcrossLevelsTests : IDisposable
{
    private readonly LevelFlowBed _bed = new();
    private readonly FakeAdNetwork _network;

    public VideoAcrossLevelsTests()
    {
        _network = _bed.WithAds();
        _network.InterstitialReady = false;
        CurrentGame.Services = new ShellServices
        {
            Settings = CurrentGame.Services.Settings,
            ConnectivityProbe = _bed.Probe,
            Reachability = new FakeReachability(),
        };
        GameProfile.Money = 1;
    }

    public void Dispose() => _bed.Dispose();

    private List<Dictionary<string, string?>> VideoReports(string name) =>
        _bed.Events.Where(e => e.EventName == name)
            .Select(e => (e.EventParams ?? new Dictionary<string, object?>()).ToDictionary(p => p.Key, p => p.Value?.ToString()))
            .ToList();

    /// <summary>Plays the level, wins it and presses the panel's video button.</summary>
    private GameUi WinAndAskForTheVideo(uint level)
    {
        _bed.Play(level);
        var ui = _bed.Controller.GameUi!;
        MessageManager.SendMessage(new MessageData(GameUi.ComponentId, "Victory", "test"));
        _bed.StepSeconds(ui.DelayBeforeVictory + 0.1);
        ui.EndGamePanel.View!.WatchVideoButton!.Click();
        return ui;
    }

    [Fact]
    public void AVictoryVideoPaysOnceItClosesThenMovesOnAndIsReportedForItsOwnLevel()
    {
        var first = WinAndAskForTheVideo(0);
        _network.RaiseRewardedShown();
        _network.RaiseRewardedCompleted();
        // paid under the video, the plane would fly where nobody sees it: the level waits for the close
        Assert.Equal(1, GameProfile.Money);
        _bed.StepSeconds(GameUi.VictoryVideoDelay + 0.1);
        Assert.False(first.IsDestroyed);
        Assert.Equal(0u, GameProfile.CurrentGameLevel);

        _network.RaiseRewardedClosed();
        Assert.Equal(2, GameProfile.Money);
        _bed.StepSeconds(GameUi.VictoryVideoDelay + 0.1);
        Assert.True(first.IsDestroyed);
        var next = _bed.Controller.GameUi!;

        var report = Assert.Single(VideoReports("reward_Video_Win_Popup"));
        Assert.Equal("True", report["watched_till_end"]);
        Assert.Equal("level_a", report["level_id"]);
        Assert.Equal(2, GameProfile.Money);
        Assert.Equal(1u, GameProfile.CurrentGameLevel);
        Assert.False(next.IsDestroyed);
        Assert.False(next.IsGameEnded);
        // this bed has no pictures: only their lookups may complain
        Assert.DoesNotContain(_bed.Errors, e => !e.StartsWith("Sprite ", StringComparison.Ordinal));

        // the next level's own video is reported on its own
        MessageManager.SendMessage(new MessageData(GameUi.ComponentId, "Victory", "test"));
        _bed.StepSeconds(next.DelayBeforeVictory + 0.1);
        next.EndGamePanel.View!.WatchVideoButton!.Click();
        _network.CloseRewardedEarly();
        _bed.StepSeconds(1.1);
        Assert.Equal(["True", "False"], VideoReports("reward_Video_Win_Popup").Select(r => r["watched_till_end"]));
        Assert.Equal("level_b", VideoReports("reward_Video_Win_Popup")[1]["level_id"]);
        Assert.Equal(2, GameProfile.Money);
    }

    [Fact]
    public void AChoiceMadeWithinTheSecondAfterTheCloseStillReportsTheVideo()
    {
        _bed.Open(1);
        WinAndAskForTheVideo(1); // the next index is a special level: the payout opens the choice
        _network.WatchRewarded();
        _bed.Step(3);
        var choice = _bed.Ui.ChooseNextController;
        Assert.NotNull(choice.View);

        choice.View!.OnSpecialClick!.Click();
        _bed.Step(2);

        Assert.Equal(2u, GameProfile.CurrentGameLevel);
        Assert.Equal(0u, GameProfile.CurrentSubLevel);
        var report = Assert.Single(VideoReports("reward_Video_Win_Popup"));
        Assert.Equal("True", report["watched_till_end"]);
        Assert.Equal("level_b", report["level_id"]);
        _bed.StepSeconds(1.5);
        Assert.Single(VideoReports("reward_Video_Win_Popup"));
    }

    [Fact]
    public void AVideoThatNeverShowedDoesNotReportItselfOnTheNextLevelsVideo()
    {
        _bed.Play(0);
        var first = _bed.Controller.GameUi!;
        GameProfile.Money = 0;
        first.HelperClickHandler();
        _bed.Step(2);
        first.NoMoneyPopup.View!.WatchVideoButton!.Click();
        _network.RaiseRewardedShowFailed("no fill");
        GameController.Refresh();
        _bed.Step(2);

        var second = _bed.Controller.GameUi!;
        Assert.NotSame(first, second);
        second.HelperClickHandler();
        _bed.Step(2);
        second.NoMoneyPopup.View!.WatchVideoButton!.Click();
        _network.WatchRewarded();
        _bed.StepSeconds(1.1);

        var report = Assert.Single(VideoReports("reward_Video_Hint_Popup"));
        Assert.Equal("True", report["watched_till_end"]);
        Assert.Equal(0, GameProfile.Money);
        Assert.True(second.IsTipPurchased);
    }
}
