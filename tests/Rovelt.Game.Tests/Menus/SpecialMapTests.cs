/*
 * Exercises the map of a special level's sub-levels: its buttons, colours, dotted path, remembered
 * scroll place and ways out. Most tests go through OpenSpecial, which fills the static GameProfile
 * and then opens level 2 from the menu; the tests that need another number of sub-levels call
 * BuildAndShow on the controller themselves. Profile values are written after the harness is
 * created and before the map opens. Frames are then stepped before SpecialView is read, and taps
 * are followed by a step before their outcome is checked.
 */
using Rovelt.Core;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Engine.Ui.Widgets;
using Rovelt.LevelPlay;
using Rovelt.Menus;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Menus;

public sealed class SpecialMapTests
{
    /// <summary>
    /// Level 2 is the special one, with six sub-levels. The first `completed` of them get stars, so
    /// 0 leaves the map untouched and 6 finishes it; a null `scroll` leaves the profile's scroll
    /// position unset by this helper.
    /// </summary>
    private static MenuHarness OpenSpecial(int completed, float? scroll = null)
    {
        var h = MenuHarness.Create(4, new Dictionary<int, int> { [2] = 6 });
        // Marks the first-visit greeting as already shown, so that it does not stand over the
        // menu.
        GameProfile.IsPickTutorShown = true;
        GameProfile.SetLevelStars(0, 2);
        GameProfile.SetLevelStars(1, 2);
        GameProfile.SetLevelStars(2, 1);
        for (var k = 0; k < completed; k++)
        {
            // Stars alternate 2, 1, 2, 1 from index 0, so `completed: 2` gives one sub-level with
            // two stars and one with a single star, which the map shows as "passed" and "skipped".
            GameProfile.SetStarsForSubLevel(2, (uint)k, k % 2 == 0 ? 2 : 1);
        }
        if (scroll is { } s)
        {
            GameProfile.SetScrollPosition(2, s);
        }
        h.OpenMenu();
        h.Menu.OnOpenLevel(2);
        h.Step(2);
        return h;
    }

    [Fact]
    public void SixSubLevelsShowSevenButtonsNumberedFromOneWithTheThirdBouncingAfterTwo()
    {
        using var h = OpenSpecial(completed: 2);
        var map = h.SpecialView!.TileMapView!;

        Assert.Equal(["1", "2", "3", "4", "5", "6", "7"], MenuHarness.Labels(map));
        var buttons = MenuHarness.ButtonsOf(map);
        Assert.Equal(["passed", "skipped", "default"], buttons.Take(3).Select(MenuHarness.State));
        // Labels count from one but LevelId counts from zero, so the bouncing button has id 2 and
        // reads "3". It is the first sub-level without stars, and the last one that is not locked.
        Assert.Equal([2u], buttons.Where(b => b.IsBouncing).Select(b => b.LevelId));
        Assert.Equal([false, false, false, true, true, true, true], buttons.Select(b => b.IsLocked));
        Assert.All(buttons, b => Assert.True(b.ButtonSetup is Rovelt.Views.Menus.DefaultLevelButton));
        Assert.Contains("<color=purple>Scene got loaded</color>", h.Texts);
    }

    [Fact]
    public void TheDesignSevenColoursTheBackgrounds()
    {
        using var h = OpenSpecial(completed: 0);
        var design = h.Ui.SpecialLevelUIController.ModelData!;

        Assert.Equal(7u, design.Id);
        // The expected value passes through SpecialLevelModel.Colour too, so this checks which
        // field of the design reaches which image, not the conversion itself.
        Assert.Equal(SpecialLevelModel.Colour(design.SideColour), h.SpecialView!.SideImages[0].Color);
        Assert.Equal(SpecialLevelModel.Colour(design.CenterColour), h.SpecialView.CenterImages[0].Color);
    }

    [Fact]
    public void TheMapIsOneColourEndsWithItsLastButtonAndKeepsTheGenericTitleWithoutAName()
    {
        using var h = OpenSpecial(completed: 0);
        var view = h.SpecialView!;
        Assert.All(view.SideImages, side => Assert.False(side.Object.ActiveInHierarchy));
        // With the side images inactive, the centre image has to span the whole screen width; the
        // last argument is the tolerance in decimal places.
        Assert.Equal(h.World.Input.ScreenWidth, view.CenterImages[0].RectTransform.ScreenRect.Size.X, 1);

        // seven buttons on a tile of eight spots: the eighth shows no empty ring
        var tile = view.TileMapView!.Tiles[0];
        var rings = tile.ButtonsObjects.Select(s => s.Object.GetComponent<Image>()!).ToList();
        Assert.False(rings[7].Enabled);
        Assert.All(rings.Take(7), r => Assert.True(r.Enabled));

        // the harness's special level has no name among the texts: the bar keeps its own title
        Assert.Equal("pack_level_2", SpecialLevelUIController.NameKey(2));
        Assert.Equal(CurrentGame.Localization!.GetLocalization("specialMap_title"), view.Title!.Text);
    }

    [Theory]
    [InlineData(6)]  // seven buttons: one tile, its last spot empty
    [InlineData(7)]  // eight: one tile filled to its top spot
    [InlineData(30)] // thirty-one: the last of several tiles, half filled
    public void TheDottedPathEndsAtTheLastButton(int subLevels)
    {
        // Builds its own harness because OpenSpecial is fixed at six sub-levels. The map adds one
        // button to the number passed, hence seven, eight and thirty-one buttons for the three
        // cases.
        using var h = MenuHarness.Create(4, new Dictionary<int, int> { [2] = subLevels });
        GameProfile.IsPickTutorShown = true;
        h.Ui.SpecialLevelUIController.BuildAndShow(2, subLevels, MainMenuUiController.SpecialMapDesign);
        h.Step(2);
        var map = h.SpecialView!.TileMapView!;
        var last = MenuHarness.ButtonsOf(map)[^1].GetComponent<RectTransform>()!.ScreenRect;

        // Inactive dots are left out, since a dot beyond the last button may exist as long as it
        // is hidden.
        var dots = Descendants(map.Transform).Where(t => t.Object.Name == "Dot" && t.Object.ActiveInHierarchy)
            .Select(t => t.Object.GetComponent<RectTransform>()!.ScreenRect.Center.Y).ToList();
        // Assert.All passes on an empty list, so without this line a map with no dots would pass
        // too.
        Assert.NotEmpty(dots);
        // The path climbs and screen Y grows upwards, so "before the last button" means a smaller
        // Y than its centre.
        Assert.All(dots, y => Assert.True(y < last.Center.Y, $"a dot at {y} lies past the last button at {last.Center.Y}"));
    }

    /// <summary>
    /// Walks the tree depth first, giving each child before that child's own descendants. The
    /// starting transform is not included, and a leaf yields nothing.
    /// </summary>
    private static IEnumerable<Rovelt.Engine.Core.Transform> Descendants(Rovelt.Engine.Core.Transform t) =>
        t.Children.SelectMany(c => Descendants(c).Prepend(c));

    [Fact]
    public void ALockedSubLevelAnswersWithThePopupAndAnOpenOnePlaysWithItsNumber()
    {
        using var h = OpenSpecial(completed: 2);
        var buttons = MenuHarness.ButtonsOf(h.SpecialView!.TileMapView!);

        // With two sub-levels done, index 2 is open and index 3 is the first locked one. The
        // locked tap must leave the scene as it was.
        h.Tap(buttons[3].Button!);
        h.Step();
        Assert.True(h.Ui.LevelLockedPopupController.IsShown);
        Assert.Equal(SpecialLevelUIController.SceneName, h.Scene);
        // Takes the popup away before the next tap, which has to land on a map button.
        h.Ui.LevelLockedPopupController.Hide();

        h.Tap(buttons[2].Button!);
        h.Step(2);
        Assert.Equal(GameController.SceneName, h.Scene);
        Assert.Equal(2u, GameProfile.CurrentGameLevel);
        // Both numbers are 2 by coincidence: the first is the special level opened by OpenSpecial,
        // the second the zero-based id of the third button.
        Assert.Equal(2u, GameProfile.CurrentSubLevel);
    }

    [Fact]
    public void TheSeventhButtonSaysThereAreNoMoreOnceAllSixAreDone()
    {
        using var h = OpenSpecial(completed: 6);
        // Index 6 is the extra button with no sub-level behind it. Once all six are done it takes
        // over the bouncing, and tapping it brings a warning instead of a scene change.
        var seventh = MenuHarness.ButtonsOf(h.SpecialView!.TileMapView!)[6];
        Assert.True(seventh.IsBouncing);

        h.Tap(seventh.Button!);
        h.Step();

        Assert.True(h.Ui.WarningMessageController.IsShown);
        Assert.Contains("Warning message is show from: OnLevelClickHandler", h.Texts);
        Assert.Equal(SpecialLevelUIController.SceneName, h.Scene);
    }

    [Fact]
    public void TheMapOpensAtItsRememberedPlaceAndBackAlwaysLeadsToTheMainMenu()
    {
        using var h = OpenSpecial(completed: 0, scroll: 0.7f);
        var view = h.SpecialView!;
        // seven buttons fit one tile: the map cannot scroll, so any place shows it whole
        Assert.Equal(1f, view.TileMapView!.ScrollPosition, 3);

        h.Tap(view.BackButton!);
        h.Step();

        Assert.Equal(CurrentGame.MainMenuScene, h.Scene);
    }

    [Fact]
    public void AMapOfManySubLevelsRemembersEachSpecialLevelsPlace()
    {
        // Thirty sub-levels fill several tiles, so unlike the six-sub-level map this one can
        // scroll and a saved place shows.
        using var h = MenuHarness.Create(4, new Dictionary<int, int> { [1] = 30, [2] = 30 });
        GameProfile.IsPickTutorShown = true;
        GameProfile.SetScrollPosition(1, 0.25f);
        // The two places differ, so a position shared between levels, or one carried over from the
        // map shown before, would fail one of the checks below.
        GameProfile.SetScrollPosition(2, 0.75f);

        h.Ui.SpecialLevelUIController.BuildAndShow(2, 30, MainMenuUiController.SpecialMapDesign);
        h.Step(2);
        Assert.Equal(0.75f, h.SpecialView!.TileMapView!.ScrollPosition, 3);

        // Level 1 is shown straight after level 2 without leaving the scene, so the view is read
        // again from the harness afterwards.
        h.Ui.SpecialLevelUIController.BuildAndShow(1, 30, MainMenuUiController.SpecialMapDesign);
        h.Step(2);
        Assert.Equal(0.25f, h.SpecialView!.TileMapView!.ScrollPosition, 3);
        Assert.Equal(31, h.SpecialView.TileMapView.Buttons.Count());
    }

    [Fact]
    public void TheSettingsButtonOpensTheSettings()
    {
        using var h = OpenSpecial(completed: 0);

        h.Tap(h.SpecialView!.SettingsButton!);
        h.Step();

        Assert.True(h.Ui.SettingsUi.IsShown);
        Assert.NotNull(h.Ui.SettingsUi.View);
    }
}
