using Rovelt.Engine.Core;
using Rovelt.Engine.Ui.Layout;
using Rovelt.Profile;
using Rovelt.Views.Menus;

namespace Rovelt.Game.Tests.Menus;

public sealed class MapRecyclingTests
{
    private static void ScrollAndSettle(MenuHarness h, float position)
    {
        h.Map.SetScrollPosition(position);
        h.Step();
    }

    [Fact]
    public void AHugeMapBuildsOnlyTheTilesNearTheViewAndReusesThemAllTheWayUp()
    {
        // 2000 levels make 251 tiles; specials spread over the map shift the numbers of those above them
        using var h = MenuHarness.Create(2000, new Dictionary<int, int> { [5] = 3, [900] = 2, [1995] = 4 });
        GameProfile.IsPickTutorShown = true;
        for (var i = 0; i < 10; i++)
        {
            GameProfile.SetLevelStars(i, 2);
        }
        h.OpenMenu();
        Assert.Equal(251, h.Map.TileCount);
        Assert.InRange(h.Map.Tiles.Count, 2, TileMapView.WholeMapTiles);
        Assert.Equal(0u, MenuHarness.ButtonsOf(h.Map)[0].LevelId);
        Assert.Equal([10u], h.Map.Buttons.Where(b => b.IsBouncing).Select(b => b.LevelId));

        var made = new HashSet<SceneObject>(h.Map.PreparedTiles);
        for (var step = 1; step <= 100; step++)
        {
            ScrollAndSettle(h, step / 100f);
            var buttons = MenuHarness.ButtonsOf(h.Map);
            // what is built is one unbroken stretch of the map, every label what the whole map would say
            Assert.Equal(Enumerable.Range((int)buttons[0].LevelId, buttons.Count).Select(i => (uint)i), buttons.Select(b => b.LevelId));
            Assert.All(buttons, b => Assert.Equal(ExpectedLabel(b.LevelId), MenuHarness.Label(b)));
            Assert.All(buttons, b => Assert.True(b.Object.ActiveInHierarchy));
            Assert.InRange(h.Map.Tiles.Count, 2, TileMapView.WholeMapTiles);
            made.UnionWith(h.Map.PreparedTiles);
        }
        // the top of the map: the last level and the button after it, the path ending above
        var top = MenuHarness.ButtonsOf(h.Map);
        Assert.Equal(2000u, top[^1].LevelId);
        Assert.True(h.Map.Tiles[^1].TopTail!.ActiveSelf);
        Assert.All(h.Map.Tiles.SkipLast(1), t => Assert.False(t.TopTail!.ActiveSelf));
        Assert.InRange(made.Count, 1, TileMapView.WholeMapTiles);
        Assert.DoesNotContain(h.Map.Buttons, b => b.IsBouncing);

        // a tap on a button in view up there answers for its level: locked, as the player has not reached it
        var view = h.Map.ScrollView!.GetComponent<RectTransform>()!.ScreenRect;
        var last = top.Last(b => view.Contains(b.Button!.RectTransform.ScreenRect.Center));
        Assert.True(last.IsLocked);
        h.Tap(last.Button!);
        h.Step();
        Assert.True(h.Ui.LevelLockedPopupController.IsShown);
        h.Ui.LevelLockedPopupController.Hide();

        // and back down: the start tile shows the first levels again, the next to play bouncing
        ScrollAndSettle(h, 0);
        Assert.Same(h.Map.StartTile, h.Map.Tiles[0]);
        Assert.True(h.Map.StartTile!.BotTail!.ActiveSelf);
        Assert.Equal([10u], h.Map.Buttons.Where(b => b.IsBouncing).Select(b => b.LevelId));
        Assert.Equal(["passed", "default"], MenuHarness.ButtonsOf(h.Map).Skip(9).Take(2).Select(MenuHarness.State));
        Assert.Equal("Special", MenuHarness.Label(MenuHarness.ButtonsOf(h.Map)[5]));
    }

    // ordinary levels count 1, 2, 3 … across the map; the specials (5, 900, 1995) take no number
    private static string ExpectedLabel(uint id) =>
        id is 5 or 900 or 1995 ? "Special" : (id + 1 - new[] { 5u, 900u, 1995u }.Count(s => s < id)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void TheMapOpensAtTheStoredPlaceWithThoseTilesBuilt()
    {
        using var h = MenuHarness.Create(5000);
        GameProfile.IsPickTutorShown = true;
        GameProfile.ScrollMainMenuPosition = 0.5f;
        h.OpenMenu();

        Assert.Equal(0.5f, h.Map.ScrollPosition, 3);
        var ids = MenuHarness.ButtonsOf(h.Map).Select(b => (int)b.LevelId).ToList();
        Assert.InRange(ids.Min(), 2300, 2500);
        Assert.InRange(ids.Max(), 2500, 2700);
        Assert.DoesNotContain(h.Map.StartTile!, h.Map.Tiles);
        Assert.False(h.Map.StartTile!.Object.ActiveSelf);
    }

    [Fact]
    public void HiddenTileElementsStayHiddenOnTilesThatComeIntoView()
    {
        using var h = MenuHarness.Create(400);
        GameProfile.IsPickTutorShown = true;
        h.OpenMenu();
        h.Map.HideTileElements();
        ScrollAndSettle(h, 0.8f);
        Assert.All(h.Map.Tiles, t => Assert.All(t.ObjectsToHide, o => Assert.False(o.ActiveSelf)));
        h.Map.ShowTileElements();
        ScrollAndSettle(h, 0.2f);
        Assert.All(h.Map.Tiles, t => Assert.All(t.ObjectsToHide, o => Assert.True(o.ActiveSelf)));
    }
}
