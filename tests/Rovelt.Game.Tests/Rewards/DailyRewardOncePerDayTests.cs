/*
 * Makes sure that a day's reward is paid once, whether the popup or the screen collects it, and
 * that cards of later days count down to their opening. Both views belong to one
 * DailyRewardController and meet in the same GameProfile record, so a collection in one has to be
 * respected by the other. Time moves by setting Now, which the controller reads through the Daily
 * property's clock. The gift button test runs in a menu harness of its own instead.
 */
using Rovelt.Game.Tests.Menus;
using Rovelt.Profile;
using Rovelt.Rewards;
using Rovelt.Views.Screens;

namespace Rovelt.Game.Tests.Rewards;

public sealed class DailyRewardOncePerDayTests : RewardsTestBase
{
    private DailyRewardController Daily
    {
        // Hands the controller the test's clock before each use. The lambda reads Now when it is
        // called, so a view already open follows later changes too.
        get
        {
            var daily = Ui.DailyRewardController;
            daily.Now = () => Now;
            return daily;
        }
    }

    [Fact]
    public void CollectingAgainOnTheSameDayThroughAnyViewPaysNothing()
    {
        Daily.ShowPopup();
        Shell.Step(2);
        var first = Daily.PopupView!;
        var before = GameProfile.Money;
        // Closing the popup is how its normal reward is collected, so this click pays day 0.
        first.CloseButton!.Click();
        var paid = GameProfile.Money - before;
        Assert.Equal(Daily.Model.Rewards[0].NumberOfPlanes, paid);

        // the popup again: nothing is due, so it does not open
        Daily.ShowPopup();
        Shell.Step(2);
        Assert.False(Daily.IsPopupShown);

        // the screen: every day tapped, twice
        Daily.ShowScreen(false);
        Shell.Step(2);
        var screen = Daily.ScreenView!;
        // Chaining the list to itself clicks all cards in order and then all again. LastRewardId
        // must stay 0: no click may pay or move the cycle on.
        foreach (var button in screen.Buttons.Concat(screen.Buttons))
        {
            button.Button!.Click();
        }
        Assert.Equal(before + paid, GameProfile.Money);
        Assert.Equal(0, GameProfile.LastRewardId);

        // the next day pays once more
        Now = Now.AddDays(1);
        // The screen from the day before is closed first, so that the next Show opens it afresh
        // for the new day.
        Daily.HideAll();
        Daily.ShowScreen(false);
        Shell.Step(2);
        Daily.ScreenView!.Buttons[1].Button!.Click();
        Daily.ScreenView!.Buttons[1].Button!.Click();
        Assert.Equal(before + paid + Daily.Model.Rewards[1].NumberOfPlanes, GameProfile.Money);
    }

    [Fact]
    public void APopupLeftOpenWhileTheScreenCollectsPaysNothing()
    {
        Daily.ShowPopup();
        // Both views are now open while day 0 is still due in each. The screen collects first, so
        // the popup's closing click, which would normally pay, finds nothing left.
        Daily.ShowScreen(false);
        Shell.Step(2);
        var before = GameProfile.Money;
        Daily.ScreenView!.Buttons[0].Button!.Click();
        Daily.PopupView!.CloseButton!.Click();

        Assert.Equal(before + Daily.Model.Rewards[0].NumberOfPlanes, GameProfile.Money);
    }

    [Fact]
    public void DaysAheadCountDownToTheirOpening()
    {
        // A fixed hour makes the waiting times exact: from 10:00 to 23:59 is 13:59:00.
        Now = new DateTime(2024, 3, 5, 10, 0, 0, DateTimeKind.Local);
        Daily.ShowScreen(false);
        Shell.Step(2);
        var view = Daily.ScreenView!;
        // before today's collection: today's card is open, tomorrow's opens at 23:59 after it
        Assert.Null(view.Buttons[0].OpensAt);
        Assert.Equal(new DateTime(2024, 3, 5, 23, 59, 0, DateTimeKind.Local), view.Buttons[1].OpensAt);

        view.Buttons[0].Button!.Click();
        // OpensAt is null for a collected card as well as for an open one.
        Assert.Null(view.Buttons[0].OpensAt);
        Assert.Equal(new DateTime(2024, 3, 5, 23, 59, 0, DateTimeKind.Local), view.Buttons[1].OpensAt);
        Assert.Equal(new DateTime(2024, 3, 6, 23, 59, 0, DateTimeKind.Local), view.Buttons[2].OpensAt);
        Assert.Equal("in 13:59:00", view.Buttons[1].WaitText!.Text);
        Assert.True(view.Buttons[1].WaitText!.Object.ActiveSelf);
        Assert.False(view.Buttons[0].WaitText!.Object.ActiveSelf);

        Now = Now.AddSeconds(5);
        // A step is enough to refresh the labels of an open screen.
        Shell.Step();
        Assert.Equal("in 13:58:55", view.Buttons[1].WaitText!.Text);
        // Card 2 opens on 6 March at 23:59, which is 37 h 58 min 55 s away. From a day upwards the
        // text shows days and hours with the rest cut off, not rounded up.
        Assert.Equal("in 1 d 13 h", view.Buttons[2].WaitText!.Text);
    }

    [Fact]
    public void TheMapsGiftButtonOpensTheScreenOfDays()
    {
        // The harness has its own Ui, so the checks below must read menu.Ui and not the inherited
        // one.
        using var menu = MenuHarness.Create(10);
        menu.OpenMenu();
        menu.Menu.MainMenu!.DailyRewardButton!.Click();
        menu.Step(2);

        Assert.True(menu.Ui.DailyRewardController.IsScreenShown);
        Assert.False(menu.Ui.DailyRewardController.IsPopupShown);
    }
}
