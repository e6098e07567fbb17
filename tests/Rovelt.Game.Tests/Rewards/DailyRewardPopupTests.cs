/*
 * Follows the daily reward popup from opening to payment. OpenPopup shows it and returns the view;
 * its close button collects the normal amount, while its double button starts a video whose
 * outcome, played through Network, decides the amount. The tests then compare GameProfile, the
 * popup's visibility and the sent events.
 */
using Rovelt.Profile;
using Rovelt.Rewards;
using Rovelt.Views.Screens;

namespace Rovelt.Game.Tests.Rewards;

public sealed class DailyRewardPopupTests : RewardsTestBase
{
    private DailyRewardController Daily
    {
        get
        {
            // The clock is set again on each access and reads Now late, so a test may change the
            // time before or after the popup opens.
            var daily = Ui.DailyRewardController;
            daily.Now = () => Now;
            return daily;
        }
    }

    /// <summary>
    /// The view appears after the steps, not inside ShowPopup. If nothing is due the popup stays
    /// closed, and the exception says so instead of a null reference later in the test.
    /// </summary>
    private DailyRewardPopupView OpenPopup()
    {
        Daily.ShowPopup();
        Shell.Step(2);
        return Daily.PopupView ?? throw new InvalidOperationException("the popup did not open");
    }

    [Fact]
    public void TakingTheRewardWithoutAVideoPaysTheNormalAmountAndCloses()
    {
        var view = OpenPopup();
        Assert.Equal("×" + Daily.Model.Rewards[0].NumberOfPlanes, view.AmountText!.Text);

        var before = GameProfile.Money;
        view.CloseButton!.Click();
        // A second tap on the closed popup must neither pay again nor send another Declined, as
        // the exact list of states below shows.
        view.CloseButton.Click();

        Assert.Equal(before + Daily.Model.Rewards[0].NumberOfPlanes, GameProfile.Money);
        Assert.Equal(0, GameProfile.LastRewardId);
        Assert.False(Daily.IsPopupShown);
        Assert.Equal(["Shown", "Declined"], SentValues(DailyRewardController.BonusEventName, "State"));
    }

    [Fact]
    public void AVideoWatchedToTheEndCollectsTheDoubledRewardOnce()
    {
        var view = OpenPopup();
        var before = GameProfile.Money;
        view.DoubleButton!.Click();
        Network.WatchRewarded();
        view.CloseButton!.Click(); // a tap during the video's pause does not pay a second time
        // The doubled amount arrives during these steps, after the tap on the close button, so
        // that tap has to be ignored while the payment is pending.
        Shell.Step(3);

        Assert.Equal(before + Daily.Model.Rewards[0].IncreasedNumberOfPlanes, GameProfile.Money);
        Assert.False(Daily.IsPopupShown);
        Assert.Equal(["true"], SentValues(DailyRewardController.VideoEventName, "watched_till_end"));
        Assert.Equal(["Shown", "AdsAccepted"], SentValues(DailyRewardController.BonusEventName, "State"));

        // The popup is gone by now, so another watched video must find no listener that would pay
        // the doubled reward again.
        Network.WatchRewarded();
        Shell.Step(3);
        Assert.Equal(before + Daily.Model.Rewards[0].IncreasedNumberOfPlanes, GameProfile.Money);
    }

    [Fact]
    public void AVideoClosedBeforeItsRewardCollectsTheNormalRewardAndCloses()
    {
        var view = OpenPopup();
        var before = GameProfile.Money;
        view.DoubleButton!.Click();
        // Breaking off the video costs just the doubling: the popup still pays the normal amount
        // and closes. On the screen the same event collects nothing.
        Network.CloseRewardedEarly();
        Shell.Step(3);

        Assert.Equal(before + Daily.Model.Rewards[0].NumberOfPlanes, GameProfile.Money);
        Assert.False(Daily.IsPopupShown);
        Assert.Equal(["false"], SentValues(DailyRewardController.VideoEventName, "watched_till_end"));
    }

    [Fact]
    public void ThePopupGoesOnWithTheStreakAfterMissedDays()
    {
        Now = new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Local);
        // SaveRewardData dates the collection with the current Now, which is why Now is set to 1
        // March first and moved on afterwards.
        GameProfile.SaveRewardData(2);
        Now = new DateTime(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);

        var view = OpenPopup();
        var before = GameProfile.Money;
        view.CloseButton!.Click();

        // Day 2 was taken four days earlier, yet the popup continues with day 3. The screen, in
        // contrast, restarts the cycle after such a gap.
        Assert.Equal(3, GameProfile.LastRewardId);
        Assert.Equal(before + Daily.Model.Rewards[3].NumberOfPlanes, GameProfile.Money);
    }

    [Fact]
    public void WithoutAVideoTheWarningShowsAndThePopupStays()
    {
        var view = OpenPopup();
        Network.RewardedReady = false;
        view.DoubleButton!.Click();
        Shell.Step(2);

        Assert.Contains("Warning message is show from: OnPopupRewardCallback", Shell.Texts);
        Assert.True(Daily.IsPopupShown);
        // -1 means that no reward has been collected yet, so the refused click left the profile
        // untouched and the day is still due.
        Assert.Equal(-1, GameProfile.LastRewardId);
    }
}
