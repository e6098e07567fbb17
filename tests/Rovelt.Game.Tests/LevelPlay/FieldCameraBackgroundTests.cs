/*
 * Checks the geometry of play: the conversion between field and world units, the camera's size and
 * scrolling, and the tiled background. The first test uses GameField alone. The others start a
 * level through LevelHarness and read the main camera, the log lines or the tiles among the
 * world's roots, some after scripted finger drags.
 */
using System.Numerics;
using Rovelt.Core;
using Rovelt.Game.Tests.Support;
using Rovelt.LevelPlay;

namespace Rovelt.Game.Tests.LevelPlay;

public class FieldCameraBackgroundTests
{
    /// <summary>
    /// The factor is pixels divided by pixels per unit, cut to an integer: 1440 / 100 = 14.4 gives
    /// 14, and 2560 / 128 gives exactly 20. Rounding would turn 25.6 into 26 and fail the first
    /// row.
    /// </summary>
    [Theory]
    [InlineData(1440, 2560, 100, 14, 25)]
    [InlineData(1080, 1920, 100, 10, 19)]
    [InlineData(1440, 2560, 128, 11, 20)]
    public void FieldUnitsAreTruncatedIntegerFactors(int w, int h, int ppu, int ux, int uy)
    {
        var field = new GameField(new GameFieldData { Width = w, Height = h, PixelPerUnit = ppu });
        Assert.Equal(new Vector3(ux, uy, 3), field.CalculateToWorld(1, 1, 3));
        Assert.Equal(new Vector2(ux * 0.5f, uy * 0.1f), field.GetWorldSize(new Vector2(0.5f, 0.1f)));
        // The points include a negative one and one beyond 1, so the conversion back has to work
        // outside the screen too.
        foreach (var p in new[] { new Vector3(0.5f, 0.5f, 0), new Vector3(-1.3f, 2.7f, -1), new Vector3(0.123f, 0.987f, 5) })
        {
            var back = field.CalculateToGameField(field.CalculateToWorld(p));
            Assert.True(Vector3.Distance(p, back) < 1e-5f);
        }
    }

    /// <summary>
    /// Height over width is 1.78, 2.17 and 1.33 in the three rows; only the second exceeds 16:9, so
    /// only there does the size rise above 12.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 12.5f)]
    [InlineData(1080, 2340, 14.7437f)]
    [InlineData(1440, 1920, 12.5f)]
    public void TheCameraGrowsOnlyForScreensTallerThanNineBySixteen(int w, int h, float size)
    {
        using var h2 = LevelHarness.Play(new LevelFile().Build(), w, h);
        Assert.Equal(size, CurrentGame.MainCamera!.OrthographicSize, 3);
    }

    [Fact]
    public void ALevelWithoutBoundsDoesNotScroll()
    {
        using var h = LevelHarness.Play(new LevelFile().Build());
        Assert.False(h.Controller.Camera.IsScrolling);
        Assert.DoesNotContain(h.Lines, l => l.StartsWith("BOUNDS", StringComparison.Ordinal));
        var before = CurrentGame.MainCamera!.Transform.Position;
        h.Play("drag 0.5 0.5 0.1 0.5");
        Assert.Equal(before, CurrentGame.MainCamera!.Transform.Position);
    }

    [Fact]
    public void AWideLevelScrollsWithTheFingerBetweenItsBounds()
    {
        using var h = LevelHarness.Play(new LevelFile(leftBound: -1, rightBound: 0).Build());
        var camera = CurrentGame.MainCamera!;
        var half = camera.ViewWidth / 2;
        // With 14 world units to a field width, the left bound -1 gives -14, and the right bound 0
        // gives 14, the far edge of that screen.
        Assert.Contains("BOUNDS -14  14", h.Lines);
        // dragging right pulls the view to the left, until the left bound
        h.Play("drag 0.2 0.5 0.9 0.5 0.2\ndrag 0.2 0.5 0.9 0.5 0.2\ndrag 0.2 0.5 0.9 0.5 0.2");
        // The drags add up to 2.1 screen widths, more than the camera can travel, so the bound is
        // what stops it. The view's edge rests on the bound, which puts the centre half a view
        // inside.
        Assert.Equal(-14 + half, camera.Transform.Position.X, 3);
        h.Play("drag 0.9 0.5 -0.5 0.5 0.2\ndrag 0.9 0.5 -0.5 0.5 0.2\ndrag 0.9 0.5 -0.5 0.5 0.2");
        Assert.Equal(14 - half, camera.Transform.Position.X, 3);
        Assert.Equal(12.5f, camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void TheBackgroundCoversTheScrollableAreaWithWholeTiles()
    {
        using var h = LevelHarness.Play(new LevelFile(leftBound: -1, rightBound: 1).Build());
        var tiles = h.World.Roots.Where(r => r.Name == GameBackground.CellAsset).ToList();
        // three screens of 14.0625 x 25 world units under 2.56-unit tiles: 17 columns of 10 rows
        Assert.Equal(170, tiles.Count);
        // 42.1875 / 2.56 = 16.5 rounds up to 17 columns and 25 / 2.56 = 9.8 to 10 rows.
        Assert.Equal(170, h.Controller.Background.TileCount);
        var minX = tiles.Min(t => t.Transform.Position.X);
        // The area is centred on x = 7, so its left edge lies at -14.09; half a tile, 1.28, leads
        // to the centre of the first column.
        Assert.Equal(7 - (1.5f * 14.0625f) + 1.28f, minX, 3);
        Assert.All(tiles, t => Assert.Null(t.Transform.Parent));
    }

    [Fact]
    public void AMissingBackgroundCellIsReported()
    {
        using var h = LevelHarness.Play(new LevelFile().Build(), beforePlay: w => w.Resources.Unregister(GameBackground.CellAsset));
        // The missing tile costs only the background: the error is logged and the level still
        // reaches Loaded.
        Assert.Contains("Background cell is not found", h.Errors);
        Assert.Equal(LevelBuildState.Loaded, h.Controller.BuildState);
    }
}
