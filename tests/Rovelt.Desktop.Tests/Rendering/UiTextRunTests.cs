/*
 * Compares two views of one line of rich text: where the layout starts each run, and where the
 * glyphs of the run before it end when drawn. The layout measures through UiFontMeasurer, while
 * the drawn end comes from the rasterised font and UiRenderer.RunScale. The constructor loads the
 * fonts from copies in a temporary folder, and Dispose releases them before deleting it.
 */
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Text;

namespace Rovelt.Desktop.Tests.Rendering;

/// <summary>Runs of one line, drawn in the real font at the size on screen, join where the layout put them.</summary>
public sealed class UiTextRunTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rovelt-runs-").FullName;
    private readonly FontSet _fonts;

    public UiTextRunTests()
    {
        // File.Copy does not create folders, so this one must exist first.
        Directory.CreateDirectory(Path.Combine(_dir, "Fonts"));
        File.Copy(TrueTypeBytes.Builtin(FontSet.RegularFile), Path.Combine(_dir, FontSet.RegularFile));
        File.Copy(TrueTypeBytes.Builtin(FontSet.BoldFile), Path.Combine(_dir, FontSet.BoldFile));
        _fonts = FontSet.Load(_dir, _ => { });
    }

    public void Dispose()
    {
        _fonts.Dispose();
        Directory.Delete(_dir, recursive: true);
    }

    [Theory]
    [InlineData("The details are in our<link=policy> <color=#3A86FF><b>privacy policy</b></color></link>.", 28f)]
    [InlineData("The details are in our<link=policy> <color=#3A86FF><b>privacy policy</b></color></link>.", 20f)]
    [InlineData("Подробности в нашей<link=policy> <b>политике</b></link>.", 22f)]
    [InlineData("<b>Bold words here</b> and then plain ones", 26f)]
    public void A_space_at_a_style_boundary_stays_a_full_space_on_screen(string source, float size)
    {
        var measurer = new UiFontMeasurer(_fonts.Default);
        var layout = new TextLayout();
        layout.Build(RichTextParser.Parse(source, size),
            new TextLayoutSettings(size, size, false, false, false, 1f, TextAlignment.Left, TextVerticalAlignment.Top),
            default, measurer);
        // With a single run the loop would compare nothing and the test would pass without
        // checking anything.
        Assert.True(layout.Runs.Count >= 2);

        var runs = layout.Runs;
        for (var i = 0; i + 1 < runs.Count; i++)
        {
            var run = runs[i];
            // The font is fetched at a whole pixel size, so RunScale has to bridge the gap to the
            // run's own size and width.
            var font = _fonts.Default.Get((int)MathF.Round(run.FontSize), run.Bold);
            var drawnEnd = run.X + font.MeasureString(run.Text).X * UiRenderer.RunScale(font, run.Text, run.FontSize, run.Width).X;
            // a rasterised font rounds its advances per glyph; unscaled, a long run ends pixels late
            Assert.InRange(drawnEnd, runs[i + 1].X - 0.05f, runs[i + 1].X + 0.05f);
        }
    }
}
