/*
 * Walks the three-slide tutorial popup and checks which slide is active, when it closes and
 * whether GameProfile.TutorialPassed is set. Tests that tap on screen call Arrive first, so the
 * buttons have reached their final place; those that call Click directly need only one step for
 * the view to exist.
 */
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Menus.Popups;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Popups;

public sealed class TutorialTests : PopupTestBase
{
    private TutorialController Tutorial => Ui.TutorialController!;

    [Fact]
    public void AThreeSlideTutorialNeedsThreeTapsAndTheLastMarksItPassed()
    {
        Tutorial.Show();
        Arrive();
        var view = Tutorial.View!;
        Assert.Contains("<color=purple>Showing tutoring view</color>", Shell.Texts);
        Assert.Equal(3, view.Slides.Length);
        Assert.Equal([true, false, false], view.Slides.Select(s => s.ActiveSelf));

        Shell.Tap(view.Button!);
        Assert.Equal([false, true, false], view.Slides.Select(s => s.ActiveSelf));
        Shell.Tap(view.Button!);
        Assert.Equal([false, false, true], view.Slides.Select(s => s.ActiveSelf));
        // The last slide being visible is not enough; the mark comes with the tap that leaves it.
        Assert.False(GameProfile.TutorialPassed);
        Shell.Tap(view.Button!);
        Shell.Step(12); // the popup's way out

        Assert.True(view.IsDestroyed);
        Assert.False(Tutorial.IsShown);
        Assert.True(GameProfile.TutorialPassed);
    }

    [Fact]
    public void UnderTheAlternativeStartFinishingTheTutorialDoesNotMarkItPassed()
    {
        // Activated before the tutorial is shown. It changes only the profile mark: three clicks
        // still close the tutorial.
        Shell.RemoteService.Activate(("TurnOnAlternativeStart", "true"));
        Tutorial.Show();
        Shell.Step();

        for (var i = 0; i < 3; i++)
        {
            Tutorial.View!.Button!.Click();
        }

        Assert.False(Tutorial.IsShown);
        Assert.False(GameProfile.TutorialPassed);
    }

    [Fact]
    public void ASecondShowWhileOpenIsIgnored()
    {
        Tutorial.Show();
        Shell.Step();
        var view = Tutorial.View;
        // Moves on to index 1, so a second Show that restarted the tutorial would be seen as index
        // 0.
        view!.Button!.Click();

        Tutorial.Show();
        Shell.Step();

        Assert.Same(view, Tutorial.View);
        Assert.Equal(1, view.CurrentIndex);
    }

    [Fact]
    public void TappingASlidesPictureTurnsThePageAsTheButtonDoes()
    {
        Tutorial.Show();
        Arrive();
        var view = Tutorial.View!;

        for (var i = 0; i < 2; i++)
        {
            // Each slide has its own picture button, so it is looked up again for every page. The
            // third tap stands outside the loop to let the last slide be checked before the popup
            // closes.
            var picture = view.Slides[i].Transform.Find("Picture")!.Object.GetComponent<Button>()!;
            Shell.Tap(picture);
        }
        Assert.Equal([false, false, true], view.Slides.Select(s => s.ActiveSelf));
        Shell.Tap(view.Slides[2].Transform.Find("Picture")!.Object.GetComponent<Button>()!);
        Shell.Step(12); // the popup's way out

        Assert.True(view.IsDestroyed);
        Assert.True(GameProfile.TutorialPassed);
    }
}
