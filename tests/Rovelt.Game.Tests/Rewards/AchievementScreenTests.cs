using Rovelt.Core;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.Profile;
using Rovelt.Rewards;
using Rovelt.Views.Screens;

namespace Rovelt.Game.Tests.Rewards;

public sealed class AchievementScreenTests : RewardsTestBase
{
    private static readonly string[] Languages = ["ENG", "RU"];

    [Fact]
    public void TheScreenListsEveryAchievementInOrderWithItsProgressAndTheReachedOnesAtFullStrength()
    {
        CurrentGame.Achievements = new AchievementsManager();
        GameProfile.UpdateAchievement(AchievementName.Collect25Levels, 1, 1);
        GameProfile.UpdateAchievement(AchievementName.Collect25Levels, 1, 1);
        GameProfile.UpdateAchievement(AchievementName.CompleteSpecialLevel2, 1, 1);

        Ui.AchievementUiController.Show();
        Ui.AchievementUiController.Show();
        Shell.Step(2);
        var view = Ui.AchievementUiController.View!;

        Assert.Equal(Enum.GetValues<AchievementName>(), view.NameViewPairs.Select(p => p.Name));
        // an achievement still ahead fades its picture, never its texts
        Assert.All(view.NameViewPairs.Where(p => p.View.achievementImage!.Sprite is not null), p => Assert.Equal(
            p.Name == AchievementName.Collect25Levels ? AchievementInstanceView.ReachedAlpha : AchievementInstanceView.NotReachedAlpha,
            p.View.achievementImage!.Color.A, 3));
        Assert.All(view.NameViewPairs, p => Assert.Equal(1f, p.View.canvasGroup!.Alpha));
        var reach = CurrentGame.Achievements.Info.GetReachCount(AchievementName.CompleteSpecialLevel2);
        var progress = view.NameViewPairs.ToDictionary(p => p.Name, p => p.View.progressText!.Text);
        Assert.Equal("✓", progress[AchievementName.Collect25Levels]);
        Assert.Equal("1/" + reach, progress[AchievementName.CompleteSpecialLevel2]);
        Assert.Equal("0/100", progress[AchievementName.Collect100Levels]);
        // readable: at least 16 px in the 540 x 960 window, which shows 1440 canvas units in 540 pixels
        Assert.All(view.NameViewPairs, p => Assert.True(p.View.message!.FontSize * 540f / 1440f >= 16f));
        // and at a contrast of 4.5:1 or more against its white card
        Assert.All(view.NameViewPairs, p => Assert.True(Contrast(p.View.message!.Color, Rovelt.Views.Kit.UiPalette.Panel) >= 4.5, p.Name.ToString()));
        Assert.Equal("Warming up", view.NameViewPairs[1].View.achievementNameText!.Text);
        Assert.Single(Shell.Texts, t => t == "<color=purple>Show achievements UI view</color>");

        view.back!.Click();
        Assert.False(Ui.AchievementUiController.IsShown);
    }

    [Fact]
    public void TheMenuButtonCountsTheReachedOnesAndOpensTheScreen()
    {
        CurrentGame.Achievements = new AchievementsManager();
        var obj = Shell.World.CreateObject("AchievementButton");
        var button = obj.AddComponent<AchievementButton>();
        button.button = obj.AddComponent<Button>();
        button.allCount = Shell.World.CreateObject("All").AddComponent<UiText>();
        button.currentOpened = Shell.World.CreateObject("Opened").AddComponent<UiText>();
        Shell.Step();
        Assert.Equal(("9", "0"), (button.allCount.Text, button.currentOpened.Text));

        CurrentGame.Achievements.UpdateAchievement(AchievementName.CompleteSpecialLevel1, 1, null);
        CurrentGame.Achievements.UpdateAchievement(AchievementName.CompleteSpecialLevel1, 5, null);
        Shell.Step();
        Assert.Equal("1", button.currentOpened.Text);

        button.button.Click();
        Shell.Step(2);
        Assert.True(Ui.AchievementUiController.IsShown);

        button.currentOpened.Object.Destroy();
        Shell.Step();
        button.RefreshCount();
    }

    [Fact]
    public void EveryAchievementHasItsRowsPictureAndTextsInBothLanguages()
    {
        var names = Enum.GetValues<AchievementName>();
        var info = new AchievementsManager().Info;
        Assert.Equal(names, info.achievements.Select(a => a.achievementName));
        Assert.All(names, n => Assert.True(info.GetReachCount(n) >= 1));
        var popup = Ui.AchievementPopUpController.Data;
        var screen = Ui.AchievementUiController.Data;
        var keys = Languages.Select(l => Keys(Content.BuiltinFolder.Read("Localization_" + l + ".json"))).ToArray();
        foreach (var name in names)
        {
            var p = popup.GetAchievementData(name)!;
            var s = screen.GetAchievementData(name)!;
            foreach (var image in new[] { p.image, s.image })
            {
                Assert.True(File.Exists(Path.Combine(Content.BuiltinFolder.Root, "Sprites", image + ".png")), image);
            }
            Assert.All(keys, k => Assert.Superset(new HashSet<string> { p.messageText, p.nameText, s.headerText, s.messageText, s.nameText }, k));
        }
        Assert.Equal(names.Length, popup.allAchievements.Select(a => a.image).Distinct().Count());
    }

    private static HashSet<string> Keys(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        return doc.RootElement.GetProperty("items").EnumerateArray().Select(i => i.GetProperty("key").GetString()!).ToHashSet();
    }
}
