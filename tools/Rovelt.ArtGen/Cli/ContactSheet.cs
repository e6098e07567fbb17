/*
 * Lays rendered sprites out in a grid, in list order, for viewing side by side. Compose fills the
 * sheet with the repeated tile first, then gives each sprite a frame and blends its pixels on top.
 */
using Rovelt.ArtGen.Art;
using Rovelt.ArtGen.Raster;
using Rovelt.ArtGen.Shapes;

namespace Rovelt.ArtGen.Cli;

/// <summary>All sprites on one picture over the tiled background, each in a faint frame of its canvas size.</summary>
public static class ContactSheet
{
    private const int Cell = 440;
    private const int Columns = 8;

    public static Canvas Compose(IReadOnlyList<(SpriteSpec Spec, Canvas Canvas)> sprites, Canvas tile)
    {
        // Rounds up to whole rows: 8 sprites need 1, 9 need 2. An empty list still gets one row,
        // so the sheet has a height.
        var rows = Math.Max(1, (sprites.Count + Columns - 1) / Columns);
        var sheet = new Canvas(Cell * Columns, Cell * rows);
        for (var y = 0; y < sheet.Height; y++)
        {
            for (var x = 0; x < sheet.Width; x++)
            {
                sheet.Blend(x, y, tile.GetPixel(x % tile.Width, y % tile.Height), 1f);
            }
        }
        var painter = new Painter(sheet);
        for (var i = 0; i < sprites.Count; i++)
        {
            var (spec, canvas) = sprites[i];
            // Centres the sprite in its cell: at index 1 a 192 wide one starts at 440 + 124 = 564.
            var left = i % Columns * Cell + (Cell - canvas.Width) / 2;
            var top = i / Columns * Cell + (Cell - canvas.Height) / 2;
            painter.Fill(Shape.Rect(left, top, canvas.Width, canvas.Height).Ring(2f), Palette.Primary.WithAlpha(0.25f));
            for (var y = 0; y < canvas.Height; y++)
            {
                for (var x = 0; x < canvas.Width; x++)
                {
                    // Blending instead of copying lets the background show through transparent
                    // pixels.
                    sheet.Blend(left + x, top + y, canvas.GetPixel(x, y), 1f);
                }
            }
        }
        return sheet;
    }
}
