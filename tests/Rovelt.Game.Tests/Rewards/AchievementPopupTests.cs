using Rovelt.Core;
using Rovelt.Profile;
using Rovelt.Rewards;

namespace Rovelt.Game.Tests.Rewards;

public sealed class AchievementPopupTests : RewardsTestBase
{
    private AchievementPopUpController Popups => Ui.AchievementPopUpController;

    private AchievementPopupModelView Rewarded => Popups.Data.allAchievements.First(a => a.type == AchievementsPopupType.WithRewardVideo);

    private AchievementPopupModelView Plain => Popups.Data.allAchievements.First(a => a.type == AchievementsPopupType.Default);

    [Fact]
    public void APlainAchievementOpensThePlainPopupWithItsTextsAndOneAtATime()
    {
        Popups.Show(Plain.aName);
        Popups.Show(Rewarded.aName);
        Shell.Step(2);

        var view = Assert.IsType<Rovelt.Views.Screens.AchievementPopupView>(Popups.PlainView);
        Assert.Null(Popups.RewardedView);
        Assert.Equal(CurrentGame.Localization!.GetLocalization(Plain.nameText), view.achievementName!.Text);
        Assert.Equal("Achievement unlocked!", view.header!.Text);
        Assert.Contains("<color=purple>Showing achievement pop up for: " + Plain.aName + "</color>", Shell.Texts);
        var root = view.Transform;
        while (root.Parent is { } parent)
        {
            root = parent;
        }
        Assert.True(root.Object.SurvivesLoads);

        view.close!.Click();
        Assert.False(Popups.IsShown);
    }

    [Fact]
    public void TheRewardedPopupPaysItsPlanesOnlyForAVideoWatchedToTheEnd()
    {
        Popups.Show(Rewarded.aName);
        Shell.Step(2);
        Assert.Equal("+" + Rewarded.numberOfPlanes, Popups.RewardedView!.amountText!.Text);

        var before = GameProfile.Money;
        Popups.RewardedView.rewarded!.Click();
        Assert.False(Popups.IsShown);
        Network.WatchRewarded();
        Shell.Step(3);
        Assert.Equal(before + Rewarded.numberOfPlanes, GameProfile.Money);

        Popups.Show(Rewarded.aName);
        Shell.Step(2);
        Popups.RewardedView!.rewarded!.Click();
        Network.CloseRewardedEarly();
        Shell.Step(3);
        Assert.Equal(before + Rewarded.numberOfPlanes, GameProfile.Money);

        Assert.Equal(["True", "False"], SentValues(AchievementPopUpController.VideoEventName, "watched_till_end"));
    }

    [Fact]
    public void WithoutNetworkTheNoInternetPopupShowsAndTheAchievementPopupStays()
    {
        Popups.Show(Rewarded.aName);
        Shell.Step(2);
        Shell.Reachability.IsReachable = false;
        Popups.RewardedView!.rewarded!.Click();
        Shell.Step(2);

        Assert.True(Ui.NoInternetPopupController.IsShown);
        Assert.True(Popups.IsShown);
        Assert.DoesNotContain("show Rewarded", Network.Calls);

        Shell.Reachability.IsReachable = true;
        Network.RewardedReady = false;
        Popups.RewardedView!.rewarded!.Click();
        Assert.Contains("Warning message is show from: OnRewardedCallback", Shell.Texts);
        Assert.True(Popups.IsShown);
    }
}
