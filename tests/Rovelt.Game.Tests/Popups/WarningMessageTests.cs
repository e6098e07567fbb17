/*
 * Exercises the warning popup through the running UI shell. Each test calls Show with a message
 * and a caller name, steps the shell so the popup can appear, and then reads the view or taps its
 * back button. Between them they pin which text is displayed, what a second Show does while a
 * popup is open, and who closes it.
 */
using Rovelt.Core;


namespace Rovelt.Game.Tests.Popups;

public sealed class WarningMessageTests : PopupTestBase
{
    private Rovelt.Menus.Popups.WarningMessageController Warning => Ui.WarningMessageController;

    [Fact]
    public void AWarningShowsItsTextAndTheBackButtonClosesIt()
    {
        Warning.Show("No videos right now", "OnRewardHandler");
        Shell.Step();

        Assert.Equal("No videos right now", Warning.View!.Message!.Text);
        // The second argument of Show reaches only the log line; the popup's text stays exactly
        // the message.
        Assert.Contains("Warning message is show from: OnRewardHandler", Shell.Texts);
        Shell.Tap(Warning.View.BackButton!);
        Assert.False(Warning.IsShown);
    }

    [Fact]
    public void AWarningWithAnEmptyMessageShowsTheViewsOwnText()
    {
        Warning.Show(string.Empty, "test");
        Shell.Step();

        Assert.Equal("Something went sideways. Please try again.", Warning.View!.Message!.Text);
    }

    [Fact]
    public void AWarningAskedForWhileOneIsOpenIsDroppedWithOnlyItsLogLine()
    {
        Warning.Show("first", "one");
        Shell.Step();
        Warning.Show("second", "two");
        Shell.Step();

        Assert.Equal("first", Warning.View!.Message!.Text);
        Assert.Contains("Warning message is show from: two", Shell.Texts);
        // Counting the views among the root objects shows that the second Show built no other
        // popup.
        Assert.Equal(1, Shell.World.Roots.Count(r => r.GetComponent<Rovelt.Menus.Popups.WarningMessageView>() is not null));
    }

    [Fact]
    public void WithACallbackTheBackButtonRunsItAndLeavesClosingToTheCaller()
    {
        var abandoned = 0;
        // A callback changes the button's role: the tap runs it once and the popup stays up until
        // Hide is called.
        Warning.Show("Fetching the next puzzle", "level wait", () => abandoned++);
        Shell.Step();

        Shell.Tap(Warning.View!.BackButton!);

        Assert.Equal(1, abandoned);
        Assert.True(Warning.IsShown);
        Warning.Hide();
        Assert.False(Warning.IsShown);
    }

    [Fact]
    public void AMessageIsNotReplacedByALanguageChange()
    {
        Warning.Show("Exactly this", "test");
        Shell.Step(2);

        CurrentGame.Localization!.SwitchLocalization("RU");

        Assert.Equal("Exactly this", Warning.View!.Message!.Text);
        // With no Localize component on the message, a language switch has nothing that would
        // overwrite the text.
        Assert.Null(Warning.View.Message.GetComponent<Rovelt.Localization.Localize>());
    }
}
