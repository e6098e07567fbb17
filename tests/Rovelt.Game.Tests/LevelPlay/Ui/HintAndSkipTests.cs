/*
 * Follows how hints and skips are paid for in the level's GameUi. A hint costs one plane and stays
 * free for that level afterwards, a skip costs two, and a watched rewarded video adds one.
 * LevelUiBed.Play takes the starting planes, and the fake network completes or breaks off the
 * video a test asked for. Money changes at once, but panels and popups load on a later frame, so a
 * test steps after opening one and before reading its View.
 */
using Rovelt.Core;
using Rovelt.LevelPlay;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.LevelPlay.Ui;

public sealed class HintAndSkipTests
{
    [Fact]
    public void AHintCostsOnePlaneOnceAndStaysFreeAfterARestart()
    {
        using var bed = LevelUiBed.Play(3);
        var ui = bed.Ui;
        ui.DownPanel!.HelpButton!.Click();
        Assert.Equal(2, GameProfile.Money);
        Assert.Equal(1, ui.NumberOfUsedTips);
        Assert.False(ui.HelperPanel.IsLoaded); // the panel arrives on a later frame
        bed.H.Step();
        Assert.True(ui.HelperPanel.View!.IsShown);

        ui.HelperPanel.View.CloseButton!.Click();
        ui.DownPanel.HelpButton.Click();
        // Still 2 after the second opening: the plane was taken once, 3 - 1, and the hint now
        // belongs to the player.
        Assert.Equal(2, GameProfile.Money);
        Assert.True(ui.HelperPanel.View.IsShown);

        GameController.Refresh();
        bed.H.Step(2);
        // The restart builds a new GameUi, so the bed's Ui has to be read again; the old reference
        // points at the UI of the finished run.
        var again = bed.Ui;
        Assert.NotSame(ui, again);
        Assert.True(again.IsTipPurchased);
        again.HelperClickHandler();
        bed.H.Step();
        Assert.Equal(2, GameProfile.Money);
        // The purchase is remembered across the restart, but this counter belongs to one run and
        // has charged nothing in the new one.
        Assert.Equal(0, again.NumberOfUsedTips);
        Assert.True(again.HelperPanel.View!.IsShown);
    }

    [Fact]
    public void PressesWhileTheHintPanelLoadsChargeOnceAndLoadItOnce()
    {
        using var bed = LevelUiBed.Play(3);
        var shown = 0;
        bed.Ui.OnHelperShown += () => shown++;
        bed.Ui.HelperClickHandler();
        // The second press comes before any frame has passed, while the panel is still loading. It
        // raises OnHelperShown again but neither charges again nor starts another load, so one
        // view exists.
        bed.Ui.HelperClickHandler();
        bed.H.Step();
        Assert.Equal(2, GameProfile.Money);
        Assert.Equal(2, shown);
        Assert.Single(bed.H.World.EnumerateComponents<Rovelt.Views.Level.HelperPanelView>());
    }

    [Fact]
    public void WithoutPlanesTheHintOffersAVideoWhosePlaneIsSpentOnTheHint()
    {
        using var bed = LevelUiBed.Play(0);
        var ui = bed.Ui;
        Assert.True(ui.DownPanel!.IsAdIconShown);
        ui.HelperClickHandler();
        bed.H.Step();
        Assert.True(ui.NoMoneyPopup.View!.IsShown);
        Assert.False(ui.HelperPanel.LoadStarted);

        ui.NoMoneyPopup.View.WatchVideoButton!.Click();
        Assert.Contains("show Rewarded", bed.Network.Calls);
        bed.Network.WatchRewarded();
        bed.H.Step();
        // The reward adds one plane and the hint spends it straight away, 0 + 1 - 1, without
        // another press on the hint button.
        Assert.Equal(0, GameProfile.Money);
        Assert.False(ui.NoMoneyPopup.View.IsShown);
        Assert.True(ui.HelperPanel.View!.IsShown);
        Assert.True(GameProfile.IsTipAlreadyReceived(ui.CurrentLevelId));
        // The planes are at zero again, yet the video sign is gone because this level's hint is
        // already paid for.
        Assert.False(ui.DownPanel.IsAdIconShown);
        Assert.Equal("_Hint_Popup", ui.WatchPromoFrom);
    }

    [Fact]
    public void AVideoClosedEarlyOrMissingPaysNothingAndLeavesThePopupOpen()
    {
        using var bed = LevelUiBed.Play(0);
        var ui = bed.Ui;
        ui.HelperClickHandler();
        bed.H.Step();
        ui.OnNoMoneyWatchHandler();
        // Three ways to get no reward follow each other: the video is closed early, none is ready,
        // and the network cannot be reached. None of them may pay, close the popup or load the
        // hint.
        bed.Network.CloseRewardedEarly();
        bed.Network.RewardedReady = false;
        ui.OnNoMoneyWatchHandler();
        bed.Reachability.IsReachable = false;
        ui.OnNoMoneyWatchHandler();
        bed.Pass(1.2f);
        // a reward that comes late for the early-closed video finds no listener
        bed.Network.RaiseRewardedCompleted();
        Assert.Equal(0, GameProfile.Money);
        Assert.True(ui.NoMoneyPopup.View!.IsShown);
        Assert.False(ui.HelperPanel.LoadStarted);
    }

    [Fact]
    public void TwoPressesOnAWatchButtonStillPayOnePlanePerVideo()
    {
        using var bed = LevelUiBed.Play(1);
        bed.Ui.OnSkip();
        bed.H.Step();
        bed.Ui.OnSkipWatchHandler();
        bed.Ui.OnSkipWatchHandler();
        bed.Network.WatchRewarded();
        // Two requests and one finished video give 1 + 1 = 2; a listener added for each press
        // would have made it 3.
        Assert.Equal(2, GameProfile.Money);
    }

    [Fact]
    public void WithOnePlaneTheSkipWarningOffersOnlyTheVideoInTheAcceptPlaceAndOneVideoOpensTheSkip()
    {
        using var bed = LevelUiBed.Play(1);
        var ui = bed.Ui;
        ui.DownPanel!.SkipButton!.Click();
        bed.H.Step();
        var warning = ui.SkipWarning.View!;
        Assert.True(warning.IsShown);
        // A skip costs two planes and the player has one, so accepting is not offered and the
        // video button moves into its place.
        Assert.False(warning.AcceptButton!.Object.ActiveSelf);
        Assert.Equal(warning.AcceptButtonPos, warning.WatchVideoButton!.RectTransform.AnchoredPosition);
        // Guards the position checks: if both places were the same, they would pass even when the
        // button never moved.
        Assert.NotEqual(warning.AcceptButtonPos, warning.WatchButtonPos);

        warning.WatchVideoButton.Click();
        bed.Network.WatchRewarded();
        // The video brings the second plane; the open warning then updates itself, showing the
        // accept button and moving the video button back to its own place.
        Assert.Equal(2, GameProfile.Money);
        Assert.True(warning.IsShown);
        Assert.True(warning.AcceptButton.Object.ActiveSelf);
        Assert.Equal(warning.WatchButtonPos, warning.WatchVideoButton.RectTransform.AnchoredPosition);
        Assert.Equal("_Skip_Popup", ui.WatchPromoFrom);
    }

    [Fact]
    public void AcceptingTheSkipSpendsTwoPlanesAndEndsTheLevel()
    {
        using var bed = LevelUiBed.Play(5);
        var ui = bed.Ui;
        ui.OnSkip();
        bed.H.Step();
        ui.SkipWarning.View!.AcceptButton!.Click();
        Assert.Equal(3, GameProfile.Money);
        // The counter grows by the planes spent, 5 - 3 = 2, and not by one for each use.
        Assert.Equal(2, ui.NumberOfUsedTips);
        Assert.False(ui.SkipWarning.View.IsShown);
        Assert.Contains("Number of used tips: 2", bed.H.Lines);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void TheVideoSignOnTheHintFollowsThePlaneCount(int planes, bool shown)
    {
        using var bed = LevelUiBed.Play(1);
        // The sign is read straight after the change, with no frame between, so it has to follow
        // the money itself. A start of 1 makes both rows a real change.
        GameProfile.Money = planes;
        Assert.Equal(shown, bed.Ui.DownPanel!.IsAdIconShown);
    }

    [Fact]
    public void AnArrowHintStandsOnItsObjectAndHidesThePicture()
    {
        using var bed = LevelUiBed.Play(2, new GameUiData { HelperId = "obj", HelperUiElement = GameUiElement.HelperArrow, HelperText = "look here" });
        bed.Ui.HelperClickHandler();
        bed.H.Step();
        var panel = bed.Ui.HelperPanel.View!;
        Assert.True(panel.Arrow!.Object.ActiveSelf);
        Assert.False(panel.Magnifier!.Object.ActiveSelf);
        Assert.False(panel.HelperImage!.Object.ActiveSelf);
        Assert.Equal("look here", panel.HelperText!.Text);
        // The panel keeps the target as a world position, while the arrow is placed by its
        // projection through the main camera; the check below ties the two together within a
        // pixel.
        Assert.Equal(bed.H.Object("o").Transform.Position, panel.PointerTarget);
        var camera = CurrentGame.MainCamera!;
        var screen = camera.WorldToScreenPoint(bed.H.Object("o").Transform.Position);
        Assert.True(System.Numerics.Vector2.Distance(new(screen.X, screen.Y), panel.Arrow.ScreenPosition) < 1f);
    }

    [Theory]
    [InlineData(GameUiElement.HelperArrow)]
    [InlineData(GameUiElement.HelperMagnifier)]
    public void APointerHintAtNoComponentShowsItsTextWithAWarningAndNoPointer(GameUiElement element)
    {
        using var bed = LevelUiBed.Play(2, new GameUiData { HelperId = "nowhere", HelperUiElement = element, HelperText = "look closer" });
        var warnings = new List<string>();
        // Subscribed before the press, because a warning written while the panel opens would
        // otherwise be missed.
        bed.H.World.Log.MessageLogged += e =>
        {
            if (e.Type == Rovelt.Engine.Logging.LogType.Warning)
            {
                warnings.Add(e.Text);
            }
        };

        bed.Ui.HelperClickHandler();
        bed.H.Step();

        var panel = bed.Ui.HelperPanel.View!;
        Assert.True(panel.IsShown);
        Assert.False(panel.Arrow!.Object.ActiveSelf);
        Assert.False(panel.Magnifier!.Object.ActiveSelf);
        // An id that matches no component leaves the pointer without a target, and both pointer
        // pictures stay hidden so that none stands at a meaningless place.
        Assert.Null(panel.PointerTarget);
        Assert.Equal("look closer", panel.HelperText!.Text);
        // The warning must name the id that was not found and say that the hint is shown as text,
        // so a level's mistake can be traced from the log.
        Assert.Contains(warnings, w => w.Contains("'nowhere'", StringComparison.Ordinal) && w.Contains("as text", StringComparison.Ordinal));
    }
}
