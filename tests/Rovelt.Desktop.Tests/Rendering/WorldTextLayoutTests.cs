/*
 * Checks that WorldTextLayout.Build gives world text the expected lines, sizes and positions in
 * the engine's TextLayout. Measurements pass from the layout through UiFontMeasurer to
 * MonoMeasurer, whose simple widths let the results be worked out by hand. Lay covers the common
 * case with centred text, and the alignment test calls Build itself. Both fill the one shared
 * layout, so each result must be checked before the next is built.
 */
using System.Numerics;
using Rovelt.Desktop.Rendering;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Text;

namespace Rovelt.Desktop.Tests.Rendering;

/// <summary>World texts through the engine's text layout, measured with the window's font metrics.</summary>
public class WorldTextLayoutTests
{
    /// <summary>Every character is half the font size wide; lines are 1.25 font sizes apart.</summary>
    private sealed class MonoMeasurer : IFontMetrics
    {
        /// <summary>
        /// Linear in the size, so widths follow by multiplication: seven regular characters at 16
        /// px are 7 x 16 x 0.5 = 56 px.
        /// </summary>
        public float Width(string text, int start, int length, int fontPixels, bool bold) => length * fontPixels * (bold ? 0.6f : 0.5f);

        public float LineHeight(int fontPixels, bool bold) => fontPixels * 1.25f;
    }

    private readonly UiFontMeasurer _measurer = new(new MonoMeasurer());
    private readonly TextLayout _layout = new();

    // line height 20 px asks for a 16 px font, 8 px a character
    private TextLayout Lay(string text, float width, float height, bool wrap = true, bool autoSize = false, float lineHeight = 20f)
    {
        // Alignment shifts runs inside the box but does not decide where lines break, so the
        // wrapping tests can leave it fixed.
        WorldTextLayout.Build(_layout, text, lineHeight, new Vector2(width, height), wrap, autoSize, bold: false, TextAlignment.Center, TextVerticalAlignment.Middle, _measurer);
        return _layout;
    }

    /// <summary>
    /// Line offsets refer to the text of the layout's document, so the substrings are taken from
    /// there and not from the string given to Lay.
    /// </summary>
    private static string[] Texts(TextLayout layout) =>
        layout.Lines.Select(l => layout.Document.Text.Substring(l.Start, l.Length)).ToArray();

    /// <summary>
    /// Leading spaces are kept here while trailing ones and those at a wrap are dropped. "Привет"
    /// is 48 px and fits in 50, but adding " мир" makes 80 and forces a break.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 60f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 1000f, new[] { "aaa bbb ccc" })]
    [InlineData("aaa   bbb", 30f, new[] { "aaa", "bbb" })]
    [InlineData("  indent and trail  ", 1000f, new[] { "  indent and trail" })]
    [InlineData("one\n\ntwo", 1000f, new[] { "one", "", "two" })]
    [InlineData("one\r\ntwo", 1000f, new[] { "one", "two" })]
    [InlineData("", 100f, new[] { "" })]
    [InlineData("Привет мир", 50f, new[] { "Привет", "мир" })]
    public void WordWrapBreaksBetweenWordsAndAtNewlines(string text, float width, string[] expected)
    {
        var layout = Lay(text, width, 10000f);
        Assert.Equal(expected, Texts(layout));
        Assert.All(layout.Lines, l => Assert.Equal(20f, l.Height, 3));
        // The font size is the line height divided by the height of a line at size 1: 20 / 1.25 =
        // 16.
        Assert.Equal(16f, layout.FontSize, 3);
    }

    [Fact]
    public void LineWidthsAreMeasuredInPicturePixels()
    {
        var layout = Lay("aaa bbb ccc", 60f, 1000f);
        Assert.Equal(new[] { 56f, 24f }, layout.Lines.Select(l => l.Width));
        Assert.Equal(56f, layout.Width);
        // Two lines of 20 px each; the box height of 1000 does not stretch the layout.
        Assert.Equal(40f, layout.Height);
    }

    [Fact]
    public void WithoutWrapOnlyNewlinesBreak()
    {
        var layout = Lay("a long line that overflows\nnext", 40f, 1000f, wrap: false);
        Assert.Equal(new[] { "a long line that overflows", "next" }, Texts(layout));
        // Without wrap a line may run past the box, and Fits is how a caller learns of it.
        Assert.False(layout.Fits);
    }

    [Fact]
    public void AWordWiderThanTheBoxIsSplitBetweenLetters()
    {
        // A 30 px line has room for three letters of 8 px. The leftover "j" with a space and "x"
        // is again 24 px, so they share the last line.
        var layout = Lay("abcdefghij x", 30f, 1000f);
        // the word's last piece shares its line with the next word when they fit
        Assert.Equal(new[] { "abc", "def", "ghi", "j x" }, Texts(layout));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 30f));
    }

    [Fact]
    public void AutoSizeShrinksUntilTheTextFits()
    {
        var text = "one two three four five six seven eight nine ten";
        var layout = Lay(text, 120f, 60f, autoSize: true);
        Assert.True(layout.Fits);
        // Full size is 16, where the text would need four lines of 20 px in a box 60 px high; a
        // smaller size shows that the shrinking took place.
        Assert.True(layout.FontSize < 16f);
        // The half pixel here and in the width check is slack for a size that meets the box only
        // approximately.
        Assert.True(layout.Height <= 60.5f);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 120.5f));
        // every word kept whole
        Assert.Equal(text.Split(' '), string.Join(' ', Texts(layout)).Split(' '));
    }

    [Fact]
    public void AutoSizeNeverGrowsASmallText()
    {
        var layout = Lay("hi", 1000f, 1000f, autoSize: true);
        // The box has ample room, yet the size stays at the 16 that the line height asks for:
        // auto-size only shrinks.
        Assert.Equal(16f, layout.FontSize, 3);
        Assert.True(layout.Fits);
    }

    [Fact]
    public void AutoSizeWithoutWrapShrinksALongLineToTheBoxWidth()
    {
        var layout = Lay("a single line of forty characters or so!", 100f, 100f, wrap: false, autoSize: true);
        Assert.Single(layout.Lines);
        Assert.True(layout.Fits);
        // Forty characters fill 100 px at a font size of 5, since 40 x 5 x 0.5 = 100, so a good
        // fit lands near the upper bound.
        Assert.InRange(layout.Width, 80f, 100.5f);
    }

    [Fact]
    public void AutoSizeStopsAtAQuarterAndThenBreaksWordsThatStillDoNotFit()
    {
        var text = "Supercalifragilistic";
        var layout = Lay(text, 12f, 1000f, autoSize: true);
        // The line height shrinks by the same factor as the font, so the first line shows that the
        // lower limit was reached.
        Assert.Equal(20f * WorldTextLayout.MinShrink, layout.Lines[0].Height, 3);
        // At that limit the word is still wider than 12 px, so it has to be broken between
        // letters.
        Assert.True(layout.Lines.Count > 1);
        Assert.Equal(text, string.Concat(Texts(layout)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-5f, -1f)]
    [InlineData(float.NaN, float.PositiveInfinity)]
    public void ABoxWithoutASizeLimitsNothing(float width, float height)
    {
        // Sides that are zero, negative, NaN or infinite must not trigger wrapping or shrinking,
        // though both are switched on.
        var layout = Lay("many words that would wrap in a box", width, height, autoSize: true);
        Assert.Single(layout.Lines);
        Assert.Equal(20f, layout.Lines[0].Height, 3);
    }

    [Fact]
    public void AFontSizeIsChosenSoTheLineHeightComesOutAsAsked()
    {
        var layout = Lay("x", 1000f, 1000f, lineHeight: 33f);
        // 33 / 1.25 = 26.4: the window draws it with a 26 px font scaled by 26.4 / 26
        Assert.Equal(26.4f, layout.FontSize, 3);
        // The fractional size is kept in the layout, so 26.4 x 1.25 returns exactly the height
        // that was asked for.
        Assert.Equal(33f, layout.Lines[0].Height, 3);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 36f)]
    [InlineData(TextAlignment.Right, 72f)]
    public void TheLineStandsInTheBoxAsItsAlignmentSays(TextAlignment alignment, float x)
    {
        // "aaa" is 24 px wide in a box of 96, leaving 72 px free: none of it goes before the text
        // on the left, half when centred, all on the right. Top alignment keeps Y at 0 although
        // the 40 px box has room for a second line.
        WorldTextLayout.Build(_layout, "aaa", 20f, new Vector2(96f, 40f), true, false, false, alignment, TextVerticalAlignment.Top, _measurer);
        Assert.Equal(x, _layout.Runs.Single().X, 3);
        Assert.Equal(0f, _layout.Runs.Single().Y, 3);
    }
}
