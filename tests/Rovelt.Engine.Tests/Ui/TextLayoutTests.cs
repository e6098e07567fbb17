using System.Numerics;
using Rovelt.Engine.Rendering;
using Rovelt.Engine.Ui;
using Rovelt.Engine.Ui.Text;
using Rovelt.Engine.Ui.Widgets;

namespace Rovelt.Engine.Tests.Ui;

/// <summary>With the test measurer a character is half the size wide and a line 1.2 sizes high.</summary>
public class TextLayoutTests
{
    private static readonly MonospaceTextMeasurer Measurer = new();

    /// <summary>
    /// The size is passed both to the parser, as the base for relative sizes, and to the settings,
    /// so the two must stay equal for the scales to come out right.
    /// </summary>
    private static TextLayout Layout(string text, float width, float height, float size = 40, bool autoSize = false, float min = 10,
        bool wrap = true, TextAlignment align = TextAlignment.Left, TextVerticalAlignment valign = TextVerticalAlignment.Top)
    {
        var layout = new TextLayout();
        var settings = new TextLayoutSettings(size, min, autoSize, wrap, false, 1f, align, valign);
        layout.Build(RichTextParser.Parse(text, size), settings, new Vector2(width, height), Measurer);
        return layout;
    }

    /// <summary>
    /// Lines hold ranges into the parsed text, without tags, so they are cut from the document and
    /// not from the source string.
    /// </summary>
    private static string[] LineTexts(TextLayout layout) =>
        layout.Lines.Select(l => layout.Document.Text.Substring(l.Start, l.Length)).ToArray();

    /// <summary>
    /// "hello world" takes 11 * 20 = 220 of 250, while the full 17 characters take exactly 340,
    /// which still counts as fitting. Leading spaces are kept, and an empty text or a doubled line
    /// break still yields an empty line.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 250f, new[] { "hello world", "again" })]
    [InlineData("hello world again", 340f, new[] { "hello world again" })]
    [InlineData("hello     world", 120f, new[] { "hello", "world" })] // the spaces at the break go
    [InlineData("  indented start", 400f, new[] { "  indented start" })]
    [InlineData("one\n\nthree", 400f, new[] { "one", "", "three" })]
    [InlineData("abcdefghij", 100f, new[] { "abcde", "fghij" })] // a word wider than the box is split
    [InlineData("", 100f, new[] { "" })]
    public void WrapsAtSpacesAndLineBreaks(string text, float width, string[] lines)
    {
        Assert.Equal(lines, LineTexts(Layout(text, width, 1000)));
    }

    [Fact]
    public void WithoutWrapLinesBreakOnlyAtLineBreaks()
    {
        var layout = Layout("a long line that does not wrap\nsecond", 100, 1000, wrap: false);
        Assert.Equal(["a long line that does not wrap", "second"], LineTexts(layout));
        // The first line is wider than 100 and may not be broken, so the layout reports that it
        // does not fit.
        Assert.False(layout.Fits);
    }

    /// <summary>
    /// The line is 60 by 48 in a box of 400 by 300, leaving 340 and 252 to share out. Centring
    /// takes half of each, 170 and 126.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, TextVerticalAlignment.Top, 0f, 0f)]
    [InlineData(TextAlignment.Center, TextVerticalAlignment.Middle, 170f, 126f)]
    [InlineData(TextAlignment.Right, TextVerticalAlignment.Bottom, 340f, 252f)]
    public void AlignsLinesInTheBox(TextAlignment align, TextVerticalAlignment valign, float x, float y)
    {
        var line = Layout("abc", 400, 300, align: align, valign: valign).Lines.Single();
        Assert.Equal(x, line.X, 3);
        Assert.Equal(y, line.Y, 3);
        Assert.Equal(60, line.Width, 3);
        Assert.Equal(48, line.Height, 3);
    }

    [Fact]
    public void AutoSizeKeepsTheAskedSizeWhenTheTextFits()
    {
        var layout = Layout("short", 400, 100, autoSize: true);
        Assert.Equal(40, layout.FontSize);
        Assert.True(layout.Fits);
    }

    [Fact]
    public void AutoSizeShrinksUntilTheLongestWordFitsWhole()
    {
        // At 40 the word would split into two lines, 96 high, and stay inside the box, so
        // splitting must not count as fitting. Ten characters need 5 * size <= 100, which makes 20
        // the limit, and the search may stop up to 0.25 below it.
        var layout = Layout("abcdefghij", 100, 100, autoSize: true);
        Assert.InRange(layout.FontSize, 19.75f, 20f);
        Assert.Single(layout.Lines);
        Assert.True(layout.Fits);
    }

    /// <summary>
    /// The first text fits up to size 25, where "aa bb cc" is 8 * 12.5 = 100 wide and two lines
    /// take 60 of the 80. The single x is limited by height: 1.2 * 25 = 30.
    /// </summary>
    [Theory]
    [InlineData("aa bb cc dd ee ff", 100f, 80f)]
    [InlineData("Сегодня удачный день для головоломки", 400f, 80f)]
    [InlineData("x", 400f, 30f)]
    public void AutoSizeFindsTheLargestSizeThatFits(string text, float width, float height)
    {
        var layout = Layout(text, width, height, autoSize: true);
        Assert.True(layout.Fits);
        Assert.True(layout.FontSize < 40);
        // Half a unit more must fail, which shows that the search did not stop far too early.
        Assert.False(Layout(text, width, height, size: layout.FontSize + 0.5f, autoSize: false).Fits);
    }

    [Fact]
    public void BelowTheMinimumSizeWordsAreSplitAtTheMinimum()
    {
        // The whole word would need size 10, below the minimum of 16. At 16 a character is 8 wide,
        // so 12 of them, 96 units, go on the first line.
        var layout = Layout("abcdefghijklmnopqrst", 100, 1000, autoSize: true, min: 16);
        Assert.Equal(16, layout.FontSize);
        Assert.Equal(["abcdefghijkl", "mnopqrst"], LineTexts(layout));
    }

    [Fact]
    public void RunsOfDifferentSizesShareTheLineBottom()
    {
        var layout = Layout("a<size=80>B</size>c<b>d</b>", 1000, 1000);
        var line = layout.Lines.Single();
        Assert.Equal(96, line.Height, 3);
        // The line takes the height of its tallest run, 96, and the 48-high runs start at y 48 to
        // end level with it. The bold d is 24 wide and not 20, as the measurer makes bold text
        // wider.
        Assert.Equal(
            [("a", 0f, 48f, 20f), ("B", 20f, 0f, 40f), ("c", 60f, 48f, 20f), ("d", 80f, 48f, 24f)],
            layout.Runs.Select(r => (r.Text, r.X, r.Y, r.Width)));
        Assert.True(layout.Runs[^1].Bold);
        Assert.Equal(80, layout.Runs[1].FontSize);
    }

    [Fact]
    public void LinksAreHitWithinTheirRunsOnly()
    {
        var layout = Layout("go <link=a>here</link> then\n<link=b>there</link>", 1000, 1000);
        // On the first line "here" spans x 60 to 140, after three characters of 20, so 50 falls on
        // the space before it. The second line runs from y 48 to 96, with "there" from x 0 to 100.
        Assert.Equal(0, layout.LinkAt(new Vector2(70, 10)));
        Assert.Equal(-1, layout.LinkAt(new Vector2(50, 10)));
        Assert.Equal(1, layout.LinkAt(new Vector2(70, 60)));
        Assert.Equal(-1, layout.LinkAt(new Vector2(150, 60)));
        Assert.Equal(["a", "b"], layout.Links);
    }

    [Fact]
    public void TheTextWidgetFindsLinksAtScreenPoints()
    {
        var f = new UiFixture();
        var rt = f.Element("terms", new Vector2(100, 1000), new Vector2(600, 200));
        var text = rt.Object.AddComponent<UiText>();
        text.Text = "go <link=https://example.org>here</link> now";
        text.FontSize = 40;
        text.AutoSize = false;
        text.Alignment = TextAlignment.Left;
        text.VerticalAlignment = TextVerticalAlignment.Top;

        // "here" spans canvas x 160..240 on the first line, y 1152..1200
        Assert.Equal("https://example.org", text.FindLinkAt(f.Screen(200, 1180)));
        Assert.Equal("https://example.org", text.FindLinkAt(f.Screen(161, 1153)));
        Assert.Null(text.FindLinkAt(f.Screen(200, 1100)));
        Assert.Null(text.FindLinkAt(f.Screen(300, 1180)));
        Assert.Null(text.FindLinkAt(f.Screen(120, 1180)));
    }

    [Fact]
    public void TheWidgetLaysOutAgainWhenItsBoxOrMeasurerChanges()
    {
        var f = new UiFixture();
        var rt = f.Element("label", new Vector2(0, 0), new Vector2(250, 500));
        var text = rt.Object.AddComponent<UiText>();
        text.Text = "hello world again";
        text.FontSize = 40;
        text.AutoSize = false;
        Assert.Equal(2, text.Layout.Lines.Count);
        // The text needs 340 units, so it wraps at 250 and fits one line at 400. Layout is read
        // straight after each change, without a step, so a stale result would show.
        rt.SizeDelta = new Vector2(400, 500);
        Assert.Single(text.Layout.Lines);
        // Characters are now 40 wide and two words take 440 of 400 units, which puts each word on
        // a line of its own.
        f.Ui.TextMeasurer = new MonospaceTextMeasurer { CharWidth = 1f };
        Assert.Equal(3, text.Layout.Lines.Count);
    }
}
