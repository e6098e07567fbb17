/*
 * Takes the daily reward screen through its card states, payments, doubling by video, streak
 * restarts and timed closing. A test may first write an earlier collection with CollectOn, then
 * opens the screen with OpenScreen and clicks cards or the double button. The controller and
 * GameProfile use the same Now, so the date a test sets decides which card is available. Opening
 * the screen has effects of its own: it can restart a broken streak, and it starts without
 * doubling.
 */
using Rovelt.Profile;
using Rovelt.Rewards;
using Rovelt.Views.Screens;

namespace Rovelt.Game.Tests.Rewards;

public sealed class DailyRewardScreenTests : RewardsTestBase
{
    private DailyRewardController Daily
    {
        get
        {
            // The controller comes from Ui and is the same throughout a test; just its clock is
            // replaced, by one that reads Now at the time of the call.
            var daily = Ui.DailyRewardController;
            daily.Now = () => Now;
            return daily;
        }
    }

    /// <summary>
    /// Steps the shell because the view is not there right after ShowScreen. With hideAfterClick
    /// the screen closes by itself, CloseDelay after a collection.
    /// </summary>
    private DailyRewardScreenView OpenScreen(bool hideAfterClick = false)
    {
        Daily.ShowScreen(hideAfterClick);
        Shell.Step(2);
        return Daily.ScreenView ?? throw new InvalidOperationException("the screen did not open");
    }

    /// <summary>
    /// Records a collection on another day without disturbing the test's time: SaveRewardData takes
    /// its date from Now, so Now is swapped and then put back. Call it before opening the screen,
    /// which reads the record.
    /// </summary>
    private void CollectOn(DateTime day, int index)
    {
        var now = Now;
        Now = day;
        GameProfile.SaveRewardData(index);
        Now = now;
    }

    /// <summary>
    /// A snapshot in card order, so that a slice such as [..2] compares the first cards in one
    /// assertion.
    /// </summary>
    private static DailyRewardButtonState[] States(DailyRewardScreenView view) => view.Buttons.Select(b => b.State).ToArray();

    [Fact]
    public void OnTheFirstRunTheScreenOffersTheFirstDayAndTakingItPaysAndRecordsIt()
    {
        // -1 is the value before any collection, and it makes card 0 the one on offer.
        Assert.Equal(-1, GameProfile.LastRewardId);
        var view = OpenScreen();

        Assert.Equal(DailyRewardButtonState.Available, view.Buttons[0].State);
        Assert.All(view.Buttons.Skip(1), b => Assert.Equal(DailyRewardButtonState.Locked, b.State));
        Assert.True(view.DoubleButton!.Object.ActiveSelf);

        var before = GameProfile.Money;
        view.Buttons[0].Button!.Click();

        Assert.Equal(before + Daily.Model.Rewards[0].NumberOfPlanes, GameProfile.Money);
        Assert.Equal(0, GameProfile.LastRewardId);
        Assert.Equal(Now, GameProfile.LastRewardDate);
        Assert.Equal(DailyRewardButtonState.Collected, view.Buttons[0].State);
        // The double button shows while there is something to take; after the collection there is
        // nothing left to double.
        Assert.False(view.DoubleButton.Object.ActiveSelf);
        // No step separates the click from this read, so the collection has to be stored within
        // the click.
        Assert.Contains("\"lastRewardIndex\":0", Shell.Storage.GetString("rewardData"), StringComparison.Ordinal);
    }

    [Fact]
    public void AfterTodaysRewardTheScreenShowsTheTakenDaysAndNothingToTakeUntilOneMinuteBeforeMidnight()
    {
        CollectOn(new DateTime(2024, 3, 5, 10, 0, 0, DateTimeKind.Local), 0);
        // The later collection sets the next opening: taken on 6 March at 9:00, day 2 opens the
        // same evening at 23:59.
        CollectOn(new DateTime(2024, 3, 6, 9, 0, 0, DateTimeKind.Local), 1);

        // One second before the opening; the check at the end of the test stands one second after
        // it.
        Now = new DateTime(2024, 3, 6, 23, 58, 59, DateTimeKind.Local);
        Assert.False(Daily.CheckIfNewRewardAvailable());
        var view = OpenScreen();
        Assert.Equal([DailyRewardButtonState.Collected, DailyRewardButtonState.Collected], States(view)[..2]);
        Assert.All(view.Buttons.Skip(2), b => Assert.Equal(DailyRewardButtonState.Locked, b.State));
        Assert.False(view.DoubleButton!.Object.ActiveSelf);

        var money = GameProfile.Money;
        // Clicks one locked and one collected card. Neither may pay, and LastRewardId must not
        // move from 1.
        view.Buttons[2].Button!.Click();
        view.Buttons[1].Button!.Click();
        Assert.Equal(money, GameProfile.Money);
        Assert.Equal(1, GameProfile.LastRewardId);

        Now = new DateTime(2024, 3, 6, 23, 59, 1, DateTimeKind.Local);
        Assert.True(Daily.CheckIfNewRewardAvailable());
    }

    [Fact]
    public void EveryCardsAmountReadsAgainstItsCardWhateverItsState()
    {
        // With day 0 taken on 4 March, the first three cards show all three states at once, so the
        // contrast check covers each of them.
        CollectOn(new DateTime(2024, 3, 4, 10, 0, 0, DateTimeKind.Local), 0);
        var view = OpenScreen();
        Assert.Equal([DailyRewardButtonState.Collected, DailyRewardButtonState.Available, DailyRewardButtonState.Locked], States(view)[..3]);

        Assert.All(view.Buttons, b => Assert.True(Contrast(b.AmountText!.Color, b.Background!.Color) >= 4.5,
            $"{b.State}: {Contrast(b.AmountText!.Color, b.Background!.Color):0.00}"));
    }

    [Fact]
    public void APaidVideoDoublesTheCollectionAndTheNextOpeningStartsUndoubled()
    {
        var view = OpenScreen();
        view.DoubleButton!.Click();
        Assert.Contains("show Rewarded", Network.Calls);

        Network.WatchRewarded();
        Shell.Step(2);

        // Unlike in the popup, the video pays nothing by itself here. It switches the doubling on,
        // and the money comes with the click on the card.
        Assert.True(Daily.IsRewardBuffed);
        Assert.Equal(Daily.GetNumberOfIncreasedPlanes(0), Daily.Model.Rewards[0].IncreasedNumberOfPlanes);
        Assert.Equal("×" + Daily.Model.Rewards[0].IncreasedNumberOfPlanes, view.Buttons[0].AmountText!.Text);
        Assert.False(view.DoubleButton.Object.ActiveSelf);
        Assert.Equal(["true"], SentValues(DailyRewardController.VideoEventName, "watched_till_end"));

        var before = GameProfile.Money;
        view.Buttons[0].Button!.Click();
        Assert.Equal(before + Daily.Model.Rewards[0].IncreasedNumberOfPlanes, GameProfile.Money);

        // The doubling belongs to one opening of the screen. Closing and reopening it must clear
        // the flag, so day 1 pays its normal amount.
        Daily.HideScreen();
        Now = Now.AddDays(1);
        var again = OpenScreen();
        Assert.False(Daily.IsRewardBuffed);
        before = GameProfile.Money;
        again.Buttons[1].Button!.Click();
        Assert.Equal(before + Daily.Model.Rewards[1].NumberOfPlanes, GameProfile.Money);
    }

    [Fact]
    public void AVideoClosedBeforeItsRewardLeavesNoListenerForALaterVideoToPay()
    {
        var view = OpenScreen();
        view.DoubleButton!.Click();
        // The early close has to end the screen's interest in videos, not just skip the doubling;
        // otherwise the next watched video would switch it on.
        Network.CloseRewardedEarly();
        Shell.Step(2);
        Assert.False(Daily.IsRewardBuffed);

        // a video watched elsewhere later (a level's hint video) is none of the screen's business
        Network.WatchRewarded();
        Shell.Step(2);

        Assert.False(Daily.IsRewardBuffed);
        Assert.Equal("×" + Daily.Model.Rewards[0].NumberOfPlanes, view.Buttons[0].AmountText!.Text);
    }

    [Fact]
    public void TooManyMissedDaysRestartTheStreakOnTheScreen()
    {
        CollectOn(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Local), 2);
        Now = new DateTime(2024, 3, 3, 9, 0, 0, DateTimeKind.Local); // 1.4 days after 1 March 23:59

        // Opening the screen is what resets the record, so LastRewardId goes from 2 back to -1
        // before any card is clicked.
        var view = OpenScreen();

        Assert.Equal(-1, GameProfile.LastRewardId);
        Assert.Equal(DailyRewardButtonState.Available, view.Buttons[0].State);
        Assert.All(view.Buttons.Skip(1), b => Assert.Equal(DailyRewardButtonState.Locked, b.State));
    }

    [Fact]
    public void OneMissedEveningDoesNotRestartTheStreak()
    {
        CollectOn(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Local), 2);
        // Day 3 opened on 1 March at 23:59, so this is 22 h 1 min after it, less than a full day,
        // and the streak holds. In the test above the gap is about 33 hours.
        Now = new DateTime(2024, 3, 2, 22, 0, 0, DateTimeKind.Local);

        var view = OpenScreen();

        Assert.Equal(DailyRewardButtonState.Available, view.Buttons[3].State);
        Assert.Equal(DailyRewardButtonState.Collected, view.Buttons[2].State);
    }

    [Fact]
    public void WithoutNetworkOrWithoutAVideoNothingIsCollectedAndTheScreenStays()
    {
        var view = OpenScreen();
        // Two refusals are tried in turn: first no network, which brings up the no-internet popup,
        // then a network without a ready video, which brings up the warning.
        Shell.Reachability.IsReachable = false;
        view.DoubleButton!.Click();
        Shell.Step(2);
        Assert.True(Ui.NoInternetPopupController.IsShown);

        Shell.Reachability.IsReachable = true;
        Network.RewardedReady = false;
        view.DoubleButton.Click();
        Shell.Step(2);
        Assert.True(Ui.WarningMessageController.IsShown);
        Assert.Contains("Warning message is show from: OnBuffButtonClicked", Shell.Texts);

        // Checked after both clicks, so neither attempt may have started a video.
        Assert.DoesNotContain("show Rewarded", Network.Calls);
        Assert.Equal(-1, GameProfile.LastRewardId);
        Assert.True(Daily.IsScreenShown);
    }

    [Fact]
    public void AScreenThatClosesByItselfClosesAfterTheDelayAndOnlyItself()
    {
        // The delay of 2000 has to run out between the 19th and the 21st step, so this value and
        // the step counts below must be changed together.
        Daily.CloseDelay = 2000;
        var view = OpenScreen(hideAfterClick: true);
        view.Buttons[0].Button!.Click();

        Shell.Step(19);
        Assert.True(Daily.IsScreenShown);
        Shell.Step(2);
        Assert.False(Daily.IsScreenShown);

        // a screen opened again after a manual close is not closed by an earlier timer
        Now = Now.AddDays(1);
        var second = OpenScreen(hideAfterClick: true);
        second.Buttons[1].Button!.Click();
        // The manual close comes while the timer of this collection is still running. The 25 steps
        // below go well past the delay, so a timer left alive would close the third screen.
        Daily.HideScreen();
        OpenScreen(hideAfterClick: false);
        Shell.Step(25);
        Assert.True(Daily.IsScreenShown);
    }

    [Fact]
    public void TheRemoteDayPaysTheRemoteAmountAndTwiceThatDoubled()
    {
        // Single also requires that exactly one day takes its amount from the remote config.
        var remote = Daily.Model.Rewards.Single(r => r.TakeFromRemoteConfig);
        Assert.Equal(RemoteAmount, Daily.GetViewModels().Single(m => m.Id == remote.Id).NumberOfPlanes);
        // The doubled amount is computed as twice the remote one and not taken from the table's
        // increased number.
        Assert.Equal(2 * RemoteAmount, Daily.GetNumberOfIncreasedPlanes(remote.Id));
        // An id that no day has gives 0 instead of an exception.
        Assert.Equal(0, Daily.GetNumberOfIncreasedPlanes(99));

        // The day before the remote one is recorded as taken yesterday, which makes the remote day
        // today's available card.
        CollectOn(Now.AddDays(-1), remote.Id - 1);
        var view = OpenScreen();
        var before = GameProfile.Money;
        // The card is looked up by reward id and not by its position in the list.
        view.ButtonOf(remote.Id)!.Button!.Click();

        Assert.Equal(before + RemoteAmount, GameProfile.Money);
        Assert.Contains("Command 'Generic' is executed", Shell.Texts);
    }
}
