/*
 * Exercises the achievement popup controller taken from Ui, both in its plain form and in the form
 * with a reward video. A test calls Show with an achievement's name, steps the shell so that the
 * view exists, then clicks the view's buttons and drives the ad network through Network. Results
 * are read from the views, GameProfile.Money, the logged texts and the sent event values.
 */
using Rovelt.Core;
using Rovelt.Profile;
using Rovelt.Rewards;

namespace Rovelt.Game.Tests.Rewards;

public sealed class AchievementPopupTests : RewardsTestBase
{
    private AchievementPopUpController Popups => Ui.AchievementPopUpController;

    /// <summary>
    /// First throws when the table has no achievement of this type, so the tests need at least one
    /// entry of both types.
    /// </summary>
    private AchievementPopupModelView Rewarded => Popups.Data.AllAchievements.First(a => a.Type == AchievementsPopupType.WithRewardVideo);

    private AchievementPopupModelView Plain => Popups.Data.AllAchievements.First(a => a.Type == AchievementsPopupType.Default);

    [Fact]
    public void APlainAchievementOpensThePlainPopupWithItsTextsAndOneAtATime()
    {
        Popups.Show(Plain.AName);
        // This second Show arrives while the first popup is still up and has to be dropped, which
        // the null RewardedView below proves.
        Popups.Show(Rewarded.AName);
        Shell.Step(2);

        var view = Assert.IsType<Rovelt.Views.Screens.AchievementPopupView>(Popups.PlainView);
        Assert.Null(Popups.RewardedView);
        Assert.Equal(CurrentGame.Localization!.GetLocalization(Plain.NameText), view.AchievementName!.Text);
        Assert.Equal("Achievement unlocked!", view.Header!.Text);
        Assert.Contains("<color=purple>Showing achievement pop up for: " + Plain.AName + "</color>", Shell.Texts);
        // Climbs to the topmost parent, because the flag for surviving loads is checked on the
        // root object and not on the view's own.
        var root = view.Transform;
        while (root.Parent is { } parent)
        {
            root = parent;
        }
        Assert.True(root.Object.SurvivesLoads);

        view.Close!.Click();
        Assert.False(Popups.IsShown);
    }

    [Fact]
    public void TheRewardedPopupPaysItsPlanesOnlyForAVideoWatchedToTheEnd()
    {
        Popups.Show(Rewarded.AName);
        Shell.Step(2);
        Assert.Equal("+" + Rewarded.NumberOfPlanes, Popups.RewardedView!.AmountText!.Text);

        var before = GameProfile.Money;
        Popups.RewardedView.Rewarded!.Click();
        // The popup hides on the click itself, before the video has ended; the payment is checked
        // after the video and three more steps.
        Assert.False(Popups.IsShown);
        Network.WatchRewarded();
        Shell.Step(3);
        Assert.Equal(before + Rewarded.NumberOfPlanes, GameProfile.Money);

        // The second round ends early, so the expected total is still one reward above the
        // starting money.
        Popups.Show(Rewarded.AName);
        Shell.Step(2);
        Popups.RewardedView!.Rewarded!.Click();
        Network.CloseRewardedEarly();
        Shell.Step(3);
        Assert.Equal(before + Rewarded.NumberOfPlanes, GameProfile.Money);

        // One value per video, in order. They are capitalised here, unlike the "true" and "false"
        // of the daily reward's video event.
        Assert.Equal(["True", "False"], SentValues(AchievementPopUpController.VideoEventName, "watched_till_end"));
    }

    [Fact]
    public void WithoutNetworkTheNoInternetPopupShowsAndTheAchievementPopupStays()
    {
        Popups.Show(Rewarded.AName);
        Shell.Step(2);
        Shell.Reachability.IsReachable = false;
        Popups.RewardedView!.Rewarded!.Click();
        Shell.Step(2);

        Assert.True(Ui.NoInternetPopupController.IsShown);
        Assert.True(Popups.IsShown);
        Assert.DoesNotContain("show Rewarded", Network.Calls);

        Shell.Reachability.IsReachable = true;
        // With the network back but no video ready, the click takes the other refusal path, and
        // its warning is logged without a step in between.
        Network.RewardedReady = false;
        Popups.RewardedView!.Rewarded!.Click();
        Assert.Contains("Warning message is show from: OnRewardedCallback", Shell.Texts);
        Assert.True(Popups.IsShown);
    }
}
