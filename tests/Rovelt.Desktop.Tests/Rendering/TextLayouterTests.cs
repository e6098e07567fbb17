/*
 * Pins down how TextLayouter breaks text into lines, shrinks it to a box and chooses a font size.
 * Lay runs it over a measurer with fixed character widths, so the expected breaks can be worked
 * out by hand, and Texts turns each line's start and length back into a string. Lay hands out the
 * same TextLayout each time, so finish checking one result before laying out another in the same
 * test.
 */
using Rovelt.Desktop.Rendering;

namespace Rovelt.Desktop.Tests.Rendering;

public class TextLayouterTests
{
    /// <summary>Every character is half the font size wide; lines are 1.25 font sizes apart.</summary>
    private sealed class MonoMeasurer : IFontMetrics
    {
        public int Calls { get; private set; }

        public float Width(string text, int start, int length, int fontPixels, bool bold)
        {
            Calls++;
            // Only the length counts, not the letters, so Cyrillic and Latin words of equal length
            // are equally wide.
            return length * fontPixels * (bold ? 0.6f : 0.5f);
        }

        public float LineHeight(int fontPixels, bool bold) => fontPixels * 1.25f;
    }

    private readonly MonoMeasurer _measurer = new();
    private readonly TextLayout _layout = new();

    // line height 20 px asks for a 16 px font, 8 px a character
    private TextLayout Lay(string text, float width, float height, bool wrap = true, bool autoSize = false, float lineHeight = 20f)
    {
        new TextLayouter(_measurer).Layout(_layout, text, lineHeight, width, height, wrap, autoSize, bold: false);
        return _layout;
    }

    /// <summary>
    /// Lines hold offsets into the source, so the text passed here must be the very string that was
    /// laid out.
    /// </summary>
    private static string[] Texts(string text, TextLayout layout) =>
        layout.Lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();

    /// <summary>
    /// At 8 px a character, 60 px hold seven characters: "aaa bbb" is 56 px, the whole text 88.
    /// Spaces at a break and at either end of the text are dropped, "\r\n" is a single break, and
    /// an empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 60f, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 1000f, new[] { "aaa bbb ccc" })]
    [InlineData("aaa   bbb", 30f, new[] { "aaa", "bbb" })]
    [InlineData("  lead and trail  ", 1000f, new[] { "lead and trail" })]
    [InlineData("one\n\ntwo", 1000f, new[] { "one", "", "two" })]
    [InlineData("one\r\ntwo", 1000f, new[] { "one", "two" })]
    [InlineData("", 100f, new[] { "" })]
    [InlineData("Привет мир", 50f, new[] { "Привет", "мир" })]
    public void WordWrapBreaksBetweenWordsAndAtNewlines(string text, float width, string[] expected)
    {
        var layout = Lay(text, width, 10000f);
        Assert.Equal(expected, Texts(text, layout));
        Assert.Equal(20f, layout.LineHeight);
        Assert.Equal(16, layout.FontPixels);
    }

    [Fact]
    public void LineWidthsAreMeasuredInPicturePixels()
    {
        var layout = Lay("aaa bbb ccc", 60f, 1000f);
        Assert.Equal(new[] { 56f, 24f }, layout.Lines.Select(l => l.Width));
        // The layout is as wide as its widest line, and its height is two lines of 20 px.
        Assert.Equal(56f, layout.Width);
        Assert.Equal(40f, layout.Height);
    }

    [Fact]
    public void WithoutWrapOnlyNewlinesBreak()
    {
        var text = "a long line that overflows\nnext";
        var layout = Lay(text, 40f, 1000f, wrap: false);
        Assert.Equal(new[] { "a long line that overflows", "next" }, Texts(text, layout));
        // The first line is 26 x 8 = 208 px in a box of 40; it is kept whole and reported as not
        // fitting.
        Assert.False(layout.Fits);
    }

    [Fact]
    public void AWordWiderThanTheBoxIsSplitBetweenLetters()
    {
        var text = "abcdefghij x";
        // Three letters take 24 px and a fourth would make 32, so the word is cut after every
        // third letter.
        var layout = Lay(text, 30f, 1000f);
        // the word's last piece shares its line with the next word when they fit
        Assert.Equal(new[] { "abc", "def", "ghi", "j x" }, Texts(text, layout));
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 30f));
    }

    [Fact]
    public void AutoSizeShrinksUntilTheTextFits()
    {
        var text = "one two three four five six seven eight nine ten";
        // At full size a 120 px line holds 15 characters, which makes four lines, 80 px high in a
        // box of 60, so the text has to shrink.
        var layout = Lay(text, 120f, 60f, autoSize: true);
        Assert.True(layout.Fits);
        Assert.True(layout.LineHeight < 20f);
        Assert.True(layout.Height <= 60.5f);
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 120.5f));
        // every word kept whole
        Assert.Equal(text.Split(' '), string.Join(' ', Texts(text, layout)).Split(' '));
    }

    [Fact]
    public void AutoSizeNeverGrowsASmallText()
    {
        var layout = Lay("hi", 1000f, 1000f, autoSize: true);
        Assert.Equal(20f, layout.LineHeight);
        Assert.True(layout.Fits);
    }

    [Fact]
    public void AutoSizeWithoutWrapShrinksALongLineToTheBoxWidth()
    {
        var text = "a single line of forty characters or so!";
        var layout = Lay(text, 100f, 100f, wrap: false, autoSize: true);
        Assert.Single(layout.Lines);
        Assert.True(layout.Fits);
        // Forty characters start at 320 px. The lower bound catches shrinking much further than
        // the box demands.
        Assert.InRange(layout.Width, 80f, 100.5f);
    }

    [Fact]
    public void AutoSizeStopsAtAQuarterAndThenBreaksWordsThatStillDoNotFit()
    {
        var text = "Supercalifragilistic";
        // Twenty letters at a quarter of the size are still about 40 px wide against 12, so
        // shrinking alone cannot make the word fit.
        var layout = Lay(text, 12f, 1000f, autoSize: true);
        Assert.Equal(20f * TextLayouter.MinShrink, layout.LineHeight, 3);
        Assert.True(layout.Lines.Count > 1);
        // Joining the pieces must give the word back, with no letter lost or doubled at a break.
        Assert.Equal(text, string.Concat(Texts(text, layout)));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-5f, -1f)]
    [InlineData(float.NaN, float.PositiveInfinity)]
    public void ABoxWithoutASizeLimitsNothing(float width, float height)
    {
        // Zero, negative, NaN and infinite sides mean no limit, so even with wrap and auto-size
        // on, the text stays on one line at full size.
        var layout = Lay("many words that would wrap in a box", width, height, autoSize: true);
        Assert.Single(layout.Lines);
        Assert.Equal(20f, layout.LineHeight);
    }

    [Fact]
    public void AFontSizeIsChosenSoTheLineHeightComesOutAsAsked()
    {
        var layout = Lay("x", 1000f, 1000f, lineHeight: 33f);
        // 33 / 1.25 = 26.4: a 26 px font, scaled up by 33 / 32.5
        Assert.Equal(26, layout.FontPixels);
        Assert.Equal(33f / 32.5f, layout.FontScale, 4);
        // Rounding the font to whole pixels must not show in the line height; FontScale makes up
        // the difference.
        Assert.Equal(33f, layout.LineHeight);
    }
}
