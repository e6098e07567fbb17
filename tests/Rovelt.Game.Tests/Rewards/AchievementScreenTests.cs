/*
 * Covers the achievements screen, the menu button that counts reached achievements, and the tables
 * and files both depend on. The first two tests put a fresh AchievementsManager into
 * CurrentGame.Achievements, feed it progress and read the texts and colours of the built views.
 * The last one opens no view: it compares the AchievementName values with the reach table, the
 * popup and screen data, the sprite files and the localization files.
 */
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
        // The repeated call is what makes Collect25Levels reached, while the single call below
        // leaves CompleteSpecialLevel2 at a count of 1 and unreached. The tick, the "1/reach" text
        // and the alphas checked further down rest on this difference.
        GameProfile.UpdateAchievement(AchievementName.Collect25Levels, 1, 1);
        GameProfile.UpdateAchievement(AchievementName.CompleteSpecialLevel2, 1, 1);

        Ui.AchievementUiController.Show();
        // A second Show while the screen is already requested must do nothing; the single log
        // entry asserted at the end of the test proves it.
        Ui.AchievementUiController.Show();
        Shell.Step(2);
        var view = Ui.AchievementUiController.View!;

        // The rows must follow the order of the enum values, which is also what makes index 1
        // below a fixed achievement.
        Assert.Equal(Enum.GetValues<AchievementName>(), view.NameViewPairs.Select(p => p.Name));
        // an achievement still ahead fades its picture, never its texts
        Assert.All(view.NameViewPairs.Where(p => p.View.AchievementImage!.Sprite is not null), p => Assert.Equal(
            p.Name == AchievementName.Collect25Levels ? AchievementInstanceView.ReachedAlpha : AchievementInstanceView.NotReachedAlpha,
            p.View.AchievementImage!.Color.A, 3));
        // The group alpha would fade the whole card, texts included, so it has to stay at 1 and
        // the fading must sit in the picture's own colour.
        Assert.All(view.NameViewPairs, p => Assert.Equal(1f, p.View.CanvasGroup!.Alpha));
        // The reach count is read from the table, so this expectation follows a change there,
        // whereas the "0/100" below is fixed.
        var reach = CurrentGame.Achievements.Info.GetReachCount(AchievementName.CompleteSpecialLevel2);
        var progress = view.NameViewPairs.ToDictionary(p => p.Name, p => p.View.ProgressText!.Text);
        Assert.Equal("✓", progress[AchievementName.Collect25Levels]);
        Assert.Equal("1/" + reach, progress[AchievementName.CompleteSpecialLevel2]);
        Assert.Equal("0/100", progress[AchievementName.Collect100Levels]);
        // readable: at least 16 px in the 540 x 960 window, which shows 1440 canvas units in 540 pixels
        Assert.All(view.NameViewPairs, p => Assert.True(p.View.Message!.FontSize * 540f / 1440f >= 16f));
        // and at a contrast of 4.5:1 or more against its white card
        Assert.All(view.NameViewPairs, p => Assert.True(Contrast(p.View.Message!.Color, Rovelt.Views.Kit.UiPalette.Panel) >= 4.5, p.Name.ToString()));
        Assert.Equal("Warming up", view.NameViewPairs[1].View.AchievementNameText!.Text);
        Assert.Single(Shell.Texts, t => t == "<color=purple>Show achievements UI view</color>");

        view.Back!.Click();
        Assert.False(Ui.AchievementUiController.IsShown);
    }

    [Fact]
    public void TheMenuButtonCountsTheReachedOnesAndOpensTheScreen()
    {
        CurrentGame.Achievements = new AchievementsManager();
        var obj = Shell.World.CreateObject("AchievementButton");
        var button = obj.AddComponent<AchievementButton>();
        // The button and both texts are wired by hand before the first step, which is when the
        // component fills in its counts.
        button.Button = obj.AddComponent<Button>();
        button.AllCount = Shell.World.CreateObject("All").AddComponent<UiText>();
        button.CurrentOpened = Shell.World.CreateObject("Opened").AddComponent<UiText>();
        Shell.Step();
        Assert.Equal(("9", "0"), (button.AllCount.Text, button.CurrentOpened.Text));

        CurrentGame.Achievements.UpdateAchievement(AchievementName.CompleteSpecialLevel1, 1, null);
        // Two events for one achievement must raise the count of reached ones by one, not two.
        CurrentGame.Achievements.UpdateAchievement(AchievementName.CompleteSpecialLevel1, 5, null);
        // RefreshCount is not called here, so the new number has to reach the text through the
        // game's own update.
        Shell.Step();
        Assert.Equal("1", button.CurrentOpened.Text);

        button.Button.Click();
        Shell.Step(2);
        Assert.True(Ui.AchievementUiController.IsShown);

        button.CurrentOpened.Object.Destroy();
        Shell.Step();
        // The text it writes to is already destroyed. There is no assertion after it: the test
        // passes as long as the refresh does not throw.
        button.RefreshCount();
    }

    [Fact]
    public void EveryAchievementHasItsRowsPictureAndTextsInBothLanguages()
    {
        var names = Enum.GetValues<AchievementName>();
        var info = new AchievementsManager().Info;
        // Compares whole sequences, so a missing, extra, repeated or misplaced row in the reach
        // table fails here.
        Assert.Equal(names, info.Achievements.Select(a => a.AchievementName));
        Assert.All(names, n => Assert.True(info.GetReachCount(n) >= 1));
        var popup = Ui.AchievementPopUpController.Data;
        var screen = Ui.AchievementUiController.Data;
        // One set of keys per language, in the order of Languages.
        var keys = Languages.Select(l => Keys(Content.BuiltinFolder.Read("Localization_" + l + ".json"))).ToArray();
        foreach (var name in names)
        {
            var p = popup.GetAchievementData(name)!;
            var s = screen.GetAchievementData(name)!;
            // The popup and the screen have separate tables and may name different pictures, so
            // both files are looked for.
            foreach (var image in new[] { p.Image, s.Image })
            {
                Assert.True(File.Exists(Path.Combine(Content.BuiltinFolder.Root, "Sprites", image + ".png")), image);
            }
            // The first argument of Superset is the part that must be contained: all five text
            // keys of this achievement have to be in the key set of both languages.
            Assert.All(keys, k => Assert.Superset(new HashSet<string> { p.MessageText, p.NameText, s.HeaderText, s.MessageText, s.NameText }, k));
        }
        // As many distinct pictures as achievements means that no two popups share one.
        Assert.Equal(names.Length, popup.AllAchievements.Select(a => a.Image).Distinct().Count());
    }

    /// <summary>
    /// Collects the "key" of each entry in the "items" array. A repeated key collapses in the set
    /// and goes unnoticed, while an entry without a key makes GetProperty throw.
    /// </summary>
    private static HashSet<string> Keys(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        return doc.RootElement.GetProperty("items").EnumerateArray().Select(i => i.GetProperty("key").GetString()!).ToHashSet();
    }
}
