/*
 * Checks that the menu's map takes its scroll position from the profile, and that wheel and drags
 * move it between its two ends. Each test builds a menu of 40 levels through the harness and reads
 * positions where 0 is the bottom of the map and 1 the top. A stored position is set before the
 * menu opens, as opening is what applies it.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Profile;

namespace Rovelt.Game.Tests.Menus;

public sealed class MapScrollTests
{
    [Fact]
    public void TheMapOpensWhereTheProfileSaysAndStoresWhereItIs()
    {
        using var h = MenuHarness.Create(40);
        GameProfile.ScrollMainMenuPosition = 0.6f;
        h.OpenMenu();

        Assert.Equal(0.6f, h.Map.ScrollPosition, 3);
        Assert.Equal(0.6f, GameProfile.ScrollMainMenuPosition, 3);
    }

    [Fact]
    public void AStoredPositionBelowTheBottomOpensAtTheBottom()
    {
        using var h = MenuHarness.Create(40);
        GameProfile.ScrollMainMenuPosition = -0.05f; // what the level screen stores for the first level
        h.OpenMenu();

        Assert.Equal(0f, h.Map.ScrollPosition, 3);
        // The profile held -0.05 before, so opening the map also writes the corrected position
        // back.
        Assert.Equal(0f, GameProfile.ScrollMainMenuPosition, 3);
    }

    [Fact]
    public void TheWheelAndADragScrollTheMapAndStopAtBothEnds()
    {
        using var h = MenuHarness.Create(40);
        GameProfile.IsPickTutorShown = true;
        h.OpenMenu();
        var view = h.Map.ScrollView!;
        var middle = view.GetComponent<RectTransform>()!.ScreenRect.Center;

        h.Wheel(middle, 3);
        var afterWheel = h.Map.ScrollPosition;
        Assert.InRange(afterWheel, 0.001f, 0.5f);

        // A thousand notches in all push against the top, so the position has to stop at 1 and not
        // run past it.
        for (var i = 0; i < 200; i++)
        {
            h.Wheel(middle, 5);
        }
        Assert.Equal(1f, h.Map.ScrollPosition, 4);

        // the finger pulls the content with it: pulling down at the top shows nothing more
        h.Drag(middle + new Vector2(0, 300), middle + new Vector2(0, -300));
        // Two seconds of frames, so that any movement left after the release has ended before the
        // position is read.
        h.Step(120);
        Assert.Equal(1f, h.Map.ScrollPosition, 4);
        h.Drag(middle + new Vector2(0, -300), middle + new Vector2(0, 300));
        h.Step(5);
        Assert.True(h.Map.ScrollPosition < 1f);

        for (var i = 0; i < 30; i++)
        {
            h.Drag(middle + new Vector2(0, -500), middle + new Vector2(0, 500), 3);
        }
        h.Step(120);
        Assert.Equal(0f, h.Map.ScrollPosition, 4);
    }

    [Fact]
    public void ADragOverAButtonScrollsWithoutOpeningTheLevel()
    {
        using var h = MenuHarness.Create(40);
        GameProfile.IsPickTutorShown = true;
        h.OpenMenu();
        var first = MenuHarness.ButtonsOf(h.Map)[0].Button!;
        var at = first.RectTransform.ScreenRect.Center;

        h.Drag(at, at + new Vector2(0, -400));

        // A press that turns into a drag must not count as a click on the button it began on.
        Assert.Equal(CurrentGame.MainMenuScene, h.Scene);
        Assert.Null(GameProfile.CurrentGameLevel);
    }
}
