/*
 * Runs the same checks over four notice popups that have one button and an optional callback, then
 * two cases of their own: a scene load and a release build. Notice turns a name into delegates for
 * one controller, so a single test body serves them all. Show only starts the popup, and its view
 * exists after a later frame; closing it by button or by Hide runs the callback.
 */
using Rovelt.Core;
using Rovelt.Menus.Popups;

namespace Rovelt.Game.Tests.Popups;

public sealed class NoticePopupTests : PopupTestBase
{
    /// <summary>
    /// Each name must have an arm in Notice: an unknown one falls to the default arm and would
    /// silently test the intro message again.
    /// </summary>
    public static TheoryData<string> Notices => ["LevelLocked", "NoInternet", "NoInternetLimitation", "IntroMessage"];

    /// <summary>
    /// View and Shown are functions because their values change during a test and must be read
    /// afresh at each call. Line is the log text written when the player closes the notice; the
    /// intro message's has no "View" in it.
    /// </summary>
    private (Action<Action?> Show, Action Hide, Func<NoticePopupView?> View, Func<bool> Shown, string Line) Notice(string name) => name switch
    {
        "LevelLocked" => (c => Ui.LevelLockedPopupController.Show(c), Ui.LevelLockedPopupController.Hide, () => Ui.LevelLockedPopupController.View, () => Ui.LevelLockedPopupController.IsShown, "LevelLockedPopupView closed by user."),
        "NoInternet" => (c => Ui.NoInternetPopupController.Show(c), Ui.NoInternetPopupController.Hide, () => Ui.NoInternetPopupController.View, () => Ui.NoInternetPopupController.IsShown, "NoInternetPopupView closed by user."),
        "NoInternetLimitation" => (c => Ui.NoInternetLimitationPopupController.Show(c), Ui.NoInternetLimitationPopupController.Hide, () => Ui.NoInternetLimitationPopupController.View, () => Ui.NoInternetLimitationPopupController.IsShown, "NoInternetLimitationPopupView closed by user."),
        _ => (c => Ui.IntroMessagePopupController.Show(c), Ui.IntroMessagePopupController.Hide, () => Ui.IntroMessagePopupController.View, () => Ui.IntroMessagePopupController.IsShown, "IntroMessagePopup closed by user."),
    };

    [Theory]
    [MemberData(nameof(Notices))]
    public void TappingTheButtonTwiceClosesTheNoticeOnceAndRunsTheCallbackOnce(string name)
    {
        var notice = Notice(name);
        var closed = 0;
        notice.Show(() => closed++);
        Assert.Null(notice.View()); // it arrives on a later frame
        Shell.Step();
        var view = notice.View()!;
        var button = view.ActionButton!;

        Shell.Tap(button);
        button.Click(); // a second tap on the way out

        // Counted before any further frame, so the callback runs within the first tap and not at
        // the end of the way out.
        Assert.Equal(1, closed);
        Shell.Step(12); // the popup's way out
        Assert.True(view.IsDestroyed);
        Assert.False(notice.Shown());
        Assert.Equal(1, Shell.Count(notice.Line));
    }

    [Theory]
    [MemberData(nameof(Notices))]
    public void ASecondShowReusesTheNoticeAndKeepsTheLatestCallback(string name)
    {
        var notice = Notice(name);
        var heard = new List<string>();
        notice.Show(() => heard.Add("first"));
        notice.Show(() => heard.Add("second")); // while the first is still loading
        Shell.Step();
        var view = notice.View();
        notice.Show(null); // without a callback: the kept one stays
        Shell.Step();

        Assert.Same(view, notice.View());
        // Counts the root objects that hold a notice view, so a second copy made by any of the
        // three calls to Show would be seen.
        Assert.Equal(1, Shell.World.Roots.Count(r => r.GetComponentInChildren<NoticePopupView>() is not null));
        view!.ActionButton!.Click();
        // The second callback replaced the first, and the null passed later did not erase it.
        Assert.Equal(["second"], heard);
    }

    [Theory]
    [MemberData(nameof(Notices))]
    public void HidingBeforeTheViewArrivedRunsTheCallbackAndNoViewComes(string name)
    {
        var notice = Notice(name);
        var closed = 0;
        notice.Show(() => closed++);

        notice.Hide();
        Shell.Step(2);

        Assert.Equal(1, closed);
        Assert.Null(notice.View());
        // Searches the world as well as the controller, since a late view could exist without the
        // controller holding it.
        Assert.DoesNotContain(Shell.World.Roots, r => r.GetComponentInChildren<NoticePopupView>() is not null);
    }

    [Fact]
    public void ASceneLoadTakesANoticeAwayAndTheNextShowMakesAFreshOne()
    {
        Ui.LevelLockedPopupController.Show();
        Shell.Step();
        var first = Ui.LevelLockedPopupController.View;

        // The load takes effect at once: IsShown is already false with no frame stepped, and the
        // next Show has to build a new view.
        Shell.World.Scenes.LoadScene(CurrentGame.MainMenuScene);
        Assert.False(Ui.LevelLockedPopupController.IsShown);
        Ui.LevelLockedPopupController.Show();
        Shell.Step();

        Assert.NotNull(Ui.LevelLockedPopupController.View);
        Assert.NotSame(first, Ui.LevelLockedPopupController.View);
    }

    [Fact]
    public void TheDevelopmentOnlyCloseLinesAreNotWrittenInARelease()
    {
        // Set before the notices are closed, because the line is written at that moment. Outside a
        // debug build the LevelLocked line is dropped, while the NoInternetLimitation line is
        // still written, so both sides of the rule are covered.
        Shell.Log.IsDebugBuild = false;
        foreach (var name in new[] { "LevelLocked", "NoInternetLimitation" })
        {
            var notice = Notice(name);
            notice.Show(null);
            Shell.Step();
            notice.View()!.ActionButton!.Click();
        }

        Assert.Equal(0, Shell.Count("LevelLockedPopupView closed by user."));
        Assert.Equal(1, Shell.Count("NoInternetLimitationPopupView closed by user."));
    }
}
